namespace Evergreen.Game.Content.Pieces;

/// <summary>A gap bridged plank by plank once the runner steps on the button.</summary>
public sealed record BridgeData : PieceData
{
    public override float span => Length;

    public override string kind => PieceKinds.Bridge;

    /// <summary>Alternative plank layouts; each lists its planks' lateral offsets, front to back.</summary>
    public required IReadOnlyList<IReadOnlyList<float>> m_BridgeSections { get; init; }

    /// <summary>Distance between two planks along the path.</summary>
    public required float plankSpacing { get; init; }

    /// <summary>Length of the gap: the longest layout's planks.</summary>
    public float Length => m_BridgeSections.Count == 0 ? 0f : m_BridgeSections.Max(s => s.Count) * plankSpacing;
}
