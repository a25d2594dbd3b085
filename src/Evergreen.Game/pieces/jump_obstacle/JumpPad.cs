using Evergreen.Game.Core;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>One pad of a jump row: it dips and springs back when the runner bounces off it, once.</summary>
public sealed class JumpPad : Component
{
    public SceneObject? m_SplashParticles;
    public BoxCollider? m_BC;
    public JumpObstacle? m_JO;

    /// <summary>Set once the pad threw a runner; its collider is off from then on.</summary>
    public bool Used { get; private set; }

    protected override void OnStart()
    {
        m_BC ??= GetComponent<BoxCollider>();
        m_JO ??= SceneObject.GetComponentInParent<JumpObstacle>();
    }

    public void Activate()
    {
        Used = true;
        World.Tweens.Kill(Transform);
        if (m_BC != null)
            m_BC.Enabled = false;
        m_SplashParticles?.SetActive(true);
        World.Tweens.Sequence()
            .Append(World.Tweens.MoveLocalY(Transform, -0.125f, 0.1f).SetEase(Ease.OutExpo))
            .Append(World.Tweens.MoveLocalY(Transform, 0.75f, 0.5f).SetEase(Ease.OutBounce));
        VibrationManager.Vibrate(HapticType.MediumImpact);
        var pitch = m_JO?.m_Pitch ?? 1f;
        SoundManager.Instance?.PlaySoundOneShot(GameManager.Instance?.sound_jumppad, false, 0.5f, pitch);
        if (m_JO != null)
            m_JO.m_Pitch += 0.1f;
    }
}
