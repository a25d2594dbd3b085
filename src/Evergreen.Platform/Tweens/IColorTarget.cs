using Evergreen.Platform.Rendering;

namespace Evergreen.Platform.Tweens;

/// <summary>Anything with one colour a tween may drive: a material, an image, a text; its tweens need no delegates.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
