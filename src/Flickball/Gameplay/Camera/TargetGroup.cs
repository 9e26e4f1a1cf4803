using System;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Cameras;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Camera;

/// <summary>Fills the action camera's target group with the ten discs, once both groups exist.</summary>
public sealed class TargetGroup : Component
{
    /// <summary>Weight and radius (world units) given to each disc of a side.</summary>
    public sealed record TargetSetup(float weight, float radius);

    public TargetSetup playerSetup;
    public TargetSetup opponentSetup;

    /// <summary>The group of each side (the team manager's).</summary>
    public Func<Side, TokenGroup?> teamManager;

    public CameraTargetGroup targetGroup;

    private bool _isSetup;

    public TargetGroup(Func<Side, TokenGroup?> teamManager, CameraTargetGroup targetGroup, TargetSetup playerSetup, TargetSetup opponentSetup)
    {
        this.teamManager = teamManager;
        this.targetGroup = targetGroup;
        this.playerSetup = playerSetup;
        this.opponentSetup = opponentSetup;
    }

    public bool IsSetup => _isSetup;

    public void Setup()
    {
        if (_isSetup) return;
        Add(teamManager(Side.Left), playerSetup);
        Add(teamManager(Side.Right), opponentSetup);
        _isSetup = true;
    }

    private void Add(TokenGroup? group, TargetSetup setup)
    {
        if (group == null) return;
        foreach (var token in group.Tokens) targetGroup.AddMember(token.Transform, setup.weight, setup.radius);
    }
}
