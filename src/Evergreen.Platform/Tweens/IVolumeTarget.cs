namespace Evergreen.Platform.Tweens;

/// <summary>Anything with a volume a tween may fade, such as an audio source.</summary>
public interface IVolumeTarget
{
    float Volume { get; set; }
}
