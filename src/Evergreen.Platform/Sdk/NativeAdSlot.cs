namespace Evergreen.Platform.Sdk;

/// <summary>A native ad the SDK is showing (or waiting to show, until one is ready).</summary>
public sealed record NativeAdSlot(string Placement, NativeAdRect Rect, bool Showing);
