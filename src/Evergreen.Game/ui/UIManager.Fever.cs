using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.UI;

public sealed partial class UIManager
{
    private const float FeverFillSeconds = 0.4f;
    private const float FeverRestScale = 0.8f;
    private const float FeverPulseScale = 0.9f;
    private const float FeverPulseSeconds = 0.25f;

    // PERF: the fill tween is started on every fever change; cached delegates keep that allocation-free.
    private Func<float>? getFeverFill;
    private Action<float>? setFeverFill;

    private void CacheFeverDelegates()
    {
        getFeverFill = () => feverBarFill?.FillAmount ?? 0f;
        setFeverFill = v =>
        {
            if (feverBarFill != null)
                feverBarFill.FillAmount = v;
        };
    }

    public void SetFeverBarVisibility(bool show) => feverBar?.SetActive(show);

    /// <summary>
    /// Eases the bar to <paramref name="fill"/>. Empty hides it; full turns it the full colour and
    /// starts one endless pulse, which only an empty bar stops.
    /// </summary>
    public void SetFeverBarFill(float fill)
    {
        if (feverBarFill != null)
        {
            World.Tweens.Kill(feverBarFill);
            World.Tweens.Float(feverBarFill, getFeverFill!, setFeverFill!, fill, FeverFillSeconds);
        }
        if (feverBar == null)
            return;
        if (fill == 0f)
        {
            feverBar.SetActive(false);
            World.Tweens.Kill(feverBar.Transform);
            feverBar.Transform.LocalScale = new Vector3(FeverRestScale);
            // The full colour marks a running pulse; the pulse has just stopped, so a later full bar must pulse again.
            if (feverBarFill != null)
                feverBarFill.Color = feverBarFillingColor;
            return;
        }
        feverBar.SetActive(true);
        if (feverBarFill == null)
            return;
        if (fill != 1f)
        {
            feverBarFill.Color = feverBarFillingColor;
            return;
        }
        // The colour doubles as the "pulse is running" mark, so a second full call starts no second pulse.
        if (feverBarFill.Color == feverBarFullColor)
            return;
        feverBarFill.Color = feverBarFullColor;
        // A part fill leaves the pulse running; without this, full, part, full would stack endless pulses.
        World.Tweens.Kill(feverBar.Transform);
        DecorativeMotion.Loop(World, World.Tweens.Scale(feverBar.Transform, FeverPulseScale, FeverPulseSeconds).SetLoops(-1, LoopType.Yoyo));
    }
}
