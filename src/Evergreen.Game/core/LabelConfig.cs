namespace Evergreen.Game.Core;

public sealed record LabelConfig
{
    /// <summary>The runner's label counts years, and the death-age upgrade is in use.</summary>
    public required bool UseYearsLabel { get; init; }

    /// <summary>Cross-promotion in the menus, outside the regional edition only.</summary>
    public required bool UseCrossPromo { get; init; }
}
