using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The settings popup over a dimmed screen, on its own canvas built from a template by the first
/// settings button, and the gear on the main menu that opens it. The switches and the consent entry
/// are rows of a list whose height follows its rows; colours come from the settings theme.
/// </summary>
public static class SettingsScreen
{
    public const string Template = "PopUpSettingsCanvas";

    /// <summary>Above the game's screens, below the partner layer and the loading cover.</summary>
    public const int SortingOrder = 1;

    private static readonly Color Row = Color.FromBytes(238, 241, 248);
    private const float PanelHeight = 1000f;

    /// <summary>The legal page's height and how far its centre sits above the screen's middle, which keeps its bottom above the banner's top.</summary>
    private const float PageHeight = 1300f;

    private const float PageRise = 140f;

    public static void Register(TemplateRegistry templates) =>
        templates.Register(Template, (world, parent) =>
        {
            var canvas = UiBuild.Canvas(world, Template, SortingOrder, parent);
            // Asleep while it is put together, so the list and its groups wake up complete.
            canvas.SceneObject.SetActive(false);
            Build(world, canvas.Transform);
            canvas.SceneObject.SetActive(true);
            return canvas.SceneObject;
        });

    public static PopUpSettings Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<PopUpSettings>(canvas, "PopUpSettings");
        var shade = UiBuild.Image("Shade", view.Transform, ScreenKit.Shade);
        shade.RectTransform.StretchToParent();

        var panel = UiBuild.Image("Panel", view.Transform, ScreenKit.Paper, "Pill", ImageType.Sliced);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, PanelHeight));
        HudKit.DropShadow(panel, 12f);
        var p = panel.Transform;

        // The list takes the top of the panel: a title row, then one group per entry.
        var area = UiBuild.Element("ListArea", p);
        area.AnchorMin = new Vector2(0.5f, 0f);
        area.AnchorMax = new Vector2(0.5f, 1f);
        area.OffsetMin = new Vector2(-380f, 0f);
        area.OffsetMax = new Vector2(380f, -40f);
        var list = UiBuild.Element("SettingsList", area.Transform);
        list.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(760f, 0f));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = SettingsList.Gap;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        Title(list.Transform, world.Translate("Settings.Title"));
        view.m_SoundToggle = ToggleGroup<SoundToggle>(world, list.Transform, "Sound", "Settings.Sound");
        view.m_HapticToggle = ToggleGroup<HapticToggle>(world, list.Transform, "Haptics", "Settings.Haptics");
        ButtonGroup<WithdrawConsentButton>(world, list.Transform, "Consent", "Settings.Consent");
        list.SceneObject.AddComponent<SettingsList>();

        LinkRow(world, p, "PrivacyPolicy", "Settings.PrivacyPolicy", -80f, view.OpenPrivacyPolicy);
        LinkRow(world, p, "UserAgreement", "Settings.UserAgreement", -206f, view.OpenUserAgreementByWeb);
        view.Email = ScreenKit.Label(p, "Email", "", 34f, ScreenKit.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, -286f), new Vector2(760f, 44f));

        var close = UiBuild.Button("Close", p, ScreenKit.Accent, world.Translate("Settings.Close"), 56f, ScreenKit.Paper);
        close.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(190f, -382f), new Vector2(360f, 120f));
        close.SceneObject.AddComponent<MainSettingsColor>();
        close.SceneObject.AddComponent<ListSubElement>();
        close.SceneObject.AddComponent<CloseSettingsButton>();
        BackKeyClose.Mark(close, 3, () => view.Visible);
        // Players quote this in bug reports; it comes from the build, like the version option.
        var version = UiBuild.Text("Version", p, FormattedTexts.Format(world, "Settings.Version", GameVersion.Text), 26f, ScreenKit.Ink with { A = 0.5f });
        version.RaycastTarget = false;
        version.SceneObject.AddComponent<LocalizedFormat>().Set("Settings.Version", GameVersion.Text);
        version.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(760f, 32f));

        // The desktop's own settings sit one page further; they fill a panel of their own.
        // A smaller size than the other buttons': the longest translation keeps a margin inside the pill.
        var more = UiBuild.Button("More", p, Row, world.Translate("Settings.More"), 38f, ScreenKit.AccentDark,
            () => GameSettingsPanel.Instance?.Show());
        more.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-190f, -382f), new Vector2(360f, 120f));

        BuildPage(world, view);
        GameSettingsScreen.Build(world, canvas);
        return view;
    }

    /// <summary>The round gear button under the coin total; the first one builds the popup when the scene has none.</summary>
    public static Button Gear(Transform parent, Vector2 anchor, Vector2 position)
    {
        var gear = UiBuild.Button("Settings", parent, HudKit.PillShade, null, 0f, ScreenKit.Paper);
        gear.GetComponent<Image>()!.Sprite = "Circle";
        gear.RectTransform.Place(anchor, position, new Vector2(120f, 120f));
        var icon = UiBuild.Image("Gear", gear.Transform, ScreenKit.Paper, "Gear");
        icon.RaycastTarget = false;
        icon.RectTransform.StretchToParent();
        icon.RectTransform.SizeDelta = new Vector2(-28f, -28f);
        gear.SceneObject.AddComponent<ListSubElement>();
        gear.SceneObject.AddComponent<SettingsButton>().m_SettingsCanvasPrefab = Template;
        return gear;
    }

    private static void Title(Transform list, string text)
    {
        var row = UiBuild.Element("TitleRow", list);
        row.SizeDelta = new Vector2(760f, SettingsList.RowHeight);
        var title = UiBuild.Text("Title", row.Transform, text, 76f, ScreenKit.Ink);
        title.RectTransform.StretchToParent();
    }

    /// <summary>One group of the list holding one row.</summary>
    private static RectTransform Group(Transform list, string name)
    {
        var group = UiBuild.Element(name, list);
        group.SizeDelta = new Vector2(760f, SettingsList.RowHeight);
        group.SceneObject.AddComponent<ListElement>();
        var row = UiBuild.Image("Row", group.Transform, Row, "Pill", ImageType.Sliced);
        row.RectTransform.StretchToParent();
        row.SceneObject.AddComponent<SecondarySettingsColor>();
        row.SceneObject.AddComponent<ListSubElement>();
        return row.RectTransform;
    }

    private static Toggle ToggleGroup<T>(World world, Transform list, string name, string key) where T : ToggleHandler, new()
    {
        var row = Group(list, name);
        var label = UiBuild.Text("Label", row.Transform, world.Translate(key), 52f, ScreenKit.Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(420f, 90f));
        var toggle = UiBuild.Toggle("Toggle", row.Transform, true, ScreenKit.Good, ScreenKit.Paper);
        toggle.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(96f, 84f));
        toggle.SceneObject.AddComponent<T>();
        toggle.SceneObject.AddComponent<ToggleTrackColor>().onColor = ScreenKit.Good;
        return toggle;
    }

    private static void ButtonGroup<T>(World world, Transform list, string name, string key) where T : ButtonHandler, new()
    {
        var row = Group(list, name);
        var button = UiBuild.Button("Button", row.Transform, Row, world.Translate(key), 48f, ScreenKit.AccentDark);
        button.RectTransform.StretchToParent();
        button.SceneObject.AddComponent<SecondarySettingsColor>();
        button.SceneObject.AddComponent<T>();
    }

    private static void LinkRow(World world, Transform p, string name, string key, float y, Action clicked)
    {
        var row = UiBuild.Image(name, p, Row, "Pill", ImageType.Sliced);
        row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(760f, 116f));
        row.SceneObject.AddComponent<SecondarySettingsColor>();
        var button = UiBuild.Button("Link", row.Transform, Row, world.Translate(key), 48f, ScreenKit.AccentDark, clicked);
        button.RectTransform.StretchToParent();
        button.SceneObject.AddComponent<SecondarySettingsColor>();
    }

    private static void BuildPage(World world, PopUpSettings view)
    {
        var page = UiBuild.Image("Page", view.Transform, ScreenKit.Paper, "Pill", ImageType.Sliced);
        // Above the native ad banner the popup opens along the bottom of the screen, never under it.
        page.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, PageRise), new Vector2(940f, PageHeight));
        HudKit.DropShadow(page, 12f);
        view.m_PageTitle = UiBuild.Text("Title", page.Transform, "", 64f, ScreenKit.Ink);
        view.m_PageTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(820f, 100f));
        view.m_PageBody = UiBuild.Text("Body", page.Transform, "", 38f, ScreenKit.Ink, TextAnchor.UpperLeft);
        view.m_PageBody.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(820f, 900f));
        var close = UiBuild.Button("Close", page.Transform, ScreenKit.Accent, world.Translate("Page.Close"), 52f, ScreenKit.Paper, view.ClosePage);
        close.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(420f, 120f));
        close.SceneObject.AddComponent<MainSettingsColor>();
        BackKeyClose.Mark(close, 5, () => view.Visible && page.SceneObject.ActiveSelf);
        view.m_Page = page.SceneObject;
        page.SceneObject.SetActive(false);
    }
}
