using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// How far the main camera can show anything this frame: the host draws nothing wholly beyond the
/// far plane or, with fog on, the fog's end. What lies outside may skip work nobody would see.
/// </summary>
public readonly struct Sight
{
    private Sight(Vector3 eye, float range)
    {
        Eye = eye;
        Range = range;
    }

    public Vector3 Eye { get; }

    /// <summary>Distance from <see cref="Eye"/> past which nothing is drawn.</summary>
    public float Range { get; }

    /// <summary>The main camera's sight; false without a camera, when everything counts as seen.</summary>
    public static bool TryOf(World world, out Sight sight)
    {
        var camera = Camera.Main(world);
        if (camera == null)
        {
            sight = default;
            return false;
        }
        var settings = RenderSettings.Of(world);
        var range = camera.FarClip;
        // The same rule the draw list culls by: fog only limits when it is on and has a width.
        if (settings.FogEnabled && settings.FogEnd > settings.FogStart)
            range = MathF.Min(range, settings.FogEnd);
        sight = new Sight(camera.Transform.Position, range);
        return float.IsFinite(range) && range > 0f && float.IsFinite(sight.Eye.X) && float.IsFinite(sight.Eye.Z);
    }

    /// <summary>Whether the ground square [minX, minX + size] x [minZ, minZ + size] comes within range + margin of the eye.</summary>
    public bool Reaches(float minX, float minZ, float size, float margin)
    {
        var dx = MathF.Max(0f, MathF.Max(minX - Eye.X, Eye.X - (minX + size)));
        var dz = MathF.Max(0f, MathF.Max(minZ - Eye.Z, Eye.Z - (minZ + size)));
        var r = Range + margin;
        return dx * dx + dz * dz <= r * r;
    }
}
