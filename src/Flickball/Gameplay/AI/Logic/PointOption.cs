using System.Numerics;
using Flickball.Gameplay.Entities.Token;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>A candidate shot before it is played out: the aim point near the ball and the disc that shoots at it.</summary>
public readonly record struct PointOption(Vector2 Point, TokenController Token);
