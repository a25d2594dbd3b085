using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using ZQTOOL;

namespace Evergreen.Game.Track;

/// <summary>
/// The side-track attraction: a swaying sign with a blinking bulb board and an arrow pointing at a
/// physical button. Pressing the button pauses the game and opens the partner's "extra_win" advert.
/// </summary>
public sealed class SideTrackBend : Component
{
    public const string AdName = "extra_win";

    /// <summary>Identity of the bulb blink; the ATM's bulb shares it.</summary>
    public const int BulbTweenId = 901;

    /// <summary>The bulb board's material slot that blinks.</summary>
    public const int BulbMaterialSlot = 2;

    public SceneObject? button;
    public SceneObject? sign;
    public SceneObject? building;
    public SceneObject? arrow;
    public SceneObject? pathSwitcherEnter;
    public SceneObject? pickup;
    public SceneObject? track;
    public SceneObject? lightBulbSign;
    public Color bulbColorEnd = Color.FromBytes(255, 220, 60);
    public bool clicked;

    protected override void OnStart()
    {
        if (arrow != null)
            World.Tweens.MoveLocalX(arrow.Transform, -0.05f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (sign != null)
            World.Tweens.RotateLocal(sign.Transform, new Vector3(0f, 180f, -3f), 1.25f, RotationPath.Unwrapped)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        BlinkBulbs(World, lightBulbSign, bulbColorEnd, BulbTweenId);
    }

    /// <summary>The bulb slot of a sign's board runs to <paramref name="to"/> and back for ever, a quarter second each way (a second with reduced motion).</summary>
    public static void BlinkBulbs(World world, SceneObject? sign, Color to, int id)
    {
        if (sign?.GetComponent<MeshRenderer>() is not { } r || r.MaterialCount <= BulbMaterialSlot)
            return;
        var bulbs = r.GetMaterial(BulbMaterialSlot);
        // With reduced motion the bulbs breathe once a second instead of flickering four times.
        var half = PlayerSettings.Of(world)?.ReducedMotion == true ? 1f : 0.25f;
        world.Tweens.Tint(bulbs, () => bulbs.Color, c => bulbs.Color = c, to, half)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(id);
    }

    public void ButtonClicked()
    {
        var clock = World.Clock;
        clock.Hold(this);
        // The partner always answers, shown or not; only then does the game run again.
        AdManager.Instance.OpenAd(AdName, _ => clock.Release(this));
        clicked = true;
        SoundManager.Instance?.PlaySoundOneShot(GameManager.Instance?.sound_buttonphysical, false, 0.75f);
        VibrationManager.Vibrate(HapticType.MediumImpact);
        if (button != null)
            World.Tweens.MoveLocalY(button.Transform, -0.5f, 0.2f);
        if (sign != null)
            World.Tweens.Kill(sign.Transform);
        if (arrow != null)
        {
            World.Tweens.Kill(arrow.Transform);
            var p = arrow.Transform.LocalPosition;
            arrow.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }
    }
}
