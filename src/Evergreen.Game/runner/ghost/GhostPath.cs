using System.Numerics;

namespace Evergreen.Game.Runner;

/// <summary>
/// The front runner's way through one finished run, sampled every <see cref="Interval"/> seconds of
/// run time: where it was and which body (life stage model) it wore.
/// </summary>
public sealed class GhostPath
{
    /// <summary>Ten samples a second: smooth enough to follow, a few kilobytes a minute.</summary>
    public const float Interval = 0.1f;

    /// <summary>Ten minutes of run; no level comes close, so a longer run is not kept.</summary>
    public const int MaxSamples = 6000;

    public GhostPath(int level, float multiplier, Vector3[] positions, byte[] stages)
    {
        Level = level;
        Multiplier = multiplier;
        Positions = positions;
        Stages = stages;
    }

    public int Level { get; }

    /// <summary>The multiplier that run reached: a better finish replaces the ghost.</summary>
    public float Multiplier { get; }

    public Vector3[] Positions { get; }

    /// <summary>The body model index of each sample (see <see cref="LifeStages"/>).</summary>
    public byte[] Stages { get; }

    public int Count => Positions.Length;

    public float Seconds => (Count - 1) * Interval;

    /// <summary>
    /// Where the ghost is <paramref name="seconds"/> into the run, and its body then. Past the end it
    /// stays at the last sample. Allocates nothing.
    /// </summary>
    public Vector3 PositionAt(float seconds, out int stage)
    {
        var at = Math.Clamp(seconds / Interval, 0f, Count - 1);
        var i = Math.Min((int)at, Count - 2);
        if (i < 0)
        {
            stage = Stages.Length > 0 ? Stages[0] : 0;
            return Count > 0 ? Positions[0] : Vector3.Zero;
        }
        var f = at - i;
        stage = Stages[f < 0.5f ? i : i + 1];
        return Vector3.Lerp(Positions[i], Positions[i + 1], f);
    }
}
