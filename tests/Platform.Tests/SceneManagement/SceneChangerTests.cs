/*
 * Checks how scenes replace each other: at the end of a frame, after a load in the background,
 * when a second change overtakes the first, and for an index nobody registered. The constructor
 * registers two scenes whose builders add a Probe, a script that writes each lifecycle call into
 * one list shared with the test. Tests ask for a change, run frames through the harness, then read
 * that list, the nodes in the world and the state of the returned operation.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.SceneManagement;

namespace Planetbreak.Platform.Tests.SceneManagement;

public sealed class SceneChangerTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly SceneChanger m_Changer;
    /// <summary>
    /// Handed to each probe by reference, so tests empty it with Clear; putting a new list here
    /// would leave the existing probes writing to the old one.
    /// </summary>
    private readonly List<string> m_Calls = [];

    public SceneChangerTests()
    {
        m_Changer = m_H.World.System<SceneChanger>();
        // The builder runs when the scene is loaded, not here, so "start attached" in the list is
        // proof that scene 1 was really built.
        m_Changer.RegisterScene(1, new SceneAsset("Start", scene =>
        {
            var root = scene.CreateRoot("Start Menu");
            root.Add(new Probe("start", m_Calls));
            root.CreateChild("Button");
        }));
        m_Changer.RegisterScene(2, new SceneAsset("Galaxy", scene => scene.CreateRoot("Galaxy").Add(new Probe("galaxy", m_Calls))));
    }

    /// <summary>
    /// Enough frames for a held load to get through its loading and be left waiting for its
    /// activation.
    /// </summary>
    private const int BackgroundLoadFramesAndOne = SceneChanger.BackgroundLoadFrames + 1;

    public void Dispose() => m_H.Dispose();

    /// <summary>Notes its lifecycle; may ask for a scene change from its update.</summary>
    private sealed class Probe(string name, List<string> calls) : Script
    {
        private readonly string m_Name = name;
        private readonly List<string> m_Calls = calls;

        /// <summary>
        /// Build index to ask for on the next update; a negative value means none.
        /// </summary>
        public int ChangeTo { get; set; } = -1;

        protected internal override void OnAttach() => m_Calls.Add(m_Name + " attached");

        protected internal override void OnFrame()
        {
            m_Calls.Add(m_Name + " update");
            if (ChangeTo >= 0)
            {
                World.System<SceneChanger>().Change(ChangeTo);
                // Cleared so that the change is asked for once, even if the probe lives on into
                // later frames.
                ChangeTo = -1;
            }
        }

        protected internal override void OnLateFrame() => m_Calls.Add(m_Name + " late");

        protected internal override void OnDetach() => m_Calls.Add(m_Name + " destroy");
    }

    [Fact]
    public void A_change_by_index_replaces_every_scene_at_the_end_of_the_frame_and_keeps_nodes_kept_across_scenes()
    {
        m_Changer.Change(1);
        m_H.Frame();
        var start = m_H.World.Find("Start Menu")!;
        var extra = m_H.World.CreateScene("Extra").CreateRoot("Extra Thing");
        var music = m_H.World.CreateRoot("Music");
        music.Add(new Probe("music", m_Calls));
        // Created in the scene about to be replaced, and saved from its end only by this call.
        music.KeepAcrossScenes();
        var asker = m_H.World.CreateRoot("Asker");
        asker.Add(new Probe("asker", m_Calls));
        m_H.Frame();
        // The frame before has let the new probes settle, so what follows in the list is one whole
        // frame from its first call.
        m_Calls.Clear();

        // The change is asked for in the middle of the update pass, by a script, which is where an
        // immediate switch would do harm: the late calls of all three scripts must still come.
        asker.Get<Probe>()!.ChangeTo = 2;
        m_H.Frame();

        // Every script of the old scene finished its frame before the change.
        Assert.Equal(["start update", "music update", "asker update", "start late", "music late", "asker late"], m_Calls.GetRange(0, 6));
        Assert.Contains("start destroy", m_Calls);
        Assert.Contains("asker destroy", m_Calls);
        // Last in the list means the new scene is built after the old one is torn down, and its
        // script gets no update in the frame of the change.
        Assert.Equal("galaxy attached", m_Calls[^1]);
        Assert.True(start.IsDestroyed);
        Assert.True(extra.IsDestroyed);
        Assert.False(music.IsDestroyed);
        Assert.NotNull(m_H.World.Find("Galaxy"));
        // Both the old scene and the extra one are gone, and the kept music node does not add a
        // scene to the list.
        Assert.Single(m_H.World.Scenes);
        Assert.Equal(2, m_H.World.ActiveScene.BuildIndex);
        Assert.Equal("Galaxy", m_H.World.ActiveScene.Name);

        m_Calls.Clear();
        m_H.Frame();
        Assert.Contains("music update", m_Calls);
        Assert.Contains("galaxy update", m_Calls);
    }

    [Fact]
    public void A_background_load_waits_at_ninety_percent_until_its_activation_is_allowed()
    {
        m_Changer.Change(1);
        m_H.Frame();

        var operation = m_Changer.ChangeInBackground(2)!;
        // Set before any frame runs, as a load allowed to activate would switch scenes by itself
        // once loaded.
        operation.ActivateWhenLoaded = false;
        var progress = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            m_H.Frame();
            progress.Add(operation.Progress);
        }

        // Equal to its own sorted copy, so the progress never falls back from one frame to the
        // next.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // The first frame must show real partial progress, neither nothing nor a load finished at
        // once.
        Assert.True(progress[0] > 0f && progress[0] < 0.9f);
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.False(operation.IsDone);
        Assert.NotNull(m_H.World.Find("Start Menu"));
        Assert.Null(m_H.World.Find("Galaxy"));

        // One frame after permission is enough, since the loading was already complete and only
        // the switch was held.
        operation.ActivateWhenLoaded = true;
        m_H.Frame();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Null(m_H.World.Find("Start Menu"));
        Assert.NotNull(m_H.World.Find("Galaxy"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_change_wins_over_one_still_pending_even_a_held_background_load(bool heldInBackground)
    {
        var first = heldInBackground ? m_Changer.ChangeInBackground(1)! : m_Changer.Change(1)!;
        // The plain change stays free to activate and is overtaken within the same frame; the
        // background load is held back, so it is still pending after its frames.
        first.ActivateWhenLoaded = !heldInBackground;
        if (heldInBackground)
        {
            m_H.Frames(BackgroundLoadFramesAndOne);
        }

        var later = m_Changer.Change(2)!;
        m_H.Frame();

        Assert.NotNull(m_H.World.Find("Galaxy"));
        Assert.True(later.IsDone);
        Assert.True(first.IsCancelled);
        // Cancelled and done are kept apart: code waiting on the operation must not take a
        // cancelled change for a finished one.
        Assert.False(first.IsDone);
        Assert.Null(m_Changer.Pending);

        // Releasing the cancelled load afterwards changes nothing, and later changes still happen.
        first.ActivateWhenLoaded = true;
        m_H.Frames(3);
        Assert.Null(m_H.World.Find("Start Menu"));
        // The list shows more than a missing node would: scene 1 was not even built and then
        // thrown away.
        Assert.DoesNotContain("start attached", m_Calls);
        m_Changer.Change(1);
        m_H.Frame();
        Assert.NotNull(m_H.World.Find("Start Menu"));
    }

    [Fact]
    public void An_unknown_index_changes_nothing_and_says_so()
    {
        m_Changer.Change(1);
        m_H.Frame();

        // Null is the answer to an unknown index, so callers must check before using the
        // operation.
        Assert.Null(m_Changer.Change(9));
        Assert.Null(m_Changer.ChangeInBackground(9));
        m_H.Frames(5);

        Assert.NotNull(m_H.World.Find("Start Menu"));
        Assert.True(m_H.Log.ContainsPart("build index 9", LogLevel.Error));
    }
}
