using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The settings popup over a dimmed screen, and the gear on the main menu that opens it.</summary>
public static class SettingsScreen
{
    private static readonly Color Row = Color.FromBytes(238, 241, 248);

    public static PopUpSettings Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<PopUpSettings>(canvas, "PopUpSettings");
        var shade = UiBuild.Image("Shade", view.Transform, ScreenKit.Shade);
        shade.RectTransform.StretchToParent();

        var panel = UiBuild.Image("Panel", view.Transform, ScreenKit.Paper, "Pill", ImageType.Sliced);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 1040f));
        HudKit.DropShadow(panel, 12f);
        var p = panel.Transform;
        Title(p, world.Translate("Settings.Title"), 380f);

        view.m_SoundToggle = ToggleRow(world, p, "Sound", "Settings.Sound", 210f, view.OnSoundToggle);
        view.m_HapticToggle = ToggleRow(world, p, "Haptics", "Settings.Haptics", 70f, view.OnHapticToggle);
        LinkRow(world, p, "PrivacyPolicy", "Settings.PrivacyPolicy", -70f, view.OpenPrivacyPolicy);
        LinkRow(world, p, "UserAgreement", "Settings.UserAgreement", -210f, view.OpenUserAgreementByWeb);
        view.Email = ScreenKit.Label(p, "Email", "", 34f, ScreenKit.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, -310f), new Vector2(760f, 50f));

        var close = UiBuild.Button("Close", p, ScreenKit.Accent, world.Translate("Settings.Close"), 56f, ScreenKit.Paper, view.Hide);
        close.DefaultFocus = true;
        close.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -410f), new Vector2(480f, 130f));
        // Players quote this in bug reports; it comes from the build, like the version option.
        var version = UiBuild.Text("Version", p, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            world.Translate("Settings.Version"), GameVersion.Text), 26f, ScreenKit.Ink with { A = 0.5f });
        version.RaycastTarget = false;
        version.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(760f, 32f));

        BuildPage(world, view);
        return view;
    }

    /// <summary>The round gear button under the coin total; it opens the popup.</summary>
    public static Button Gear( Transform parent, Vector2 anchor, Vector2 position)
    {
        var gear = UiBuild.Button("Settings", parent, HudKit.PillShade, null, 0f, ScreenKit.Paper,
            () => PopUpSettings.Instance?.Show());
        gear.GetComponent<Image>()!.Sprite = "Circle";
        gear.RectTransform.Place(anchor, position, new Vector2(120f, 120f));
        var icon = UiBuild.Image("Gear", gear.Transform, ScreenKit.Paper, "Gear");
        icon.RaycastTarget = false;
        icon.RectTransform.StretchToParent();
        icon.RectTransform.SizeDelta = new Vector2(-28f, -28f);
        return gear;
    }

    private static void Title(Transform p, string text, float y) =>
        UiBuild.Text("Title", p, text, 76f, ScreenKit.Ink).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(760f, 110f));

    private static RectTransform RowBox(Transform p, string name, float y)
    {
        var row = UiBuild.Image(name, p, Row, "Pill", ImageType.Sliced);
        row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(760f, 116f));
        return row.RectTransform;
    }

    private static Toggle ToggleRow(World world, Transform p, string name, string key, float y, Action<bool> changed)
    {
        var row = RowBox(p, name, y);
        var label = UiBuild.Text("Label", row.Transform, world.Translate(key), 52f, ScreenKit.Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(420f, 90f));
        var toggle = UiBuild.Toggle("Toggle", row.Transform, true, ScreenKit.Good, ScreenKit.Paper);
        toggle.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(96f, 84f));
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }

    private static void LinkRow(World world, Transform p, string name, string key, float y, Action clicked)
    {
        var row = RowBox(p, name, y);
        var button = UiBuild.Button("Link", row.Transform, Row, world.Translate(key), 48f, ScreenKit.AccentDark, clicked);
        button.RectTransform.StretchToParent();
    }

    private static void BuildPage(World world, PopUpSettings view)
    {
        var page = UiBuild.Image("Page", view.Transform, ScreenKit.Paper, "Pill", ImageType.Sliced);
        page.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 1400f));
        HudKit.DropShadow(page, 12f);
        view.m_PageTitle = UiBuild.Text("Title", page.Transform, "", 64f, ScreenKit.Ink);
        view.m_PageTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(820f, 100f));
        view.m_PageBody = UiBuild.Text("Body", page.Transform, "", 38f, ScreenKit.Ink, TextAnchor.UpperLeft);
        view.m_PageBody.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(820f, 1000f));
        var close = UiBuild.Button("Close", page.Transform, ScreenKit.Accent, world.Translate("Page.Close"), 52f, ScreenKit.Paper, view.ClosePage);
        close.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(420f, 120f));
        view.m_Page = page.SceneObject;
        page.SceneObject.SetActive(false);
    }
}
