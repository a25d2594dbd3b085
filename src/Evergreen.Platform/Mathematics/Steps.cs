using System.Numerics;

namespace Evergreen.Platform.Mathematics;

/// <summary>Constant-speed approach, for motion that must arrive exactly rather than ease in.</summary>
public static class Steps
{
    /// <summary>Moves <paramref name="from"/> at most <paramref name="maxStep"/> towards <paramref name="to"/>, landing on it exactly.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}
