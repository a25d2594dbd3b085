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

    /// <summary>Builds every piece of the level; the loader has refused any kind the game cannot build.</summary>
    public static void BuildAll(PieceContext context)
    {
        foreach (var piece in context.Data.pieces)
            ByName[piece.kind].Build(context, piece);
    }
}
