namespace Evergreen.Platform.Rendering;

/// <summary>The picture each particle shows.</summary>
public enum ParticleSprite
{
    /// <summary>A soft round dot: dust, glow, splashes.</summary>
    Round,
    /// <summary>A hard square: confetti, cash bits.</summary>
    Square,
}
