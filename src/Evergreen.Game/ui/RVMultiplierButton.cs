/*
 * Drives the label and fill of a multiplier offer. Init writes the multiplier and starts the
 * label's endless pulse, InitGauge resets the fill to full, and DecreaseFill empties it over a
 * given time. The two tweens are tied to the label's transform and the fill image, and
 * HideButtonInstant stops them through those same objects.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>The level complete screen's video button: the offered multiplier over a draining fill.</summary>
public sealed class RVMultiplierButton : Component
{
    public Text? m_MultiplierText;
    public Image? m_RVMultiplierButtonFill;

    public void Init(RVMultiplierData _Data, float currentMultiplier)
    {
        // The offer stacks on the current multiplier: 3 over a current 2 gives 6.
        SetText(RunPay.MultiplierText(_Data.multiplier * currentMultiplier, MultiplierFormat.Whole));
        if (m_RVMultiplierButtonFill != null)
            m_RVMultiplierButtonFill.Color = _Data.color;
        if (m_MultiplierText == null)
            return;
        m_MultiplierText.FontSize = _Data.fontsize;
        var t = m_MultiplierText.Transform;
        // A repeated Init would otherwise pulse from whatever scale the running loop had reached.
        t.KillTweens();
        t.LocalScale = Vector3.One;
        DecorativeMotion.Loop(World, World.Tweens.Scale(t, 1.2f, 0.32f).SetLoops(-1, LoopType.Yoyo));
    }

    public void InitGauge(Color myColor)
    {
        if (m_RVMultiplierButtonFill != null)
        {
            m_RVMultiplierButtonFill.Color = myColor;
            m_RVMultiplierButtonFill.FillAmount = 1f;
        }
        // Replaces the size Init took from its data, so the later call of the two decides.
        if (m_MultiplierText != null)
            m_MultiplierText.FontSize = 70f;
    }

    public void SetText(string text)
    {
        if (m_MultiplierText != null)
            m_MultiplierText.Value = text;
    }

    /// <summary>Drains the fill on real time, in step with the offer's own expiry.</summary>
    public void DecreaseFill(float time)
    {
        var fill = m_RVMultiplierButtonFill;
        if (fill == null)
            return;
        fill.FillAmount = 1f;
        World.Tweens.Float(fill, () => fill.FillAmount, v => fill.FillAmount = v, 0f, time)
            .SetEase(Ease.Linear).SetUpdate(TweenClock.Unscaled);
    }

    public void HideButtonInstant()
    {
        // The pulse loops without end, so it has to be killed explicitly.
        if (m_MultiplierText != null)
            m_MultiplierText.Transform.KillTweens();
        if (m_RVMultiplierButtonFill != null)
            World.Tweens.Kill(m_RVMultiplierButtonFill);
        SceneObject.SetActive(false);
    }
}
