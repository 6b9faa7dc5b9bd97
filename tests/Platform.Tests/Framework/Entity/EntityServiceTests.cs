/*
 * Steps the entity service frame by frame on a headless host and checks how entities are shown,
 * pooled, attached, cancelled and shut down. The constructor sets up two groups and two prefabs
 * and turns the shown and failed events into lists of tuples. Controllers write their callbacks to
 * one static list, so a test can compare the exact order of calls. ShowEntity only queues work, so
 * a test asks for a show, advances some frames and only then looks at the entity, the lists and
 * the build count.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;

namespace Planetbreak.Platform.Tests.Framework.Entity;

public sealed class EntityServiceTests : IDisposable
{
    private const string Rock = "Assets/Test/Entities/Rock.template";
    private const string Ship = "Assets/Test/Entities/Ship.template";

    /// <summary>
    /// Static because the service creates the controllers from a type argument alone, which leaves
    /// no way to hand them a list. xUnit runs the tests of one class one after another, each on a
    /// new instance, so clearing it in the constructor keeps tests apart.
    /// </summary>
    private static readonly List<string> s_Calls = [];

    private readonly ServiceRig m_Rig = new();
    private readonly EntityService m_Entity;
    private readonly List<(int Id, object? UserData, string Asset)> m_Shown;
    private readonly List<(int Id, string Asset, string Group, string Error, object? UserData)> m_Failed;
    /// <summary>
    /// Counts runs of the Rock factory only. Ship instances don't add to it, so an expected count
    /// covers Rock nodes alone.
    /// </summary>
    private int m_Builds;

    public EntityServiceTests()
    {
        s_Calls.Clear();
        m_Entity = m_Rig.Add<EntityService>();
        m_Entity.AddEntityGroup("Planet");
        m_Entity.AddEntityGroup("Effect");
        m_Rig.Assets.Register(Rock, new Prefab("Rock", () =>
        {
            m_Builds++;
            var node = new Node("Rock");
            // Gives the attach test a node inside the parent to hang the child on.
            node.CreateChild("Surface");
            return node;
        }));
        m_Rig.Assets.Register(Ship, new Prefab("Ship", () => new Node("Ship")));
        // The id is read at delivery, not later: a pooled entity gets a new id on its next show,
        // so a kept reference would report -2 for the earlier show of -1 as well.
        m_Shown = m_Rig.Record(EntityShown.EventId, e =>
        {
            var s = (EntityShown)e;
            return (s.Entity.Id, s.UserData, s.Entity.EntityAssetName);
        });
        m_Failed = m_Rig.Record(EntityShowFailed.EventId, e =>
        {
            var f = (EntityShowFailed)e;
            return (f.EntityId, f.EntityAssetName, f.EntityGroupName, f.ErrorMessage, f.UserData);
        });
    }

    public void Dispose() => m_Rig.Dispose();

    private class Recorder : EntityController
    {
        protected internal override void OnInit(object? userData) => s_Calls.Add($"{Tag}Init");

        /// <summary>
        /// Without user data the line ends in a space, as in "Show -1 ", and the expected strings
        /// must keep that space.
        /// </summary>
        protected internal override void OnShow(object? userData) => s_Calls.Add($"{Tag}Show {Instance.Id} {userData}");

        protected internal override void OnHide(bool isShutdown, object? userData) => s_Calls.Add($"{Tag}Hide {Instance.Id} {isShutdown}");

        protected internal override void OnRecycle() => s_Calls.Add($"{Tag}Recycle");

        protected internal override void OnChildAttached(EntityController childEntity, Node parentNode, object? userData) =>
            s_Calls.Add($"{Tag}Attached {childEntity.Instance.Id}");

        protected internal override void OnAttachedTo(EntityController parentEntity, Node parentNode, object? userData) =>
            s_Calls.Add($"{Tag}AttachTo {parentEntity.Instance.Id}");

        protected internal override void OnChildDetached(EntityController childEntity, object? userData) =>
            s_Calls.Add($"{Tag}Detached {childEntity.Instance.Id}");

        protected internal override void OnDetachedFrom(EntityController parentEntity, object? userData) =>
            s_Calls.Add($"{Tag}DetachFrom {parentEntity.Instance.Id}");

        /// <summary>
        /// Put in front of each recorded line, so a test can tell which controller type received
        /// the call. The base type adds nothing.
        /// </summary>
        protected virtual string Tag => "";
    }

    private sealed class OtherRecorder : Recorder
    {
        protected override string Tag => "Other";
    }

    /// <summary>Hides itself after a number of updates, as a timed effect does.</summary>
    private sealed class ShortLived : EntityController
    {
        public int Updates { get; private set; }

        public float Elapsed { get; private set; }

        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            Updates++;
            Elapsed += elapseSeconds;
            // Hides the entity from inside its own tick, while the service is still updating
            // entities. The test for equality makes the request once, and a tick that came after
            // the hide would show up as a count of 4.
            if (Updates == 3)
            {
                FrameworkRoot().HideEntity(this);
            }
        }

        /// <summary>
        /// The method shares its name with the type it uses, so the type has to be reached through
        /// its namespace.
        /// </summary>
        private static EntityService FrameworkRoot() => Platform.Framework.FrameworkRoot.Get<EntityService>()!;
    }

    /// <summary>In its first update shows another entity, and notes whether that show was done inside the call.</summary>
    private sealed class Spawner : EntityController
    {
        public static string Asset = Rock;

        public bool ShownInsideTheCall { get; private set; }

        /// <summary>
        /// Stays at -1 until the first update has run. OnUpdate uses it as its run-once guard, and
        /// the test waits for it to reach 0 or more.
        /// </summary>
        public int Frame { get; private set; } = -1;

        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            if (Frame >= 0)
            {
                return;
            }

            var entities = Platform.Framework.FrameworkRoot.Get<EntityService>()!;
            entities.ShowEntity<Recorder>(-100, Asset, "Effect");
            // Read straight after the request, still inside the tick, to catch a show that is
            // carried out within the call.
            ShownInsideTheCall = entities.HasEntity(-100);
            // Set last, so a test that sees a frame number here can rely on the result above being
            // filled in.
            Frame = World.Clock.Frame;
        }
    }

    private void Frames(int n) => m_Rig.H.Frames(n);

    /// <summary>
    /// With the template preloaded, the entity asked for during the spawner's tick is there by the
    /// end of that same frame. Without it, the template load costs one more frame. Both cases end
    /// with a single Rock built.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_asked_for_by_a_ticking_entity_is_seen_in_that_frame_once_its_template_is_loaded(bool preload)
    {
        if (preload)
        {
            m_Entity.PreloadEntityAsset(Rock);
        }

        m_Entity.ShowEntity<Spawner>(-1, Ship, "Planet");
        // The spawner's own Ship template has to load first, so the test waits for its first
        // update instead of counting frames.
        m_Rig.H.WaitUntil(() => m_Entity.GetEntity(-1)?.Controller is Spawner { Frame: >= 0 }, "the spawner's first update", 5);
        var spawner = (Spawner)m_Entity.GetEntity(-1)!.Controller;
        Assert.False(spawner.ShownInsideTheCall);

        // A template still to load arrives through the resource queue in the next frame.
        Assert.Equal(preload, m_Entity.HasEntity(-100));
        Frames(1);
        Assert.True(m_Entity.HasEntity(-100));
        Assert.Equal(1, m_Builds);
        Assert.Contains("Show -100 ", s_Calls);
    }

    /// <summary>
    /// Loading a template and building a node are separate steps: after one frame the asset counts
    /// as loaded while the factory has run 0 times. The show then runs it once, in the following
    /// frame.
    /// </summary>
    [Fact]
    public void A_preloaded_template_builds_nothing_until_shown_and_then_shows_in_the_next_update()
    {
        m_Entity.PreloadEntityAsset(Rock);
        Assert.False(m_Entity.IsEntityAssetLoaded(Rock));
        Frames(1);
        Assert.True(m_Entity.IsEntityAssetLoaded(Rock));
        Assert.Equal(0, m_Builds);

        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet", 0, "now");
        Assert.False(m_Entity.HasEntity(-1));
        Frames(1);
        Assert.True(m_Entity.HasEntity(-1));
        Assert.Equal(1, m_Builds);
        // The entity is already there after the previous frame. This one leaves time for the shown
        // event to arrive.
        Frames(1);
        Assert.Equal((-1, "now", Rock), Assert.Single(m_Shown));
    }

    /// <summary>
    /// One path has nothing registered, the other holds a plain string instead of a prefab. The
    /// single entry in m_Failed belongs to the show, which proves that the failed preload logs a
    /// warning but fires no failure event.
    /// </summary>
    [Theory]
    [InlineData("Assets/Test/Entities/Missing.template")]
    [InlineData("Assets/Test/Entities/Text.template")]
    public void A_preload_that_finds_no_template_is_logged_and_the_show_still_fails_as_before(string asset)
    {
        m_Rig.Assets.Register("Assets/Test/Entities/Text.template", "not a template");
        m_Entity.PreloadEntityAsset(asset);
        Frames(2);

        Assert.False(m_Entity.IsEntityAssetLoaded(asset));
        Assert.True(m_Rig.H.Log.ContainsPart(asset, LogLevel.Warning));
        m_Entity.ShowEntity<Recorder>(-1, asset, "Planet");
        Frames(3);
        Assert.Equal(-1, Assert.Single(m_Failed).Id);
        Assert.Empty(m_Shown);
    }

    [Fact]
    public void Show_is_never_done_inside_the_call_and_reports_success_once()
    {
        var data = new object();
        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet", 88, data);

        // Right after the call the id counts as loading, not as shown, and no controller callback
        // has run.
        Assert.False(m_Entity.HasEntity(-1));
        Assert.True(m_Entity.IsLoadingEntity(-1));
        Assert.Empty(s_Calls);

        Frames(3);
        var entity = m_Entity.GetEntity(-1);
        Assert.NotNull(entity);
        Assert.False(m_Entity.IsLoadingEntity(-1));
        // Init comes before Show, and the user data passed to ShowEntity reaches OnShow and the
        // shown event.
        Assert.Equal(["Init", $"Show -1 {data}"], s_Calls);
        Assert.Equal((-1, data, Rock), Assert.Single(m_Shown));
        Assert.Equal("Planet", entity.EntityGroup.Name);
        Assert.Same(entity.EntityGroup.Node, entity.Node.Parent);
        Assert.True(entity.Node.Active);
        Assert.IsType<Recorder>(entity.Controller);
        Assert.Same(entity, entity.Controller.Instance);
        Assert.True(entity.Controller.Available);
    }

    /// <summary>
    /// Hiding puts the instance back in its group's pool at once, with its node inactive. The next
    /// show of the same asset in that group takes the same instance and controller, so Init appears
    /// once in the calls and the factory has run once.
    /// </summary>
    [Fact]
    public void A_hidden_instance_is_reused_for_the_next_show_of_its_asset_without_a_second_init()
    {
        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet");
        Frames(2);
        var first = m_Entity.GetEntity(-1)!;
        var controller = first.Controller;

        m_Entity.HideEntity(-1, "bye");
        Assert.False(m_Entity.HasEntity(-1));
        Assert.False(first.Node.Active);
        Assert.Equal(1, first.EntityGroup.Pool.UnusedCount);

        m_Entity.ShowEntity<Recorder>(-2, Rock, "Planet", 0, "again");
        // Even with an instance waiting in the pool, the show is left for the next frame, so
        // callers see the same timing either way.
        Assert.False(m_Entity.HasEntity(-2));
        Frames(1);

        var second = m_Entity.GetEntity(-2)!;
        Assert.Same(first, second);
        Assert.Same(controller, second.Controller);
        Assert.Equal(1, m_Builds);
        Assert.Equal(["Init", "Show -1 ", "Hide -1 False", "Recycle", "Show -2 again"], s_Calls);
        Frames(1);
        Assert.Equal([-1, -2], m_Shown.ConvertAll(s => s.Id));

        // Another asset, or the same asset in another group, gets its own instance.
        m_Entity.ShowEntity<Recorder>(-3, Rock, "Effect");
        m_Entity.ShowEntity<Recorder>(-4, Ship, "Planet");
        Frames(2);
        // One Rock was built for the Planet group and one for Effect. The Ship shown as -4 isn't
        // counted.
        Assert.Equal(2, m_Builds);
        Assert.NotSame(second.Node, m_Entity.GetEntity(-4)!.Node);
    }

    /// <summary>
    /// The pool matches on asset and group, not on controller type. Showing the instance with
    /// another type keeps the node but swaps the controller, and the node must end up with exactly
    /// one of them. The new controller gets its own Init before Show.
    /// </summary>
    [Fact]
    public void A_reused_instance_shown_with_another_controller_type_gets_a_fresh_controller()
    {
        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet");
        Frames(2);
        var instance = m_Entity.GetEntity(-1)!;
        m_Entity.HideEntity(-1);
        s_Calls.Clear();

        m_Entity.ShowEntity<OtherRecorder>(-2, Rock, "Planet");
        Frames(1);

        Assert.Same(instance, m_Entity.GetEntity(-2));
        Assert.IsType<OtherRecorder>(instance.Controller);
        Assert.Single(instance.Node.Components, c => c is EntityController);
        Assert.Equal(["OtherInit", "OtherShow -2 "], s_Calls);
    }

    /// <summary>
    /// Runs once with an empty pool and once with a Rock instance waiting, because a show waiting
    /// on a load and one served from the pool must both be cancellable.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_all_loading_entities_cancels_them_for_good(bool fromPool)
    {
        if (fromPool)
        {
            m_Entity.ShowEntity<Recorder>(-9, Rock, "Planet");
            Frames(2);
            m_Entity.HideEntity(-9);
            // The show of -9 was only preparation, so its event and calls are dropped before the
            // empty checks below.
            m_Shown.Clear();
            s_Calls.Clear();
        }

        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet");
        m_Entity.ShowEntity<Recorder>(-2, Ship, "Effect");
        m_Entity.CancelAllEntityLoads();
        Assert.False(m_Entity.IsLoadingEntity(-1));

        // Several frames pass so that a cancelled load still on its way would have time to show
        // up. Cancelling is silent: neither a shown nor a failed event arrives.
        Frames(5);
        Assert.False(m_Entity.HasEntity(-1));
        Assert.False(m_Entity.HasEntity(-2));
        Assert.Empty(m_Shown);
        Assert.Empty(m_Failed);
        Assert.Empty(s_Calls);
        Assert.Equal(0, m_Entity.EntityCount);

        // A pooled instance taken for the cancelled show goes back and serves the next one.
        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet");
        Frames(2);
        Assert.True(m_Entity.HasEntity(-1));
        // Holds in both cases. With the pool, the instance built for -9 serves again; without it,
        // the cancelled and the final show together cost one build.
        Assert.Equal(1, m_Builds);
    }

    /// <summary>
    /// Both shows wait for the same template, so cancelling -1 must not drop the load that -2 still
    /// needs.
    /// </summary>
    [Fact]
    public void Hiding_one_entity_that_is_still_loading_cancels_only_that_one()
    {
        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet");
        m_Entity.ShowEntity<Recorder>(-2, Rock, "Planet");
        m_Entity.HideEntity(-1);
        Frames(3);

        Assert.False(m_Entity.HasEntity(-1));
        Assert.True(m_Entity.HasEntity(-2));
        Assert.Equal([-2], m_Shown.ConvertAll(s => s.Id));
    }

    /// <summary>
    /// The cases are an asset that isn't registered, a group that was never added, and a path that
    /// climbs upwards with "..". The third value is the text the error has to contain, so a wrong
    /// group must be named by group and not by asset.
    /// </summary>
    public static TheoryData<string, string, string> Shows_that_cannot_succeed => new()
    {
        { "Assets/Test/Entities/Missing.template", "Planet", "Assets/Test/Entities/Missing.template" },
        { Rock, "NoSuchGroup", "NoSuchGroup" },
        { "Assets/Test/../../etc/passwd", "Planet", "Assets/Test/../../etc/passwd" },
    };

    /// <summary>
    /// The failure comes as an event and an error in the log, not as an exception from ShowEntity.
    /// The event carries the request's id, asset, group and user data back, and the id no longer
    /// counts as loading.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shows_that_cannot_succeed))]
    public void A_show_that_cannot_succeed_fires_the_failure_event_naming_what_is_wrong(string asset, string group, string named)
    {
        m_Entity.ShowEntity<Recorder>(-5, asset, group, 0, "mine");
        Frames(3);

        var failure = Assert.Single(m_Failed);
        Assert.Equal(-5, failure.Id);
        Assert.Equal(asset, failure.Asset);
        Assert.Equal(group, failure.Group);
        Assert.Equal("mine", failure.UserData);
        Assert.Contains(named, failure.Error, StringComparison.Ordinal);
        Assert.Empty(m_Shown);
        Assert.False(m_Entity.HasEntity(-5));
        Assert.False(m_Entity.IsLoadingEntity(-5));
        Assert.True(m_Rig.H.Log.ContainsPart(named, LogLevel.Error));
    }

    /// <summary>
    /// The second request meets -1 while it is loading and the third while it is shown. Both fail
    /// with the id in the error, and the first entity stays as it was, with Rock as its asset.
    /// </summary>
    [Fact]
    public void An_id_that_is_shown_or_loading_cannot_be_shown_again()
    {
        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet");
        m_Entity.ShowEntity<Recorder>(-1, Ship, "Planet");
        Frames(2);
        m_Entity.ShowEntity<Recorder>(-1, Ship, "Planet");
        Frames(2);

        Assert.Equal(2, m_Failed.Count);
        Assert.All(m_Failed, f => Assert.Contains("-1", f.Error, StringComparison.Ordinal));
        Assert.Equal(Rock, m_Entity.GetEntity(-1)!.EntityAssetName);
        Assert.Single(m_Shown);
    }

    /// <summary>
    /// Here the asset is found but has the wrong type, which ends in one failure event just as a
    /// missing asset does.
    /// </summary>
    [Fact]
    public void A_template_that_is_not_a_prefab_fails()
    {
        m_Rig.Assets.Register("Assets/Test/Entities/Text.template", "not a template");
        m_Entity.ShowEntity<Recorder>(-1, "Assets/Test/Entities/Text.template", "Planet");
        Frames(3);

        Assert.Single(m_Failed);
        Assert.Empty(m_Shown);
    }

    [Fact]
    public void Shown_entities_are_ticked_each_frame_and_one_hiding_itself_does_not_disturb_the_others()
    {
        m_Entity.ShowEntity<ShortLived>(-1, Rock, "Effect");
        m_Entity.ShowEntity<ShortLived>(-2, Ship, "Effect");
        Frames(2);
        // The controllers are taken while both entities are shown, since they can't be looked up
        // by id once they have hidden themselves.
        var a = (ShortLived)m_Entity.GetEntity(-1)!.Controller;
        var b = (ShortLived)m_Entity.GetEntity(-2)!.Controller;

        m_Rig.World.Clock.Speed = 2f;
        // Far more frames than the three updates needed, so further ticks after hiding would raise
        // the counts.
        Frames(10);

        Assert.Equal(3, a.Updates);
        Assert.Equal(3, b.Updates);
        Assert.False(m_Entity.HasEntity(-1));
        Assert.False(m_Entity.HasEntity(-2));
        Assert.Equal(0, m_Entity.EntityCount);
        // Three updates at double speed add up to 3 * 2/60 = 0.1 seconds, the upper bound. The
        // lower bound, 0.06, leaves room for a first update before the speed changed (1/60 + 4/60
        // = 0.083), yet rejects unscaled time, which would give 0.05.
        Assert.InRange(a.Elapsed, 0.9f * 2f * 2f / 60f, 2f * 3f / 60f + 1e-4f);
    }

    [Fact]
    public void Hiding_all_shown_entities_hides_attached_children_first_and_detaches_them()
    {
        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet");
        m_Entity.ShowEntity<Recorder>(-2, Ship, "Effect");
        Frames(2);
        var parent = m_Entity.GetEntity(-1)!;
        var child = m_Entity.GetEntity(-2)!;
        var surface = parent.Node.Find("Surface")!;
        // Drops the Init and Show lines, so the next check sees only the attach calls.
        s_Calls.Clear();

        m_Entity.AttachEntity(-2, -1, surface);
        Assert.Same(surface, child.Node.Parent);
        Assert.Same(parent, m_Entity.GetParentEntity(-2));
        // The child hears of the attachment before its parent does, and the same order holds for
        // detaching.
        Assert.Equal(["AttachTo -1", "Attached -2"], s_Calls);
        s_Calls.Clear();

        m_Entity.HideAllEntities();

        // The child leaves its parent, hides and is recycled before the parent hides, although the
        // parent was shown first. The parent's OnHide therefore runs with the child already gone.
        Assert.Equal(["DetachFrom -1", "Detached -2", "Hide -2 False", "Recycle", "Hide -1 False", "Recycle"], s_Calls);
        // Detaching returns the child's node to its own group's node, so it isn't left under the
        // pooled parent.
        Assert.Same(child.EntityGroup.Node, child.Node.Parent);
        Assert.Empty(parent.Children);
        Assert.Equal(0, m_Entity.EntityCount);
    }

    [Fact]
    public void Shutdown_hides_every_entity_as_a_shutdown_and_keeps_none()
    {
        m_Entity.ShowEntity<Recorder>(-1, Rock, "Planet");
        Frames(2);
        var node = m_Entity.GetEntity(-1)!.Node;
        // Left loading on purpose: shutdown must drop this request too, and the frames that follow
        // must not bring the entity up.
        m_Entity.ShowEntity<Recorder>(-2, Ship, "Planet");

        m_Entity.Shutdown();
        Frames(3);

        Assert.Contains("Hide -1 True", s_Calls);
        // Unlike an ordinary hide, which keeps the node for reuse, shutdown destroys it and leaves
        // the group's pool empty.
        Assert.True(node.IsDestroyed);
        Assert.False(m_Entity.HasEntity(-2));
        Assert.Equal(0, m_Entity.GetEntityGroup("Planet")!.Pool.Count);
    }
}
