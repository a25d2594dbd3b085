using System.Numerics;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>The step block a runner lays under itself while it climbs a wall.</summary>
public static class StepTemplates
{
    public const string StepBlock = "StepBlock";

    private static readonly Color Stone = Color.FromBytes(236, 200, 120);

    public static void Register(TemplateRegistry templates) => templates.Register(StepBlock, Build);

    private static SceneObject Build(World world, Transform? parent)
    {
        var root = world.CreateObject(StepBlock, parent);
        root.SetActive(false);
        // Laid tiny: the block pops up to its full size when it wakes.
        root.Transform.LocalScale = new Vector3(0.05f);
        var block = Props.Shape(world, "Block", root.Transform, Props.BoxMesh, new Material("Step Block", Stone), new Vector3(0f, -0.5f, 0f), Vector3.One);
        var steps = root.AddComponent<Steps>();
        steps.mr = block.GetComponent<MeshRenderer>();
        steps.popParticles = PickupEffects.Burst(world, root.Transform, "Pop", Vector3.Zero, Stone, Color.White, 10, 2.5f,
            ParticleSprite.Square, gravity: 1f);
        root.SetActive(true);
        return root;
    }
}
