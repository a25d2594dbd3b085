using System.Collections;
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;
using Evergreen.Platform.UI;

namespace RodadezOzavuri;

/// <summary>
/// A floating message above everything: it holds for a while, then rises and fades on real time, so a
/// paused game does not freeze it. Several can be up at once.
/// </summary>
public sealed class HongbaoFloatTips : Component
{
    public const string Template = "RodadezOzavuriFloatTipCanvas";
    public const float FadeSeconds = 0.5f;
    public const float RiseUnits = 100f;
    public const float RiseSpeed = 200f;

    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
    public Text? txtMsg;
    public Canvas? mask;
    public CanvasGroup? canvasGroupMask;

    public static HongbaoFloatTips? Show(string msg, float delayHideSeconds)
    {
        var world = World.Current;
        var tip = world?.Templates.Instantiate(world, Template)?.GetComponent<HongbaoFloatTips>();
        if (tip == null)
        {
            world?.Log.Error($"The template \"{Template}\" has no floating tip.");
            return null;
        }
        tip.ShowMsg(msg, delayHideSeconds);
        return tip;
    }

    protected override void OnCreated()
    {
        // Measured before this tip's own canvases count, so two tips stack in the order they came.
        var top = Math.Max(1000, Canvas.HighestSortingOrder(World));
        if (mask != null)
            mask.SortingOrder = top + 1;
        if (canvas != null)
            canvas.SortingOrder = top + 2;
    }

    public void ShowMsg(string msg, float delayHideSeconds)
    {
        SetAlpha(1f);
        if (txtMsg != null)
            txtMsg.Value = msg;
        StartSequence(HideLater(delayHideSeconds));
    }

    private IEnumerator HideLater(float delay)
    {
        yield return Wait.UnscaledSeconds(delay);
        var rect = txtMsg?.RectTransform;
        var start = rect?.AnchoredPosition ?? Vector2.Zero;
        var target = start + new Vector2(0f, RiseUnits);
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            yield return null;
            var dt = World.Clock.UnscaledDeltaTime;
            elapsed += dt;
            if (rect != null)
                rect.AnchoredPosition = Steps.MoveTowards(rect.AnchoredPosition, target, RiseSpeed * dt);
            SetAlpha(Math.Clamp(1f - elapsed / FadeSeconds, 0f, 1f));
        }
        World.Destroy(SceneObject);
    }

    private void SetAlpha(float a)
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = a;
        if (canvasGroupMask != null)
            canvasGroupMask.Alpha = a;
    }
}
