using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.SceneManagement;
using Planetbreak.Standalone.Scenes;

namespace Planetbreak.Standalone;

/// <summary>
/// The way into the standalone scenes and the way back out. The flow changes scene by build index
/// through the engine (every scene is replaced but what is kept across scenes, the framework's root
/// node with its services among them), and keeps its state in the engine's key/value store.
/// <para>
/// In: the main menu's button calls <see cref="Enter"/>, which closes the menu form and opens the
/// flow's start menu (index 1). The menu procedure stays current while the flow runs; the flow
/// uses nothing of the framework but the game speed.
/// Out: the start menu's back button calls <see cref="Exit"/>, which replaces the flow's scene with
/// the empty hand-over scene (index 0), stops the flow's music, and sends the procedure machine
/// through the change-scene procedure to the menu scene ("NextSceneId" = config "Scene.Menu"),
/// so the menu procedure runs again and opens the menu form.
/// </para>
/// </summary>
public static class StandaloneFlow
{
    /// <summary>The empty scene that takes the flow's place on the way out.</summary>
    public const int HandOverScene = 0;

    public const int StartMenuScene = 1;

    public const int GalaxySelectScene = 2;

    public const int PlanetSelectScene = 3;

    public const int LoadingScene = 4;

    public const int PlanetScene = 5;

    /// <summary>Every button-driven scene change waits this long while its movements play.</summary>
    public const float TransitionSeconds = 1f;

    /// <summary>Registers the flow's scenes under their build indices and gives the main menu its way in.</summary>
    public static void Install(SceneChanger changer)
    {
        ArgumentNullException.ThrowIfNull(changer);
        StandaloneFlowSeam.EnterFlow = Enter;
        changer.RegisterScene(HandOverScene, new SceneAsset("StandaloneHandOver", _ => { }));
        changer.RegisterScene(StartMenuScene, StartMenuSceneBuilder.Create());
        changer.RegisterScene(GalaxySelectScene, GalaxySelectSceneBuilder.Create());
        changer.RegisterScene(PlanetSelectScene, PlanetSelectSceneBuilder.Create());
        changer.RegisterScene(LoadingScene, LoadingSceneBuilder.Create());
        changer.RegisterScene(PlanetScene, PlanetSceneBuilder.Create());
    }

    /// <summary>Whether a scene of the flow (1 to 5) is the one shown now.</summary>
    public static bool IsRunning
    {
        get
        {
            var scene = World.Current.ActiveScene;
            return scene.BuildIndex >= StartMenuScene && scene.BuildIndex <= PlanetScene;
        }
    }

    /// <summary>
    /// From the main menu into the flow's start menu: closes the menu form, stops the menu music and
    /// changes to scene 1 at the end of this frame. Only an open main menu can hand over.
    /// </summary>
    public static void Enter()
    {
        if (!GameEntry.IsReady || GameEntry.Procedure.CurrentProcedure is not ProcedureMenu menu)
        {
            Log.Warning("The standalone scenes open only from the main menu.");
            return;
        }

        // The way in is a button of the menu form: a form still loading would open over the flow.
        var form = menu.MenuForm;
        if (form == null || !form.Available)
        {
            Log.Warning("The standalone scenes open only from the main menu, and it is not open yet.");
            return;
        }

        form.Close(true);

        GameEntry.Sound.StopMusic();
        ChangeScene(StartMenuScene);
    }

    /// <summary>
    /// From the flow back to the main menu: the flow's scene and its music go at the end of this
    /// frame, and the change-scene procedure loads the menu scene, after which the menu procedure
    /// opens the menu form again.
    /// </summary>
    public static void Exit()
    {
        if (!GameEntry.IsReady || GameEntry.Procedure.CurrentProcedure is not ProcedureMenu)
        {
            Log.Warning("The standalone scenes return only to the main menu they were opened from.");
            return;
        }

        StopKeptMusic();
        ChangeScene(HandOverScene);
        GameEntry.Base.ResetGameSpeed();
        var procedures = GameEntry.Procedure.Machine!;
        procedures.SetData(Constant.ProcedureData.NextSceneId, GameEntry.Config.GetInt("Scene.Menu"));
        procedures.ChangeState(typeof(ProcedureChangeScene));
    }

    /// <summary>Changes to a scene of the flow by its build index at the end of this frame.</summary>
    public static SceneLoadOperation? ChangeScene(int buildIndex) => World.Current.System<SceneChanger>().Change(buildIndex);

    /// <summary>Loads a scene in the background; it replaces the others once it may activate.</summary>
    public static SceneLoadOperation? ChangeSceneInBackground(int buildIndex) => World.Current.System<SceneChanger>().ChangeInBackground(buildIndex);

    /// <summary>The flow's music lives across its scenes; leaving the flow ends it.</summary>
    private static void StopKeptMusic()
    {
        var roots = World.Current.PersistentScene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i].Get<Music>() != null)
            {
                roots[i].Destroy();
            }
        }
    }
}
