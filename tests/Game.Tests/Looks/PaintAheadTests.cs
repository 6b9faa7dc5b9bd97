using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>Pictures painted ahead of need, one job at a time beside the frames, kept on the main thread.</summary>
public sealed class PaintAheadTests : IDisposable
{
    /// <summary>
    /// Gates of the jobs made by this test, held so that Dispose can open those the test left shut.
    /// </summary>
    private readonly List<ManualResetEventSlim> m_Gates = [];

    // A launch of another test leaves its menu's jobs queued.
    public PaintAheadTests() => PaintAhead.Reset();

    /// <summary>
    /// Gates open before the reset, since a job still waiting on one would hold its pool thread for
    /// good.
    /// </summary>
    public void Dispose()
    {
        foreach (var gate in m_Gates)
        {
            gate.Set();
        }

        PaintAhead.Reset();
    }

    [Fact]
    public void Jobs_run_one_at_a_time_in_the_order_wanted_and_each_is_kept_in_a_later_frame_on_the_main_thread()
    {
        using var harness = Harness.Create();
        var resource = Resource(harness);
        var kept = new List<(string Key, int Thread)>();
        var running = 0;
        var most = 0;
        var (first, openFirst) = Job("first", kept, () => most = Math.Max(most, Interlocked.Increment(ref running)), () => Interlocked.Decrement(ref running));
        var (second, openSecond) = Job("second", kept, () => most = Math.Max(most, Interlocked.Increment(ref running)), () => Interlocked.Decrement(ref running));
        PaintAhead.Want(resource, first);
        PaintAhead.Want(resource, second);
        PaintAhead.Want(resource, first);

        Assert.Equal(2, PaintAhead.PendingCount);
        var handedBack = PaintLeftovers.HandedBack;
        openSecond.Set();
        harness.Frames(3);
        Assert.Empty(kept);

        openFirst.Set();
        harness.WaitForBackground(() => kept.Count == 2, "both pictures kept", () =>
            $"kept [{string.Join(", ", kept.Select(k => k.Key))}], {PaintAhead.PendingCount} jobs waiting or running, " +
            $"thread pool {ThreadPool.ThreadCount} threads with {ThreadPool.PendingWorkItemCount} items queued");
        Assert.Equal(["first", "second"], kept.Select(k => k.Key));
        Assert.All(kept, k => Assert.Equal(Environment.CurrentManagedThreadId, k.Thread));
        Assert.Equal(1, most);
        Assert.Equal(0, PaintAhead.PendingCount);

        // The painting's leftovers are handed back once, when the last job of the burst is kept,
        // and collected only on the next loading between scenes.
        Assert.Equal(handedBack + 1, PaintLeftovers.HandedBack);
        Assert.True(PaintLeftovers.IsWaiting);
        var fullCollections = GC.CollectionCount(2);
        PaintLeftovers.CollectWaiting();
        Assert.False(PaintLeftovers.IsWaiting);
        Assert.True(GC.CollectionCount(2) > fullCollections);
    }

    [Fact]
    public void Pictures_needed_while_their_job_runs_are_waited_for_and_those_whose_job_has_not_started_are_left_to_the_caller()
    {
        using var harness = Harness.Create();
        var resource = Resource(harness);
        var kept = new List<(string Key, int Thread)>();
        var painted = 0;
        var (running, openRunning) = Job("running", kept, () => Interlocked.Increment(ref painted), null);
        var (waiting, _) = Job("waiting", kept, () => Interlocked.Increment(ref painted), null);
        PaintAhead.Want(resource, running);
        PaintAhead.Want(resource, waiting);

        // Not started: dropped, so its caller paints; it never runs.
        Assert.False(PaintAhead.Finish("waiting"));
        Assert.Equal(1, PaintAhead.PendingCount);

        var seenWaiting = OpenOnceBlocked(Thread.CurrentThread, openRunning);
        Assert.True(PaintAhead.Finish("running"));
        Assert.True(Volatile.Read(ref seenWaiting.Value), "the finish returned without waiting for the running job");
        Assert.Equal(["running"], kept.Select(k => k.Key));

        // The worker queued its own hand-over before the finish returned; the next update takes it.
        harness.Frame();
        Assert.Equal(["running"], kept.Select(k => k.Key));
        Assert.Equal(1, painted);
        Assert.Equal(0, PaintAhead.PendingCount);
    }

    [Fact]
    public void A_job_still_running_when_the_looks_are_registered_again_is_never_kept()
    {
        using var harness = Harness.Create();
        var resource = Resource(harness);
        var kept = new List<(string Key, int Thread)>();
        var (stale, open) = Job("stale", kept, null, null);
        PaintAhead.Want(resource, stale);

        PaintAhead.Reset();
        open.Set();

        // The result still comes back through the resource service: the frame it is handed over in is the one it would be kept in.
        harness.WaitForBackground(() => !resource.IsBackgroundWorkPending("stale"), "the stale job's hand-over");

        Assert.Empty(kept);
        Assert.False(PaintAhead.Finish("stale"));
    }

    [Fact]
    public void The_menu_paints_the_first_battle_s_planet_beside_the_frames_and_the_battle_shows_those_very_pixels()
    {
        // A planet 1 of a kind no other test shows, so no earlier test has painted it.
        using var content = new ContentCopy();
        content.ReplaceLine("Assets/GameMain/DataTables/Star.txt", 4, "\t1\t霜语星\t760\t60\t12\t\t酸性星球\t严寒\t大型\t简单\tCS1\t62001");
        using var game = GameFixture.Launch(contentRoot: content.Root);
        var menu = game.RunUntil<ProcedureMenu>();
        var look = LookRegistry.Catalog!.Planet(1);
        Assert.Equal(PlanetKind.Acidic, look.Kind);

        // The menu has just asked for it: painting is under way, not done inside the asking frame.
        Assert.False(PlanetTextureCache.Has(look));
        game.Harness.WaitForBackground(() => PlanetTextureCache.Has(look), "the planet painted ahead");
        var painted = PlanetTextureCache.Get(look);
        var fresh = PlanetTextureGenerator.Generate(look);
        Assert.Equal(fresh.Surface.CopyPixels(), painted.Surface.CopyPixels());
        Assert.Equal(fresh.Glow!.CopyPixels(), painted.Glow!.CopyPixels());

        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        menu.StartGame(GameMode.Normal);
        game.RunUntil(() => GameEntry.Procedure.GetProcedure<ProcedureMain>()!.CurrentGame?.PlanetEntity is { Available: true }, "the planet");
        var planet = GameEntry.Procedure.GetProcedure<ProcedureMain>()!.CurrentGame!.PlanetEntity!;
        var surface = planet.Node.Find(PlanetTemplateBuilder.ModelName)!.Get<MeshView>()!.Material!.Texture;
        Assert.Same(painted.Surface, surface);
    }

    [Fact]
    public void A_planet_shown_before_it_is_painted_shows_a_quick_picture_until_its_own_is_painted_beside_the_frames()
    {
        using var game = GameFixture.AtMenu();
        game.Harness.WaitForBackground(() => PaintAhead.PendingCount == 0, "the menu's pictures");
        var look = new PlanetLook(4001, PlanetKind.Hot, PlanetKinds.MediumRadius, 4001);
        Assert.False(PlanetTextureCache.Has(look));

        var model = PlanetModels.Take(look, GameEntry.Resource);
        var surface = model.Get<MeshView>()!.Material!;
        var glow = model.Find(PlanetTemplateBuilder.GlowName)!.Get<MeshView>()!.Material!;
        var quick = surface.Texture!;
        Assert.Equal(PlanetModels.StandInWidth, quick.Width);
        Assert.False(PlanetTextureCache.Has(look), "the planet was painted inside the frame that showed it");

        game.Harness.WaitForBackground(() => PlanetTextureCache.Has(look), "the planet painted in the background");
        var painted = PlanetTextureCache.Get(look);
        Assert.Same(painted.Surface, surface.Texture);
        Assert.Same(painted.Glow, glow.Texture);
        Assert.NotEqual(0, quick.UnloadVersion);
        Assert.Equal(0, PlanetModels.WaitingCount);
        PlanetModels.Return(model);
    }

    /// <summary>
    /// Opens the gate once the waiter is seen blocked (in the call under test), so that call is known
    /// to have waited for the job. The box says whether it was seen blocked before the limit; it is written before the gate opens.
    /// </summary>
    private static System.Runtime.CompilerServices.StrongBox<bool> OpenOnceBlocked(Thread waiter, ManualResetEventSlim gate)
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
            gate.Set();
        });
        return seen;
    }

    private static ResourceService Resource(Harness harness) => FrameworkRoot.CreateRootNode(harness.World).Add<ResourceService>();

    /// <summary>
    /// Builds a job whose painting waits for the returned gate and gives its own key as the art, so
    /// the kept list shows which job's result was handed over and on which thread. The done flag
    /// turns true only in the keep step and answers the job's question whether its picture is there
    /// already.
    /// </summary>
    private (ArtJob Job, ManualResetEventSlim Gate) Job(string key, List<(string Key, int Thread)> kept, Action? started, Action? finished)
    {
        var gate = new ManualResetEventSlim(false);
        m_Gates.Add(gate);
        var done = false;
        var job = new ArtJob(key, () => done, () =>
        {
            started?.Invoke();
            gate.Wait();
            finished?.Invoke();
            return key;
        }, art =>
        {
            done = true;
            kept.Add(((string)art, Environment.CurrentManagedThreadId));
        });
        return (job, gate);
    }
}
