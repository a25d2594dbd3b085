namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// Turns each piece of a level file into its objects. Every kind registers one builder here; a kind
/// without one is skipped with a log line, so a level never half-builds for want of a piece.
/// </summary>
public static class PieceBuilders
{
    private static readonly Dictionary<string, Action<PieceContext, PieceData>> Builders = new(StringComparer.Ordinal);

    static PieceBuilders()
    {
        // Each family of pieces adds its kinds in its own file.
        PickupPieces.RegisterAll();
        BarrierPieces.RegisterAll();
        PortalPieces.RegisterAll();
        BranchPieces.RegisterAll();
        SideTrackPieces.RegisterAll();
        RoadPieces.RegisterAll();
    }

    public static void Register(string kind, Action<PieceContext, PieceData> build) => Builders[kind] = build;

    public static bool Has(string kind) => Builders.ContainsKey(kind);

    public static void BuildAll(PieceContext context)
    {
        var missing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in context.Data.pieces)
        {
            if (Builders.TryGetValue(piece.kind, out var build))
                build(context, piece);
            else
                missing.Add(piece.kind);
        }
        foreach (var kind in missing)
            context.World.Log.Info($"Level '{context.Data.name}': no builder for {kind} pieces yet; they are left out.");
    }
}
