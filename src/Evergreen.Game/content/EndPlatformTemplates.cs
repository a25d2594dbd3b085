/*
 * Registers two end platform templates that share one builder and differ only in root component,
 * name and trim colour. Nothing is created at registration: the stored lambdas run when a template
 * is instantiated, building a deck, an arch and the "Finish" trigger under a fresh root.
 */
using System.Numerics;
using Evergreen.Game.LevelEnd;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content;

/// <summary>
/// The two end platforms a level can finish on. Both carry the "Finish" volume the runner's sensor
/// reacts to; the staircase and the multiplier sections build on them.
/// </summary>
public static class EndPlatformTemplates
{
    public const string Staircase = "EndPlatform";
    public const string Grave = "EndPlatformAlt";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Staircase, (w, p) => Build<EndPlatform>(w, p, Staircase, Palette.Gold));
        templates.Register(Grave, (w, p) => Build<EndPlatformAlt>(w, p, Grave, Palette.Stone));
    }

    private static SceneObject Build<T>(World world, Transform? parent, string name, Color accent) where T : Component, new()
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent<T>();
        var deck = new Material(name + " Deck", new Color(0.96f, 0.96f, 0.98f));
        var trim = new Material(name + " Trim", accent);
        // With a unit box, the deck's top lies at y = 0 (centre -0.6 plus half of 1.2) and it runs
        // from z = -1 to z = 25, so the arch at z = 0 stands just inside its near edge.
        Props.Shape(world, "Deck", root.Transform, Props.BoxMesh, deck, new Vector3(0f, -0.6f, 12f), new Vector3(14f, 1.2f, 26f));
        Props.Shape(world, "Arch Left", root.Transform, Props.BoxMesh, trim, new Vector3(-6.5f, 3f, 0f), new Vector3(0.8f, 6f, 0.8f));
        Props.Shape(world, "Arch Right", root.Transform, Props.BoxMesh, trim, new Vector3(6.5f, 3f, 0f), new Vector3(0.8f, 6f, 0.8f));
        Props.Shape(world, "Arch Top", root.Transform, Props.BoxMesh, trim, new Vector3(0f, 6.2f, 0f), new Vector3(13.8f, 0.8f, 0.8f));
        var finish = world.CreateObject("Finish", root.Transform);
        finish.Tag = "Finish";
        finish.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        var box = finish.AddComponent<BoxCollider>();
        // As wide as the deck, so a runner cannot pass beside it; a trigger reports the contact
        // without blocking the run.
        box.Size = new Vector3(14f, 3f, 1f);
        box.IsTrigger = true;
        return root;
    }
}
