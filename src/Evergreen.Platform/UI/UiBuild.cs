/*
 * Builds each widget as a small tree of scene objects. Element makes an object with a
 * RectTransform in the parent's world; Image and Text add a graphic to it. The button, toggle,
 * dropdown and input field start from an Image as background, put their control on the same object
 * and hang labels or marks beneath it. Those child graphics have RaycastTarget off, so a tap meets
 * the background that carries the control. Apart from the inner parts, rectangles are left for the
 * caller to place.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// Short-hands for building screens in code: each makes one object with a rectangle and the named
/// widget, under a parent, and returns the widget. Place them with <see cref="RectTransform.Place"/>
/// or <see cref="RectTransform.StretchToParent"/>.
/// </summary>
public static class UiBuild
{
    /// <summary>A screen-space canvas with the portrait scaler (1080 x 1920).</summary>
    public static Canvas Canvas(World world, string name, int sortingOrder = 0, Transform? parent = null)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        o.AddComponent<CanvasScaler>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Element(string name, Transform parent)
    {
        // The world comes from the parent's owner, so the new object lands in the same world as
        // its parent.
        var o = parent.Owner.World.CreateObject(name, parent);
        return o.AddComponent<RectTransform>();
    }

    public static Image Image(string name, Transform parent, Color color, string? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = Element(name, parent).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    public static Text Text(string name, Transform parent, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Element(name, parent).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a centred label (label null for an icon button).</summary>
    public static Button Button(string name, Transform parent, Color color, string? label, float fontSize, Color labelColor, Action? onClick = null)
    {
        // The image comes first because the button shares its object, and the label becomes a
        // child of it.
        var image = Image(name, parent, color, "RoundedRect", ImageType.Sliced);
        var button = image.SceneObject.AddComponent<Button>();
        if (label != null)
        {
            var text = Text("Label", image.Transform, label, fontSize, labelColor);
            text.RectTransform.StretchToParent();
            text.RaycastTarget = false;
        }
        // Without a handler the button starts with no listener; callers can still add one through
        // OnClick.
        if (onClick != null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A switch: a rounded track with a check mark shown while on.</summary>
    public static Toggle Toggle(string name, Transform parent, bool isOn, Color track, Color check)
    {
        var image = Image(name, parent, track, "RoundedRect", ImageType.Sliced);
        var toggle = image.SceneObject.AddComponent<Toggle>();
        var mark = Image("Checkmark", image.Transform, check, "Check");
        mark.RectTransform.StretchToParent();
        // On a stretched rectangle SizeDelta is the difference from the parent's size, so a 100 x
        // 100 track gets an 84 x 84 mark. It has to follow StretchToParent.
        mark.RectTransform.SizeDelta = new Vector2(-16f, -16f);
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        // A new toggle is on, so assigning Graphic has just enabled the mark. This call applies
        // the requested state to it without raising OnValueChanged.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Dropdown Dropdown(string name, Transform parent, Color color, float fontSize, Color textColor, params string[] options)
    {
        var image = Image(name, parent, color, "RoundedRect", ImageType.Sliced);
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        var caption = Text("Label", image.Transform, "", fontSize, textColor, TextAnchor.MiddleLeft);
        caption.RectTransform.StretchToParent();
        // The right inset of 64 keeps the caption clear of the arrow, which is 32 wide and centred
        // 36 in from the right edge, so it reaches 52 in.
        caption.RectTransform.OffsetMin = new Vector2(24f, 0f);
        caption.RectTransform.OffsetMax = new Vector2(-64f, 0f);
        caption.RaycastTarget = false;
        var arrow = Image("Arrow", image.Transform, textColor, "ArrowUp");
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(32f, 32f));
        // The sprite points up; half a turn makes it point down.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        arrow.RaycastTarget = false;
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange(options);
        // The caption was created empty, so it is refreshed once the options are in the list.
        dropdown.RefreshShownValue();
        return dropdown;
    }

    public static InputField InputField(string name, Transform parent, Color color, float fontSize, Color textColor, string placeholder)
    {
        var image = Image(name, parent, color, "RoundedRect", ImageType.Sliced);
        var field = image.SceneObject.AddComponent<InputField>();
        field.Transition = SelectableTransition.ColorTint;
        // The hint takes the text colour at 45% of its alpha: 0.8 becomes 0.36.
        var hint = Text("Placeholder", image.Transform, placeholder, fontSize, textColor.WithAlpha(textColor.A * 0.45f), TextAnchor.MiddleLeft);
        Inset(hint.RectTransform, 20f);
        hint.RaycastTarget = false;
        hint.Wrap = false;
        var text = Text("Text", image.Transform, "", fontSize, textColor, TextAnchor.MiddleLeft);
        Inset(text.RectTransform, 20f);
        text.RaycastTarget = false;
        // With wrapping off the layout gets an infinite width, so long input stays on one line and
        // runs past the rectangle.
        text.Wrap = false;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    public static ColorPicker ColorPicker(string name, Transform parent)
    {
        var o = Element(name, parent).SceneObject;
        return o.AddComponent<ColorPicker>();
    }

    /// <summary>
    /// Fills the parent except for x units at the left and right: with x = 20, a 400 wide parent
    /// leaves 360. Stretching comes first because the offsets are measured from the stretched
    /// edges.
    /// </summary>
    private static void Inset(RectTransform rt, float x)
    {
        rt.StretchToParent();
        rt.OffsetMin = new Vector2(x, 0f);
        rt.OffsetMax = new Vector2(-x, 0f);
    }
}
