/*
 * Serves the physics tests as a listener put on an object: it stores contacts in full and writes
 * contacts and trigger events to one journal, so their order relative to each other can be
 * checked.
 */
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Physics;

/// <summary>Keeps every contact and trigger callback its object receives, in order.</summary>
internal sealed class PhysicsRecorder : Component, IContactListener, ITriggerListener
{
    public List<Contact> Contacts { get; } = new();

    public List<string> Journal { get; } = new();

    public Action<Contact>? OnContact { get; set; }

    public void OnContactEnter(Contact contact)
    {
        Contacts.Add(contact);
        Journal.Add($"contact {contact.OtherObject.Name}");
        // The hook runs last, so the contact is already recorded when a test changes bodies from
        // it.
        OnContact?.Invoke(contact);
    }

    public void OnTriggerEnter(Collider other) => Journal.Add($"enter {other.SceneObject.Name}");

    public void OnTriggerExit(Collider other) => Journal.Add($"exit {other.SceneObject.Name}");
}
