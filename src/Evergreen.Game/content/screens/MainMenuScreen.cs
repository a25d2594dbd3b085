using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The main menu: the level number, the five-level strip, the steering hint and the play button.</summary>
public static class MainMenuScreen
{
    public static MainMenuView Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<MainMenuView>(canvas, "MainMenuView");
        view.levelLabel = ScreenKit.Label(view.Transform, "Level", "", 90f, ScreenKit.Paper,
            new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 140f));
        var strip = LevelStripScreen.Build(view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -420f));
        var hint = SlideHintScreen.Build(world, view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 600f));
        var play = UiBuild.Button("Play", view.Transform, ScreenKit.Accent, world.Translate("Menu.Play"), 70f, ScreenKit.Paper,
            () => GameManager.Instance?.StartGame());
        play.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(640f, 170f));
        view.playButton = play;
        view.OnShow += () => RefreshHud(strip, hint);
        return view;
    }

    /// <summary>What the menu's refresh does for the strip and the hint on every show.</summary>
    private static void RefreshHud(UILevelsProgress strip, UISlideToMove hint)
    {
        var gm = GameManager.Instance;
        strip.SetSpecialLevel5Visibility(true);
        var hideUI = gm?.hideUI ?? false;
        if (!hideUI && gm != null)
            strip.ShowLevelsProgressBar(gm.currentLevel);
        strip.SceneObject.SetActive(!hideUI);
        hint.StartSlide();
    }
}
