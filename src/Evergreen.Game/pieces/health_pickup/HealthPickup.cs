/*
 * Shows a pickup's model and plays its removal. OnStart picks the heart or a random pill model,
 * starts its looping motion and settles the final amount, which the runner's sensor reads after
 * calling Pickup. The model in m_CurrentPill goes at once on pickup, while the root lingers for
 * the burst.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>
/// A pill or a heart on the track. The runner's sensor applies the effect; the pickup only shows
/// itself, spins and bobs, and clears itself away once taken.
/// </summary>
public sealed class HealthPickup : Component
{
    public const int HeartAmount = 2000;

    public SceneObject? aura;
    public int amount;
    public int amountConstantAgeing;
    public SceneObject? pickupParticles;
    public bool pickedUp;
    public bool fullHealth;
    public SceneObject? heart;
    public SceneObject? m_CurrentPill;

    private Tween bob;

    protected override void OnStart()
    {
        // Without a config there is no random pill to choose, so a pill logs a warning and shows
        // no model, though it can still be picked up.
        var pills = ABTestingManager.CurrentConfig?.PillsConfig;
        var spinPeriod = 2f;
        if (fullHealth)
        {
            amount = HeartAmount;
            aura?.SetActive(true);
            m_CurrentPill = heart;
            heart?.SetActive(true);
            if (heart != null)
                bob = DecorativeMotion.PieceLoop(World, World.Tweens.MoveLocalY(heart.Transform, 0.375f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            spinPeriod = 3f;
        }
        else
        {
            heart?.SetActive(false);
            var pill = pills?.GetRandomPill();
            if (pill != null)
                m_CurrentPill = World.Templates.Instantiate(World, pill, Transform);
            if (m_CurrentPill == null)
                World.Log.Warning($"{this}: no pill model to show ('{pill}').");
        }
        // Each loop is a full 360 degree turn, so restarting it shows no jump. A pill takes 2
        // seconds a turn, a heart 3.
        if (m_CurrentPill != null)
            DecorativeMotion.PieceLoop(World, World.Tweens.RotateBy(m_CurrentPill.Transform, new System.Numerics.Vector3(0f, 360f, 0f), spinPeriod, worldAxes: true)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart));
        // Runs after the heart's amount is set, so constant ageing overrides that too; a heart's
        // effect depends on fullHealth, not on the amount.
        if (GameManager.Instance?.spawnedLevel is { constantAgeing: true })
            amount = amountConstantAgeing;
        if (pills is { m_UseAura: true })
        {
            aura?.SetActive(true);
            if (m_CurrentPill != null)
            {
                // The glow's bob replaces the heart's own so the two never pull the model apart.
                bob.Kill();
                bob = DecorativeMotion.PieceLoop(World, World.Tweens.MoveLocalY(m_CurrentPill.Transform, 0.4f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            }
        }
    }

    public void Pickup()
    {
        if (pickedUp)
            return;
        // The root and its trigger outlive this call, so the flag is what keeps a second contact
        // from taking the pickup again.
        pickedUp = true;
        if (m_CurrentPill != null)
        {
            // The spin and bob loop without end, so they are stopped before their target is
            // destroyed.
            World.Tweens.Kill(m_CurrentPill.Transform);
            World.Destroy(m_CurrentPill);
            m_CurrentPill = null;
        }
        aura?.SetActive(false);
        pickupParticles?.SetActive(true);
        // The burst is a child of the root, so the delay gives it 3 seconds to play.
        World.Destroy(SceneObject, 3f);
    }
}
