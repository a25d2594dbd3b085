using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// The choices of the human-like player: which clock of a row it goes for once it has read the row,
/// which portal it believes in (a coin toss until it has been through one and seen what a portal does),
/// and whether it takes a revive. Its eyes (<see cref="HumanSight"/>) and thumb (<see cref="HumanHand"/>)
/// draw from the same seeded source, so a run with the same seed plays the same way.
/// </summary>
public sealed class HumanPlayer
{
    private readonly RandomSource random;
    private readonly Dictionary<ObstacleRow, int> picks = new(16);
    private readonly Dictionary<ObstacleRow, double> readAt = new(16);
    private readonly Dictionary<ObstaclePortalRow, bool> guesses = new(8);
    private object? level;
    private double now;

    public HumanPlayer(int seed, HumanModel? model = null)
    {
        Model = model ?? HumanModel.Default;
        random = new RandomSource(seed ^ 0x4A11);
        Sight = new HumanSight(Reaction);
        Hand = new HumanHand(Model, Normal);
    }

    public HumanModel Model { get; }

    public HumanSight Sight { get; }

    public HumanHand Hand { get; }

    /// <summary>Whether it has been through a portal and so knows that the caption tells right from wrong.</summary>
    public bool KnowsPortals { get; private set; }

    /// <summary>Catches up with the frame: a new level clears what was seen; a portal just passed teaches the rule.</summary>
    public void Look(World world, Character runner)
    {
        now = world.Clock.Time;
        var built = Core.GameManager.Instance?.spawnedLevel;
        if (!ReferenceEquals(built, level))
        {
            level = built;
            picks.Clear();
            readAt.Clear();
            guesses.Clear();
            Sight.Forget();
            Hand.Reset();
        }
        if (runner.currentObstaclePortal != null)
            KnowsPortals = true;
        Sight.Look(world);
    }

    /// <summary>
    /// The slot of <paramref name="row"/> it heads for, given the cheapest; -1 while it is still reading
    /// the clocks (a reaction time after the row came near enough to read).
    /// </summary>
    public int PickSlot(ObstacleRow row, int cheapest)
    {
        if (picks.TryGetValue(row, out var pick))
            return pick;
        if (!readAt.TryGetValue(row, out var at))
            readAt[row] = at = now + Reaction();
        if (now < at)
            return -1;
        pick = cheapest;
        if (random.Value < Model.NeighbourPick && Neighbour(row, cheapest) is var n and >= 0)
            pick = n;
        picks[row] = pick;
        return pick;
    }

    /// <summary>Whether it takes the portal for the right one: read from the caption once it knows, else guessed once per row.</summary>
    public bool BelievesRight(ObstaclePortal portal)
    {
        if (KnowsPortals)
            return portal.IsRight;
        if (portal.SceneObject.GetComponentInParent<ObstaclePortalRow>() is not { } row)
            return portal.IsRight;
        if (!guesses.TryGetValue(row, out var leftIsRight))
            guesses[row] = leftIsRight = random.Value < 0.5f;
        return leftIsRight == (portal == row.m_ObstaclePortalLeft);
    }

    /// <summary>A failed run: it takes an offered revive about half the time, else starts the level again.</summary>
    public FailureChoice OnFailure() => random.Value < Model.ReviveChance ? FailureChoice.Revive : FailureChoice.Decline;

    /// <summary>A standing barrier on either side of the cheapest one, picked at random when both stand.</summary>
    private int Neighbour(ObstacleRow row, int cheapest)
    {
        var left = Standing(row, cheapest - 1);
        var right = Standing(row, cheapest + 1);
        return (left, right) switch
        {
            (true, true) => random.Value < 0.5f ? cheapest - 1 : cheapest + 1,
            (true, false) => cheapest - 1,
            (false, true) => cheapest + 1,
            _ => -1,
        };
    }

    private static bool Standing(ObstacleRow row, int slot) =>
        slot >= 0 && slot < row.obstacles.Length && slot < row.activeObstacles.Length &&
        row.activeObstacles[slot] && row.obstacles[slot] is { isDestroyed: false };

    private float Reaction() => random.Range(Model.ReactionMin, Model.ReactionMax);

    /// <summary>A standard normal draw (Box-Muller), for the thumb's aim and tremor.</summary>
    private float Normal()
    {
        var u = Math.Max(random.Value, 1e-6f);
        var v = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
