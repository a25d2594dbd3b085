using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The wheel's overlay, under the wheel the camera shows: a pulsing "tap to spin" over the lower
/// screen, then the spin-again video button and the no-thanks button.
/// </summary>
public static class WheelOfFortuneScreen
{
    public static WheelOfFortuneView Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<WheelOfFortuneView>(canvas, "WheelOfFortuneView");
        var root = view.Transform;

        // The whole lower half answers the tap; the pulsing caption shows where.
        var tap = UiBuild.Button("Tap To Spin", root, ScreenKit.Shade.WithAlpha(0f), null, 0f, ScreenKit.Paper, view.OnWheelOfFortuneClicked);
        tap.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(1080f, 1000f));
        // Drawn as the game's main buttons are (its accent, white text): a dim pill read as switched off.
        var caption = HudKit.Pill("Caption", tap.Transform, ScreenKit.Accent, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(700f, 170f));
        caption.RaycastTarget = false;
        HudKit.DropShadow(caption, 10f);
        ScreenKit.Label(caption.Transform, "Label", world.Translate("Wheel.TapToSpin"), 84f, ScreenKit.Paper, new Vector2(0.5f),
            new Vector2(0f, 2f), new Vector2(680f, 160f));
        view.m_TapToSpin = tap.SceneObject;

        var (respin, fill, _) = EndScreenKit.PillButton("Respin Button", root, EndScreenKit.VideoGreen, "Video",
            world.Translate("Wheel.SpinAgain"), 78f, new Vector2(0.5f), new Vector2(0f, -420f), new Vector2(720f, 190f));
        respin.OnClick.AddListener(view.OnRespinClicked);
        view.m_RespinButton = respin.SceneObject;
        view.m_RespinButtonFill = fill;
        // Said before the video is paid for: the second spin's result takes the first one's place.
        var replaces = ScreenKit.Label(respin.Transform, "Replaces", world.Translate("Wheel.RespinReplaces"), 42f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(0f, 140f), new Vector2(960f, 70f));
        replaces.OutlineWidth = 5f;

        var noThanks = EndScreenKit.DeclineButton("No Thanks", root, world.Translate("Wheel.NoThanks"), new Vector2(0f, -640f),
            () => view.OnNoThanksClicked(view.m_NoThanksPlaque));
        view.m_NoThanksButton = noThanks.SceneObject;

        tap.SceneObject.SetActive(false);
        respin.SceneObject.SetActive(false);
        noThanks.SceneObject.SetActive(false);
        return view;
    }
}
