/*
 * Setup builds one scene, and the two benchmarks time different halves of a frame on it:
 * BuildFrame moves the rig and rebuilds the draw list from the camera, while
 * StepFrameWithEffectsAndAnimators steps the host. The camera, the runners and the dust emitter
 * are children of the rig, so moving it carries them past the pieces, which stay put.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Benchmarks.Rendering;

/// <summary>
/// The host's own CPU share of a frame: working out the draw list of a 500-piece level (culling,
/// grouping, sorting, instance data) and stepping a scene full of effects and animators.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DrawListBenchmarks
{
    private World world = null!;
    private HeadlessHost host = null!;
    private Camera camera = null!;
    private SceneObject rig = null!;
    /// <summary>
    /// One instance serves every BuildFrame call, so constructing a list is not part of the timing.
    /// </summary>
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        host = new HeadlessHost(world);
        rig = world.CreateObject("Rig");
        var cam = world.CreateObject("Main Camera", rig.Transform);
        cam.Tag = "MainCamera";
        cam.Transform.LocalPosition = new Vector3(0f, 7f, -9f);
        cam.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        camera = cam.AddComponent<Camera>();
        for (var layer = 8; layer <= 11; layer++)
            camera.LayerCullDistances[layer] = 70f;
        Mesh[] meshes = [PrimitiveMeshes.Box, PrimitiveMeshes.Cylinder, PrimitiveMeshes.Sphere];
        var glass = new Material("Glass", Color.White.WithAlpha(0.5f));
        var solid = new Material("Solid", Color.Red);
        // Together with the 10 runners below this makes 500 meshes. Layers cycle through 8 to 11,
        // the four given a cull distance above, and z runs from 0 to 489 * 0.6 = 293.4.
        for (var i = 0; i < 490; i++)
        {
            var o = world.CreateObject("piece");
            o.Layer = 8 + i % 4;
            o.Transform.LocalPosition = new Vector3(i % 7 - 3f, 0.5f, i * 0.6f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = meshes[i % 3];
            // Multiples of 17 from 0 to 476 get the half-transparent material: 29 pieces, against
            // 461 solid ones.
            r.SharedMaterial = i % 17 == 0 ? glass : solid;
        }
        for (var i = 0; i < 10; i++)
        {
            var runner = world.CreateObject("Runner", rig.Transform);
            // Integer division puts the runners in rows of three: i = 7 stands at x = 0, z = -2.
            runner.Transform.LocalPosition = new Vector3(i % 3 - 1f, 0f, -(i / 3));
            runner.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Capsule;
            var anim = runner.AddComponent<Animator>();
            anim.Play("Run");
            var label = world.CreateObject("Age", runner.Transform).AddComponent<TextLabel>();
            label.Text = "12 years";
        }
        for (var i = 0; i < 30; i++)
        {
            var o = world.CreateObject("Count");
            o.Transform.LocalPosition = new Vector3(0f, 3f, 10f + i * 9f);
            o.AddComponent<TextLabel>().Text = "120";
        }
        var dust = world.CreateObject("Dust", rig.Transform).AddComponent<ParticleEmitter>();
        dust.RateOverTime = 60f;
        host.RunFrames(120);
    }

    [Benchmark]
    public int BuildFrame()
    {
        rig.Transform.LocalPosition += new Vector3(0f, 0f, 0.1f);
        // At z = 200 the camera is at 191, so its 70-unit cull distance ends near 261, short of
        // the last piece at 293.4. Wrapping here keeps pieces ahead of the camera in every build.
        if (rig.Transform.LocalPosition.Z > 200f)
            rig.Transform.LocalPosition = Vector3.Zero;
        list.Build(world, camera, 9f / 16f);
        return list.InstanceCount;
    }

    [Benchmark]
    public void StepFrameWithEffectsAndAnimators() => host.Step();
}
