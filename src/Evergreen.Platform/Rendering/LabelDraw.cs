using System.Numerics;

namespace Evergreen.Platform.Rendering;

/// <summary>A label to draw this frame, with its world position and distance from the camera.</summary>
public readonly record struct LabelDraw(TextLabel Label, Vector3 Position, float Distance);
