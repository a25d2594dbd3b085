using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Services;

/// <summary>Runs the services' per-frame work on the world's loop and flushes them when the game quits.</summary>
internal sealed class ServiceKeeper : Component
{
    private const float NativeRetrySeconds = 1f;
    private float untilRetry = NativeRetrySeconds;

    public PlatformServices? Services { get; set; }

    protected internal override void OnUpdate()
    {
        if (Services == null)
            return;
        var clock = World.Clock;
        Services.Audio.Update(clock.FrameCount, clock.UnscaledDeltaTime);
        untilRetry -= clock.UnscaledDeltaTime;
        if (untilRetry > 0f)
            return;
        untilRetry = NativeRetrySeconds;
        Services.Partner.RetryWaitingNativeAds();
    }

    protected internal override void OnQuit() => Services?.Flush();
}
