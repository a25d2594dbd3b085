/*
 * Eases its object's position, not its rotation, towards one chosen entry of view, the first at
 * start; zooming only swaps the target that the late update chases.
 */
using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Camera;

/// <summary>A plain view-point follower: eases towards the chosen view after each frame.</summary>
public sealed class CameraController : Component
{
    public Transform[] view = [];
    public float transitionSpeed = 2f;
    public Transform? currentView;

    protected override void OnStart() => currentView = view.Length > 0 ? view[0] : null;

    protected override void OnLateUpdate()
    {
        if (currentView == null)
            return;
        // The clamp stops a long frame overshooting; at 0.02 s and speed 2 the step covers 4% of
        // the gap.
        Transform.Position = Vector3.Lerp(Transform.Position, currentView.Position, Math.Clamp(World.Clock.DeltaTime * transitionSpeed, 0f, 1f));
    }

    public void ZoomIn()
    {
        if (view.Length > 1)
            currentView = view[1];
    }

    public void ZoomOut()
    {
        if (view.Length > 0)
            currentView = view[0];
    }
}
