namespace Flickball.Application.Game;

/// <summary>The references and switches every game state is handed when it is entered.</summary>
public sealed class StateContext
{
    /// <summary>The build code of this build, compared with the saved one at start.</summary>
    public int BuildCode { get; set; }

    /// <summary>Wipe the whole store when the saved build code differs.</summary>
    public bool ResetOnNewBuildCode { get; set; }

    /// <summary>Do not show the loading screen; decide at once as if it had been confirmed.</summary>
    public bool SkipLoading { get; set; }

    /// <summary>Never force the tutorial match and never start the onboarding guide.</summary>
    public bool SkipTutorial { get; set; }

    /// <summary>After the tutorial, go to the menus even if a saved match exists.</summary>
    public bool IgnoreMatch { get; set; }

    public ILoadingScreen? LoadingUI { get; set; }
    public IMenuShell? MenuUI { get; set; }
    public IMusicSwitch? MatchSounds { get; set; }
    public IOnboarding? Onboarding { get; set; }
    public IKickoffCamera? CameraManager { get; set; }

    /// <summary>The views and the match machine; absent in scenes without them (tools, tests).</summary>
    public IGameScreens? Screens { get; set; }

    public ISavedProgress? Progress { get; set; }
}
