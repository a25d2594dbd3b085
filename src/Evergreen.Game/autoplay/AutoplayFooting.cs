using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// The built-in player's footing over gaps: on a bridge it keeps to the planks of the layout that was
/// drawn, in a jump section it heads for the next pad wherever that pad has slid to. Missing either is a
/// fall, so this overrides every other wish.
/// </summary>
public sealed class AutoplayFooting
{
    /// <summary>How far ahead of the runner the plank it aims for lies: where its feet will be soon.</summary>
    private const float PlankLead = 1.2f;

    /// <summary>How far before a gap the player starts lining up.</summary>
    private const float Approach = 10f;

    private readonly List<Bridge> bridges = new(4);
    private readonly List<JumpObstacle> rows = new(4);
    private readonly List<BoxCollider> planks = new(16);
    private object? listedLevel;

    /// <summary>
    /// Where to be over the gap ahead; false when there is none. A player who steers with a lag gives
    /// <paramref name="extraLead"/>, the metres run while it catches up, and aims that much further on.
    /// </summary>
    public bool TryTarget(World world, Character runner, SplinePath path, out float target, float extraLead = 0f)
    {
        var here = runner.distanceTravelled;
        ListPieces(world);
        foreach (var bridge in bridges)
            if (Component.Exists(bridge) && bridge.SceneObject.ActiveInHierarchy && bridge.Activated && TryPlank(path, here, here + PlankLead + extraLead, bridge, out target))
                return true;
        foreach (var row in rows)
            if (Component.Exists(row) && row.SceneObject.ActiveInHierarchy && TryPad(path, here, row, out target))
                return true;
        target = 0f;
        return false;
    }

    /// <summary>Bridges and jump rows are found once a level, not by a scan of every component each frame.</summary>
    private void ListPieces(World world)
    {
        var level = Core.GameManager.Instance?.spawnedLevel;
        if (level != null && ReferenceEquals(level, listedLevel))
            return;
        listedLevel = level;
        bridges.Clear();
        rows.Clear();
        world.FindAll(bridges, includeInactive: true);
        world.FindAll(rows, includeInactive: true);
    }

    private bool TryPlank(SplinePath path, float here, float feet, Bridge bridge, out float target)
    {
        target = 0f;
        planks.Clear();
        bridge.m_BridgeSections[bridge.ChosenLayout].GetComponentsInChildren(planks, includeInactive: true);
        var best = float.MaxValue;
        var found = false;
        foreach (var plank in planks)
        {
            var d = path.GetClosestDistanceAlongPath(plank.Transform.Position);
            var gap = MathF.Abs(d - feet);
            if (d < here - 1f || d > here + Approach || gap >= best)
                continue;
            best = gap;
            target = Lateral(path, d, plank.Transform.Position);
            found = true;
        }
        return found;
    }

    private static bool TryPad(SplinePath path, float here, JumpObstacle row, out float target)
    {
        target = 0f;
        foreach (var pad in row.m_JumpPads)
        {
            if (pad.GetComponent<JumpPad>() is { Used: true })
                continue;
            var d = path.GetClosestDistanceAlongPath(pad.Transform.Position);
            if (d < here - 1f || d > here + Approach)
                continue;
            target = Lateral(path, d, pad.Transform.Position);
            return true;
        }
        return false;
    }

    private static float Lateral(SplinePath path, float d, Vector3 at)
    {
        var centre = path.GetPointAtDistance(d);
        var dir = path.GetDirectionAtDistance(d);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(dir.X, 0f, dir.Z) + new Vector3(0f, 0f, 1e-5f)));
        return Vector3.Dot(at - centre, right);
    }
}
