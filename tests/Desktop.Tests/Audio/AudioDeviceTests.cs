/*
 * Drives the shared window's audio device directly, without the game's sound service. One test
 * writes a short tone, loads it, starts a voice and runs frames until the voice ends, comparing
 * the time taken with the clip's length. The other asks for a missing file and expects a failed
 * load, no voice and a log entry. On a machine without a device both skip.
 */
using System.Diagnostics;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Raylib.Audio;

namespace Planetbreak.Desktop.Tests.Audio;

/// <summary>The real audio device (under CI, a null sink of a private audio server).</summary>
[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests(WindowFixture window)
{
    private const string TonePath = "Assets/TestSounds/tone.wav";

    [SkippableFact]
    public void A_short_clip_plays_on_the_device_until_its_samples_have_been_played()
    {
        var (desktop, _) = window.Require();
        if (!desktop.HasAudioDevice)
        {
            // Under CI a missing device fails here, before the skip below could hide it.
            Assert.False(WindowAvailability.InCi, "CI starts an audio server; the device must open there.");
            Skip.If(true, "No audio device here; the game runs silent.");
        }

        var file = Path.Combine(desktop.Host.Assets.ContentRoot, TonePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The tone goes under the content root because the clip is then loaded by its path
        // relative to that root.
        File.WriteAllBytes(file, TestWave.Sine(0.4f, 660f));

        var device = Assert.IsType<RaylibAudioDevice>(AudioSystem.Of(desktop.Host.World).Device);
        var clip = new AudioClip(TonePath);
        Assert.True(device.Load(clip));
        Assert.NotNull(clip.Duration);
        Assert.InRange(clip.Duration.Value, 0.39f, 0.41f);

        var voice = device.Start(clip, new AudioVoiceSettings(0.8f, false, false, 128, 0f, 0f));
        Assert.True(voice > 0);
        Assert.True(device.IsPlaying(voice));

        // The voice ends only once the device has consumed its samples, in real time.
        var clock = Stopwatch.StartNew();
        // The five-second limit stops a stuck voice from hanging the run; the assertion after the
        // loop then reports it.
        while (device.IsPlaying(voice) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            desktop.Frame();
            Thread.Sleep(5);
        }

        Assert.False(device.IsPlaying(voice), "The clip never finished playing.");
        // The bound sits below the tone's 0.4 s to leave timing slack, yet a voice dropped at
        // once, say after 0.05 s, still fails.
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(0.3), $"The clip ended after {clock.Elapsed.TotalSeconds:F2} s; it lasts 0.4 s.");
    }

    [SkippableFact]
    public void A_clip_that_is_not_there_does_not_play_and_says_why()
    {
        var (desktop, _) = window.Require();
        Skip.If(!desktop.HasAudioDevice && !WindowAvailability.InCi, "No audio device here.");
        var device = Assert.IsType<RaylibAudioDevice>(AudioSystem.Of(desktop.Host.World).Device);
        var clip = new AudioClip("Assets/TestSounds/not-there.wav");
        Assert.False(device.Load(clip));
        // Zero means no voice was started; the other test relies on real voices being above zero.
        Assert.Equal(0, device.Start(clip, new AudioVoiceSettings(1f, false, false, 128, 0f, 0f)));
        Assert.True(window.Log_.ContainsPart("Assets/TestSounds/not-there.wav"));
    }
}
