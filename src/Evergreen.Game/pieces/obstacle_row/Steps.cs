using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>
/// A step block left under a runner climbing a wall: it pops up to size when laid, and bursts and goes
/// when the runner comes off the wall.
/// </summary>
public class Steps : Component
{
    /// <summary>The block's size once it has popped up.</summary>
    public static readonly Vector3 FullScale = new(0.5f, 0.4f, 0.35f);

    public SceneObject? popParticles;
    public MeshRenderer? mr;

    /// <summary>Set once <see cref="PopStep"/> ran; the block is on its way out.</summary>
    public bool Popped { get; private set; }

    protected override void OnStart()
    {
        mr ??= GetComponentInChildren();
        // Each block's stone pattern starts somewhere else, so a column of them does not repeat.
        var r = World.Random;
        mr?.Material.SetVector("_noiseOffset", new Vector4(r.Range(-2f, 2f), r.Range(-2f, 2f), r.Range(-2f, 2f), r.Range(-2f, 2f)));
        World.Tweens.Scale(Transform, FullScale, 0.2f).SetEase(Ease.OutBounce);
    }

    /// <summary>The block bursts: its mesh goes at once, the object two seconds later.</summary>
    public virtual void PopStep()
    {
        if (Popped)
            return;
        Popped = true;
        if (mr != null)
            mr.Enabled = false;
        popParticles?.SetActive(true);
        World.Destroy(SceneObject, 2f);
    }

    private MeshRenderer? GetComponentInChildren() => SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
}
