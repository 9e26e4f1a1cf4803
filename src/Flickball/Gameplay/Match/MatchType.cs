/*
 * Tells kinds of match apart; PvpSetup puts Pvp into its match data.
 */
namespace Flickball.Gameplay.Match;

public enum MatchType
{
    League = 0,
    Tournament = 1,
    Pvp = 2,
    Tutorial = 3,
}
