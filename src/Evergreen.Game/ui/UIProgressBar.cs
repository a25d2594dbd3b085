using System.Globalization;
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>
/// The level progress bar of the run: level number, score, a fill that eases towards its target with
/// a marker riding on its end, and the pop-up message line.
/// </summary>
public sealed class UIProgressBar : Component
{
    /// <summary>The marker's travel along the bar, in the bar's own units.</summary>
    public const float MarkerTravel = 160f;
    public const float MarkerMin = 4f;
    public const float MarkerMax = 156f;

    private const float FillRate = 5f;
    private const float PopInSeconds = 0.5f;
    private const float PopOutSeconds = 0.25f;

    public SceneObject? progressIndicator;
    public Image? progressBarFill;
    public Text? currentLevelLabel;
    public Text? scoreLabel;
    public Text? messagesLabel;
    public bool isActive;
    public float fillAmount;

    private RectTransform? markerRect;

    public void UpdateProgressBarScore(int score)
    {
        if (scoreLabel != null)
            scoreLabel.Value = NumberText.Of(score);
    }

    public void UpdateProgressBarLevel(int level)
    {
        if (currentLevelLabel != null)
            currentLevelLabel.Value = NumberText.Of(level);
    }

    /// <summary>The target fill; taken as given, the marker clamps on its own.</summary>
    public void UpdateProgressBarFill(float fill) => fillAmount = fill;

    public void SetProgressBarActiveState(bool state) => isActive = state;

    public void ResetProgressBarFill()
    {
        fillAmount = 0f;
        if (progressBarFill != null)
            progressBarFill.FillAmount = 0f;
        PlaceMarker(MarkerMin);
    }

    /// <summary>Pops the message up from nothing, holds it, and shrinks it away; a newer message cuts it off.</summary>
    public void ShowMessage(string msgText, float time, Color color, float fontSize)
    {
        if (messagesLabel == null)
            return;
        var t = messagesLabel.Transform;
        World.Tweens.Kill(t);
        World.Tweens.Kill(messagesLabel.RectTransform);
        t.LocalScale = Vector3.Zero;
        messagesLabel.Color = color;
        messagesLabel.Value = msgText;
        messagesLabel.FontSize = fontSize;
        // Unscaled: a message shown as the game pauses (a wheel decline, an ad) still plays out.
        World.Tweens.Sequence()
            .Append(World.Tweens.Scale(t, 1f, PopInSeconds).SetEase(Ease.OutBounce))
            .AppendInterval(time)
            .Append(World.Tweens.Scale(t, 0f, PopOutSeconds).SetEase(Ease.OutExpo))
            .SetUpdate(TweenClock.Unscaled);
    }

    /// <summary>Takes the message away at once, for something that comes where it stands.</summary>
    public void CutMessage()
    {
        if (messagesLabel == null)
            return;
        World.Tweens.Kill(messagesLabel.Transform);
        messagesLabel.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        if (!isActive || progressBarFill == null)
            return;
        var current = progressBarFill.FillAmount;
        var t = Math.Clamp(World.Clock.DeltaTime * FillRate, 0f, 1f);
        var shown = current + (fillAmount - current) * t;
        progressBarFill.FillAmount = shown;
        PlaceMarker(MarkerX(shown));
    }

    /// <summary>Where the marker sits for a displayed fill: along the bar, never past its rounded ends.</summary>
    public static float MarkerX(float displayedFill) => Math.Clamp(displayedFill * MarkerTravel, MarkerMin, MarkerMax);

    private void PlaceMarker(float x)
    {
        if (progressIndicator == null)
            return;
        markerRect ??= progressIndicator.GetComponent<RectTransform>();
        if (markerRect != null)
            markerRect.AnchoredPosition = new Vector2(x, 0f);
    }
}
