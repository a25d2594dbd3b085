using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The in-run HUD: the level progress bar between the level badge and the goal badge, the score
/// pill and the ageing clock in the top row, and the message line under the runner.
/// </summary>
/// <remarks>
/// The far end of the track (the next barrier row, portal signs, the end staircase) rises to just
/// under the level bar at every window size, so the HUD keeps to two rows above it, and messages sit
/// on the stretch the runner has already reached, never on what it still has to read.
/// </remarks>
public static class InGameScreen
{
    /// <summary>The bar is laid out in its own 160-unit space (the marker's travel) and scaled up to this.</summary>
    public const float TrackScale = 3.4f;

    /// <summary>
    /// Tied to the marker's travel so that the track's length and the marker's range cannot drift
    /// apart.
    /// </summary>
    private const float TrackLength = UIProgressBar.MarkerTravel;
    private const float TrackThickness = 18f;

    // The message sizes callers pass are small; the line is magnified so they read on a phone.
    private const float MessageScale = 1.8f;

    /// <summary>From the top of the screen to the level bar's centre, and to the centre of the row above it.</summary>
    public const float BarFromTop = 215f;
    public const float TopRow = 95f;

    /// <summary>From the bottom of the screen to the message line's centre: under the runner's feet.</summary>
    public const float MessageFromBottom = 250f;

    /// <summary>
    /// The same over the wheel: low on the deck, under the wheel's stand, so it covers none of the disc's
    /// captions (over the stand it lay on the bottom one). The spin-again offer that follows the result
    /// comes above it; the no-thanks that comes last takes its place, and cuts the message short.
    /// </summary>
    public const float WheelMessageFromBottom = 320f;

    /// <summary>The same for the step the climb ended on: over the runner's head, clear of the step below it.</summary>
    public const float StepMarkFromBottom = 1020f;

    private static readonly Color StepMarkShade = Color.FromBytes(40, 30, 70).WithAlpha(0.8f);

    private const float AgeingX = 270f;
    private static readonly Color AgeingShade = Color.FromBytes(226, 96, 60).WithAlpha(0.88f);

    private static readonly Color LevelOrange = Color.FromBytes(255, 138, 56);
    private static readonly Color GoalGrey = Color.FromBytes(150, 160, 186);
    private static readonly Color BarGreen = Color.FromBytes(128, 226, 84);

    public static InGameView Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<InGameView>(canvas, "InGameView");
        var root = UiBuild.Element("Progress Bar", view.Transform);
        root.Place(new Vector2(0.5f, 1f), new Vector2(0f, -BarFromTop), new Vector2(1080f, 160f));
        var bar = root.SceneObject.AddComponent<UIProgressBar>();
        var r = root.Transform;

        BuildTrack(r, bar);
        BuildBadges(world, r, bar);

        // In the top row, level with the pause button and the coin counter.
        var scorePill = HudKit.Pill("Score", r, HudKit.PillShade, new Vector2(0.5f), new Vector2(0f, BarFromTop - TopRow), new Vector2(280f, 88f));
        HudKit.Icon("Cash", scorePill.Transform, "Banknote", HudKit.CashGreen, new Vector2(0f, 0.5f), new Vector2(58f, 0f), 84f);
        var score = ScreenKit.Label(scorePill.Transform, "Value", "0", 58f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(34f, 2f), new Vector2(180f, 80f));
        bar.scoreLabel = score;

        view.m_AgeingClock = BuildAgeingClock(world, view.Transform);

        var holder = UiBuild.Element("Message Holder", view.Transform);
        holder.Place(new Vector2(0.5f, 0f), new Vector2(0f, MessageFromBottom), new Vector2(560f, 120f));
        view.m_MessageLine = holder;
        view.m_RunMessageAt = new Vector2(0f, MessageFromBottom);
        view.m_WheelMessageAt = new Vector2(0f, WheelMessageFromBottom);
        view.m_StepMarkAt = new Vector2(0f, StepMarkFromBottom);
        holder.Transform.LocalScale = new Vector3(MessageScale, MessageScale, 1f);
        // Behind the step reached's mark only: over the staircase the mark lies on other steps' labels.
        var plate = HudKit.Pill("Step Mark Plate", holder.Transform, StepMarkShade, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 118f));
        plate.SceneObject.SetActive(false);
        view.m_StepMarkPlate = plate;
        var message = ScreenKit.Label(holder.Transform, "Message", "", 40f, ScreenKit.Paper,
            new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 120f));
        message.OutlineWidth = 4f;
        message.Transform.LocalScale = Vector3.Zero;
        bar.messagesLabel = message;

        view.m_ProgressBar = bar;
        return view;
    }

    /// <summary>
    /// The clock that runs while a level ages the runner every second: a small pill in the top row
    /// between the pause button and the score, its hand turning. Hidden on other levels.
    /// </summary>
    private static SceneObject BuildAgeingClock(World world, Transform view)
    {
        var pill = HudKit.Pill("Ageing Clock", view, AgeingShade, new Vector2(0.5f, 1f), new Vector2(-AgeingX, -TopRow), new Vector2(236f, 84f));
        var face = HudKit.Icon("Clock", pill.Transform, "Clock", Color.White, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 72f);
        var hand = UiBuild.Image("Hand", face.Transform, ScreenKit.Ink, null);
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 30f));
        hand.RectTransform.Pivot = new Vector2(0.5f, 0f);
        hand.SceneObject.AddComponent<Spinner>().degreesPerSecond = -360f;
        ScreenKit.Label(pill.Transform, "Caption", world.Translate("Hud.Ageing"), 38f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(34f, 0f), new Vector2(150f, 70f));
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }

    /// <summary>
    /// Layers the track from back to front: white rim, dark back, green fill, marker. Sizes here
    /// are multiplied by 3.4, so the thickness of 18 shows as about 61 and the marker's 22 as about
    /// 75.
    /// </summary>
    private static void BuildTrack(Transform root, UIProgressBar bar)
    {
        var track = UiBuild.Element("Track", root);
        track.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(TrackLength, TrackThickness));
        track.Transform.LocalScale = new Vector3(TrackScale, TrackScale, 1f);
        var rim = UiBuild.Image("Rim", track.Transform, Color.White, "Pill", ImageType.Sliced);
        rim.RaycastTarget = false;
        rim.RectTransform.StretchToParent();
        HudKit.DropShadow(rim, 1.6f);
        var back = UiBuild.Image("Back", track.Transform, HudKit.TrackBack, "Pill", ImageType.Sliced);
        back.RaycastTarget = false;
        back.RectTransform.StretchToParent();
        // Takes 1.5 units off each side, which leaves the rim showing as a border. The fill's
        // inset of 2.5 then keeps it one unit inside the back.
        back.RectTransform.SizeDelta = new Vector2(-3f, -3f);
        bar.progressBarFill = HudKit.BarFill("Fill", track.Transform, BarGreen, 2.5f);

        var marker = UiBuild.Image("Marker", track.Transform, Color.White, "Circle");
        marker.RaycastTarget = false;
        // Anchored to the track's left end, so x is a distance along the track in its unscaled
        // units.
        marker.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(UIProgressBar.MarkerMin, 0f), new Vector2(22f, 22f));
        HudKit.DropShadow(marker, 1.2f);
        var dot = UiBuild.Image("Dot", marker.Transform, LevelOrange, "Circle");
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(12f, 12f));
        bar.progressIndicator = marker.SceneObject;
    }

    private static void BuildBadges(World world, Transform root, UIProgressBar bar)
    {
        // Half the scaled track plus 62: with a length of 160 that is 272 + 62 = 334. The level
        // badge, radius 68, then overlaps the track's end by 6, and the smaller goal badge, radius
        // 56, stops 6 short of it.
        var reach = TrackLength * TrackScale * 0.5f + 62f;
        // Badge returns the coloured face, not the white rim, so the caption and number are
        // centred on the face. Its diameter is 86% of 136, about 117, just enough for the number's
        // 116-wide box.
        var level = HudKit.Badge("Level Badge", root, LevelOrange, new Vector2(-reach, 0f), 136f);
        var caption = ScreenKit.Label(level.Transform, "Caption", world.Translate("Hud.Level"), 24f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(110f, 32f));
        caption.OutlineWidth = 2f;
        bar.currentLevelLabel = ScreenKit.Label(level.Transform, "Number", "1", 54f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(0f, -12f), new Vector2(116f, 62f));
        var goal = HudKit.Badge("Goal Badge", root, GoalGrey, new Vector2(reach, 0f), 112f);
        HudKit.Icon("Star", goal.Transform, "Star", HudKit.Gold, new Vector2(0.5f), Vector2.Zero, 66f);
    }
}
