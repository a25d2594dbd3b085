namespace Evergreen.Platform.UI;

/// <summary>How a widget shows that it is pressed or disabled.</summary>
[Flags]
public enum SelectableTransition
{
    None = 0,

    /// <summary>Multiply the target graphic's colour by the pressed or disabled colour.</summary>
    ColorTint = 1,

    /// <summary>Shrink the widget and its children about its pivot while pressed.</summary>
    Scale = 2,

    ColorTintAndScale = ColorTint | Scale,
}
