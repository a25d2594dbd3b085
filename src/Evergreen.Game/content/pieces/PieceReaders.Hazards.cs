/*
 * Turns the JSON fields of switchers, escalators, bridges, jump pads, cars, pools, potholes and
 * lane barriers into their data records. Each method takes values from the DataReader with a range
 * and, for optional fields, a default; ranges across the track come from the level's width in
 * PieceReadContext. Rules that span two fields are checked once both are read. A broken rule is
 * reported through r.Problem and reading goes on, so a returned record can still hold values that
 * were reported, and callers must heed the reader's problems before using it.
 */
using System.Numerics;
using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>Schemas of the switchers, lifts and hazards.</summary>
internal static partial class PieceReaders
{
    private static PathSwitcherData Switcher(DataReader r, PieceReadContext c)
    {
        var index = r.Optional("m_PathIndex", DataValues.Int(0), 0);
        // Indexes count from 0: with 2 paths, 0 and 1 pass and 2 is reported.
        if (index >= c.pathCount)
            r.Problem("m_PathIndex", $"path {index} does not exist; the level has {c.pathCount} path{(c.pathCount == 1 ? "" : "s")}");
        // Has tells a missing path, which is allowed and gives an empty list, from one that is
        // present but has fewer than the 2 points a path needs.
        var custom = r.Has("m_CustomPath") ? r.List("m_CustomPath", DataValues.Vector3, minCount: 2) : Array.Empty<Vector3>();
        var changeSpeed = r.Optional("m_ChangeSpeed", DataValues.Bool, false);
        // The speed is required, and at least 0.5, only when the switcher changes speed. Otherwise
        // it may be left out and 0 is accepted.
        var newSpeed = changeSpeed ? r.Float("m_NewSpeed", 0.5f, 100f) : r.Optional("m_NewSpeed", DataValues.Float(0f, 100f), 0f);
        return new PathSwitcherData
        {
            m_PathIndex = index,
            m_CustomPath = custom,
            m_SwitchToMainPath = r.Optional("m_SwitchToMainPath", DataValues.Bool, false),
            m_LockOnSwitch = r.Optional("m_LockOnSwitch", DataValues.Bool, false),
            m_ChangeSpeed = changeSpeed,
            m_NewSpeed = newSpeed,
            m_ShowFS = r.Optional("m_ShowFS", DataValues.Bool, false),
            width = r.Optional("width", DataValues.Float(0.5f, c.trackWidth), c.HalfWidth),
        };
    }

    public static PieceData Escalator(DataReader r, PieceReadContext c) => new EscalatorData
    {
        settings = EscalatorSettings(r, c),
        m_Reversed = r.Optional("m_Reversed", DataValues.Bool, false),
    };

    public static PieceData EscalatorDouble(DataReader r, PieceReadContext c) => new EscalatorDoubleData
    {
        settings = EscalatorSettings(r, c),
    };

    public static PieceData Bridge(DataReader r, PieceReadContext c)
    {
        var layouts = new List<IReadOnlyList<float>>();
        var items = r.Array("m_BridgeSections", minCount: 1);
        if (items != null)
        {
            // Plank offsets are measured from the centre line: a track 6 wide allows -3 to 3.
            var offset = DataValues.Float(-c.HalfWidth, c.HalfWidth);
            for (var i = 0; i < items.Count; i++)
            {
                var planks = new List<float>();
                // An empty section is refused like one that is not a list. It is not added, so
                // after such a problem the positions in layouts no longer match those in the file.
                if (items[i].ValueKind != System.Text.Json.JsonValueKind.Array || items[i].GetArrayLength() == 0)
                {
                    r.Problem($"m_BridgeSections[{i}]", $"expected a list of plank offsets, got {DataValues.Describe(items[i])}");
                    continue;
                }
                // Counts rejected entries too, so the message names the position in the file: in
                // [0, "x", 1] the bad entry is reported as [1].
                var j = 0;
                foreach (var e in items[i].EnumerateArray())
                {
                    if (offset(e, out var x, out var error))
                        planks.Add(x);
                    else
                        r.Problem($"m_BridgeSections[{i}][{j}]", error);
                    j++;
                }
                layouts.Add(planks);
            }
        }
        return new BridgeData
        {
            m_BridgeSections = layouts,
            plankSpacing = r.Optional("plankSpacing", DataValues.Float(0.5f, 5f), 1.2f),
        };
    }

    public static PieceData JumpObstacle(DataReader r, PieceReadContext c)
    {
        var jump = new JumpObstacleData
        {
            m_MovingPads = r.Optional("m_MovingPads", DataValues.Bool, false),
            padCount = r.Int("padCount", 1, 12),
            padSpacing = r.Optional("padSpacing", DataValues.Float(1f, 12f), 4f),
            m_MinX = r.Float("m_MinX", -c.HalfWidth, c.HalfWidth),
            m_MaxX = r.Float("m_MaxX", -c.HalfWidth, c.HalfWidth),
            m_MoveTimeMin = r.Optional("m_MoveTimeMin", DataValues.Float(0.1f, 10f), 0.8f),
            m_MoveTimeMax = r.Optional("m_MoveTimeMax", DataValues.Float(0.1f, 10f), 1.4f),
            m_Pitch = r.Optional("m_Pitch", DataValues.Float(0.1f, 3f), 1f),
        };
        // Equal limits are accepted here, unlike the escalator edges in CheckLimits; the same goes
        // for the move times below.
        if (jump.m_MinX > jump.m_MaxX)
            r.Problem("m_MaxX", $"{DataValues.Format(jump.m_MaxX)} is below m_MinX {DataValues.Format(jump.m_MinX)}");
        if (jump.m_MoveTimeMin > jump.m_MoveTimeMax)
            r.Problem("m_MoveTimeMax", $"{DataValues.Format(jump.m_MoveTimeMax)} is below m_MoveTimeMin {DataValues.Format(jump.m_MoveTimeMin)}");
        return jump;
    }

    public static PieceData CarsObstacle(DataReader r, PieceReadContext c)
    {
        var cars = new CarsObstacleData
        {
            moveZ = r.Float("moveZ", -100f, 100f),
            startZ = r.Float("startZ", -100f, 100f),
            endZ = r.Float("endZ", -100f, 100f),
        };
        // Only exactly 0 is refused; a negative value within the range passes.
        if (cars.moveZ == 0f)
            r.Problem("moveZ", "the cars would never move");
        // The end must be strictly smaller than the start: start 20 with end -20 passes, while 20
        // with 20 is reported.
        if (cars.endZ >= cars.startZ)
            r.Problem("endZ", $"must lie before startZ {DataValues.Format(cars.startZ)}, or no car is ever on the road");
        return cars;
    }

    public static PieceData Pool(DataReader r, PieceReadContext c) => new PoolData
    {
        poolType = r.Value("poolType", PoolTypeParser, PoolType.HealPool),
        length = r.Float("length", 1f, 100f),
        width = r.Optional("width", DataValues.Float(0.5f, c.trackWidth), c.trackWidth),
    };

    public static PieceData Pothole(DataReader r, PieceReadContext c) => new PotholeData
    {
        length = r.Optional("length", DataValues.Float(0.5f, 20f), 2f),
        width = r.Optional("width", DataValues.Float(0.5f, c.trackWidth), 2f),
    };

    public static PieceData LaneBarrier(DataReader r, PieceReadContext c) => new LaneBarrierData
    {
        length = r.Float("length", 1f, 200f),
        width = r.Optional("width", DataValues.Float(0.1f, 2f), 0.3f),
    };

    /// <summary>
    /// Shared by the single and the double escalator, so a change to a range or default here
    /// affects both. The six edges are offsets within half the track width either side of the
    /// centre line, and form three min and max pairs.
    /// </summary>
    private static EscalatorSettings EscalatorSettings(DataReader r, PieceReadContext c)
    {
        var edge = DataValues.Float(-c.HalfWidth, c.HalfWidth);
        var s = new EscalatorSettings
        {
            m_Speed = r.Optional("m_Speed", DataValues.Float(0.1f, 20f), 1.3f),
            m_SpeedReversed = r.Optional("m_SpeedReversed", DataValues.Float(0.1f, 20f), 0.8f),
            m_EdgeMin = r.Value("m_EdgeMin", edge, 0f),
            m_EdgeMax = r.Value("m_EdgeMax", edge, 0f),
            m_EdgeMinTopTrack = r.Value("m_EdgeMinTopTrack", edge, 0f),
            m_EdgeMaxTopTrack = r.Value("m_EdgeMaxTopTrack", edge, 0f),
            m_EdgeMinPass = r.Value("m_EdgeMinPass", edge, 0f),
            m_EdgeMaxPass = r.Value("m_EdgeMaxPass", edge, 0f),
            topTrackLength = r.Optional("topTrackLength", DataValues.Float(1f, 200f), 20f),
        };
        CheckLimits(r, "m_EdgeMax", s.m_EdgeMin, s.m_EdgeMax, "m_EdgeMin");
        CheckLimits(r, "m_EdgeMaxTopTrack", s.m_EdgeMinTopTrack, s.m_EdgeMaxTopTrack, "m_EdgeMinTopTrack");
        CheckLimits(r, "m_EdgeMaxPass", s.m_EdgeMinPass, s.m_EdgeMaxPass, "m_EdgeMinPass");
        return s;
    }

    /// <summary>
    /// Requires a strip of some width: -1 and 2 pass, but 2 and 2 are reported. The problem is
    /// filed under the max key, and its text names the min key.
    /// </summary>
    private static void CheckLimits(DataReader r, string maxKey, float min, float max, string minKey)
    {
        if (min >= max)
            r.Problem(maxKey, $"{DataValues.Format(max)} must lie right of {minKey} {DataValues.Format(min)}");
    }

    private static readonly ValueParser<PoolType> PoolTypeParser = (System.Text.Json.JsonElement e, out PoolType value, out string error) =>
    {
        value = PoolType.HealPool;
        if (!DataValues.Text(e, out var s, out error))
            return false;
        // Enum.TryParse also accepts numbers, so text starting with a digit is refused even when
        // it matches a defined value, and IsDefined drops results that are no named pool type. The
        // order matters: s[0] is read only after parsing has succeeded, which empty text does not
        // do.
        if (Enum.TryParse(s, ignoreCase: false, out value) && Enum.IsDefined(value) && !char.IsDigit(s[0]))
            return true;
        // Replaces the error set by Text, which succeeded, and takes the names from the enum so
        // the list stays current when a type is added.
        error = $"\"{s}\" is not a pool type; use {string.Join(", ", Enum.GetNames<PoolType>())}";
        return false;
    };
}
