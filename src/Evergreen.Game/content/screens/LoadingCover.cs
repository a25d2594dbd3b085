/*
 * Builds a sky-blue image stretched over its parent, with the game's title and a translated
 * loading line placed around the centre.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The full-screen cover shown while a level builds.</summary>
public static class LoadingCover
{
    public static SceneObject Build(World world, Transform canvas)
    {
        var bg = UiBuild.Image("Loading Cover", canvas, Evergreen.Platform.Rendering.Color.FromBytes(120, 200, 255));
        bg.RectTransform.StretchToParent();
        ScreenKit.Label(bg.Transform, "Title", "Evergreen", 150f, ScreenKit.Paper, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(1000f, 220f));
        ScreenKit.Label(bg.Transform, "Text", world.Translate("Loading.Text"), 60f, ScreenKit.Paper, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(900f, 100f));
        // Both labels are children of the image, so the caller can hide or remove the whole cover
        // through this one object.
        return bg.SceneObject;
    }
}
