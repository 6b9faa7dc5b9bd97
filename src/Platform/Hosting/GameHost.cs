using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// Owns the world, the assets and the backend, and runs one frame per <see cref="Step"/>:
/// input → time → after-input steps → services → scripts → after-script steps →
/// destruction → drawing. While one of its overlays is up, a frame is input → the overlay's own
/// step → drawing: the game's clock, scripts, services and sounds stand still until it is down.
/// </summary>
public sealed class GameHost : ICloseHooks, IDisposable
{
    private readonly List<IFrameStep>[] m_Steps = [[], [], []];
    private readonly List<Action> m_CloseHooks = [];
    private readonly List<IHostOverlay> m_Overlays = [];
    private bool m_LastFocus = true;

    public GameHost(IPlatformBackend backend, AssetRegistry assets, int seed = 0)
    {
        Backend = backend;
        Assets = assets;
        World = new World(seed);
        World.Current = World;
        World.SetSystem(assets);
        World.SetSystem<ICloseHooks>(this);
        Current = this;
    }

    public static GameHost? Current { get; private set; }

    public World World { get; }

    public AssetRegistry Assets { get; }

    public IPlatformBackend Backend { get; }

    /// <summary>Raised once when the window loses focus, and once when it gets it back.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Whether an overlay is up, so the game's frames stand still.</summary>
    public bool IsHeld { get; private set; }

    public void AddOverlay(IHostOverlay overlay) => m_Overlays.Add(overlay);

    public void AddStep(FramePhase phase, IFrameStep step) => m_Steps[(int)phase].Add(step);

    public void RemoveStep(FramePhase phase, IFrameStep step) => m_Steps[(int)phase].Remove(step);

    /// <summary>Runs when the window closes or the host is disposed; the stores save here.</summary>
    public void AddCloseHook(Action hook) => m_CloseHooks.Add(hook);

    public void Step(float realDeltaSeconds)
    {
        World.Current = World;
        World.Input.BeginFrame();
        Backend.ReadInput(World.Input, World);
        var focus = Backend.HasFocus;
        if (focus != m_LastFocus)
        {
            m_LastFocus = focus;
            FocusChanged?.Invoke(focus);
        }

        var overlay = OverlayUp();
        Hold(overlay != null);
        if (overlay != null)
        {
            StepOverlay(overlay, realDeltaSeconds);
            Backend.Render(World);
            return;
        }

        World.AdvanceClock(realDeltaSeconds);
        RunSteps(FramePhase.AfterInput);
        RunSteps(FramePhase.Services);
        World.StepScripts();
        RunSteps(FramePhase.AfterScripts);
        World.FlushDestroyed();
        Backend.Render(World);
    }

    private IHostOverlay? OverlayUp()
    {
        for (var i = 0; i < m_Overlays.Count; i++)
        {
            if (m_Overlays[i].IsUp)
            {
                return m_Overlays[i];
            }
        }

        return null;
    }

    /// <summary>The game's sounds pause where they are when an overlay comes up and go on when the last goes.</summary>
    private void Hold(bool held)
    {
        if (held == IsHeld)
        {
            return;
        }

        IsHeld = held;
        var audio = Audio.AudioSystem.Of(World);
        if (held)
        {
            audio.PauseAll(World);
        }
        else
        {
            audio.ResumeAll();
        }
    }

    private void StepOverlay(IHostOverlay overlay, float realDeltaSeconds)
    {
        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, GameClock.MaxDeltaSeconds) : 0f;
        try
        {
            overlay.Step(World, real);
        }
        catch (Exception ex)
        {
            Log.Engine.Error($"{overlay.GetType().Name} failed: {ex}");
        }
    }

    private void RunSteps(FramePhase phase)
    {
        var steps = m_Steps[(int)phase];
        for (var i = 0; i < steps.Count; i++)
        {
            try
            {
                steps[i].Step(World);
            }
            catch (Exception ex)
            {
                Log.Engine.Error($"{steps[i].GetType().Name} failed: {ex}");
            }
        }
    }

    /// <summary>Runs the close hooks once.</summary>
    public void Close()
    {
        foreach (var hook in m_CloseHooks)
        {
            try
            {
                hook();
            }
            catch (Exception ex)
            {
                Log.Engine.Error($"Close hook failed: {ex}");
            }
        }

        m_CloseHooks.Clear();
    }

    public void Dispose()
    {
        Close();
        if (Current == this)
        {
            Current = null;
        }
    }
}
