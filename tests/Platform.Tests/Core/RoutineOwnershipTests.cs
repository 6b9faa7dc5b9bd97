/*
 * Checks who owns routines and delayed calls, and when the frame loop resumes them. The tests
 * start work on a script, advance time by hand through the Harness, stop some or all of that work,
 * then advance again and compare counters. Ticker counts routine steps and two separate delayed
 * calls, while Waiter records the order in which its frame callback and its routines run. Nothing
 * moves between the Frame, Frames and Seconds calls, so the place of each stop among them decides
 * what a test proves.
 */
using System.Collections;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Core;

/// <summary>Routines and delayed calls belong to their script: they stop with it, and only what is cancelled stops.</summary>
public sealed class RoutineOwnershipTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    private sealed class Ticker : Script
    {
        public int Ticks { get; private set; }

        public int First { get; private set; }

        public int Second { get; private set; }

        public void Begin()
        {
            StartRoutine(Tick());
            // Both delays have to outlast the three frames run before the stop and run out within
            // the 61 that follow it, or the theory could not tell a cancelled call from a late
            // one.
            After(0.5f, OnFirst);
            After(0.5f, OnSecond);
        }

        public void OnFirst() => First++;

        public void OnSecond() => Second++;

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                // Hands control back until the routine is next resumed; without it the loop would
                // never return.
                yield return null;
            }
        }
    }

    /// <summary>
    /// The two numbers say whether the routine still ticks and how often each delayed call ran.
    /// Stopping the routines leaves the calls alone (0, 1), and cancelling the calls leaves the
    /// routine running (1, 0).
    /// </summary>
    [Theory]
    [InlineData("remove script", 0, 0)]
    [InlineData("destroy node", 0, 0)]
    [InlineData("stop all routines", 0, 1)]
    [InlineData("cancel every call", 1, 0)]
    public void What_is_stopped_stays_stopped_and_nothing_else_does(string how, int ticksAfter, int callsAfter)
    {
        var node = m_H.World.CreateRoot("T");
        var t = node.Add<Ticker>();
        t.Begin();
        m_H.Frames(3);

        switch (how)
        {
            case "remove script":
                node.Remove(t);
                break;
            case "destroy node":
                node.Destroy();
                break;
            case "stop all routines":
                t.StopAllRoutines();
                break;
            // Takes "cancel every call" and also any text not listed above, so a new row needs its
            // own case.
            default:
                t.CancelAllDelayed();
                break;
        }

        // A destroyed node goes at the end of its frame; count from the next one.
        m_H.Frame();
        var ticks = t.Ticks;
        m_H.Frames(60);
        // Sign reduces the difference to 0 or 1, so the row need not know the exact tick count: 60
        // further ticks give 1, none give 0.
        Assert.Equal(ticksAfter, Math.Sign(t.Ticks - ticks));
        Assert.Equal(callsAfter, t.First);
        Assert.Equal(callsAfter, t.Second);
    }

    [Fact]
    public void Cancelling_one_delayed_call_leaves_the_others_of_the_same_script()
    {
        var t = m_H.World.CreateRoot("T").Add<Ticker>();
        t.Begin();
        t.CancelAfter(t.OnFirst);
        // Both calls share a script and a delay, so only the method passed in tells them apart.
        Assert.False(t.IsPending(t.OnFirst));
        Assert.True(t.IsPending(t.OnSecond));

        m_H.Seconds(1f);

        Assert.Equal(0, t.First);
        Assert.Equal(1, t.Second);
    }

    [Fact]
    public void Deactivating_the_node_stops_its_routines_and_a_routine_cannot_start_while_it_is_inactive()
    {
        var node = m_H.World.CreateRoot("T");
        var t = node.Add<Ticker>();
        t.Begin();
        m_H.Frames(2);
        node.Active = false;
        var ticks = t.Ticks;
        // Switched back on before any frame runs: a routine that was merely paused would now
        // resume and raise Ticks, so an unchanged count shows it has ended.
        node.Active = true;
        m_H.Frames(5);
        Assert.Equal(ticks, t.Ticks);

        node.Active = false;
        Assert.Null(t.StartRoutine(Enumerable.Empty<object>().GetEnumerator()));
        Assert.True(m_H.Log.ContainsPart("cannot start", LogLevel.Warning));
    }

    private sealed class Waiter : Script
    {
        public List<string> Order { get; } = [];

        public bool Gate { get; set; }

        public void Begin(IEnumerator routine) => StartRoutine(routine);

        protected internal override void OnLateFrame() => Order.Add("OnLateFrame");

        public IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Order.Add("EndOfFrame");
        }

        public IEnumerator Until()
        {
            // The lambda reads Gate each time it is called, so a value set after the routine began
            // is seen.
            yield return Wait.Until(() => Gate);
            Order.Add("Opened");
        }
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_and_until_waits_for_its_condition()
    {
        var w = m_H.World.CreateRoot("W").Add<Waiter>();
        // Runs one frame and clears the list, so that what follows holds the entries of exactly
        // one frame.
        m_H.Frame();
        w.Order.Clear();

        w.Begin(w.EndOfFrame());
        w.Begin(w.Until());
        m_H.Frame();
        // The whole list is compared, which also shows that Until has not passed its closed gate.
        Assert.Equal(["OnLateFrame", "EndOfFrame"], w.Order);

        m_H.Frames(10);
        Assert.DoesNotContain("Opened", w.Order);
        w.Gate = true;
        m_H.Frame();
        Assert.Contains("Opened", w.Order);
    }
}
