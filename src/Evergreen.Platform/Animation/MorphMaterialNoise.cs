namespace Evergreen.Platform.Animation;

/// <summary>The noise a body morph dissolves with: texture names for hosts that use them, the pattern's frequency and scale.</summary>
public readonly record struct MorphMaterialNoise(string? Texture, string? NormalMap, float Frequency, float NoiseScale);
