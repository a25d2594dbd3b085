/*
 * Builds a row of five numbered squares joined by four bars and stores the pieces in the numbered
 * fields of UILevelsProgress. The component is added first because its nextColor tints the new
 * pieces. Connectors come before squares so that the squares cover their ends, and the corner
 * icons come last because they hang on the fifth square. X supplies the centres for both loops, so
 * spacing changes belong in Pitch and Square.
 */
using System.Numerics;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The menu's five-level strip: rounded squares joined by bars, the fifth with its two icons.</summary>
public static class LevelStripScreen
{
    private const float Square = 112f;
    /// <summary>
    /// Distance between the centres of neighbouring squares; with squares of 112 it leaves a gap of
    /// 68.
    /// </summary>
    private const float Pitch = 180f;

    private static readonly Color SpecialPink = Color.FromBytes(236, 84, 150);

    public static UILevelsProgress Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = UiBuild.Element("Levels Progress", parent);
        // Four pitches plus one square is 832, the exact width from the first square's left edge
        // to the fifth's right edge.
        root.Place(anchor, position, new Vector2(Pitch * 4f + Square, Square + 40f));
        var strip = root.SceneObject.AddComponent<UILevelsProgress>();
        var r = root.Transform;

        for (var k = 0; k < 4; k++)
        {
            var connector = UiBuild.Image($"Connector {k + 1}", r, strip.nextColor, "Pill", ImageType.Sliced);
            connector.RaycastTarget = false;
            // Centred halfway between squares k and k + 1. The width is the 68 gap plus 24, so 12
            // units tuck under the square at either end and no seam shows.
            connector.RectTransform.Place(new Vector2(0.5f), new Vector2(X(k) + Pitch * 0.5f, 0f), new Vector2(Pitch - Square + 24f, 26f));
            HudKit.DropShadow(connector, 4f);
            Assign(strip, k, connector);
        }

        for (var i = 0; i < 5; i++)
        {
            var frame = UiBuild.Image($"Level {i + 1}", r, Color.White, "RoundedRect", ImageType.Sliced);
            frame.RaycastTarget = false;
            frame.PixelsPerUnitMultiplier = 1.6f;
            frame.RectTransform.Place(new Vector2(0.5f), new Vector2(X(i), 0f), new Vector2(Square));
            HudKit.DropShadow(frame);
            var face = UiBuild.Image("Face", frame.Transform, strip.nextColor, "RoundedRect", ImageType.Sliced);
            face.RaycastTarget = false;
            face.PixelsPerUnitMultiplier = 1.9f;
            face.RectTransform.StretchToParent();
            // Shrinks the face by 7 on each side, leaving the white frame as a border.
            face.RectTransform.SizeDelta = new Vector2(-14f, -14f);
            var label = ScreenKit.Label(frame.Transform, "Number", "", 54f, ScreenKit.Paper,
                new Vector2(0.5f), new Vector2(0f, 2f), new Vector2(Square, Square));
            // The strip receives the face, not the frame, so recolouring a square leaves its
            // border white.
            Assign(strip, i, face, label);
        }

        // level5Square is the face, so its parent is the white frame. It is set only by the last
        // pass of the loop above, which is why this must follow it.
        var five = strip.level5Square!.Transform.Parent!;
        strip.m_Level5IconNormal = Corner(five, "Level 5 Normal", HudKit.Gold, "Star");
        strip.m_Level5IconSpecial = Corner(five, "Level 5 Special", SpecialPink, "Gift");
        // Called after both icons are assigned, and leaves the strip starting with the special
        // fifth level.
        strip.SetSpecialLevel5Visibility(true);
        return strip;
    }

    /// <summary>
    /// Index 2 is the centre, so indices 0 to 4 give -360, -180, 0, 180 and 360.
    /// </summary>
    private static float X(int index) => (index - 2) * Pitch;

    /// <summary>A small badge on the square's upper right corner.</summary>
    private static SceneObject Corner(Transform square, string name, Color color, string icon)
    {
        var face = HudKit.Badge(name, square, color, new Vector2(Square * 0.42f, Square * 0.42f), 62f);
        HudKit.Icon("Icon", face.Transform, icon, Color.White, new Vector2(0.5f), Vector2.Zero, 38f);
        // Badge returns the inner face; its parent is the rim, so handing out the rim's object
        // lets the whole badge be switched at once.
        return face.Transform.Parent!.Owner;
    }

    /// <summary>
    /// The loop passes only 0 to 3, so the default case is the fourth connector.
    /// </summary>
    private static void Assign(UILevelsProgress strip, int k, Image connector)
    {
        switch (k)
        {
            case 0: strip.connector1 = connector; break;
            case 1: strip.connector2 = connector; break;
            case 2: strip.connector3 = connector; break;
            default: strip.connector4 = connector; break;
        }
    }

    /// <summary>
    /// Here the index runs from 0 to 4, and the default case is the fifth square, which the corner
    /// icons depend on.
    /// </summary>
    private static void Assign(UILevelsProgress strip, int i, Image square, Text label)
    {
        switch (i)
        {
            case 0: strip.level1Square = square; strip.level1Text = label; break;
            case 1: strip.level2Square = square; strip.level2Text = label; break;
            case 2: strip.level3Square = square; strip.level3Text = label; break;
            case 3: strip.level4Square = square; strip.level4Text = label; break;
            default: strip.level5Square = square; strip.level5Text = label; break;
        }
    }
}
