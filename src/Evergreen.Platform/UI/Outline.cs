using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>Draws the graphic on the same object four more times behind itself, shifted, in the effect colour.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shift in canvas units.</summary>
    public Vector2 EffectDistance { get; set; } = new(3f, -3f);
}
