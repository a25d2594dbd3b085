/*
 * Assembles the level map under a given canvas and returns the view that runs it. Build creates
 * the LevelMapView first, because the tiles, page buttons and back button all call methods on it.
 * Tile and PageButton then make the repeated pieces, and Build stores the tiles, turner buttons
 * and page label in the view's fields. Nothing here decides which levels are shown: the tiles
 * carry only starting values, and a press goes to the view.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The level map: a panel of twelve level tiles in four rows, the page turner and the way back.</summary>
public static class LevelMapScreen
{
    private const int Columns = 3;
    private const int Rows = 4;
    private static readonly Vector2 TileSize = new(250f, 230f);
    /// <summary>
    /// Handed to every tile as m_Own; the tile's button itself is created white.
    /// </summary>
    private static readonly Color OwnTile = Color.FromBytes(255, 226, 196);

    public static LevelMapView Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<LevelMapView>(canvas, "LevelMapView");
        var shade = UiBuild.Image("Shade", view.Transform, ScreenKit.Shade);
        shade.RectTransform.StretchToParent();
        var panel = UiBuild.Image("Panel", view.Transform, Color.FromBytes(238, 241, 248), "Pill", ImageType.Sliced);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(920f, 1500f));
        HudKit.DropShadow(panel, 12f);
        var p = panel.Transform;
        UiBuild.Text("Title", p, world.Translate("Map.Title"), 72f, ScreenKit.Ink)
            .RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(820f, 110f));

        var tiles = new LevelMapTile[Columns * Rows];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Centres the columns on the panel: with three columns and a 30 unit gap, x is -280, 0
            // or 280.
            var x = (i % Columns - (Columns - 1) / 2f) * (TileSize.X + 30f);
            // Integer division gives the row, so tiles fill left to right, then down. Tile 7 is
            // column 1 of row 2: x is 0 and y is 430 - 2 * 260 = -90, lowered to -130 on the next
            // line. The last row ends at -505, just above the page buttons, whose top is at -510.
            var y = 430f - i / Columns * (TileSize.Y + 30f);
            tiles[i] = Tile(p, i, new Vector2(x, y - 40f), view);
        }
        view.m_Tiles = tiles;

        view.m_Previous = PageButton(p, "Previous", "<", -300f, view.PreviousPage);
        view.m_Next = PageButton(p, "Next", ">", 300f, view.NextPage);
        view.m_PageLabel = UiBuild.Text("Page", p, "1 / 1", 48f, ScreenKit.Ink);
        view.m_PageLabel.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, -560f), new Vector2(300f, 90f));

        var back = UiBuild.Button("Back", p, ScreenKit.Accent, world.Translate("Map.Back"), 56f, ScreenKit.Paper, view.Hide);
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(480f, 120f));
        // Over the menu like the shop, under the settings that may open over it.
        BackKeyClose.Mark(back, 2, () => view.IsVisible);
        return view;
    }

    /// <summary>
    /// The button is made without a click action because its action needs the LevelMapTile, which
    /// can only be added once the button exists. The listener captures this call's own tile, so
    /// each button plays its own level.
    /// </summary>
    private static LevelMapTile Tile(Transform parent, int index, Vector2 position, LevelMapView view)
    {
        var button = UiBuild.Button("Tile " + (index + 1), parent, Color.White, null, 0f, ScreenKit.Ink);
        button.RectTransform.Place(new Vector2(0.5f), position, TileSize);
        var image = button.GetComponent<Image>()!;
        HudKit.DropShadow(image, 5f);
        var tile = button.SceneObject.AddComponent<LevelMapTile>();
        tile.m_Button = button;
        tile.m_Background = image;
        tile.m_Own = OwnTile;
        button.OnClick.AddListener(() => view.Play(tile));
        tile.m_Number = UiBuild.Text("Number", button.Transform, "1", 76f, ScreenKit.Ink);
        // The number, stars and best score lie over the button, so they leave presses to it.
        tile.m_Number.RaycastTarget = false;
        tile.m_Number.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(230f, 100f));
        var stars = new Image[3];
        for (var s = 0; s < stars.Length; s++)
        {
            // Stars sit at x -62, 0 and 62; the middle one is larger and slightly lower.
            stars[s] = HudKit.Icon("Star " + (s + 1), button.Transform, "Star", LevelMapTile.StarOff, new Vector2(0.5f),
                new Vector2((s - 1) * 62f, s == 1 ? -18f : -10f), s == 1 ? 64f : 54f);
            stars[s].RaycastTarget = false;
        }
        tile.m_Stars = stars;
        tile.m_Best = UiBuild.Text("Best", button.Transform, "", 34f, ScreenKit.AccentDark);
        tile.m_Best.RaycastTarget = false;
        tile.m_Best.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(230f, 50f));
        return tile;
    }

    /// <summary>
    /// The arrow is plain caption text. The round sprite needs the equal width and height set below
    /// to stay a circle.
    /// </summary>
    private static Button PageButton(Transform parent, string name, string arrow, float x, Action clicked)
    {
        var b = UiBuild.Button(name, parent, ScreenKit.Accent, arrow, 56f, ScreenKit.Paper, clicked);
        b.GetComponent<Image>()!.Sprite = "Circle";
        b.RectTransform.Place(new Vector2(0.5f), new Vector2(x, -560f), new Vector2(100f, 100f));
        return b;
    }
}
