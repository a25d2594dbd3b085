using System.Numerics;

namespace Evergreen.Game.Camera;

/// <summary>One staged camera move: where it goes (local to its parent), how it turns, its field of view and how long it takes.</summary>
public sealed record CameraShot
{
    public required Vector3 position { get; init; }

    public required Vector3 rotation { get; init; }

    /// <summary>0 keeps the field of view as it is.</summary>
    public required float fieldOfView { get; init; }

    public required float seconds { get; init; }
}
