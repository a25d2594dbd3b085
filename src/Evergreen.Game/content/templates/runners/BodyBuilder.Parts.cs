/*
 * Turns a stage's proportions and a character's look into the visible pieces of a figure: legs,
 * skirt, torso, head with hair and headwear, arms and phone. BuildFigure calls these methods with
 * the joint each piece hangs from, and they read the same shape, look and model fields throughout.
 * Leg and arm methods also store their joints in the rig, so the rig must exist before they run.
 * Sizes are multiples of the stage's own measurements, so one set of factors serves differently
 * sized bodies.
 */
using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates.Runners;

internal sealed partial class BodyBuilder
{
    private static readonly Color PhoneBody = Color.FromBytes(34, 36, 44);
    private static readonly Color PhoneScreen = Color.FromBytes(120, 220, 255);
    private static readonly Color Cane = Color.FromBytes(110, 72, 44);
    private static readonly Color Frame = Color.FromBytes(50, 50, 58);

    /// <summary>A leg on side <paramref name="side"/> (-1 left, 1 right): thigh, knee, shin and shoe.</summary>
    private void BuildLeg(Transform pelvis, int side)
    {
        // The sign of side both mirrors the x offset and picks the name and rig slot, so -1 and 1
        // are the values to pass. With the young adult's torso width of 0.6 the hips sit at x =
        // -0.144 and 0.144.
        var hip = Joint(world, side < 0 ? "LegL" : "LegR", pelvis, new Vector3(side * s.TorsoWidth * 0.24f, 0f, 0f));
        var lt = s.LegThickness;
        // Shorts and skirts leave the shins bare; trousers and the baby's onesie cover them.
        var shinBare = IsKid || SkirtOn;
        // A skirt or tutu bares the whole leg, whereas a kid without one has skin only from the
        // knee down, as if in shorts.
        var thighColour = SkirtOn ? look.Skin : Bottom;
        // The column is centred half a thigh below the hip and scaled 5% longer than the thigh, so
        // it runs slightly past both joints and leaves no gap when the knee bends.
        Part("Thigh", hip, Props.ColumnMesh, RunnerMaterials.Lit(thighColour), new Vector3(0f, -s.ThighLength * 0.5f, 0f), new Vector3(lt, s.ThighLength * 1.05f, lt));
        // The knee is a child of the hip, so turning the hip carries the shin and foot along. One
        // thigh plus one shin equals HipHeight, which puts the end of a straight leg at the
        // model's ground level.
        var knee = Joint(world, side < 0 ? "KneeL" : "KneeR", hip, new Vector3(0f, -s.ThighLength, 0f));
        Part("Shin", knee, Props.ColumnMesh, shinBare ? Skin : RunnerMaterials.Lit(IsBaby ? Bottom : Bottom), new Vector3(0f, -s.ShinLength * 0.5f, 0f), new Vector3(lt * 0.9f, s.ShinLength * 1.05f, lt * 0.9f));
        if (IsBaby)
            Part("Foot", knee, Props.BallMesh, Skin, new Vector3(0f, -s.ShinLength, lt * 0.2f), new Vector3(lt * 1.05f, lt * 0.8f, lt * 1.4f));
        else
            Part("Shoe", knee, Props.BoxMesh, RunnerMaterials.Lit(look.Shoes), new Vector3(0f, -s.ShinLength + lt * 0.2f, lt * 0.35f), new Vector3(lt * 1.1f, lt * 0.55f, lt * 1.8f));
        // The joints, not the drawn parts, go into the rig: turning a joint moves everything below
        // it, while the parts keep their offsets.
        if (side < 0)
        {
            rig.LegL = hip;
            rig.KneeL = knee;
        }
        else
        {
            rig.LegR = hip;
            rig.KneeR = knee;
        }
    }

    private void BuildSkirt(Transform pelvis)
    {
        // SkirtOn also decides the leg colours in BuildLeg, so the garment and the bare legs
        // appear together or not at all.
        if (!SkirtOn)
            return;
        // A tutu wins when the look asks for both garments. It is a flat, wide disc in the accent
        // colour, against a skirt that reaches down to about half the thigh.
        if (look.Tutu)
        {
            Part("Tutu", pelvis, Props.ColumnMesh, RunnerMaterials.Lit(look.Accent), new Vector3(0f, -s.ThighLength * 0.1f, 0f),
                new Vector3(s.TorsoWidth * 1.9f, s.ThighLength * 0.16f, s.TorsoDepth * 2.6f));
            return;
        }
        // Hung from the pelvis rather than a hip, the skirt stays still while the legs swing
        // inside it.
        Part("Skirt", pelvis, Props.ColumnMesh, RunnerMaterials.Lit(Bottom), new Vector3(0f, -s.ThighLength * 0.22f, 0f),
            new Vector3(s.TorsoWidth * 1.12f, s.ThighLength * 0.6f, s.TorsoDepth * 1.45f));
    }

    private void BuildTorso(Transform chest)
    {
        var w = s.TorsoWidth;
        var d = s.TorsoDepth;
        var l = s.TorsoLength;
        Part("Torso", chest, Props.BoxMesh, RunnerMaterials.Lit(Top), new Vector3(0f, l * 0.5f, 0f), new Vector3(w, l, d));
        Part("Shoulders", chest, Props.ColumnMesh, RunnerMaterials.Lit(Top), new Vector3(0f, l * 0.9f, 0f), new Vector3(w * 1.02f, l * 0.2f, d * 1.02f), new Vector3(0f, 0f, 90f));
        // The three layers step forward so that none hides the next: as fractions of the depth d,
        // the torso front is at 0.5, the shirt front at 0.46 + 0.06 = 0.52 and the tie front at
        // 0.53 + 0.03 = 0.56. The shirt takes the look's plain colour because Top is darkened for
        // this model.
        if (model == LifeStages.AdultModel)
        {
            // An open jacket over a shirt in the character's own colour, with an accent tie.
            Part("Shirt", chest, Props.BoxMesh, RunnerMaterials.Lit(look.Top), new Vector3(0f, l * 0.55f, d * 0.46f), new Vector3(w * 0.34f, l * 0.88f, d * 0.12f));
            Part("Tie", chest, Props.BoxMesh, RunnerMaterials.Lit(look.Accent), new Vector3(0f, l * 0.55f, d * 0.53f), new Vector3(w * 0.1f, l * 0.6f, d * 0.06f));
        }
        // The pack spans -1.025 d to -0.475 d, so it sinks slightly into the back instead of
        // floating behind it.
        if (IsKid)
            Part("Backpack", chest, Props.BoxMesh, RunnerMaterials.Lit(look.Accent), new Vector3(0f, l * 0.5f, -d * 0.75f), new Vector3(w * 0.8f, l * 0.75f, d * 0.55f));
        if (IsSenior)
            Part("Buttons", chest, Props.BoxMesh, RunnerMaterials.Lit(RunnerMaterials.Shade(Top, 0.7f)), new Vector3(0f, l * 0.5f, d * 0.5f), new Vector3(w * 0.08f, l * 0.9f, d * 0.05f));
        // A senior with this headwear still gets the tank, although BuildHeadwear gives that model
        // no helmet.
        if (Grown && look.Headwear == Headwear.SpaceHelmet)
            Part("AirTank", chest, Props.BoxMesh, RunnerMaterials.Lit(look.Accent), new Vector3(0f, l * 0.55f, -d * 0.8f), new Vector3(w * 0.75f, l * 0.8f, d * 0.6f));
    }

    private void BuildHead(Transform head)
    {
        var r = s.HeadRadius;
        // The joint is at the base of the head, so the head nods about the neck. Raising the
        // centre by 0.95 of the radius rather than a full one sinks the ball a little into the
        // neck. Most features below are placed from c.
        var c = new Vector3(0f, r * 0.95f, 0f);
        Part("Face", head, Props.BallMesh, Skin, c, new Vector3(2f * r));
        var eye = RunnerMaterials.Lit(Eye);
        var eyeSize = IsBaby ? 0.26f : 0.18f;
        // The eye centres lie about 0.95 r from the head's centre, just under the surface, so only
        // the front of each ball shows.
        Part("EyeL", head, Props.BallMesh, eye, c + new Vector3(-0.36f * r, 0.08f * r, 0.88f * r), new Vector3(eyeSize * r));
        Part("EyeR", head, Props.BallMesh, eye, c + new Vector3(0.36f * r, 0.08f * r, 0.88f * r), new Vector3(eyeSize * r));
        if (IsBaby)
        {
            // The dummy says baby at a glance.
            Part("Dummy", head, Props.ColumnMesh, RunnerMaterials.Lit(look.Accent), c + new Vector3(0f, -0.38f * r, 0.95f * r), new Vector3(0.5f * r, 0.12f * r, 0.5f * r), new Vector3(90f, 0f, 0f));
            // Leaving here skips hair style, headphones and headwear, so a baby shows only this
            // tuft whatever the look asks for.
            Part("Tuft", head, Props.BallMesh, RunnerMaterials.Lit(look.Hair), c + new Vector3(0f, 0.95f * r, 0.05f * r), new Vector3(0.45f * r, 0.35f * r, 0.45f * r));
            return;
        }
        if (IsSenior)
            Part("Glasses", head, Props.BoxMesh, RunnerMaterials.Lit(Frame), c + new Vector3(0f, 0.1f * r, 0.93f * r), new Vector3(1.3f * r, 0.2f * r, 0.1f * r));
        BuildHair(head, c, r);
        if (IsTeen)
        {
            // Headphones over the hair.
            var band = RunnerMaterials.Lit(look.Accent);
            Part("Headband", head, Props.BoxMesh, band, c + new Vector3(0f, 1.05f * r, -0.05f * r), new Vector3(2.2f * r, 0.16f * r, 0.3f * r));
            Part("EarL", head, Props.ColumnMesh, band, c + new Vector3(-1.02f * r, 0f, 0f), new Vector3(0.7f * r, 0.25f * r, 0.7f * r), new Vector3(0f, 0f, 90f));
            Part("EarR", head, Props.ColumnMesh, band, c + new Vector3(1.02f * r, 0f, 0f), new Vector3(0.7f * r, 0.25f * r, 0.7f * r), new Vector3(0f, 0f, 90f));
        }
        if (Grown)
            BuildHeadwear(head, c, r);
    }

    private void BuildHair(Transform head, Vector3 c, float r)
    {
        // Hair is built in two passes. Mohawk and curls replace the cap and return; the other
        // styles share the cap, and the second switch adds their extra pieces. A style without a
        // case, such as Short, ends with the cap alone.
        var hair = RunnerMaterials.Lit(HairColour);
        switch (look.Style)
        {
            case HairStyle.Mohawk:
                Part("Mohawk", head, Props.BoxMesh, hair, c + new Vector3(0f, 0.95f * r, -0.1f * r), new Vector3(0.34f * r, 0.8f * r, 1.9f * r));
                return;
            case HairStyle.Curly:
                Part("Curls", head, Props.BallMesh, hair, c + new Vector3(0f, 0.35f * r, -0.2f * r), new Vector3(2.55f * r));
                return;
        }
        // A cap of hair sitting back on the head leaves the face clear; seniors keep less of it.
        var cap = IsSenior && look.Style == HairStyle.Short ? new Vector3(2.08f * r, 1.5f * r, 1.9f * r) : new Vector3(2.14f * r, 1.68f * r, 2.1f * r);
        // The full cap reaches forward to 1.05 r - 0.16 r = 0.89 r, short of the face at r. A
        // senior's short hair stops at 0.79 r and sits lower; seniors with other styles keep the
        // full cap.
        Part("Hair", head, Props.BallMesh, hair, c + new Vector3(0f, 0.3f * r, -0.16f * r), cap);
        switch (look.Style)
        {
            case HairStyle.Long:
                Part("HairBack", head, Props.BoxMesh, hair, c + new Vector3(0f, -0.6f * r, -0.62f * r), new Vector3(1.95f * r, 2f * r, 0.7f * r));
                break;
            case HairStyle.Ponytail:
                Part("Knot", head, Props.BallMesh, hair, c + new Vector3(0f, 0.45f * r, -1.05f * r), new Vector3(0.6f * r));
                // The tail is tilted 12 degrees about x so that it doesn't hang parallel to the
                // neck.
                Part("Ponytail", head, Props.ColumnMesh, hair, c + new Vector3(0f, -0.25f * r, -1.2f * r), new Vector3(0.45f * r, 1.3f * r, 0.45f * r), new Vector3(-12f, 0f, 0f));
                break;
            case HairStyle.Bun:
                Part("Bun", head, Props.BallMesh, hair, c + new Vector3(0f, 1.08f * r, -0.25f * r), new Vector3(0.85f * r));
                break;
        }
    }

    private void BuildHeadwear(Transform head, Vector3 c, float r)
    {
        // Called only for grown models, and after the hair, which stays in place under whatever is
        // added. A headwear value without a case adds nothing.
        switch (look.Headwear)
        {
            case Headwear.ChefHat:
                var white = RunnerMaterials.Lit(Color.White);
                Part("HatBand", head, Props.ColumnMesh, white, c + new Vector3(0f, 1.05f * r, -0.05f * r), new Vector3(1.75f * r, 0.7f * r, 1.75f * r));
                Part("HatPuff", head, Props.BallMesh, white, c + new Vector3(0f, 1.7f * r, -0.05f * r), new Vector3(2.3f * r, 1.4f * r, 2.3f * r));
                break;
            case Headwear.SpaceHelmet:
                // Seniors go without the dome and collar, leaving their glasses and grey hair
                // uncovered.
                if (model == LifeStages.SeniorModel)
                    break;
                Part("Helmet", head, Props.BallMesh, RunnerMaterials.Glass(Color.FromBytes(170, 220, 255, 90)), c + new Vector3(0f, 0.1f * r, 0f), new Vector3(2.9f * r));
                // Placed from the head joint rather than from c, so the collar rings the neck
                // below the dome.
                Part("Collar", head, Props.ColumnMesh, RunnerMaterials.Lit(look.Accent), new Vector3(0f, -0.1f * r, 0f), new Vector3(2.2f * r, 0.35f * r, 2.2f * r));
                break;
            case Headwear.Headband:
                Part("Band", head, Props.ColumnMesh, RunnerMaterials.Lit(look.Accent), c + new Vector3(0f, 0.55f * r, -0.1f * r), new Vector3(2.2f * r, 0.3f * r, 2.2f * r), new Vector3(-10f, 0f, 0f));
                break;
        }
    }

    /// <summary>An arm on side <paramref name="side"/>; the right hand holds the phone, a senior's left hand the cane.</summary>
    private void BuildArm(Transform chest, int side, out SceneObject? phone)
    {
        // Set first because the left arm returns early; only the right arm replaces it with a
        // phone.
        phone = null;
        var t = s.ArmThickness;
        // The extra 0.15 t moves the arm outwards but still leaves it touching the torso. For the
        // young adult the joint is at 0.34 + 0.0255 = 0.3655, and the arm's inner edge at about
        // 0.28 overlaps a torso side at 0.3.
        var shoulder = Joint(world, side < 0 ? "ShoulderL" : "ShoulderR", chest, new Vector3(side * (s.ShoulderWidth * 0.5f + t * 0.15f), s.TorsoLength * 0.9f, 0f));
        var sleeve = RunnerMaterials.Lit(Top);
        Part("UpperArm", shoulder, Props.ColumnMesh, sleeve, new Vector3(0f, -s.UpperArmLength * 0.5f, 0f), new Vector3(t, s.UpperArmLength * 1.05f, t));
        var elbow = Joint(world, side < 0 ? "ElbowL" : "ElbowR", shoulder, new Vector3(0f, -s.UpperArmLength, 0f));
        // Short sleeves for the kid; everyone else is covered to the wrist.
        Part("Forearm", elbow, Props.ColumnMesh, IsKid ? Skin : sleeve, new Vector3(0f, -s.ForearmLength * 0.5f, 0f), new Vector3(t * 0.9f, s.ForearmLength * 1.05f, t * 0.9f));
        Part("Hand", elbow, Props.BallMesh, Skin, new Vector3(0f, -s.ForearmLength, 0f), new Vector3(t * 1.3f));
        if (side < 0)
        {
            rig.ShoulderL = shoulder;
            rig.ElbowL = elbow;
            // The cane hangs from the elbow joint, so it follows the forearm. Its centre is 0.42
            // of the hip height below the hand and its half length is 0.45, so the top pokes just
            // through the hand and the tip comes down near the ground.
            if (IsSenior)
                Part("Cane", elbow, Props.ColumnMesh, RunnerMaterials.Lit(Cane), new Vector3(0f, -s.ForearmLength - s.HipHeight * 0.42f, t * 0.4f), new Vector3(t * 0.35f, s.HipHeight * 0.9f, t * 0.35f));
            return;
        }
        rig.ShoulderR = shoulder;
        rig.ElbowR = elbow;
        phone = BuildPhone(elbow, t);
    }

    private SceneObject BuildPhone(Transform elbow, float t)
    {
        // The phone is its own object under the elbow, so it moves with the forearm and can be
        // shown or hidden as a whole. Its name comes from RunnerParts; keep using that constant,
        // not a literal.
        var phone = world.CreateObject(RunnerParts.Phone, elbow);
        phone.Transform.LocalPosition = new Vector3(0f, -s.ForearmLength * 1.05f, t * 0.55f);
        phone.Transform.LocalEulerAngles = new Vector3(-75f, 0f, 0f);
        Part("PhoneBody", phone.Transform, Props.BoxMesh, RunnerMaterials.Lit(PhoneBody), Vector3.Zero, new Vector3(t * 1.2f, t * 2f, t * 0.22f));
        // The screen's front face lies at 0.14 t and the body's at 0.11 t, so the screen stands
        // clear of the casing. Its unlit material keeps the colour independent of the scene's
        // lights.
        Part("PhoneScreen", phone.Transform, Props.BoxMesh, RunnerMaterials.Unlit(PhoneScreen), new Vector3(0f, 0f, t * 0.12f), new Vector3(t, t * 1.7f, t * 0.04f));
        // It starts inactive, and the reference returned through BuildArm is what lets a caller
        // switch it on.
        phone.SetActive(false);
        return phone;
    }
}
