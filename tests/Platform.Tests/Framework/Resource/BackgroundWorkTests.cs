using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.Resource;

/// <summary>Work run beside the frames comes back through the resource service, on the main thread, once.</summary>
public sealed class BackgroundWorkTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();
    private readonly ManualResetEventSlim m_Gate = new(false);

    public void Dispose()
    {
        // Opened first so that a worker still waiting, for instance after a failed assertion, can
        // end; the gate itself is disposed last because that worker uses it.
        m_Gate.Set();
        m_Rig.Dispose();
        m_Gate.Dispose();
    }

    [Fact]
    public void Work_runs_off_the_main_thread_and_is_handed_over_in_a_later_update_on_it_once()
    {
        var r = m_Rig.Resource;
        var main = Environment.CurrentManagedThreadId;
        var workThread = 0;
        var handedOver = new List<(int Value, int Thread, long Frame)>();
        Assert.True(r.RunInBackground("sky", () =>
        {
            workThread = Environment.CurrentManagedThreadId;
            m_Gate.Wait();
            return 42;
        }, v => handedOver.Add((v, Environment.CurrentManagedThreadId, m_Rig.H.World.Clock.Frame))));

        // While it runs, the name is taken and nothing is handed over however many frames pass.
        Assert.False(r.RunInBackground("sky", () => 0, _ => handedOver.Add((-1, 0, 0))));
        m_Rig.H.Frames(3);
        Assert.Empty(handedOver);
        Assert.True(r.IsBackgroundWorkPending("sky"));

        m_Gate.Set();
        RunUntilHandedOver(r);
        Assert.Single(handedOver);
        Assert.Equal(42, handedOver[0].Value);
        Assert.Equal(main, handedOver[0].Thread);
        Assert.NotEqual(main, workThread);
        Assert.False(r.IsBackgroundWorkPending("sky"));

        // The name is free again.
        Assert.True(r.RunInBackground("sky", () => 7, v => handedOver.Add((v, Environment.CurrentManagedThreadId, 0))));
        RunUntilHandedOver(r);
        Assert.Equal(7, handedOver[^1].Value);
    }

    [Fact]
    public void Finishing_work_now_waits_for_it_and_hands_it_over_at_once_and_never_again()
    {
        var r = m_Rig.Resource;
        var handedOver = new List<string>();
        r.RunInBackground("planet", () =>
        {
            m_Gate.Wait();
            return "painted";
        }, handedOver.Add);
        Assert.False(r.FinishBackgroundWork("nothing of that name"));

        var seenWaiting = OpenOnceBlocked(Thread.CurrentThread);
        Assert.True(r.FinishBackgroundWork("planet"));
        Assert.True(Volatile.Read(ref seenWaiting.Value), "the finish returned without waiting for the work");
        Assert.Equal(["painted"], handedOver);
        Assert.Equal(0, r.BackgroundWorkCount);

        // The worker's own hand-over is still in the queue, and the next update takes it: it must not be handed over a second time.
        m_Rig.H.Frame();
        Assert.Equal(["painted"], handedOver);
        Assert.False(r.FinishBackgroundWork("planet"));
    }

    [Fact]
    public void Work_that_throws_is_logged_on_the_main_thread_and_its_failure_heard()
    {
        var r = m_Rig.Resource;
        var failures = new List<string>();
        var handedOver = 0;
        // The type argument is written out because a lambda that only throws gives the compiler no
        // result type to infer.
        r.RunInBackground<int>("broken", () => throw new InvalidDataException("no pixels"), _ => handedOver++, failures.Add);

        // Failed work also stops being pending, so this wait ends without a result.
        RunUntilHandedOver(r);

        Assert.Equal(0, handedOver);
        Assert.Equal(["no pixels"], failures);
        Assert.True(m_Rig.Log.ContainsPart("Background work 'broken' failed", LogLevel.Error));
    }

    [Fact]
    public void Work_still_running_when_the_service_shuts_down_is_never_handed_over()
    {
        var r = m_Rig.Resource;
        var handedOver = 0;
        r.RunInBackground("late", () =>
        {
            m_Gate.Wait();
            return 1;
        }, _ => handedOver++);

        // Shut down while the worker is still held at the gate, so its result can only appear
        // afterwards.
        r.Shutdown();
        m_Gate.Set();
        // Gives the worker time to finish, so that the following frames would show a late
        // hand-over if there were one.
        Thread.Sleep(50);
        m_Rig.H.Frames(3);

        Assert.Equal(0, handedOver);
        Assert.False(r.FinishBackgroundWork("late"));
    }

    /// <summary>
    /// Opens the gate once the waiter is seen blocked (in the call under test), so that call is known
    /// to have waited for the work. The box says whether it was seen blocked before the limit; it is written before the gate opens.
    /// </summary>
    private System.Runtime.CompilerServices.StrongBox<bool> OpenOnceBlocked(Thread waiter)
    {
        var seen = new System.Runtime.CompilerServices.StrongBox<bool>();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while ((waiter.ThreadState & ThreadState.WaitSleepJoin) == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Yield();
            }

            Volatile.Write(ref seen.Value, (waiter.ThreadState & ThreadState.WaitSleepJoin) != 0);
            m_Gate.Set();
        });
        return seen;
    }

    /// <summary>Frames until nothing is pending; the work itself is quick once released.</summary>
    private void RunUntilHandedOver(ResourceService r) =>
        m_Rig.H.WaitForBackground(() => r.BackgroundWorkCount == 0, "the background work handed over");
}
