using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// A piece of a level: one of the kinds in <see cref="PieceRegistry"/>, placed along a path, with the
/// fields of its kind in the derived record.
/// </summary>
public abstract record PieceData
{
    /// <summary>The kind, as written in the file ("ObstacleRow", "Cash", ...).</summary>
    public abstract string kind { get; }

    /// <summary>An optional name, unique in the level; messages and scene objects use it.</summary>
    [NotBound]
    public string name { get; init; } = "";

    /// <summary>Where the piece stands; the builder puts its object there.</summary>
    [NotBound]
    public PiecePlacement placement { get; init; }

    /// <summary>How far the piece reaches along its path from its distance.</summary>
    public virtual float span => 0f;
}
