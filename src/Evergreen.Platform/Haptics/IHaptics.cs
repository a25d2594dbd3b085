namespace Evergreen.Platform.Haptics;

/// <summary>The device's haptics: a named pattern, or one plain vibration.</summary>
public interface IHaptics
{
    void Play(HapticType type);

    /// <summary>One plain vibration of the device's own length.</summary>
    void Vibrate();
}
