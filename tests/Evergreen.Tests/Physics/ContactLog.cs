/*
 * Gives the physics tests a record to compare: the contact callbacks all pass through one method,
 * which logs the call and then fails if asked to.
 */
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Physics;

/// <summary>Writes every contact call it gets as "phase other@step" into a shared list.</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Settable so that several logs can write into one list, which then shows the order between
    /// them.
    /// </summary>
    public List<string> Entries { get; set; } = new();

    public List<Contact> Contacts { get; } = new();

    public bool Throw { get; set; }

    protected internal override void OnContactEnter(Contact contact) => Add("enter", contact);

    protected internal override void OnContactStay(Contact contact) => Add("stay", contact);

    protected internal override void OnContactExit(Contact contact) => Add("exit", contact);

    private void Add(string phase, Contact contact)
    {
        Entries.Add($"{Name}:{phase} {contact.OtherObject.Name}@{World.Clock.FrameCount}");
        Contacts.Add(contact);
        // Thrown after both lists are written, so a failing call still leaves its entry.
        if (Throw)
            throw new InvalidOperationException("handler failed");
    }
}
