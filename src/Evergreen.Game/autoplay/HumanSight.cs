using System.Numerics;
using System.Runtime.InteropServices;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// What the human-like player has taken in: only what the camera shows, and each new sight only once a
/// reaction time has passed since it came into view. Sights already noticed stay noticed while they
/// stay on screen; the memory is cleared with each new level.
/// </summary>
public sealed class HumanSight
{
    /// <summary>A piece is on screen when a ball this big round its centre touches the view.</summary>
    private const float SightRadius = 0.4f;

    private readonly Func<float> reaction;
    private readonly Dictionary<SceneObject, double> noticedAt = new(64);
    private readonly List<Sighting> kept = new(64);
    private CameraView view;
    private bool hasView;
    private double now;

    public HumanSight(Func<float> reaction) => this.reaction = reaction;

    /// <summary>Takes this frame's view from the game's camera; call once a frame before asking.</summary>
    public void Look(World world)
    {
        now = world.Clock.Time;
        var camera = Platform.Rendering.Camera.Main(world);
        var size = world.Input.ScreenSize;
        hasView = camera != null;
        if (camera != null)
            view = CameraView.Of(camera, size.Y > 0f ? size.X / size.Y : 9f / 16f);
    }

    public void Forget() => noticedAt.Clear();

    /// <summary>Whether the point is on screen this frame (with no camera, nothing is).</summary>
    public bool OnScreen(Vector3 point) => hasView && view.Frustum.Intersects(point, SightRadius);

    /// <summary>Whether <paramref name="o"/> at <paramref name="point"/> is on screen and was noticed a reaction time ago.</summary>
    public bool Noticed(SceneObject o, Vector3 point)
    {
        if (!OnScreen(point))
            return false;
        if (!noticedAt.TryGetValue(o, out var at))
            noticedAt[o] = at = now + reaction();
        return now >= at;
    }

    /// <summary>The sightings the player has noticed, in a list of this object's own, good until the next call.</summary>
    public ReadOnlySpan<Sighting> Filter(ReadOnlySpan<Sighting> seen)
    {
        kept.Clear();
        foreach (var s in seen)
            if (Noticed(s.Object, s.Object.Transform.Position))
                kept.Add(s);
        return CollectionsMarshal.AsSpan(kept);
    }
}
