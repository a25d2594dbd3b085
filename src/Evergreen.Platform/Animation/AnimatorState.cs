namespace Evergreen.Platform.Animation;

/// <summary>A named state of a controller: how long one pass lasts, whether it loops, its speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, int layer, float length, bool loop, float speed)
    {
        Name = name;
        Layer = layer;
        Length = MathF.Max(length, 0.001f);
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    public int Layer { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; }

    /// <summary>A float parameter that multiplies the speed (a stair-climb rate, say); null for none.</summary>
    public string? SpeedParameter { get; set; }
}
