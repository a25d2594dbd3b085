namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// The kinds of piece a level file can hold. The game's own are <see cref="Standard"/>, each listed
/// there once (its folder holds the rest: docs/pieces.md); tests make registries of their own to see
/// how the loader treats a kind the game does not have.
/// </summary>
public sealed class PieceRegistry
{
    /// <summary>Every kind the game ships, in the order the docs list them.</summary>
    public static PieceRegistry Standard { get; } = new(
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
    ]);

    private readonly PieceKind[] kinds;
    private readonly Dictionary<string, PieceKind> byName;

    /// <summary>A registry of <paramref name="kinds"/>; two kinds of one name are refused.</summary>
    public PieceRegistry(IEnumerable<PieceKind> kinds)
    {
        this.kinds = [.. kinds];
        byName = new Dictionary<string, PieceKind>(StringComparer.Ordinal);
        foreach (var kind in this.kinds)
            if (!byName.TryAdd(kind.Name, kind))
                throw new ArgumentException($"Two piece kinds are named \"{kind.Name}\".", nameof(kinds));
    }

    public IReadOnlyList<PieceKind> All => kinds;

    public bool TryGet(string name, out PieceKind kind) => byName.TryGetValue(name, out kind!);

    /// <summary>These kinds and <paramref name="extra"/>.</summary>
    public PieceRegistry With(PieceKind extra) => new([.. kinds, extra]);

    /// <summary>Builds every piece of the level; the loader has refused any kind the game cannot build.</summary>
    public void BuildAll(PieceContext context)
    {
        foreach (var piece in context.Data.pieces)
            byName[piece.kind].Build(context, piece);
    }
}
