/*
 * Animates a skull hazard and clears it away once it is picked up. Start-up sets the aura turning
 * and, for a moving skull, the side-to-side slide; Pickup ends both, plays the burst and destroys
 * the object.
 */
using System.Numerics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>A skull that kills the runner touching it; it may slide from side to side.</summary>
public sealed class DeathSkull : Component
{
    public SceneObject? skull;
    public SceneObject? auraParticles;
    public SceneObject? pickupParticles;
    /// <summary>
    /// Read only in OnStart, so it has to be set before then.
    /// </summary>
    public bool movingSkull;
    public bool pickedUp;

    protected override void OnStart()
    {
        if (auraParticles != null)
            World.Tweens.RotateBy(auraParticles.Transform, new Vector3(0f, 360f, 0f), 2f, worldAxes: true)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        if (movingSkull && skull != null)
        {
            var p = skull.Transform.LocalPosition;
            // The slide runs between local x -1 and 1, replacing whatever x the skull had; one
            // crossing takes 1.5 to 2.5 seconds.
            skull.Transform.LocalPosition = new Vector3(-1f, p.Y, p.Z);
            World.Tweens.MoveLocalX(skull.Transform, 1f, World.Random.Range(1.5f, 2.5f))
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void Pickup()
    {
        if (pickedUp)
            return;
        pickedUp = true;
        // The object lingers for three seconds after the pickup, so its box is switched off to
        // keep the skull from being touched meanwhile.
        var box = SceneObject.GetComponentInChildren<BoxCollider>();
        if (box != null)
            box.Enabled = false;
        if (pickupParticles != null)
        {
            // The burst stays where the skull was, even when the skull was sliding.
            var at = pickupParticles.Transform.Position;
            // Moved to the root so that hiding the skull cannot hide the burst with it; the saved
            // world position is then written back.
            pickupParticles.Transform.SetParent(Transform);
            pickupParticles.Transform.Position = at;
        }
        if (auraParticles != null)
        {
            World.Tweens.Kill(auraParticles.Transform);
            auraParticles.SetActive(false);
        }
        if (skull != null)
        {
            World.Tweens.Kill(skull.Transform);
            skull.SetActive(false);
        }
        pickupParticles?.SetActive(true);
        World.Destroy(SceneObject, 3f);
    }
}
