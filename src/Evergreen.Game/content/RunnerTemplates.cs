/*
 * Registers one template per entry in a table of looks, all built by the same method. Each
 * instance is a root with the kinematic body and Character, a "RotateY" pivot below it, and the
 * visible shapes and contact sensor below the pivot. Turning the pivot therefore turns body and
 * sensor together while the root keeps its own orientation.
 */
using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content;

/// <summary>The runner templates by name: a body on a turn pivot, the "Player" contact box and the runner itself.</summary>
public static class RunnerTemplates
{
    /// <summary>
    /// Adding a row is enough to add a runner: both Names and Register read this table. The names
    /// double as template keys, so they must be unique and match the names that callers request.
    /// </summary>
    private static readonly (string Name, Color Shirt, Color Hair)[] Looks =
    [
        ("CharacterFemale", Color.FromBytes(236, 92, 140), Color.FromBytes(120, 70, 40)),
        ("CharacterMale", Color.FromBytes(70, 140, 230), Color.FromBytes(50, 40, 30)),
        ("CharacterPunk", Color.FromBytes(40, 40, 48), Color.FromBytes(230, 60, 160)),
        ("CharacterChef", Color.FromBytes(245, 245, 245), Color.FromBytes(90, 60, 40)),
        ("CharacterAstronaut", Color.FromBytes(220, 226, 236), Color.FromBytes(250, 190, 60)),
        ("CharacterDancer", Color.FromBytes(150, 80, 220), Color.FromBytes(20, 20, 20)),
        ("CharacterSassyFemale", Color.FromBytes(255, 140, 60), Color.FromBytes(200, 40, 40)),
    ];

    public static IEnumerable<string> Names => Looks.Select(l => l.Name);

    public static void Register(TemplateRegistry templates)
    {
        foreach (var look in Looks)
            templates.Register(look.Name, (w, p) => Build(w, p, look.Name, look.Shirt, look.Hair));
    }

    private static SceneObject Build(World world, Transform? parent, string name, Color shirt, Color hair)
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent<KinematicBody>();
        var runner = root.AddComponent<Character>();
        var pivot = world.CreateObject("RotateY", root.Transform);
        runner.rotateY = pivot;
        // Created per instance, so tinting one runner leaves other runners of the same look
        // unchanged.
        var skin = new Material(name + " Skin", Color.FromBytes(255, 214, 180));
        var cloth = new Material(name + " Shirt", shirt);
        var hairMat = new Material(name + " Hair", hair);
        Props.Shape(world, "Body", pivot.Transform, Mesh.CreateCapsule(0.35f, 1.2f), cloth, new Vector3(0f, 0.9f, 0f), Vector3.One);
        Props.Shape(world, "Head", pivot.Transform, Props.BallMesh, skin, new Vector3(0f, 1.75f, 0f), new Vector3(0.55f, 0.55f, 0.55f));
        // Raised 0.15 above the head's centre, flattened and set slightly toward -Z, so it caps
        // the head and leaves the +Z side showing as the face.
        Props.Shape(world, "Hair", pivot.Transform, Props.BallMesh, hairMat, new Vector3(0f, 1.9f, -0.05f), new Vector3(0.6f, 0.35f, 0.6f));
        var sensor = world.CreateObject("Sensor", pivot.Transform);
        sensor.Tag = "Player";
        var box = sensor.AddComponent<BoxCollider>();
        // Centred at half its height, so the box reaches from the feet at y = 0 to y = 2, about
        // the top of the hair. The tag sits on this object, not on the root, so contact checks see
        // "Player" here.
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(0.8f, 2f, 0.8f);
        box.IsTrigger = true;
        return root;
    }
}
