using System;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>The side to move takes its turn, against its turn clock.</summary>
public sealed class ActionState : MatchState
{
    private Action _onCompleted = null!;
    private Action _onFormationChanged = null!;
    private Action _onTeamTimeIsUp = null!;
    private Action _onMatchTimeIsUp = null!;
    private Action _onHandOffDismissed = null!;

    protected override void Initialize()
    {
        _onCompleted = WhileCurrent(() => MatchManager.ChangeState<RollingState>());
        _onFormationChanged = WhileCurrent(OnFormationChanged);
        _onTeamTimeIsUp = WhileCurrent(OnTeamTimeIsUp);
        _onMatchTimeIsUp = WhileCurrent(() => Context.TeamManager.CancelTeamAction());
        _onHandOffDismissed = WhileCurrent(() => Context.TeamTimer.Run());
    }

    protected override void RegisterEvents()
    {
        TeamController.OnCompleted += _onCompleted;
        Context.Views.OnFormationSelectionChanged += _onFormationChanged;
        Context.TeamTimer.OnTimeIsUp += _onTeamTimeIsUp;
        Context.MatchTimer.OnTimeIsUp += _onMatchTimeIsUp;
        Context.MatchUI.OnHandOffDismissed += _onHandOffDismissed;
    }

    protected override void UnregisterEvents()
    {
        TeamController.OnCompleted -= _onCompleted;
        Context.Views.OnFormationSelectionChanged -= _onFormationChanged;
        Context.TeamTimer.OnTimeIsUp -= _onTeamTimeIsUp;
        Context.MatchTimer.OnTimeIsUp -= _onMatchTimeIsUp;
        Context.MatchUI.OnHandOffDismissed -= _onHandOffDismissed;
    }

    protected override void OnStateEnter()
    {
        using (KeyValueStore.Current.BeginBatch())
        {
            MatchConfig.SetIsPlaying(true, Data);
            if (Data.UseTimer) Context.MatchTimer.Save();
            Context.BallController.SavePosition();
        }
        var teams = Context.TeamManager;
        var side = teams.CurrentTeam.Side;
        // Two players on one machine hand over between turns; the clock waits until the card is put away.
        bool handOff = Data.MatchType == MatchType.Pvp && Data.HasShot && Context.MatchUI.ShowHandOff(side);
        // The tutorial's first shots are learnt without a clock: it starts once a first shot was made.
        bool clockRuns = !handOff && (Data.MatchType != MatchType.Tutorial || Data.HasShot);
        Context.TeamTimer.Activate(Context.MatchUI.GetTeamDisplay(side), side, clockRuns);
        if (!handOff) Context.MatchUI.ShowTurn(side);
        Data.IsRolling = false;
        Data.IsAction = true;
        Data.HoldCamera = false;
        teams.DoTeamAction();
    }

    protected override void OnStateExit()
    {
        Context.MatchUI.HideHandOff();
        Context.TeamTimer.StopAndDeactivate();
        Data.IsAction = false;
    }

    /// <summary>The new formation shows at once only while the left side is about to kick off.</summary>
    private void OnFormationChanged()
    {
        if (Data.IsAtKickoff && Context.TeamManager.CurrentTeam.Side == Side.Left) Context.TeamManager.SetToFormation();
    }

    private void OnTeamTimeIsUp()
    {
        Context.TeamManager.CancelTeamAction();
        MatchManager.ChangeState<TeamTimerState>();
    }
}
