/*
 * Plays the guide on a MenuScene whose store says that the tutorial match is done. DoWaitingStep
 * does the work: it finds the waiting step, looks up the button that step wants, checks by raycast
 * that the pointer would hit it, and clicks it. Finish repeats this until the guide is completed,
 * and AssertDone checks the rewards, the store and the match that follows. The resume test stops
 * partway, restarts the menus and finishes from there.
 */
using Flickball.Application.Game;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Onboarding;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;
using MenuScene = Flickball.Tests.User_Interface.Menus.MenuScene;

namespace Flickball.Tests.User_Interface.Onboarding;

/// <summary>The authored first-run guide on the real menus, played by clicks on whatever each step asks for.</summary>
public sealed class OnboardingGameTests
{
    /// <summary>
    /// Both the expected length of the authored guide and the basis for the click limit in Finish,
    /// so adding a step means changing it.
    /// </summary>
    private const int StepCount = 16;

    /// <summary>A profile that has just played the tutorial match: the next menus start the guide.</summary>
    private static MemoryKeyValueStore AfterTheTutorial()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(MatchConfig.TutorialMatchKey, 1);
        return store;
    }

    private static MenuScene Start(MemoryKeyValueStore store) => new(store, skipTutorial: false);

    /// <summary>The step that waits for the player now: the guide's current one, or the one it replays first.</summary>
    private static OnboardingStep? Waiting(OnboardingController guide)
    {
        // A step that replays others points through Reloading to the one in progress, so the walk
        // ends at the innermost step. Null is returned while that step is not yet waiting, which
        // lets callers poll.
        var step = guide.CurrentStep;
        while (step?.Reloading != null) step = step.Reloading;
        return step is { IsWaiting: true } ? step : null;
    }

    /// <summary>
    /// An ActivationStep has no button of its own, so the first entry of its list is taken, and the
    /// list must be filled by then. Any other kind throws, so a new kind of step needs a case here.
    /// </summary>
    private static PressableButton TargetOf(OnboardingStep step) => step switch
    {
        ButtonStep button => button.targetButton,
        SkipBackStep back => back.targetButton,
        ActivationStep list => list.scrollRect.Content!.SceneObject.Children[0].GetComponentInChildren<PressableButton>()!,
        _ => throw new InvalidOperationException(step.GetType().Name),
    };

    /// <summary>Every lift on the canvas now.</summary>
    private static int Lifts(MenuScene game)
    {
        int count = 0;
        void Walk(SceneObject node)
        {
            if (node.GetComponent<UILift>() != null) count++;
            foreach (var child in node.Children) Walk(child);
        }
        // The walk starts two levels above the main menu, so that lifts outside that screen are
        // counted too.
        Walk(game.Menus.MainMenu.SceneObject.Parent!.Parent!);
        return count;
    }

    /// <summary>Waits for the guide's next step, checks its target is what the pointer reaches through the overlay, and clicks it.</summary>
    private static void DoWaitingStep(MenuScene game)
    {
        var guide = game.Menus.Onboarding;
        // The next step may start only after a delay or a change of screen, so it is polled up to
        // a limit. On failure the message gives the state of the guide and the menus.
        Assert.True(game.Host.RunUntil(() => Waiting(guide) != null, 240), $"no step waits at {guide.StepIndex}: {guide.CurrentStep?.Name} {guide.CurrentStep?.IsWaiting} {GameManager.Instance?.CurrentState} {MenuScene.Screen} {guide.SceneObject.ActiveSelf}");
        game.RunSeconds(0.6f); // the screen plays in
        var step = Waiting(guide)!;
        var target = TargetOf(step);
        var centre = MenuScene.Centre(target.SceneObject.GetComponent<RectTransform>()!);
        // If the dark overlay covers the target, the ray stops at the overlay and the next assert
        // fails, even though a click sent straight to the button might have worked.
        var hit = game.Host.Scene.GetSystem<UICanvas>()!.Raycast(centre);
        Assert.True(hit != null && IsWithin(hit.SceneObject, target.SceneObject), $"the target of '{step.Name}' is not reachable: {hit?.Name}");
        // A step that highlights nothing may still have one lift; beyond that, the number of its
        // elements is the limit.
        Assert.True(Lifts(game) <= Math.Max(1, step.elementsToHighlight.Length), $"stray lifts at '{step.Name}'");
        game.Click(target);
        Assert.False(step.IsWaiting, $"'{step.Name}' still waits after its click");
    }

    /// <summary>
    /// Climbs the parents, because a ray often hits a label or image inside the button. A node
    /// counts as being within itself.
    /// </summary>
    private static bool IsWithin(SceneObject node, SceneObject root)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == root) return true;
        }
        return false;
    }

    private static void Finish(MenuScene game)
    {
        var guide = game.Menus.Onboarding;
        // A resumed guide replays steps, so more than 16 clicks may be needed. The limit of 32
        // also ends the loop when the guide is stuck, and the assert then fails.
        for (int i = 0; i < 2 * StepCount && !guide.IsCompleted; i++) DoWaitingStep(game);
        Assert.True(guide.IsCompleted);
    }

    private static void AssertDone(MenuScene game)
    {
        var store = game.Store;
        Assert.Equal(1, store.GetInt(OnboardingController.CompletedKey));
        Assert.False(store.HasKey(OnboardingController.StepKey));
        Assert.Equal(1, store.GetInt("Ring 0"));
        // The default of -1 tells a stored 0 from a missing key; the same goes for the formation
        // below.
        Assert.Equal(0, store.GetInt(PlayerStats.RingKey, -1));
        Assert.Equal(1, store.GetInt("Formation 0"));
        Assert.Equal(0, store.GetInt(PlayerStats.FormationKey, -1));
        var reward = game.Menus.Onboarding.TokenReward!;
        Assert.True(TokenConfig.IsUnlocked(reward));
        Assert.Equal(reward.ID, store.GetInt(PlayerStats.TokenKey));
        Assert.True(GameManager.IsPlaying());
        // The guide is marked complete before its overlay has faded, so its object is given time
        // to become inactive before lifts are counted.
        Assert.True(game.Host.RunUntil(() => !game.Menus.Onboarding.SceneObject.ActiveSelf, 120));
        Assert.Equal(0, Lifts(game));
        Assert.True(game.Host.RunUntil(() => MatchManager.Instance?.context.MatchData?.MatchType == Flickball.Gameplay.Match.MatchType.League, 240));
        // The reward must be worn in the match, not only stored as the selection.
        Assert.Equal(reward.Sprite, MatchManager.Instance!.context.MatchData.LeftTeam.Token.Sprite);
    }

    [Fact]
    public void ANewPlayerIsWalkedThroughTheShopTheCustomizeScreenAndIntoTheFirstMatch()
    {
        using var game = Start(AfterTheTutorial());
        var guide = game.Menus.Onboarding;
        Assert.Equal(StepCount, guide.steps.Length);
        Assert.NotNull(guide.TokenReward);
        Assert.Equal(TokenType.Common, guide.TokenReward!.Type);

        // Read before the guide spends anything, so the price can be checked as a difference.
        int gems = PlayerStats.Gems;
        Finish(game);
        Assert.Equal(gems - 10, PlayerStats.Gems); // the common pack, paid with the starting gems
        AssertDone(game);
    }

    /// <summary>
    /// The first number is the count of steps done, the second the index resumed at. A higher
    /// second number, as in 3 and 4, means the step stopped at had already stored a later
    /// checkpoint. A lower one, as in 5 and 4, means that the steps since the last checkpoint are
    /// done again.
    /// </summary>
    [Theory]
    [InlineData(1, 0)] // the rings list: back to the main menu's first step
    [InlineData(2, 0)]
    [InlineData(3, 4)] // the ring taken: on to the formations
    [InlineData(5, 4)]
    [InlineData(7, 7)] // the pack, after the shop is opened again
    [InlineData(8, 10)] // the pack bought: on to the customize screen
    [InlineData(11, 10)]
    [InlineData(12, 13)]
    [InlineData(15, 13)] // the match screen: the league again
    public void StoppedAtAStepTheNextStartResumesAtItsCheckpointWithAClickableTarget(int stepsDone, int resumeAt)
    {
        var store = AfterTheTutorial();
        // No using declaration here, because Restart replaces the variable; the finally block
        // disposes whichever scene is current.
        var game = Start(store);
        try
        {
            for (int i = 0; i < stepsDone; i++) DoWaitingStep(game);
            Assert.Equal(stepsDone, game.Menus.Onboarding.StepIndex);

            game = game.Restart(skipTutorial: false);
            var guide = game.Menus.Onboarding;
            Assert.True(game.Host.RunUntil(() => Waiting(guide) != null, 240));
            // StepIndex is the checkpoint itself, even when the step that waits is one it replays
            // first.
            Assert.Equal(resumeAt, guide.StepIndex);
            // The lifts must match the waiting step's elements exactly, so none may be left over
            // from before the restart.
            Assert.Equal(0, Lifts(game) - Waiting(guide)!.elementsToHighlight.Length);
            Finish(game);
            AssertDone(game);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void WhileTheGuideRunsEscapeAsksToQuitInsteadOfGoingBack()
    {
        using var game = Start(AfterTheTutorial());
        DoWaitingStep(game); // into the shop
        Assert.True(game.Host.RunUntil(() => Waiting(game.Menus.Onboarding) != null, 240));
        // The first Back opens the quit question over the shop and the second closes it; the shop
        // stays the current screen both times.
        game.Back();
        Assert.Same(game.Menus.Shop, MenuScene.Screen);
        Assert.True(ViewManager.Get<QuitView>().IsFocused);
        game.Back();
        Assert.False(ViewManager.Get<QuitView>().IsFocused);
        Assert.Same(game.Menus.Shop, MenuScene.Screen);
    }

    [Fact]
    public void ReplayingTheIntroductionFromTheSettingsStartsTheGuideAgainOnTheMainMenu()
    {
        var store = AfterTheTutorial();
        // With the flag set the guide stays away at the start, so its later appearance is due to
        // the replay button alone.
        store.SetInt(OnboardingController.CompletedKey, 1);
        using var game = Start(store);
        Assert.False(game.Menus.Onboarding.SceneObject.ActiveSelf);
        // Leaving the main menu first makes the return to it below something that the replay
        // button has to do.
        game.Click(game.Menus.MainMenu.leagueButton);
        ViewManager.Show<SettingsView>();
        game.RunSeconds(0.6f);
        game.Click(game.Menus.Settings.SceneObject.GetComponentInChildren<ReplayIntroductionButton>()!);

        Assert.False(store.HasKey(OnboardingController.CompletedKey));
        Assert.Same(game.Menus.MainMenu, MenuScene.Screen);
        Assert.False(game.Menus.Settings.IsFocused);
        // The first step leads from the main menu into the shop, so arriving there shows that the
        // guide began at its start.
        DoWaitingStep(game);
        Assert.Same(game.Menus.Shop, MenuScene.Screen);
    }
}
