namespace Evergreen.Game.Content.Pieces;

/// <summary>A row of clock barriers, one lane slot per entry, left to right.</summary>
public sealed record ObstacleRowData : PieceData
{
    public override string kind => PieceKinds.ObstacleRow;

    /// <summary>Which slots hold a barrier; false leaves a free gap.</summary>
    public required IReadOnlyList<bool> activeObstacles { get; init; }

    /// <summary>The time amount of each slot's barrier.</summary>
    public required IReadOnlyList<int> timeAmounts { get; init; }

    /// <summary>An empty slot hides its whole barrier, trigger included.</summary>
    public required bool invisibleOff { get; init; }

    public required bool showHelpArrow { get; init; }

    /// <summary>Swing the amounts (wall and stairs variants only; needs four slots).</summary>
    public required bool dynamicHeight { get; init; }

    /// <summary>The age tick period of this row's barriers; the level's by default.</summary>
    public required float tickTime { get; init; }
}
