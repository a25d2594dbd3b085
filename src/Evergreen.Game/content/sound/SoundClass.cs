namespace Evergreen.Game.Content.Sound;

/// <summary>The families of sound whose members must sound equally loud beside each other.</summary>
public enum SoundClass
{
    Effect,
    Stinger,
    Theme,
}
