namespace Planetbreak.Platform.Core;

/// <summary>
/// The scene tree and what runs it: loaded scenes (plus one that survives scene changes), the
/// clock, enabled scripts, routines, delayed calls, the destroy queue and registries of live
/// components. One world is current per process; the game's static accessors go through it.
/// </summary>
public sealed class World
{
    private static World? s_Current;

    private readonly List<Scene> m_Scenes = [];
    private readonly List<Node> m_DestroyQueue = [];
    private readonly Dictionary<Type, object> m_Systems = [];

    public World(int seed = 0)
    {
        Clock = new GameClock();
        Scripts = new ScriptSet();
        Routines = new RoutineRunner(Clock);
        DelayedCalls = new DelayedCallRunner(Clock);
        Random = new GameRandom(seed);
        PersistentScene = new Scene(this, "KeepAcrossScenes", -1);
        ActiveScene = CreateScene("Untitled");
    }

    /// <summary>The world the running host steps.</summary>
    public static World Current
    {
        get => s_Current ?? throw new InvalidOperationException("No world is running.");
        set => s_Current = value;
    }

    public static bool HasCurrent => s_Current != null;

    public GameClock Clock { get; }

    public ScriptSet Scripts { get; }

    public RoutineRunner Routines { get; }

    public DelayedCallRunner DelayedCalls { get; }

    public GameRandom Random { get; }

    public Input.InputState Input { get; } = new();

    /// <summary>Window size in pixels, kept current by the backend.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Holds the nodes kept across scene changes.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Where new root nodes go.</summary>
    public Scene ActiveScene { get; set; }

    public IReadOnlyList<Scene> Scenes => m_Scenes;

    public Scene CreateScene(string name, int buildIndex = -1)
    {
        var scene = new Scene(this, name, buildIndex);
        m_Scenes.Add(scene);
        return scene;
    }

    /// <summary>Destroys the scene's nodes now and forgets it.</summary>
    public void UnloadScene(Scene scene)
    {
        if (scene == PersistentScene || !m_Scenes.Contains(scene))
        {
            return;
        }

        scene.DestroyAll();
        scene.IsLoaded = false;
        m_Scenes.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = m_Scenes.Count > 0 ? m_Scenes[^1] : CreateScene("Untitled");
        }
    }

    public Scene? FindScene(string name)
    {
        for (var i = 0; i < m_Scenes.Count; i++)
        {
            if (m_Scenes[i].Name == name)
            {
                return m_Scenes[i];
            }
        }

        return null;
    }

    /// <summary>Creates a root node in the active scene.</summary>
    public Node CreateRoot(string name) => ActiveScene.CreateRoot(name);

    /// <summary>Finds a root node by name in any loaded scene, those kept across scenes first.</summary>
    public Node? Find(string name)
    {
        var found = PersistentScene.FindRoot(name);
        if (found != null)
        {
            return found;
        }

        for (var i = 0; i < m_Scenes.Count; i++)
        {
            found = m_Scenes[i].FindRoot(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>First component of a type in any live node of the world, in scene and tree order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var found = FindIn(PersistentScene, includeInactive);
        if (found != null)
        {
            return found;
        }

        for (var i = 0; i < m_Scenes.Count; i++)
        {
            found = FindIn(m_Scenes[i], includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;

        static T? FindIn(Scene s, bool inactive)
        {
            var roots = s.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var c = roots[r].GetInChildren<T>(inactive);
                if (c != null)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>Collects components of a type from every scene, in scene and tree order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        Collect(PersistentScene);
        for (var i = 0; i < m_Scenes.Count; i++)
        {
            Collect(m_Scenes[i]);
        }

        void Collect(Scene s)
        {
            var roots = s.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                roots[r].GetAllInChildren(results, includeInactive);
            }
        }
    }

    internal void MoveToPersistentScene(Node root) => PersistentScene.AddRoot(root);

    /// <summary>A world-wide system of a kind (physics, audio...), created on first use.</summary>
    public T System<T>() where T : class, new()
    {
        if (!m_Systems.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            m_Systems[typeof(T)] = s;
        }

        return (T)s;
    }

    public void SetSystem<T>(T system) where T : class => m_Systems[typeof(T)] = system;

    public bool TryGetSystem<T>(out T system) where T : class
    {
        var ok = m_Systems.TryGetValue(typeof(T), out var s);
        system = (s as T)!;
        return ok;
    }

    /// <summary>The registry of live components of a kind; components add and remove themselves.</summary>
    public LiveSet<T> Registry<T>() where T : class => System<LiveSetHolder<T>>().Set;

    internal void QueueDestroy(Node node) => m_DestroyQueue.Add(node);

    /// <summary>Advances the clock by one frame of real time.</summary>
    public void AdvanceClock(float realDeltaSeconds) => Clock.Advance(realDeltaSeconds);

    /// <summary>First frames, frames, routines and delayed calls, late frames, end-of-frame routines.</summary>
    public void StepScripts()
    {
        Scripts.RunFirstFrames();
        Scripts.RunFrames();
        Routines.Step(false);
        DelayedCalls.Step();
        Scripts.RunLateFrames();
        Routines.Step(true);
        Scripts.Compact();
    }

    /// <summary>Destroys the nodes queued for destruction this frame.</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < m_DestroyQueue.Count; i++)
        {
            var n = m_DestroyQueue[i];
            n.DestroyQueued = false;
            n.DestroyNow();
        }

        m_DestroyQueue.Clear();
        Scripts.Compact();
    }

    private sealed class LiveSetHolder<T> where T : class
    {
        public LiveSet<T> Set { get; } = new();
    }
}
