/*
 * Plays the surroundings of the game state machine with one object, so that calls to different
 * screens land in a single list in the order they were made. Context hands the object out under
 * each interface; a test sets the flags first, runs the machine, then reads Journal. The yes-or-no
 * queries answer from the flags and leave no entry.
 */
using Flickball.Application.Game;

namespace Flickball.Tests.Application;

/// <summary>Stand-ins for the screens around the game machine; each call is written to one journal.</summary>
internal sealed class GameFlowFakes : ILoadingScreen, IMenuShell, IMusicSwitch, IOnboarding, IKickoffCamera, IGameScreens, ISavedProgress
{
    public List<string> Journal { get; } = new();
    /// <summary>
    /// The defaults describe a player who has finished the tutorial and has no saved match, which
    /// leads to the menu.
    /// </summary>
    public bool Tutorial { get; set; } = true;
    public bool SavedMatch { get; set; }
    public bool OnboardingDone { get; set; } = true;

    public event Action? OnConfirmed;

    /// <summary>
    /// Subscribers run inside this call; without one it does nothing.
    /// </summary>
    public void Confirm() => OnConfirmed?.Invoke();

    public StateContext Context(bool skipLoading = false, bool skipTutorial = false, bool ignoreMatch = false) => new()
    {
        SkipLoading = skipLoading,
        SkipTutorial = skipTutorial,
        IgnoreMatch = ignoreMatch,
        LoadingUI = this,
        MenuUI = this,
        MatchSounds = this,
        Onboarding = this,
        CameraManager = this,
        Screens = this,
        Progress = this,
    };

    public bool IsCompleted => OnboardingDone;

    /// <summary>
    /// Show and Hide exist on several interfaces, so explicit implementations give each its own
    /// entry.
    /// </summary>
    void ILoadingScreen.Show() => Journal.Add("Loading.Show");
    void IMenuShell.Disable() => Journal.Add("Menu.Disable");
    void IMenuShell.Show() => Journal.Add("Menu.Show");
    void IMenuShell.Hide() => Journal.Add("Menu.Hide");
    public void SetAsMenu() => Journal.Add("Sounds.Menu");
    public void SetAsMatch() => Journal.Add("Sounds.Match");
    void IOnboarding.Show() => Journal.Add("Onboarding.Show");

    void IOnboarding.Hide() => Journal.Add("Onboarding.Hide");
    public void SetAsKickoff() => Journal.Add("Camera.Kickoff");
    public void HidePauseView() => Journal.Add("Views.HidePause");
    public void HideSettingsView() => Journal.Add("Views.HideSettings");
    public void StartMatch() => Journal.Add("Match.Start");
    public bool TutorialCompleted() => Tutorial;
    public bool HasCurrent() => SavedMatch;

    public void SkipTutorial()
    {
        Journal.Add("Progress.SkipTutorial");
        // From here on TutorialCompleted answers true.
        Tutorial = true;
    }
}
