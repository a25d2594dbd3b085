using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// Haptic feedback through the platform service, honouring the player's switch. Every request plays
/// the light impact, whatever type the caller names.
/// </summary>
public static class VibrationManager
{
    private static bool m_VibrateOff;

    public static bool VibrateOff => m_VibrateOff;

    public static void Initialize()
    {
        if (World.Current is { } w)
            m_VibrateOff = w.Save().LoadBool(SaveKeys.VibrateOff, false);
    }

    public static void Vibrate(HapticType _VibrationType)
    {
        if (m_VibrateOff || World.Current is not { } w)
            return;
        w.Haptics().Play(HapticType.LightImpact);
    }

    /// <summary>The settings toggle: "on" means haptics on.</summary>
    public static void OnVibrationChange(bool _Selected)
    {
        m_VibrateOff = !_Selected;
        World.Current?.Save().SaveBool(SaveKeys.VibrateOff, !_Selected);
    }
}
