namespace Evergreen.Platform.Audio;

/// <summary>One thing the recording backend was asked to do.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, string Clip, float Volume, float Pitch, bool Loop);
