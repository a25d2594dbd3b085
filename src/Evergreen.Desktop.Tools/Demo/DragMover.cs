using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop.Tools.Demo;

/// <summary>Slides its object sideways with the first finger, as the runner's steering would.</summary>
public sealed class DragMover : Component
{
    /// <summary>World units per viewport width of finger travel.</summary>
    public float Sensitivity { get; set; } = 4f;

    public float Limit { get; set; } = 2.2f;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.TouchCount == 0)
            return;
        var t = input.GetTouch(0);
        if (t.Phase != TouchPhase.Moved)
            return;
        var p = Transform.LocalPosition;
        p.X = Math.Clamp(p.X + t.DeltaPosition.X / MathF.Max(1f, input.ScreenSize.X) * Sensitivity, -Limit, Limit);
        Transform.LocalPosition = p;
    }
}
