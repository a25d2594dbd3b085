using System.Numerics;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The unlock after a level: the title over a turning burst, the next character as a dark silhouette
/// that fills with its colours from the bottom, the percentage under it, and the ways on: continue, or
/// at 100 % the video claim with its pulsing caption and, a little later, letting it go. Everything
/// stays above the native-ad rectangle the screen shows along the bottom.
/// </summary>
public static class GradualUnlockScreen
{
    private static readonly Color Silhouette = new(0f, 0f, 0f, 0.82f);
    private static readonly Color TitleGold = Color.FromBytes(255, 214, 64);

    private const float DiscSize = 640f;
    private const float PortraitSize = 480f;

    /// <param name="characters">The shop's characters in id order.</param>
    public static GradualUnlockView Build(World world, Transform canvas, IReadOnlyList<string> characters)
    {
        var view = ScreenKit.View<GradualUnlockView>(canvas, "GradualUnlockView");
        EndScreenKit.CoverWorldLabels(world, view);
        view.m_CharactersSprites = characters
            .Select(c => RunnerLooks.All.FirstOrDefault(l => l.Name == c) is { } look ? RunnerPortraits.SpriteName(look) : "Person")
            .ToArray();
        var root = view.Transform;

        var burst = UiBuild.Image("Sunburst", root, TitleGold.WithAlpha(0.26f), "Sunburst");
        burst.RaycastTarget = false;
        burst.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(1100f));
        view.m_Sunburst = burst.SceneObject;
        var title = ScreenKit.Label(root, "Title", world.Translate("Unlock.Title"), 96f, TitleGold,
            new Vector2(0.5f), new Vector2(0f, 760f), new Vector2(1000f, 160f));
        title.OutlineWidth = 9f;

        // A pale disc behind the character, so the dark outline reads over any level.
        var disc = UiBuild.Image("Backing", root, Color.White.WithAlpha(0.88f), "Circle");
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(DiscSize));
        HudKit.DropShadow(disc, 12f);
        var silhouette = UiBuild.Image("Silhouette", root, Silhouette);
        silhouette.RaycastTarget = false;
        silhouette.PreserveAspect = true;
        // Small enough that the portrait's shoulders, cut square at its foot, stay inside the round disc
        // as the fill climbs: their corners lie 0.63 of the picture's size from its centre.
        silhouette.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(PortraitSize));
        view.m_CharacterSilhouette = silhouette;
        var fill = UiBuild.Image("Fill", silhouette.Transform, Color.White);
        fill.RaycastTarget = false;
        fill.PreserveAspect = true;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 0;
        fill.RectTransform.StretchToParent();
        view.m_CharacterFill = fill;

        var percent = ScreenKit.Label(root, "Percent", "0%", 130f, ScreenKit.Paper, new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(600f, 170f));
        percent.OutlineWidth = 9f;
        view.m_PercentLabel = percent;

        var (getIt, _, _) = EndScreenKit.PillButton("GetIt", root, EndScreenKit.VideoGreen, "Video", world.Translate("Success.Claim"), 76f,
            new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(640f, 180f));
        getIt.OnClick.AddListener(view.OnGetItButtonClicked);
        view.m_GetItButtonRV = getIt.SceneObject;
        // Built large and shown at about a third, so the pulse stays crisp.
        var caption = ScreenKit.Label(getIt.Transform, "GetItText", world.Translate("Unlock.GetIt"), 300f, TitleGold,
            new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(1800f, 360f));
        caption.OutlineWidth = 24f;
        caption.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        view.m_GetItText = caption.SceneObject;

        var (disabled, disabledFill, _) = EndScreenKit.PillButton("GetItDisabled", root, new Color(0.6f, 0.62f, 0.68f), "Video",
            world.Translate("Success.Claim"), 76f, new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(640f, 180f));
        disabled.Interactable = false;
        disabledFill.FillAmount = 1f;
        view.m_GetItButtonDisabled = disabled.SceneObject;

        var (next, _, _) = EndScreenKit.PillButton("Continue", root, ScreenKit.Accent, null, world.Translate("Unlock.Continue"), 76f,
            new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(600f, 170f));
        next.OnClick.AddListener(() => view.OnLoseItButtonClicked(false));
        view.m_ContinueButton = next.SceneObject;

        var lose = EndScreenKit.DeclineButton("LoseIt", root, world.Translate("Unlock.LoseIt"), new Vector2(0f, -490f),
            () => view.OnLoseItButtonClicked(true));
        view.m_LoseeItButton = lose.SceneObject;

        foreach (var o in new[] { view.m_GetItButtonRV, view.m_GetItButtonDisabled, view.m_ContinueButton, view.m_LoseeItButton })
            o.SetActive(false);
        return view;
    }
}
