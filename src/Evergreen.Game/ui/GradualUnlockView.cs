using Evergreen.Game.Core;

namespace Evergreen.Game.UI;

/// <summary>A phase screen; its contents are built by the screen's own work.</summary>
public sealed class GradualUnlockView : View<GradualUnlockView>
{
}
