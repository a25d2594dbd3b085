using Evergreen.Platform.Audio;

namespace Evergreen.Game.Content.Sound;

/// <summary>
/// Every sound the game makes, for the tools that render them to files and the checks that hold them
/// to a sound designer's rules: each effect, each stinger, and each theme over one loop (the run theme
/// once calm and once at its busiest, the two ends of what a run hears).
/// </summary>
public static class SoundCatalogue
{
    public static IEnumerable<CataloguedSound> All()
    {
        foreach (var name in ClipRecipes.Names)
            yield return new CataloguedSound(name, SoundClass.Effect, ClipRecipes.Loops(name), () => ClipRecipes.Render(name));
        foreach (var name in Themes.StingerNames)
            yield return new CataloguedSound("stinger-" + name, SoundClass.Stinger, false, () => Whole(Themes.Score(name), 0f));
        yield return new CataloguedSound("theme-" + Themes.Menu, SoundClass.Theme, true, () => Whole(Themes.Score(Themes.Menu), 0f));
        yield return new CataloguedSound("theme-run-calm", SoundClass.Theme, true, () => Whole(Themes.Score(Themes.Run), 0f));
        yield return new CataloguedSound("theme-run-peak", SoundClass.Theme, true, () => Whole(Themes.Score(Themes.Run), 1f));
    }

    /// <summary>
    /// One pass of a piece, played through the same player and in the same small buffers as in the game.
    /// A loop is played round once first, so its start already carries the tails of its last notes and
    /// the high pass has settled: the file then holds exactly what every later pass sounds like.
    /// </summary>
    public static float[] Whole(ThemeScore score, float intensity)
    {
        var player = new ThemePlayer(score);
        player.SetIntensity(intensity, immediately: true);
        var samples = new float[score.LengthSamples];
        if (score.Loops)
            Play(player, samples);
        Play(player, samples);
        return samples;
    }

    private static void Play(ThemePlayer player, float[] into)
    {
        for (var i = 0; i < into.Length; i += MusicMixer.BlockSamples)
            player.Render(into.AsSpan(i, Math.Min(MusicMixer.BlockSamples, into.Length - i)));
    }
}
