/*
 * Creates the root object, the joint hierarchy and the rig for one life-stage model of a runner.
 * The static Build makes a builder for a single model, and its private overload adds the animator
 * and rig, then branches on the body kind: a swimmer gets a head and a chained tail, any other
 * kind a full figure with a phone. Both branches fill the shared rig field, and the pose component
 * is added once that is done. The colour properties at the end adapt one look to each stage.
 */
using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>
/// Builds one body model of a character out of shared primitives: a jointed figure whose proportions,
/// clothes and hair say its life stage, with the phone prop in its right hand. The joints are the
/// <see cref="BodyRig"/> that <see cref="BodyPose"/> moves.
/// </summary>
internal sealed partial class BodyBuilder
{
    private static readonly Color Eye = Color.FromBytes(40, 32, 30);
    private static readonly Color GreyHair = Color.FromBytes(214, 214, 222);
    private static readonly Color Diaper = Color.FromBytes(250, 250, 250);

    private readonly World world;
    private readonly RunnerLook look;
    private readonly int model;
    private readonly BodyShape s;
    /// <summary>
    /// Null until the private Build assigns it, so no part method may run before that.
    /// </summary>
    private BodyRig rig = null!;

    private BodyBuilder(World world, RunnerLook look, int model)
    {
        this.world = world;
        this.look = look;
        this.model = model;
        // The model number is a direct index, so the order of ByModel has to match the LifeStages
        // model constants; a number outside the array throws here.
        s = BodyShape.ByModel[model];
    }

    private bool IsSenior => model == LifeStages.SeniorModel;

    private bool IsBaby => model == LifeStages.BabyModel;

    private bool IsKid => model == LifeStages.KidModel;

    private bool IsTeen => model == LifeStages.TeenModel;

    /// <summary>
    /// Gates headwear and the air tank, so a look's costume doesn't show on the younger stages.
    /// </summary>
    private bool Grown => model is LifeStages.YoungAdultModel or LifeStages.AdultModel or LifeStages.SeniorModel;

    /// <summary>Builds the model under <paramref name="parent"/>; <paramref name="phone"/> is its phone prop (hidden).</summary>
    public static SceneObject Build(World world, Transform parent, RunnerLook look, int model, AnimatorController controller, out SceneObject? phone)
    {
        var b = new BodyBuilder(world, look, model);
        return b.Build(parent, controller, out phone);
    }

    private SceneObject Build(Transform parent, AnimatorController controller, out SceneObject? phone)
    {
        var root = world.CreateObject($"Model{model} {StageName(model)}", parent);
        // Scaling the root alone lets all code below work in model units. A kid's hip height of
        // 0.31 becomes 0.31 * 1.85 = 0.57 under the parent, while rig.HipHeight keeps the unscaled
        // 0.31.
        root.Transform.LocalScale = new Vector3(s.Scale);
        root.AddComponent<Animator>().Controller = controller;
        rig = root.AddComponent<BodyRig>();
        rig.Kind = s.Kind;
        rig.HipHeight = s.HipHeight;
        // Stays null for a swimmer, which has no hand to hold a phone, so callers must allow for
        // it.
        phone = null;
        if (s.Kind == BodyKind.Swimmer)
            BuildSwimmer(root.Transform);
        else
            phone = BuildFigure(root.Transform);
        // Added last, when the rig already holds its joints.
        root.AddComponent<BodyPose>();
        return root;
    }

    private static string StageName(int model) => model switch
    {
        LifeStages.PreBirthModel => "PreBirth",
        LifeStages.BabyModel => "Baby",
        LifeStages.KidModel => "Kid",
        LifeStages.TeenModel => "Teen",
        LifeStages.YoungAdultModel => "YoungAdult",
        LifeStages.AdultModel => "Adult",
        _ => "Senior",
    };

    /// <summary>
    /// A joint gets a position but no scale. Stretching is left to the parts, which are leaves, so
    /// a long thigh doesn't distort the shin below it.
    /// </summary>
    private static Transform Joint(World w, string name, Transform parent, Vector3 position)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o.Transform;
    }

    private void Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Props.Shape(world, name, parent, mesh, material, position, scale, euler);

    /// <summary>
    /// Fills only Pelvis and Tail; the limb, spine and head slots of the rig stay unset for this
    /// kind. The body height is the fixed 0.85 here, not HipHeight.
    /// </summary>
    private void BuildSwimmer(Transform root)
    {
        var body = Joint(world, "Pelvis", root, new Vector3(0f, 0.85f, 0f));
        rig.Pelvis = body;
        var cream = RunnerMaterials.Lit(Color.FromBytes(244, 248, 255));
        var r = s.HeadRadius;
        Part("Head", body, Props.BallMesh, cream, new Vector3(0f, 0f, 0.1f), new Vector3(1.45f * r, 1.15f * r, 2f * r));
        var eye = RunnerMaterials.Lit(Eye);
        Part("EyeL", body, Props.BallMesh, eye, new Vector3(-0.32f * r, 0.18f * r, 0.95f * r + 0.1f), new Vector3(0.28f * r));
        Part("EyeR", body, Props.BallMesh, eye, new Vector3(0.32f * r, 0.18f * r, 0.95f * r + 0.1f), new Vector3(0.28f * r));
        Part("Cheek", body, Props.BallMesh, RunnerMaterials.Lit(look.Accent), new Vector3(0f, -0.25f * r, 0.95f * r + 0.08f), new Vector3(0.3f * r, 0.16f * r, 0.1f * r));
        const int segments = 6;
        const float length = 0.2f;
        var tail = new Transform[segments];
        var parent = Joint(world, "Tail0", body, new Vector3(0f, 0f, -0.75f * r));
        for (var i = 0; i < segments; i++)
        {
            // Each joint is the child of the one before, so a bend at one carries on through the
            // rest of the tail, six steps of 0.2 in all.
            if (i > 0)
                parent = Joint(world, "Tail" + i, parent, new Vector3(0f, 0f, -length));
            tail[i] = parent;
            // Tapers from 0.11 at the root to 0.045 at the sixth segment. The thickness would turn
            // negative from a tenth segment on, so a longer tail needs a gentler taper.
            var thick = 0.11f - 0.013f * i;
            // The quarter turn about x lays the column along z, and the 1.1 length factor makes
            // neighbours overlap where the tail bends.
            Part("Segment", parent, Props.ColumnMesh, cream, new Vector3(0f, 0f, -length * 0.5f), new Vector3(thick, length * 1.1f, thick), new Vector3(90f, 0f, 0f));
        }
        rig.Tail = tail;
    }

    private SceneObject? BuildFigure(Transform root)
    {
        var pelvis = Joint(world, "Pelvis", root, new Vector3(0f, s.HipHeight, 0f));
        rig.Pelvis = pelvis;
        Part("Hips", pelvis, Props.BoxMesh, RunnerMaterials.Lit(IsBaby ? Diaper : Bottom), new Vector3(0f, 0.01f, 0f),
            new Vector3(s.TorsoWidth * 0.94f, s.ThighLength * (IsBaby ? 0.55f : 0.36f), s.TorsoDepth * 0.96f));
        BuildLeg(pelvis, -1);
        BuildLeg(pelvis, 1);
        BuildSkirt(pelvis);

        var spine = Joint(world, "Spine", pelvis, new Vector3(0f, 0.02f, 0f));
        rig.Spine = spine;
        // The stoop sits on a joint of its own that is not in the rig, so turning rig.Spine adds
        // to it instead of overwriting it. Head and arms hang from the chest and lean with it.
        var chest = Joint(world, "Chest", spine, Vector3.Zero);
        chest.LocalEulerAngles = new Vector3(s.Stoop, 0f, 0f);
        BuildTorso(chest);
        var neck = s.HeadRadius * 0.38f;
        // The neck column runs from 0.4 of the neck height below the torso's top to 0.2 above the
        // head joint, hiding both seams.
        Part("Neck", chest, Props.ColumnMesh, Skin, new Vector3(0f, s.TorsoLength + neck * 0.4f, 0f), new Vector3(s.HeadRadius * 0.7f, neck * 1.6f, s.HeadRadius * 0.7f));
        var head = Joint(world, "Head", chest, new Vector3(0f, s.TorsoLength + neck, 0f));
        // Tilts the head back against the stoop so a senior looks ahead: 16 degrees forward less
        // 12.8 leaves 3.2. The tilt is kept on this joint, and the rig receives the HeadPose
        // child, so posing the head doesn't erase it.
        if (IsSenior)
            head.LocalEulerAngles = new Vector3(-s.Stoop * 0.8f, 0f, 0f);
        rig.Head = Joint(world, "HeadPose", head, Vector3.Zero);
        BuildHead(rig.Head);
        BuildArm(chest, -1, out _);
        BuildArm(chest, 1, out var phone);
        return phone;
    }

    private Material Skin => RunnerMaterials.Lit(look.Skin);

    /// <summary>
    /// Changes the look's colour by stage; for the adult this is the jacket, darker than the shirt
    /// drawn over it.
    /// </summary>
    private Color Top => model switch
    {
        LifeStages.BabyModel => RunnerMaterials.Mix(look.Top, Color.White, 0.45f),
        LifeStages.AdultModel => RunnerMaterials.Shade(look.Top, 0.78f),
        LifeStages.SeniorModel => RunnerMaterials.Mix(look.Top, Color.FromBytes(150, 140, 130), 0.55f),
        _ => look.Top,
    };

    /// <summary>
    /// The baby's case must stay equal to the one in Top, since the matching colours make the
    /// onesie look like one piece.
    /// </summary>
    private Color Bottom => model switch
    {
        LifeStages.BabyModel => RunnerMaterials.Mix(look.Top, Color.White, 0.45f),
        LifeStages.SeniorModel => RunnerMaterials.Mix(look.Bottom, Color.FromBytes(120, 120, 124), 0.45f),
        _ => look.Bottom,
    };

    private Color HairColour => IsSenior ? GreyHair : look.Hair;

    /// <summary>
    /// The chain of "or" belongs to the pattern after "is", so a garment flag and one of these
    /// stages are both required. Babies and seniors therefore wear the Bottom colour on their legs
    /// even when the look has a skirt.
    /// </summary>
    private bool SkirtOn => (look.Skirt || look.Tutu) && model is LifeStages.KidModel or LifeStages.TeenModel or LifeStages.YoungAdultModel or LifeStages.AdultModel;
}
