/*
 * Records the main menu's state once, then makes two trips through the standalone scenes and
 * compares the state after each with that first record. Snapshot gathers sorted names of live
 * roots, open forms and audible clips, plus the node count under the framework root. WaitForMenu
 * has to run before every snapshot, because a form or track still fading would make the lists
 * differ. Both trips are held against the same record, so leftovers that pile up show as well.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.UI;
using Planetbreak.Platform.Hosting;
using Planetbreak.Standalone;

namespace Planetbreak.Game.Tests.Standalone;

/// <summary>
/// Into the standalone scenes from the main menu and back, twice, with a planet played on the way:
/// what the main menu shows afterwards is what it showed before, with nothing of the flow left.
/// </summary>
public sealed class FlowRoundTripTests
{
    [Fact]
    public void Two_trips_into_the_flow_and_back_leave_no_nodes_music_or_forms_behind()
    {
        using var game = GameFixture.AtMenu();
        var h = game.Harness;
        // 0 is the stored value for music switched on; the check on the flow's own tune below
        // depends on it.
        FlowDriver.Store.SetInt(FlowKeys.Music, 0);
        WaitForMenu(game);
        var before = Snapshot(game);
        // Makes sure the theme is audible to begin with, or two silent snapshots would compare as
        // equal.
        Assert.Contains(AssetUtility.GetMusicAsset("menu_theme"), before.Playing);

        for (var trip = 1; trip <= 2; trip++)
        {
            h.PressElement(GameEntry.UI.GetUIForm(UIFormId.MenuForm)!.Node.Find("Buttons/GalaxyBtn")!);
            FlowDriver.WaitForScene(game, StandaloneFlow.StartMenuScene);
            h.Seconds(1.5f);

            // The flow plays its own copy of the menu tune; the main menu's track has stopped.
            Assert.Single(game.Audio.Voices, v => v.IsPlaying && v.ClipPath == AssetUtility.GetMusicAsset("menu_theme"));

            // Through every scene of the flow, into a planet and a shot at it, and back to the start menu.
            FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
            FlowDriver.PressAndWait(game, "GalaxySelectUI/PlayBtn", StandaloneFlow.PlanetSelectScene);
            h.PressElement("PlanetSelectUI/Page1/Planet1");
            h.Seconds(1.1f);
            FlowDriver.PressAndWait(game, "PlanetSelectUI/PlayBtn", StandaloneFlow.LoadingScene);
            FlowDriver.WaitForScene(game, StandaloneFlow.PlanetScene);
            h.Frames(2);
            FlowDriver.TapPlanet(game);
            // Half a second is far short of weapon 0's 4 s countdown, so the scene is left with a
            // shot still pending.
            h.Seconds(0.5f);
            // Raises the game speed above 1, which gives the speed check after the trip something
            // to prove.
            h.PressElement(FlowDriver.PlanetUi + "/SpeedBtn");
            h.PressElement(FlowDriver.PlanetUi + "/SettingBtn");
            h.Seconds(0.6f);
            FlowDriver.PressAndWait(game, FlowDriver.PlanetUi + "/SettingPanel/MenuBtn", StandaloneFlow.StartMenuScene);

            h.PressElement("StartMenuUI/Select/BackBtn");
            // Waiting for the scene change first makes sure the way back has begun before the menu
            // is awaited.
            game.RunUntil<ProcedureChangeScene>(120);
            game.RunUntil<ProcedureMenu>();
            WaitForMenu(game);

            var after = Snapshot(game);
            Assert.False(StandaloneFlow.IsRunning);
            Assert.Equal(before.Roots, after.Roots);
            Assert.Equal(before.Forms, after.Forms);
            Assert.Equal(before.Playing, after.Playing);
            Assert.Equal(before.FrameworkChildren, after.FrameworkChildren);
            Assert.Equal(1f, GameEntry.Base.GameSpeed);
            // Inactive nodes are searched too, so a leftover that is merely hidden also fails.
            Assert.Null(h.World.FindFirst<Music>(includeInactive: true));
            Assert.Null(h.World.FindFirst<Planetbreak.Standalone.Game>(includeInactive: true));
        }
    }

    /// <summary>
    /// A form that is not there yet fails the pattern and the wait goes on, so this can be called
    /// while the menu is still loading.
    /// </summary>
    private static void WaitForMenu(GameFixture game)
    {
        game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { } f && f.CanvasGroup.Alpha >= 1f, "the menu form faded in");

        // The music change fades over a second; let it settle before looking.
        game.Seconds(1.5f);
    }

    private static State Snapshot(GameFixture game)
    {
        var world = game.Harness.World;
        var roots = new List<string>();
        foreach (var scene in world.Scenes)
        {
            foreach (var root in scene.Roots)
            {
                // Destroyed nodes can still be listed under their scene, so they are filtered out
                // here and in the other walks.
                if (!root.IsDestroyed)
                {
                    roots.Add(scene.Name + "/" + root.Name);
                }
            }
        }

        foreach (var root in world.PersistentScene.Roots)
        {
            if (!root.IsDestroyed)
            {
                // The prefix keeps persistent roots apart from equally named roots of an ordinary
                // scene.
                roots.Add("kept/" + root.Name);
            }
        }

        var forms = new List<UIForm>();
        GameEntry.UI.GetOpenForms(forms);
        var formNames = forms.Select(f => f.FormAssetName).Order(StringComparer.Ordinal).ToList();

        // Muted, silent and stopped voices are left out: the comparison is about what can be
        // heard.
        var playing = game.Audio.Voices.Where(v => v.IsPlaying && !v.Muted && v.Volume > 0f).Select(v => v.ClipPath)
            .Order(StringComparer.Ordinal).ToList();

        var framework = world.Find(FrameworkRoot.RootName)!;
        var children = CountNodes(framework);
        roots.Sort(StringComparer.Ordinal);
        return new State(roots, formNames, playing, children);
    }

    /// <summary>
    /// Counts the node itself and its live descendants: a leaf gives 1, a node with two live leaves
    /// 3. A destroyed child is skipped with its whole subtree.
    /// </summary>
    private static int CountNodes(Node node)
    {
        var count = 1;
        foreach (var child in node.Children)
        {
            if (!child.IsDestroyed)
            {
                count += CountNodes(child);
            }
        }

        return count;
    }

    /// <summary>
    /// Record equality would compare the lists by reference, so the test asserts each member
    /// separately and the contents are compared.
    /// </summary>
    private sealed record State(List<string> Roots, List<string> Forms, List<string> Playing, int FrameworkChildren);
}
