using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Platform.Animation;

/// <summary>
/// Blends one body model (a scene object's subtree) into another over time. Each blend reports
/// completion exactly once, after its blend time of scaled game time; a blend whose models are
/// destroyed (or whose morph component goes) ends silently. The host cross-dissolves the two models
/// through their renderers' fade, which this component drives.
/// </summary>
public sealed class MeshMorph : Component
{
    private readonly List<MorphBlend> running = new(Reserved);

    // Blends a body may run at once: a gate's jump in age can start changes faster than they end.
    private const int Reserved = 4;

    // Ended blends, kept for the next change of body so a change allocates nothing.
    private readonly Stack<MorphBlend> spare = new(Reserved);

    protected internal override void OnCreated()
    {
        for (var i = 0; i < Reserved; i++)
            spare.Push(new MorphBlend());
    }

    public int RunningCount => running.Count;

    /// <summary>Starts blending <paramref name="from"/> into <paramref name="to"/>; set the returned blend's time and handlers.</summary>
    public MorphBlend Blend(SceneObject from, SceneObject to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        var blend = spare.Count > 0 ? spare.Pop() : new MorphBlend();
        blend.Begin(from, to, World.Clock.Ticks);
        running.Add(blend);
        blend.ApplyFade();
        return blend;
    }

    protected internal override void OnUpdate()
    {
        var now = World.Clock.Ticks;
        // Index loop from the front: a completion handler may start the next blend.
        for (var i = 0; i < running.Count; i++)
        {
            var b = running[i];
            if (!b.IsRunning)
            {
                running.RemoveAt(i--);
                spare.Push(b);
                continue;
            }
            if (!b.ModelsAlive)
            {
                b.CancelSilently();
                running.RemoveAt(i--);
                spare.Push(b);
                continue;
            }
            b.Elapsed = (float)Clock.Seconds(now - b.StartTicks);
            // A hair of slack so a blend of whole frames ends on its last frame despite float sums.
            if (b.Elapsed >= b.BlendTime - 1e-4f)
            {
                running.RemoveAt(i--);
                // Handlers may start the next blend; this one is free for the change after that.
                b.Complete(World.Log);
                spare.Push(b);
                continue;
            }
            b.ApplyFade();
        }
    }

    protected internal override void OnDestroyed()
    {
        foreach (var b in running)
            b.CancelSilently();
        running.Clear();
        spare.Clear();
    }
}
