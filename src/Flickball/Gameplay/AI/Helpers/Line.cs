using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Gameplay.AI.Helpers;

/// <summary>A recorded planning line, world points.</summary>
public readonly record struct Line(Vector2 from, Vector2 to, Color color);
