/*
 * Drives an AudioSource through the test harness and reads the outcome from the voices its audio
 * device records. Each test builds a source on a root node, changes it, then lets frames or
 * seconds pass before looking at the voice. A voice keeps both its starting values and its current
 * ones, so a test can tell what a sound began with from what it was changed to later.
 */
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const string Click = "Assets/GameMain/UI/UISounds/ui_click.mp3";
    private const string Theme = "Assets/GameMain/Music/menu_theme.mp3";
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    private AudioSource Source(string path, float? duration = null)
    {
        var source = m_H.World.CreateRoot("Sound").Add<AudioSource>();
        source.Clip = new AudioClip(path, duration);
        return source;
    }

    [Fact]
    public void The_device_records_what_played_at_what_volume_and_mute_as_they_change()
    {
        var source = Source(Click);
        source.Volume = 0.8f;
        source.Mute = true;
        source.Priority = 10;
        source.Play();
        m_H.Frame();

        var voice = Assert.Single(m_H.Audio().Voices);
        Assert.Equal(Click, voice.ClipPath);
        Assert.Equal(0.8f, voice.StartVolume);
        Assert.True(voice.StartMuted);
        // Muting alone makes it inaudible; the volume is still 0.8.
        Assert.False(voice.IsAudible);
        Assert.Equal(10, voice.Priority);

        // Play is not called again, so the changes must reach the voice that is already sounding.
        source.Mute = false;
        source.Volume = 0.5f;
        m_H.Frame();
        Assert.False(voice.Muted);
        Assert.Equal(0.5f, voice.Volume);
        Assert.True(voice.IsAudible);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.True(voice.Stopped);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(null, false, 1f)] // unknown length: the nominal second
    [InlineData(0.25f, false, 0.25f)]
    [InlineData(null, true, -1f)] // looping never ends
    public void A_clip_ends_after_its_length_unless_it_loops(float? duration, bool loop, float endsAfter)
    {
        var source = Source(Theme, duration);
        source.Loop = loop;
        source.Play();

        // Checks just before and just after the expected end. A clip of 0.25 s still plays at 0.20
        // and has ended at 0.30; a looping one must outlast 5 s.
        m_H.Seconds(endsAfter < 0f ? 5f : endsAfter - 0.05f);
        Assert.True(source.IsPlaying);
        if (endsAfter < 0f)
        {
            return;
        }

        m_H.Seconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.True(m_H.Audio().LastVoice!.Ended);
    }

    [Fact]
    public void Fades_run_in_real_time_whatever_the_game_speed_and_a_fade_out_stops_the_sound()
    {
        var source = Source(Theme);
        source.Loop = true;
        source.Volume = 0.3f;
        // With the game clock stopped, a fade driven by scaled time would stay at zero.
        m_H.World.Clock.Speed = 0f;

        source.FadeIn(1f);
        var voice = m_H.Audio().LastVoice!;
        Assert.Equal(0f, voice.StartVolume);

        m_H.Seconds(0.5f);
        // Half of a one-second fade towards the source's own volume of 0.3 gives 0.15. Two
        // decimals leave room for the frame steps; at 1.1 s the fade is over and four decimals
        // hold.
        Assert.Equal(0.15f, voice.Volume, 2);
        m_H.Seconds(0.6f);
        Assert.Equal(0.3f, voice.Volume, 4);

        source.FadeOut(1f);
        m_H.Seconds(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.15f, voice.Volume, 2);
        m_H.Seconds(0.6f);
        Assert.False(source.IsPlaying);
        Assert.True(voice.Stopped);
    }

    [Fact]
    public void Deactivating_the_node_stops_its_sound_and_an_inactive_source_does_not_play()
    {
        var source = Source(Click);
        source.Loop = true;
        source.Play();
        m_H.Frame();

        source.Node.Active = false;
        // No frame runs in between, so deactivation has to stop the voice at once.
        Assert.True(m_H.Audio().LastVoice!.Stopped);

        source.Play();
        // Still the one voice from before: the refused Play starts none and only logs.
        Assert.Single(m_H.Audio().Voices);
        Assert.True(m_H.Log.ContainsPart("cannot play"));

        // Set while the node is inactive, so activation alone, with neither Play nor a frame, must
        // start the second voice.
        source.PlayWhenActivated = true;
        source.Node.Active = true;
        Assert.Equal(2, m_H.Audio().Voices.Count);
        Assert.True(source.IsPlaying);
    }
}
