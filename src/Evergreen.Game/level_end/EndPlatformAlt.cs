using Evergreen.Platform.Scene;

namespace Evergreen.Game.LevelEnd;

/// <summary>The grave end platform with its multiplier sections.</summary>
public class EndPlatformAlt : Component
{
    public SceneObject? wheelOfFortune;

    public virtual void ActivateWheelOfFortune(bool _Active) => wheelOfFortune?.SetActive(_Active);

    /// <summary>Rewrites the section multipliers after an upgrade.</summary>
    public virtual void RefreshSectionLabels() { }
}
