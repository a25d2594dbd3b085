using Evergreen.Platform.UI;

namespace Evergreen.Game.Core;

/// <summary>
/// A full-screen panel on a canvas group that fades in and out on scaled time. Every screen starts
/// hidden: <see cref="Init"/> runs when it first becomes active.
/// </summary>
public abstract class View<T> : SingletonMB<T> where T : View<T>
{
    public event StateEvent? OnHide;

    public event StateEvent? OnShow;

    public event StateEvent? OnTransitionFinished;

    public float m_FadeInDuration = 0.3f;
    public float m_FadeOutDuration = 0.3f;
    public CanvasGroup? m_Group;
    protected bool m_Visible;
    protected double m_StartTime;
    protected float m_Duration;
    protected bool m_InTransition;

    /// <summary>The visibility the screen is heading for.</summary>
    public bool IsVisible => m_Visible;

    public bool InTransition => m_InTransition;

    private double Now => World.Clock.Time;

    /// <summary>The creation handler; screens override it to wire their buttons.</summary>
    protected override void OnCreated() { }

    protected sealed override void OnStart() => Init();

    /// <summary>Puts the screen into the hidden state without a fade.</summary>
    public virtual void Init()
    {
        m_Group ??= GetComponent<CanvasGroup>();
        m_Visible = false;
        if (m_Group == null)
            return;
        m_Group.Alpha = 0f;
        m_Group.Interactable = false;
        m_Group.BlocksRaycasts = false;
    }

    public virtual void Show()
    {
        Transition(true);
        OnShow?.Invoke();
    }

    public virtual void ShowInstant()
    {
        m_Visible = true;
        m_InTransition = false;
        if (m_Group != null)
        {
            m_Group.Alpha = 1f;
            m_Group.Interactable = true;
            m_Group.BlocksRaycasts = true;
        }
        OnShow?.Invoke();
    }

    public virtual void Hide()
    {
        if (m_Visible)
            Transition(false);
        OnHide?.Invoke();
    }

    public virtual void HideInstant()
    {
        if (m_Visible)
        {
            m_Visible = false;
            m_InTransition = false;
            if (m_Group != null)
            {
                m_Group.Alpha = 0f;
                m_Group.Interactable = false;
                m_Group.BlocksRaycasts = false;
            }
        }
        OnHide?.Invoke();
    }

    /// <summary>Starts a fade towards <paramref name="_Visible"/>; the alpha moves from the next frame on.</summary>
    public void Transition(bool _Visible)
    {
        m_Visible = _Visible;
        m_StartTime = Now;
        m_InTransition = true;
        // The fade runs on scaled time; while time stands still (a paused run) it could never move, so it lands at once.
        m_Duration = World.Clock.TimeScale <= 0f ? 0f : _Visible ? m_FadeInDuration : m_FadeOutDuration;
        if (m_Group == null)
            return;
        m_Group.Interactable = false;
        m_Group.BlocksRaycasts = false;
    }

    /// <summary>The per-frame handler; screens override it and call the base first.</summary>
    protected override void OnUpdate()
    {
        if (!m_InTransition)
            return;
        var t = (float)((Now - m_StartTime) / m_Duration);
        if (t < 1f)
        {
            if (m_Group != null)
                m_Group.Alpha = m_Visible ? t : 1f - t;
            return;
        }
        // A zero duration gives an infinite or undefined t and lands here at once.
        m_InTransition = false;
        if (m_Group != null)
        {
            m_Group.Alpha = m_Visible ? 1f : 0f;
            m_Group.Interactable = m_Visible;
            m_Group.BlocksRaycasts = m_Visible;
        }
        OnTransitionFinished?.Invoke();
    }
}
