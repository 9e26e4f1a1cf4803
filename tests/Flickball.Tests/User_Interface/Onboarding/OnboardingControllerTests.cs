/*
 * Runs OnboardingController against probe steps that count their loads, unloads and completions,
 * with progress kept in an in-memory store. A test builds a guide from a list of checkpoint types,
 * may preset the stored step index, shows the guide and finishes steps with Do. It then reads
 * which steps wait and what the store holds. A preset index must be written before the guide is
 * shown, since that is when the guide picks its starting step.
 */
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface.Onboarding;

namespace Flickball.Tests.User_Interface.Onboarding;

/// <summary>The guide's step, checkpoint and replay rules on a small sequence of probe steps.</summary>
public sealed class OnboardingControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(1920, 1080);
    private readonly MemoryKeyValueStore _store = new();
    private OnboardingController _guide = null!;
    private ProbeStep[] _steps = null!;
    private SceneObject _element = null!;

    /// <summary>
    /// The store is reached through a static, so a new one for each test instance keeps progress
    /// from leaking between tests.
    /// </summary>
    public OnboardingControllerTests() => KeyValueStore.Current = _store;

    public void Dispose() => _host.Dispose();

    private sealed class ProbeStep : OnboardingStep
    {
        public int Loads;
        public int Unloads;
        public int Completions;

        /// <summary>
        /// Counting through the event reveals a completion that is raised twice for one wait.
        /// </summary>
        public ProbeStep() => OnCompleted += () => Completions++;

        /// <summary>
        /// Stands in for the player's action by letting a test finish the step from outside.
        /// </summary>
        public void Do() => Complete();

        protected override void Load() => Loads++;

        protected override void Unload() => Unloads++;
    }

    /// <summary>Steps of the given checkpoint types; <paramref name="reload"/> lists, per step, the steps it replays.</summary>
    private void Build(CheckpointType[] types, Dictionary<int, int[]>? reload = null)
    {
        _host.Load(scene =>
        {
            scene.AddSystem(new TweenManager()).MakeCurrent();
            var canvas = scene.AddSystem(new UICanvas(scene, _host.Renderer));
            var root = canvas.CreateRect("Onboarding");
            root.Stretch();
            var overlay = canvas.CreateRect("Overlay", root.SceneObject);
            overlay.Stretch();
            // The first-run test expects the overlay to stand at this alpha once it is shown.
            overlay.SceneObject.Add(new UIImage { Color = Flickball.Platform.Rendering.Color.Black.WithAlpha(0.7f) });
            var darken = overlay.SceneObject.Add(new ImageFader());
            var highlighter = root.SceneObject.Add(new ElementHighlighter { sortingLayer = 10 });
            _steps = new ProbeStep[types.Length];
            for (int i = 0; i < types.Length; i++)
            {
                var panel = canvas.CreateRect("Step " + i, root.SceneObject).SceneObject;
                _steps[i] = panel.Add(new ProbeStep { checkpointType = types[i] });
            }
            // Replay lists are filled in only after all the steps exist, because a list may name a
            // later step, as [0] = [1] does.
            foreach (var (index, list) in reload ?? new())
                _steps[index].stepsToReload = list.Select(i => (OnboardingStep)_steps[i]).ToArray();
            var element = canvas.CreateRect("Element");
            element.SceneObject.Add(new UIImage());
            _element = element.SceneObject;
            // The controller comes last, as its initializer needs the finished steps, the
            // highlighter and the fader.
            _guide = root.SceneObject.Add(new OnboardingController
            {
                steps = _steps,
                highlighter = highlighter,
                darken = darken,
                startDelay = 0.5f,
                fadeDuration = 0.2f,
            });
        });
    }

    private void ShowAndWait()
    {
        // One second outlasts the start delay of 0.5 and the fade of 0.2, so the first step is
        // waiting on return.
        _guide.Show();
        _host.RunSeconds(1f);
    }

    private static readonly CheckpointType Save = CheckpointType.SaveForReload;
    private static readonly CheckpointType Keep = CheckpointType.KeepPrevious;
    private static readonly CheckpointType Skip = CheckpointType.SkipToNext;

    /// <summary>
    /// One flag per step in index order, so a comparison proves both that the expected step waits
    /// and that no other does.
    /// </summary>
    private bool[] Waiting => _steps.Select(s => s.IsWaiting).ToArray();

    [Fact]
    public void AFirstRunStartsAtTheFirstStepAfterTheDelayWithoutReplaying()
    {
        // Step 0 lists step 1 for replay, but with nothing stored this is a first run, so the list
        // is ignored and step 1 must not load.
        Build([Save, Keep, Save], reload: new() { [0] = [1] });
        _guide.Show();
        Assert.True(_guide.SceneObject.ActiveSelf);
        Assert.False(_guide.darken.SceneObject.ActiveSelf);
        Assert.All(_steps, s => Assert.False(s.SceneObject.ActiveSelf));
        _host.RunSeconds(0.3f);
        Assert.False(_steps[0].IsWaiting); // still in the start delay

        _host.RunSeconds(0.7f);
        Assert.Equal([true, false, false], Waiting);
        Assert.Equal(0, _steps[1].Loads);
        Assert.True(_guide.darken.SceneObject.ActiveSelf);
        Assert.Equal(0.7f, _guide.darken.GetComponent<UIImage>()!.Alpha, 3);
        // Merely starting at step 0 stores nothing, so leaving now would lead to another first
        // run.
        Assert.False(_store.HasKey(OnboardingController.StepKey));
    }

    [Fact]
    public void ResumingAtASaveForReloadStepReplaysItsTwoStepsInOrderBeforeIt()
    {
        // Resuming at 2 takes the path 0, 1, 2, 3: first the replay list in its order, then the
        // checkpoint step, then the rest of the guide.
        Build([Save, Keep, Save, Keep], reload: new() { [2] = [0, 1] });
        _store.SetInt(OnboardingController.StepKey, 2);
        ShowAndWait();
        Assert.Equal([true, false, false, false], Waiting);

        _steps[0].Do();
        Assert.Equal([false, true, false, false], Waiting);
        _steps[1].Do();
        Assert.Equal([false, false, true, false], Waiting);
        // The replayed steps do not move the saved progress: the index is still 2 after both are
        // done, so another restart would replay them again.
        Assert.Equal(2, _guide.StepIndex);
        Assert.Equal(2, _store.GetInt(OnboardingController.StepKey));

        _steps[2].Do();
        Assert.Equal([false, false, false, true], Waiting);
        Assert.Equal(1, _steps[0].Completions);
    }

    /// <summary>
    /// Step 2 has the same replay list as in the test above, but these two kinds do not use it, so
    /// step 2 waits at once.
    /// </summary>
    [Theory]
    [InlineData(1)] // KeepPrevious
    [InlineData(2)] // SkipToNext
    public void ResumingAtAStepOfAnotherKindActivatesItDirectly(int kind)
    {
        Build([Save, Keep, (CheckpointType)kind, Keep], reload: new() { [2] = [0, 1] });
        _store.SetInt(OnboardingController.StepKey, 2);
        ShowAndWait();
        Assert.Equal([false, false, true, false], Waiting);
    }

    [Fact]
    public void AKeepPreviousStepAfterACheckpointResumesAtTheCheckpoint()
    {
        Build([Save, Keep, Keep, Save, Keep, Keep]);
        _store.SetInt(OnboardingController.StepKey, 3);
        ShowAndWait();
        // Step 4 keeps the previous checkpoint: the guide moves on to 4 while the stored index
        // stays at 3, and the two must not be confused.
        _steps[3].Do();
        Assert.Equal(4, _guide.StepIndex);
        Assert.Equal(3, _store.GetInt(OnboardingController.StepKey));

        ShowAndWait(); // the menus are entered again, as after a restart
        Assert.Equal(3, _guide.StepIndex);
        Assert.Equal([false, false, false, true, false, false], Waiting);
    }

    [Fact]
    public void ASkipToNextStepWritesTheNextSaveForReloadIndex()
    {
        Build([Save, Keep, Keep, Keep, Save, Skip, Keep, Save, Save]);
        _store.SetInt(OnboardingController.StepKey, 4);
        ShowAndWait();
        // Finishing step 4 enters step 5, which looks ahead for a checkpoint: step 6 is passed
        // over and 7 is stored. Step 8 is a checkpoint too, but the nearest one wins.
        _steps[4].Do();
        Assert.Equal(5, _guide.StepIndex);
        Assert.Equal(7, _store.GetInt(OnboardingController.StepKey));
        Assert.False(_guide.IsCompleted);
    }

    [Fact]
    public void ASkipToNextStepWithNoCheckpointAfterItMarksTheGuideDoneWhileItStillWaits()
    {
        Build([Save, Skip, Keep]);
        ShowAndWait();
        // Entering step 1 finds no checkpoint ahead, so the completed flag is set and the step key
        // is absent, although the player still has step 1 in front of them.
        _steps[0].Do();
        Assert.True(_guide.IsCompleted);
        Assert.False(_store.HasKey(OnboardingController.StepKey));
        Assert.True(_steps[1].IsWaiting);
    }

    [Fact]
    public void TheLastStepCompletesTheGuideFadesTheOverlayAndPutsTheGuideAway()
    {
        Build([Save, Save]);
        ShowAndWait();
        _steps[0].Do();
        _steps[0].Do(); // a second action on a finished step changes nothing
        Assert.Equal(1, _steps[0].Completions);
        // Step 1 is itself a checkpoint, so entering it stores its index; finishing it swaps that
        // key for the completed flag.
        Assert.Equal(1, _store.GetInt(OnboardingController.StepKey));
        _steps[1].Do();
        Assert.Equal(1, _store.GetInt(OnboardingController.CompletedKey));
        Assert.False(_store.HasKey(OnboardingController.StepKey));
        Assert.Null(_guide.CurrentStep);
        // Completion is stored at once, while putting the guide away is given time for its fade of
        // 0.2 seconds.
        _host.RunSeconds(0.5f);
        Assert.False(_guide.SceneObject.ActiveSelf);
        // Equal counts mean that no step is left loaded after the guide has gone.
        Assert.All(_steps, s => Assert.Equal(s.Loads, s.Unloads));
    }

    [Fact]
    public void ShowingAgainLetsGoOfTheWaitingStepSoNothingCompletesTwice()
    {
        Build([Save, Save, Keep, Keep], reload: new() { [1] = [0] });
        _store.SetInt(OnboardingController.StepKey, 1);
        ShowAndWait();
        Assert.True(_steps[0].IsWaiting); // replaying before step 1

        ShowAndWait();
        Assert.Equal(2, _steps[0].Loads);
        Assert.Equal(1, _steps[0].Unloads); // the first wait was let go
        // Were the first wait still attached, this one action could advance the guide twice and
        // run past step 1.
        _steps[0].Do();
        Assert.True(_steps[1].IsWaiting);
        _steps[1].Do();
        Assert.Equal(2, _guide.StepIndex);
        Assert.Equal(1, _steps[1].Completions);
        Assert.Equal([false, false, true, false], Waiting);

        // Step 2 is waiting at this point, so hiding has to unload it as well for the counts to
        // match.
        _guide.Hide();
        _host.RunFrames(1);
        Assert.False(_guide.SceneObject.ActiveSelf);
        Assert.All(_steps, s => Assert.Equal(s.Loads, s.Unloads));
    }

    [Fact]
    public void ReplayClearsBothKeysAndStartsAtTheFirstStep()
    {
        Build([Save, Save]);
        // The flag is set so that Replay has something to clear. Show is not called here, because
        // Replay starts the guide itself.
        _store.SetInt(OnboardingController.CompletedKey, 1);
        _guide.Replay();
        Assert.False(_guide.IsCompleted);
        _host.RunSeconds(1f);
        Assert.True(_steps[0].IsWaiting);
    }

    [Fact]
    public void AnElementInactiveWhenItsStepStartsIsLiftedOnceItIsActiveAndLetDownAfter()
    {
        Build([Save, Keep]);
        _steps[0].elementsToHighlight = [_element];
        // The element must be inactive before the step starts, so that the highlighter has to wait
        // for it rather than lift it straight away.
        _element.SetActive(false);
        ShowAndWait();
        Assert.Null(_element.GetComponent<UILift>());

        _element.SetActive(true);
        _host.RunFrames(1);
        var lift = _element.GetComponent<UILift>();
        Assert.NotNull(lift);
        // 10 is the sorting layer given to the highlighter in Build.
        Assert.Equal(10, lift.SortingLayer);
        Assert.True(_guide.highlighter.IsHighlighted(_element));

        // No frame runs between finishing the step and the check, so the lift has to be removed at
        // once.
        _steps[0].Do();
        Assert.Null(_element.GetComponent<UILift>());
        Assert.Equal(0, _guide.highlighter.HighlightedCount);
    }

    [Fact]
    public void AStepDoneBeforeItsElementAppearedNeverLiftsIt()
    {
        Build([Save, Keep]);
        _steps[0].elementsToHighlight = [_element];
        _element.SetActive(false);
        ShowAndWait();
        // The element is still awaited here. Finishing the step has to cancel that wait, or the
        // activation below would lift an element that no step wants.
        _steps[0].Do();
        _element.SetActive(true);
        _host.RunFrames(2);
        Assert.Null(_element.GetComponent<UILift>());
    }

    [Fact]
    public void UnhighlightingAnElementNeverLiftedDoesNothing()
    {
        Build([Save]);
        // The copy holds the components as they were before the call, so one added or removed by
        // it would show.
        var before = _element.Components.ToArray();
        _guide.highlighter.Unhighlight(_element);
        Assert.Equal(before, _element.Components.ToArray());
        Assert.Equal(0, _guide.highlighter.HighlightedCount);
    }
}
