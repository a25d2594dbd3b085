using Evergreen.Game.Content.Data;
using System.Numerics;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.Runner;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The staircase end platform. An entry deck carries the wheel; from its far edge a flight of small
/// stairs, six coloured bands of four, rises at the climb's own slope to the top landing, where the cash
/// grab lies before the heaven gates and the finish. Each band is one multiplier step: its label lies on
/// the stairs and its two flags, lying flat at the sides, swing up when the band is reached.
/// </summary>
public static class StaircaseTemplate
{
    /// <summary>Where the stairs begin along the platform; the deck before them carries the wheel.</summary>
    public const float FootZ = 9f;

    /// <summary>Stairs a multiplier band spans, and the bands below the top landing.</summary>
    public const int StairsPerBand = 4;
    public const int Bands = 6;

    /// <summary>The seven multiplier steps: six bands and the top landing.</summary>
    public const int StepCount = Bands + 1;

    /// <summary>One stair's depth and height. The climb rises 0.035 a physics step at 1.55 forward, so the
    /// stairs follow that slope and the body stays on their treads all the way up.</summary>
    public const float Rise = Character.EndStairsTop / (Bands * StairsPerBand);
    public static readonly float Tread = Rise * RunnerSensor.StairsClimbSpeed / (Character.EndStairsRise / 0.02f);

    public static float BandDepth => Tread * StairsPerBand;

    /// <summary>Where the top landing begins, and the cash grab, gates and finish on it.</summary>
    public static float TopZ => FootZ + Tread * Bands * StairsPerBand;
    public static float CashGrabZ => TopZ + 0.8f;
    public static float GatesZ => TopZ + 4.5f;
    /// <summary>
    /// The finish stands far enough behind the gates that the sit shot, which pulls the camera forward
    /// and down from its run pose, passes over the lintel early, a clear unit above it, and ends past
    /// the gates looking at the runners.
    /// </summary>
    public static float FinishZ => GatesZ + 8.5f;

    /// <summary>The runner stops for the wheel here, on the entry deck.</summary>
    public const float WheelZ = 2.5f;

    public const float Width = 9f;

    /// <summary>A step's two labels: how far each stands from the middle, and their size.</summary>
    public const float StepLabelX = 2.5f;
    public const float StepLabelSize = 0.75f;

    /// <summary>How far the entry deck's top stands above the track it overlaps.</summary>
    public const float DeckLift = 0.02f;

    private static readonly Color[] BandColors =
    [
        Color.FromBytes(120, 214, 255), Color.FromBytes(110, 226, 140), Color.FromBytes(200, 232, 90),
        Color.FromBytes(255, 214, 80), Color.FromBytes(255, 160, 70), Color.FromBytes(255, 104, 110),
    ];

    private static readonly Color LabelInk = Color.FromBytes(52, 58, 96);

    public static SceneObject Build(World world, Transform? parent, WheelOfFortuneData wheel)
    {
        var root = world.CreateObject(EndPlatformTemplates.Staircase, parent);
        var platform = root.AddComponent<EndPlatform>();
        platform.isStairs = true;
        var t = root.Transform;
        var deck = new Material("Stairs Deck", Color.FromBytes(236, 232, 252));
        var side = new Material("Stairs Side", Color.FromBytes(232, 226, 246));
        var gold = new Material("Stairs Gold", Palette.Gold);

        // Its first two metres lie over the track's end: a top a hair above the track's keeps the two
        // from fighting in depth (torn stripes where they meet).
        Props.Shape(world, "Entry Deck", t, Props.BoxMesh, deck, new Vector3(0f, -0.6f + DeckLift, (FootZ - 2f) * 0.5f), new Vector3(Width, 1.2f, FootZ + 2f));
        EndPlatformTemplates.Volume(world, t, TriggerTags.FinishLine, new Vector3(0f, 1f, -1f), new Vector3(Width + 4f, 3f, 0.6f));

        var cash = new List<SceneObject>();
        for (var b = 0; b < Bands; b++)
            platform.m_StepsMiscellaneous.Add(BuildBand(world, t, b, side, cash));
        platform.m_StepsMiscellaneous.Add(BuildLanding(world, t, deck, side, gold, cash, out var gates));
        platform.m_HeavenGates = gates;

        // Banknotes on the deck before the wheel and off to the sides of the climb; a quarter show.
        foreach (var x in new[] { -2f, 0f, 2f })
            cash.Add(EndPlatformTemplates.Banknote(world, t, new Vector3(x, 0f, 6.5f)));
        platform.cash = [.. cash];

        var wof = WheelTemplate.Build(world, t, wheel, WheelZ);
        platform.WOF = wof;
        // Tall enough to meet a runner at any height, on the landing or below it.
        EndPlatformTemplates.Volume(world, t, TriggerTags.Finish, new Vector3(0f, Character.EndStairsTop * 0.5f + 1f, FinishZ), new Vector3(Width + 4f, Character.EndStairsTop + 4f, 1f));
        return root;
    }

    /// <summary>Band <paramref name="b"/>: four stairs in its colour, its volume at the first, its label and its flags.</summary>
    private static EndPlatform.StepMiscellaneous BuildBand(World world, Transform t, int b, Material side, List<SceneObject> cash)
    {
        var band = new Material("Band " + (b + 1), BandColors[b]);
        var z0 = FootZ + b * BandDepth;
        for (var s = 0; s < StairsPerBand; s++)
        {
            var k = b * StairsPerBand + s;
            // Each tread's top sits where the body is at its middle, half a rise over its front edge.
            var top = (k + 0.5f) * Rise;
            var z = FootZ + (k + 0.5f) * Tread;
            Props.Shape(world, "Stair " + (k + 1), t, Props.BoxMesh, band, new Vector3(0f, (top - 1.2f) * 0.5f, z), new Vector3(Width, top + 1.2f, Tread));
            Props.Shape(world, "Stair Side " + (k + 1), t, Props.BoxMesh, side, new Vector3(0f, (top - 1.2f) * 0.5f - 0.02f, z), new Vector3(Width + 0.3f, top + 1.16f, Tread - 0.02f));
        }
        var tag = "x" + (b + 1);
        var frontY = b * StairsPerBand * Rise;
        EndPlatformTemplates.Volume(world, t, tag, new Vector3(0f, frontY + 1f, z0), new Vector3(Width + 4f, 4f, 0.4f));

        // The labels lie on the band's nosings, tilted to the stairs' slope so the camera behind reads them.
        // One each side of the middle, where the runner climbs: its body and age label always leave one in sight.
        var slope = MathF.Atan2(Rise, Tread) * 180f / MathF.PI;
        var mid = z0 + BandDepth * 0.5f;
        var labelAt = new Vector3(0f, frontY + BandDepth * 0.5f * Rise / Tread + 0.55f, mid - 0.05f);
        var labels = new TextLabel[2];
        for (var i = 0; i < 2; i++)
            labels[i] = EndPlatformTemplates.Label(world, t, "Step Label " + (b + 1) + (i == 0 ? " Left" : " Right"),
                labelAt with { X = (i == 0 ? -1f : 1f) * StepLabelX }, 90f - slope, StepLabelSize, LabelInk);

        var step = new EndPlatform.StepMiscellaneous
        {
            leftObject = Marker(world, t, "Marker Left " + (b + 1), new Vector3(-Width * 0.5f + 0.45f, frontY + Rise, z0 + Tread * 0.5f), BandColors[b]),
            rightObject = Marker(world, t, "Marker Right " + (b + 1), new Vector3(Width * 0.5f - 0.45f, frontY + Rise, z0 + Tread * 0.5f), BandColors[b]),
            leftConfetti = EndPlatformTemplates.Confetti(world, t, "Confetti Left " + (b + 1), new Vector3(-Width * 0.5f + 0.45f, frontY + 3f, z0)),
            rightConfetti = EndPlatformTemplates.Confetti(world, t, "Confetti Right " + (b + 1), new Vector3(Width * 0.5f - 0.45f, frontY + 3f, z0)),
            labels = labels,
        };
        if (b % 2 == 1)
        {
            var x = b % 4 == 1 ? -2.2f : 2.2f;
            var k = b * StairsPerBand + 2;
            cash.Add(EndPlatformTemplates.Banknote(world, t, new Vector3(x, (k + 0.5f) * Rise, FootZ + (k + 0.5f) * Tread)));
        }
        return step;
    }

    /// <summary>
    /// A step flag lying flat at the stairs' edge, pole pointing up the stairs; turning it −90° about x
    /// stands it up.
    /// </summary>
    private static Transform Marker(World world, Transform t, string name, Vector3 position, Color color)
    {
        var pivot = world.CreateObject(name, t);
        pivot.Transform.LocalPosition = position;
        var pole = new Material("Marker Pole", Color.White);
        var cloth = new Material("Marker Cloth", color);
        Props.Shape(world, "Pole", pivot.Transform, Props.ColumnMesh, pole, new Vector3(0f, 0.05f, 1.1f), new Vector3(0.12f, 2.2f, 0.12f), new Vector3(90f, 0f, 0f));
        Props.Shape(world, "Cloth", pivot.Transform, Props.BoxMesh, cloth, new Vector3(position.X < 0f ? 0.5f : -0.5f, 0.06f, 1.75f), new Vector3(0.9f, 0.05f, 0.7f));
        return pivot.Transform;
    }

    /// <summary>The top landing: the cash grab, the heaven gates with the top multiplier over them, and the finish beyond.</summary>
    private static EndPlatform.StepMiscellaneous BuildLanding(World world, Transform t, Material deck, Material side, Material gold,
        List<SceneObject> cash, out EndPlatform.StepMiscellaneous gates)
    {
        var top = Character.EndStairsTop;
        var length = FinishZ + 3f - TopZ;
        Props.Shape(world, "Landing", t, Props.BoxMesh, deck, new Vector3(0f, (top - 1.2f) * 0.5f, TopZ + length * 0.5f), new Vector3(Width, top + 1.2f, length));
        Props.Shape(world, "Landing Side", t, Props.BoxMesh, side, new Vector3(0f, (top - 1.2f) * 0.5f - 0.02f, TopZ + length * 0.5f), new Vector3(Width + 0.3f, top + 1.16f, length - 0.02f));

        // The cash grab: a heap of notes across the landing's edge.
        var pile = new Material("Cash Pile", Color.FromBytes(96, 200, 110));
        for (var i = 0; i < 5; i++)
            Props.Shape(world, "Cash Heap " + (i + 1), t, Props.BoxMesh, pile, new Vector3(-2.4f + i * 1.2f, top + 0.12f + (i % 2) * 0.08f, CashGrabZ + 0.4f),
                new Vector3(1f, 0.24f + (i % 2) * 0.16f, 0.55f), new Vector3(0f, i * 17f, 0f));
        EndPlatformTemplates.Volume(world, t, TriggerTags.CashGrab, new Vector3(0f, top + 1f, CashGrabZ), new Vector3(Width + 4f, 3f, 0.6f));
        cash.Add(EndPlatformTemplates.Banknote(world, t, new Vector3(-2f, top, GatesZ + 3f)));
        cash.Add(EndPlatformTemplates.Banknote(world, t, new Vector3(2f, top, GatesZ + 3f)));

        // The gates: two wings hung on the outer posts, swinging forwards when opened.
        const float wing = 3.7f;
        const float height = 4.4f;
        var postX = wing + 0.35f;
        Props.Shape(world, "Gate Post Left", t, Props.BoxMesh, gold, new Vector3(-postX, top + height * 0.5f + 0.3f, GatesZ), new Vector3(0.6f, height + 0.6f, 0.6f));
        Props.Shape(world, "Gate Post Right", t, Props.BoxMesh, gold, new Vector3(postX, top + height * 0.5f + 0.3f, GatesZ), new Vector3(0.6f, height + 0.6f, 0.6f));
        Props.Shape(world, "Gate Lintel", t, Props.BoxMesh, gold, new Vector3(0f, top + height + 0.75f, GatesZ), new Vector3(postX * 2f + 0.6f, 0.7f, 0.6f));
        var bars = new Material("Gate Bars", Color.FromBytes(255, 246, 214));
        var left = GateWing(world, t, "Gate Left", new Vector3(-wing, top, GatesZ), wing, height, 1f, bars, gold);
        var right = GateWing(world, t, "Gate Right", new Vector3(wing, top, GatesZ), wing, height, -1f, bars, gold);
        gates = new EndPlatform.StepMiscellaneous
        {
            leftObject = left,
            rightObject = right,
            leftConfetti = EndPlatformTemplates.Confetti(world, t, "Gate Confetti Left", new Vector3(-postX, top + height, GatesZ)),
            rightConfetti = EndPlatformTemplates.Confetti(world, t, "Gate Confetti Right", new Vector3(postX, top + height, GatesZ)),
        };

        Heaven(world, t, top);

        var label = EndPlatformTemplates.Label(world, t, "Step Label 7", new Vector3(0f, top + height + 0.75f, GatesZ - 0.35f), 0f, 0.62f, LabelInk);
        return new EndPlatform.StepMiscellaneous
        {
            leftObject = Marker(world, t, "Marker Left 7", new Vector3(-Width * 0.5f + 0.45f, top, TopZ + 0.3f), Palette.Gold),
            rightObject = Marker(world, t, "Marker Right 7", new Vector3(Width * 0.5f - 0.45f, top, TopZ + 0.3f), Palette.Gold),
            leftConfetti = EndPlatformTemplates.Confetti(world, t, "Confetti Left 7", new Vector3(-Width * 0.5f + 0.45f, top + 3f, TopZ)),
            rightConfetti = EndPlatformTemplates.Confetti(world, t, "Confetti Right 7", new Vector3(Width * 0.5f - 0.45f, top + 3f, TopZ)),
            labels = [label],
        };
    }

    /// <summary>
    /// What lies behind the gates: a floor of cloud, banks of cloud puffs along both edges and a
    /// golden glow with its rays ahead, so the reward for the top reads as a place and not a blank deck.
    /// </summary>
    private static void Heaven(World world, Transform t, float top)
    {
        var cloud = new Material("Heaven Cloud", Color.FromBytes(250, 252, 255)) { Unlit = true };
        var shade = new Material("Heaven Cloud Shade", Color.FromBytes(214, 228, 250)) { Unlit = true };
        var floorLength = FinishZ + 3f - GatesZ;
        Props.Shape(world, "Cloud Floor", t, Props.BoxMesh, shade, new Vector3(0f, top + 0.01f, GatesZ + floorLength * 0.5f + 0.4f), new Vector3(Width - 0.4f, 0.02f, floorLength - 0.8f));
        for (var i = 0; i < 5; i++)
        {
            var z = GatesZ + 1.2f + i * (floorLength - 1.5f) / 4f;
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (Width * 0.5f + 0.2f);
                var size = 1.4f + (i % 2) * 0.5f;
                Props.Shape(world, "Cloud Puff", t, Props.BallMesh, cloud, new Vector3(x, top + 0.3f, z), new Vector3(size * 1.6f, size, size * 1.3f));
                Props.Shape(world, "Cloud Puff", t, Props.BallMesh, shade, new Vector3(x + side * 0.8f, top - 0.2f, z + 0.7f), new Vector3(size * 1.4f, size * 0.8f, size));
            }
        }
        var far = FinishZ + 6f;
        var glow = new Material("Heaven Glow", Color.FromBytes(255, 236, 160).WithAlpha(0.85f)) { Unlit = true, Transparent = true };
        var rays = new Material("Heaven Rays", Color.FromBytes(255, 240, 190).WithAlpha(0.45f)) { Unlit = true, Transparent = true };
        Props.Shape(world, "Glow", t, Props.BallMesh, glow, new Vector3(0f, top + 4.5f, far), new Vector3(4.2f, 4.2f, 0.2f));
        for (var i = 0; i < 8; i++)
            Props.Shape(world, "Ray", t, Props.BoxMesh, rays, new Vector3(0f, top + 4.5f, far + 0.2f), new Vector3(0.5f, 13f, 0.05f), new Vector3(0f, 0f, i * 22.5f));
        for (var i = 0; i < 3; i++)
            Props.Shape(world, "Far Cloud", t, Props.BallMesh, cloud, new Vector3(-3.5f + i * 3.5f, top + 0.6f, far - 1f), new Vector3(3.4f, 1.6f, 1.6f));
    }

    /// <summary>One gate wing, its pivot on the post; <paramref name="toward"/> is the way the wing reaches from it (+1: right).</summary>
    private static Transform GateWing(World world, Transform t, string name, Vector3 pivotAt, float wing, float height, float toward,
        Material bars, Material frame)
    {
        var pivot = world.CreateObject(name, t);
        pivot.Transform.LocalPosition = pivotAt;
        var p = pivot.Transform;
        Props.Shape(world, "Frame Top", p, Props.BoxMesh, frame, new Vector3(toward * wing * 0.5f, height - 0.1f, 0f), new Vector3(wing, 0.2f, 0.16f));
        Props.Shape(world, "Frame Bottom", p, Props.BoxMesh, frame, new Vector3(toward * wing * 0.5f, 0.3f, 0f), new Vector3(wing, 0.2f, 0.16f));
        for (var i = 0; i < 6; i++)
        {
            var x = toward * (0.3f + i * (wing - 0.45f) / 5f);
            Props.Shape(world, "Bar " + (i + 1), p, Props.ColumnMesh, bars, new Vector3(x, height * 0.5f + 0.1f, 0f), new Vector3(0.12f, height - 0.4f, 0.12f));
        }
        Props.Shape(world, "Ornament", p, Props.BallMesh, frame, new Vector3(toward * wing * 0.55f, height * 0.55f, 0f), new Vector3(0.7f, 0.7f, 0.2f));
        return p;
    }
}
