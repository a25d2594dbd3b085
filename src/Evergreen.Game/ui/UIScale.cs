using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.UI;

/// <summary>A pulse the scene can trigger on any control: out to a scale and back, a number of times.</summary>
public sealed class UIScale : Component
{
    private const float PulseSeconds = 0.32f;

    /// <param name="_Loop">Cycles in yoyo mode; -1 pulses for ever.</param>
    public void ProcessScale(float _Scale, int _Loop) =>
        World.Tweens.Scale(Transform, _Scale, PulseSeconds).SetLoops(_Loop, LoopType.Yoyo);
}
