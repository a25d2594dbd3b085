/*
 * Checks how a material stores named properties and decides on blending, and how renderers share
 * or copy it. The first tests use a bare material; the last two put mesh renderers into a small
 * world. There a renderer draws with its shared material until its Material property is read,
 * which gives it a private copy to draw with from then on.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_properties_read_back_and_missing_ones_give_defaults()
    {
        var m = new Material("Water", Color.Blue);
        m.SetColor("_FogColor", Color.Gray);
        m.SetFloat("_JustTexture", 1f);
        m.SetFloat("_RampSmooth", 0.5f);
        m.SetVector("_noiseOffset", new Vector4(1, -2, 0.5f, 2));
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0f));

        Assert.Equal(Color.Gray, m.GetColor("_FogColor"));
        Assert.Equal(1f, m.GetFloat("_JustTexture"));
        Assert.Equal(0.5f, m.GetFloat("_RampSmooth"));
        Assert.Equal(new Vector4(1, -2, 0.5f, 2), m.GetVector("_noiseOffset"));
        Assert.Equal(new Vector2(0.25f, 0f), m.MainTextureOffset);
        Assert.True(m.HasProperty("_FogColor"));

        // Reading a name that was never set does not throw but gives clear or zero, so HasProperty
        // is what tells an unset value from a stored zero.
        Assert.False(m.HasProperty("_Missing"));
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_Missing"));
    }

    [Fact]
    public void The_main_colour_property_is_the_colour()
    {
        var m = new Material("Wall");
        m.SetColor("_Color", Color.Red);
        Assert.Equal(Color.Red, m.Color);
        m.Alpha = 0.1f;
        Assert.Equal(0.1f, m.GetColor("_Color").A);
    }

    [Theory]
    [InlineData(false, 1f, null, false)]
    [InlineData(true, 1f, null, true)]
    [InlineData(false, 0.1f, null, true)]
    [InlineData(false, 1f, 3000, true)]
    [InlineData(true, 1f, 2000, true)]
    public void Fades_and_late_queues_draw_blended(bool flag, float alpha, int? queue, bool transparent)
    {
        var m = new Material("M", Color.White.WithAlpha(alpha)) { Transparent = flag };
        if (queue is { } q)
            m.RenderQueue = q;
        // One sign is enough: the flag, an alpha of 0.1, or queue 3000. The last row shows that
        // queue 2000 does not cancel the flag.
        Assert.Equal(transparent, m.IsTransparent);
    }

    [Fact]
    public void Shared_materials_change_for_everyone_and_own_copies_only_for_one()
    {
        var world = new World(1);
        var shared = new Material("Building", Color.White);
        var a = world.CreateObject("a").AddComponent<MeshRenderer>();
        var b = world.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        shared.Color = Color.Green;
        Assert.Equal(Color.Green, b.MaterialForDrawing(0).Color);

        // The first read of Material makes the copy and the second returns that same object, so
        // the red set below reaches a's drawing but neither the shared material nor b.
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        own.Color = Color.Red;
        Assert.Equal(Color.Green, shared.Color);
        Assert.Equal(Color.Red, a.MaterialForDrawing(0).Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Extra_material_slots_start_from_the_last_one()
    {
        var world = new World(1);
        var r = world.CreateObject("clock").AddComponent<MeshRenderer>();
        var body = new Material("Body");
        r.SharedMaterial = body;
        r.SetSharedMaterial(2, new Material("Hands"));
        // Filling slot 2 while just slot 0 is set stretches the list to three, and slot 1 in
        // between takes the same Body object, not a copy.
        Assert.Equal(3, r.MaterialCount);
        Assert.Same(body, r.GetSharedMaterial(1));
        Assert.Equal("Hands", r.GetSharedMaterial(2).Name);
    }
}
