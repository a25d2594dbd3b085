using Evergreen.Platform.Scene;

namespace Evergreen.Game.UI;

/// <summary>Marks one row of the settings list, the object a handler hides.</summary>
public sealed class ListSubElement : Component
{
}
