using System.Numerics;

namespace Evergreen.Platform.Input;

/// <summary>
/// One finger this frame. Positions are in window pixels with the origin at the bottom left and
/// y growing upwards; <see cref="DeltaPosition"/> is the movement since the last frame.
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
