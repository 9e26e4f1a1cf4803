/*
 * Supplies a match list with its tournament content: the overrides hand over the title, the
 * controllers in the public array as cards, and the tournament rules, with no cards until that
 * array is filled.
 */
using System;
using System.Collections.Generic;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Tournament;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The list of tournaments, locked or on their ladder.</summary>
public sealed class TournamentsView : MatchListView
{
    public const string TitleTerm = "M_TOURNAMENTS";

    public TournamentController[] tournamentControllers = Array.Empty<TournamentController>();

    protected override string Title => TitleTerm;

    protected override IEnumerable<MatchController> Cards => tournamentControllers;

    protected override void SetRules(RulesView rules) => rules.SetToTournament();
}
