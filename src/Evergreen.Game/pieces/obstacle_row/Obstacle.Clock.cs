using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

// The countdown of the clock variant and the ways a barrier leaves play.
public sealed partial class Obstacle
{
    // The clock's timed methods, resolved with the first barrier rather than at the first contact.
    static Obstacle() => Platform.Timing.TimerScheduler.Prepare(typeof(Obstacle), nameof(TickTime), nameof(TickAge));

    /// <summary>Seconds a faded barrier takes to reach its ghost alpha.</summary>
    public const float FadeTime = 0.5f;

    public const float FadedAlpha = 0.1f;

    /// <summary>Languages whose players read the praise better in green than in white.</summary>
    private static readonly string[] GreenPraiseLanguages = ["ZH-CN", "ZH-TW", "JA", "KO"];

    /// <summary>The TIME upgrade's countdown period now: the row of the bought level, or this barrier's own tick as a fallback.</summary>
    public float ClockPeriod
    {
        get
        {
            var levels = UpgradesManager.Instance?.timeLevels;
            var gm = GameManager.Instance;
            if (levels == null || gm == null || levels.Length == 0)
                return tickTime;
            var i = Math.Clamp(gm.Upgrades_TimeLevel, 0, levels.Length - 1);
            return levels[i].tickTime;
        }
    }

    /// <summary>The runner has stopped at the wall: the hands spin, the dust falls and the clock ticks.</summary>
    public void StartClock()
    {
        EnsureParts();
        if (isActive || isDestroyed)
            return;
        MarkTaken();
        isActive = true;
        RefreshIdle();
        ShowCountdownOverRunner(true);
        if (wallCollider != null)
            wallCollider.Enabled = false;
        crumbleParticles?.Play();
        Spin(clockHandSmall, 1.2f);
        Spin(clockHandBig, 0.1f);
        var period = ClockPeriod;
        CallRepeating(nameof(TickTime), period, period);
        CallRepeating(nameof(TickAge), tickTime, tickTime);
        SoundManager.Instance?.PlaySoundWithAudioSource(audioSource, sound_ticking, true, 0.4f, 1f);
    }

    // The runner stands in front of the clock that holds it, right where the number is, so the countdown
    // the player waits on would hide behind the runner's head; while it runs it is drawn over the runner.
    private void ShowCountdownOverRunner(bool over)
    {
        if (textLabel != null)
            textLabel.AlwaysOnTop = over;
        if (bandLabel != null)
            bandLabel.AlwaysOnTop = over;
    }

    // The hands turn about the face's normal, which is their pivot's local up.
    private void Spin(SceneObject? hand, float secondsPerTurn)
    {
        if (hand == null)
            return;
        World.Tweens.RotateBy(hand.Transform, new Vector3(0f, 360f, 0f), secondsPerTurn)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void StopClock()
    {
        if (!isActive)
            return;
        audioSource?.Stop();
        // The dust belongs to a running clock; left on, it would go on falling from a broken or idle wall.
        crumbleParticles?.Stop();
        isActive = false;
        RefreshIdle();
        ShowCountdownOverRunner(false);
        UnHighlightClock();
        if (clockHandBig != null)
            World.Tweens.Kill(clockHandBig.Transform);
        if (clockHandSmall != null)
            World.Tweens.Kill(clockHandSmall.Transform);
        CancelCall(nameof(TickTime));
        CancelCall(nameof(TickAge));
    }

    /// <summary>One step of the countdown: a unit off the clock, a coin unit to the run.</summary>
    public void TickTime()
    {
        timeAmount--;
        GameManager.Instance?.AddScore(1);
        WriteLabel();
        if (timeAmount > 0)
            return;
        StopClock();
        DestroyBarrier(false);
    }

    /// <summary>A month older for every runner; the clock never makes anyone younger.</summary>
    public void TickAge()
    {
        var gm = GameManager.Instance;
        if (gm == null)
            return;
        var months = gm.ageQuicker ? 2 : 1;
        var stack = gm.runnerStack;
        for (var i = 0; i < stack.Count; i++)
            stack[i].ageMonths += months;
    }

    /// <summary>The clock barrier breaks: its clock ran out, or a fevered runner smashed it (<paramref name="isFever"/>).</summary>
    public void DestroyBarrier(bool isFever)
    {
        EnsureParts();
        isDestroyed = true;
        RefreshIdle();
        if (textLabel != null)
            textLabel.Enabled = false;
        if (bandLabel != null)
            bandLabel.Enabled = false;
        if (ownCollider != null)
            ownCollider.Enabled = false;
        clockBody?.SetActive(false);
        clockHandBig?.SetActive(false);
        clockHandSmall?.SetActive(false);
        barrier?.SetActive(false);
        if (clockFace != null)
            clockFace.Enabled = false;
        Row?.DeactivateBarriers();
        VibrationManager.Vibrate(HapticType.HeavyImpact);
        if (!isFever)
            character?.ExitObstacle(this);
        HideArrow();
        if (isFever)
        {
            explodeParticles?.SetActive(true);
            GameManager.Instance?.AddScore(startTime);
        }
        else
        {
            clockExplodeParticles?.SetActive(true);
            if (Praised)
                ShowPraise();
        }
        SoundManager.Instance?.PlaySoundWithAudioSource(audioSource, sound_destroy, false, 0.5f, 1f);
    }

    /// <summary>A barrier nobody touched leaves play: colliders off, label gone, everything ghosted.</summary>
    public void BecomeInactive()
    {
        EnsureParts();
        isDestroyed = true;
        RefreshIdle();
        if (ownCollider != null)
            ownCollider.Enabled = false;
        if (wallCollider != null)
            wallCollider.Enabled = false;
        var stairCollider = stairs?.GetComponentInChildren<Platform.Physics.MeshCollider>(includeInactive: true);
        if (stairCollider != null)
            stairCollider.Enabled = false;
        if (textLabel != null)
            textLabel.Enabled = false;
        if (bandLabel != null)
            bandLabel.Enabled = false;
        FadeOut(wallRenderer, 0);
        FadeOut(bodyRenderer, 0);
        FadeOut(bodyRenderer, 1);
        FadeOut(bodyRenderer, 2);
        FadeOut(bigHandRenderer, 0);
        FadeOut(smallHandRenderer, 0);
        FadeOut(clockFace, 0);
        FadeOut(stairs?.GetComponentInChildren<MeshRenderer>(includeInactive: true), 0);
        HideArrow();
    }

    private void FadeOut(MeshRenderer? r, int slot)
    {
        if (r == null || slot >= r.MaterialCount)
            return;
        World.Tweens.Fade(r.GetMaterial(slot), FadedAlpha, FadeTime);
    }

    private void HideArrow()
    {
        if (arrow == null)
            return;
        World.Tweens.Kill(arrow.Transform);
        arrow.SetActive(false);
    }

    /// <summary>A short cheer on the HUD for taking the cheapest barrier of a full row.</summary>
    private void ShowPraise()
    {
        var gm = GameManager.Instance;
        var key = gm?.messages.GetRandomValue();
        if (key == null)
            return;
        var code = World.Localization().CurrentLanguageCode;
        var color = Array.IndexOf(GreenPraiseLanguages, code) >= 0 ? Color.Green : Color.White;
        InGameView.Instance?.ShowMessage(World.Translate(key), 1f, color, 40f);
    }
}
