using System.Collections;
using System.Globalization;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.LevelEnd;

/// <summary>
/// The grave that opens before the last runner on the multiplier-section platform: the body is laid in
/// the coffin, the lid falls, the coffin sinks shaking, and the tombstone rises with the years of birth
/// and death fading in.
/// </summary>
public sealed class Grave : Component
{
    public SceneObject? m_CoffinObject;
    public SceneObject? m_CoffinLid;
    public SceneObject? m_Grass;
    public SceneObject? m_TombstoneObject;
    public TextLabel? m_TombstoneYearFrom;
    public TextLabel? m_TombstoneYearTo;
    public SceneObject? m_LidDustParticles;
    public SceneObject? m_GraveDustParticles;
    public Transform? m_BodyLocation;

    /// <summary>The years' alpha once they have faded in.</summary>
    public const float YearsAlpha = 0.55f;

    /// <summary>Seconds from the sequence's start until the last dust settles.</summary>
    public const float SequenceSeconds = 4.65f;

    /// <summary>The device's calendar year; tests pin it.</summary>
    public static Func<int> CurrentYear { get; set; } = () => DateTime.Now.Year;

    // PERF: the label fades drive the alpha through delegates made once per grave.
    private Func<float>? getYearsAlpha;
    private Action<float>? setYearsAlpha;

    /// <summary>The runner's age in years as its label last showed it, and the years a tombstone gives it.</summary>
    public static (int From, int To) TombstoneYears(int yearsLabelValue, int ageMonths, int year, int deathAgeLevel)
    {
        // Below 151 months the label counts months, so the years come from twelfths, halves to even.
        var years = ageMonths < 151 ? Rounding.RoundToInt(yearsLabelValue / 12f) : yearsLabelValue;
        return (year - years, year + deathAgeLevel - years + 80);
    }

    protected override void OnCreated()
    {
        getYearsAlpha = () => m_TombstoneYearFrom?.Color.A ?? 0f;
        setYearsAlpha = a =>
        {
            SetAlpha(m_TombstoneYearFrom, a);
            SetAlpha(m_TombstoneYearTo, a);
        };
    }

    /// <summary>The grave grows out of the ground when it appears.</summary>
    protected override void OnStart() =>
        World.Tweens.Scale(Transform, Vector3.One, 0.75f).SetEase(Ease.OutBounce);

    public void SetTombstoneYears(int yearFrom, int yearTo)
    {
        if (m_TombstoneYearFrom != null)
            m_TombstoneYearFrom.Text = yearFrom.ToString(CultureInfo.InvariantCulture);
        if (m_TombstoneYearTo != null)
            m_TombstoneYearTo.Text = yearTo.ToString(CultureInfo.InvariantCulture);
    }

    public void GraveSequence()
    {
        StartSequence(PlaySoundsRoutine());
        var tweens = World.Tweens;
        var s = tweens.Sequence().AppendInterval(0.1f).AppendCallback(() =>
        {
            m_CoffinLid?.SetActive(true);
            m_LidDustParticles?.SetActive(true);
        });
        if (m_CoffinLid != null)
            s.Append(tweens.MoveLocalY(m_CoffinLid.Transform, 0.375f, 1f).SetEase(Ease.OutBounce));
        else
            s.AppendInterval(1f);
        s.AppendCallback(() =>
        {
            GameManager.Instance?.m_MainCamera?.SwitchToTombstoneCam();
            m_GraveDustParticles?.SetActive(true);
            m_TombstoneObject?.SetActive(true);
        });
        if (m_CoffinObject != null)
            s.Append(tweens.MoveLocalX(m_CoffinObject.Transform, -0.02f, 0.05f));
        else
            s.AppendInterval(0.05f);
        s.Append(tweens.Float(this, getYearsAlpha!, setYearsAlpha!, YearsAlpha, 3.5f).SetEase(Ease.Linear));
        if (m_TombstoneObject != null)
            s.Join(tweens.MoveLocalY(m_TombstoneObject.Transform, 0.03f, 0.75f).SetEase(Ease.OutBounce));
        if (m_Grass != null)
            s.Join(tweens.MoveLocalY(m_Grass.Transform, -0.06f, 3.5f).SetEase(Ease.Linear));
        if (m_CoffinObject != null)
        {
            s.Join(tweens.MoveLocalY(m_CoffinObject.Transform, -0.5f, 2f).SetEase(Ease.Linear));
            s.Join(tweens.MoveLocalX(m_CoffinObject.Transform, 0.02f, 0.05f).SetLoops(40, LoopType.Yoyo));
        }
        s.AppendCallback(() => m_GraveDustParticles?.SetActive(false)).SetLink(SceneObject);
    }

    public IEnumerator PlaySoundsRoutine()
    {
        var gm = GameManager.Instance;
        var sound = SoundManager.Instance;
        yield return Wait.Seconds(0.35f);
        sound?.PlaySoundOneShot(gm?.sound_coffinlid, false, 0.75f, 1f);
        sound?.PlaySoundOneShot(gm?.sound_funeral, false, 0.75f, 1f);
        yield return Wait.Seconds(0.5f);
        sound?.PlaySoundOneShot(gm?.sound_coffindirt, false, 0.5f, 1f);
        yield return Wait.Seconds(0.25f);
        sound?.PlaySoundOneShot(gm?.sound_tombstone, false, 0.75f, 1f);
    }

    private static void SetAlpha(TextLabel? label, float alpha)
    {
        if (label != null)
            label.Color = label.Color with { A = alpha };
    }
}
