/*
 * Checks what a DrawList holds after it is built from a world and a camera: which objects survive
 * culling, how they are grouped into batches, in what order they come, and which values reach the
 * per-instance floats. The constructor sets up a world with one camera at the origin looking along
 * +Z and no fog. Tests place renderers with Put, then call the Build helper, which makes a new
 * list from the world as it stands at that moment. Changes to the camera, fog or objects must
 * therefore come before Build.
 */
using System.Numerics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Rendering;

public class DrawListTests
{
    private readonly World world = new(3);
    private readonly Camera camera;

    /// <summary>
    /// The far clip of 500 is what the culling row at z = 600 relies on. Fog is off so that
    /// distance alone hides nothing nearer; the fog test switches it on again for itself.
    /// </summary>
    public DrawListTests()
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        camera = cam.AddComponent<Camera>();
        camera.FarClip = 500f;
        RenderSettings.Of(world).FogEnabled = false;
    }

    /// <summary>
    /// Adds one object with a renderer. Without a mesh it gets the shared box, so plain calls can
    /// fall into one batch; without a material the renderer keeps its default one, as null is not
    /// assigned.
    /// </summary>
    private MeshRenderer Put(Vector3 position, Mesh? mesh = null, Material? material = null, int layer = 0)
    {
        var o = world.CreateObject("piece");
        o.Layer = layer;
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? PrimitiveMeshes.Box;
        if (material != null)
            r.SharedMaterial = material;
        return r;
    }

    private DrawList Build()
    {
        var list = new DrawList();
        list.Build(world, camera, 9f / 16f);
        return list;
    }

    [Fact]
    public void World_right_is_screen_right_and_forward_is_in_front()
    {
        // Clip coordinates must be divided by W to give screen positions, and the sign of W tells
        // in front from behind. That is why the point at z = -5 is checked by W alone.
        var view = CameraView.Of(camera, 9f / 16f);
        var right = view.ToClip(new Vector3(1f, 0f, 5f));
        var up = view.ToClip(new Vector3(0f, 1f, 5f));
        var behind = view.ToClip(new Vector3(0f, 0f, -5f));
        Assert.True(right.X / right.W > 0f);
        Assert.True(up.Y / up.W > 0f);
        Assert.True(behind.W < 0f);

        // A yaw of +90 degrees looks along +X.
        camera.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // After the turn, a point on the +X axis must lie in front (W above 0) and on the screen's
        // vertical centre line (X / W about 0).
        var turned = CameraView.Of(camera, 1f).ToClip(new Vector3(5f, 0f, 0f));
        Assert.True(turned.W > 0f && MathF.Abs(turned.X / turned.W) < 1e-3f);
    }

    [Theory]
    [InlineData(0, 10f, true)]    // in view
    [InlineData(0, -10f, false)]  // behind the camera
    [InlineData(0, 600f, false)]  // past the far clip
    [InlineData(9, 60f, true)]    // inside its layer's 70 m
    [InlineData(9, 90f, false)]   // past its layer's 70 m
    [InlineData(5, 10f, false)]   // layer left out of the culling mask
    public void Culling_follows_frustum_far_clip_layer_distances_and_mask(int layer, float z, bool drawn)
    {
        camera.LayerCullDistances[9] = 70f;
        // Clears bit 5 and leaves the other bits set, so the layer 5 row is dropped at z = 10,
        // where a layer 0 object is drawn.
        camera.CullingMask = ~(1 << 5);
        Put(new Vector3(0f, 0f, z), layer: layer);
        var list = Build();
        // The single object must land in exactly one of the two counters, and one left out by the
        // mask counts as culled too.
        Assert.Equal(drawn ? 1 : 0, list.ObjectsDrawn);
        Assert.Equal(drawn ? 0 : 1, list.ObjectsCulled);
    }

    [Fact]
    public void What_the_fog_hides_is_skipped()
    {
        var fog = RenderSettings.Of(world);
        fog.FogEnabled = true;
        fog.FogStart = 10f;
        fog.FogEnd = 40f;
        // The box at 30 is between the fog's start and end and is still drawn. The one at 60 is
        // past the end at 40, and is skipped though the far clip is 500.
        Put(new Vector3(0f, 0f, 30f));
        Put(new Vector3(0f, 0f, 60f));
        Assert.Equal(1, Build().ObjectsDrawn);
    }

    [Fact]
    public void Repeated_meshes_share_one_batch_per_sub_mesh_and_hidden_renderers_drop_out()
    {
        var red = new Material("Red", Color.Red);
        var blue = new Material("Blue", Color.Blue);
        for (var i = 0; i < 50; i++)
            Put(new Vector3(i % 5 - 2f, 0f, 10f + i), PrimitiveMeshes.Box, i % 2 == 0 ? red : blue);
        for (var i = 0; i < 20; i++)
            Put(new Vector3(0f, 2f, 10f + i), PrimitiveMeshes.Sphere);
        var hidden = Put(new Vector3(0f, 0f, 5f));
        hidden.Visible = false;

        var list = Build();
        // Red and blue boxes share a batch because colour travels with the instance, not the
        // batch: one batch of 50 boxes and one of 20 spheres make 70 instances. The hidden box
        // would make it 71. A box has 12 triangles.
        Assert.Equal(2, list.BatchCount);
        Assert.Equal(70, list.InstanceCount);
        Assert.Equal(50 * 12 + 20 * PrimitiveMeshes.Sphere.TriangleCount, list.Triangles);
        // Instance colours carry the per-renderer material colour.
        var colors = new HashSet<float>();
        // Red and blue differ in their red channel, 1 against 0, so finding both values at float
        // 16 shows that the colours were kept apart within the shared batch.
        for (var i = 0; i < list.InstanceCount; i++)
            colors.Add(list.InstanceData[i * DrawList.FloatsPerInstance + 16]);
        Assert.Contains(1f, colors);
        Assert.Contains(0f, colors);
    }

    [Fact]
    public void Transparent_surfaces_come_after_opaque_ones_farthest_first()
    {
        var glass = new Material("Glass", Color.White.WithAlpha(0.5f));
        // The glass is added out of order (10, 30, 20) and the opaque box last and farthest, so
        // neither the order of creation nor a plain sort by distance over all four could pass.
        Put(new Vector3(0f, 0f, 10f), material: glass);
        Put(new Vector3(0f, 0f, 30f), material: glass);
        Put(new Vector3(0f, 0f, 20f), material: glass);
        Put(new Vector3(0f, 0f, 50f));

        var list = Build();
        Assert.Equal(1, list.FirstTransparentBatch);
        var z = new List<float>();
        // Walks batches and then the instances inside them, which is the order of the list, so the
        // check holds however many batches the glass is split into. Float 14 holds the object's z.
        foreach (var b in list.Batches[list.FirstTransparentBatch..])
            for (var i = 0; i < b.InstanceCount; i++)
                z.Add(list.InstanceData[(b.FirstInstance + i) * DrawList.FloatsPerInstance + 14]);
        Assert.Equal([30f, 20f, 10f], z);
    }

    [Fact]
    public void Striped_materials_batch_apart_and_hand_their_bands_and_phase_to_the_instance()
    {
        var belt = new Material("Belt") { MainTexture = Material.StripesTexture };
        belt.SetTextureScale(Material.MainTextureName, new Vector2(12f, 1f));
        belt.MainTextureOffset = new Vector2(-0.25f, 0f);
        Put(new Vector3(0f, 0f, 10f));
        Put(new Vector3(0f, 0f, 12f), material: belt);
        var list = Build();
        // Belt and plain box use the same mesh, so it is the stripes that force a second batch.
        var striped = Assert.Single(list.Batches.ToArray(), b => b.Striped);
        Assert.Single(list.Batches.ToArray(), b => !b.Striped);
        // Twelve pairs, three quarters of a pair on (an offset of -0.25 wraps to 0.75).
        Assert.Equal(12.75f, list.InstanceData[striped.FirstInstance * DrawList.FloatsPerInstance + 27], 2);
        var plain = list.Batches.ToArray().First(b => !b.Striped);
        Assert.Equal(0f, list.InstanceData[plain.FirstInstance * DrawList.FloatsPerInstance + 27]);
    }

    [Fact]
    public void Material_fog_colour_and_ramp_reach_the_instance()
    {
        var building = new Material("Building");
        building.SetColor("_FogColor", Color.Yellow);
        building.SetFloat("_RampSmooth", 0.5f);
        Put(new Vector3(0f, 0f, 10f), material: building);
        var d = Build().InstanceData;
        // The ramp value arrives unchanged in float 24, and the fog colour's green channel in
        // float 21.
        Assert.Equal(Color.Yellow.G, d[21]);
        Assert.Equal(1f, d[23]);
        Assert.Equal(0.5f, d[24]);
    }

    [Fact]
    public void Labels_come_farthest_first_and_empty_ones_are_skipped()
    {
        foreach (var (z, text) in new[] { (10f, "near"), (40f, "far"), (20f, ""), (25f, "mid") })
        {
            var o = world.CreateObject("label");
            o.Transform.LocalPosition = new Vector3(0f, 0f, z);
            o.AddComponent<TextLabel>().Text = text;
        }
        var list = Build();
        Assert.Equal(["far", "mid", "near"], list.Labels.ToArray().Select(l => l.Label.Text));
    }

    [Fact]
    public void Renderers_leave_the_draw_list_when_their_object_is_deactivated_or_destroyed()
    {
        var host = new HeadlessHost(world);
        var a = Put(new Vector3(0f, 0f, 10f));
        var b = Put(new Vector3(0f, 0f, 12f));
        Assert.Equal(2, Build().ObjectsDrawn);
        a.SceneObject.SetActive(false);
        world.Destroy(b.SceneObject);
        // The list is checked after a full step, so the test does not say whether a destroyed
        // object is gone earlier. Reactivation is checked with no step between.
        host.Step();
        Assert.Equal(0, Build().ObjectsDrawn);
        a.SceneObject.SetActive(true);
        Assert.Equal(1, Build().ObjectsDrawn);
    }
}
