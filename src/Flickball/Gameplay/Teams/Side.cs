/*
 * Tells the two sides apart; Team builds its save key from the member name.
 */
namespace Flickball.Gameplay.Teams;

public enum Side
{
    Left = 0,
    Right = 1,
}
