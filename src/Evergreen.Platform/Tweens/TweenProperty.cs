namespace Evergreen.Platform.Tweens;

/// <summary>What a single tween writes. Known targets are switched on, so they need no delegates.</summary>
internal enum TweenProperty
{
    /// <summary>Nothing: a delay that ends in a callback.</summary>
    None,
    Float,
    Int,
    Vector,
    Color,
    LocalPosition,
    Position,
    LocalScale,
    LocalEuler,
    Euler,
    LocalRotation,
    Rotation,
    LocalTurn,
    Turn,
    TargetColor,
    TargetAlpha,
    Fill,
    Volume,
    FieldOfView,
    CameraBackground,
    GroupAlpha,
}
