/*
 * Runs one ad at a time as a modal panel driven by the frame loop. Show keeps the caller's
 * callback and starts an AdCard; Update advances that card and, once it yields a result, ends the
 * ad through Finish, which hands the result to the callback. Draw only paints, but it also leaves
 * behind the close button's rectangle, which the next Update tests clicks against. The stored
 * callback doubles as the state: while it is null, Update and Draw return at once.
 */
using System.Numerics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.UI;
using Raylib_cs;
using PColor = Evergreen.Platform.Rendering.Color;

namespace Evergreen.Desktop.UI;

/// <summary>
/// The desktop stand-in for a partner ad: a sponsor panel of the game's own, in the player's language,
/// that counts the video down (the timing is <see cref="AdCard"/>'s). While it is up the host does not
/// step the game. The placement's name goes to the log, not on screen: a player has no use for it.
/// </summary>
public sealed class AdOverlay : IAdPresenter
{
    private readonly UiRenderer ui;
    private readonly EngineLog log;
    private readonly Func<string, string> translate;
    private readonly TextLayout title = new();
    private readonly TextLayout tagline = new();
    private readonly TextLayout sponsored = new();
    private readonly TextLayout countdown = new();
    private readonly TextLayout closeLabel = new();
    private Action<int>? outcome;
    private string placement = "";
    private AdCard timing = new(AdKind.Rewarded, 5f, 0f);
    /// <summary>
    /// The whole second the texts were last built for; -1 matches no real value, since Draw clamps
    /// the remaining seconds at 0.
    /// </summary>
    private int shownSecond = -1;
    /// <summary>
    /// Window pixels, as laid out by the last Draw that showed the panel; empty while the ad cannot
    /// be closed, so no point falls inside it.
    /// </summary>
    private Rectangle closeButton;

    /// <param name="translate">The game's texts by key, so the panel speaks the player's language.</param>
    public AdOverlay(UiRenderer ui, EngineLog log, Func<string, string> translate)
    {
        this.ui = ui;
        this.log = log;
        this.translate = translate;
    }

    public bool IsShowing => outcome != null;

    /// <summary>Seconds before an interstitial can be closed (the partner settings' choice).</summary>
    public float InterstitialCloseAfter { get; set; } = 2f;

    public void Show(string placementName, AdKind kind, float videoSeconds, Action<int> outcome)
    {
        if (IsShowing)
        {
            // One ad at a time, as on a phone: a second request is simply not ready.
            log.Warning($"Ad '{placementName}' asked for while '{placement}' is showing; reported not ready.");
            // The refused caller gets its answer before Show returns, and the running ad keeps its
            // own callback and timing.
            Report(outcome, AdOutcome.NotReady);
            return;
        }
        placement = placementName ?? "";
        // The close delay is read here, so changing InterstitialCloseAfter affects the next ad,
        // not the one showing.
        timing = new AdCard(kind, videoSeconds, InterstitialCloseAfter);
        // Forces a rebuild on the next Draw, even if the last ad stopped at the same second; its
        // texts may belong to the other kind of ad.
        shownSecond = -1;
        this.outcome = outcome;
        log.Info($"Ad '{placement}' ({kind}, {timing.Duration:0.#} s) shown.");
    }

    /// <summary>Advances the countdown and handles the close button; mouse in window pixels.</summary>
    public void Update(float dt, Vector2 mouse, bool clicked, bool back)
    {
        if (!IsShowing)
            return;
        var onButton = Raylib.CheckCollisionPointRec(mouse, closeButton);
        // The back input needs no hit test; it and a click on the button reach the card as the
        // same close request. A null result means the ad goes on.
        if (timing.Update(dt, (clicked && onButton) || back) is { } result)
            Finish(result);
    }

    public void Draw(int windowWidth, int windowHeight, Viewport viewport)
    {
        if (!IsShowing)
            return;
        // Draws what the UI renderer has queued first, so that the dimming rectangle lands over it
        // and not under it.
        ui.Flush();
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, new Color(8, 10, 18, 225));
        // The layout is in 1080ths of the viewport's width: at 540 pixels wide a unit is 0.5 and
        // the 900-unit card is 450 pixels across.
        var unit = viewport.Width / 1080f;
        var cx = viewport.X + viewport.Width * 0.5f;
        var card = new Rectangle(viewport.X + 90 * unit, viewport.Y + viewport.Height * 0.42f - 470 * unit, 900 * unit, 940 * unit);
        Raylib.DrawRectangleRounded(card, 0.08f, 12, new Color(255, 255, 255, 255));
        var hero = new Rectangle(card.X + 24 * unit, card.Y + 24 * unit, card.Width - 48 * unit, 440 * unit);
        DrawHero(hero, unit);

        // Rounded up, so a 5 s ad reads 5 at 0.2 s elapsed and reaches 0 only when its time is up.
        var remaining = Math.Max(0, (int)MathF.Ceiling(timing.Duration - timing.Elapsed));
        if (remaining != shownSecond)
        {
            shownSecond = remaining;
            BuildTexts(remaining, unit);
        }
        // Sized from the built text, so this must come after BuildTexts.
        var tag = new Rectangle(hero.X + 24 * unit, hero.Y + 24 * unit, sponsored.Width + 44 * unit, 64 * unit);
        Raylib.DrawRectangleRounded(tag, 0.5f, 8, new Color(20, 26, 40, 170));
        ui.DrawScreenText(sponsored, tag.X + tag.Width * 0.5f, tag.Y + 12 * unit, PColor.White);
        ui.DrawScreenText(title, cx, hero.Y + hero.Height + 40 * unit, new PColor(0.13f, 0.15f, 0.2f));
        ui.DrawScreenText(tagline, cx, hero.Y + hero.Height + 150 * unit, new PColor(0.33f, 0.37f, 0.45f));

        var bar = new Rectangle(card.X + 70 * unit, card.Y + card.Height - 150 * unit, card.Width - 140 * unit, 28 * unit);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new Color(226, 230, 238, 255));
        // The fill is the share of time elapsed: 2 s of 5 fills 0.4 of the 760-unit bar, 304
        // units.
        Raylib.DrawRectangleRounded(bar with { Width = bar.Width * Math.Clamp(timing.Elapsed / timing.Duration, 0f, 1f) }, 1f, 8, new Color(255, 176, 32, 255));
        ui.DrawScreenText(countdown, cx, bar.Y + 50 * unit, new PColor(0.13f, 0.15f, 0.2f));
        if (timing.CanClose)
        {
            var w = MathF.Max(closeLabel.Width + 90 * unit, 300 * unit);
            closeButton = new Rectangle(cx - w * 0.5f, card.Y + card.Height + 50 * unit, w, 110 * unit);
            ui.Flush();
            Raylib.DrawRectangleRounded(closeButton, 0.5f, 10, new Color(236, 240, 246, 255));
            ui.DrawScreenText(closeLabel, cx, closeButton.Y + 30 * unit, new PColor(0.2f, 0.23f, 0.3f));
        }
        else
        {
            closeButton = default;
        }
        ui.Flush();
    }

    private void BuildTexts(int remaining, float unit)
    {
        var fonts = ui.Fonts;
        var inf = float.PositiveInfinity;
        sponsored.Build(translate("Ad.Sponsored"), fonts, 34 * unit, 1f, inf, TextAnchor.UpperCenter, 0f, 0f);
        title.Build(translate("Ad.SponsorTitle"), fonts, 84 * unit, 1f, inf, TextAnchor.UpperCenter, 0f, 0f);
        // The tagline alone gets a finite width, 760 units, which leaves 70 units of card on
        // either side.
        tagline.Build(translate("Ad.SponsorLine"), fonts, 44 * unit, 1.15f, 760 * unit, TextAnchor.UpperCenter, 0f, 0f);
        var seconds = remaining.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Replace leaves a translation without {0} as it is, and other braces in it cannot throw
        // as they could in string.Format.
        countdown.Build(translate(timing.Kind == AdKind.Rewarded ? "Ad.RewardIn" : "Ad.EndsIn").Replace("{0}", seconds), fonts, 50 * unit, 1f, inf, TextAnchor.UpperCenter, 0f, 0f);
        closeLabel.Build(translate(timing.Kind == AdKind.Rewarded ? "Ad.CloseNoReward" : "Ad.Close"), fonts, 42 * unit, 1f, inf, TextAnchor.UpperCenter, 0f, 0f);
    }

    /// <summary>The panel's picture: the game's own track running into the sky, a big clock over it.</summary>
    private static void DrawHero(Rectangle hero, float unit)
    {
        Raylib.DrawRectangleRounded(hero, 0.08f, 10, new Color(143, 214, 255, 255));
        var bottom = hero.Y + hero.Height;
        var mid = hero.X + hero.Width * 0.5f;
        Raylib.DrawRectangle((int)hero.X, (int)(bottom - 150 * unit), (int)hero.Width, (int)(120 * unit), new Color(47, 168, 224, 255));
        // Two triangles make one trapezoid, 80 units wide at the top and 660 at the bottom. Raylib
        // wants the corners counter-clockwise; listed the other way round, a triangle is culled.
        Raylib.DrawTriangle(new Vector2(mid - 40 * unit, hero.Y + 150 * unit), new Vector2(mid - 330 * unit, bottom - 12 * unit), new Vector2(mid + 330 * unit, bottom - 12 * unit), new Color(247, 163, 92, 255));
        Raylib.DrawTriangle(new Vector2(mid - 40 * unit, hero.Y + 150 * unit), new Vector2(mid + 330 * unit, bottom - 12 * unit), new Vector2(mid + 40 * unit, hero.Y + 150 * unit), new Color(247, 163, 92, 255));
        var clock = new Vector2(mid, hero.Y + 185 * unit);
        Raylib.DrawCircleV(clock, 120 * unit, new Color(60, 74, 92, 255));
        Raylib.DrawCircleV(clock, 100 * unit, new Color(255, 243, 160, 255));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Clockwise from twelve o'clock in 30-degree steps; the cosine is negated because y
            // grows downwards. For i = 3 this is (1, 0), the three o'clock mark.
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            Raylib.DrawLineEx(clock + dir * 78 * unit, clock + dir * 92 * unit, 6 * unit, new Color(34, 38, 46, 255));
        }
        Raylib.DrawLineEx(clock, clock + new Vector2(0f, -72 * unit), 12 * unit, new Color(34, 38, 46, 255));
        Raylib.DrawLineEx(clock, clock + new Vector2(52 * unit, 22 * unit), 12 * unit, new Color(208, 52, 44, 255));
        Raylib.DrawCircleV(clock, 12 * unit, new Color(34, 38, 46, 255));
    }

    private void Finish(int result)
    {
        var cb = outcome;
        // Cleared before the callback runs, so the callback may call Show for another ad without
        // being refused.
        outcome = null;
        log.Info($"Ad '{placement}' ended with {result}.");
        if (cb != null)
            Report(cb, result);
    }

    /// <summary>
    /// An exception from the callback is logged and goes no further, so it cannot break out of
    /// Update or Show into the frame loop.
    /// </summary>
    private void Report(Action<int> cb, int result)
    {
        try
        {
            cb(result);
        }
        catch (Exception ex)
        {
            log.Error($"Ad '{placement}' outcome handler threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }
}
