namespace Evergreen.Game.Core;

/// <summary>Pill models and the look of health pickups.</summary>
public sealed record PillsConfig
{
    /// <summary>Template names of the pill models a pickup draws from.</summary>
    public required IReadOnlyList<string> m_Pills { get; init; }

    /// <summary>Health pickups glow and bob, and sound of glass when taken.</summary>
    public required bool m_UseAura { get; init; }

    /// <summary>Kept for the data files; nothing reads it.</summary>
    public required bool m_UseGlassSound { get; init; }

    /// <summary>A uniformly drawn pill template name, or null when the list is empty.</summary>
    public string? GetRandomPill() => (m_Pills as IList<string> ?? m_Pills.ToList()).GetRandomValue();
}
