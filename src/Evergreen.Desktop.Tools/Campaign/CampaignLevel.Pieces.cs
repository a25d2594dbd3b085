using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.Content.Pieces;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>The kinds of piece a recipe places, with the fields a level usually sets.</summary>
public sealed partial class CampaignLevel
{
    /// <summary>The portal rows' item pairs: more pairs than any level has rows.</summary>
    private static readonly int[][] Pairs = [[0, 1], [2, 3], [4, 5], [6, 7], [8, 9], [1, 6]];

    private static readonly (string, object)[] None = [];

    private static (string, object)[] If(bool when, string key, object value) => when ? [(key, value)] : None;

    private static (string, object)[] Named(string? name) => If(name != null, nameof(PieceData.name), name!);

    private CampaignLevel Add(string kind, FileNumber d, int path, params (string, object)[][] groups) =>
        Add(kind, d, path, groups.SelectMany(g => g).ToArray());

    /// <summary>A row of clock barriers, one amount a slot, every slot standing.</summary>
    public CampaignLevel Row(FileNumber d, FileNumber[] amounts, bool arrow = false, bool dynamic = false) =>
        Add(ObstacleRowData.Kind.Name, d, 0,
            [(nameof(ObstacleRowData.activeObstacles), amounts.Select(_ => (object)true).ToList()),
             (nameof(ObstacleRowData.timeAmounts), amounts.Select(a => (object)a).ToList())],
            If(arrow, nameof(ObstacleRowData.showHelpArrow), true),
            If(dynamic, nameof(ObstacleRowData.dynamicHeight), true));

    /// <summary>
    /// Makes a slip dear on <paramref name="count"/> of the level's standing clock rows on the main path,
    /// spread evenly along it: every clock beside a row's cheapest one gets <paramref name="dear"/>, so a
    /// runner that takes the lane next to the right one spends most of a life there. A careful runner
    /// pays what it paid before; one who misreads a row pays for it. Rows whose clocks move are left as
    /// they are, since their cheapest clock changes as they run, and so is a level of walls or barrier
    /// staircases, whose barriers are climbed rather than waited out.
    /// </summary>
    public CampaignLevel Sharpen(int count, FileNumber dear)
    {
        if (header.TryGet(nameof(LevelData.barrierVariant), out var variant) && (string)variant != LevelChoiceValues.Name(BarrierVariant.Clock))
            return this;
        var rows = pieces.Where(p => p.TryGet("kind", out var k) && (string)k == ObstacleRowData.Kind.Name
                && !p.TryGet(nameof(PiecePlacement.path), out _) && !p.TryGet(nameof(ObstacleRowData.dynamicHeight), out _))
            .OrderBy(p => p.TryGet(nameof(PiecePlacement.distance), out var d) ? ((FileNumber)d).Value : 0).ToList();
        count = Math.Min(count, rows.Count);
        for (var i = 0; i < count; i++)
        {
            var row = rows[(int)((i + 0.5) * rows.Count / count)];
            row.TryGet(nameof(ObstacleRowData.timeAmounts), out var list);
            var amounts = (List<object>)list;
            var cheapest = amounts.Select((a, j) => (a: ((FileNumber)a).Value, j)).MinBy(x => x.a).j;
            foreach (var j in new[] { cheapest - 1, cheapest + 1 })
                if (j >= 0 && j < amounts.Count)
                    amounts[j] = dear;
        }
        return this;
    }

    public CampaignLevel Pill(FileNumber d, FileNumber offset = default, FileNumber? amount = null, FileNumber? ageing = null, int path = 0) =>
        Add(HealthPickupData.Kind.Name, d, path,
            [(nameof(PiecePlacement.offset), offset), (nameof(HealthPickupData.amount), amount ?? 36)],
            If(ageing is { Value: not 0 }, nameof(HealthPickupData.amountConstantAgeing), ageing ?? 0));

    public CampaignLevel Heart(FileNumber d, FileNumber offset = default, int path = 0) =>
        Add(HealthPickupData.Kind.Name, d, path, (nameof(PiecePlacement.offset), offset), (nameof(HealthPickupData.fullHealth), true));

    public CampaignLevel Skull(FileNumber d, FileNumber offset = default, bool moving = false, int path = 0) =>
        Add(DeathSkullData.Kind.Name, d, path, [(nameof(PiecePlacement.offset), offset)], If(moving, nameof(DeathSkullData.movingSkull), true));

    /// <summary>A line of <paramref name="n"/> banknotes, <paramref name="step"/> apart.</summary>
    public CampaignLevel Cash(FileNumber d, FileNumber offset = default, int n = 5, FileNumber? step = null, int path = 0)
    {
        for (var i = 0; i < n; i++)
            Add(CashData.Kind.Name, d + i * (step ?? 2.0), path, If(offset.Value != 0, nameof(PiecePlacement.offset), offset));
        return this;
    }

    public CampaignLevel Baby(FileNumber d, FileNumber offset = default) =>
        Add(BabySpawnerData.Kind.Name, d, 0, (nameof(PiecePlacement.offset), offset));

    public CampaignLevel Flag(FileNumber d, bool atm = false) =>
        Add(FlagCheckpointData.Kind.Name, d, 0, atm ? [(nameof(FlagCheckpointData.ATM), true), (nameof(FlagCheckpointData.m_RVTime), 1.5)] : None);

    public CampaignLevel Portal(FileNumber d, FileNumber age, bool colors = false) =>
        Add(ObstaclePortalRowData.Kind.Name, d, 0,
            [(nameof(ObstaclePortalRowData.m_AgeAmount), age),
             (nameof(ObstaclePortalRowData.m_ItemPairs), Pairs.Select(p => (object)p.Select(i => (object)(FileNumber)i).ToList()).ToList())],
            If(colors, nameof(ObstaclePortalRowData.showColors), true));

    public CampaignLevel Pool(FileNumber d, PoolType kind, FileNumber? length = null, FileNumber offset = default, FileNumber? width = null) =>
        Add(PoolData.Kind.Name, d, 0,
            [(nameof(PiecePlacement.offset), offset), (nameof(PoolData.poolType), kind.ToString()), (nameof(PoolData.length), length ?? 8)],
            If(width is { Value: not 0 }, nameof(PoolData.width), width ?? 0));

    public CampaignLevel Pothole(FileNumber d, FileNumber offset = default, FileNumber? length = null, FileNumber? width = null) =>
        Add(PotholeData.Kind.Name, d, 0, (nameof(PiecePlacement.offset), offset), (nameof(PotholeData.length), length ?? 2), (nameof(PotholeData.width), width ?? 2));

    public CampaignLevel LaneBarrier(FileNumber d, FileNumber length, FileNumber offset = default) =>
        Add(LaneBarrierData.Kind.Name, d, 0, (nameof(PiecePlacement.offset), offset), (nameof(LaneBarrierData.length), length), (nameof(LaneBarrierData.width), 0.3));

    /// <summary>A bridge: one list of plank offsets per layout.</summary>
    public CampaignLevel Bridge(FileNumber d, FileNumber[][] sections, FileNumber? spacing = null, string? name = null) =>
        Add(BridgeData.Kind.Name, d, 0, Named(name),
            [(nameof(BridgeData.m_BridgeSections), sections.Select(s => s.ToList()).ToList()), (nameof(BridgeData.plankSpacing), spacing ?? 1.2)]);

    /// <summary>
    /// A row of jump pads; moving pads slide from side to side in <paramref name="slide"/> seconds or a
    /// little more (0.9 unless given), so a quicker slide asks a quicker eye.
    /// </summary>
    public CampaignLevel Pads(FileNumber d, FileNumber count, FileNumber? spacing = null, FileNumber? spread = null, bool moving = false, FileNumber? slide = null)
    {
        var s = spread ?? 1.5;
        var fastest = slide ?? 0.9;
        return Add(JumpObstacleData.Kind.Name, d, 0,
            (nameof(JumpObstacleData.padCount), count), (nameof(JumpObstacleData.padSpacing), spacing ?? 8),
            (nameof(JumpObstacleData.m_MinX), -s), (nameof(JumpObstacleData.m_MaxX), s),
            (nameof(JumpObstacleData.m_MovingPads), moving), (nameof(JumpObstacleData.m_MoveTimeMin), fastest),
            (nameof(JumpObstacleData.m_MoveTimeMax), fastest + 0.5), (nameof(JumpObstacleData.m_Pitch), 1));
    }

    /// <summary>A road laid across the track, its cars driving from <paramref name="start"/> on.</summary>
    public CampaignLevel Cars(FileNumber d, FileNumber? move = null, FileNumber? start = null, FileNumber? end = null) =>
        Add(CarsObstacleData.Kind.Name, d, 0,
            (nameof(PiecePlacement.yaw), 90), (nameof(CarsObstacleData.moveZ), move ?? 24),
            (nameof(CarsObstacleData.startZ), start ?? 8), (nameof(CarsObstacleData.endZ), end ?? -8));

    /// <summary>An escalator on one half of the track (<paramref name="side"/> -1 left), the other half free to pass it.</summary>
    public CampaignLevel Escalator(FileNumber d, int side = -1, bool reversed = false, string? name = null)
    {
        side *= Mirror;
        var h = Width / 2;
        var (lo, hi) = side < 0 ? (-h + 0.4, (FileNumber)(-0.4)) : ((FileNumber)0.4, h - 0.4);
        var (plo, phi) = side < 0 ? ((FileNumber)0.6, h - 0.4) : (-h + 0.4, (FileNumber)(-0.6));
        return Add(EscalatorData.Kind.Name, d, 0, Named(name),
            [(nameof(PiecePlacement.offset), (FileNumber)(Mirror * side) * h / 2), (nameof(EscalatorData.m_Reversed), reversed),
             (nameof(EscalatorSettings.m_Speed), 1.3), (nameof(EscalatorSettings.m_SpeedReversed), 0.8),
             (nameof(EscalatorSettings.m_EdgeMin), lo), (nameof(EscalatorSettings.m_EdgeMax), hi),
             (nameof(EscalatorSettings.m_EdgeMinTopTrack), -h + 0.5), (nameof(EscalatorSettings.m_EdgeMaxTopTrack), h - 0.5),
             (nameof(EscalatorSettings.m_EdgeMinPass), plo), (nameof(EscalatorSettings.m_EdgeMaxPass), phi),
             (nameof(EscalatorSettings.topTrackLength), 20)]);
    }

    /// <summary>Two escalators side by side across the whole track.</summary>
    public CampaignLevel EscalatorDouble(FileNumber d, string? name = null)
    {
        var h = Width / 2;
        return Add(EscalatorDoubleData.Kind.Name, d, 0, Named(name),
            [(nameof(EscalatorSettings.m_Speed), 1.3), (nameof(EscalatorSettings.m_SpeedReversed), 0.8),
             (nameof(EscalatorSettings.m_EdgeMin), -h + 0.4), (nameof(EscalatorSettings.m_EdgeMax), h - 0.4),
             (nameof(EscalatorSettings.m_EdgeMinTopTrack), -h + 0.5), (nameof(EscalatorSettings.m_EdgeMaxTopTrack), h - 0.5),
             (nameof(EscalatorSettings.m_EdgeMinPass), -h + 0.4), (nameof(EscalatorSettings.m_EdgeMaxPass), h - 0.4),
             (nameof(EscalatorSettings.topTrackLength), 20)]);
    }

    /// <summary>The side track's bend, kept on the track.</summary>
    public CampaignLevel SideTrack(FileNumber d, FileNumber? offset = null, string bulb = "#FFDC3C")
    {
        var limit = Width / 2 - 0.3;
        var o = offset ?? 3.0;
        var inner = o.Value < limit.Value ? o : limit;
        var clamped = inner.Value > (-limit).Value ? inner : -limit;
        return Add(SideTrackBendData.Kind.Name, d, 0,
            (nameof(PieceData.name), "side-track"), (nameof(PiecePlacement.offset), clamped), (nameof(SideTrackBendData.bulbColorEnd), bulb));
    }

    /// <summary>
    /// A branch off the main path from <paramref name="d0"/> to <paramref name="d1"/> (the sign on the
    /// branch's side says Bonus), with the splitter at its mouth and the switch back to the main path
    /// near its end; <paramref name="bonus"/> (path, length) fills the branch.
    /// </summary>
    public CampaignLevel Fork(FileNumber d0, FileNumber d1, int side = -1, Action<int, FileNumber>? bonus = null)
    {
        side *= Mirror;
        var points = Branch.Along(Course, d0, d1, side, Width * 1.35);
        var index = 1 + branches.Count;
        branches.Add(points);
        var length = 0.0;
        for (var i = 1; i < points.Count; i++)
            length += Point3.Distance(points[i - 1], points[i]);
        var h = Width / 2;
        FileObject Switcher(FileNumber offset, int path) => new()
        {
            new(nameof(PiecePlacement.offset), offset),
            new(nameof(PathSwitcherData.width), h),
            new(nameof(PathSwitcherData.m_PathIndex), (FileNumber)path),
        };
        var near = Switcher((FileNumber)side * h / 2, index);
        var far = Switcher((FileNumber)(-side) * h / 2, 0);
        var (left, right) = side < 0 ? (near, far) : (far, near);
        Add(PathSplitterData.Kind.Name, d0 + 4, 0,
            (nameof(PieceData.name), $"fork-{index}"),
            (nameof(PathSplitterData.m_PathswitcherL), left), (nameof(PathSplitterData.m_PathswitcherR), right),
            (nameof(PathSplitterData.m_SignTextL), side < 0 ? "Signs.Bonus" : "Signs.Shortcut"),
            (nameof(PathSplitterData.m_SignTextR), side < 0 ? "Signs.Shortcut" : "Signs.Bonus"));
        bonus?.Invoke(index, length);
        return Add(PathSwitcherData.Kind.Name, (FileNumber)length - 4, index,
            (nameof(PieceData.name), $"rejoin-{index}"), (nameof(PathSwitcherData.m_SwitchToMainPath), true), (nameof(PathSwitcherData.width), Width));
    }

    /// <summary>
    /// A trail of pills for a level that ages the runner all the time, weaving between the lanes
    /// <paramref name="offsets"/> name in turn.
    /// </summary>
    public CampaignLevel PillTrail(FileNumber start, FileNumber end, FileNumber step, FileNumber amount, params FileNumber[] offsets)
    {
        var d = start;
        for (var i = 0; d.Value < end.Value; i++, d += step)
            Pill(d, offsets[i % offsets.Length], 30, ageing: amount);
        return this;
    }
}
