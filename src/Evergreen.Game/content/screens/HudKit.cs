using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The pieces the HUD is made of: soft-shadowed pills and badges, tinted icons and rounded bars.</summary>
public static class HudKit
{
    public static readonly Color PillShade = new(0.08f, 0.1f, 0.2f, 0.42f);
    public static readonly Color Gold = Color.FromBytes(255, 200, 46);
    public static readonly Color CashGreen = Color.FromBytes(120, 214, 96);
    public static readonly Color TrackBack = new(0.14f, 0.16f, 0.3f, 0.82f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    /// <summary>A rounded panel with a drop shadow, centred on <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static Image Pill(string name, Transform parent, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = UiBuild.Image(name, parent, color, "Pill", ImageType.Sliced);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(anchor, position, size);
        DropShadow(pill);
        return pill;
    }

    /// <summary>A filled circle with a white rim, the look of every badge on the HUD.</summary>
    public static Image Badge(string name, Transform parent, Color color, Vector2 position, float diameter)
    {
        var rim = UiBuild.Image(name, parent, Color.White, "Circle");
        rim.RaycastTarget = false;
        rim.RectTransform.Place(new Vector2(0.5f), position, new Vector2(diameter));
        DropShadow(rim);
        var face = UiBuild.Image("Face", rim.Transform, color, "Circle");
        face.RaycastTarget = false;
        face.RectTransform.StretchToParent();
        face.RectTransform.SizeDelta = new Vector2(-diameter * 0.14f);
        return face;
    }

    public static Image Icon(string name, Transform parent, string sprite, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var icon = UiBuild.Image(name, parent, color, sprite);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(anchor, position, new Vector2(size));
        return icon;
    }

    public static void DropShadow(Graphic graphic, float depth = 6f)
    {
        var shadow = graphic.SceneObject.AddComponent<Outline>();
        shadow.EffectColor = Shadow;
        shadow.EffectDistance = new Vector2(0f, -depth);
    }

    /// <summary>
    /// A rounded fill inside <paramref name="track"/>: an image whose fill amount is the state, drawn as a
    /// pill that grows from the left so its ends stay round at any fill.
    /// </summary>
    public static Image BarFill(string name, Transform track, Color color, float inset)
    {
        var fill = UiBuild.Image(name, track, color, "Pill", ImageType.Sliced);
        fill.RaycastTarget = false;
        fill.FillAmount = 0f;
        var rt = fill.RectTransform;
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(0f, -2f * inset);
        rt.AnchoredPosition = new Vector2(inset, 0f);
        fill.SceneObject.AddComponent<RoundedFill>().inset = inset;
        // A soft highlight along the top half gives the bar its glossy, candy look.
        var shine = UiBuild.Image("Shine", fill.Transform, Color.White.WithAlpha(0.35f), "Pill", ImageType.Sliced);
        shine.RaycastTarget = false;
        var srt = shine.RectTransform;
        srt.AnchorMin = new Vector2(0f, 0.5f);
        srt.AnchorMax = new Vector2(1f, 0.92f);
        srt.SizeDelta = new Vector2(-inset * 1.6f, 0f);
        srt.AnchoredPosition = Vector2.Zero;
        return fill;
    }
}
