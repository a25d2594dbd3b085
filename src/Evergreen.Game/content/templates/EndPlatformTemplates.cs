/*
 * Registers two templates that share one builder: a deck, an arch at its start and a trigger
 * volume at its far end, with a different component and accent colour for each. Only a platform
 * whose component is an EndPlatform also gets reward zones, laid from z = 0 in steps of
 * ZoneLength. The number of zones comes from EndPlatform.StepBonus, which also places the finish,
 * so both platforms end at the same distance.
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
        // The type argument chooses the component, and through it whether zones are built; the
        // name only labels the object and its materials.
        templates.Register(Staircase, (w, p) => Build<EndPlatform>(w, p, Staircase, Palette.Gold));
        templates.Register(Grave, (w, p) => Build<EndPlatformAlt>(w, p, Grave, Palette.Stone));
    }

    /// <summary>Length of one reward zone along the deck.</summary>
    public const float ZoneLength = 4f;

    private static SceneObject Build<T>(World world, Transform? parent, string name, Color accent) where T : Component, new()
    {
        var root = world.CreateObject(name, parent);
        var platform = root.AddComponent<T>();
        var deck = new Material(name + " Deck", new Color(0.96f, 0.96f, 0.98f));
        var trim = new Material(name + " Trim", accent);
        // The deck's top lies at y = 0 and it runs from z = -1 to 25, room for six zones of 4 and
        // the finish volume. These numbers are fixed and do not follow StepBonus or ZoneLength.
        Props.Shape(world, "Deck", root.Transform, Props.BoxMesh, deck, new Vector3(0f, -0.6f, 12f), new Vector3(14f, 1.2f, 26f));
        Props.Shape(world, "Arch Left", root.Transform, Props.BoxMesh, trim, new Vector3(-6.5f, 3f, 0f), new Vector3(0.8f, 6f, 0.8f));
        Props.Shape(world, "Arch Right", root.Transform, Props.BoxMesh, trim, new Vector3(6.5f, 3f, 0f), new Vector3(0.8f, 6f, 0.8f));
        Props.Shape(world, "Arch Top", root.Transform, Props.BoxMesh, trim, new Vector3(0f, 6.2f, 0f), new Vector3(13.8f, 0.8f, 0.8f));
        // The component must be added before this point, because AddZones reads its colour and
        // fills its arrays.
        if (platform is EndPlatform zones)
            AddZones(world, root, zones);
        var finish = world.CreateObject("Finish", root.Transform);
        finish.Tag = "Finish";
        // Half of the volume's depth of 1 is added, so it begins exactly where the last zone ends;
        // with six zones it would span 24 to 25.
        finish.Transform.LocalPosition = new Vector3(0f, 1f, ZoneLength * EndPlatform.StepBonus.Length + 0.5f);
        var box = finish.AddComponent<BoxCollider>();
        box.Size = new Vector3(14f, 3f, 1f);
        box.IsTrigger = true;
        return root;
    }

    /// <summary>The reward zones across the deck: a floor band, its multiplier written on it, its volume.</summary>
    private static void AddZones(World world, SceneObject root, EndPlatform deck)
    {
        var count = EndPlatform.StepBonus.Length;
        // Both arrays run parallel to StepBonus: index i is the same zone in all three.
        deck.stepLabels = new TextLabel[count];
        deck.stepFloors = new MeshRenderer[count];
        for (var i = 0; i < count; i++)
        {
            var z = i * ZoneLength;
            // Each band has its own material, so recolouring one leaves the others alone. It is
            // 0.35 shorter than its zone, which leaves a strip of deck between bands, and its top
            // at 0.045 stays clear of the deck's surface.
            var band = Props.Shape(world, "Zone " + (i + 1), root.Transform, Props.BoxMesh, new Material("Zone", deck.stepColor),
                new Vector3(0f, 0.02f, z + ZoneLength * 0.5f), new Vector3(12.5f, 0.05f, ZoneLength - 0.35f));
            deck.stepFloors[i] = band.GetComponent<MeshRenderer>()!;
            var label = world.CreateObject("Multiplier", root.Transform);
            label.Transform.LocalPosition = new Vector3(0f, 0.08f, z + ZoneLength * 0.5f);
            // Lays the text flat on the floor; Billboard is turned off below so that it keeps this
            // rotation instead of turning to the camera.
            label.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var text = label.AddComponent<TextLabel>();
            text.Billboard = false;
            text.FontSize = 1.6f;
            text.Color = Color.FromBytes(255, 120, 64);
            text.OutlineColor = Color.White;
            text.OutlineWidth = 0.08f;
            deck.stepLabels[i] = text;
            var volume = world.CreateObject("x" + (i + 1), root.Transform);
            // Tags count from 1 while the arrays count from 0, so index 0 is "x1".
            volume.Tag = "x" + (i + 1);
            // The volume covers only the first 0.6 of the zone, so it is touched on entering the
            // zone and not along its whole length.
            volume.Transform.LocalPosition = new Vector3(0f, 1f, z + 0.3f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(14f, 3f, 0.6f);
            box.IsTrigger = true;
        }
    }
}
