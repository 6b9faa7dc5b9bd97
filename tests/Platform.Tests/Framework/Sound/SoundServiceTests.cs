/*
 * Drives SoundService frame by frame against a headless audio device and checks the voices it
 * starts, their volume and the events it fires. The constructor prepares a one-channel Music
 * group, three clips and recorders for played and failed events. PlayNow carries a request through
 * loading to its outcome, while tests about the loading stage call PlaySound directly and step the
 * frames themselves. Simulated time moves only through the rig's harness, so each assertion
 * belongs to a known point in a clip or fade.
 */
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Sound;
using Planetbreak.Platform.Tests.Framework.Entity;

namespace Planetbreak.Platform.Tests.Framework.Sound;

public sealed class SoundServiceTests : IDisposable
{
    private const string Theme = "Assets/Test/Music/theme.mp3";
    private const string Boom = "Assets/Test/Sounds/boom.mp3";
    private const string Click = "Assets/Test/Sounds/click.mp3";

    private readonly ServiceRig m_Rig;
    private readonly SoundService m_Sound;
    private readonly List<(int SerialId, SoundFailure Code, string Error)> m_Failed;
    private readonly List<int> m_Played;

    public SoundServiceTests() : this(new ServiceRig())
    {
    }

    /// <summary>
    /// Theme and Click are long enough to keep playing through a test, while Boom's half second
    /// lets one run out. Music has a single channel, so a second sound there must compete with the
    /// first unless that one has ended.
    /// </summary>
    private SoundServiceTests(ServiceRig rig)
    {
        m_Rig = rig;
        m_Sound = m_Rig.Add<SoundService>();
        m_Sound.AddSoundGroup("Music", channelCount: 1);
        m_Rig.Assets.Register(Theme, new AudioClip(Theme, 60f));
        m_Rig.Assets.Register(Boom, new AudioClip(Boom, 0.5f));
        m_Rig.Assets.Register(Click, new AudioClip(Click, 30f));
        m_Failed = m_Rig.Record(SoundPlayFailed.EventId, e =>
        {
            var f = (SoundPlayFailed)e;
            return (f.SerialId, f.Reason, f.ErrorMessage);
        });
        m_Played = m_Rig.Record(SoundPlayed.EventId, e => ((SoundPlayed)e).SerialId);
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// The cast gives the tests access to the voices and play counts that the headless device
    /// keeps.
    /// </summary>
    private HeadlessAudioDevice Device => (HeadlessAudioDevice)AudioSystem.Of(m_Rig.World).Device;

    /// <summary>
    /// Returns the serial once loading is over, whether the sound started or was refused, so
    /// callers must check which. The extra frame is needed because played and failed events can
    /// reach the recorders a frame after the outcome is decided.
    /// </summary>
    private int PlayNow(string asset, string group, SoundOptions parameters)
    {
        var serial = m_Sound.PlaySound(asset, group, 30, parameters);
        m_Rig.H.WaitUntil(() => !m_Sound.IsSoundLoading(serial), "the clip to load", 10);
        m_Rig.H.Frame();
        return serial;
    }

    private static SoundOptions Priority(int priority) => new() { Priority = priority };

    /// <summary>
    /// A larger number means less important. With 3 and 2 playing, an incoming 1 replaces the 3,
    /// but an incoming 4 is refused. On a tie of 2, 2 and 2 the first sound gives way, unless
    /// avoidSamePriority is set, in which case the new one is refused. The last value is the index
    /// of the sound replaced, or -1 when the new sound is refused.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 2, 1, 0)]
    [InlineData(false, 3, 2, 4, -1)]
    [InlineData(false, 2, 2, 2, 0)]
    [InlineData(true, 2, 2, 2, -1)]
    [InlineData(true, 3, 2, 2, 0)]
    [InlineData(true, 1, 3, 2, 1)]
    public void A_full_group_replaces_its_least_important_sound_or_ignores_the_new_one(
        bool avoidSamePriority, int first, int second, int incoming, int replaced)
    {
        m_Sound.AddSoundGroup("Sound", avoidSamePriority, channelCount: 2);
        int[] playing = [PlayNow(Click, "Sound", Priority(first)), PlayNow(Click, "Sound", Priority(second))];

        var next = PlayNow(Boom, "Sound", Priority(incoming));

        for (var i = 0; i < playing.Length; i++)
        {
            // When replaced is -1 no index matches it, so both earlier sounds must still be
            // playing.
            Assert.Equal(i != replaced, m_Sound.IsSoundPlaying(playing[i]));
        }

        Assert.Equal(replaced >= 0, m_Sound.IsSoundPlaying(next));
        if (replaced < 0)
        {
            var failure = Assert.Single(m_Failed);
            Assert.Equal((next, SoundFailure.OutRankedByPlaying), (failure.SerialId, failure.Code));
        }
        else
        {
            Assert.Empty(m_Failed);
            // Two playing voices in a two-channel group show that the replaced sound was really
            // silenced, not left running beside the new one.
            Assert.Equal(2, Device.Voices.Count(v => v.IsPlaying));
        }
    }

    [Fact]
    public void Stopping_with_a_fade_lowers_the_volume_in_real_time_even_while_the_game_is_paused()
    {
        var serial = PlayNow(Theme, "Music", new SoundOptions { Loop = true, Volume = 0.8f });
        var voice = Device.LastVoice!;
        Assert.Equal(0.8f, voice.Volume, 3);

        // Game speed zero stops game time, so the volume can only fall if the fade runs on real
        // time.
        m_Rig.World.Clock.Speed = 0f;
        Assert.True(m_Sound.StopSound(serial, 1f));
        m_Rig.H.Seconds(0.5f);
        // Half of a one-second fade from 0.8 leaves about 0.4. The sound still counts as playing
        // until the fade is finished.
        Assert.InRange(voice.Volume, 0.3f, 0.5f);
        Assert.True(voice.IsPlaying);
        Assert.True(m_Sound.IsSoundPlaying(serial));

        // This brings the total to 1.1 seconds, past the end of the fade. The voice is then
        // stopped, and a further stop finds nothing and returns false.
        m_Rig.H.Seconds(0.6f);
        Assert.False(voice.IsPlaying);
        Assert.True(voice.Stopped);
        Assert.False(m_Sound.IsSoundPlaying(serial));
        Assert.False(m_Sound.StopSound(serial, 1f));
    }

    [Fact]
    public void A_fade_in_rises_from_silence()
    {
        PlayNow(Theme, "Music", new SoundOptions { FadeInSeconds = 1f });
        var voice = Device.LastVoice!;
        // The voice must already be silent when it starts, or the first moment would be heard at
        // full volume before the fade took hold.
        Assert.Equal(0f, voice.StartVolume);

        m_Rig.H.Seconds(0.5f);
        Assert.InRange(voice.Volume, 0.4f, 0.6f);
        m_Rig.H.Seconds(0.6f);
        Assert.Equal(1f, voice.Volume, 3);
    }

    [Fact]
    public void Group_mute_and_volume_apply_to_the_sounds_playing_in_it()
    {
        var group = m_Sound.GetSoundGroup("Music")!;
        group.Volume = 0.6f;
        PlayNow(Theme, "Music", new SoundOptions { Volume = 0.5f });
        var voice = Device.LastVoice!;
        // The volume a voice gets is the sound's own times its group's, here 0.5 × 0.6 = 0.3.
        Assert.Equal(0.3f, voice.Volume, 3);
        Assert.False(voice.Muted);

        group.Mute = true;
        group.Volume = 1f;
        // Group changes are checked after a frame. Muting does not zero the volume: the voice is
        // muted and still carries 0.5 × 1 = 0.5.
        m_Rig.H.Frame();
        Assert.True(voice.Muted);
        Assert.Equal(0.5f, voice.Volume, 3);

        group.Mute = false;
        m_Rig.H.Frame();
        Assert.False(voice.Muted);

        // A sound that mutes itself in its group stays muted when the group is not.
        PlayNow(Theme, "Music", new SoundOptions { Muted = true });
        // The new sound took over the only Music channel, so LastVoice is read again instead of
        // using the voice held from before.
        Assert.True(Device.LastVoice!.Muted);
    }

    [Fact]
    public void A_sound_that_ends_frees_its_channel()
    {
        var boom = PlayNow(Boom, "Music", Priority(0));
        m_Rig.H.Seconds(0.6f);
        Assert.False(m_Sound.IsSoundPlaying(boom));

        // Priority 200 would lose to the earlier sound's 0 if that still held the only channel, so
        // a successful start proves that the channel was freed.
        var theme = PlayNow(Theme, "Music", Priority(200));
        Assert.True(m_Sound.IsSoundPlaying(theme));
        Assert.Empty(m_Failed);
    }

    [Fact]
    public void Sounds_still_loading_can_be_stopped_one_by_one_or_all_at_once()
    {
        m_Sound.AddSoundGroup("Sound", channelCount: 4);
        var a = m_Sound.PlaySound(Click, "Sound");
        var b = m_Sound.PlaySound(Boom, "Sound");
        var c = m_Sound.PlaySound(Theme, "Music");
        // No frame has run since the three requests, so all of them are still loading and can be
        // cancelled before a voice exists.
        Assert.True(m_Sound.IsSoundLoading(a));

        Assert.True(m_Sound.StopSound(a));
        Assert.False(m_Sound.IsSoundLoading(a));
        m_Sound.CancelAllSoundLoads();
        Assert.False(m_Sound.IsSoundLoading(b));
        Assert.False(m_Sound.IsSoundLoading(c));

        // These frames give the cancelled loads time to complete. A cancelled sound must neither
        // play nor be reported as a failure.
        m_Rig.H.Frames(4);
        Assert.Empty(Device.Voices);
        Assert.Empty(m_Played);
        Assert.Empty(m_Failed);
    }

    [Fact]
    public void Stopping_all_loaded_sounds_stops_every_group()
    {
        m_Sound.AddSoundGroup("Sound", channelCount: 2);
        var a = PlayNow(Theme, "Music", new SoundOptions { Loop = true });
        var b = PlayNow(Click, "Sound", new SoundOptions());

        // Without a fade the stop takes effect inside the call, so the checks need no frame in
        // between.
        m_Sound.StopAllSounds();

        Assert.False(m_Sound.IsSoundPlaying(a));
        Assert.False(m_Sound.IsSoundPlaying(b));
        Assert.DoesNotContain(Device.Voices, v => v.IsPlaying);
    }

    /// <summary>
    /// The last value is text the error message must contain: the asset path for a missing clip,
    /// the group name for an unknown group.
    /// </summary>
    [Theory]
    [InlineData("Assets/Test/Sounds/none.mp3", "Music", SoundFailure.AssetNotLoaded, "Assets/Test/Sounds/none.mp3")]
    [InlineData(Click, "Voices", SoundFailure.NoSuchGroup, "Voices")]
    public void A_sound_that_cannot_play_fires_the_failure_event(string asset, string group, SoundFailure code, string named)
    {
        var serial = m_Sound.PlaySound(asset, group, 30, null, null, "me");
        m_Rig.H.Frames(3);

        var failure = Assert.Single(m_Failed);
        Assert.Equal((serial, code), (failure.SerialId, failure.Code));
        Assert.Contains(named, failure.Error, StringComparison.Ordinal);
        Assert.Empty(Device.Voices);
        Assert.False(m_Sound.IsSoundLoading(serial));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_preloaded_clip_plays_in_the_next_update_of_the_service_unless_stopped_first(bool stopFirst)
    {
        m_Sound.AddSoundGroup("Sound", channelCount: 2);
        m_Sound.PreloadSound(Boom);
        Assert.False(m_Sound.IsSoundAssetLoaded(Boom));
        m_Rig.H.Frame();
        Assert.True(m_Sound.IsSoundAssetLoaded(Boom));
        Assert.Empty(Device.Voices);

        var serial = m_Sound.PlaySound(Boom, "Sound", 30, null, null, "me");
        Assert.True(m_Sound.IsSoundLoading(serial));
        // Even a clip already in memory does not start inside PlaySound. It waits for the
        // service's next update, which leaves the caller a chance to stop it first.
        Assert.Empty(Device.Voices);
        if (stopFirst)
        {
            Assert.True(m_Sound.StopSound(serial));
        }

        m_Rig.H.Frame();
        Assert.Equal(!stopFirst, m_Sound.IsSoundPlaying(serial));
        Assert.Equal(stopFirst ? 0 : 1, Device.PlayCount(Boom));
        // The sound started in the previous frame, but its played event needs one more to reach
        // the recorder.
        m_Rig.H.Frame();
        Assert.Equal(stopFirst ? [] : [serial], m_Played);
        Assert.Empty(m_Failed);
    }

    [Fact]
    public void A_preload_of_a_missing_clip_is_logged_and_its_play_fails_as_before()
    {
        const string missing = "Assets/Test/Sounds/none.mp3";
        m_Sound.PreloadSound(missing);
        m_Rig.H.Frames(2);
        Assert.False(m_Sound.IsSoundAssetLoaded(missing));
        // A failed preload only logs a warning. The single failure found at the end therefore
        // belongs to the later play request.
        Assert.True(m_Rig.H.Log.ContainsPart(missing, LogLevel.Warning));

        var serial = m_Sound.PlaySound(missing, "Music");
        m_Rig.H.Frames(3);
        Assert.Equal((serial, SoundFailure.AssetNotLoaded), (Assert.Single(m_Failed).SerialId, Assert.Single(m_Failed).Code));
    }

    [Fact]
    public void An_audio_file_plays_from_the_asset_folder()
    {
        // The unique folder name keeps parallel or repeated runs from sharing files.
        var root = Path.Combine(Path.GetTempPath(), "planetbreak-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Assets", "Sfx"));
        File.WriteAllBytes(Path.Combine(root, "Assets", "Sfx", "beep.mp3"), [0xFF, 0xFB, 0x90, 0x00]);
        try
        {
            // This rig reads the real folder instead of registered clips. Being declared inside
            // the try, it is disposed before the finally block deletes the folder it was using.
            using var rig = new ServiceRig(root);
            var sound = rig.Add<SoundService>();
            sound.AddSoundGroup("Sound");
            var serial = sound.PlaySound("Assets/Sfx/beep.mp3", "Sound");
            rig.H.Frames(2);

            Assert.True(sound.IsSoundPlaying(serial));
            var device = (HeadlessAudioDevice)AudioSystem.Of(rig.World).Device;
            Assert.Equal("Assets/Sfx/beep.mp3", device.LastVoice!.ClipPath);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
