/*
 * Checks when a scene calls component hooks, and how objects, templates and transforms behave in
 * the hierarchy. Most tests attach RecordingComponents that share one journal, run frames on the
 * headless host, then compare the entries. Create and Enable can arrive as soon as a component is
 * added to an active object, while Start waits for a frame. Clearing the journal midway limits a
 * check to the calls that follow.
 */
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Scene;

public class SceneLifecycleTests
{
    private readonly List<string> _journal = new();
    private readonly HeadlessHost _host = new();

    private SceneRuntime Load() => _host.Load(_ => { });

    [Fact]
    public void HooksRunInOrderAcrossTheFirstFrames()
    {
        var scene = Load();
        var obj = scene.CreateObject("A");
        obj.Add(new RecordingComponent(_journal, "a"));
        Assert.Equal(new[] { "a.Create", "a.Enable" }, _journal);

        // The expected list holds a single Fixed entry, so it depends on the frame length passed
        // here.
        _host.RunFrame(0.02f);
        Assert.Equal(new[] { "a.Create", "a.Enable", "a.Start", "a.Fixed", "a.Update", "a.Late" }, _journal);
    }

    [Fact]
    public void InactiveObjectsAreCreatedOnlyWhenFirstActivatedAndTheirChildrenFollow()
    {
        var scene = Load();
        var parent = scene.CreateObject("Parent");
        // The parent is hidden before the child gets its component, which holds back even Create
        // until the parent is shown.
        parent.SetActive(false);
        var child = scene.CreateObject("Child", parent);
        child.Add(new RecordingComponent(_journal, "c"));
        _host.RunFrames(2);
        Assert.Empty(_journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        _host.RunFrame(1f / 60f);
        Assert.Equal(new[] { "c.Create", "c.Enable", "c.Start", "c.Fixed", "c.Update", "c.Late" }, _journal);

        _journal.Clear();
        // No frame runs between these calls and the check, so both hooks must fire inside
        // SetActive. Create and Start do not come again.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Disable", "c.Enable" }, _journal);
    }

    /// <summary>Components left waiting for their first frame (disabled, or on hidden objects) get it whenever they wake.</summary>
    [Fact]
    public void AWaitingComponentStartsInTheFrameAfterItWakesHoweverLongItWaited()
    {
        var scene = Load();
        var hidden = scene.CreateObject("Hidden");
        hidden.SetActive(false);
        hidden.Add(new RecordingComponent(_journal, "h"));
        var off = scene.CreateObject("Off").Add(new RecordingComponent(_journal, "o"));
        // This component already got Create and Enable when added; being disabled before the first
        // frame leaves only Start outstanding.
        off.Enabled = false;
        _host.RunFrames(5);
        Assert.DoesNotContain(_journal, e => e.EndsWith(".Start"));

        off.Enabled = true;
        _host.RunFrame(1f / 60f);
        Assert.Contains("o.Start", _journal);
        _host.RunFrames(3);
        // A newcomer must start on time although an older component, h, is still waiting.
        scene.CreateObject("Late").Add(new RecordingComponent(_journal, "l"));
        _host.RunFrame(1f / 60f);
        Assert.Contains("l.Start", _journal);
        Assert.DoesNotContain("h.Start", _journal);

        hidden.SetActive(true);
        _host.RunFrame(1f / 60f);
        // Looks for exactly one matching entry, so a second Start after waking would fail too.
        Assert.Single(_journal, "h.Start");
        Assert.Single(_journal, "o.Start");
    }

    [Fact]
    public void DisabledComponentsGetNoFrameHooksAndDestroyRunsOnce()
    {
        var scene = Load();
        var obj = scene.CreateObject("A");
        var component = obj.Add(new RecordingComponent(_journal, "a"));
        _host.RunFrame(1f / 60f);
        _journal.Clear();

        component.Enabled = false;
        _host.RunFrame(1f / 60f);
        Assert.Equal(new[] { "a.Disable" }, _journal);

        _journal.Clear();
        obj.Destroy();
        // The repeated call must add no second Destroy entry. Disable is missing as well, because
        // the component was already disabled.
        obj.Destroy();
        _host.RunFrame(1f / 60f);
        Assert.Equal(new[] { "a.Destroy" }, _journal);
        Assert.True(component.IsDestroyed);
        Assert.DoesNotContain(obj, scene.Roots);
    }

    [Fact]
    public void ATemplateBuildsAFreshTreeWhoseComponentsAreCreatedAfterTheWholeTreeExists()
    {
        var scene = Load();
        var parent = scene.CreateObject("Holder");
        // Stays at -1 if the create hook never runs.
        int childrenSeenAtCreate = -1;
        var template = new Template("Disc", root =>
        {
            var recorder = root.Add(new RecordingComponent(_journal, "root"));
            // The count is read when OnCreate runs, not here. Ring is added on the next line, so
            // creating the component at once would record 0; the expected 1 shows that Create
            // waits for the finished tree.
            recorder.OnCreateAction = () => childrenSeenAtCreate = root.Children.Count;
            root.Scene.CreateObject("Ring", root).Add(new RecordingComponent(_journal, "ring"));
        });

        var first = template.Instantiate(scene, parent, "Disc 0");
        var second = template.Instantiate(scene, parent, "Disc 1");

        Assert.Equal(1, childrenSeenAtCreate);
        Assert.NotSame(first, second);
        Assert.Equal(new[] { "Disc 0", "Disc 1" }, parent.Children.Select(c => c.Name));
        Assert.True(first.FindChild("Ring")!.ActiveInHierarchy);
        Assert.Equal(4, _journal.Count(e => e.EndsWith(".Create")));
    }

    [Fact]
    public void ComponentsInChildrenAreFoundInHierarchyOrderWithInactiveOnesOnRequest()
    {
        var scene = Load();
        var root = scene.CreateObject("Root");
        var a = scene.CreateObject("A", root);
        var a1 = scene.CreateObject("A1", a);
        var b = scene.CreateObject("B", root);
        // Components are added in an order unlike the hierarchy, so returning them in order of
        // creation would fail the check.
        foreach (var (obj, label) in new[] { (b, "b"), (a1, "a1"), (a, "a"), (root, "root") })
        {
            obj.Add(new RecordingComponent(_journal, label));
        }
        // Hides a1 along with a, which leaves root and b as the active ones.
        a.SetActive(false);

        var all = root.GetComponentsInChildren<RecordingComponent>(includeInactive: true);
        var active = root.GetComponentsInChildren<RecordingComponent>();

        Assert.Equal(new[] { root, a, a1, b }, all.Select(c => c.SceneObject));
        Assert.Equal(new[] { root, b }, active.Select(c => c.SceneObject));
    }

    [Fact]
    public void WorldTransformsComposeThroughParents()
    {
        var scene = Load();
        var parent = scene.CreateObject("Parent");
        parent.Transform.LocalPosition = new(2f, 0f);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new(2f, 2f);
        var child = scene.CreateObject("Child", parent);
        child.Transform.LocalPosition = new(1f, 0f);

        // The local (1, 0) is scaled by 2 to (2, 0), turned 90 degrees to (0, 2), then moved by
        // the parent's (2, 0) to (2, 2).
        Assert.Equal(2f, child.Transform.Position.X, 4);
        Assert.Equal(2f, child.Transform.Position.Y, 4);
        Assert.Equal(90f, child.Transform.Rotation, 4);

        child.Transform.Position = new(0f, 0f);
        Assert.Equal(0f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Y, 4);
        // Setting a world position runs the same steps backwards: (0, 0) less (2, 0) is (-2, 0),
        // turned back by 90 degrees is (0, 2), and halved is (0, 1).
        Assert.Equal(1f, child.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void ApplicationNotificationsReachTheComponentsOfActiveObjects()
    {
        var scene = Load();
        var inactive = scene.CreateObject("Inactive");
        scene.CreateObject("Live").Add(new RecordingComponent(_journal, "live"));
        inactive.Add(new RecordingComponent(_journal, "idle"));
        inactive.SetActive(false);
        _journal.Clear();

        scene.BroadcastApplicationFocus(false);
        _host.BroadcastQuit();
        // The second quit must not reach the component again.
        _host.BroadcastQuit();

        Assert.Equal(new[] { "live.Focus(False)", "live.Quit" }, _journal);
    }
}
