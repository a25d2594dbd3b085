using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace ZQTOOL;

/// <summary>
/// A teaching overlay that holds the game still with a finger sliding sideways; the first sideways
/// drag of 20 pixels or more closes it and lets the game go on.
/// </summary>
public sealed class GuidePanel : UIBase
{
    public const float FingerX = 150f;
    public const float DragPixels = 20f;

    public Transform? Finger;
    public float moveX;
    public bool downState;

    public override void Show()
    {
        base.Show();
        if (Finger == null)
            return;
        World.Tweens.Kill(Finger);
        World.Tweens.MoveLocalX(Finger, FingerX, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(TweenClock.Unscaled);
    }

    public override void Hide()
    {
        base.Hide();
        downState = false;
        if (Finger != null)
            World.Tweens.Kill(Finger);
    }

    protected override void OnUpdate()
    {
        if (!_isEnable)
            return;
        var input = World.Input;
        if (input.TouchCount == 0)
        {
            downState = false;
            return;
        }
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            moveX = touch.Position.X;
            downState = true;
        }
        else if (downState && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary &&
                 MathF.Abs(touch.Position.X - moveX) >= DragPixels)
            Hide();
    }
}
