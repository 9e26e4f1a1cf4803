namespace Flickball.Platform.Physics;

/// <summary>
/// How a <see cref="WorldCopy"/> ends a try the way the game ends a shot, instead of waiting for the
/// engine to put every body to sleep. From <paramref name="WatchDelay"/> seconds after the shot each
/// body is watched in every step; once it has moved and its squared speed drops below
/// <paramref name="SquaredSpeed"/> its velocity and spin are eased to zero over
/// <paramref name="StopDuration"/> seconds (the tweening's default ease, one step at a time), and the
/// try is over, with everything standing still, when the last body seen moving has been stopped.
/// A body that was stopped is not watched again.
/// </summary>
public readonly record struct RestRule(float WatchDelay, float SquaredSpeed, float StopDuration);
