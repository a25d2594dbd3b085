using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;

namespace ZQTOOL;

/// <summary>The regional layer's switchable debug log; the host's "LOGENABLE" answer is asked on every call.</summary>
public static class GameLog
{
    public static bool LogEnable => World.Current?.Services.Find<IPartnerSdk>()?.CallHostBool("LOGENABLE") ?? false;

    public static void Log(string msg)
    {
        if (LogEnable)
            World.Current!.Log.Debug("<color=yellow>" + msg + "</color>");
    }
}
