using Evergreen.Game.Core;
using static Evergreen.Game.Content.Sound.Synth.Wave;

namespace Evergreen.Game.Content.Sound;

/// <summary>
/// One recipe per sound the game has, looked up by its loose name. The scene may only name sounds in
/// <see cref="SoundNames"/>: a sound added here goes there too, or the scene cannot use it.
/// </summary>
public static class ClipRecipes
{
    // Notes (Hz) the melodic sounds share, so they sit in one key.
    private const float C4 = 261.63f, E4 = 329.63f, G4 = 392.00f, A3 = 220.00f, C5 = 523.25f, D5 = 587.33f,
        E5 = 659.25f, G5 = 783.99f, A5 = 880.00f, B5 = 987.77f, C6 = 1046.50f, E6 = 1318.51f;

    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        ["cashpickup"] = () => new Synth(0.3f).Bell(0, 0.12f, B5, 0.6f, 2f, 1.2f, 18f).Bell(0.06f, 0.24f, E6, 0.7f, 2f, 1.2f, 12f).Finish(),
        ["confettiflag"] = () => new Synth(0.6f).Noise(0, 0.25f, 6000, 1500, 0.35f, 0.001f, 14f)
            .Tone(0.02f, 0.15f, C5, C5, 0.4f, Triangle, 0.003f, 10f).Tone(0.09f, 0.15f, E5, E5, 0.4f, Triangle, 0.003f, 10f)
            .Tone(0.16f, 0.15f, G5, G5, 0.4f, Triangle, 0.003f, 10f).Tone(0.23f, 0.35f, C6, C6, 0.45f, Triangle, 0.003f, 7f).Finish(),
        ["healthpickup"] = () => new Synth(0.35f).Tone(0, 0.3f, 500, 1000, 0.6f, Sine, 0.01f, 8f).Bell(0.12f, 0.22f, C6, 0.25f, 4f, 1f, 14f).Finish(),
        ["healthpickupglass"] = () => new Synth(0.5f).Bell(0, 0.4f, E6, 0.5f, 3.5f, 2.2f, 9f).Bell(0.08f, 0.4f, B5 * 2, 0.3f, 3.5f, 2f, 10f).Finish(),
        ["morpholder"] = () => new Synth(0.55f).Noise(0, 0.5f, 4000, 300, 0.5f, 0.05f, 4f).Tone(0, 0.5f, 620, 280, 0.45f, Triangle, 0.04f, 4f).Finish(),
        ["morphyounger"] = () => new Synth(0.55f).Noise(0, 0.5f, 400, 5000, 0.4f, 0.05f, 4f).Tone(0, 0.5f, 300, 720, 0.45f, Sine, 0.04f, 4f)
            .Bell(0.35f, 0.2f, E6, 0.2f, 4f, 1f, 12f).Finish(),
        ["poolsplash"] = () => new Synth(0.7f).Noise(0, 0.6f, 3500, 400, 0.8f, 0.003f, 6f)
            .Tone(0.05f, 0.06f, 400, 900, 0.25f).Tone(0.14f, 0.06f, 500, 1100, 0.2f).Tone(0.25f, 0.06f, 450, 1000, 0.15f).Finish(),
        ["deathskull"] = () => new Synth(0.5f).Tone(0, 0.45f, 240, 70, 0.7f, Square, 0.003f, 5f).Noise(0, 0.12f, 2000, 300, 0.3f).Finish(),
        ["heavengate"] = () => Pad(1.6f, [C4, E4, G4, C5, E5], 0.4f),
        ["step"] = () => new Synth(0.09f).Tone(0, 0.08f, 330, 220, 0.7f, Sine, 0.001f, 45f).Noise(0, 0.02f, 5000, 2000, 0.3f, 0.0005f, 120f).Finish(),
        ["babypickup"] = () => new Synth(0.3f).Tone(0, 0.1f, G5, G5 * 1.02f, 0.6f, Triangle, 0.004f, 14f).Tone(0.1f, 0.18f, C6, C6 * 1.03f, 0.6f, Triangle, 0.004f, 10f).Finish(),
        ["button"] = () => new Synth(0.08f).Tone(0, 0.07f, 900, 600, 0.7f, Sine, 0.001f, 50f).Finish(),
        ["atmbeeps"] = () => new Synth(0.5f).Tone(0, 0.09f, 1200, 1200, 0.4f, Square, 0.002f, 4f)
            .Tone(0.15f, 0.09f, 1200, 1200, 0.4f, Square, 0.002f, 4f).Tone(0.3f, 0.15f, 1600, 1600, 0.4f, Square, 0.002f, 4f).Finish(),
        ["coffinlid"] = () => new Synth(0.4f).Tone(0, 0.35f, 120, 70, 0.8f, Sine, 0.001f, 12f).Noise(0, 0.1f, 1800, 300, 0.5f, 0.001f, 30f).Finish(),
        ["coffindirt"] = () => new Synth(0.7f).Noise(0, 0.22f, 900, 300, 0.7f, 0.01f, 9f).Noise(0.2f, 0.22f, 800, 250, 0.6f, 0.01f, 9f)
            .Noise(0.42f, 0.25f, 700, 200, 0.5f, 0.01f, 9f).Finish(),
        ["tombstone"] = () => new Synth(0.55f).Tone(0, 0.5f, 80, 55, 0.9f, Sine, 0.001f, 7f).Noise(0, 0.15f, 2500, 400, 0.6f, 0.001f, 25f).Finish(),
        ["funeral"] = () => Melody(2.2f, [(A3, 0f, 0.5f), (C4, 0.5f, 0.5f), (E4, 1.0f, 0.45f), (A3 * 2 * 0.944f, 1.45f, 0.75f)], 0.35f),
        ["buttonphysical"] = () => new Synth(0.16f).Noise(0, 0.02f, 6000, 3000, 0.6f, 0.0005f, 150f).Tone(0, 0.04f, 1800, 1200, 0.3f, Sine, 0.0005f, 80f)
            .Noise(0.07f, 0.02f, 5000, 2500, 0.5f, 0.0005f, 150f).Tone(0.07f, 0.05f, 1400, 900, 0.25f, Sine, 0.0005f, 70f).Finish(),
        ["jumppad"] = () => new Synth(0.4f).Tone(0, 0.38f, 180, 900, 0.7f, Sine, 0.003f, 5f, 18f, 0.06f).Finish(),
        ["flygate"] = () => new Synth(0.8f).Noise(0, 0.75f, 300, 6000, 0.6f, 0.15f, 3f).Tone(0.1f, 0.6f, G4, G5, 0.25f, Sine, 0.1f, 3f).Finish(),
        // Tick and tock ring on like a clock's case, so the loop never drops to silence between them.
        ["ticking"] = () => new Synth(0.5f).Noise(0, 0.015f, 8000, 4000, 0.8f, 0.0003f, 200f).Bell(0, 0.25f, 2400, 0.35f, 1.5f, 1.2f, 12f)
            .Noise(0.25f, 0.015f, 6000, 3000, 0.6f, 0.0003f, 200f).Bell(0.25f, 0.25f, 1800, 0.3f, 1.5f, 1.2f, 12f).Finish(loopable: true),
        ["destroy"] = () => new Synth(0.45f).Noise(0, 0.4f, 7000, 500, 0.8f, 0.001f, 9f).Bell(0, 0.35f, 1500, 0.3f, 1.41f, 3f, 10f).Finish(),
        ["verticaldestroy"] = () => new Synth(0.7f).Noise(0, 0.3f, 2500, 300, 0.8f, 0.002f, 8f).Noise(0.15f, 0.3f, 1800, 250, 0.6f, 0.002f, 8f)
            .Noise(0.32f, 0.35f, 1200, 200, 0.5f, 0.002f, 8f).Tone(0, 0.4f, 90, 50, 0.5f, Sine, 0.002f, 7f).Finish(),
        ["escalator"] = () => new Synth(1f).Tone(0, 1f, 110, 110, 0.4f, Saw, 0.05f, 0f, 4f, 0.01f).Tone(0, 1f, 220, 220, 0.15f, Sine, 0.05f, 0f).Finish(loopable: true),
        ["correct"] = () => new Synth(0.45f).Bell(0, 0.2f, E5, 0.5f, 2f, 1f, 10f).Bell(0.1f, 0.35f, B5, 0.55f, 2f, 1f, 8f).Finish(),
        ["wrong"] = () => new Synth(0.45f).Tone(0, 0.18f, 320, 300, 0.45f, Square, 0.003f, 6f).Tone(0.18f, 0.25f, 220, 190, 0.45f, Square, 0.003f, 6f).Finish(),
        ["deathsound"] = () => new Synth(0.65f).Tone(0, 0.6f, 440, 210, 0.6f, Triangle, 0.01f, 3f, 6f, 0.03f).Finish(),
        ["fallsound"] = () => new Synth(0.65f).Tone(0, 0.6f, 1300, 280, 0.5f, Sine, 0.01f, 2.5f).Finish(),
        ["wheelspin"] = WheelSpin,
        ["wheelend"] = () => new Synth(0.8f).Bell(0, 0.3f, C5, 0.4f, 2f, 1.2f, 8f).Bell(0.08f, 0.3f, E5, 0.4f, 2f, 1.2f, 8f)
            .Bell(0.16f, 0.3f, G5, 0.4f, 2f, 1.2f, 8f).Bell(0.24f, 0.55f, C6, 0.55f, 2f, 1.4f, 5f).Finish(),
    };

    // Played round and round by their pieces (the barrier's ticking, the escalator's hum).
    private static readonly HashSet<string> Looping = new(StringComparer.Ordinal) { "ticking", "escalator" };

    /// <summary>True for a sound its piece plays as a loop: its end must run into its start.</summary>
    public static bool Loops(string name) => Looping.Contains(Normalise(name));

    /// <summary>The sounds of every name the game uses, in a stable order.</summary>
    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>The lookup form of a clip name.</summary>
    public static string Normalise(string name) => SoundNames.Normalise(name);

    /// <summary>The samples of a sound; a name without a recipe gets a soft blip pitched by its name.</summary>
    public static float[] Render(string name)
    {
        var key = Normalise(name);
        if (Recipes.TryGetValue(key, out var recipe))
            return recipe();
        var hash = (uint)StringComparer.Ordinal.GetHashCode(key);
        float[] scale = [C5, D5, E5, G5, A5];
        return new Synth(0.15f).Tone(0, 0.14f, scale[hash % 5], scale[hash % 5] * 1.05f, 0.5f, Triangle, 0.003f, 18f).Finish();
    }

    public static bool Knows(string name) => Recipes.ContainsKey(Normalise(name));

    private static float[] Pad(float seconds, float[] chord, float gain)
    {
        var s = new Synth(seconds);
        foreach (var f in chord)
        {
            // Two slightly detuned voices per note give the soft chorus of a choir pad.
            s.Tone(0, seconds, f, f, gain / chord.Length, Sine, seconds * 0.4f, 1.5f, 5f, 0.003f);
            s.Tone(0, seconds, f * 1.004f, f * 1.004f, gain / chord.Length, Triangle, seconds * 0.4f, 1.5f, 4.3f, 0.003f);
        }
        return s.Bell(seconds * 0.35f, seconds * 0.6f, C6, 0.12f, 4f, 1f, 4f).Finish();
    }

    private static float[] Melody(float seconds, (float Freq, float At, float Length)[] notes, float gain)
    {
        var s = new Synth(seconds);
        foreach (var (f, at, length) in notes)
        {
            s.Tone(at, length + 0.25f, f, f, gain, Sine, 0.03f, 2.5f, 5f, 0.004f);
            s.Tone(at, length + 0.25f, f * 2, f * 2, gain * 0.3f, Triangle, 0.03f, 3f);
        }
        return s.Finish();
    }

    private static float[] WheelSpin()
    {
        // A ratchet that starts fast and slows down as the wheel loses speed.
        var s = new Synth(2.7f);
        // The wheel's whir under the clicks, fading as it slows.
        s.Noise(0, 2.65f, 900, 300, 0.15f, 0.05f, 0.8f);
        var t = 0f;
        var gap = 0.045f;
        while (t < 2.6f)
        {
            s.Noise(t, 0.012f, 7000, 3500, 0.6f, 0.0003f, 250f).Tone(t, 0.04f, 1900, 1700, 0.25f, Sine, 0.0003f, 90f);
            t += gap;
            gap *= 1.045f;
        }
        return s.Finish();
    }
}
