using Evergreen.Game.Content.Sound;
using Evergreen.Platform.Audio;

namespace Evergreen.Tests.Sound;

/// <summary>The music as the host pulls it: any buffer size gives the same sound, loops run on, the bus's gains act.</summary>
public sealed class MusicStreamTests
{
    [Fact]
    public void A_theme_sounds_the_same_whatever_size_the_buffers_and_runs_on_past_its_end()
    {
        var score = Themes.Score(Themes.Run);
        var whole = SoundCatalogue.Whole(score, 1f);
        var player = new ThemePlayer(score);
        player.SetIntensity(1f, immediately: true);
        // A first pass, then a second one in odd-sized pieces as a sound device would ask for them.
        var pass = new float[score.LengthSamples];
        player.Render(pass);
        var second = new float[score.LengthSamples];
        int[] sizes = [735, 1, 4096, 333];
        for (int at = 0, k = 0; at < second.Length; k++)
        {
            var n = Math.Min(sizes[k % sizes.Length], second.Length - at);
            player.Render(second.AsSpan(at, n));
            at += n;
        }
        for (var i = 0; i < whole.Length; i += 97)
            Assert.Equal(whole[i], second[i], 5);
    }

    [Fact]
    public void Stingers_end_and_the_theme_steps_back_under_them()
    {
        var mixer = new MusicMixer();
        var theme = new ThemePlayer(Themes.Score(Themes.Menu));
        var stinger = new ThemePlayer(Themes.Score(Themes.Complete));
        mixer.Play(theme, fadeSeconds: 0f);
        var buffer = new float[MusicMixer.SampleRate / 2];
        mixer.Render(buffer);
        mixer.PlayStinger(stinger);
        Assert.Same(stinger, mixer.Stinger);
        for (var s = 0f; s < stinger.Score.Seconds + 0.5f; s += 0.5f)
            mixer.Render(buffer);
        Assert.True(stinger.Finished);
        Assert.Null(mixer.Stinger);
        Assert.Same(theme, mixer.Theme);
    }

    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, 1f, MusicMixer.DuckGain)]
    [InlineData(false, true, 1f, 0f)]
    [InlineData(false, false, 0.5f, 0.5f)]
    public void The_bus_follows_volume_duck_and_mute(bool ducked, bool muted, float volume, float expected)
    {
        double Rms(MusicMixer m)
        {
            var b = new float[MusicMixer.SampleRate * 2];
            m.Render(b);
            // The second half: the gains have glided to where they go.
            var sum = 0.0;
            for (var i = b.Length / 2; i < b.Length; i++)
                sum += b[i] * b[i];
            return Math.Sqrt(sum / (b.Length / 2));
        }
        var plain = new MusicMixer();
        plain.Play(new ThemePlayer(Themes.Score(Themes.Menu)), 0f);
        var changed = new MusicMixer { Ducked = ducked, Muted = muted, Volume = volume };
        changed.Play(new ThemePlayer(Themes.Score(Themes.Menu)), 0f);
        Assert.Equal(expected, Rms(changed) / Rms(plain), 2);
    }

    [Fact]
    public void Pulling_music_allocates_nothing()
    {
        var mixer = new MusicMixer();
        var theme = new ThemePlayer(Themes.Score(Themes.Run));
        theme.SetIntensity(1f, immediately: true);
        mixer.Play(theme);
        mixer.PlayStinger(new ThemePlayer(Themes.Score(Themes.Failed)));
        var buffer = new float[735];
        // A second of warm-up lets the runtime finish compiling the render path (a loaded machine tiers
        // it up late), while the stinger (3.3 s) still plays through the measured two seconds.
        for (var i = 0; i < 60; i++)
            mixer.Render(buffer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            mixer.Render(buffer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
