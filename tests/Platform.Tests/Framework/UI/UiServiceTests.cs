/*
 * Tests how UiService opens, stacks, pauses, reuses and closes forms, mainly by comparing the
 * exact order of callbacks a form receives. Each registered prefab builds a node with a
 * RecordingForm, which writes its callbacks to the shared list s_Calls, while rig recorders
 * collect the opened, failed and closed events. OpenNow runs a request until the form exists.
 * Tests then clear s_Calls where they want only the callbacks of the next step, so the place of
 * each clear matters.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.UI;
using Planetbreak.Platform.Tests.Framework.Entity;

namespace Planetbreak.Platform.Tests.Framework.UI;

public sealed class UiServiceTests : IDisposable
{
    private const string Menu = "Assets/Test/UIForms/Menu.layout";
    private const string Popup = "Assets/Test/UIForms/Popup.layout";
    private const string Blocker = "Assets/Test/UIForms/Blocker.layout";
    private const string Missing = "Assets/Test/UIForms/Missing.layout";

    /// <summary>
    /// Static because the prefab factories create the forms, which hold no reference to the test.
    /// The constructor empties it for each test, and it relies on tests in one class not running at
    /// the same time.
    /// </summary>
    private static readonly List<string> s_Calls = [];

    private readonly ServiceRig m_Rig = new();
    private readonly UiService m_UI;
    private readonly List<(int SerialId, string Asset, object? UserData)> m_Opened;
    private readonly List<(int SerialId, string Asset, string Group, bool Pause, string Error, object? UserData)> m_Failed;
    private readonly List<(int SerialId, string Asset)> m_Closed;

    /// <summary>
    /// Both groups and the three usable prefabs are set up before any test body. Missing is
    /// deliberately left unregistered so that loading it fails.
    /// </summary>
    public UiServiceTests()
    {
        s_Calls.Clear();
        m_UI = m_Rig.Add<UiService>();
        m_UI.AddGroup("Main", 1);
        m_UI.AddGroup("Popup", 2);
        Register(Menu, "Menu");
        Register(Popup, "Popup");
        Register(Blocker, "Blocker");
        // The serial and name are copied when the event arrives, because a reused form object
        // later carries a different serial.
        m_Opened = m_Rig.Record(FormOpened.EventId, e =>
        {
            var s = (FormOpened)e;
            return (s.UIForm.SerialId, s.UIForm.FormAssetName, s.UserData);
        });
        m_Failed = m_Rig.Record(FormOpenFailed.EventId, e =>
        {
            var f = (FormOpenFailed)e;
            return (f.SerialId, f.FormAssetName, f.UIGroupName, f.PauseCoveredUIForm, f.ErrorMessage, f.UserData);
        });
        m_Closed = m_Rig.Record(FormClosed.EventId, e =>
        {
            var c = (FormClosed)e;
            return (c.SerialId, c.FormAssetName);
        });
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// The factory runs for each new instance, so every form built from the prefab gets its own
    /// node and controller. The node name becomes the prefix of its entries in s_Calls.
    /// </summary>
    private void Register(string path, string name) =>
        m_Rig.Assets.Register(path, new Prefab(name, () =>
        {
            var node = new Node(name);
            node.Add<RecordingForm>();
            return node;
        }));

    /// <summary>
    /// Each override calls the base first and then records. Updates and depth changes are kept in
    /// properties and not in s_Calls, since they would otherwise break up the exact sequences the
    /// tests compare.
    /// </summary>
    private sealed class RecordingForm : FormController
    {
        public int Updates { get; private set; }

        public int LastGroupDepth { get; private set; }

        public int LastDepthInGroup { get; private set; }

        /// <summary>
        /// Entries read like "Menu.Open first". With null user data the text ends in a space, as in
        /// "Blocker.Open ".
        /// </summary>
        private void Note(string what) => s_Calls.Add(Node.Name + "." + what);

        protected internal override void OnInit(object? userData)
        {
            base.OnInit(userData);
            Note("Init");
        }

        protected internal override void OnOpen(object? userData)
        {
            base.OnOpen(userData);
            Note("Open " + userData);
        }

        protected internal override void OnClose(bool isShutdown, object? userData)
        {
            base.OnClose(isShutdown, userData);
            Note("Close " + isShutdown);
        }

        protected internal override void OnRecycle()
        {
            base.OnRecycle();
            Note("Recycle");
        }

        protected internal override void OnPause()
        {
            base.OnPause();
            Note("Pause");
        }

        protected internal override void OnResume()
        {
            base.OnResume();
            Note("Resume");
        }

        protected internal override void OnCover()
        {
            base.OnCover();
            Note("Cover");
        }

        protected internal override void OnReveal()
        {
            base.OnReveal();
            Note("Reveal");
        }

        protected internal override void OnRefocus(object? userData)
        {
            base.OnRefocus(userData);
            Note("Refocus " + userData);
        }

        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            base.OnUpdate(elapseSeconds, realElapseSeconds);
            Updates++;
        }

        protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
        {
            base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
            LastGroupDepth = uiGroupDepth;
            LastDepthInGroup = depthInUIGroup;
        }
    }

    /// <summary>
    /// Keeps each depth it is told, in order, so a test can see the initial value as well as later
    /// changes.
    /// </summary>
    private sealed class CountingDepth : Component, IGroupDepth
    {
        public List<int> Depths { get; } = [];

        public void SetDepth(int depth) => Depths.Add(depth);
    }

    /// <summary>
    /// Only for opens expected to succeed, since it waits for the form to exist. Callbacks of the
    /// opening are already in s_Calls when it returns.
    /// </summary>
    private UIForm OpenNow(string asset, string group, bool pauseCovered = false, object? userData = null)
    {
        var serial = m_UI.OpenUIForm(asset, group, 50, pauseCovered, userData);
        m_Rig.H.WaitUntil(() => m_UI.HasUIForm(serial), "the form to open", 10);
        return m_UI.GetUIForm(serial)!;
    }

    private static RecordingForm ControllerOf(UIForm form) => (RecordingForm)form.Controller;

    [Fact]
    public void A_new_form_opens_later_and_a_closed_one_is_reused_inside_the_open_call()
    {
        var serial = m_UI.OpenUIForm(Menu, "Main", 50, false, "first");
        Assert.True(m_UI.IsFormLoading(serial));
        Assert.True(m_UI.IsFormLoading(Menu));
        Assert.False(m_UI.HasUIForm(Menu));
        // A first open only starts a load, so no callback may run inside the call.
        Assert.Empty(s_Calls);

        m_Rig.H.Frames(3);
        var form = m_UI.GetUIForm(serial)!;
        Assert.Equal(["Menu.Init", "Menu.Open first"], s_Calls);
        Assert.Equal((serial, Menu, (object?)"first"), Assert.Single(m_Opened));
        Assert.True(form.Node.Active);
        // An open form's node hangs below the node of its group.
        Assert.Same(m_UI.GetGroup("Main")!.Node, form.Node.Parent);

        m_UI.CloseUIForm(form, "closing");
        Assert.False(form.Node.Active);
        Assert.False(m_UI.HasUIForm(Menu));
        // Drops the callbacks of the first opening and the close, leaving only those of the reuse.
        s_Calls.Clear();

        var again = m_UI.OpenUIForm(Menu, "Popup", 50, false, "second");
        // The closed instance is taken again without a load, so Open runs before the call returns
        // and Init does not run a second time. It is the same object under a new serial, and it
        // may move to another group.
        Assert.Equal(["Menu.Open second"], s_Calls);
        Assert.NotEqual(serial, again);
        Assert.Same(form, m_UI.GetUIForm(again));
        Assert.Equal("Popup", form.FormGroup.Name);
        Assert.True(m_UI.HasUIForm(Menu, "Popup"));
        Assert.False(m_UI.HasUIForm(Menu, "Main"));
        // Asking about an unknown group gives false and does not throw.
        Assert.False(m_UI.HasUIForm(Menu, "NoSuchGroup"));

        // The callbacks ran inside the call, but the events are checked only after further frames.
        m_Rig.H.Frames(2);
        Assert.Equal([serial, again], m_Opened.ConvertAll(o => o.SerialId));
        Assert.Equal([(serial, Menu)], m_Closed);
    }

    [Fact]
    public void Depths_follow_the_order_of_the_forms_in_their_group()
    {
        var a = OpenNow(Menu, "Popup");
        var b = OpenNow(Popup, "Popup");
        var c = OpenNow(Blocker, "Popup");

        // Depth in a group counts from 1 at the bottom, and the newest form is on top and current.
        Assert.Equal([1, 2, 3], new[] { a, b, c }.Select(f => ControllerOf(f).LastDepthInGroup));
        Assert.All(new[] { a, b, c }, f => Assert.Equal(2, ControllerOf(f).LastGroupDepth));
        Assert.Same(c, m_UI.GetGroup("Popup")!.CurrentForm);

        m_UI.CloseUIForm(b);
        // Closing the middle form leaves no gap: the top one drops from 3 to 2.
        Assert.Equal([1, 2], new[] { a, c }.Select(f => ControllerOf(f).LastDepthInGroup));

        s_Calls.Clear();
        m_UI.RefocusForm(a, "back");
        // Refocusing moves a form to the top, so the two swap depths. The form coming up is
        // revealed before the other is covered, and its own refocus callback comes last.
        Assert.Equal([2, 1], new[] { a, c }.Select(f => ControllerOf(f).LastDepthInGroup));
        Assert.Equal(["Menu.Reveal", "Blocker.Cover", "Menu.Refocus back"], s_Calls);

        // A new group depth reaches the forms already open and leaves their order inside the group
        // alone.
        m_UI.GetGroup("Popup")!.Depth = 5;
        Assert.All(new[] { a, c }, f => Assert.Equal(5, ControllerOf(f).LastGroupDepth));
        Assert.Equal([2, 1], new[] { a, c }.Select(f => ControllerOf(f).LastDepthInGroup));
    }

    [Fact]
    public void A_form_that_pauses_covered_forms_pauses_and_resumes_the_forms_below_it_only()
    {
        var menu = OpenNow(Menu, "Main");
        var other = OpenNow(Popup, "Popup");
        s_Calls.Clear();

        var blocker = OpenNow(Blocker, "Main", pauseCovered: true);
        // The new form is fully open before the one below is covered and then paused. The form in
        // the other group gets no callback.
        Assert.Equal(["Blocker.Init", "Blocker.Open ", "Menu.Cover", "Menu.Pause"], s_Calls);
        Assert.True(menu.Paused);
        Assert.False(menu.Node.Active);
        Assert.False(other.Paused);
        Assert.True(other.Node.Active);

        // Updates already ran while the forms were opening, so the counts are taken here and only
        // the difference is compared: 0 for the paused form and 5 for the others.
        var menuUpdates = ControllerOf(menu).Updates;
        var otherUpdates = ControllerOf(other).Updates;
        var blockerUpdates = ControllerOf(blocker).Updates;
        m_Rig.H.Frames(5);
        Assert.Equal(menuUpdates, ControllerOf(menu).Updates);
        Assert.Equal(otherUpdates + 5, ControllerOf(other).Updates);
        Assert.Equal(blockerUpdates + 5, ControllerOf(blocker).Updates);

        s_Calls.Clear();
        m_UI.CloseUIForm(blocker);
        // Closing undoes the two steps in reverse, resume before reveal, and the closed form is
        // recycled only after the form below has been restored.
        Assert.Equal(["Blocker.Close False", "Menu.Resume", "Menu.Reveal", "Blocker.Recycle"], s_Calls);
        Assert.False(menu.Paused);
        Assert.True(menu.Node.Active);
        m_Rig.H.Frames(2);
        Assert.Equal(menuUpdates + 2, ControllerOf(menu).Updates);
    }

    [Fact]
    public void A_form_above_that_does_not_pause_only_covers()
    {
        var menu = OpenNow(Menu, "Main");
        s_Calls.Clear();
        var popup = OpenNow(Popup, "Main");

        // Without the pause flag the lower form is covered but not paused.
        Assert.Equal(["Popup.Init", "Popup.Open ", "Menu.Cover"], s_Calls);
        Assert.True(menu.Covered);
        Assert.False(menu.Paused);
        Assert.False(popup.Covered);
    }

    /// <summary>
    /// Static, as MemberData needs here, so it cannot use the rig. Each row holds an asset, a group
    /// and the text the error must contain, covering a missing asset, a prefab without a form
    /// controller and an unknown group.
    /// </summary>
    public static TheoryData<string, string, string> Opens_that_cannot_succeed => new()
    {
        { Missing, "Main", Missing },
        { "Assets/Test/UIForms/NoController.layout", "Main", "NoController.layout" },
        { Menu, "NoSuchGroup", "NoSuchGroup" },
    };

    [Theory]
    [MemberData(nameof(Opens_that_cannot_succeed))]
    public void An_open_that_cannot_succeed_fails_cleanly_and_the_service_goes_on(string asset, string group, string named)
    {
        // Registered here because the row itself cannot do it. The prefab loads properly, but its
        // node has no controller to drive it.
        m_Rig.Assets.Register("Assets/Test/UIForms/NoController.layout", new Prefab("NoController", () => new Node("NoController")));
        var serial = m_UI.OpenUIForm(asset, group, 50, true, "who");
        m_Rig.H.Frames(3);

        var failure = Assert.Single(m_Failed);
        // The failure event hands back the request's own values, so a listener can tell which open
        // failed.
        Assert.Equal((serial, asset, group, true, "who"), (failure.SerialId, failure.Asset, failure.Group, failure.Pause, failure.UserData));
        Assert.Contains(named, failure.Error, StringComparison.Ordinal);
        Assert.True(m_Rig.H.Log.ContainsPart(asset, LogLevel.Error));
        Assert.False(m_UI.IsFormLoading(serial));
        Assert.False(m_UI.HasUIForm(serial));
        Assert.Empty(m_Opened);

        // A failed open must not leave the service unable to open the next form.
        var menu = OpenNow(Menu, "Main");
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void Closing_a_form_that_is_still_loading_cancels_it()
    {
        var serial = m_UI.OpenUIForm(Menu, "Main");
        var kept = m_UI.OpenUIForm(Popup, "Main");
        // Only the first load is cancelled. The second, in the same group, has to finish
        // undisturbed.
        m_UI.CloseUIForm(serial);
        Assert.False(m_UI.IsFormLoading(serial));

        m_Rig.H.Frames(4);
        Assert.False(m_UI.HasUIForm(Menu));
        Assert.True(m_UI.HasUIForm(kept));
        // The cancelled form must not even be initialised, let alone opened and closed again.
        Assert.DoesNotContain("Menu.Init", s_Calls);
        Assert.Equal([kept], m_Opened.ConvertAll(o => o.SerialId));
    }

    [Fact]
    public void Shutdown_closes_every_open_form_as_a_shutdown()
    {
        var menu = OpenNow(Menu, "Main");
        s_Calls.Clear();

        m_UI.Shutdown();
        // Closing a form that the shutdown already closed must add no callbacks and log no
        // complaint.
        m_UI.CloseUIForm(menu);

        Assert.Equal(["Menu.Close True", "Menu.Recycle"], s_Calls);
        Assert.False(m_Rig.H.Log.ContainsPart("There is no UI form"));
        // The node is checked for destruction only after a frame has passed.
        m_Rig.H.Frame();
        Assert.True(menu.Node.IsDestroyed);
    }

    [Fact]
    public void The_configured_group_depth_is_put_on_each_group_and_told_its_depth()
    {
        // Set before AddGroup, because the receiver is put on the group's node when the group is
        // created.
        m_UI.GroupDepthType = typeof(CountingDepth);
        m_UI.AddGroup("Tip", 3);
        var group = m_UI.GetGroup("Tip")!;
        var helper = Assert.IsType<CountingDepth>(group.DepthReceiver);
        Assert.Same(helper, group.Node.Get<CountingDepth>());
        group.Depth = 7;
        // The first value comes from AddGroup and the second from the assignment above.
        Assert.Equal([3, 7], helper.Depths);

        // The setter itself rejects a type that cannot serve as a depth receiver, and a group name
        // already in use makes AddGroup return false.
        Assert.Throws<ArgumentException>(() => m_UI.GroupDepthType = typeof(string));
        Assert.False(m_UI.AddGroup("Tip", 4));
    }
}
