namespace Evergreen.Platform.Physics;

/// <summary>Where the broad phase keeps a collider.</summary>
internal enum ProxyPlace
{
    /// <summary>Not usable: no shape, or a pose that is not finite.</summary>
    None,

    /// <summary>Bucketed in the grid cells its bounds cover.</summary>
    Grid,

    /// <summary>Tested by every query and body: new, moving, or too big for the grid.</summary>
    Loose,
}
