using System.Diagnostics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Raylib.Audio;

namespace Planetbreak.Desktop.Tests.Audio;

/// <summary>
/// The game's own sounds on the real audio device, in the real window: the menu music (a long
/// clip, streamed, which must keep up through slow frames) and the UI click 10001 (a short one,
/// decoded), played through the sound service as the game plays them. Under CI the device is a null sink of a private audio server;
/// its monitor is recorded to hear that samples really reach the server.
/// </summary>
public sealed class GameSoundsOnDeviceTests
{
    [SkippableFact]
    public void The_menu_music_and_the_click_play_on_the_real_device()
    {
        using var game = new GameAtMenu(new GameWindowOptions { Audio = true, Seed = 5, RealTime = true });
        var desktop = game.Require();

        // The device opens with the install, while the window does.
        if (!desktop.HasAudioDevice)
        {
            Assert.False(WindowAvailability.InCi, "CI starts an audio server; the device must open there.");
            Skip.If(true, "No audio device here; the game runs silent.");
        }

        var device = Assert.IsType<RaylibAudioDevice>(AudioSystem.Of(desktop.Host.World).Device);
        game.WaitForMenu();

        // The menu scene's music streams: once the device has begun to take its samples, its play
        // position follows real time, neither stalling nor running ahead of the clock.
        game.Until(() => Source("Music", AssetUtility.GetMusicAsset("menu_theme")) is { IsPlaying: true }, "the menu music");
        var music = Source("Music", AssetUtility.GetMusicAsset("menu_theme"))!;
        var clock = Stopwatch.StartNew();
        while (music.Position < 0.1f && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            RunFor(desktop, 0.05);
        }

        Assert.True(music.Position >= 0.1f, $"The device took only {music.Position:F3} s of the menu music in {clock.Elapsed.TotalSeconds:F1} s.");
        // Frames as fast as the window goes, then frames 60 ms apart (a hitch each): the music
        // must not break up while the game is slow to come back for more samples.
        foreach (var pause in new[] { 5, 60 })
        {
            var start = music.Position;
            clock.Restart();
            RunFor(desktop, 1.2, pause);
            var played = music.Position - start;
            var elapsed = clock.Elapsed.TotalSeconds;
            Assert.True(played > 0.8 * elapsed && played < (1.15 * elapsed) + 0.05,
                $"With frames {pause} ms apart the device played {played:F3} s of music in {elapsed:F3} s.");
        }

        Assert.InRange(music.EffectiveVolume, 0.29f, 0.31f);

        var monitor = SinkMonitor.TryStart();
        if (monitor == null)
        {
            Assert.False(WindowAvailability.InCi && Environment.GetEnvironmentVariable("PULSE_SERVER") != null, "CI's audio server has a monitor to record.");
        }
        else
        {
            RunFor(desktop, 0.8);
            var level = monitor.StopAndMeasure();
            Assert.True(level > 0.002, $"The null sink heard only {level:F4} (RMS) while the menu music played.");
        }

        // The click, with the music muted so the monitor hears the click alone: a decoded clip
        // that ends once its samples have gone out, in real time.
        GameEntry.Sound.Mute("Music", true, false);
        RunFor(desktop, 0.3);
        var clickMonitor = SinkMonitor.TryStart();
        RunFor(desktop, 0.2);
        var voicesBefore = device.PlayingVoices;
        Assert.NotNull(GameEntry.Sound.PlayUISound(10001));
        game.Until(() => Source("UISound", AssetUtility.GetUISoundAsset("ui_click")) is { IsPlaying: true }, "the click", 60);
        var click = Source("UISound", AssetUtility.GetUISoundAsset("ui_click"))!;
        Assert.Equal(voicesBefore + 1, device.PlayingVoices);
        var length = click.Clip!.Duration;
        Assert.NotNull(length);
        Assert.InRange(length.Value, 0.02f, 0.3f);

        clock.Restart();
        while (click.IsPlaying && clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            desktop.Frame();
            Thread.Sleep(2);
        }

        Assert.False(click.IsPlaying, "The click never finished playing.");
        Assert.True(clock.Elapsed.TotalSeconds > length.Value * 0.6, $"The click ended after {clock.Elapsed.TotalSeconds:F3} s; it lasts {length.Value:F3} s.");
        Assert.Equal(voicesBefore, device.PlayingVoices);
        Assert.True(music.IsPlaying, "The muted music goes on under the click.");
        if (clickMonitor != null)
        {
            RunFor(desktop, 0.2);
            var level = clickMonitor.StopAndMeasure();
            Assert.True(level > 0.0005, $"The null sink heard only {level:F5} (RMS) around the click.");
        }
    }

    private static AudioSource? Source(string group, string clipPath)
    {
        var sources = new List<AudioSource>();
        GameEntry.Sound.GetSoundGroup(group)!.Node.GetAllInChildren(sources);
        foreach (var source in sources)
        {
            if (source.Clip?.AssetPath == clipPath && source.IsPlaying)
            {
                return source;
            }
        }

        return null;
    }

    private static void RunFor(DesktopHost desktop, double seconds, int pauseMilliseconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            desktop.Frame();
            Thread.Sleep(pauseMilliseconds);
        }
    }

    /// <summary>Records the default sink's monitor of the audio server with parec, as 16-bit mono samples.</summary>
    private sealed class SinkMonitor
    {
        private readonly Process m_Process;
        private readonly MemoryStream m_Samples = new();
        private readonly Task m_Reader;

        private SinkMonitor(Process process)
        {
            m_Process = process;
            m_Reader = process.StandardOutput.BaseStream.CopyToAsync(m_Samples);
        }

        public static SinkMonitor? TryStart()
        {
            if (Environment.GetEnvironmentVariable("PULSE_SERVER") == null)
            {
                return null;
            }

            try
            {
                var info = new ProcessStartInfo("parec", "--device=@DEFAULT_MONITOR@ --format=s16le --rate=22050 --channels=1 --raw")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                var process = Process.Start(info);
                return process == null ? null : new SinkMonitor(process);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }

        /// <summary>Stops the recording; the RMS level of what it heard, 0 to 1.</summary>
        public double StopAndMeasure()
        {
            m_Process.Kill();
            m_Process.WaitForExit();
            m_Reader.Wait(TimeSpan.FromSeconds(2));
            var bytes = m_Samples.ToArray();
            double sum = 0;
            var n = bytes.Length / 2;
            for (var i = 0; i < n; i++)
            {
                var s = (short)(bytes[2 * i] | (bytes[(2 * i) + 1] << 8)) / 32768.0;
                sum += s * s;
            }

            m_Process.Dispose();
            return n == 0 ? 0 : Math.Sqrt(sum / n);
        }
    }
}
