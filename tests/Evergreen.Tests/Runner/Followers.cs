using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Paths;

namespace Evergreen.Tests.Runner;

/// <summary>Runners joined behind the front one the way a waiting baby joins: a copy of its template, placed, settled for a frame, then joined.</summary>
internal static class Followers
{
    /// <summary>
    /// A runner at <paramref name="age"/> standing <paramref name="distance"/> along <paramref name="path"/>
    /// (the front runner's path unless given), joined at the back of the list.
    /// </summary>
    public static Character Join(HeadlessHost host, Character front, int age, float distance, SplinePath? path = null)
    {
        var world = host.World;
        var o = world.Templates.Instantiate(world, front.SceneObject.Name, GameManager.Instance!.Transform)!;
        var c = o.GetComponent<Character>()!;
        c.ageMonths = age;
        c.SetPathPosition(distance, path ?? front.myPath!);
        host.Step();
        RunnerSensor.JoinRunner(c);
        return c;
    }

    /// <summary>A runner one follow gap behind <paramref name="front"/> (never before the path's start).</summary>
    public static Character JoinBehind(HeadlessHost host, Character front, int age) =>
        Join(host, front, age, Math.Max(0f, front.distanceTravelled - Character.FollowGap));
}
