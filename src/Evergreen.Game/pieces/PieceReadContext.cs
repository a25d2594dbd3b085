namespace Evergreen.Game.Content.Pieces;

/// <summary>What the piece readers need to know of the level around the piece.</summary>
public readonly record struct PieceReadContext(float trackWidth, int pathCount, float tickTime)
{
    public float HalfWidth => trackWidth * 0.5f;
}
