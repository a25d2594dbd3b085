namespace Evergreen.Game.Core;

/// <summary>
/// How busy the run theme sounds, 0 to 1. A plain run sits low and rises a little as the front runner
/// ages; a level of constant ageing starts higher and climbs with the age, since the clock is the
/// danger there; the wheel holds a pulse of suspense without the melody; the end platform's climb
/// brings everything in, fullest at x2.0 and the cash grab.
/// </summary>
public static class RunIntensity
{
    public const float Calm = 0.3f;
    public const float Wheel = 0.6f;
    public const float EndPlatform = 0.75f;

    /// <param name="ageFraction">The front runner's age over its maximum age.</param>
    /// <param name="multiplier">The multiplier reached on the end platform (0 before it).</param>
    public static float Of(bool constantAgeing, float ageFraction, bool onEndPlatform, float multiplier, bool wheelShowing)
    {
        if (wheelShowing)
            return Wheel;
        if (onEndPlatform)
            return EndPlatform + (1f - EndPlatform) * Math.Clamp(multiplier - 1f, 0f, 1f);
        var age = Math.Clamp(float.IsFinite(ageFraction) ? ageFraction : 0f, 0f, 1f);
        return constantAgeing ? Calm + 0.15f + 0.25f * age : Calm + 0.1f * age;
    }
}
