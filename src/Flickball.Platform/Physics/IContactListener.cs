namespace Flickball.Platform.Physics;

/// <summary>
/// Implemented by components that react to solid contacts. Called after the physics step, once per
/// new touching pair of colliders, on every component of the collider's object and of its body's object.
/// </summary>
public interface IContactListener
{
    void OnContactEnter(Contact contact);
}
