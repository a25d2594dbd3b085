/*
 * Maps the name of a piece kind, as a level file spells it, to the function that reads and checks
 * that kind's fields. The same name constants key the builders registered with PieceBuilders, so
 * one string ties a kind's reader to its builder. A new kind needs a constant and a reader entry
 * here, and a registered builder as well, or PieceBuilders.BuildAll leaves its pieces out with a
 * log line.
 */
using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>The kinds of piece a level file can hold, each with the reader of its fields.</summary>
public static class PieceKinds
{
    /// <summary>
    /// These values are matched against level files, so changing one breaks the levels that use the
    /// old spelling.
    /// </summary>
    public const string ObstacleRow = "ObstacleRow";
    public const string ObstaclePortalRow = "ObstaclePortalRow";
    public const string PathSplitter = "PathSplitter";
    public const string PathSwitcher = "PathSwitcher";
    public const string SideTrackBend = "SideTrackBend";
    public const string HealthPickup = "HealthPickup";
    public const string DeathSkull = "DeathSkull";
    public const string Cash = "Cash";
    public const string BabySpawner = "BabySpawner";
    public const string FlagCheckpoint = "FlagCheckpoint";
    public const string Escalator = "Escalator";
    public const string EscalatorDouble = "EscalatorDouble";
    public const string Bridge = "Bridge";
    public const string JumpObstacle = "JumpObstacle";
    public const string CarsObstacle = "CarsObstacle";
    public const string Pool = "Pool";
    public const string Pothole = "Pothole";
    public const string LaneBarrier = "LaneBarrier";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "cash" does not find "Cash". Cash and
    /// BabySpawner have no fields of their own, so their entries ignore the reader and return an
    /// empty record.
    /// </summary>
    private static readonly Dictionary<string, Func<DataReader, PieceReadContext, PieceData>> Readers = new(StringComparer.Ordinal)
    {
        [ObstacleRow] = PieceReaders.ObstacleRow,
        [ObstaclePortalRow] = PieceReaders.ObstaclePortalRow,
        [PathSplitter] = PieceReaders.PathSplitter,
        [PathSwitcher] = PieceReaders.PathSwitcher,
        [SideTrackBend] = PieceReaders.SideTrackBend,
        [HealthPickup] = PieceReaders.HealthPickup,
        [DeathSkull] = PieceReaders.DeathSkull,
        [Cash] = (_, _) => new CashData(),
        [BabySpawner] = (_, _) => new BabySpawnerData(),
        [FlagCheckpoint] = PieceReaders.FlagCheckpoint,
        [Escalator] = PieceReaders.Escalator,
        [EscalatorDouble] = PieceReaders.EscalatorDouble,
        [Bridge] = PieceReaders.Bridge,
        [JumpObstacle] = PieceReaders.JumpObstacle,
        [CarsObstacle] = PieceReaders.CarsObstacle,
        [Pool] = PieceReaders.Pool,
        [Pothole] = PieceReaders.Pothole,
        [LaneBarrier] = PieceReaders.LaneBarrier,
    };

    public static IReadOnlyCollection<string> All => Readers.Keys;

    /// <summary>
    /// On false the reader is null despite its non-nullable type, so test the result before calling
    /// it.
    /// </summary>
    public static bool TryGetReader(string kind, out Func<DataReader, PieceReadContext, PieceData> reader) =>
        Readers.TryGetValue(kind, out reader!);
}
