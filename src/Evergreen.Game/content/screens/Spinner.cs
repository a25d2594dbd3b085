using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// Turns a decoration slowly about its z axis on real time, so it keeps moving on paused screens;
/// with reduced motion on it holds still where it is.
/// </summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 12f;

    private float angle;

    protected override void OnUpdate()
    {
        if (Core.PlayerSettings.Of(World)?.ReducedMotion == true)
            return;
        angle = (angle + degreesPerSecond * World.Clock.UnscaledDeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
