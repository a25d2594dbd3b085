/*
 * Turns the renderers, labels and emitters of a registry into the draw data of one frame for one
 * camera. Build fills in the fog and light values first, because the instance records copy the fog
 * colour. CollectRenderers then culls and queues items with sort keys, and WriteBatches sorts them
 * and writes instance records and batches. Labels and emitters are culled by the same distance and
 * frustum tests but go into lists of their own. The arrays are reused from call to call and only
 * grow, so each Build overwrites the result of the one before.
 */
using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

public sealed partial class DrawList
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    /// <summary>
    /// Parallel arrays filled up to itemCount. Sorting moves keys and order together while items
    /// stays put, so order[i] gives the slot in items of the i-th key.
    /// </summary>
    private ulong[] keys = new ulong[512];
    private int[] order = new int[512];
    private Item[] items = new Item[512];
    private float[] labelKeys = new float[64];
    private int itemCount;

    private struct Item
    {
        public MeshRenderer Renderer;
        public Material Material;
        public int SubMesh;
    }

    /// <summary>Works out the frame as seen by <paramref name="camera"/> in a viewport of the given aspect (width / height).</summary>
    public void Build(World world, Camera camera, float aspect) =>
        Build(RenderRegistry.Of(world), RenderSettings.Of(world), camera, CameraView.Of(camera, aspect));

    public void Build(RenderRegistry registry, RenderSettings settings, Camera camera, in CameraView view)
    {
        View = view;
        Background = camera.Background;
        // An empty or reversed fog range counts as no fog, and then does not shorten the draw
        // distance either.
        FogEnabled = settings.FogEnabled && settings.FogEnd > settings.FogStart;
        FogColor = settings.FogColor ?? camera.Background;
        FogStart = settings.FogStart;
        FogEnd = settings.FogEnd;
        AmbientColor = settings.AmbientColor;
        var light = Light.Main(registry);
        if (light != null)
        {
            var d = light.Direction;
            // A near-zero direction cannot be normalised without giving NaN or noise, so the
            // default stands in.
            LightDirection = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : DefaultLightDirection;
            var c = light.Color;
            // Intensity is folded into the colour, whose components may pass 1; a negative
            // intensity gives black.
            var k = MathF.Max(0f, light.Intensity);
            LightColor = new Color(c.R * k, c.G * k, c.B * k);
        }
        else
        {
            LightDirection = DefaultLightDirection;
            LightColor = new Color(1f, 0.96f, 0.9f);
        }

        var fogLimit = FogEnabled ? FogEnd : float.PositiveInfinity;
        CollectRenderers(registry.Renderers, camera, view, fogLimit);
        WriteBatches(view);
        // The count must be reset when labels are hidden, or the count of an earlier Build would
        // remain.
        if (settings.WorldLabelsShown)
            CollectLabels(registry.Labels, camera, view, fogLimit);
        else
            LabelCount = 0;
        CollectEmitters(registry.Emitters, camera, view, fogLimit);
    }

    /// <summary>
    /// The nearest of far clip, fog end and layer distance wins. With far 1000 and fog end 200, a
    /// layer distance of 50 gives 50, while 0 or 500 gives 200.
    /// </summary>
    private static float Limit(Camera camera, int layer, float far, float fogLimit)
    {
        var limit = MathF.Min(far, fogLimit);
        var perLayer = camera.LayerCullDistances[layer & 31];
        return perLayer > 0f ? MathF.Min(limit, perLayer) : limit;
    }

    /// <summary>
    /// Renderers with nothing to draw (no mesh, fully faded, no visible sub-mesh) count as neither
    /// drawn nor culled; only the layer, distance and frustum tests add to the culled count.
    /// </summary>
    private void CollectRenderers(RenderSet<MeshRenderer> renderers, Camera camera, in CameraView view, float fogLimit)
    {
        itemCount = 0;
        var drawn = 0;
        var culled = 0;
        var mask = camera.CullingMask;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            var mesh = renderer.Mesh;
            if (mesh == null || mesh.VertexCount == 0 || renderer.Fade <= 0f)
                continue;
            var obj = renderer.SceneObject;
            var layer = obj.Layer & 31;
            // Compared with zero rather than tested for being positive, since 1 << 31 is negative
            // for layer 31.
            if ((mask & (1 << layer)) == 0)
            {
                culled++;
                continue;
            }
            var m = obj.Transform.WorldMatrix;
            var b = mesh.Bounds;
            var center = Vector3.Transform(b.Center, m);
            // A bounding sphere in world space: the largest axis scale keeps it big enough when
            // the object is stretched along one axis.
            var radius = b.Extents.Length() * MaxScale(m);
            var distance = Vector3.Distance(center, view.Position);
            if (distance - radius > Limit(camera, layer, view.Far, fogLimit) || !view.Frustum.Intersects(center, radius))
            {
                culled++;
                continue;
            }
            // A sub-mesh without a material slot is not drawn, and surplus materials are ignored.
            var subMeshes = Math.Min(mesh.SubMeshCount, renderer.MaterialCount);
            var any = false;
            for (var s = 0; s < subMeshes; s++)
            {
                var material = renderer.MaterialForDrawing(s);
                if (mesh.GetSubMesh(s).IndexCount == 0 || material.Color.A <= 0f)
                    continue;
                AddItem(renderer, material, s, mesh, distance);
                any = true;
            }
            if (any)
            {
                drawn++;
                RecordDrawn?.Add(renderer);
            }
        }
        ObjectsDrawn = drawn;
        ObjectsCulled = culled;
    }

    /// <summary>
    /// Queues one sub-mesh under a 64-bit key whose high bits matter most: transparent flag at 63,
    /// queue from 51, then distance for transparent items or mesh, sub-mesh and fading for opaque
    /// ones. The fading bit keeps instances with fades 1, 0.5 and 1 in two runs instead of three.
    /// </summary>
    private void AddItem(MeshRenderer renderer, Material material, int subMesh, Mesh mesh, float distance)
    {
        if (itemCount == items.Length)
        {
            // Once items has doubled, its new length sizes the other two, so the three stay
            // equally long.
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, items.Length);
            Array.Resize(ref order, items.Length);
        }
        // Twelve bits are reserved for the queue; 4096 shifted by 51 would set bit 63 and mark an
        // opaque item as transparent.
        var queue = (ulong)Math.Clamp(material.RenderQueue, 0, 4095);
        ulong key;
        if (material.IsTransparent)
        {
            // Farthest first: a larger distance must sort lower, so its bits are inverted.
            var bits = (ulong)~BitConverter.SingleToUInt32Bits(MathF.Max(distance, 0f));
            // Positive floats order like their bits, so distance 20 (inverted 0xBE5FFFFF) sorts
            // before 10 (0xBEDFFFFF). Mesh and sub-mesh only break ties, so cutting the mesh id to
            // 14 bits is harmless: batches compare the mesh itself.
            key = (1UL << 63) | (queue << 51) | ((bits & 0xFFFFFFFFUL) << 19) | ((ulong)(uint)(mesh.Id & 0x3FFF) << 5) | (uint)(subMesh & 31);
        }
        else
        {
            // Grouped by mesh and sub-mesh so each group becomes one instanced call.
            key = (queue << 51) | ((ulong)(uint)mesh.Id << 19) | ((ulong)(uint)(subMesh & 31) << 14) | (renderer.Fade < 1f ? 1UL << 13 : 0UL);
        }
        keys[itemCount] = key;
        order[itemCount] = itemCount;
        items[itemCount] = new Item { Renderer = renderer, Material = material, SubMesh = subMesh };
        itemCount++;
    }

    /// <summary>
    /// Sorts the queued items and cuts them into runs that share mesh, sub-mesh and flags. It
    /// empties the items as it goes, so CollectRenderers must run before each call.
    /// </summary>
    private void WriteBatches(in CameraView view)
    {
        Array.Sort(keys, order, 0, itemCount);
        if (instanceData.Length < itemCount * FloatsPerInstance)
            Array.Resize(ref instanceData, Math.Max(instanceData.Length * 2, itemCount * FloatsPerInstance));
        BatchCount = 0;
        FirstTransparentBatch = -1;
        var triangles = 0;
        Mesh? batchMesh = null;
        var batchSub = -1;
        var batchTransparent = false;
        var batchDissolve = false;
        var batchStriped = false;
        var batchStart = 0;
        for (var i = 0; i < itemCount; i++)
        {
            ref var item = ref items[order[i]];
            var mesh = item.Renderer.Mesh!;
            var transparent = (keys[i] >> 63) != 0;
            var dissolve = item.Renderer.Fade < 1f;
            // A fading belt dissolves without its bands: the two tests share no shader.
            var striped = !dissolve && item.Material.IsStriped;
            // Compares the real values, not the keys, which leave out stripes and shorten some
            // ids. The first item always opens a batch, as batchMesh starts null.
            if (mesh != batchMesh || item.SubMesh != batchSub || transparent != batchTransparent || dissolve != batchDissolve || striped != batchStriped)
            {
                if (batchMesh != null)
                    PushBatch(batchMesh, batchSub, batchStart, i - batchStart, batchTransparent, batchDissolve, batchStriped);
                batchMesh = mesh;
                batchSub = item.SubMesh;
                batchTransparent = transparent;
                batchDissolve = dissolve;
                batchStriped = striped;
                batchStart = i;
            }
            WriteInstance(i, item.Renderer, item.Material);
            triangles += mesh.GetSubMesh(item.SubMesh).TriangleCount;
            // Clears the slot so the array does not keep renderers and materials alive after the
            // frame.
            item = default;
        }
        if (batchMesh != null)
            PushBatch(batchMesh, batchSub, batchStart, itemCount - batchStart, batchTransparent, batchDissolve, batchStriped);
        // With nothing transparent, the index equals BatchCount, so the transparent range is
        // empty.
        if (FirstTransparentBatch < 0)
            FirstTransparentBatch = BatchCount;
        InstanceCount = itemCount;
        Triangles = triangles;
    }

    private void PushBatch(Mesh mesh, int subMesh, int first, int count, bool transparent, bool dissolve, bool striped)
    {
        if (BatchCount == batches.Length)
            Array.Resize(ref batches, batches.Length * 2);
        if (transparent && FirstTransparentBatch < 0)
            FirstTransparentBatch = BatchCount;
        batches[BatchCount++] = new DrawBatch(mesh, subMesh, first, count, transparent, dissolve, striped);
    }

    /// <summary>
    /// The index is the sorted position, which is what FirstInstance of a batch counts in.
    /// </summary>
    private void WriteInstance(int index, MeshRenderer renderer, Material material)
    {
        var d = instanceData.AsSpan(index * FloatsPerInstance, FloatsPerInstance);
        var m = renderer.Transform.WorldMatrix;
        d[0] = m.M11; d[1] = m.M12; d[2] = m.M13; d[3] = m.M14;
        d[4] = m.M21; d[5] = m.M22; d[6] = m.M23; d[7] = m.M24;
        d[8] = m.M31; d[9] = m.M32; d[10] = m.M33; d[11] = m.M34;
        d[12] = m.M41; d[13] = m.M42; d[14] = m.M43; d[15] = m.M44;
        var c = material.Color;
        d[16] = c.R; d[17] = c.G; d[18] = c.B; d[19] = c.A;
        var f = material.HasFogColor ? material.FogColor : FogColor;
        d[20] = f.R; d[21] = f.G; d[22] = f.B; d[23] = material.HasFogColor ? 1f : 0f;
        d[24] = material.RampSmooth;
        d[25] = material.Unlit ? 1f : 0f;
        // The sign carries the inversion: an inverted fade of 0.4 is written as -0.4. Collected
        // renderers have a fade above 0, so the sign is never lost on a zero.
        d[26] = renderer.FadeInverted ? -renderer.Fade : renderer.Fade;
        d[27] = material.StripeParameter;
    }

    private void CollectLabels(RenderSet<TextLabel> set, Camera camera, in CameraView view, float fogLimit)
    {
        var n = 0;
        var mask = camera.CullingMask;
        for (var i = 0; i < set.Count; i++)
        {
            var label = set[i];
            if (label.Text.Length == 0 || label.Color.A <= 0f)
                continue;
            var obj = label.SceneObject;
            var layer = obj.Layer & 31;
            if ((mask & (1 << layer)) == 0)
                continue;
            var t = obj.Transform;
            var position = t.Position;
            var size = label.EffectiveFontSize * MathF.Abs(t.LossyScale.Y);
            // A rough reach estimated from the text length, without measuring glyphs: size 2 with
            // 10 characters gives 2 * (1 + 3.5) = 9.
            var radius = size * (1f + 0.35f * label.Text.Length);
            var distance = Vector3.Distance(position, view.Position);
            if (distance - radius > Limit(camera, layer, view.Far, fogLimit) || !view.Frustum.Intersects(position, radius))
                continue;
            if (n == labels.Length)
            {
                Array.Resize(ref labels, n * 2);
                Array.Resize(ref labelKeys, n * 2);
            }
            labels[n] = new LabelDraw(label, position, distance);
            // Negated so the ascending sort puts the farthest label first: -20 comes before -5.
            labelKeys[n] = -distance;
            n++;
        }
        Array.Sort(labelKeys, labels, 0, n);
        LabelCount = n;
    }

    private void CollectEmitters(RenderSet<ParticleEmitter> set, Camera camera, in CameraView view, float fogLimit)
    {
        var n = 0;
        var particles = 0;
        var mask = camera.CullingMask;
        for (var i = 0; i < set.Count; i++)
        {
            var e = set[i];
            var live = e.Particles;
            if (live.Length == 0)
                continue;
            var obj = e.SceneObject;
            var layer = obj.Layer & 31;
            if ((mask & (1 << layer)) == 0)
                continue;
            // Seeding from a live particle keeps the origin out of the box; the empty case was
            // skipped above.
            var min = live[0].Position;
            var max = min;
            var biggest = 0f;
            for (var p = 0; p < live.Length; p++)
            {
                min = Vector3.Min(min, live[p].Position);
                max = Vector3.Max(max, live[p].Position);
                biggest = MathF.Max(biggest, live[p].StartSize);
            }
            var box = Bounds.FromMinMax(min, max);
            if (e.SimulationSpace == SimulationSpace.Local)
                box = box.Transform(obj.Transform.WorldMatrix);
            // Positions ignore particle size, so the largest one is added, at its start or end
            // size, whichever is greater: 0.5 with an end factor of 3 adds 1.5.
            var radius = box.Extents.Length() + biggest * MathF.Max(1f, e.EndSizeFactor);
            var distance = Vector3.Distance(box.Center, view.Position);
            if (distance - radius > Limit(camera, layer, view.Far, fogLimit) || !view.Frustum.Intersects(box.Center, radius))
                continue;
            if (n == emitters.Length)
                Array.Resize(ref emitters, n * 2);
            emitters[n++] = e;
            particles += live.Length;
        }
        // Drop references held from an earlier, busier frame.
        if (EmitterCount > n)
            Array.Clear(emitters, n, EmitterCount - n);
        // Set only after the clearing, which needs the earlier count: going from 10 to 3 clears
        // slots 3 to 9.
        EmitterCount = n;
        Particles = particles;
    }

    /// <summary>
    /// Row lengths are the axis scales of a rotated and scaled matrix. Squares are compared so one
    /// root is enough: scales 1, 3 and 2 give 1, 9 and 4, hence 3.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
