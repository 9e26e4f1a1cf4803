using System.Numerics;
using Flickball.Gameplay.Entities.Token;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>The shot the computer will play: the disc, the direction and the impulse strength.</summary>
public readonly record struct TargetOption(float Force, Vector2 Direction, TokenController Token);
