/*
 * Checks when a trigger volume reports that a collider has left, and that it does so once per
 * leaving. Each test places small spheres in or around a box trigger, runs a frame so that the
 * volume takes note of them, then moves, hides, disables or destroys them and runs further frames.
 * The names gathered by the recorder on the volume are the result, and comparing the whole list
 * catches a missing exit as well as a repeated one.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Platform.Tests.Physics;

/// <summary>
/// A trigger volume tells each collider's leaving once: by flight, by stopping being live, or by a
/// pooled object hidden in one frame; one hidden and shown again between two frames (the planet of a
/// battle restarted on the same level) has not left.
/// </summary>
public sealed class TriggerTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly ExitRecorder m_Boundary;

    public TriggerTests()
    {
        var boundary = m_H.World.CreateRoot("Boundary");
        var box = boundary.Add<BoxCollider>();
        box.IsTrigger = true;
        // The volume spans -5 to 5 on each axis, which the positions in the tests are chosen
        // against.
        box.Size = new Vector3(10, 10, 10);
        m_Boundary = boundary.Add<ExitRecorder>();
    }

    public void Dispose() => m_H.Dispose();

    private sealed class ExitRecorder : Script
    {
        public List<string> Exits { get; } = [];

        /// <summary>
        /// Runs for destroyed colliders too, so the node's name must still be readable when the
        /// exit is told.
        /// </summary>
        protected internal override void OnLeaveTrigger(Component other) => Exits.Add(other.Node.Name);
    }

    private Node Shot(string name, Vector3 at)
    {
        var node = m_H.World.CreateRoot(name);
        node.Transform.Position = at;
        node.Add<SphereCollider>().Radius = 0.25f;
        return node;
    }

    [Fact]
    public void Exit_fires_once_when_a_collider_flies_out()
    {
        var shot = Shot("Shot", Vector3.Zero);
        m_H.Frame();

        // Forty steps of 0.5 carry the shot to z = 20. It is clear of the volume at about the
        // eleventh, where 5.5 less its radius of 0.25 passes the edge at 5; the frames after that
        // would show an exit told again.
        for (var i = 0; i < 40; i++)
        {
            shot.Transform.Position += new Vector3(0, 0, 0.5f);
            m_H.Frame();
        }

        Assert.Equal(["Shot"], m_Boundary.Exits);
        // A jump from one place outside to another must not count as a second leaving.
        shot.Transform.Position = new Vector3(0, 0, 30);
        m_H.Frames(5);
        Assert.Single(m_Boundary.Exits);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Exit_fires_once_when_a_collider_inside_stops_being_live(string how)
    {
        var shot = Shot("Shot", Vector3.Zero);
        m_H.Frame();

        switch (how)
        {
            case "deactivate":
                shot.Active = false;
                break;
            case "disable":
                shot.Get<SphereCollider>()!.Enabled = false;
                break;
            // Stands for "destroy", the one remaining row.
            default:
                shot.Destroy();
                break;
        }

        m_H.Frames(3);
        Assert.Equal(["Shot"], m_Boundary.Exits);
    }

    [Fact]
    public void A_pooled_collider_hidden_inside_and_shown_again_outside_does_not_leave_twice()
    {
        var shot = Shot("Shot", Vector3.Zero);
        m_H.Frame();
        shot.Active = false;
        // The exit belongs to this frame, in which the shot is missing from the volume.
        m_H.Frame();
        // Shown again far outside, the shot must not be taken for one that was still inside and
        // has now flown out.
        shot.Transform.Position = new Vector3(0, 0, 40);
        shot.Active = true;
        m_H.Frames(3);

        Assert.Equal(["Shot"], m_Boundary.Exits);
    }

    [Fact]
    public void Colliders_that_never_entered_and_those_still_inside_report_nothing()
    {
        Shot("Outside", new Vector3(50, 0, 0));
        var inside = Shot("Inside", Vector3.Zero);
        m_H.Frames(3);
        // Still inside: 4 plus the radius of 0.25 stays short of the edge at 5 on each axis, so
        // movement alone is no exit.
        inside.Transform.Position = new Vector3(4, 4, 4);
        m_H.Frames(3);

        Assert.Empty(m_Boundary.Exits);
    }

    [Fact]
    public void An_exit_handler_that_hides_the_collider_is_told_once()
    {
        var hider = m_H.World.CreateRoot("Hider");
        var box = hider.Add<BoxCollider>();
        box.IsTrigger = true;
        // Smaller than the boundary, reaching 1 unit from the centre. The shot moved to z = 3
        // leaves this volume while remaining inside the other.
        box.Size = new Vector3(2, 2, 2);
        var recorder = hider.Add<HidingRecorder>();
        var shot = Shot("Shot", Vector3.Zero);
        m_H.Frame();

        shot.Transform.Position = new Vector3(0, 0, 3);
        m_H.Frames(3);

        // Hiding the shot in the handler is itself a reason for an exit, so a volume that had not
        // yet dropped the shot before calling would tell it again on a later frame.
        Assert.Equal(1, recorder.Calls);
        Assert.False(shot.Active);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void Switched_off_and_on_again_inside_between_frames_is_no_exit_and_a_later_flight_out_still_is(string how)
    {
        var shot = Shot("Shot", Vector3.Zero);
        var collider = shot.Get<SphereCollider>()!;
        m_H.Frame();

        SetLive(shot, collider, how, false);
        SetLive(shot, collider, how, true);
        // The volume only sees the state at each frame, and there the shot is live and inside just
        // as before.
        m_H.Frames(3);

        Assert.Empty(m_Boundary.Exits);

        // The exit now proves the shot was still being tracked, not merely forgotten during the
        // switch.
        shot.Transform.Position = new Vector3(0, 0, 30);
        m_H.Frames(2);
        Assert.Equal(["Shot"], m_Boundary.Exits);
    }

    [Fact]
    public void Switched_off_in_one_frame_and_on_in_the_next_is_an_exit_once()
    {
        var shot = Shot("Shot", Vector3.Zero);
        m_H.Frame();

        shot.Active = false;
        m_H.Frame();
        // Back inside, the shot enters anew; the list must keep just the exit from the frame
        // before.
        shot.Active = true;
        m_H.Frames(3);

        Assert.Equal(["Shot"], m_Boundary.Exits);
    }

    private static void SetLive(Node node, Collider collider, string how, bool live)
    {
        if (how == "deactivate")
        {
            node.Active = live;
        }
        else
        {
            collider.Enabled = live;
        }
    }

    private sealed class HidingRecorder : Script
    {
        public int Calls { get; private set; }

        protected internal override void OnLeaveTrigger(Component other)
        {
            Calls++;
            // Changes the collider's state while the volume is still telling its exit, which is
            // the case under test.
            other.Node.Active = false;
        }
    }
}
