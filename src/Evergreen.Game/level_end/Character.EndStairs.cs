namespace Evergreen.Game.Runner;

// The climb of the end staircase: the front runner's body rises a little every physics step while it
// walks on, up to the top landing, and every runner on the platform climbs at the end platform's pace.
public sealed partial class Character
{
    /// <summary>How far the body rises each physics step on the end staircase, and where it stops.</summary>
    public const float EndStairsRise = 0.035f;
    public const float EndStairsTop = 11.3f;

    /// <summary>The climbing animation's pace on the end platform.</summary>
    public const float EndStairsAnimSpeed = 1.25f;

    private void ClimbEndStairs()
    {
        if (!endStairs || isDead || !frontRunner || rotateY == null)
            return;
        var t = rotateY.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = p with { Y = Math.Clamp(p.Y + EndStairsRise, 0f, EndStairsTop) };
    }

    private void PaceEndStairs()
    {
        if (inEnd && !isDead)
            activeAnim?.SetFloat("StairSpeed", EndStairsAnimSpeed);
    }
}
