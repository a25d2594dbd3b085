using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// What the player sees when data the game needs cannot be loaded: a plain panel with the reason
/// (which names the file), over everything, instead of a half-built level, and two ways out: try
/// again (after fixing the file) or quit. The world records the reason, so a headless run ends on it.
/// </summary>
public static class LevelErrorScreen
{
    public const string ObjectName = "Data Error";
    public const int Order = 100;

    /// <param name="retry">Loads the data again; null offers only quitting.</param>
    public static void Show(World world, string error, Action? retry = null)
    {
        world.ReportFatal(error);
        var existing = world.FindByName(ObjectName);
        if (existing != null)
            world.Destroy(existing);
        var canvas = UiBuild.Canvas(world, ObjectName, Order);
        canvas.SceneObject.AddComponent<LevelErrorMessage>().Message = error;
        var panel = UiBuild.Image("Panel", canvas.Transform, Color.FromBytes(40, 44, 60, 255), "RoundedRect", ImageType.Sliced);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980f, 1100f));
        ScreenKit.Label(panel.Transform, "Title", "Something is wrong with the game data", 56f, ScreenKit.Accent,
            new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 120f));
        var body = UiBuild.Text("Reason", panel.Transform, Trim(error), 34f, ScreenKit.Paper, TextAnchor.UpperLeft);
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(880f, 700f));
        var buttonY = new Vector2(0f, 110f);
        if (retry != null)
        {
            var (again, _, _) = EndScreenKit.PillButton("Try Again Button", panel.Transform, ScreenKit.Good, null, "Try again", 46f,
                new Vector2(0.5f, 0f), buttonY + new Vector2(-230f, 0f), new Vector2(420f, 140f));
            again.OnClick.AddListener(() =>
            {
                Dismiss(world);
                retry();
            });
        }
        var (quit, _, _) = EndScreenKit.PillButton("Quit Button", panel.Transform, ScreenKit.Accent, null, "Quit", 46f,
            new Vector2(0.5f, 0f), retry != null ? buttonY + new Vector2(230f, 0f) : buttonY, new Vector2(420f, 140f));
        quit.OnClick.AddListener(world.Quit);
    }

    /// <summary>Takes the panel away and forgets its reason, once the data it reported on loads after all.</summary>
    public static void Dismiss(World world)
    {
        if (world.FindByName(ObjectName) is not { } shown)
            return;
        world.ClearFatal();
        world.Destroy(shown);
    }

    // The panel holds a screenful; the log has the whole list.
    private static string Trim(string error) => error.Length > 900 ? error[..900] + "…" : error;
}

/// <summary>Carries the reason on the error screen, for tests and the autoplayer.</summary>
public sealed class LevelErrorMessage : Component
{
    public string Message { get; set; } = "";
}
