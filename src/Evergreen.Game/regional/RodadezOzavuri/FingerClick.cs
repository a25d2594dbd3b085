/*
 * Moves and scales a transform between two poses at constant speeds fixed at start, with
 * `dirClick` choosing the pose it heads for. Each update steps toward that pose, snaps onto it on
 * arrival and turns round. Unscaled time keeps it going while the game's time scale is zero.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace RodadezOzavuri;

/// <summary>A pointing finger that taps back and forth between two poses on real time.</summary>
public sealed class FingerClick : Component
{
    public Transform? fingerPoint;
    public Vector2 point0 = Vector2.Zero;
    public Vector2 scale0 = Vector2.One;
    public Vector2 point1 = Vector2.Zero;
    public Vector2 scale1 = Vector2.One;
    public float clickSpeed = 0.5f;
    public bool dirClick;
    public float duration;
    public float deltaDist;
    public float deltaScale;

    private Transform Finger => fingerPoint ?? Transform;

    protected override void OnStart()
    {
        duration = 0f;
        SetPose(point0, scale0);
        dirClick = false;
        // `clickSpeed` is the seconds one leg takes, not a rate: points 100 apart at 0.5 give 200
        // units a second. Zero or less falls back to 0.5, which avoids dividing by zero.
        var seconds = clickSpeed > 0f ? clickSpeed : 0.5f;
        deltaDist = Vector2.Distance(point1, point0) / seconds;
        deltaScale = Vector2.Distance(scale1, scale0) / seconds;
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.UnscaledDeltaTime;
        duration += dt;
        var (point, scale) = dirClick ? (point0, scale0) : (point1, scale1);
        var p = Finger.LocalPosition;
        var s = Finger.LocalScale;
        var pos = Steps.MoveTowards(new Vector2(p.X, p.Y), point, deltaDist * dt);
        var sc = Steps.MoveTowards(new Vector2(s.X, s.Y), scale, deltaScale * dt);
        // Position alone decides arrival; the scale then snaps to its target, so both start the
        // next leg from an exact pose.
        if (Vector2.Distance(pos, point) < 0.00001f)
        {
            SetPose(point, scale);
            dirClick = !dirClick;
            return;
        }
        Finger.LocalPosition = new Vector3(pos, p.Z);
        Finger.LocalScale = new Vector3(sc, s.Z);
    }

    private void SetPose(Vector2 point, Vector2 scale)
    {
        Finger.LocalPosition = new Vector3(point, Finger.LocalPosition.Z);
        Finger.LocalScale = new Vector3(scale, Finger.LocalScale.Z);
    }
}
