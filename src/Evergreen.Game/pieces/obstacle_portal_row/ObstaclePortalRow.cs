using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// Two portals side by side: one shows the healthy choice and takes months off every runner, the
/// other the unhealthy one and adds them. The pair is drawn from the row's list, never one the
/// level has already shown, and the right answer lands on either side at random.
/// </summary>
public sealed class ObstaclePortalRow : Component
{
    /// <summary>Months the row moves every runner; positive, the right gate takes it away.</summary>
    public int m_AgeAmount;

    public ObstaclePortal? m_ObstaclePortalLeft;
    public ObstaclePortal? m_ObstaclePortalRight;

    /// <summary>Item id pairs: x is the right item, y the wrong one.</summary>
    public Vector2[] m_ItemPairs = [];

    public bool showColors;
    public bool alreadyDeactivated;

    /// <summary>The pair on show, or -1 before set-up.</summary>
    public int PairID { get; private set; } = -1;

    protected override void OnStart() => SetUp();

    /// <summary>Draws the pair and the side of the right answer, and arms both gates.</summary>
    public void SetUp()
    {
        if (m_ObstaclePortalLeft == null || m_ObstaclePortalRight == null)
        {
            World.Log.Error($"{this}: a portal row needs both its gates.");
            return;
        }
        if (m_ItemPairs.Length == 0)
        {
            World.Log.Error($"{this}: no item pairs to show; the row stays empty.");
            DeactivateBarriers();
            return;
        }
        PairID = DrawPair();
        var pair = m_ItemPairs[PairID];

        var wrong = m_ObstaclePortalRight;
        var right = m_ObstaclePortalLeft;
        if (World.Random.Range(0, 2) == 1)
            (wrong, right) = (right, wrong);
        wrong.Setup(ItemId(pair.Y), false, showColors);
        wrong.m_AgeAmount = m_AgeAmount;
        right.Setup(ItemId(pair.X), true, showColors);
        right.m_AgeAmount = -m_AgeAmount;
    }

    /// <summary>
    /// A pair no earlier row of this level has shown. A layout with more rows than pairs would draw
    /// for ever, so once every id is taken the row says so and repeats one instead.
    /// </summary>
    private int DrawPair()
    {
        var random = World.Random;
        var gm = GameManager.Instance;
        if (gm == null)
            return random.Range(0, m_ItemPairs.Length);
        var free = false;
        for (var i = 0; i < m_ItemPairs.Length && !free; i++)
            free = !gm.m_PortalPairIDs.Contains(i);
        if (!free)
        {
            World.Log.Warning($"{this}: every one of its {m_ItemPairs.Length} pairs is already on show in this level; one repeats.");
            return random.Range(0, m_ItemPairs.Length);
        }
        int id;
        do
            id = random.Range(0, m_ItemPairs.Length);
        while (!gm.CheckPortalPairID(id));
        return id;
    }

    private static int ItemId(float stored) => Platform.Mathematics.Rounding.RoundToInt(stored);

    /// <summary>Which item was the better one and why, in the current language; null before set-up.</summary>
    public string? Verdict()
    {
        var left = m_ObstaclePortalLeft;
        var right = m_ObstaclePortalRight;
        if (left == null || right == null)
            return null;
        var (good, bad) = left.IsRight ? (left, right) : (right, left);
        if (good.ShownItem is not { } goodItem || bad.ShownItem is not { } badItem)
            return null;
        return PortalVerdict.Text(World.Localization(), goodItem.m_ItemText, badItem.m_ItemText);
    }

    /// <summary>Fades both gates out of play; the first pass through either one does it.</summary>
    public void DeactivateBarriers()
    {
        if (alreadyDeactivated)
            return;
        alreadyDeactivated = true;
        if (Exists(m_ObstaclePortalLeft))
            m_ObstaclePortalLeft!.BecomeInactive();
        if (Exists(m_ObstaclePortalRight))
            m_ObstaclePortalRight!.BecomeInactive();
    }
}
