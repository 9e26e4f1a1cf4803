using System;
using Flickball.Application.Game;
using Flickball.Gameplay.Match;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Camera;

/// <summary>
/// Switches between the kickoff camera (the whole pitch while a side is waiting to play) and the action
/// camera (the shot and the rolling), from the camera flags of the match record.
/// </summary>
public sealed class CameraManager : Component, IKickoffCamera
{
    public SceneObject kickoffCamera;
    public SceneObject actionCamera;

    /// <summary>The record of the match being played (the match manager's); none films the kickoff view.</summary>
    public Func<MatchData?>? matchData;

    public CameraManager(SceneObject kickoffCamera, SceneObject actionCamera, Func<MatchData?>? matchData = null)
    {
        this.kickoffCamera = kickoffCamera;
        this.actionCamera = actionCamera;
        this.matchData = matchData;
    }

    public bool IsKickoff => kickoffCamera.ActiveSelf;

    public void UpdateCameras() => UpdateCameras(matchData?.Invoke());

    public void UpdateCameras(MatchData? data)
    {
        if (data == null || WantsKickoff(data)) SetAsKickoff();
        else SetAsAction();
    }

    /// <summary>The kickoff view is wanted while nobody is shooting, nothing rolls and the camera is not held.</summary>
    public static bool WantsKickoff(MatchData data) => !data.IsAction && !data.IsRolling && !data.HoldCamera;

    public void SetAsKickoff()
    {
        actionCamera.SetActive(false);
        kickoffCamera.SetActive(true);
    }

    public void SetAsAction()
    {
        kickoffCamera.SetActive(false);
        actionCamera.SetActive(true);
    }
}
