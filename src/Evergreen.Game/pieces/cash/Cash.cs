/*
 * Spins a banknote until a runner takes it, then swaps the note for its burst and removes the
 * whole object shortly after.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>A spinning banknote worth ten units of run money.</summary>
public sealed class Cash : Component
{
    public SceneObject? cash;
    public SceneObject? pickupParticles;
    public bool pickedUp;

    protected override void OnStart()
    {
        if (cash != null)
            DecorativeMotion.PieceLoop(World, World.Tweens.RotateBy(cash.Transform, new Vector3(0f, 360f, 0f), World.Random.Range(1.5f, 2.5f), worldAxes: true)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart));
    }

    public void Pickup()
    {
        if (pickedUp)
            return;
        pickedUp = true;
        if (cash != null)
        {
            // The spin loops without end, so it is killed before the note is hidden.
            World.Tweens.Kill(cash.Transform);
            cash.SetActive(false);
        }
        pickupParticles?.SetActive(true);
        // The root outlives the note by three seconds, since the burst is its child and needs time
        // to play.
        World.Destroy(SceneObject, 3f);
    }
}
