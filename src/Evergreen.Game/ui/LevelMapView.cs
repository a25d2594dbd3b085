using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// The level map, opened from the main menu: every level reached, a page at a time, with its stars
/// from the records. Choosing one plays it again (the player's own level plays as usual).
/// </summary>
public sealed class LevelMapView : View<LevelMapView>
{
    public LevelMapTile[] m_Tiles = [];
    public Text? m_PageLabel;
    public Button? m_Previous;
    public Button? m_Next;

    public int Page { get; private set; }

    /// <summary>The highest level reached: the saved one, or one given with --level beyond it.</summary>
    public int Reached => Math.Max(World.Save().LoadInt(SaveKeys.Level, 1), GameManager.Instance?.OwnLevel ?? 1);

    private int Pages => Math.Max(1, (Reached + m_Tiles.Length - 1) / Math.Max(1, m_Tiles.Length));

    public override void Show()
    {
        base.Show();
        Page = m_Tiles.Length == 0 ? 0 : (GameManager.Instance?.currentLevel ?? Reached) - 1;
        Page = Math.Clamp(m_Tiles.Length == 0 ? 0 : Page / m_Tiles.Length, 0, Pages - 1);
        Refresh();
        // The menu's side panel would stand over the map.
        YuansHTPanel.Instance?.SetHT(false);
    }

    public override void Hide()
    {
        base.Hide();
        if (MainMenuView.Instance is { Visible: true })
            YuansHTPanel.Instance?.SetHT(true);
    }

    public void Refresh()
    {
        var reached = Reached;
        var save = World.Save();
        var own = GameManager.Instance?.OwnLevel ?? reached;
        for (var i = 0; i < m_Tiles.Length; i++)
        {
            var level = Page * m_Tiles.Length + i + 1;
            var tile = m_Tiles[i];
            tile.SceneObject.SetActive(level <= reached);
            if (level <= reached)
                tile.Show(level, LevelRecords.Load(save, level), level == own);
        }
        if (m_PageLabel != null)
            m_PageLabel.Value = string.Create(CultureInfo.InvariantCulture, $"{Page + 1} / {Pages}");
        m_Previous?.SceneObject.SetActive(Page > 0);
        m_Next?.SceneObject.SetActive(Page < Pages - 1);
    }

    public void PreviousPage() => TurnTo(Page - 1);

    public void NextPage() => TurnTo(Page + 1);

    /// <summary>The tile of <paramref name="level"/> on the page shown, or null.</summary>
    public LevelMapTile? TileOf(int level)
    {
        foreach (var t in m_Tiles)
            if (t.SceneObject.ActiveSelf && t.Level == level)
                return t;
        return null;
    }

    public void Play(LevelMapTile tile)
    {
        if (tile.Level < 1 || tile.Level > Reached || GameManager.Instance is not { } gm)
            return;
        SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
        Hide();
        gm.PlayFromMap(tile.Level);
    }

    private void TurnTo(int page)
    {
        Page = Math.Clamp(page, 0, Pages - 1);
        Refresh();
    }
}
