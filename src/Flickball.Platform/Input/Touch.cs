using System.Numerics;

namespace Flickball.Platform.Input;

/// <summary>One finger on the screen this frame; positions in screen pixels, origin top-left, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
