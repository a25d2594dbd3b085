using System.Numerics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.UI;
using Raylib_cs;
using PColor = Evergreen.Platform.Rendering.Color;

namespace Evergreen.Desktop.UI;

/// <summary>
/// The desktop stand-in for a partner ad: a full-window panel naming the placement and counting the
/// video down. A rewarded video that runs out succeeds; closing it early fails it. An interstitial can
/// be closed (successfully) after two seconds. While it is up the host does not step the game.
/// </summary>
public sealed class AdOverlay : IAdPresenter
{
    public const float InterstitialCloseDelay = 2f;
    private const float DefaultSeconds = 5f;
    private readonly UiRenderer ui;
    private readonly EngineLog log;
    private readonly TextLayout title = new();
    private readonly TextLayout countdown = new();
    private readonly TextLayout closeLabel = new();
    private Action<int>? outcome;
    private string placement = "";
    private AdKind kind;
    private float duration;
    private float elapsed;
    private int shownSecond = -1;
    private Rectangle closeButton;

    public AdOverlay(UiRenderer ui, EngineLog log)
    {
        this.ui = ui;
        this.log = log;
    }

    public bool IsShowing => outcome != null;

    public void Show(string placementName, AdKind kind, float videoSeconds, Action<int> outcome)
    {
        if (IsShowing)
        {
            // One ad at a time, as on a phone: a second request is simply not ready.
            log.Warning($"Ad '{placementName}' asked for while '{placement}' is showing; reported not ready.");
            Report(outcome, AdOutcome.NotReady);
            return;
        }
        placement = placementName ?? "";
        this.kind = kind;
        duration = float.IsFinite(videoSeconds) && videoSeconds > 0f ? videoSeconds : DefaultSeconds;
        elapsed = 0f;
        shownSecond = -1;
        this.outcome = outcome;
        log.Info($"Ad '{placement}' ({kind}, {duration:0.#} s) shown.");
    }

    private bool CanClose => kind == AdKind.Rewarded || elapsed >= InterstitialCloseDelay;

    /// <summary>Advances the countdown and handles the close button; mouse in window pixels.</summary>
    public void Update(float dt, Vector2 mouse, bool clicked, bool back)
    {
        if (!IsShowing)
            return;
        elapsed += MathF.Min(MathF.Max(dt, 0f), 0.25f);
        if (elapsed >= duration)
        {
            Finish(AdOutcome.Success);
            return;
        }
        var close = (clicked && Raylib.CheckCollisionPointRec(mouse, closeButton)) || back;
        if (close && CanClose)
            Finish(kind == AdKind.Rewarded ? AdOutcome.Failed : AdOutcome.Success);
    }

    public void Draw(int windowWidth, int windowHeight, Viewport viewport)
    {
        if (!IsShowing)
            return;
        ui.Flush();
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, new Color(8, 10, 18, 235));
        var unit = viewport.Width / 1080f;
        var cx = viewport.X + viewport.Width * 0.5f;
        var cy = viewport.Y + viewport.Height * 0.42f;
        var card = new Rectangle(viewport.X + 90 * unit, cy - 330 * unit, 900 * unit, 660 * unit);
        Raylib.DrawRectangleRounded(card, 0.12f, 12, new Color(34, 40, 62, 255));
        var bar = new Rectangle(card.X + 60 * unit, card.Y + card.Height - 110 * unit, card.Width - 120 * unit, 26 * unit);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new Color(70, 78, 110, 255));
        Raylib.DrawRectangleRounded(bar with { Width = bar.Width * Math.Clamp(elapsed / duration, 0f, 1f) }, 1f, 8, new Color(255, 196, 64, 255));

        var remaining = Math.Max(0, (int)MathF.Ceiling(duration - elapsed));
        if (remaining != shownSecond)
        {
            shownSecond = remaining;
            var what = kind == AdKind.Rewarded ? "Reward in" : "Ad ends in";
            countdown.Build($"{what} {remaining} s", ui.Fonts, 64 * unit, 1f, float.PositiveInfinity, TextAnchor.UpperCenter, 0f, 0f);
            title.Build($"广告 Ad\n{placement}", ui.Fonts, 56 * unit, 1.1f, float.PositiveInfinity, TextAnchor.UpperCenter, 0f, 0f);
            closeLabel.Build(kind == AdKind.Rewarded ? "Close (no reward)" : "Close", ui.Fonts, 40 * unit, 1f,
                float.PositiveInfinity, TextAnchor.UpperCenter, 0f, 0f);
        }
        ui.DrawScreenText(title, cx, card.Y + 70 * unit, PColor.White);
        ui.DrawScreenText(countdown, cx, card.Y + 330 * unit, new PColor(1f, 0.85f, 0.4f));
        if (CanClose)
        {
            var w = MathF.Max(closeLabel.Width + 80 * unit, 260 * unit);
            closeButton = new Rectangle(cx - w * 0.5f, card.Y + card.Height + 60 * unit, w, 110 * unit);
            ui.Flush();
            Raylib.DrawRectangleRounded(closeButton, 0.5f, 10, new Color(90, 98, 130, 255));
            ui.DrawScreenText(closeLabel, cx, closeButton.Y + 28 * unit, PColor.White);
        }
        else
        {
            closeButton = default;
        }
        ui.Flush();
    }

    private void Finish(int result)
    {
        var cb = outcome;
        outcome = null;
        log.Info($"Ad '{placement}' ended with {result}.");
        if (cb != null)
            Report(cb, result);
    }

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
