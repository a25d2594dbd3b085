using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>
/// The finger that swings left and right on the menu to show the player how to steer, and a caption that
/// names the controls of whatever the player last used: sliding, the arrow keys or the stick.
/// </summary>
public sealed class UISlideToMove : Component
{
    public const float SwingX = 60f;
    private const float RestY = -0.5f;
    private const float SwingSeconds = 1f;

    public SceneObject? slideFinger;
    public Text? caption;

    private InputDevice? captionFor;

    private RectTransform? fingerRect;
    private Func<float>? getX;
    private Action<float>? setX;

    private RectTransform? Finger => fingerRect ??= slideFinger?.GetComponent<RectTransform>();

    public void StartSlide()
    {
        StopSlide();
        if (Finger is not { } finger)
            return;
        finger.AnchoredPosition = new Vector2(SwingX, RestY);
        // PERF: the menu restarts the swing on every refresh; the delegates are made once.
        getX ??= () => finger.AnchoredPosition.X;
        setX ??= x => finger.AnchoredPosition = finger.AnchoredPosition with { X = x };
        World.Tweens.Float(finger, getX, setX, -SwingX, SwingSeconds)
            .SetEase(Ease.InOutCubic)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The caption's text key for a device.</summary>
    public static string CaptionKey(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "Hud.SteerKeys",
        InputDevice.Gamepad => "Hud.SteerStick",
        _ => "Hud.SlideToMove",
    };

    protected override void OnUpdate()
    {
        var device = World.Input.LastDevice;
        if (caption == null || captionFor == device)
            return;
        captionFor = device;
        caption.Value = World.Translate(CaptionKey(device));
    }

    public void StopSlide()
    {
        if (Finger is { } finger)
            World.Tweens.Kill(finger);
    }
}
