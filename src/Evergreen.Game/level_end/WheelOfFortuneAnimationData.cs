namespace Evergreen.Game.LevelEnd;

/// <summary>One way the wheel can stop: the clip that turns it onto a result, its speed, and the result's kind.</summary>
public sealed record WheelOfFortuneAnimationData
{
    public required string m_AnimationName { get; init; }

    public float m_AnimationSpeed { get; init; } = 1f;

    /// <summary>The result kind: 0 cash, 1 small heal, 2 age, 3 big heal.</summary>
    public required int index { get; init; }
}
