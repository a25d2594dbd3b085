using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using ZQTOOL;

namespace Evergreen.Game.Track;

/// <summary>
/// A cash machine beside a checkpoint. A runner that walks up to it waits while its bar fills, then a
/// rewarded video plays; a watched video doubles the run's money. Either way the machine spits out
/// cash and goes. Without a video to offer it is out of order and never starts.
/// </summary>
public sealed class ATMScript : Component
{
    public const string Placement = "pwa_hhkj";
    public const int ProgressTweenId = 900;
    public const int BulbTweenId = 901;
    public const int OutOfOrderTweenId = 902;
    public const int IconTweenId = 903;
    public const int MachineTweenId = 904;

    /// <summary>How far round the machine pickups and barriers are cleared away.</summary>
    public const float ClearRadius = 1.5f;

    public const int ClearMask = (1 << TrackLayers.Barriers) | (1 << TrackLayers.Pickups);

    public float m_RVTime = 1.5f;
    public SceneObject? m_Progressbar;
    public float m_ProgressbarFilledScale = 1f;
    public Color m_BulbColorEnd = Color.FromBytes(255, 220, 60);
    public SceneObject? m_RVIcon;
    public SceneObject? m_OutOfOrderIcon;
    public SceneObject? m_LightBulbSign;
    public string m_CashParticlesPrefab = "";
    public bool alreadyStarted;
    public float m_OGScale;

    private readonly Collider[] nearby = new Collider[32];

    protected override void OnStart()
    {
        m_OGScale = Transform.LocalScale.X;
        if (m_Progressbar != null)
        {
            var s = m_Progressbar.Transform.LocalScale;
            m_Progressbar.Transform.LocalScale = new Vector3(0f, s.Y, s.Z);
        }
        SideTrackBend.BlinkBulbs(World, m_LightBulbSign, m_BulbColorEnd, BulbTweenId);
        if (m_OutOfOrderIcon != null)
            Pulse(m_OutOfOrderIcon.Transform, 0.85f, 0.4f, OutOfOrderTweenId);
        ClearSpot();
        var available = AdManager.IsRewardedVideoAvailable(World, Placement);
        m_RVIcon?.SetActive(available);
        m_OutOfOrderIcon?.SetActive(!available);
        m_LightBulbSign?.SetActive(available);
    }

    private void Pulse(Transform t, float factor, float seconds, int id) =>
        World.Tweens.Scale(t, t.LocalScale * factor, seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(id);

    /// <summary>Pills, banknotes and barriers standing where the machine stands would be unreachable or in the way.</summary>
    private void ClearSpot()
    {
        var n = World.Physics.OverlapSphere(Transform.Position, ClearRadius, ClearMask, TriggerFilter.Include, nearby);
        for (var i = 0; i < n; i++)
        {
            var o = nearby[i].SceneObject;
            if (o.IsDestroyed)
                continue;
            if (o.Tag is TriggerTags.Pill or TriggerTags.Cash)
            {
                World.Tweens.KillInHierarchy(o.Transform);
                World.Destroy(o);
            }
            else if (o.Tag == TriggerTags.Obstacle && o.Transform.Parent is { } parent)
                World.Destroy(parent.Owner);
        }
        Array.Clear(nearby, 0, n);
    }

    public void StartATM()
    {
        if (m_OutOfOrderIcon is { ActiveSelf: true } || alreadyStarted)
            return;
        alreadyStarted = true;
        if (m_RVIcon != null)
            Pulse(m_RVIcon.Transform, 0.8f, 0.2f, IconTweenId);
        if (m_Progressbar != null)
            World.Tweens.ScaleX(m_Progressbar.Transform, m_ProgressbarFilledScale, m_RVTime)
                .SetEase(Ease.Linear).SetId(ProgressTweenId).OnComplete(ShowRV);
        SoundManager.Instance?.PlaySoundOneShot(GameManager.Instance?.sound_atmbeeps, false, 0.75f);
        World.Tweens.Scale(Transform, m_OGScale * 1.05f, 0.2f).SetLoops(-1, LoopType.Yoyo).SetId(MachineTweenId);
    }

    public void ShowRV() => AdManager.ShowRewardedVideo(World, VideoFinished, Placement);

    private void VideoFinished(bool success)
    {
        if (IsDestroyed)
            return;
        var gm = GameManager.Instance;
        if (success)
            gm?.DoubleScore();
        World.Tweens.Kill(BulbTweenId);
        World.Tweens.Kill(OutOfOrderTweenId);
        World.Tweens.Kill(IconTweenId);
        World.Tweens.Kill(MachineTweenId);
        for (var i = 0; i < 4; i++)
        {
            var burst = World.Templates.Instantiate(World, m_CashParticlesPrefab, gm?.Transform);
            if (burst != null)
                burst.Transform.Position = Transform.Position + new Vector3(0f, 1f, 0f) + World.Random.InsideUnitSphere();
            SoundManager.Instance?.PlaySoundOneShot(gm?.sound_cashpickup, false, 0.5f);
        }
        Remove();
    }

    /// <summary>The runner stepped out of the volume: the machine stops pulsing, and the bar waits where it is.</summary>
    public void StopATM()
    {
        KillTweens();
        Transform.LocalScale = new Vector3(m_OGScale);
        alreadyStarted = false;
    }

    /// <summary>The runner passed the machine by.</summary>
    public void DestroyATM()
    {
        KillTweens();
        Remove();
    }

    private void Remove()
    {
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        if (GameManager.Instance?.runnerStack is { Count: > 0 } stack)
            stack[0].ExitATM();
        World.Destroy(SceneObject);
    }

    private void KillTweens()
    {
        for (var id = ProgressTweenId; id <= MachineTweenId; id++)
            World.Tweens.Kill(id);
    }
}
