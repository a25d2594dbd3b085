namespace Evergreen.Game.Core;

/// <summary>
/// The sounds the game has, by the name its data gives them. Names match loosely: case, a leading
/// "sound_" or "m_" and underscores do not matter, so "sound_cashpickup", "m_WheelSpin" and "deathsound"
/// all resolve. The scene is checked against this list, so a misspelt sound is refused where it is
/// written instead of playing as silence; the host has a sound for each.
/// </summary>
public static class SoundNames
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        "cashpickup", "confettiflag", "healthpickup", "healthpickupglass", "morpholder", "morphyounger", "poolsplash",
        "deathskull", "heavengate", "step", "babypickup", "button", "atmbeeps", "coffinlid", "coffindirt", "tombstone",
        "funeral", "buttonphysical", "jumppad", "flygate", "ticking", "destroy", "verticaldestroy", "escalator",
        "correct", "wrong", "deathsound", "fallsound", "wheelspin", "wheelend",
    };

    /// <summary>The lookup form of a sound's name.</summary>
    public static string Normalise(string name)
    {
        var n = name.ToLowerInvariant();
        if (n.StartsWith("sound_", StringComparison.Ordinal))
            n = n[6..];
        else if (n.StartsWith("m_", StringComparison.Ordinal))
            n = n[2..];
        return n.Replace("_", "", StringComparison.Ordinal);
    }

    public static bool Knows(string name) => All.Contains(Normalise(name));
}
