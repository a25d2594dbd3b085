namespace Evergreen.Game.Autoplay;

/// <summary>
/// The numbers behind the human-like built-in player (<c>--autoplay-skill human</c>): how slowly a
/// person reacts, how fast and how exactly a thumb slides, how near a clock must be to be read, how
/// often the wrong clock is picked and how often a revive is taken. docs/campaign.md explains each.
/// </summary>
public sealed record HumanModel
{
    /// <summary>The shortest and longest reaction to a new sight, in seconds; each reaction draws its own.</summary>
    public float ReactionMin { get; init; } = 0.25f;

    public float ReactionMax { get; init; } = 0.35f;

    /// <summary>How far ahead, in metres, a clock's number can be read.</summary>
    public float ReadDistance { get; init; } = 14f;

    /// <summary>The fastest a thumb slides the runner sideways, in metres a second (a screen's width is about 8).</summary>
    public float SteerSpeed { get; init; } = 8f;

    /// <summary>How long the thumb takes to settle on where it aims (a first-order lag), in seconds.</summary>
    public float SteerLag { get; init; } = 0.1f;

    /// <summary>How far off a new aim lands, one standard deviation in metres, drawn per aim.</summary>
    public float AimError { get; init; } = 0.15f;

    /// <summary>The thumb's unsteadiness, one standard deviation in metres a second, drawn per frame.</summary>
    public float Tremor { get; init; } = 0.3f;

    /// <summary>The chance that a row's choice lands on a neighbour of its cheapest clock.</summary>
    public float NeighbourPick { get; init; } = 0.15f;

    /// <summary>The chance of taking a revive that is offered.</summary>
    public float ReviveChance { get; init; } = 0.5f;

    public static HumanModel Default { get; } = new();
}
