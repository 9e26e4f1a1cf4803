namespace Flickball.Platform.Physics;

/// <summary>
/// Implemented by components that react to trigger overlaps. Both sides hear it: the trigger's object
/// and the object whose collider entered or left. Called after the physics step, never from inside it.
/// Exit is also reported when either collider stops taking part in the simulation (disabled, its object
/// deactivated or destroyed, its body's <see cref="Rigidbody.Simulated"/> switched off).
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
