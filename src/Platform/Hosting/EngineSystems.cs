using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.SceneManagement;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// Installs the engine's per-frame systems on a host, each in its phase. Every host (desktop,
/// headless, benchmarks) calls this once after creating the world.
/// </summary>
public static class EngineSystems
{
    public static void Install(GameHost host)
    {
        host.AddStep(FramePhase.AfterInput, host.World.System<UI.PointerRouter>());

        // After the pointer: a click and the controller's confirm of the same frame reach the UI in that order.
        host.AddStep(FramePhase.AfterInput, host.World.System<UI.FocusNavigator>());
        host.AddStep(FramePhase.Services, new FrameworkUpdater());
        host.AddStep(FramePhase.AfterScripts, host.World.System<Audio.AudioSystem>());
        host.AddStep(FramePhase.AfterScripts, new Physics.TriggerStep());
        host.AddStep(FramePhase.AfterScripts, new Graphics.ParticleStep());
        host.AddStep(FramePhase.AfterScripts, new Graphics.FloatingTextStep());

        // Scene changes by build index happen at the end of a frame, after every script.
        host.AddStep(FramePhase.AfterScripts, host.World.System<SceneChanger>());

        // Last: whatever the frame changed in a store is on disk within a fraction of a second.
        host.AddStep(FramePhase.AfterScripts, Storage.StoreAutosave.Of(host.World));
    }
}
