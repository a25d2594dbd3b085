using System.Collections;
using Evergreen.Game.Core;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>
/// A gap that a bridge closes plank by plank once the runner steps on its button, in one of several
/// layouts drawn at random; about half the planks carry a banknote.
/// </summary>
public sealed class Bridge : Component
{
    /// <summary>How far a plank drops into place, and how long that takes.</summary>
    public const float PlankDrop = -1f;
    public const float PlankDropTime = 0.2f;

    /// <summary>Time between two planks.</summary>
    public const float PlankInterval = 0.1f;

    public SceneObject[] m_BridgeSections = [];
    public SceneObject? m_Button;

    /// <summary>The banknote template put on planks.</summary>
    public string m_CashPrefab = "";

    /// <summary>The layout drawn when the button was pressed, or -1 before.</summary>
    public int ChosenLayout { get; private set; } = -1;

    /// <summary>The button was pressed; a second press (another runner, a stay event) builds nothing more.</summary>
    public bool Activated => ChosenLayout >= 0;

    public void ActivateBridge()
    {
        if (Activated || m_BridgeSections.Length == 0)
            return;
        var layout = World.Random.Range(0, m_BridgeSections.Length);
        ChosenLayout = layout;
        m_BridgeSections[layout].SetActive(true);
        var gm = GameManager.Instance;
        SoundManager.Instance?.PlaySoundOneShot(gm?.sound_buttonphysical, false, 0.75f, 1f);
        VibrationManager.Vibrate(HapticType.MediumImpact);
        if (m_Button != null)
            World.Tweens.MoveLocalY(m_Button.Transform, -0.49f, 0.2f);
        StartSequence(ConstructBridge(layout));
    }

    /// <summary>Shows the layout's planks one by one, each dropping into place with a step sound after it.</summary>
    public IEnumerator ConstructBridge(int randConfig)
    {
        var planks = new List<BoxCollider>();
        m_BridgeSections[randConfig].GetComponentsInChildren(planks, includeInactive: true);
        foreach (var plank in planks)
        {
            var o = plank.SceneObject;
            o.SetActive(true);
            if (World.Random.Range(0, 10) > 4 && m_CashPrefab.Length > 0 &&
                World.Templates.Instantiate(World, m_CashPrefab, o.Transform) is { } cash)
                cash.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.5f, 0f);
            World.Tweens.MoveLocalY(o.Transform, PlankDrop, PlankDropTime).SetEase(Ease.Linear);
            yield return Wait.Seconds(PlankInterval);
            SoundManager.Instance?.PlaySoundOneShot(GameManager.Instance?.sound_step, false, 0.5f, 1f);
        }
    }
}
