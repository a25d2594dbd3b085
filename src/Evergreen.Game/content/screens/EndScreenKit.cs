using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The pieces the level-end screens share: the card, the glowing title and the big pill buttons.</summary>
public static class EndScreenKit
{
    public static readonly Color CardTop = Color.FromBytes(255, 255, 255);
    public static readonly Color CardInk = Color.FromBytes(58, 64, 92);
    public static readonly Color VideoGreen = Color.FromBytes(60, 196, 104);
    public static readonly Color ButtonTrack = Color.FromBytes(36, 44, 78);
    public static readonly Color Decline = new(1f, 1f, 1f, 0.22f);
    public static readonly Color TitleRibbon = new(0.16f, 0.14f, 0.32f, 0.72f);

    /// <summary>
    /// While the screen is up the world's own labels are not drawn: behind the card and the title a
    /// step's multiplier or the gates' ("x2.2") would read as a second number beside the screen's.
    /// </summary>
    public static void CoverWorldLabels<T>(World world, View<T> view) where T : View<T>
    {
        var settings = RenderSettings.Of(world);
        view.OnShow += () => settings.CoverWorldLabels(view, true);
        view.OnHide += () => settings.CoverWorldLabels(view, false);
    }

    /// <summary>A rounded white card with a soft shadow.</summary>
    public static Image Card(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var card = UiBuild.Image(name, parent, CardTop, "RoundedRect", ImageType.Sliced);
        card.RaycastTarget = false;
        card.RectTransform.Place(new Vector2(0.5f), position, size);
        HudKit.DropShadow(card, 12f);
        return card;
    }

    public const float TitleRibbonWidth = 1000f;

    /// <summary>How much of the ribbon each end keeps free of the title's letters.</summary>
    public const float TitleRibbonEnds = 110f;

    public const float TitleSize = 104f;

    /// <summary>A big title over a slowly turning sunburst.</summary>
    public static Text Title(World world, Transform parent, string key, Color color, Vector2 position)
    {
        var burst = UiBuild.Image("Sunburst", parent, color.WithAlpha(0.24f), "Sunburst");
        burst.RaycastTarget = false;
        burst.RectTransform.Place(new Vector2(0.5f), position, new Vector2(980f));
        burst.SceneObject.AddComponent<Spinner>();
        // A ribbon under the letters: the world behind the screen (the gates' multiplier on their lintel,
        // a step's number) would otherwise read through between them as a second, broken title.
        var ribbon = UiBuild.Image("Title Ribbon", parent, TitleRibbon, "Pill", ImageType.Sliced);
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(new Vector2(0.5f), position, new Vector2(TitleRibbonWidth, 150f));
        // The letters keep clear of the ribbon's rounded ends: a long title ("Level complete!") is set
        // smaller to fit, in every language, rather than running from end to end.
        var title = ScreenKit.Label(parent, "Title", world.Translate(key), TitleSize, color, new Vector2(0.5f), position,
            new Vector2(TitleRibbonWidth - 2f * TitleRibbonEnds, 170f));
        title.BestFit = true;
        title.BestFitMinSize = 56;
        title.BestFitMaxSize = (int)TitleSize;
        title.OutlineWidth = 9f;
        return title;
    }

    /// <summary>
    /// A pill button: a dark track with a coloured fill that can drain, an optional icon on the left and
    /// a centred label. The returned button's object is the pill.
    /// </summary>
    public static (Button Button, Image Fill, Text Label) PillButton(string name, Transform parent, Color color, string? icon,
        string label, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = UiBuild.Image(name, parent, ButtonTrack, "Pill", ImageType.Sliced);
        track.RectTransform.Place(anchor, position, size);
        HudKit.DropShadow(track, 10f);
        var button = track.SceneObject.AddComponent<Button>();
        var fill = HudKit.BarFill("Fill", track.Transform, color, 8f);
        fill.FillAmount = 1f;
        if (icon != null)
        {
            var iconSize = size.Y * 0.56f;
            var badge = UiBuild.Image("Icon Back", track.Transform, Color.White.WithAlpha(0.25f), "Circle");
            badge.RaycastTarget = false;
            badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0f), new Vector2(size.Y * 0.78f));
            HudKit.Icon("Icon", badge.Transform, icon, Color.White, new Vector2(0.5f), Vector2.Zero, iconSize);
        }
        // With an icon the label starts past its badge (which ends at 0.94 of the height) and a long
        // label shrinks rather than runs into it; without one it is centred as before.
        var left = icon != null ? size.Y : size.Y * 0.5f;
        var right = icon != null ? size.Y * 0.35f : size.Y * 0.5f;
        var text = ScreenKit.Label(track.Transform, "Label", label, fontSize, ScreenKit.Paper, new Vector2(0.5f),
            new Vector2((left - right) * 0.5f, 2f), new Vector2(size.X - left - right, size.Y));
        if (icon != null)
        {
            text.Wrap = false;
            text.BestFit = true;
            text.BestFitMaxSize = (int)fontSize;
            text.BestFitMinSize = (int)(fontSize * 0.6f);
        }
        return (button, fill, text);
    }

    /// <summary>A quiet text-like button for declining an offer.</summary>
    public static Button DeclineButton(string name, Transform parent, string label, Vector2 position, Action onClick)
    {
        var button = UiBuild.Button(name, parent, Decline, null, 0f, ScreenKit.Paper, onClick);
        var image = button.GetComponent<Image>()!;
        image.Sprite = "Pill";
        button.RectTransform.Place(new Vector2(0.5f), position, new Vector2(440f, 110f));
        ScreenKit.Label(button.Transform, "Label", label, 54f, ScreenKit.Paper, new Vector2(0.5f), new Vector2(0f, 2f), new Vector2(420f, 100f));
        return button;
    }
}
