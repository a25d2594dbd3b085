using Evergreen.Platform.Scene;

namespace Evergreen.Game.LevelEnd;

/// <summary>The staircase end platform. Its steps, labels and gates come with the level-end work.</summary>
public class EndPlatform : Component
{
    public SceneObject? wheelOfFortune;

    public virtual void SetStairStepIndex(int stepIndex) { }

    public virtual void OpenHeavenGates() { }

    public virtual void ActivateWheelOfFortune(bool _Active) => wheelOfFortune?.SetActive(_Active);

    /// <summary>Rewrites the step multipliers after an upgrade or a build.</summary>
    public virtual void RefreshStepLabels() { }
}
