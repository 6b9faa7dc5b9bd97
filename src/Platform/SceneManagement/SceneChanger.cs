using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.SceneManagement;

/// <summary>
/// The engine's scene change by build index, a world system (<c>world.System&lt;SceneChanger&gt;()</c>).
/// A change replaces every loaded scene with a new one built from the scene registered under the
/// index; nodes kept across scenes stay. Changes happen at the end of a frame, after every
/// script has run, never in the middle of an update. The latest request wins: asking for a change
/// cancels any change still pending, a background load held back by its activation flag included,
/// so a load nobody releases can never freeze the scene changes after it.
/// </summary>
public sealed class SceneChanger : IFrameStep
{
    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public const int BackgroundLoadFrames = 3;

    public const float LoadedProgress = 0.9f;

    private readonly Dictionary<int, SceneAsset> m_Scenes = [];
    private SceneLoadOperation? m_Pending;

    /// <summary>Registered build indices.</summary>
    public int SceneCount => m_Scenes.Count;

    public bool HasScene(int buildIndex) => m_Scenes.ContainsKey(buildIndex);

    /// <summary>Registers (or replaces) the scene built under a build index.</summary>
    public void RegisterScene(int buildIndex, SceneAsset scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (buildIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Build indices start at 0.");
        }

        m_Scenes[buildIndex] = scene;
    }

    /// <summary>Replaces the loaded scenes at the end of this frame; none for an unknown index.</summary>
    public SceneLoadOperation? Change(int buildIndex) => Ask(buildIndex, false);

    /// <summary>Loads in the background over a few frames; the change waits for <see cref="SceneLoadOperation.ActivateWhenLoaded"/>.</summary>
    public SceneLoadOperation? ChangeInBackground(int buildIndex) => Ask(buildIndex, true);

    /// <summary>The change not done yet, if any.</summary>
    public SceneLoadOperation? Pending => m_Pending;

    private SceneLoadOperation? Ask(int buildIndex, bool background)
    {
        if (!m_Scenes.ContainsKey(buildIndex))
        {
            Log.Engine.Error($"No scene is registered under build index {buildIndex}; the change is not made.");
            return null;
        }

        var operation = new SceneLoadOperation(buildIndex, background);
        if (!background)
        {
            operation.IsLoaded = true;
            operation.Progress = LoadedProgress;
        }

        if (m_Pending != null)
        {
            m_Pending.IsCancelled = true;
            Log.Engine.Info($"The change to build index {m_Pending.BuildIndex} gives way to the change to {buildIndex}.");
        }

        m_Pending = operation;
        return operation;
    }

    /// <summary>The end-of-frame step: advances the pending load and makes the change once it may.</summary>
    public void Step(World world)
    {
        if (m_Pending is not { } operation)
        {
            return;
        }

        if (!operation.IsLoaded)
        {
            operation.FramesLoaded++;
            operation.Progress = LoadedProgress * Math.Min(1f, operation.FramesLoaded / (float)BackgroundLoadFrames);
            operation.IsLoaded = operation.FramesLoaded >= BackgroundLoadFrames;
            return;
        }

        if (!operation.ActivateWhenLoaded)
        {
            return;
        }

        m_Pending = null;
        Replace(world, operation.BuildIndex);
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    private void Replace(World world, int buildIndex)
    {
        var asset = m_Scenes[buildIndex];
        var scene = world.CreateScene(asset.Name, buildIndex);
        world.ActiveScene = scene;
        for (var i = world.Scenes.Count - 1; i >= 0; i--)
        {
            if (i < world.Scenes.Count && world.Scenes[i] != scene)
            {
                world.UnloadScene(world.Scenes[i]);
            }
        }

        try
        {
            asset.Build(scene);
        }
        catch (Exception ex)
        {
            Log.Engine.Error($"Scene '{asset.Name}' (build index {buildIndex}) failed to build: {ex}");
        }
    }
}
