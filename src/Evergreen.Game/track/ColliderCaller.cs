using Evergreen.Game.Runner;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// A relay on a volume or collider: when a body with the right tag touches it, the calls bound in the
/// level data run. A runner counts only once it has started, so waiting babies and a runner before the
/// start never fire one.
/// </summary>
public sealed class ColliderCaller : Component
{
    public CallList m_Callback = new();
    public CallList m_CallbackExit = new();
    public string m_tag = "";

    /// <summary>React to entries into the trigger volume (and not to collisions).</summary>
    public bool m_Trigger = true;

    /// <summary>React to exits from the trigger volume.</summary>
    public bool m_TriggerEXit;

    protected override void OnContactEnter(Contact contact)
    {
        if (!Qualifies(contact))
            return;
        if (contact.IsTrigger ? m_Trigger : !m_Trigger)
            m_Callback.Invoke();
    }

    protected override void OnContactExit(Contact contact)
    {
        if (contact.IsTrigger && m_TriggerEXit && Qualifies(contact))
            m_CallbackExit.Invoke();
    }

    private bool Qualifies(Contact contact)
    {
        if (contact.Tag != m_tag)
            return false;
        var runner = contact.GetComponentInParent<Character>();
        return runner == null || runner.startedRunning;
    }
}
