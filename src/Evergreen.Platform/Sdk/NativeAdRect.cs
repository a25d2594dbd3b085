namespace Evergreen.Platform.Sdk;

/// <summary>Where a native ad goes, in canvas units (1080 x 1920 reference, origin top left).</summary>
public readonly record struct NativeAdRect(float X, float Y, float Width, float Height);
