using System.Numerics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Benchmarks.Physics;

/// <summary>A level-like track: trigger volumes every two units along z in three lanes, on a ground strip.</summary>
internal static class TrackBuilder
{
    public const float Spacing = 2f;

    public static void Build(World world, int volumes)
    {
        for (var i = 0; i < volumes; i++)
        {
            var o = world.CreateObject("piece " + i);
            o.Layer = 8 + i % 3;
            o.Transform.Position = new Vector3(i % 3 - 1f, 0.5f, i * Spacing);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f, 1f, 0.4f);
            box.IsTrigger = true;
            if (i % 7 == 0)
                o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        }
        // Ground in 20-unit slabs, as track segments are laid.
        for (var z = 0f; z < volumes * Spacing; z += 20f)
        {
            var g = world.CreateObject("ground");
            g.Layer = 10;
            g.Transform.Position = new Vector3(0f, -0.5f, z + 10f);
            g.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 20f);
        }
    }
}
