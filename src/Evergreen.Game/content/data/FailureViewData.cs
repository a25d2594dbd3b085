namespace Evergreen.Game.Content.Data;

/// <summary>The level failed screen's values.</summary>
public sealed record FailureViewData
{
    /// <summary>Seconds the revive offer counts down.</summary>
    public required float m_ReviveButtonTime { get; init; }
}
