using System.Numerics;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The UI root's own pieces: the coin counter, the fever bar and the backdrop behind the end screens.</summary>
public static class UiRootScreen
{
    private const float FeverRestScale = 0.8f;

    /// <summary>The dimmed backdrop, hidden until an end screen opens; build it under the end screens.</summary>
    public static SceneObject BuildBackdrop(Transform canvas)
    {
        var panel = UiBuild.Image("Panel", canvas, new Color(0.04f, 0.06f, 0.16f, 0.55f));
        panel.RectTransform.StretchToParent();
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>Puts the coin counter and the fever bar on <paramref name="hud"/> and hands them to <paramref name="ui"/>.</summary>
    public static void BuildPieces(Transform hud, UIManager ui)
    {
        var coins = HudKit.Pill("Coin Counter", hud, HudKit.PillShade, new Vector2(1f, 1f), new Vector2(-180f, -90f), new Vector2(270f, 84f));
        HudKit.Icon("Coin", coins.Transform, "Coin", HudKit.Gold, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 96f);
        ui.collectableText = ScreenKit.Label(coins.Transform, "Value", "0", 52f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(30f, 2f), new Vector2(190f, 76f));

        var fever = UiBuild.Element("Fever Bar", hud);
        fever.Place(new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(460f, 56f));
        fever.Transform.LocalScale = new Vector3(FeverRestScale);
        var rim = UiBuild.Image("Rim", fever.Transform, Color.White, "Pill", ImageType.Sliced);
        rim.RaycastTarget = false;
        rim.RectTransform.StretchToParent();
        HudKit.DropShadow(rim);
        var back = UiBuild.Image("Back", fever.Transform, HudKit.TrackBack, "Pill", ImageType.Sliced);
        back.RaycastTarget = false;
        back.RectTransform.StretchToParent();
        back.RectTransform.SizeDelta = new Vector2(-10f, -10f);
        var fill = HudKit.BarFill("Fill", fever.Transform, ui.feverBarFillingColor, 8f);
        var heart = HudKit.Badge("Heart Badge", fever.Transform, ui.feverBarFullColor, new Vector2(-230f, 0f), 92f);
        HudKit.Icon("Heart", heart.Transform, "Heart", Color.White, new Vector2(0.5f), new Vector2(0f, -2f), 58f);
        fever.SceneObject.SetActive(false);
        ui.feverBar = fever.SceneObject;
        ui.feverBarFill = fill;
    }
}
