/*
 * Pins down when the engine calls a script's callbacks and how its timers follow the game clock.
 * Small scripts nested in the class record what happens to them, and the tests compare those
 * records after changing the node tree and stepping the harness. Where a record is checked before
 * the next frame, the callback must come from the change itself; where a frame is stepped first,
 * the frame may bring it.
 */
using System.Collections;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    /// <summary>
    /// Adds a line per callback in the order they arrive, so comparing the whole list also catches
    /// extra, missing or repeated calls.
    /// </summary>
    private sealed class Recorder : Script
    {
        public List<string> Calls { get; } = [];

        public string Tag { get; set; } = "";

        protected internal override void OnAttach() => Calls.Add(Tag + "OnAttach");

        protected internal override void OnActivate() => Calls.Add(Tag + "OnActivate");

        protected internal override void OnFirstFrame() => Calls.Add(Tag + "OnFirstFrame");

        protected internal override void OnFrame() => Calls.Add(Tag + "OnFrame");

        protected internal override void OnLateFrame() => Calls.Add(Tag + "OnLateFrame");

        protected internal override void OnDeactivate() => Calls.Add(Tag + "OnDeactivate");

        protected internal override void OnDetach() => Calls.Add(Tag + "OnDetach");
    }

    [Fact]
    public void Script_under_inactive_parent_wakes_only_when_the_parent_activates_and_resumes_after_reactivation()
    {
        var parent = m_H.World.CreateRoot("Parent");
        // Switched off before the child exists, so the script is added under an inactive parent
        // and must not even attach.
        parent.Active = false;
        var child = parent.CreateChild("Child");
        var rec = child.Add<Recorder>();

        m_H.Frames(2);
        Assert.Empty(rec.Calls);

        parent.Active = true;
        // Activation attaches and activates at once; OnFirstFrame has to wait for the next frame.
        Assert.Equal(["OnAttach", "OnActivate"], rec.Calls);
        m_H.Frame();
        Assert.Equal(["OnAttach", "OnActivate", "OnFirstFrame", "OnFrame", "OnLateFrame"], rec.Calls);

        rec.Calls.Clear();
        parent.Active = false;
        m_H.Frame();
        Assert.Equal(["OnDeactivate"], rec.Calls);

        rec.Calls.Clear();
        parent.Active = true;
        m_H.Frame();
        // OnAttach and OnFirstFrame run once in a script's life.
        Assert.Equal(["OnActivate", "OnFrame", "OnLateFrame"], rec.Calls);

        rec.Calls.Clear();
        parent.Destroy();
        // Destroy only marks the node. The script still gets its callbacks in the next frame, and
        // OnDeactivate and OnDetach come after them.
        Assert.Empty(rec.Calls);
        m_H.Frame();
        Assert.Equal(["OnFrame", "OnLateFrame", "OnDeactivate", "OnDetach"], rec.Calls);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Detaching_a_live_node_takes_its_scripts_out_of_the_frame_and_moving_it_within_the_world_does_not()
    {
        var holder = m_H.World.CreateRoot("Holder");
        var other = m_H.World.CreateRoot("Other");
        var node = holder.CreateChild("Node");
        var rec = node.Add<Recorder>();
        m_H.Frame();

        rec.Calls.Clear();
        node.SetParent(other);
        m_H.Frame();
        Assert.Equal(["OnFrame", "OnLateFrame"], rec.Calls);

        rec.Calls.Clear();
        node.Detach();
        m_H.Frames(2);
        // Two frames pass without a frame callback. OnDetach is absent too: taking a node out of
        // the tree deactivates its scripts but does not end their life, which is why joining again
        // brings OnActivate without OnAttach.
        Assert.Equal(["OnDeactivate"], rec.Calls);

        rec.Calls.Clear();
        node.SetParent(holder);
        m_H.Frame();
        Assert.Equal(["OnActivate", "OnFrame", "OnLateFrame"], rec.Calls);
    }

    [Fact]
    public void Prefab_tree_wakes_once_complete_parents_first()
    {
        var order = new List<string>();
        var prefab = new Prefab("Thing", () =>
        {
            var root = new Node("Thing");
            // The tag is set after Add returns, yet the expected "root.OnAttach" carries it. That
            // works only because a node built outside a world does not wake its scripts.
            root.Add<Recorder>().Tag = "root.";
            var kid = root.CreateChild("Kid");
            kid.Add<Recorder>().Tag = "kid.";
            return root;
        });

        // Placing the tree under a node of the world wakes it. No frame follows, so only attach
        // and activate are recorded.
        var node = prefab.Instantiate(m_H.World.CreateRoot("Holder"));
        var calls = node.Get<Recorder>()!.Calls.Concat(node.Find("Kid")!.Get<Recorder>()!.Calls).ToList();
        Assert.Equal(["root.OnAttach", "root.OnActivate", "kid.OnAttach", "kid.OnActivate"], calls);
    }

    private sealed class Faulty : Script
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_script_that_throws_is_logged_with_its_path_and_the_frame_goes_on()
    {
        var root = m_H.World.CreateRoot("Root");
        root.CreateChild("Bad").Add<Faulty>();
        // Added after the faulty sibling, to show that the exception does not end the frame for
        // others.
        var good = root.CreateChild("Good").Add<Recorder>();

        m_H.Frames(2);

        Assert.Contains("OnFrame", good.Calls);
        Assert.True(m_H.Log.ContainsPart("Faulty.OnFrame failed on 'Root/Bad'", LogLevel.Error));
    }

    /// <summary>
    /// Measures time in its own frames: each field holds the frame count at which its timer fired,
    /// or -1 while it has not.
    /// </summary>
    private sealed class Timed : Script
    {
        public float RoutineDoneAt { get; private set; } = -1;

        public float DelayedCallAt { get; private set; } = -1;

        public int Frames { get; private set; }

        protected internal override void OnFirstFrame()
        {
            // Both timers start in the same callback, before the first OnFrame, so they count from
            // frame 0 and can be held to the same range.
            StartRoutine(Run());
            After(1f, () => DelayedCallAt = Frames);
        }

        protected internal override void OnFrame() => Frames++;

        private IEnumerator Run()
        {
            yield return Wait.Seconds(1f);
            RoutineDoneAt = Frames;
        }
    }

    /// <summary>
    /// One scaled second takes 60 frames at normal speed, and 60 / 2.2 = 27.3, so 28 at speed 2.2.
    /// The checks accept one frame less to two more, 59 to 62 and 27 to 30.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 60)]
    [InlineData(2.2f, 28)]
    public void Routines_and_delayed_calls_run_in_scaled_time(float speed, int expectedFrames)
    {
        m_H.World.Clock.Speed = speed;
        var t = m_H.World.CreateRoot("T").Add<Timed>();
        m_H.Frames(200);
        Assert.InRange(t.RoutineDoneAt, expectedFrames - 1, expectedFrames + 2);
        Assert.InRange(t.DelayedCallAt, expectedFrames - 1, expectedFrames + 2);
    }

    [Fact]
    public void Routines_and_delayed_calls_stand_still_at_game_speed_zero()
    {
        m_H.World.Clock.Speed = 0f;
        var t = m_H.World.CreateRoot("T").Add<Timed>();
        // OnFrame still runs at speed zero, so Frames reaches 600 while both timers stay at -1.
        m_H.Frames(600);
        Assert.Equal(-1, t.RoutineDoneAt);
        Assert.Equal(-1, t.DelayedCallAt);

        m_H.World.Clock.Speed = 1f;
        m_H.Frames(70);
        // A value above 600 shows the timer fired after the clock was started again; 70 frames are
        // enough for the one second it waits.
        Assert.True(t.RoutineDoneAt > 600);
        Assert.True(t.DelayedCallAt > 600);
    }

    [Fact]
    public void Frame_time_is_clamped_so_a_stall_never_eats_more_than_a_tenth_of_a_second()
    {
        m_H.World.Clock.Speed = 2f;
        // The five-second step is cut to 0.1 before the speed applies, so the scaled delta is 0.1
        // * 2 = 0.2.
        m_H.Host.Step(5f);
        Assert.Equal(0.1f, m_H.World.Clock.UnscaledDelta);
        Assert.Equal(0.2f, m_H.World.Clock.Delta, 5);
    }

    private class FrameTally : Script
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnFrame() => Calls.Add("OnFrame");
    }

    // Its frame body comes from the kind it is made from.
    private sealed class InheritedFrameTally : FrameTally
    {
        protected internal override void OnLateFrame() => Calls.Add("OnLateFrame");
    }

    [Fact]
    public void A_script_gets_every_frame_callback_its_own_kind_or_a_kind_above_gives_a_body()
    {
        var node = m_H.World.CreateRoot("Node");
        var inherited = node.Add<InheritedFrameTally>();
        var plain = node.Add<FrameTally>();

        m_H.Frames(2);

        // OnFrame has its body in the base class only. Looking just at the methods a script's own
        // class declares would miss it and leave OnLateFrame alone in the list.
        Assert.Equal(["OnFrame", "OnLateFrame", "OnFrame", "OnLateFrame"], inherited.Calls);
        // With no OnLateFrame body in its class or above it among these scripts, the list holds
        // OnFrame alone.
        Assert.Equal(["OnFrame", "OnFrame"], plain.Calls);
    }
}
