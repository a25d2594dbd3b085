using Evergreen.Game.Core;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.LevelEnd;

/// <summary>One floor section of the multiplier row: its multiplier written on it, its colour, and confetti once reached.</summary>
public sealed class EndSection : Component
{
    public TextLabel? m_Label;
    public MeshRenderer? m_MeshR;
    public float m_MultiplierValue;
    public BoxCollider? m_BoxCollider;
    public SceneObject? m_Confetti1;
    public SceneObject? m_Confetti2;

    /// <summary>The first section of the row: reaching it starts the fast ageing.</summary>
    public bool isFirst;

    public void SetMultiplier(float multiplier)
    {
        m_MultiplierValue = multiplier;
        if (m_Label != null)
            m_Label.Text = RunPay.MultiplierText(multiplier, MultiplierFormat.OneDecimal);
    }

    public float GetMultiplier() => m_MultiplierValue;

    public void SetMaterial(Material mat)
    {
        if (m_MeshR != null)
            m_MeshR.SharedMaterial = mat;
    }

    /// <summary>Confetti, and the section's volume goes so it fires once.</summary>
    public void ActivateConfetti()
    {
        DecorativeMotion.Burst(World, m_Confetti1);
        DecorativeMotion.Burst(World, m_Confetti2);
        if (m_BoxCollider != null)
            m_BoxCollider.Enabled = false;
        var gm = GameManager.Instance;
        SoundManager.Instance?.PlaySoundOneShot(gm?.sound_confettiflag, false, 0.25f, 1f);
    }
}
