namespace Flickball.Platform.Physics;

/// <summary>
/// In a <see cref="WorldCopy"/>: body number <paramref name="Body"/> stops dead (velocity and spin zero)
/// after any step in which it entered a trigger for which <paramref name="IsStopper"/> is true. The rule is
/// judged once, when the copy is made, on the thread that makes it.
/// </summary>
public readonly record struct TriggerStop(int Body, Func<Collider, bool> IsStopper);
