/*
 * Tells recorded voice starts from stops.
 */
namespace Evergreen.Platform.Audio;

public enum AudioEventKind
{
    Play,
    /// <summary>
    /// Not recorded when a voice runs out by itself.
    /// </summary>
    Stop,
}
