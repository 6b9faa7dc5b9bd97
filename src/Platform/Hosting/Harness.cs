using System.Diagnostics;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// Drives a headless host for tests: fixed steps, frames or seconds, waiting for a condition with
/// a frame limit, taps, drags and key presses through the real input path, and the captured log.
/// </summary>
public sealed class Harness : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>How long <see cref="WaitForBackground"/> waits at most.</summary>
    public static readonly TimeSpan BackgroundWaitLimit = TimeSpan.FromMinutes(2);

    public Harness(GameHost host, HeadlessBackend backend, CaptureLogSink log)
    {
        Host = host;
        Backend = backend;
        Log = log;
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public CaptureLogSink Log { get; }

    public World World => Host.World;

    public float StepSeconds { get; set; } = DefaultStep;

    /// <summary>The temporary user data folder this harness made; removed when it is disposed.</summary>
    public string? DataFolder { get; private init; }

    /// <summary>A host over the headless backend with the log captured; the caller registers assets and services.</summary>
    public static Harness Create(string? contentRoot = null, int seed = 1)
    {
        // Tests never touch the player's real stores: a harness gets its own data folder unless
        // the caller has already pointed the folder somewhere (to relaunch on the same stores).
        string? dataFolder = null;
        if (!UserDataFolder.IsOverridden)
        {
            dataFolder = Directory.CreateTempSubdirectory("planetbreak-test-").FullName;
            UserDataFolder.Override(dataFolder);
        }

        Framework.FrameworkRoot.Reset();
        var backend = new HeadlessBackend();
        var host = new GameHost(backend, new Assets.AssetRegistry(contentRoot ?? Assets.AssetRegistry.DefaultContentRoot), seed);
        EngineSystems.Install(host);
        var capture = new CaptureLogSink();
        Core.Log.ClearSinks();
        Core.Log.AddSink(capture);
        return new Harness(host, backend, capture) { DataFolder = dataFolder };
    }

    public void Frame() => Host.Step(StepSeconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until this much real time has passed.</summary>
    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / StepSeconds) - 1e-4f);
        Frames(Math.Max(0, frames));
    }

    /// <summary>Runs frames until the condition holds; fails with what was awaited after the limit.</summary>
    public int WaitUntil(Func<bool> condition, string awaited, int maxFrames = 600)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Frame();
        }

        throw new HarnessTimeoutException($"Waited {maxFrames} frames for {awaited}; it never happened.");
    }

    /// <summary>
    /// Runs frames, with a breath between them, until the condition holds: for results that come
    /// from background threads, whose pace no frame count bounds. Fails after
    /// <see cref="BackgroundWaitLimit"/> of real time, with what was awaited and, when given, the
    /// state it was stuck in. The limit is generous: on a busy machine, work left running by an
    /// earlier game may hold the thread pool for seconds.
    /// </summary>
    public void WaitForBackground(Func<bool> condition, string awaited, Func<string>? state = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > BackgroundWaitLimit)
            {
                var stuck = state == null ? string.Empty : " (" + state() + ")";
                throw new HarnessTimeoutException($"Waited {BackgroundWaitLimit.TotalSeconds:0} s for {awaited}; it never happened{stuck}.");
            }

            Thread.Sleep(1);
            Frame();
        }
    }

    /// <summary>Presses and releases the primary button at a window point, one frame each.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Backend.SetPointer(screenPoint);
        Backend.SetButton(PointerButton.Primary, true);
        Frame();
        Backend.SetButton(PointerButton.Primary, false);
        Frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over the given frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Backend.SetPointer(from);
        Backend.SetButton(PointerButton.Primary, true);
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            Backend.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }

        Backend.SetButton(PointerButton.Primary, false);
        Frame();
    }

    public void PressKey(Key key)
    {
        Backend.SetKey(key, true);
        Frame();
        Backend.SetKey(key, false);
        Frame();
    }

    /// <summary>Presses and lets go of a button of the simulated controller, one frame each; connects it first.</summary>
    public void PressPad(GamepadButton button)
    {
        Backend.Gamepad.Connected = true;
        Backend.Gamepad.SetButton(button, true);
        Frame();
        Backend.Gamepad.SetButton(button, false);
        Frame();
    }

    public void HoldKey(Key key, int frames)
    {
        Backend.SetKey(key, true);
        Frames(frames);
        Backend.SetKey(key, false);
        Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        Core.Log.RemoveSink(Log);
        if (DataFolder != null)
        {
            UserDataFolder.Override(null);
            try
            {
                Directory.Delete(DataFolder, true);
            }
            catch (IOException)
            {
                // A store file still open elsewhere; the temporary folder is left for the system to clean.
            }
        }
    }
}
