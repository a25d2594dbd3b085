namespace Evergreen.Platform.Haptics;

/// <summary>The feedback patterns a phone's haptics service offers.</summary>
public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
