/*
 * Builds the pause overlay and the HUD button that opens it, both tied to one PausePanel, which is
 * returned. The overlay goes under the canvas while the button goes under the HUD, so the two can
 * be shown and hidden apart. The view is created first because the three rows and the HUD button
 * call its methods; Row makes the panel's equal-sized buttons.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The pause panel over a dimmed run, and the pause button on the HUD that opens it.</summary>
public static class PauseScreen
{
    public static PausePanel Build(World world, Transform canvas, Transform hud)
    {
        var view = ScreenKit.View<PausePanel>(canvas, "PausePanel");
        // Quick in and out: a pause that lingers feels like lag.
        view.m_FadeInDuration = 0.12f;
        view.m_FadeOutDuration = 0.12f;
        var shade = UiBuild.Image("Shade", view.Transform, ScreenKit.Shade);
        shade.RectTransform.StretchToParent();

        var panel = UiBuild.Image("Panel", view.Transform, ScreenKit.Paper, "Pill", ImageType.Sliced);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 820f));
        HudKit.DropShadow(panel, 12f);
        var p = panel.Transform;
        UiBuild.Text("Title", p, world.Translate("Pause.Title"), 80f, ScreenKit.Ink)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 280f), new Vector2(700f, 120f));

        // Rows are 130 high and 160 apart (110, -50, -210), which leaves 30 units between them.
        // Another row at -370 would run past the panel's bottom edge at -410.
        var resume = Row(p, "Resume", world.Translate("Pause.Resume"), ScreenKit.Accent, ScreenKit.Paper, 110f, view.Resume);
        resume.DefaultFocus = true;
        // The condition is a delegate, so Paused is read when it is asked for, not while building.
        BackKeyClose.Mark(resume, 1, () => view.Paused);
        // The with expression makes a fainter copy; HudKit.PillShade itself keeps its alpha.
        Row(p, "Settings", world.Translate("Pause.Settings"), HudKit.PillShade with { A = 0.12f }, ScreenKit.Ink, -50f, view.OpenSettings);
        Row(p, "Menu", world.Translate("Pause.Menu"), HudKit.PillShade with { A = 0.12f }, ScreenKit.Ink, -210f, view.BackToMenu);

        // The HUD's own button: keys and pads have P and Start, so the arrows (which steer) skip it.
        var button = UiBuild.Button("Pause", hud, HudKit.PillShade, null, 0f, ScreenKit.Paper, view.Pause);
        button.GetComponent<Image>()!.Sprite = "Circle";
        button.Navigable = false;
        button.RectTransform.Place(new Vector2(0f, 1f), new Vector2(90f, -110f), new Vector2(110f, 110f));
        var icon = UiBuild.Image("Icon", button.Transform, ScreenKit.Paper, "Pause");
        // The icon covers the button, so it must not take the press meant for it.
        icon.RaycastTarget = false;
        icon.RectTransform.StretchToParent();
        // Relative to the stretched size: 110 - 34 leaves a 76 unit icon, 17 in from each side.
        icon.RectTransform.SizeDelta = new Vector2(-34f, -34f);
        return view;
    }

    /// <summary>
    /// Color is written with its namespace because the usings above do not import
    /// Evergreen.Platform.Rendering.
    /// </summary>
    private static Button Row(Transform p, string name, string label, Platform.Rendering.Color color, Platform.Rendering.Color ink, float y, Action clicked)
    {
        var b = UiBuild.Button(name, p, color, label, 58f, ink, clicked);
        b.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(600f, 130f));
        return b;
    }
}
