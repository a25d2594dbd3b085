using System.Collections;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.LevelEnd;

/// <summary>
/// The wheel of fortune on the end platform from level 3 on. The screen's spin event turns it onto a
/// weighted result: cash, a small heal, ageing or a big heal. After a first result other than the big
/// heal the player may watch a video for a second spin with its own odds; the final kind goes out in
/// <see cref="EventOnWheelOfFortuneFinished"/>, and the game manager applies it.
/// </summary>
public sealed class WheelOfFortune : Component
{
    public const int CashKind = 0;
    public const int SmallHealKind = 1;
    public const int AgeKind = 2;
    public const int BigHealKind = 3;

    public const float SpinStartSeconds = 0.25f;
    public const float SpinTurnSeconds = 2.75f;
    public const float ResultSeconds = 1f;

    public static readonly Color CashColor = Color.FromBytes(130, 255, 90);
    public static readonly Color AgeColor = Color.FromBytes(255, 141, 117);

    public static event Action<int>? EventOnWheelOfFortuneFinished;

    public AudioClip? m_WheelSpin;
    public AudioClip? m_WheelEnd;
    public SceneObject? m_WOFCashParticles;
    public SceneObject? m_WOFHealthParticles;
    public SceneObject? m_Fountain1;
    public SceneObject? m_Fountain2;
    public WheelOfFortunePickRateData m_PickRateData = new();
    public WheelOfFortunePickRateData m_RespinPickRateData = new();
    public string[] wheelCashMsgs = [];
    public string[] wheelSmallHealMsgs = [];
    public string[] wheelBigHealMsgs = [];
    public string[] wheelAgeMsgs = [];
    public ClipPlayer? m_Animation;
    public SoundManager? m_SoundManager;
    public InGameView? m_InGameView;
    public WheelOfFortuneView? m_WheelOfFortuneView;
    public bool m_HasAlreadySpinned;
    public WheelOfFortuneAnimationData? m_CurrentAnimationData;

    /// <summary>The result kind of each segment, clockwise from the pointer as the disc was built.</summary>
    public int[] m_SegmentKinds = [];

    /// <summary>Each segment's caption, which turns with the disc.</summary>
    public SceneObject[] m_SegmentCaptions = [];

    /// <summary>The pointer the disc stops a segment under.</summary>
    public SceneObject? m_Pointer;

    private Sequence? spinning;

    /// <summary>True from a spin's start until its result has been offered or handed on.</summary>
    public bool IsSpinning => spinning is { IsRunning: true };

    protected override void OnCreated()
    {
        m_WheelOfFortuneView = WheelOfFortuneView.Instance;
        m_SoundManager = SoundManager.Instance;
        m_InGameView = InGameView.Instance;
        m_Animation = SceneObject.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        WheelOfFortuneView.EventOnSpinClicked += StartSpin;
        WheelOfFortuneView.EventOnNoThanksClicked += OnNoThanksClicked;
    }

    protected override void OnDestroyed() => Forget();

    // The events are static; a world that closes must not leave its wheel listening to the next one's screen.
    protected override void OnQuit() => Forget();

    private void Forget()
    {
        EventOnWheelOfFortuneFinished = null;
        WheelOfFortuneView.EventOnSpinClicked -= StartSpin;
        WheelOfFortuneView.EventOnNoThanksClicked -= OnNoThanksClicked;
    }

    public void StartSpin()
    {
        // Only the wheel on show answers the screen; a hidden one (levels 1 and 2) never spins.
        if (!SceneObject.ActiveInHierarchy || IsSpinning)
            return;
        m_WOFCashParticles?.SetActive(false);
        m_WOFHealthParticles?.SetActive(false);
        m_Fountain1?.SetActive(true);
        m_Fountain2?.SetActive(true);
        var odds = m_HasAlreadySpinned ? m_RespinPickRateData : m_PickRateData;
        var pick = odds.GetAnimationDataByPickRate(World.Random);
        if (pick == null)
        {
            World.Log.Error($"{this}: the wheel's odds add up to nothing; the wheel cannot stop anywhere.");
            m_Fountain1?.SetActive(false);
            m_Fountain2?.SetActive(false);
            EventOnWheelOfFortuneFinished?.Invoke(m_CurrentAnimationData?.index ?? -1);
            return;
        }
        m_CurrentAnimationData = pick;
        // A wheel whose disc was added after it woke finds its clips now.
        m_Animation ??= SceneObject.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (m_Animation?[pick.m_AnimationName] == null)
            World.Log.Warning($"{this}: no spin clip '{pick.m_AnimationName}'; the disc will not turn.");
        spinning = StartSequence(Spin(pick));
    }

    private IEnumerator Spin(WheelOfFortuneAnimationData data)
    {
        if (m_Animation?[data.m_AnimationName] is { } clip)
            clip.Speed = data.m_AnimationSpeed;
        m_Animation?.Play(data.m_AnimationName);
        yield return Wait.Seconds(SpinStartSeconds);
        m_SoundManager?.PlaySoundOneShot(m_WheelSpin, false, 1f, 1f);
        yield return Wait.Seconds(SpinTurnSeconds);
        m_SoundManager?.PlaySoundOneShot(m_WheelEnd, false, 1f, 1f);
        var kind = data.index;
        if (kind is >= CashKind and <= BigHealKind)
        {
            ShowResult(kind);
            yield return Wait.Seconds(ResultSeconds);
        }
        m_Fountain1?.SetActive(false);
        m_Fountain2?.SetActive(false);
        OnBehaviourComplete(kind);
        m_HasAlreadySpinned = true;
    }

    private void ShowResult(int kind)
    {
        var (effect, messages, color) = kind switch
        {
            CashKind => (m_WOFCashParticles, wheelCashMsgs, CashColor),
            SmallHealKind => (m_WOFHealthParticles, wheelSmallHealMsgs, Color.White),
            AgeKind => ((SceneObject?)null, wheelAgeMsgs, AgeColor),
            _ => (m_WOFHealthParticles, wheelBigHealMsgs, Color.White),
        };
        effect?.SetActive(true);
        if (messages.Length == 0)
        {
            World.Log.Warning($"{this}: no message for result kind {kind}.");
            return;
        }
        var key = messages[World.Random.Range(0, messages.Length)];
        m_InGameView?.ShowMessage(World.Translate(key), 1f, color, 40f);
    }

    /// <summary>The first result other than the big heal earns the offer of a second spin; anything else is final.</summary>
    public void OnBehaviourComplete(int _Index)
    {
        if (_Index != BigHealKind && !m_HasAlreadySpinned)
            m_InGameView?.ShowWheelOfFortuneRespin();
        else
            EventOnWheelOfFortuneFinished?.Invoke(_Index);
    }

    /// <summary>The player keeps the first result.</summary>
    public void OnNoThanksClicked()
    {
        if (!SceneObject.ActiveInHierarchy || m_CurrentAnimationData == null)
            return;
        EventOnWheelOfFortuneFinished?.Invoke(m_CurrentAnimationData.index);
    }
}
