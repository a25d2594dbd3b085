using Evergreen.Game.Runner;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>
/// Proportions of one life stage's body in model units (the model's root scale multiplies them):
/// head radius, torso box, leg and arm segment lengths and thicknesses, shoulder width, and a stoop
/// in degrees for the senior body.
/// </summary>
public sealed record BodyShape(
    BodyKind Kind,
    float Scale,
    float HeadRadius,
    float TorsoLength,
    float TorsoWidth,
    float TorsoDepth,
    float ThighLength,
    float ShinLength,
    float LegThickness,
    float UpperArmLength,
    float ForearmLength,
    float ArmThickness,
    float ShoulderWidth,
    float Stoop = 0f)
{
    public float HipHeight => ThighLength + ShinLength;

    /// <summary>The body shapes by model index.</summary>
    public static readonly BodyShape[] ByModel =
    [
        // Baby: a big head on a small body; it crawls.
        new(BodyKind.Crawler, 1f, 0.25f, 0.36f, 0.38f, 0.3f, 0.17f, 0.16f, 0.14f, 0.16f, 0.15f, 0.11f, 0.38f),
        // Kid: grows from 1.85 to 2.5 times this.
        new(BodyKind.Walker, 1.85f, 0.105f, 0.24f, 0.2f, 0.13f, 0.16f, 0.15f, 0.07f, 0.12f, 0.11f, 0.055f, 0.22f),
        // Teen: grows from 1.4 to 1.65 times this.
        new(BodyKind.Walker, 1.4f, 0.165f, 0.5f, 0.34f, 0.21f, 0.38f, 0.36f, 0.125f, 0.27f, 0.25f, 0.095f, 0.39f),
        // Young adult.
        new(BodyKind.Walker, 1f, 0.235f, 0.8f, 0.6f, 0.36f, 0.64f, 0.62f, 0.21f, 0.46f, 0.42f, 0.17f, 0.68f),
        // Adult: broader and deeper in the middle.
        new(BodyKind.Walker, 1f, 0.235f, 0.78f, 0.7f, 0.48f, 0.62f, 0.6f, 0.22f, 0.45f, 0.41f, 0.18f, 0.74f),
        // Senior: a little shorter and stooped.
        new(BodyKind.Walker, 1f, 0.23f, 0.72f, 0.66f, 0.46f, 0.58f, 0.56f, 0.21f, 0.43f, 0.4f, 0.17f, 0.7f, 16f),
        // Pre-birth: a swimmer with a tail; the limbs are unused.
        new(BodyKind.Swimmer, 1f, 0.3f, 0f, 0f, 0f, 0.5f, 0.4f, 0f, 0f, 0f, 0f, 0f),
    ];
}
