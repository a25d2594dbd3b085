using System.Globalization;
using Evergreen.Platform.Scene;

namespace ZQTOOL;

/// <summary>Traces the side-track module's life and size in the partner debug log, for checking it on a device.</summary>
public sealed class DuJia : Component
{
    protected override void OnStart() => GameLog.Log("DuJia-------Start");

    protected override void OnUpdate()
    {
        // Formatting costs a string a frame, so only when the log is on.
        if (!GameLog.LogEnable)
            return;
        var s = Transform.LocalScale;
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, "DuJia大小：({0:F2}, {1:F2}, {2:F2})------", s.X, s.Y, s.Z));
    }

    protected override void OnDestroyed() => GameLog.Log("DuJia-------OnDestroy");
}
