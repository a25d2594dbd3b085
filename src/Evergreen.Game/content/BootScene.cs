/*
 * Puts the boot scene together in one pass: a sky-coloured camera, a canvas with the title and a
 * hidden progress bar, and last the object that carries StartupScript. The bar has to exist before
 * the script, which is handed both the bar object and its fill image along with the level name and
 * load mode from the scene data.
 */
using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Screens;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content;

/// <summary>The small first scene: a title, a progress bar, and the script that loads the game.</summary>
public static class BootScene
{
    public static void Build(World world, StartupScriptData data)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Platform.Rendering.Camera>().Background = Color.FromBytes(120, 200, 255);

        var canvas = UiBuild.Canvas(world, "Boot Canvas");
        ScreenKit.Label(canvas.Transform, "Title", "Evergreen", 150f, ScreenKit.Paper, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(1000f, 220f));
        var bar = UiBuild.Image("Progress Bar", canvas.Transform, new Color(1f, 1f, 1f, 0.35f), "Pill", ImageType.Sliced);
        bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(700f, 56f));
        var fill = UiBuild.Image("Fill", bar.Transform, ScreenKit.Accent, "Pill", ImageType.Filled);
        fill.RectTransform.StretchToParent();
        fill.FillMethod = FillMethod.Horizontal;
        // The fill image spans the whole bar and shows only this fraction of itself horizontally,
        // so zero starts the bar empty.
        fill.FillAmount = 0f;
        bar.SceneObject.SetActive(false);

        var boot = world.CreateObject("Startup");
        // Switched off before the component goes on, so the script cannot wake with unset fields;
        // it is switched on once all four are assigned.
        boot.SetActive(false);
        var script = boot.AddComponent<StartupScript>();
        script.levelName = data.levelName;
        script.loadAsync = data.loadAsync;
        script.progressBar = bar.SceneObject;
        script.progressFill = fill;
        boot.SetActive(true);
    }
}
