using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Animation;

/// <summary>
/// The simple clip player: holds named clips, plays one at a time by name at its own speed on
/// scaled game time, and poses its object through the clip's sampler every frame.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<ClipState> clips = new(4);
    private ClipState? playing;

    /// <summary>The clip <see cref="PlayOnEnable"/> plays; the first added when not set.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => playing is { IsPlaying: true };

    public ClipState? Current => playing;

    public int ClipCount => clips.Count;

    public ClipState AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = Find(clip.Name);
        if (existing != null)
            clips.Remove(existing);
        var state = new ClipState(clip);
        clips.Add(state);
        return state;
    }

    /// <summary>The clip's playback by name, or null.</summary>
    public ClipState? this[string name] => Find(name);

    public bool IsPlayingClip(string name) => playing is { IsPlaying: true } p && p.Name == name;

    /// <summary>Plays the clip from its start, stopping any other. False (and a warning) for an unknown name.</summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s == null)
        {
            World.Log.Warning($"Clip player on {this}: no clip named '{name}'.");
            return false;
        }
        if (playing != null && playing != s)
            playing.IsPlaying = false;
        playing = s;
        s.Time = s.Speed < 0f ? s.Length : 0f;
        s.IsPlaying = true;
        Pose(s);
        return true;
    }

    public void Stop()
    {
        if (playing != null)
            playing.IsPlaying = false;
    }

    protected internal override void OnEnabled()
    {
        if (!PlayOnEnable || clips.Count == 0)
            return;
        Play(DefaultClip ?? clips[0].Name);
    }

    protected internal override void OnUpdate() => Advance(World.Clock.DeltaTime);

    internal void Advance(float dt)
    {
        var s = playing;
        if (s == null || !s.IsPlaying || dt <= 0f)
            return;
        s.Time += dt * s.Speed;
        var len = s.Length;
        switch (s.Clip.Wrap)
        {
            case ClipWrapMode.Loop:
                s.Time = ((s.Time % len) + len) % len;
                break;
            case ClipWrapMode.PingPong:
                // Time stays within one back-and-forth so it never loses precision.
                s.Time = ((s.Time % (2f * len)) + 2f * len) % (2f * len);
                Pose(s, s.Time <= len ? s.Time : 2f * len - s.Time);
                return;
            case ClipWrapMode.ClampForever:
                s.Time = Math.Clamp(s.Time, 0f, len);
                break;
            default:
                if (s.Time >= len || s.Time <= 0f && s.Speed < 0f)
                {
                    s.Time = Math.Clamp(s.Time, 0f, len);
                    Pose(s);
                    s.IsPlaying = false;
                    return;
                }
                break;
        }
        Pose(s);
    }

    private void Pose(ClipState s) => Pose(s, s.Time);

    private void Pose(ClipState s, float time)
    {
        if (s.Clip.Sample == null)
            return;
        try
        {
            s.Clip.Sample(Transform, time);
        }
        catch (Exception ex)
        {
            World.Log.Error($"Clip '{s.Name}' on {this} failed to pose: {ex.GetType().Name}: {ex.Message}");
            s.IsPlaying = false;
        }
    }

    private ClipState? Find(string name)
    {
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].Name == name)
                return clips[i];
        return null;
    }
}
