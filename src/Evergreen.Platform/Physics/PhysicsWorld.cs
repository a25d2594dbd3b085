using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Physics;

/// <summary>
/// Colliders, contacts and queries; stepped by the world after the fixed updates. Each step it
/// picks up what moved (transforms report their moves), then finds which body colliders overlap what and
/// sends contact enter/stay/exit. Queries (ray cast, sphere cast, overlap sphere) can run at any
/// time and see shapes as they are then.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Edge of a broad-phase cell: a few track pieces wide.</summary>
    public const float CellSize = 4f;

    /// <summary>A collider spanning more cells than this is tested directly instead (a floor under a whole level).</summary>
    internal const int MaxCellsPerCollider = 256;

    /// <summary>Quiet steps before a new or moving collider is bucketed in the grid.</summary>
    internal const int SettleSteps = 4;

    private readonly World world;
    private readonly SpatialGrid grid = new(CellSize);
    private long stepIndex;
    private int nextId;
    private int stamp;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Registered colliders (enabled, on active objects).</summary>
    public int ColliderCount => denseCount;

    /// <summary>Colliders tested directly rather than through the grid (new, moving or very large).</summary>
    public int LooseCount => loose.Count;

    /// <summary>Overlapping pairs as of the last step.</summary>
    public int ContactCount => pairCount;

    internal void Step()
    {
        stepIndex++;
        Sync();
        FindContacts();
        SendContacts();
    }

    private int NextStamp()
    {
        stamp++;
        if (stamp == 0)
            stamp = 1;
        return stamp;
    }
}
