using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Camera;

/// <summary>The short jolt when the runner hits an obstacle (none with reduced motion); the rest pose comes back exactly.</summary>
public sealed class CameraShake : Component
{
    public Transform? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;

    // Resolved with the camera, not at the first hit of a run.
    static CameraShake() => Platform.Timing.TimerScheduler.Prepare(typeof(CameraShake), nameof(ResetPos));

    protected override void OnCreated() => camTransform ??= Transform;

    public void shakeTheCamera(float duration, float amount)
    {
        shakeDuration = duration;
        shakeAmount = amount;
        CallLater(nameof(ResetPos), duration + 0.1f);
    }

    protected override void OnUpdate()
    {
        if (shakeDuration <= 0f || camTransform == null)
            return;
        // The random draw happens either way, so a run plays the same whatever the motion setting.
        var jolt = World.Random.InsideUnitSphere() * shakeAmount;
        if (!(Core.PlayerSettings.Of(World)?.ReducedMotion ?? false))
            camTransform.LocalPosition = originalPos + jolt;
        shakeDuration -= World.Clock.DeltaTime * decreaseFactor;
    }

    public void ResetPos()
    {
        if (camTransform != null)
            camTransform.LocalPosition = originalPos;
    }
}
