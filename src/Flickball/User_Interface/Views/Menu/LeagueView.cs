using System;
using System.Collections.Generic;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The list of leagues, refreshed against the player's coins on every visit.</summary>
public sealed class LeagueView : MatchListView
{
    public const string TitleTerm = "M_LEAGUE";

    public LeagueController[] leagueControllers = Array.Empty<LeagueController>();

    protected override string Title => TitleTerm;

    protected override IEnumerable<MatchController> Cards => leagueControllers;

    protected override void SetRules(RulesView rules) => rules.SetToLeague();
}
