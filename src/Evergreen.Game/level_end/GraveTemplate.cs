using Evergreen.Game.Content.Data;
using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.LevelEnd;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The grave: an open hole framed by turf with the coffin at its mouth, a lid waiting above, and the
/// tombstone hidden below the far end. Its origin lies just under the floor (the grave is placed at
/// −0.48), so the floor is at local height <see cref="Floor"/>. It grows from a speck when it appears.
/// </summary>
public static class GraveTemplate
{
    public const string Name = "Grave";

    /// <summary>The floor's height in the grave's own space.</summary>
    public const float Floor = 0.48f;

    /// <summary>The scale the grave grows from.</summary>
    public const float StartScale = 0.05f;

    public static SceneObject Build(World world, Transform? parent)
    {
        var root = world.CreateObject(Name, parent);
        root.Transform.LocalScale = new Vector3(StartScale);
        var grave = root.AddComponent<Grave>();
        var t = root.Transform;
        var turf = new Material("Grave Turf", Color.FromBytes(96, 176, 84));
        var soil = new Material("Grave Hole", Color.FromBytes(62, 44, 36));
        var wood = new Material("Coffin Wood", Color.FromBytes(128, 82, 52));
        var trim = new Material("Coffin Trim", Palette.Gold);
        var stone = new Material("Tombstone", Color.FromBytes(150, 156, 170));

        var grass = world.CreateObject("Grass", t);
        // The soil stands as high as the turf around it: the grass settles 6 cm at the end of the burial,
        // and a bed any lower would sink under the platform's floor and leave a white hole over the coffin.
        Props.Shape(world, "Hole", grass.Transform, Props.BoxMesh, soil, new Vector3(0f, Floor + 0.03f, 0f), new Vector3(1.1f, 0.08f, 2.3f));
        Props.Shape(world, "Turf Left", grass.Transform, Props.BoxMesh, turf, new Vector3(-0.8f, Floor + 0.03f, 0f), new Vector3(0.5f, 0.08f, 2.8f));
        Props.Shape(world, "Turf Right", grass.Transform, Props.BoxMesh, turf, new Vector3(0.8f, Floor + 0.03f, 0f), new Vector3(0.5f, 0.08f, 2.8f));
        Props.Shape(world, "Turf Near", grass.Transform, Props.BoxMesh, turf, new Vector3(0f, Floor + 0.03f, -1.3f), new Vector3(1.1f, 0.08f, 0.3f));
        Props.Shape(world, "Turf Far", grass.Transform, Props.BoxMesh, turf, new Vector3(0f, Floor + 0.03f, 1.3f), new Vector3(1.1f, 0.08f, 0.3f));
        grave.m_Grass = grass;

        // The coffin's origin is its floor; its walls stand a little over the ground until it sinks.
        var coffin = world.CreateObject("Coffin", t);
        coffin.Transform.LocalPosition = new Vector3(0f, Floor - 0.2f, 0f);
        var c = coffin.Transform;
        Props.Shape(world, "Base", c, Props.BoxMesh, wood, new Vector3(0f, 0.03f, 0f), new Vector3(0.8f, 0.06f, 2f));
        Props.Shape(world, "Wall Left", c, Props.BoxMesh, wood, new Vector3(-0.37f, 0.165f, 0f), new Vector3(0.06f, 0.33f, 2f));
        Props.Shape(world, "Wall Right", c, Props.BoxMesh, wood, new Vector3(0.37f, 0.165f, 0f), new Vector3(0.06f, 0.33f, 2f));
        Props.Shape(world, "Wall Head", c, Props.BoxMesh, wood, new Vector3(0f, 0.165f, -0.97f), new Vector3(0.8f, 0.33f, 0.06f));
        Props.Shape(world, "Wall Foot", c, Props.BoxMesh, wood, new Vector3(0f, 0.165f, 0.97f), new Vector3(0.8f, 0.33f, 0.06f));
        var body = world.CreateObject("Body Location", c);
        body.Transform.LocalPosition = new Vector3(0f, 0.08f, 0.3f);
        grave.m_BodyLocation = body.Transform;
        grave.m_CoffinObject = coffin;

        // The lid waits above and falls onto the walls when the sequence shows it.
        var lid = world.CreateObject("Coffin Lid", c);
        lid.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        Props.Shape(world, "Board", lid.Transform, Props.BoxMesh, wood, Vector3.Zero, new Vector3(0.86f, 0.1f, 2.06f));
        Props.Shape(world, "Cross Long", lid.Transform, Props.BoxMesh, trim, new Vector3(0f, 0.06f, -0.2f), new Vector3(0.1f, 0.03f, 0.9f));
        Props.Shape(world, "Cross Short", lid.Transform, Props.BoxMesh, trim, new Vector3(0f, 0.06f, -0.4f), new Vector3(0.45f, 0.03f, 0.1f));
        lid.SetActive(false);
        grave.m_CoffinLid = lid;

        // The tombstone rises at the far end; its pivot is its foot.
        var tomb = world.CreateObject("Tombstone", t);
        tomb.Transform.LocalPosition = new Vector3(0f, -1.6f, 1.5f);
        var s = tomb.Transform;
        Props.Shape(world, "Slab", s, Props.BoxMesh, stone, new Vector3(0f, 0.65f, 0f), new Vector3(1.2f, 1.3f, 0.24f));
        Props.Shape(world, "Crown", s, Props.ColumnMesh, stone, new Vector3(0f, 1.3f, 0f), new Vector3(1.2f, 0.24f, 1.2f), new Vector3(90f, 0f, 0f));
        grave.m_TombstoneYearFrom = Year(world, s, "Year From", 1.2f);
        grave.m_TombstoneYearTo = Year(world, s, "Year To", 0.85f);
        var rip = EndPlatformTemplates.Label(world, s, "Epitaph", new Vector3(0f, 1.5f, -0.14f), 0f, 0.24f, Color.FromBytes(60, 64, 80));
        rip.Text = "R.I.P.";
        rip.OutlineWidth = 0f;
        tomb.SetActive(false);
        grave.m_TombstoneObject = tomb;

        grave.m_LidDustParticles = PickupEffects.Burst(world, t, "Lid Dust", new Vector3(0f, Floor + 0.4f, 0f), Color.FromBytes(170, 150, 130),
            Color.FromBytes(210, 200, 180), 30, 2.5f, ParticleSprite.Round, 0.2f, 0.6f);
        var dust = PickupEffects.Glow(world, t, "Grave Dust", new Vector3(0f, Floor + 0.2f, 0f), Color.FromBytes(150, 120, 100), 0.8f, active: false);
        grave.m_GraveDustParticles = dust;
        return root;
    }

    /// <summary>A year on the tombstone's face, clear until the sequence fades it in.</summary>
    private static TextLabel Year(World world, Transform stone, string name, float y)
    {
        var label = EndPlatformTemplates.Label(world, stone, name, new Vector3(0f, y, -0.14f), 0f, 0.3f, new Color(0.16f, 0.17f, 0.24f, 0f));
        label.OutlineWidth = 0f;
        return label;
    }
}
