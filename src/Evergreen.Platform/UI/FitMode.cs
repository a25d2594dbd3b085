/*
 * Names three sizing choices; a default-initialised value is Unconstrained.
 */
namespace Evergreen.Platform.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
