using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.LevelEnd;

public sealed partial class EndPlatform
{
    /// <summary>One step's markers, confetti and labels; for the gates, the two wings and their confetti.</summary>
    public struct StepMiscellaneous
    {
        public Transform? leftObject;
        public Transform? rightObject;
        public SceneObject? leftConfetti;
        public SceneObject? rightConfetti;
        public TextLabel[]? labels;
    }
}
