using Evergreen.Platform.Mathematics;

namespace Evergreen.Game.Autoplay;

/// <summary>How well the built-in player plays (<c>--autoplay-skill</c>).</summary>
public enum AutoplaySkill
{
    /// <summary>Steers round every hazard and retries a failed level.</summary>
    Careful,

    /// <summary>Never steers, runs straight down the middle and declines the revive.</summary>
    Careless,

    /// <summary>
    /// Each run steers or not at random, and a failure is left by any of its ways (revive by video,
    /// decline, or wait out the offer and retry), so long runs pass through every one of them.
    /// </summary>
    Random,

    /// <summary>
    /// Plays as a person does: sees only the screen, reacts late, steers with a thumb's speed and
    /// aim, reads clocks only up close and sometimes picks the wrong one, learns portals by passing
    /// one, takes a revive half the time and watches no videos (<see cref="HumanPlayer"/>).
    /// </summary>
    Human,
}

/// <summary>The ways out of the failure screen the built-in player can take.</summary>
public enum FailureChoice
{
    Revive,
    Decline,
    Retry,
}

/// <summary>
/// What a skill does in the moments that tell players apart: whether this run is steered, and how a
/// failure is left. Its draws come from its own random source, so the game's own draws are the same
/// whatever the skill.
/// </summary>
public sealed class AutoplayHabits
{
    private readonly AutoplaySkill skill;
    private readonly RandomSource random;

    /// <summary>After this many upgrades in a row a person saves up for a character.</summary>
    public const int UpgradesBeforeSaving = 4;

    private int upgradesInARow;

    public AutoplayHabits(AutoplaySkill skill, int seed)
    {
        this.skill = skill;
        random = new RandomSource(seed ^ 0x5EED);
        Steers = skill != AutoplaySkill.Careless;
        if (skill == AutoplaySkill.Human)
            Human = new HumanPlayer(seed);
    }

    /// <summary>The human-like player's eyes, thumb and choices; null for the other skills.</summary>
    public HumanPlayer? Human { get; }

    /// <summary>Whether it takes coin videos (the shop's free coins, the cash machine): every skill but the human-like one.</summary>
    public bool WatchesVideos => skill != AutoplaySkill.Human;

    /// <summary>
    /// Whether it may buy an upgrade on this visit to the menu. The machine players buy every upgrade
    /// they can pay; a person buys one thing a visit and, after a few upgrades, saves for a character.
    /// </summary>
    public bool MayBuyUpgrade(bool boughtThisVisit) =>
        skill != AutoplaySkill.Human || (!boughtThisVisit && upgradesInARow < UpgradesBeforeSaving);

    /// <summary>Whether it may buy a character on this visit.</summary>
    public bool MayBuyCharacter(bool boughtThisVisit) => skill != AutoplaySkill.Human || !boughtThisVisit;

    public void BoughtUpgrade() => upgradesInARow++;

    public void BoughtCharacter() => upgradesInARow = 0;

    /// <summary>Whether the current run is steered.</summary>
    public bool Steers { get; private set; }

    /// <summary>A run starts: the random player decides whether it steers this one (two runs in three).</summary>
    public void NewRun()
    {
        if (skill == AutoplaySkill.Random)
            Steers = random.Range(0, 3) != 0;
    }

    /// <summary>The way out of a failure screen, drawn once per failure.</summary>
    public FailureChoice OnFailure() => skill switch
    {
        AutoplaySkill.Careful => FailureChoice.Retry,
        AutoplaySkill.Careless => FailureChoice.Decline,
        AutoplaySkill.Human => Human!.OnFailure(),
        _ => (FailureChoice)random.Range(0, 3),
    };

    /// <summary>Reads a skill's name as written on the command line; null for anything else.</summary>
    public static AutoplaySkill? Parse(string text) => text.ToLowerInvariant() switch
    {
        "careful" => AutoplaySkill.Careful,
        "careless" => AutoplaySkill.Careless,
        "random" => AutoplaySkill.Random,
        "human" => AutoplaySkill.Human,
        _ => null,
    };
}
