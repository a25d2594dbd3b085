namespace Evergreen.Game.Core;

/// <summary>
/// The configuration switches that change how a level plays, by the names the command line turns them
/// on with (<c>--switch walls</c>): a sweep or a designer tries each variant on the shipped levels
/// without editing scene.json.
/// </summary>
public enum PlaySwitch
{
    Walls,
    FixedStairs,
    GraveEnd,
    SideTrack,

    /// <summary>The second level list (and each level's other colours) in place of the first.</summary>
    SecondList,
}
