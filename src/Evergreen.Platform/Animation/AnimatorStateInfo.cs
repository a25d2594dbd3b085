namespace Evergreen.Platform.Animation;

/// <summary>A layer's state at this moment. Normalised time counts passes: 2.5 is halfway through the third.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
