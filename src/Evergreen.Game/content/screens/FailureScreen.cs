/*
 * Builds the level-failed screen and hands the view the objects it has to reach afterwards. The
 * pieces fall into two groups: those under the "Revive" element, which come and go together, and
 * those placed directly on the view's root. Each button calls straight back into a method of the
 * view, and no state is kept in this class.
 */
using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The level failed screen: title, a heart inside the draining countdown ring, the revive video
/// button, the decline button, and the retry button that takes the revive's place when it is gone.
/// </summary>
public static class FailureScreen
{
    /// <summary>
    /// Colours the title's letters and, at 0.24 alpha, the sunburst that `EndScreenKit.Title` turns
    /// behind them.
    /// </summary>
    private static readonly Color TitleRed = Color.FromBytes(255, 92, 92);
    private static readonly Color HeartPink = Color.FromBytes(255, 84, 120);
    private static readonly Color RingBack = new(1f, 1f, 1f, 0.25f);

    public static FailureView Build(World world, Transform canvas, FailureViewData data)
    {
        var view = ScreenKit.View<FailureView>(canvas, "FailureView");
        // This only subscribes to the view's show and hide events, so it has to run before the
        // view is first shown.
        EndScreenKit.CoverWorldLabels(world, view);
        view.m_ReviveButtonTime = data.m_ReviveButtonTime;
        var root = view.Transform;

        EndScreenKit.Title(world, root, "Failure.Title", TitleRed, new Vector2(0f, 600f));
        var cause = ScreenKit.Label(root, "Cause", "", 60f, Color.White, new Vector2(0.5f), new Vector2(0f, 455f), new Vector2(960f, 90f));
        cause.OutlineWidth = 5f;
        view.m_CauseText = cause;
        var skull = HudKit.Badge("Skull Badge", root, ScreenKit.Ink, new Vector2(0f, 800f), 150f);
        HudKit.Icon("Skull", skull.Transform, "Skull", Color.White, new Vector2(0.5f), Vector2.Zero, 96f);

        // The revive offer: the countdown ring around the heart, and the video button under it.
        var revive = UiBuild.Element("Revive", root);
        // Fills the root, so its children use the same centre-based coordinates as the title and
        // the retry button.
        revive.StretchToParent();
        // Same place and size as the countdown ring and built before it, so a pale circle remains
        // where the countdown has drained.
        var back = UiBuild.Image("Ring Back", revive.Transform, RingBack, "Ring");
        back.RaycastTarget = false;
        back.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(440f));
        var ring = UiBuild.Image("Countdown", revive.Transform, Color.FromBytes(255, 214, 64), "Ring", ImageType.Filled);
        ring.RaycastTarget = false;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(440f));
        var heart = HudKit.Badge("Heart Badge", revive.Transform, HeartPink, new Vector2(0f, 150f), 300f);
        HudKit.Icon("Heart", heart.Transform, "Heart", Color.White, new Vector2(0.5f), new Vector2(0f, -4f), 170f);
        // The pill's own fill is discarded and stays full at 1; the ring, handed over below as
        // `m_ReviveButtonFill`, is the part that drains.
        var (reviveButton, _, _) = EndScreenKit.PillButton("Revive Button", revive.Transform, EndScreenKit.VideoGreen, "Video",
            world.Translate("Failure.Revive"), 80f, new Vector2(0.5f), new Vector2(0f, -260f), new Vector2(720f, 190f));
        reviveButton.OnClick.AddListener(view.OnReviveButtonClicked);
        reviveButton.DefaultFocus = true;
        view.m_ReviveButton = revive.SceneObject;
        view.m_ReviveButtonFill = ring;

        // Shares the revive button's position and size, so the two would overlap if both were
        // active. It sits on the root to stay independent of the revive group, and runs the same
        // handler as the decline button.
        var (retry, _, _) = EndScreenKit.PillButton("Retry Button", root, ScreenKit.Accent, "Play",
            world.Translate("Failure.Retry"), 80f, new Vector2(0.5f), new Vector2(0f, -260f), new Vector2(720f, 190f));
        retry.OnClick.AddListener(view.OnNoThanksButtonClicked);
        retry.DefaultFocus = true;
        view.m_RetryButton = retry.SceneObject;

        var noThanks = EndScreenKit.DeclineButton("No Thanks", root, world.Translate("Failure.NoThanks"), new Vector2(0f, -470f),
            view.OnNoThanksButtonClicked);
        view.m_NoThanksButton = noThanks.SceneObject;
        return view;
    }
}
