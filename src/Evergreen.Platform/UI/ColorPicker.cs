/*
 * Builds a colour picker from child images and keeps its colour both as RGB with alpha and as
 * separate hue, saturation and brightness. OnCreated builds the parts and must run before pointer
 * input can have an effect. A press picks the square or the hue bar, and Apply turns that press
 * and later drags into fractions of the area's rectangle for SetHsv. SetHsv and the Value setter
 * both store the colour, call Refresh to move the knobs and then notify the listeners;
 * SetValueWithoutNotify leaves out the last step.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Platform.UI;

/// <summary>
/// Picks a colour by hue, saturation and value: a saturation/value square above a hue bar and a swatch
/// of the result. Dragging in either area changes the colour live; the alpha is kept.
/// </summary>
public sealed class ColorPicker : Selectable
{
    private Color value = Color.Red;
    /// <summary>
    /// Held apart from the RGB value, because a grey cannot give back its hue, nor black its
    /// saturation. The starting 0, 1, 1 matches the red above.
    /// </summary>
    private float hue;
    private float saturation = 1f;
    private float brightness = 1f;
    private Image? square;
    private Image? hueBar;
    private Image? swatch;
    private RectTransform? squareKnob;
    private RectTransform? hueKnob;
    private int dragging; // 0 none, 1 square, 2 hue bar

    public UiEvent<Color> OnValueChanged { get; } = new();

    public float Hue => hue;

    public float Saturation => saturation;

    public float Brightness => brightness;

    public Color Value
    {
        get => value;
        set
        {
            SetValueWithoutNotify(value);
            OnValueChanged.Invoke(this.value);
        }
    }

    public void SetValueWithoutNotify(Color c)
    {
        value = c;
        Color.RGBToHSV(c, out var h, out var s, out var v);
        // A grey has no hue of its own: keep the one the player had.
        if (s > 0f && v > 0f)
            hue = h;
        // Black has no saturation of its own, so the old one stays and the square's knob slides
        // straight down instead of jumping to the left edge.
        if (v > 0f)
            saturation = s;
        brightness = v;
        Refresh();
    }

    /// <summary>Sets the colour from hue, saturation and value (each 0..1) and tells the listeners.</summary>
    public void SetHsv(float h, float s, float v)
    {
        hue = Math.Clamp(h, 0f, 1f);
        saturation = Math.Clamp(s, 0f, 1f);
        brightness = Math.Clamp(v, 0f, 1f);
        // The three fields are stored directly and not read back from the RGB result, so dragging
        // to grey or black does not lose the hue. The alpha comes from the current value.
        value = Color.HSVToRGB(hue, saturation, brightness, value.A);
        Refresh();
        OnValueChanged.Invoke(value);
    }

    protected internal override void OnCreated()
    {
        Transition = SelectableTransition.None;
        var t = RectTransform.Transform;
        square = UiBuild.Image("Saturation Value", t, Color.Red);
        Stretch(square.RectTransform, new Vector2(0f, 0.22f), Vector2.One);
        // Added before the black overlay and the knob, so it lies beneath them: white fades the
        // pure hue along one axis, then black darkens the result.
        var white = UiBuild.Image("White", square.Transform, Color.White, "GradientWhiteToClear");
        white.RectTransform.StretchToParent();
        var black = UiBuild.Image("Black", square.Transform, Color.White, "GradientClearToBlack");
        black.RectTransform.StretchToParent();
        var knob = UiBuild.Image("Knob", square.Transform, Color.White, "Ring");
        knob.RaycastTarget = false;
        squareKnob = knob.RectTransform;
        squareKnob.Place(Vector2.One, Vector2.Zero, new Vector2(40f, 40f));

        hueBar = UiBuild.Image("Hue", t, Color.White, "HueBar");
        Stretch(hueBar.RectTransform, Vector2.Zero, new Vector2(0.78f, 0.16f));
        var hk = UiBuild.Image("Knob", hueBar.Transform, Color.White, "RoundedRect", ImageType.Sliced);
        hk.RaycastTarget = false;
        hk.PixelsPerUnitMultiplier = 6f;
        hueKnob = hk.RectTransform;
        hueKnob.AnchorMin = new Vector2(0f, 0f);
        hueKnob.AnchorMax = new Vector2(0f, 1f);
        hueKnob.SizeDelta = new Vector2(14f, 12f);

        swatch = UiBuild.Image("Swatch", t, value, "RoundedRect", ImageType.Sliced);
        Stretch(swatch.RectTransform, new Vector2(0.82f, 0f), new Vector2(1f, 0.16f));
        // Has to come last: Refresh tests only the square and then uses the swatch and both knobs
        // unchecked.
        Refresh();
    }

    protected override void OnPointerDown(Vector2 screen)
    {
        // The area is chosen once per press and kept until release, so a drag that leaves the
        // square never starts to move the hue. A press in the gap or on the swatch gives 0, and
        // Apply then does nothing.
        dragging = square != null && square.RectTransform.ContainsScreenPoint(screen) ? 1
            : hueBar != null && hueBar.RectTransform.ContainsScreenPoint(screen) ? 2 : 0;
        Apply(screen);
    }

    protected override void OnPointerDrag(Vector2 screen) => Apply(screen);

    protected override void OnPointerUp(Vector2 screen, bool inside) => dragging = 0;

    protected override void OnClicked() { }

    private void Apply(Vector2 screen)
    {
        var area = dragging == 1 ? square : dragging == 2 ? hueBar : null;
        if (area == null || !area.RectTransform.ScreenToLocal(screen, out var local))
            return;
        var r = area.RectTransform.Rect;
        // Position as a fraction of the width, clamped so that a drag past an edge holds at that
        // edge. With r.X = -100 and a width of 200, local.X = 50 gives 150 / 200 = 0.75; an empty
        // rectangle gives 0 instead of a division by zero.
        var nx = r.Width > 0f ? Math.Clamp((local.X - r.X) / r.Width, 0f, 1f) : 0f;
        var ny = r.Height > 0f ? Math.Clamp((local.Y - r.Y) / r.Height, 0f, 1f) : 0f;
        if (dragging == 1)
            SetHsv(hue, nx, ny);
        else
            SetHsv(nx, saturation, brightness);
    }

    private void Refresh()
    {
        // A colour can be set before OnCreated has run; the fields hold it until the Refresh at
        // the end of OnCreated shows it.
        if (square == null)
            return;
        square.Color = Color.HSVToRGB(hue, 1f, 1f);
        swatch!.Color = value;
        var k = new Vector2(saturation, brightness);
        squareKnob!.AnchorMin = k;
        squareKnob.AnchorMax = k;
        hueKnob!.AnchorMin = new Vector2(hue, 0f);
        hueKnob.AnchorMax = new Vector2(hue, 1f);
    }

    private static void Stretch(RectTransform rt, Vector2 min, Vector2 max)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
