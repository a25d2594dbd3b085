namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// Every kind of piece a level file can hold. A kind lives in one file (its record, its reader and its
/// builder) and is listed here once; docs/pieces.md says how to add one.
/// </summary>
public static class PieceRegistry
{
    private static readonly PieceKind[] Kinds =
    [
        ObstacleRowData.Kind,
        ObstaclePortalRowData.Kind,
        PathSplitterData.Kind,
        PathSwitcherData.Kind,
        SideTrackBendData.Kind,
        HealthPickupData.Kind,
        DeathSkullData.Kind,
        CashData.Kind,
        BabySpawnerData.Kind,
        FlagCheckpointData.Kind,
        EscalatorData.Kind,
        EscalatorDoubleData.Kind,
        BridgeData.Kind,
        JumpObstacleData.Kind,
        CarsObstacleData.Kind,
        PoolData.Kind,
        PotholeData.Kind,
        LaneBarrierData.Kind,
    ];

    private static readonly Dictionary<string, PieceKind> ByName = Kinds.ToDictionary(k => k.Name, StringComparer.Ordinal);

    public static IReadOnlyList<PieceKind> All => Kinds;

    public static bool TryGet(string name, out PieceKind kind) => ByName.TryGetValue(name, out kind!);

    /// <summary>The kinds <paramref name="pieces"/> place that the game does not build yet, each once, in first-placed order.</summary>
    public static IReadOnlyList<string> UnbuiltKinds(IEnumerable<PieceData> pieces)
    {
        var kinds = new List<string>();
        foreach (var p in pieces)
            if (ByName.TryGetValue(p.kind, out var k) && !k.IsBuilt && !kinds.Contains(k.Name))
                kinds.Add(k.Name);
        return kinds;
    }

    /// <summary>
    /// Builds every piece of the level. A kind that is not built yet leaves its pieces out with a
    /// warning naming it: the level is then incomplete, and says so.
    /// </summary>
    public static void BuildAll(PieceContext context)
    {
        foreach (var piece in context.Data.pieces)
            ByName[piece.kind].Build(context, piece);
        foreach (var kind in UnbuiltKinds(context.Data.pieces))
        {
            var count = context.Data.pieces.Count(p => p.kind == kind);
            context.World.Log.Warning($"Level '{context.Data.name}': {count} {kind} piece{(count == 1 ? "" : "s")} left out; the game does not build {kind} yet.");
        }
    }
}
