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
            DecidedDistance = float.MinValue;
            foreach (var r in gm.runnerStack)
                DecidedDistance = MathF.Max(DecidedDistance, r.distanceTravelled);
        }
        if (!Started)
            Level = gm.currentLevel;
        return newBuild;
    }
}
