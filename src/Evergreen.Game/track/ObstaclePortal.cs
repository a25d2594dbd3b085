using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>An age portal of a portal row; the runner only remembers the one it is passing.</summary>
public class ObstaclePortal : Component
{
}
