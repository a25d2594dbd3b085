/*
 * Turns the piece-specific fields of a level entry into typed piece records. Each reader takes its
 * values from the DataReader, passing a range, a default or both for most of them, and returns a
 * new record. PieceReadContext supplies the limits and defaults that depend on the level, such as
 * half the track's width or the tick time. Rules that span several fields are checked after
 * reading and go to r.Problem, with no early return. The readers share no state, and PathSwitcher
 * and both sides of PathSplitter go through Switcher.
 */
using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// The field schema of each piece kind: which fields it has, their defaults and their limits. The
/// placement fields are read by <see cref="LevelLoader"/> before these run.
/// </summary>
internal static partial class PieceReaders
{
    /// <summary>Largest amount a barrier can show (the clock has three digits).</summary>
    private const int MaxTimeAmount = 999;

    public static PieceData ObstacleRow(DataReader r, PieceReadContext c)
    {
        var active = r.List("activeObstacles", DataValues.Bool, 1, 6);
        var amounts = r.List("timeAmounts", DataValues.Int(1, MaxTimeAmount), 1, 6);
        // A row without its own tickTime takes the one in the context, so changing that value
        // moves every such row.
        var row = new ObstacleRowData
        {
            activeObstacles = active,
            timeAmounts = amounts,
            invisibleOff = r.Optional("invisibleOff", DataValues.Bool, false),
            showHelpArrow = r.Optional("showHelpArrow", DataValues.Bool, false),
            dynamicHeight = r.Optional("dynamicHeight", DataValues.Bool, false),
            tickTime = r.Optional("tickTime", DataValues.Float(0.005f, 2f), c.tickTime),
        };
        // Both lists must be present before their counts are compared, so a missing list is not
        // also reported as a mismatch. With 3 slots and 2 amounts the message names timeAmounts.
        if (r.Has("activeObstacles") && r.Has("timeAmounts") && active.Count != amounts.Count)
            r.Problem("timeAmounts", $"has {amounts.Count} entries but activeObstacles has {active.Count}; every slot needs both");
        // Two of the swinging patterns address slots 0 to 3 by number.
        if (row.dynamicHeight && active.Count < 4)
            r.Problem("dynamicHeight", $"needs at least 4 slots, the row has {active.Count}");
        return row;
    }

    public static PieceData ObstaclePortalRow(DataReader r, PieceReadContext c)
    {
        var pairs = r.List("m_ItemPairs", DataValues.Vector2, minCount: 1);
        for (var i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            // Item ids arrive as floats, so a value that differs from its floor, such as 2.5, is
            // refused. The else keeps each pair to one problem: (3, 3) passes this test and fails
            // the next.
            if (p.X < 0 || p.Y < 0 || p.X != MathF.Floor(p.X) || p.Y != MathF.Floor(p.Y))
                r.Problem($"m_ItemPairs[{i}]", "item ids must be whole numbers from 0");
            else if (p.X == p.Y)
                r.Problem($"m_ItemPairs[{i}]", "the right and the wrong item are the same");
        }
        return new ObstaclePortalRowData
        {
            m_AgeAmount = r.Int("m_AgeAmount", 1, 900),
            m_ItemPairs = pairs,
            showColors = r.Optional("showColors", DataValues.Bool, false),
        };
    }

    public static PieceData PathSwitcher(DataReader r, PieceReadContext c) => Switcher(r, c);

    public static PieceData PathSplitter(DataReader r, PieceReadContext c)
    {
        // The switcher's own placement is replaced: only offset is read, from one edge of the
        // track to the other, and the remaining placement values are 0.
        var left = r.Object("m_PathswitcherL", s => Switcher(s, c) with { placement = new PiecePlacement(0, 0, s.Float("offset", -c.HalfWidth, c.HalfWidth), 0, 0) });
        var right = r.Object("m_PathswitcherR", s => Switcher(s, c) with { placement = new PiecePlacement(0, 0, s.Float("offset", -c.HalfWidth, c.HalfWidth), 0, 0) });
        // Fills in for a side whose object comes back null, so neither side of the record is null;
        // if both are, they share this instance.
        var stand = new PathSwitcherData
        {
            m_PathIndex = 0,
            m_CustomPath = Array.Empty<Vector3>(),
            m_SwitchToMainPath = false,
            m_LockOnSwitch = false,
            m_ChangeSpeed = false,
            m_NewSpeed = 0f,
            m_ShowFS = false,
            width = 1f,
        };
        return new PathSplitterData
        {
            m_PathswitcherL = left ?? stand,
            m_PathswitcherR = right ?? stand,
            m_SignTextL = r.Optional("m_SignTextL", DataValues.Text, "Generic.Left"),
            m_SignTextR = r.Optional("m_SignTextR", DataValues.Text, "Generic.Right"),
        };
    }

    public static PieceData SideTrackBend(DataReader r, PieceReadContext c) => new SideTrackBendData
    {
        bulbColorEnd = r.Optional("bulbColorEnd", DataValues.Colour, Color.FromBytes(255, 220, 60)),
    };

    public static PieceData HealthPickup(DataReader r, PieceReadContext c)
    {
        // Read first because it decides how amount is read: required from 1 to 2000 without it,
        // optional with a default of 2000 and 0 allowed with it.
        var fullHealth = r.Optional("fullHealth", DataValues.Bool, false);
        // A heart always takes the runners back to 0, so its amount is fixed.
        var amount = fullHealth ? r.Optional("amount", DataValues.Int(0, 2000), 2000) : r.Int("amount", 1, 2000);
        // When amountConstantAgeing is left out it copies the amount just read, so an amount of 50
        // gives 50 for both.
        return new HealthPickupData
        {
            fullHealth = fullHealth,
            amount = amount,
            amountConstantAgeing = r.Optional("amountConstantAgeing", DataValues.Int(0, 2000), amount),
        };
    }

    public static PieceData DeathSkull(DataReader r, PieceReadContext c) => new DeathSkullData
    {
        movingSkull = r.Optional("movingSkull", DataValues.Bool, false),
    };

    public static PieceData FlagCheckpoint(DataReader r, PieceReadContext c) => new FlagCheckpointData
    {
        ATM = r.Optional("ATM", DataValues.Bool, false),
        m_RVTime = r.Optional("m_RVTime", DataValues.Float(0.25f, 10f), 1.5f),
    };
}
