using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Tests.Tweens;

/// <summary>
/// A world stepped at 1/8 s: a binary fraction, so elapsed times add up exactly and values can be
/// compared at the frame they are due.
/// </summary>
internal sealed class TweenFixture
{
    public const float Frame = 0.125f;

    public TweenFixture()
    {
        World = new World(seed: 1);
        Host = new HeadlessHost(World, Frame);
        Object = World.CreateObject("mover");
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public TweenManager Tweens => World.Tweens;

    public SceneObject Object { get; }

    public Transform Transform => Object.Transform;

    /// <summary>A plain float the tests drive through delegates.</summary>
    public float Value { get; set; }

    public Tween ValueTo(float to, float duration) =>
        Tweens.Float(Object, () => Value, v => Value = v, to, duration).SetEase(Ease.Linear);

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Frame));
}
