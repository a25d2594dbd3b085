using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>
/// An escalator up to a short upper track. Runners stepping on it are carried (or, on one running
/// downward, walk up against it) to the top, run along the upper track and drop back to the ground at
/// its end; a runner passing beside it keeps to the side it passes on. Relays at its foot, top and end
/// and beside it call the operations below.
/// </summary>
public sealed class Escalator : Component
{
    /// <summary>Height of the upper track above the ground.</summary>
    public const float TopHeight = 4f;

    /// <summary>Distance the piece slides back when it goes, and how long that takes.</summary>
    public const float LeaveDistance = 5f;
    public const float LeaveTime = 0.6f;

    public bool m_Reversed;
    public bool m_deactivated;
    public float m_Speed = 1.3f;
    public float m_SpeedReversed = 0.8f;
    public float m_EdgeMin;
    public float m_EdgeMax;
    public float m_EdgeMinTopTrack;
    public float m_EdgeMaxTopTrack;
    public float m_EdgeMinPass;
    public float m_EdgeMaxPass;
    public SceneObject? m_DeactivateSensor;
    public AudioSource? audioSource;
    public AudioClip? sound_escalator;

    /// <summary>The moving steps, which tell whether the escalator runs downward.</summary>
    public EscalatorSteps? movingSteps;

    /// <summary>The moving surfaces beside the steps (the handrails): they scroll with the steps, at their pace.</summary>
    public ScrollTexture[] belts = [];

    /// <summary>Length of one light and one dark band of a belt.</summary>
    public const float BeltBand = 1f;

    /// <summary>The other escalator of a pair: once this one carries the runners, that one no longer takes them.</summary>
    public Escalator? partner;

    /// <summary>The object that slides away and hides when the piece is done (its parent).</summary>
    public SceneObject? piece;

    /// <summary>The runners are on it (between its foot and its top).</summary>
    public bool Carrying { get; private set; }

    protected override void OnStart()
    {
        ReadReversed();
        audioSource ??= GetComponent<AudioSource>();
    }

    /// <summary>Takes the direction from the moving steps; a pair sets it on its escalators first.</summary>
    public void ReadReversed()
    {
        if (movingSteps == null)
            return;
        m_Reversed = movingSteps.reversed;
        // Up the slope is the belts' +z; running down, they scroll the other way at the same pace.
        var bandsPerSecond = movingSteps.UnitsPerSecond / BeltBand;
        foreach (var belt in belts)
            belt.scrollSpeed = m_Reversed ? -bandsPerSecond : bandsPerSecond;
    }

    private static List<Character>? Stack => GameManager.Instance?.runnerStack;

    /// <summary>Every runner steps on: it rises to the upper track at the escalator's pace.</summary>
    public void UpEscalator()
    {
        if (m_deactivated || Carrying)
            return;
        Carrying = true;
        if (partner != null)
            partner.m_deactivated = true;
        m_DeactivateSensor?.SetActive(false);
        var stack = Stack;
        if (stack != null)
        {
            for (var i = 0; i < stack.Count; i++)
            {
                var c = stack[i];
                var speed = m_Reversed ? m_SpeedReversed : m_Speed;
                if (m_Reversed && i == 0)
                    c.StartEscalatorRev();
                if (c.rotateY != null)
                    World.Tweens.MoveLocalY(c.rotateY.Transform, TopHeight, 3.9f / speed).SetEase(Ease.Linear);
                c.moveUpEscalator = true;
                c.TweenSpeed(speed, 0.25f);
                c.SetAnimState(m_Reversed ? Character.AnimState.Stairs : Character.AnimState.Wait);
                c.edgeValueMin = m_EdgeMin;
                c.edgeValueMax = m_EdgeMax;
                c.SetEscalatorDiePos();
            }
        }
        SoundManager.Instance?.PlaySoundWithAudioSource(audioSource, sound_escalator, true, 0.5f, 1f);
    }

    /// <summary>The top: the runners run on along the upper track.</summary>
    public void FinishEscalator()
    {
        if (!Carrying)
            return;
        var stack = Stack;
        if (stack != null)
        {
            for (var i = 0; i < stack.Count; i++)
            {
                var c = stack[i];
                if (i == 0)
                    c.EndEscalatorRev();
                c.TweenSpeed(c.speedOG, 0.25f);
                c.SetAnimState(Character.AnimState.Run);
                c.heightChanged = true;
                c.moveUpEscalator = false;
                c.edgeValueMin = m_EdgeMinTopTrack;
                c.edgeValueMax = m_EdgeMaxTopTrack;
            }
        }
        if (audioSource != null)
        {
            var source = audioSource;
            World.Tweens.Float(source, () => source.Volume, v => source.Volume = v, 0f, 2f).SetEase(Ease.Linear).OnComplete(source.Stop);
        }
    }

    /// <summary>The end of the upper track: the runners drop to the ground and the piece goes.</summary>
    public void FallToGroundLevel()
    {
        if (!Carrying)
            return;
        var stack = Stack;
        if (stack != null)
        {
            for (var i = 0; i < stack.Count; i++)
            {
                var c = stack[i];
                if (i == 0)
                    c.FallToGround();
                c.heightChanged = false;
                c.edgeValueMin = c.edgeValueMinOG;
                c.edgeValueMax = c.edgeValueMaxOG;
            }
        }
        Leave();
    }

    /// <summary>The runner passes beside the escalator: it keeps to its side and the escalator no longer takes it.</summary>
    public void DeactivateEscalator()
    {
        if (Carrying)
            return;
        m_deactivated = true;
        var stack = Stack;
        if (stack == null)
            return;
        for (var i = 0; i < stack.Count; i++)
        {
            stack[i].edgeValueMin = m_EdgeMinPass;
            stack[i].edgeValueMax = m_EdgeMaxPass;
        }
    }

    /// <summary>Past the escalator: the limits come back and the piece goes.</summary>
    public void ExitDeactivateEscalator()
    {
        if (!m_deactivated)
            return;
        var stack = Stack;
        if (stack != null)
        {
            for (var i = 0; i < stack.Count; i++)
            {
                stack[i].edgeValueMin = stack[i].edgeValueMinOG;
                stack[i].edgeValueMax = stack[i].edgeValueMaxOG;
            }
        }
        Leave();
    }

    // The piece backs away along its own forward direction and then hides.
    private void Leave()
    {
        var o = piece ?? SceneObject.Transform.Parent?.Owner ?? SceneObject;
        var t = o.Transform;
        World.Tweens.Move(t, t.Position - t.Forward * LeaveDistance, LeaveTime).SetEase(Ease.Linear)
            .OnComplete(() => o.SetActive(false));
    }
}
