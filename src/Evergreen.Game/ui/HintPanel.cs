/*
 * Shows one message at a time in a box that Show builds on the first call and reuses afterwards.
 * Each Show restarts the grow and shrink animation, chooses between a one-line and a wrapped
 * layout, and writes the text; the end of the shrink switches the box off. HideNow cuts this
 * short. ImageBox doubles as the sign that Build has run, so the other parts may be used only once
 * it is set.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// A short message in a small framed box in the middle of the screen, above every other canvas: it
/// pops in, stays a moment and shrinks away. Built on first use, on real time so it also runs while
/// the game is paused.
/// </summary>
public sealed class HintPanel : MonoSingleton<HintPanel>
{
    public const int SortingOrder = 20000;

    /// <summary>Texts longer than this wrap inside a box of <see cref="WrapWidth"/>.</summary>
    public const int MaxUnwrappedLength = 17;

    public const float WrapWidth = 500f;

    public const string FrameSprite = "out_ui_kuang";

    public static readonly Color BoxColor = new(0.3962264f, 0.25979f, 0.25979f, 1f);

    public SceneObject? ImageBox;
    public Text? text;
    public ContentSizeFitter? ImageTer;
    public ContentSizeFitter? TextTer;

    public void Show(string s)
    {
        if (ImageBox == null)
            Build();
        var box = ImageBox!;
        var t = box.Transform;
        // A message may arrive while the last one is still moving; without the kill, the old
        // animation would go on scaling the box and switch it off under the new text.
        World.Tweens.Kill(t);
        box.SetActive(true);
        t.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        GameLog.Log("----");
        // The box has no separate hold: it grows for 1 second, overshooting slightly, then shrinks
        // for 0.5, so a message lasts about 1.5 seconds.
        World.Tweens.Scale(t, new Vector3(1f, 1f, 1f), 1f).SetEase(Ease.OutBack).SetUpdate(TweenClock.Unscaled)
            .OnComplete(() =>
            {
                GameLog.Log("----");
                World.Tweens.Scale(t, new Vector3(0.5f, 0.5f, 1f), 0.5f).SetEase(Ease.InQuad).SetUpdate(TweenClock.Unscaled)
                    .OnComplete(() =>
                    {
                        GameLog.Log("------------");
                        box.SetActive(false);
                    });
            });

        // 17 characters still stay on one line, 18 wrap. Both fitters must let go of the width
        // when wrapping, or they would replace the fixed width with the text's preferred one.
        var wrap = s.Length > MaxUnwrappedLength;
        var fit = wrap ? FitMode.Unconstrained : FitMode.PreferredSize;
        ImageTer!.HorizontalFit = fit;
        TextTer!.HorizontalFit = fit;
        if (wrap)
        {
            var rect = box.GetComponent<RectTransform>()!;
            // Only the width is fixed; the height is still driven by the vertical fit set in
            // Build.
            rect.SizeDelta = new Vector2(WrapWidth, rect.SizeDelta.Y);
        }
        text!.Value = s;
    }

    /// <summary>Takes a showing box away at once (a screen closing under it).</summary>
    public void HideNow()
    {
        if (ImageBox == null)
            return;
        World.Tweens.Kill(ImageBox.Transform);
        ImageBox.SetActive(false);
    }

    private void Build()
    {
        var canvas = UiBuild.Canvas(World, "Cansas", SortingOrder, Transform);
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(640f, 1136f);

        var image = UiBuild.Image("Image", canvas.Transform, BoxColor, FrameSprite, ImageType.Sliced);
        // Neither the box nor its text takes pointer input, so controls beneath the message stay
        // usable.
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 50f));
        var layout = image.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 5, 5);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        ImageTer = image.SceneObject.AddComponent<ContentSizeFitter>();
        ImageTer.HorizontalFit = FitMode.PreferredSize;
        ImageTer.VerticalFit = FitMode.PreferredSize;

        text = UiBuild.Text("Text", image.Transform, "", 30f, Color.White);
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 40f));
        TextTer = text.SceneObject.AddComponent<ContentSizeFitter>();
        TextTer.HorizontalFit = FitMode.PreferredSize;
        TextTer.VerticalFit = FitMode.PreferredSize;

        // Assigned last, when the text and both fitters that Show relies on exist.
        ImageBox = image.SceneObject;
        ImageBox.SetActive(false);
    }
}
