using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// One rule the referee holds the running game to. It is asked once a frame, after the game's own
/// updates, and names what is wrong when the rule is broken in that frame.
/// </summary>
public abstract class RefereeRule
{
    /// <summary>The rule's short name, as the log and the sweep's table print it.</summary>
    public abstract string Name { get; }

    /// <summary>What breaks the rule in this frame, or null when it holds.</summary>
    public abstract string? Check(World world, RefereeRun run);

    /// <summary>A new level build: whatever the rule remembered of the last run goes.</summary>
    public virtual void NewRun() { }
}
