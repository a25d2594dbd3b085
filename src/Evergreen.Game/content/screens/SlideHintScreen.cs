using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The menu's steering hint: a finger swinging along a faint rail between two arrows, with its caption.</summary>
public static class SlideHintScreen
{
    /// <summary>The finger's swing is given in small units; the hint is magnified to read on a phone.</summary>
    private const float HintScale = 2.4f;

    public static UISlideToMove Build(World world, Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = UiBuild.Element("Slide To Move", parent);
        root.Place(anchor, position, new Vector2(200f, 80f));
        root.Transform.LocalScale = new Vector3(HintScale, HintScale, 1f);
        var hint = root.SceneObject.AddComponent<UISlideToMove>();
        var r = root.Transform;

        var rail = UiBuild.Image("Rail", r, HudKit.PillShade, "Pill", ImageType.Sliced);
        rail.RaycastTarget = false;
        rail.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(140f, 7f));
        HudKit.Icon("Left", r, "ArrowLeft", Color.White, new Vector2(0.5f), new Vector2(-84f, 0f), 22f);
        HudKit.Icon("Right", r, "ArrowRight", Color.White, new Vector2(0.5f), new Vector2(84f, 0f), 22f);

        var finger = UiBuild.Image("Finger", r, Color.White, "Finger");
        finger.RaycastTarget = false;
        finger.PreserveAspect = true;
        // The fingertip sits on the rail: pivot at the tip of the drawing.
        finger.RectTransform.Pivot = new Vector2(0.42f, 0.86f);
        finger.RectTransform.Place(new Vector2(0.5f), new Vector2(UISlideToMove.SwingX, -0.5f), new Vector2(48f, 48f));
        finger.RectTransform.AnchoredPosition = new Vector2(UISlideToMove.SwingX, -0.5f);
        var shade = finger.SceneObject.AddComponent<Outline>();
        shade.EffectColor = new Color(0.1f, 0.1f, 0.2f, 0.6f);
        shade.EffectDistance = new Vector2(1f, -1f);
        hint.slideFinger = finger.SceneObject;

        var caption = ScreenKit.Label(r, "Caption", world.Translate("Hud.SlideToMove"), 24f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(0f, -58f), new Vector2(360f, 34f));
        caption.OutlineWidth = 2.2f;
        hint.caption = caption;
        return hint;
    }
}
