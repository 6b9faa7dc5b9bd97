/*
 * Checks how SceneService loads, builds, refuses and unloads scenes, and which events it raises on
 * the way. The constructor registers a menu scene that builds and a battle scene whose builder
 * throws, then subscribes to five scene events and turns them into text lines in m_Events. A test
 * calls LoadScene or UnloadScene, runs frames so the service can advance and the events arrive,
 * and compares those lines and the scene state. m_MenuBuilds counts runs of the menu builder,
 * which separates a finished load from one merely under way.
 */
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Scene;
using Planetbreak.Platform.Tests.Framework.Entity;

namespace Planetbreak.Platform.Tests.Framework.Scene;

public sealed class SceneServiceTests : IDisposable
{
    private const string Menu = "Assets/Test/Scenes/Menu.scene";
    private const string Battle = "Assets/Test/Scenes/Battle.scene";

    /// <summary>
    /// Exposes Assets, Events and World, so this is not the ServiceRig of the Resource test
    /// namespace, which has no such members.
    /// </summary>
    private readonly ServiceRig m_Rig = new();
    private readonly SceneService m_Scene;
    private readonly List<string> m_Events = [];
    private int m_MenuBuilds;

    public SceneServiceTests()
    {
        m_Scene = m_Rig.Add<SceneService>();
        // A SceneAsset carries a builder that runs when the scene is made, not when it is
        // registered, so the count stays 0 until a load gets that far.
        m_Rig.Assets.Register(Menu, new SceneAsset("Menu", scene =>
        {
            m_MenuBuilds++;
            scene.CreateRoot("Menu Camera");
            scene.CreateRoot("Menu Canvas").CreateChild("Title");
        }));
        m_Rig.Assets.Register(Battle, new SceneAsset("Battle", _ => throw new InvalidOperationException("the planet is missing")));
        Record(SceneLoadProgressed.EventId, e =>
        {
            // Formats with the invariant culture so the expected "0.90" holds on machines that
            // write a decimal comma.
            var u = (SceneLoadProgressed)e;
            return $"update {u.SceneAssetName} {u.Progress.ToString("0.00", CultureInfo.InvariantCulture)} {u.UserData}";
        });
        Record(SceneDependencyLoaded.EventId, e =>
        {
            var d = (SceneDependencyLoaded)e;
            return $"dependency {d.SceneAssetName} {d.DependencyAssetName} {d.LoadedCount}/{d.TotalCount}";
        });
        Record(SceneLoaded.EventId, e =>
        {
            // The build count is read when the event arrives, so "built=1" shows that the scene
            // was built before its success was announced.
            var s = (SceneLoaded)e;
            return $"success {s.SceneAssetName} {s.UserData} built={m_MenuBuilds}";
        });
        Record(SceneLoadFailed.EventId, e =>
        {
            var f = (SceneLoadFailed)e;
            return $"failure {f.SceneAssetName} {f.UserData}: {f.ErrorMessage}";
        });
        Record(SceneUnloaded.EventId, e => $"unloaded {((SceneUnloaded)e).SceneAssetName}");
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Describes the event inside the handler and keeps only the string, because event records are
    /// pooled and may be reused after the call.
    /// </summary>
    private void Record(int id, Func<Platform.Framework.Event.GameEvent, string> describe) =>
        m_Rig.Events.Subscribe(id, (_, e) => m_Events.Add(describe(e)));

    /// <summary>
    /// Brings a test to the state "menu loaded, no events noted". The extra frame before Clear lets
    /// remaining events of the load arrive, so they do not mix with those of the test.
    /// </summary>
    private void LoadMenuNow()
    {
        m_Scene.LoadScene(Menu);
        m_Rig.H.WaitUntil(() => m_Scene.IsSceneLoaded(Menu), "the menu scene", 20);
        m_Rig.H.Frame();
        m_Events.Clear();
    }

    [Fact]
    public void A_load_reports_its_dependency_and_start_then_builds_the_scene_in_the_next_frame()
    {
        m_Scene.LoadScene(Menu, 0, "proc");
        Assert.True(m_Scene.IsSceneLoading(Menu));
        Assert.False(m_Scene.IsSceneLoaded(Menu));

        // The first frame only resolves the asset: the dependency and progress 0.00 are reported,
        // with no build yet. The second reports 0.90, builds the scene and announces success.
        m_Rig.H.Frame();
        Assert.Equal([$"dependency {Menu} {Menu} 1/1", $"update {Menu} 0.00 proc"], m_Events);
        Assert.Equal(0, m_MenuBuilds);
        Assert.True(m_Scene.IsSceneLoading(Menu));

        m_Rig.H.Frame();
        Assert.Equal([
            $"dependency {Menu} {Menu} 1/1",
            $"update {Menu} 0.00 proc",
            $"update {Menu} 0.90 proc",
            $"success {Menu} proc built=1",
        ], m_Events);
        Assert.False(m_Scene.IsSceneLoading(Menu));
        Assert.Equal([Menu], m_Scene.GetLoadedScenes());
        var scene = m_Scene.GetScene(Menu)!;
        Assert.Same(scene, m_Rig.World.ActiveScene);
        Assert.NotNull(scene.FindRoot("Menu Canvas")?.Find("Title"));
    }

    /// <summary>
    /// Here the request comes from inside an update instead of between frames. After the first
    /// frame the load is still queued and no event has arrived; the second frame brings all four
    /// events and the build together.
    /// </summary>
    [Fact]
    public void A_load_asked_for_by_an_earlier_service_resolves_that_frame_and_its_outcome_arrives_with_the_build()
    {
        var asker = m_Rig.Add<EarlyAsker>();
        asker.Load = () => m_Scene.LoadScene(Menu, 0, "proc");

        m_Rig.H.Frame();
        Assert.True(m_Scene.IsSceneLoading(Menu));
        Assert.Equal(0, m_MenuBuilds);
        Assert.Empty(m_Events);
        Assert.Equal(1, m_Rig.Resource.QueuedLoadCount);

        m_Rig.H.Frame();
        Assert.Equal([
            $"dependency {Menu} {Menu} 1/1",
            $"update {Menu} 0.00 proc",
            $"update {Menu} 0.90 proc",
            $"success {Menu} proc built=1",
        ], m_Events);
        Assert.True(m_Scene.IsSceneLoaded(Menu));
    }

    /// <summary>Asks for something in its update, before the scene service's, as a procedure does.</summary>
    private sealed class EarlyAsker : Platform.Framework.Service
    {
        public Action? Load;

        /// <summary>
        /// Places this service's tick ahead of the scene service's, which is the order the test
        /// depends on.
        /// </summary>
        public override int TickOrder => 20;

        public override void Tick(float elapseSeconds, float realElapseSeconds)
        {
            Load?.Invoke();
            // Cleared so the request is made once; asking again in the next frame would add a
            // failure, as the scene would already be loading.
            Load = null;
        }
    }

    /// <summary>
    /// One asset was never registered; the other is found but throws while building, and its
    /// exception message must reach the error text.
    /// </summary>
    [Theory]
    [InlineData("Assets/Test/Scenes/Nowhere.scene", "Assets/Test/Scenes/Nowhere.scene")]
    [InlineData(Battle, "the planet is missing")]
    public void A_scene_that_cannot_load_fails_with_an_error_text(string asset, string named)
    {
        m_Scene.LoadScene(asset, 0, "proc");
        m_Rig.H.Frames(8);

        var failure = Assert.Single(m_Events, e => e.StartsWith("failure", StringComparison.Ordinal));
        Assert.StartsWith($"failure {asset} proc: ", failure, StringComparison.Ordinal);
        Assert.Contains(named, failure, StringComparison.Ordinal);
        Assert.DoesNotContain(m_Events, e => e.StartsWith("success", StringComparison.Ordinal));
        Assert.False(m_Scene.IsSceneLoading(asset));
        Assert.False(m_Scene.IsSceneLoaded(asset));
        Assert.Empty(m_Scene.GetLoadedScenes());
        // A builder that throws must not leave a partly built scene behind in the world.
        Assert.DoesNotContain(m_Rig.World.Scenes, s => s.Name == "Battle");
    }

    /// <summary>
    /// The second call fails because the scene is still loading, the third because it is loaded:
    /// two failures beside one success and one build.
    /// </summary>
    [Fact]
    public void Loading_a_scene_that_is_loading_or_loaded_fails_and_leaves_it_alone()
    {
        m_Scene.LoadScene(Menu);
        m_Scene.LoadScene(Menu);
        m_Rig.H.Frames(8);
        m_Scene.LoadScene(Menu);
        m_Rig.H.Frames(2);

        Assert.Equal(2, m_Events.Count(e => e.StartsWith("failure", StringComparison.Ordinal)));
        Assert.Single(m_Events, e => e.StartsWith("success", StringComparison.Ordinal));
        Assert.Equal(1, m_MenuBuilds);
    }

    [Fact]
    public void Unloading_destroys_the_scene_in_the_next_update_and_it_can_be_loaded_again()
    {
        LoadMenuNow();
        // Taken before the unload, since GetScene returns a different object after the reload.
        var scene = m_Scene.GetScene(Menu)!;
        var camera = scene.FindRoot("Menu Camera")!;

        m_Scene.UnloadScene(Menu);
        Assert.True(m_Scene.IsSceneUnloading(Menu));
        Assert.False(m_Scene.IsSceneLoaded(Menu));
        Assert.Empty(m_Scene.GetLoadedScenes());
        // Accepted although the old scene is only marked for unloading and is destroyed in the
        // next update. Together with the load in LoadMenuNow this makes two builds.
        m_Scene.LoadScene(Menu);

        m_Rig.H.Frame();
        Assert.True(camera.IsDestroyed);
        Assert.False(scene.IsLoaded);
        Assert.False(m_Scene.IsSceneUnloading(Menu));

        m_Rig.H.WaitUntil(() => m_Scene.IsSceneLoaded(Menu), "the menu again", 20);
        Assert.Equal(2, m_MenuBuilds);
        Assert.NotSame(scene, m_Scene.GetScene(Menu));
        Assert.Contains($"unloaded {Menu}", m_Events);
    }

    [Fact]
    public void Unloading_a_scene_still_loading_cancels_it()
    {
        m_Scene.LoadScene(Menu);
        // One frame takes the load past its start but not to the build, so the unload hits it
        // halfway. The eight frames after it would be ample for a load that had not been
        // cancelled.
        m_Rig.H.Frame();
        m_Scene.UnloadScene(Menu);
        m_Rig.H.Frames(8);

        Assert.Equal(0, m_MenuBuilds);
        Assert.False(m_Scene.IsSceneLoading(Menu));
        Assert.False(m_Scene.IsSceneLoaded(Menu));
        Assert.DoesNotContain(m_Events, e => e.StartsWith("success", StringComparison.Ordinal));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_is_reported()
    {
        // The constructor does not subscribe to SceneUnloadFailed, so this test records it in a
        // list of its own, before the call that raises it.
        var failures = m_Rig.Record(SceneUnloadFailed.EventId, e => ((SceneUnloadFailed)e).SceneAssetName);
        m_Scene.UnloadScene(Menu);
        m_Rig.H.Frame();

        Assert.Equal([Menu], failures);
        Assert.True(m_Rig.H.Log.ContainsPart(Menu, LogLevel.Warning));
    }
}
