using System.Numerics;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Screens;

/// <summary>The in-run HUD: level, score and the message line.</summary>
public static class InGameScreen
{
    public static InGameView Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<InGameView>(canvas, "InGameView");
        view.levelLabel = ScreenKit.Label(view.Transform, "Level", "", 64f, ScreenKit.Paper,
            new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(700f, 100f));
        view.scoreLabel = ScreenKit.Label(view.Transform, "Score", "0", 64f, ScreenKit.Paper,
            new Vector2(1f, 1f), new Vector2(-150f, -120f), new Vector2(240f, 100f));
        view.messagesLabel = ScreenKit.Label(view.Transform, "Message", "", 40f, ScreenKit.Paper,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 420f), new Vector2(1000f, 160f));
        return view;
    }
}
