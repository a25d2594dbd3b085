using System.Numerics;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The items a portal can show, by item id, each a little low-poly model and a caption key. Level
/// files pair the ids as right against wrong; the order is chosen so every pair they use reads as the
/// better choice against the worse one (vegetables beat fruit, fruit beats candy, candy beats a
/// cigarette), so one table serves both gates whichever side the answer lands on.
/// </summary>
public static class PortalItemModels
{
    private readonly record struct Part(Mesh Mesh, Color Color, Vector3 At, Vector3 Size, Vector3 Euler = default);

    private static Mesh Box => Props.BoxMesh;

    private static Mesh Ball => Props.BallMesh;

    private static Mesh Column => Props.ColumnMesh;

    private static readonly Color Green = Color.FromBytes(70, 200, 90);
    private static readonly Color White = Color.FromBytes(250, 250, 250);

    private static readonly (string Key, bool Bobbing, Part[] Parts)[] Items =
    [
        ("Portal.Vegetables", true, [
            new(Column, Color.FromBytes(255, 140, 40), new(0f, -0.1f, 0f), new(0.32f, 0.85f, 0.32f), new(0f, 0f, 20f)),
            new(Ball, Green, new(-0.16f, 0.42f, 0f), new(0.3f, 0.45f, 0.2f)),
            new(Ball, Green, new(0.0f, 0.48f, 0f), new(0.26f, 0.5f, 0.2f))]),
        ("Portal.Fruit", true, [
            new(Ball, Color.FromBytes(235, 50, 60), Vector3.Zero, new(0.8f)),
            new(Column, Color.FromBytes(110, 70, 40), new(0f, 0.46f, 0f), new(0.07f, 0.22f, 0.07f)),
            new(Ball, Green, new(0.14f, 0.5f, 0f), new(0.24f, 0.1f, 0.14f), new(0f, 0f, -25f))]),
        ("Portal.Water", true, [
            new(Column, Color.FromBytes(120, 200, 255), new(0f, -0.05f, 0f), new(0.4f, 0.8f, 0.4f)),
            new(Column, White, new(0f, 0.42f, 0f), new(0.22f, 0.12f, 0.22f)),
            new(Ball, Color.FromBytes(60, 150, 240), new(0f, -0.1f, -0.2f), new(0.18f, 0.24f, 0.05f))]),
        ("Portal.Soda", true, [
            new(Column, Color.FromBytes(220, 30, 40), Vector3.Zero, new(0.46f, 0.8f, 0.46f)),
            new(Column, White, new(0f, 0.05f, 0f), new(0.47f, 0.16f, 0.47f)),
            new(Column, Color.FromBytes(190, 190, 200), new(0f, 0.43f, 0f), new(0.38f, 0.06f, 0.38f))]),
        ("Portal.Sleep", true, [
            new(Ball, White, Vector3.Zero, new(0.95f, 0.5f, 0.35f)),
            new(Ball, Color.FromBytes(255, 220, 80), new(0.3f, 0.42f, -0.1f), new(0.3f)),
            new(Ball, Color.FromBytes(150, 180, 255), new(-0.05f, -0.18f, -0.08f), new(0.9f, 0.22f, 0.3f))]),
        ("Portal.AllNighter", true, [
            new(Column, White, Vector3.Zero, new(0.5f, 0.55f, 0.5f)),
            new(Column, Color.FromBytes(90, 50, 25), new(0f, 0.26f, 0f), new(0.44f, 0.04f, 0.44f)),
            new(Box, White, new(0.32f, 0f, 0f), new(0.1f, 0.3f, 0.1f)),
            new(Ball, Color.FromBytes(200, 200, 210), new(0f, 0.5f, 0f), new(0.2f, 0.3f, 0.2f))]),
        ("Portal.Candy", true, [
            new(Ball, Color.FromBytes(255, 110, 190), Vector3.Zero, new(0.5f)),
            new(Box, Color.FromBytes(255, 200, 60), new(-0.36f, 0f, 0f), new(0.24f, 0.3f, 0.08f), new(0f, 0f, 45f)),
            new(Box, Color.FromBytes(255, 200, 60), new(0.36f, 0f, 0f), new(0.24f, 0.3f, 0.08f), new(0f, 0f, 45f))]),
        ("Portal.Smoking", true, [
            new(Column, White, new(-0.1f, 0f, 0f), new(0.14f, 0.8f, 0.14f), new(0f, 0f, 90f)),
            new(Column, Color.FromBytes(230, 150, 60), new(-0.55f, 0f, 0f), new(0.145f, 0.25f, 0.145f), new(0f, 0f, 90f)),
            new(Ball, Color.FromBytes(255, 90, 30), new(0.32f, 0f, 0f), new(0.15f)),
            new(Ball, Color.FromBytes(170, 170, 180), new(0.4f, 0.3f, 0f), new(0.28f)),
            new(Ball, Color.FromBytes(190, 190, 200), new(0.5f, 0.55f, 0f), new(0.2f))]),
        ("Portal.Exercise", true, [
            new(Column, Color.FromBytes(170, 175, 190), Vector3.Zero, new(0.1f, 0.9f, 0.1f), new(0f, 0f, 90f)),
            new(Column, Color.FromBytes(50, 60, 80), new(-0.36f, 0f, 0f), new(0.42f, 0.14f, 0.42f), new(0f, 0f, 90f)),
            new(Column, Color.FromBytes(50, 60, 80), new(0.36f, 0f, 0f), new(0.42f, 0.14f, 0.42f), new(0f, 0f, 90f))]),
        ("Portal.Couch", false, [
            new(Box, Color.FromBytes(150, 90, 200), new(0f, -0.15f, 0f), new(0.95f, 0.3f, 0.45f)),
            new(Box, Color.FromBytes(130, 75, 180), new(0f, 0.12f, 0.2f), new(0.95f, 0.4f, 0.12f)),
            new(Box, Color.FromBytes(130, 75, 180), new(-0.5f, -0.02f, 0f), new(0.14f, 0.38f, 0.5f)),
            new(Box, Color.FromBytes(130, 75, 180), new(0.5f, -0.02f, 0f), new(0.14f, 0.38f, 0.5f))]),
    ];

    /// <summary>How many items the table holds; item ids run from 0 below it.</summary>
    public static int Count => Items.Length;

    /// <summary>The caption key of an item id.</summary>
    public static string KeyOf(int itemID) => Items[itemID].Key;

    // PERF: each part's shared material, looked up once: every gate builds every item, and naming the
    // material by its colour's text on each build made a tenth of a crowded level's allocations.
    private static readonly Lazy<Material[][]> PartMaterials = new(() =>
        Items.Select(item => item.Parts.Select(p => PickupModels.Mat("Portal " + p.Color.ToString(), p.Color)).ToArray()).ToArray());

    /// <summary>Builds every item's model, hidden, under <paramref name="spinner"/>, and the table that names them.</summary>
    public static PortalItem[] BuildTable(World world, Transform spinner)
    {
        var table = new PortalItem[Items.Length];
        var materials = PartMaterials.Value;
        for (var i = 0; i < Items.Length; i++)
        {
            var (key, bobbing, parts) = Items[i];
            var model = world.CreateObject(key, spinner);
            for (var j = 0; j < parts.Length; j++)
            {
                var p = parts[j];
                Props.Shape(world, "Part", model.Transform, p.Mesh, materials[i][j], p.At, p.Size, p.Euler);
            }
            model.SetActive(false);
            table[i] = new PortalItem { m_Item = model, m_ItemText = key, m_DoBobbing = bobbing };
        }
        return table;
    }
}
