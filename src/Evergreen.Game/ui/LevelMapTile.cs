using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>One level on the level map: its number, its stars and its best multiplier.</summary>
public sealed class LevelMapTile : Component
{
    public static readonly Color StarOn = Color.FromBytes(255, 200, 46);
    public static readonly Color StarOff = Color.FromBytes(205, 210, 222);

    public Button? m_Button;
    public Image? m_Background;
    public Text? m_Number;
    public Image[] m_Stars = [];
    public Text? m_Best;
    public Color m_Normal = Color.White;
    public Color m_Own = Color.White;

    /// <summary>The level this tile plays, 0 while it shows none.</summary>
    public int Level { get; private set; }

    /// <summary>Stars lit now (for the screen's tests).</summary>
    public int StarsShown { get; private set; }

    public void Show(int level, LevelRecord record, bool own)
    {
        Level = level;
        StarsShown = record.Stars;
        if (m_Number != null)
            m_Number.Value = level.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < m_Stars.Length; i++)
            m_Stars[i].Color = i < record.Stars ? StarOn : StarOff;
        if (m_Best != null)
            m_Best.Value = record.Finished ? RunPay.MultiplierText(record.BestMultiplier) : "";
        if (m_Background != null)
            m_Background.Color = own ? m_Own : m_Normal;
        if (m_Button != null)
            m_Button.DefaultFocus = own;
    }
}
