using System.Numerics;
using System.Runtime.InteropServices;
using Evergreen.Game.Runner;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay;

/// <summary>One tagged thing on the track ahead: how far along the runner's path and how far right of its centre line.</summary>
public readonly record struct Sighting(SceneObject Object, float Ahead, float Lateral, Vector3 Centre, Vector3 Right)
{
    public string Tag => Object.Tag;

    /// <summary>Metres right of the centre line, level with this sighting, of another point (a moving part, say).</summary>
    public float LateralOf(Vector3 point) => Vector3.Dot(point - Centre, Right);
}

/// <summary>
/// What lies on the track just ahead of a runner, asked of the physics broad phase: a few overlap
/// spheres strung along the path over the look-ahead stretch find the trigger volumes there, so the
/// cost follows what is near the runner, not how much the level holds. Only tagged objects within the
/// stretch and near the track are kept, each once, nearest first in no particular order.
/// </summary>
public sealed class TrackLookAhead
{
    /// <summary>
    /// Things just level with the runner still count: sliding into a skull beside you is still a death,
    /// and a pothole reaches two metres on from where it is placed, so it is not left behind before the
    /// runner is past its far edge.
    /// </summary>
    public const float Behind = 2.5f;

    // Spheres 8 m apart with a 6 m radius leave no gap within 4.4 m of the centre line, wider than the
    // outermost lane plus a swinging skull's reach.
    private const float SphereRadius = 6f;
    private const float SphereSpacing = 8f;
    private const float FirstSphere = 3f;

    // How far the straight-line guess of a thing's distance can be off, on the tightest bend a level has.
    private const float SearchSlack = 2.5f;
    private const string Untagged = "Untagged";

    private readonly Collider[] hits = new Collider[256];
    private readonly HashSet<SceneObject> seenObjects = new(64);
    private readonly List<Sighting> sightings = new(64);

    /// <summary>Finds the tagged things on <paramref name="runner"/>'s path from just behind it to <paramref name="range"/> metres ahead.</summary>
    /// <remarks>The span is this object's own list, good until the next scan; reading it allocates nothing.</remarks>
    public ReadOnlySpan<Sighting> Scan(World world, Character runner, float range)
    {
        sightings.Clear();
        seenObjects.Clear();
        var path = runner.myPath;
        if (path == null)
            return default;
        var here = runner.distanceTravelled;
        for (var along = FirstSphere; along - SphereRadius < range; along += SphereSpacing)
        {
            var centre = path.GetPointAtDistance(here + along);
            var dir = path.GetDirectionAtDistance(here + along);
            var count = world.Physics.OverlapSphere(centre, SphereRadius, ~0, TriggerFilter.Include, hits);
            for (var i = 0; i < count; i++)
            {
                var o = hits[i].SceneObject;
                hits[i] = null!;
                if (o.Tag is Untagged or RunnerParts.PlayerTag || !seenObjects.Add(o))
                    continue;
                // Along the path the sphere's centre line is nearly straight: project onto it for a first
                // guess, then search the path only a little either side of it.
                var at = o.Transform.Position;
                var guess = here + along + Vector3.Dot(at - centre, dir);
                Consider(o, at, path.GetClosestDistanceAlongPath(at, guess - SearchSlack, guess + SearchSlack), path, here, range);
            }
        }
        return CollectionsMarshal.AsSpan(sightings);
    }

    private void Consider(SceneObject o, Vector3 at, float d, SplinePath path, float here, float range)
    {
        if (d < here - Behind || d > here + range)
            return;
        var centre = path.GetPointAtDistance(d);
        var dir = path.GetDirectionAtDistance(d);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(dir.X, 0f, dir.Z) + new Vector3(0f, 0f, 1e-5f)));
        sightings.Add(new Sighting(o, d - here, Vector3.Dot(at - centre, right), centre, right));
    }
}
