/*
 * Shows where a level stands within its block of five. ShowLevelsProgressBar finds the block's
 * first level, turns the current level into a position from 0 to 4, and numbers and colours the
 * strip from that. Square, Connector and Label map an index to the matching scene reference, and
 * parts left unassigned are skipped.
 */
using System.Globalization;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>The main menu's strip of five levels: the group the current level belongs to, coloured by progress.</summary>
public sealed class UILevelsProgress : Component
{
    public Image? level1Square;
    public Image? level2Square;
    public Image? level3Square;
    public Image? level4Square;
    public Image? level5Square;
    public Image? connector1;
    public Image? connector2;
    public Image? connector3;
    public Image? connector4;
    public Text? level1Text;
    public Text? level2Text;
    public Text? level3Text;
    public Text? level4Text;
    public Text? level5Text;
    public Color passedColor = Color.FromBytes(96, 204, 112);
    public Color currentColor = Color.FromBytes(255, 138, 56);
    public Color nextColor = Color.FromBytes(186, 196, 218);
    public SceneObject? m_Level5IconNormal;
    public SceneObject? m_Level5IconSpecial;

    /// <summary>
    /// The first level of the group of five that <paramref name="currentLevel"/> falls in; integer
    /// division truncates towards zero, so level 0 gives -4.
    /// </summary>
    public static int FirstOfGroup(int currentLevel) => (currentLevel / 5 - (currentLevel % 5 == 0 ? 1 : 0)) * 5 + 1;

    /// <summary>
    /// Level 7 gives first 6 and p 1: labels 6 to 10, the first square passed, the second current,
    /// the rest next. Level 10 still belongs to that group, with p 4, so the fifth square is
    /// current.
    /// </summary>
    public void ShowLevelsProgressBar(int currentLevel)
    {
        var first = FirstOfGroup(currentLevel);
        var p = currentLevel - first;
        for (var i = 0; i < 5; i++)
        {
            if (Label(i) is { } label)
                label.Value = (first + i).ToString(CultureInfo.InvariantCulture);
            if (Square(i) is { } square)
                square.Color = i < p ? passedColor : i == p ? currentColor : nextColor;
        }
        // Connector k leads from square k to square k + 1, so it counts as passed once square k
        // is: at p 1 just the first one is coloured.
        for (var k = 0; k < 4; k++)
            if (Connector(k) is { } connector)
                connector.Color = k < p ? passedColor : nextColor;
    }

    /// <summary>
    /// Swaps the fifth square's two icons, so showing one hides the other.
    /// </summary>
    public void SetSpecialLevel5Visibility(bool show)
    {
        m_Level5IconSpecial?.SetActive(show);
        m_Level5IconNormal?.SetActive(!show);
    }

    /// <summary>
    /// An index outside 0 to 4 gives null, the same answer as an unassigned square, so callers need
    /// one null check for both.
    /// </summary>
    public Image? Square(int index) => index switch
    {
        0 => level1Square,
        1 => level2Square,
        2 => level3Square,
        3 => level4Square,
        4 => level5Square,
        _ => null,
    };

    public Image? Connector(int index) => index switch
    {
        0 => connector1,
        1 => connector2,
        2 => connector3,
        3 => connector4,
        _ => null,
    };

    public Text? Label(int index) => index switch
    {
        0 => level1Text,
        1 => level2Text,
        2 => level3Text,
        3 => level4Text,
        4 => level5Text,
        _ => null,
    };
}
