using Evergreen.Game.Core;
using Evergreen.Game.Runner;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// The run the referee is watching: the level build it belongs to, whether it has started, and what
/// stood when it was decided (completed or failed), which nothing may change afterwards.
/// </summary>
public sealed class RefereeRun
{
    /// <summary>The front runner the build made; a new one means a new build (retry, revive, next level).</summary>
    public Character? Runner { get; private set; }

    /// <summary>The level number played, as the HUD shows it.</summary>
    public int Level { get; private set; }

    public bool Started { get; private set; }

    public bool Decided { get; private set; }

    public int DecidedCoins { get; private set; }

    public float DecidedMultiplier { get; private set; }

    /// <summary>The furthest any runner had come along the track when the level was decided.</summary>
    public float DecidedDistance { get; private set; }

    /// <summary>The staircase step reached when the level was decided.</summary>
    public int DecidedStep { get; private set; }

    /// <summary>How many multiplier sections had fired when the level was decided.</summary>
    public int DecidedSections { get; private set; }

    /// <summary>The staircase step reached now, or -1 without a staircase.</summary>
    public static int StepNow(GameManager gm) => gm.spawnedLevel?.endPlatform1?.m_CurrentStairStepIndex ?? -1;

    /// <summary>The multiplier sections that have fired (each turns its volume off when it does).</summary>
    public static int SectionsNow(GameManager gm)
    {
        var fired = 0;
        if (gm.spawnedLevel?.endPlatformAlt is { } alt)
            foreach (var section in alt.m_EndSections)
                if (section.m_BoxCollider is { Enabled: false })
                    fired++;
        return fired;
    }

    /// <summary>Follows the game manager; true when a new build began this frame.</summary>
    public bool Follow(GameManager gm)
    {
        var newBuild = false;
        if (!ReferenceEquals(gm.character, Runner))
        {
            Runner = gm.character;
            Started = false;
            Decided = false;
            newBuild = true;
        }
        if (Runner == null)
            return newBuild;
        if (!Started && gm.gameStarted)
        {
            Started = true;
            Level = gm.currentLevel;
        }
        else if (Started && !Decided && !gm.gameStarted)
        {
            Decided = true;
            DecidedCoins = gm.currentCoins;
            DecidedMultiplier = gm.currentMultiplier;
            DecidedStep = StepNow(gm);
            DecidedSections = SectionsNow(gm);
            DecidedDistance = float.MinValue;
            foreach (var r in gm.runnerStack)
                DecidedDistance = MathF.Max(DecidedDistance, r.distanceTravelled);
        }
        if (!Started)
            Level = gm.currentLevel;
        return newBuild;
    }
}
