/*
 * Checks that a trigger volume compares what is inside it from frame to frame, so that a switch
 * off and on between two frames goes unnoticed while one seen by a frame counts as an exit. The
 * constructor sets up the volume with a recording script, and xUnit makes a new instance per case,
 * so each starts with an empty list.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Platform.Tests.Physics;

/// <summary>
/// A pooled object hidden and shown again between two frames, still inside a trigger volume (the
/// planet of a battle restarted on the same level), has not left the volume.
/// </summary>
public sealed class TriggerReuseTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly ExitRecorder m_Boundary;

    public TriggerReuseTests()
    {
        var boundary = m_H.World.CreateRoot("Boundary");
        var box = boundary.Add<BoxCollider>();
        box.IsTrigger = true;
        // Reaches 5 units from the origin each way; the shots start at the centre.
        box.Size = new Vector3(10, 10, 10);
        m_Boundary = boundary.Add<ExitRecorder>();
    }

    public void Dispose() => m_H.Dispose();

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void Switched_off_and_on_again_inside_between_frames_is_no_exit_and_a_later_flight_out_still_is(string how)
    {
        var shot = m_H.World.CreateRoot("Shot");
        var collider = shot.Add<SphereCollider>();
        collider.Radius = 0.25f;
        // The volume must first see the shot inside, or there would be nothing to leave.
        m_H.Frame();

        SetLive(shot, collider, how, false);
        SetLive(shot, collider, how, true);
        m_H.Frames(3);

        Assert.Empty(m_Boundary.Exits);

        // Shows that the volume still tracks the shot after the switch; losing it silently would
        // also have passed the check for no exits.
        shot.Transform.Position = new Vector3(0, 0, 30);
        m_H.Frames(2);
        Assert.Equal(["Shot"], m_Boundary.Exits);
    }

    [Fact]
    public void Switched_off_in_one_frame_and_on_in_the_next_is_an_exit_once()
    {
        var shot = m_H.World.CreateRoot("Shot");
        shot.Add<SphereCollider>().Radius = 0.25f;
        m_H.Frame();

        shot.Active = false;
        // This frame sees the shot gone and reports the exit. Coming back afterwards is an entry
        // and must add nothing to the list.
        m_H.Frame();
        shot.Active = true;
        m_H.Frames(3);

        Assert.Equal(["Shot"], m_Boundary.Exits);
    }

    private static void SetLive(Node node, Collider collider, string how, bool live)
    {
        // Two ways of not being live: the whole node hidden, or the collider alone switched off.
        if (how == "deactivate")
        {
            node.Active = live;
        }
        else
        {
            collider.Enabled = live;
        }
    }

    private sealed class ExitRecorder : Script
    {
        public List<string> Exits { get; } = [];

        protected internal override void OnLeaveTrigger(Component other) => Exits.Add(other.Node.Name);
    }
}
