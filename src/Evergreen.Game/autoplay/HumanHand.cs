namespace Evergreen.Game.Autoplay;

/// <summary>
/// The human-like player's thumb: it slides the runner towards where it aims no faster than a person
/// can, settling with a lag rather than at once, misses each new aim by a little and trembles.
/// </summary>
public sealed class HumanHand
{
    /// <summary>A wish that moves less than this is the same aim, not a new one.</summary>
    private const float NewAim = 0.3f;

    private readonly HumanModel model;
    private readonly Func<float> normal;
    private float wish = float.NaN;
    private float aim;

    public HumanHand(HumanModel model, Func<float> normal)
    {
        this.model = model;
        this.normal = normal;
    }

    /// <summary>How far, in metres sideways, the runner at <paramref name="x"/> is slid this frame towards <paramref name="target"/>.</summary>
    public float Slide(float x, float target, float dt)
    {
        if (float.IsNaN(wish) || MathF.Abs(target - wish) > NewAim)
        {
            wish = target;
            aim = target + normal() * model.AimError;
        }
        var speed = Math.Clamp((aim - x) / model.SteerLag, -model.SteerSpeed, model.SteerSpeed) + normal() * model.Tremor;
        return speed * dt;
    }

    public void Reset() => wish = float.NaN;
}
