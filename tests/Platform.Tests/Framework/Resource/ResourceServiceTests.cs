/*
 * Checks the load queue of ResourceService: when loads complete, in what order, and how failures,
 * cancelling and early finishing behave. Tests write files or register code-built objects, queue
 * loads with a set of handlers, and run frames to let the service's update complete them. The
 * shared m_Callbacks turns an outcome into "ok user asset" or "fail user error" in m_Done, so the
 * user data tells the loads apart. Tests that need to queue more work from a callback build their
 * own handlers.
 */
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.Resource;

public sealed class ResourceServiceTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();
    private readonly List<string> m_Done = [];
    private readonly AssetLoadHandlers m_Callbacks;

    public ResourceServiceTests()
    {
        m_Callbacks = new AssetLoadHandlers(
            (name, asset, user) => m_Done.Add($"ok {user} {asset}"),
            (name, error, line, user) => m_Done.Add($"fail {user} {error}"));
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// The same file is loaded five times, so only the user data shows the order. Priorities 0,
    /// 100, 50, 100, -5 complete as 100, 100, 50, 0, -5, and the two at 100 keep the order in which
    /// they were asked for.
    /// </summary>
    [Fact]
    public void Loads_complete_in_a_later_update_larger_priority_first_and_in_request_order_among_equals()
    {
        m_Rig.WriteAsset("Assets/a.txt", "A");
        var r = m_Rig.Resource;
        r.LoadText("Assets/a.txt", 0, m_Callbacks, "p0");
        r.LoadText("Assets/a.txt", 100, m_Callbacks, "p100-first");
        r.LoadText("Assets/a.txt", 50, m_Callbacks, "p50");
        r.LoadText("Assets/a.txt", 100, m_Callbacks, "p100-second");
        r.LoadText("Assets/a.txt", -5, m_Callbacks, "p-5");

        Assert.Empty(m_Done);
        Assert.Equal(5, r.QueuedLoadCount);

        m_Rig.H.Frame();

        Assert.Equal(["ok p100-first A", "ok p100-second A", "ok p50 A", "ok p0 A", "ok p-5 A"], m_Done);
        Assert.Equal(0, r.QueuedLoadCount);
    }

    [Fact]
    public void A_load_started_inside_a_callback_waits_for_the_next_update()
    {
        m_Rig.WriteAsset("Assets/a.txt", "A");
        var r = m_Rig.Resource;
        // Declared before it is built because the lambda passes these same handlers on to the
        // second load.
        AssetLoadHandlers? chained = null;
        chained = new AssetLoadHandlers((_, asset, user) =>
        {
            m_Done.Add($"frame {m_Rig.H.World.Clock.Frame} {user}");
            if ((string)user! == "first")
            {
                // Even priority 1000 does not get this load into the running update: it completes
                // in frame 2. Otherwise a callback that keeps loading could hold up a frame
                // without end.
                r.LoadText("Assets/a.txt", 1000, chained!, "second");
            }
        });
        r.LoadText("Assets/a.txt", 0, chained, "first");

        m_Rig.H.Frames(3);

        Assert.Equal(["frame 1 first", "frame 2 second"], m_Done);
    }

    /// <summary>
    /// Four ways to fail: a file that does not exist, a path that climbs out of the content folder,
    /// an absolute path, and a registered object that is not text. The last row is the one that
    /// needs the Register call below.
    /// </summary>
    [Theory]
    [InlineData("Assets/missing.txt", "Assets/missing.txt")]
    [InlineData("../outside.txt", "../outside.txt")]
    [InlineData("/etc/passwd", "/etc/passwd")]
    [InlineData("Assets/built.layout", "Assets/built.layout")]
    public void A_failed_load_reports_an_error_that_names_the_asset_with_the_user_data(string path, string named)
    {
        m_Rig.H.World.TryGetSystem<Platform.Assets.AssetRegistry>(out var assets);
        assets.Register("Assets/built.layout", new object());

        m_Rig.Resource.LoadText(path, 0, m_Callbacks, "u");
        m_Rig.H.Frame();

        var line = Assert.Single(m_Done);
        Assert.StartsWith("fail u ", line);
        Assert.Contains(named, line);
    }

    [Fact]
    public void Code_built_assets_load_as_their_type_and_a_cancelled_load_never_calls_back()
    {
        m_Rig.H.World.TryGetSystem<Platform.Assets.AssetRegistry>(out var assets);
        var template = new List<int> { 7 };
        assets.Register("Assets/Entities/Thing.template", template);
        object? loaded = null;
        var callbacks = new AssetLoadHandlers((_, asset, _) => loaded = asset);

        // Uses m_Callbacks, which records success and failure alike, so an empty m_Done proves
        // that neither handler ran for the cancelled load.
        var cancelled = m_Rig.Resource.LoadAsset("Assets/Entities/Thing.template", typeof(List<int>), 0, m_Callbacks, "cancelled");
        m_Rig.Resource.LoadAsset("Assets/Entities/Thing.template", typeof(List<int>), 0, callbacks);
        Assert.True(m_Rig.Resource.CancelLoad(cancelled));
        Assert.False(m_Rig.Resource.CancelLoad(cancelled));
        m_Rig.H.Frame();

        // The registered object itself is handed over, not a copy, so callers share it.
        Assert.Same(template, loaded);
        Assert.Empty(m_Done);
    }

    [Fact]
    public void Finishing_built_loads_completes_only_the_callers_code_built_ones_and_what_they_ask_for_waits()
    {
        m_Rig.WriteAsset("Assets/a.txt", "A");
        m_Rig.H.World.TryGetSystem<Platform.Assets.AssetRegistry>(out var assets);
        assets.Register("Assets/UI/Form.layout", "form");
        var r = m_Rig.Resource;
        var mine = new List<string>();
        AssetLoadHandlers? callbacks = null;
        callbacks = new AssetLoadHandlers((_, asset, user) =>
        {
            mine.Add($"{user} {asset}");
            if ((string)user! == "layout")
            {
                r.LoadAsset("Assets/UI/Form.layout", typeof(string), 0, callbacks!, "asked by the callback");
            }
        });

        // Five loads, of which just "layout" qualifies: "file" is not code-built, "other caller"
        // uses different handlers, "cancelled" is withdrawn and "unsafe" has a path that does not
        // resolve to the registered asset.
        r.LoadText("Assets/a.txt", 100, callbacks, "file");
        r.LoadAsset("Assets/UI/Form.layout", typeof(string), 0, m_Callbacks, "other caller");
        r.LoadAsset("Assets/UI/Form.layout", typeof(string), 0, callbacks, "layout");
        var cancelled = r.LoadAsset("Assets/UI/Form.layout", typeof(string), 0, callbacks, "cancelled");
        r.LoadAsset("Assets/../Form.layout", typeof(string), 0, callbacks, "unsafe");
        Assert.True(r.CancelLoad(cancelled));

        // The handlers object identifies the caller. Four loads stay queued: "file", "other
        // caller", "unsafe" and the one the "layout" callback has just asked for, which is not
        // finished in the same call.
        Assert.Equal(1, r.FinishBuiltLoads(callbacks));
        Assert.Equal(["layout form"], mine);
        Assert.Empty(m_Done);
        Assert.Equal(4, r.QueuedLoadCount);

        m_Rig.H.Frame();
        // "file" goes ahead of the callback's request because of its priority of 100. "unsafe"
        // leaves the queue without an entry, since these handlers were given no failure callback.
        Assert.Equal(["layout form", "file A", "asked by the callback form"], mine);
        Assert.Equal(["ok other caller form"], m_Done);
        Assert.Equal(0, r.QueuedLoadCount);
    }

    [Fact]
    public void Init_resources_calls_back_in_a_later_update_and_the_variant_is_kept()
    {
        var calls = 0;
        m_Rig.Resource.PrepareResources(() => calls++);
        Assert.Equal(0, calls);
        Assert.False(m_Rig.Resource.ResourcesPrepared);

        // Two frames rather than one, so that a callback repeated in the second update would show
        // up as a count of 2.
        m_Rig.H.Frames(2);

        Assert.Equal(1, calls);
        Assert.True(m_Rig.Resource.ResourcesPrepared);

        Assert.Null(m_Rig.Resource.Variant);
        m_Rig.Resource.SetVariant("en-us");
        Assert.Equal("en-us", m_Rig.Resource.Variant);
    }
}
