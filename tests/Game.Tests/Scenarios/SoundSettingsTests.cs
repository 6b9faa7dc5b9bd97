/*
 * Exercises music, sound effects, muting and missing table rows against a running game at its
 * menu, where the menu theme is already playing. Calls go through GameEntry.Sound, time is
 * advanced by frames or seconds on the fixture, and the results are read from the headless
 * device's voices, the sound groups, the stored settings and the log. The music tests first wait
 * 1.2 seconds where they need the menu theme at full volume.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>The game's sound operations on the real sound service and the headless audio device.</summary>
public sealed class SoundSettingsTests : IDisposable
{
    private const float MusicVolume = 0.3f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no volume, mute or table
    /// change carries over.
    /// </summary>
    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void A_new_track_fades_in_over_a_second_while_the_old_one_fades_out()
    {
        m_Game.Seconds(1.2f);
        var menu = Voice("menu_theme");
        Assert.Equal(0.3f, menu.Volume, 3);

        GameEntry.Sound.PlayMusic(2);
        m_Game.Seconds(0.5f);
        var battle = Voice("battle_theme");
        // Halfway through, both tracks are near 0.15. The range is wide because the new one starts
        // only after its clip has loaded.
        Assert.InRange(battle.Volume, 0.05f, 0.25f);
        Assert.True(menu.IsPlaying);
        Assert.InRange(menu.Volume, 0.05f, 0.25f);

        m_Game.Seconds(0.7f);
        Assert.False(menu.IsPlaying);
        Assert.Equal(0.3f, battle.Volume, 3);
        Assert.True(battle.Loop);
    }

    [Fact]
    public void A_music_id_without_a_row_stops_the_track_and_starts_nothing()
    {
        m_Game.Frames(2);
        var menu = Voice("menu_theme");

        Assert.Null(GameEntry.Sound.PlayMusic(99));
        Assert.True(m_Game.Log.Contains("Can not load music '99' from data table.", LogLevel.Warning));
        // The serial id is cleared at once, although the old voice is still fading.
        Assert.Null(SoundExtension.MusicSerialId);
        m_Game.Seconds(1.2f);
        Assert.False(menu.IsPlaying);

        GameEntry.Sound.StopMusic();
        Assert.Null(SoundExtension.MusicSerialId);
    }

    [Fact]
    public void Muting_stores_the_choice_only_when_asked_and_a_bad_group_changes_nothing()
    {
        // The last argument decides whether the choice is also written to the settings; the group
        // is muted either way.
        GameEntry.Sound.Mute("Sound", true, false);
        Assert.True(GameEntry.Sound.GetSoundGroup("Sound")!.Mute);
        Assert.False(GameEntry.Setting.GetBool(Constant.Setting.SoundMuted, false));

        GameEntry.Sound.Mute("Sound", true, true);
        Assert.True(GameEntry.Setting.GetBool(Constant.Setting.SoundMuted, false));

        // An unknown group name and an empty one are rejected with different warnings, and neither
        // stores a setting.
        GameEntry.Sound.Mute("Voices", true, true);
        GameEntry.Sound.SetVolume("", 0.1f);
        Assert.True(m_Game.Log.Contains("Sound group 'Voices' is invalid.", LogLevel.Warning));
        Assert.True(m_Game.Log.Contains("Sound group is invalid.", LogLevel.Warning));
        Assert.False(GameEntry.Setting.HasSetting("Setting.VoicesMuted"));
    }

    [Theory]
    [InlineData(60001, "time_warning")]
    [InlineData(62007, "explode_boss")]
    public void A_sound_row_plays_its_clip_in_the_sound_group(int soundId, string clip)
    {
        Assert.NotNull(GameEntry.Sound.PlaySound(soundId));
        m_Game.Frames(2);

        Assert.Equal(1, m_Game.SoundPlayCount(clip));
    }

    [Fact]
    public void Missing_sound_rows_are_warnings()
    {
        Assert.Null(GameEntry.Sound.PlaySound(69999));
        Assert.Null(GameEntry.Sound.PlayUISound(19999));

        Assert.True(m_Game.Log.Contains("Can not load sound '69999' from data table.", LogLevel.Warning));
        Assert.True(m_Game.Log.Contains("Can not load UI sound '19999' from data table.", LogLevel.Warning));
    }

    /// <summary>
    /// The fades must follow real time, not game time: at speed 0 they still finish, and at 2.2
    /// they are no faster.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2.2f)]
    public void The_old_track_fades_out_and_the_new_one_in_over_one_second(float gameSpeed)
    {
        m_Game.Seconds(1.2f);
        var menu = Voice("menu_theme");
        var menuSerial = SoundExtension.MusicSerialId;
        Assert.NotNull(menuSerial);
        Assert.Equal(MusicVolume, menu.Volume, 3);
        GameEntry.Base.GameSpeed = gameSpeed;

        var battleSerial = GameEntry.Sound.PlayMusic(2);
        Assert.NotNull(battleSerial);
        Assert.NotEqual(menuSerial, battleSerial);
        Assert.Equal(battleSerial, SoundExtension.MusicSerialId);
        Assert.True(menu.IsPlaying);

        // The new track starts once its clip has loaded; both ramps are then a quarter, a half
        // and three quarters of the way at those points of the second.
        var elapsed = 0f;
        // Measures the clip's loading time in whole frames, so the new track's ramp can be
        // reckoned from its own start. The limit of 0.2 seconds also keeps a track that never
        // starts from looping for ever.
        while (m_Game.Audio.PlayCount(AssetUtility.GetMusicAsset("battle_theme")) == 0)
        {
            m_Game.Frames(1);
            elapsed += m_Game.Harness.StepSeconds;
            Assert.True(elapsed < 0.2f, "The battle music never started.");
        }

        var battle = Voice("battle_theme");
        var battleStart = elapsed;
        foreach (var at in new[] { 0.25f, 0.5f, 0.75f })
        {
            var step = at - elapsed;
            m_Game.Seconds(step);
            // Time passes in whole frames, so the wait is rounded up: with frames of 0.02 s, 0.25
            // s takes 13 frames, or 0.26 s. The small subtraction keeps float noise on an exact
            // quotient from adding a frame.
            elapsed += MathF.Ceiling((step / m_Game.Harness.StepSeconds) - 1e-4f) * m_Game.Harness.StepSeconds;
            Assert.True(menu.IsPlaying, $"The menu music stopped before the end of its fade-out ({elapsed:F2} s).");
            // At 0.25 s the old track should be at 0.3 * 0.75 = 0.225. The margin of 0.012 equals
            // 0.04 s of the ramp.
            Assert.InRange(menu.Volume, (MusicVolume * (1f - elapsed)) - 0.012f, (MusicVolume * (1f - elapsed)) + 0.012f);
            var fadeIn = elapsed - battleStart;
            Assert.InRange(battle.Volume, (MusicVolume * fadeIn) - 0.012f, (MusicVolume * fadeIn) + 0.012f);
        }

        // Runs to 1.05 s after the new track's start, which is past the end of both ramps.
        m_Game.Seconds(1.05f - elapsed + battleStart);
        Assert.False(menu.IsPlaying);
        Assert.False(GameEntry.Sound.IsSoundPlaying(menuSerial!.Value));
        Assert.Equal(MusicVolume, battle.Volume, 3);
        Assert.True(battle.Loop);
        Assert.True(GameEntry.Sound.IsSoundPlaying(battleSerial.Value));
        // Only the new track may remain in the group; a count of 2 would mean the old one was not
        // released.
        Assert.Equal(1, GameEntry.Sound.GetSoundGroup("Music")!.PlayingCount);
    }

    [Fact]
    public void A_music_id_without_a_row_fades_the_track_out_starts_nothing_and_warns()
    {
        m_Game.Seconds(1.2f);
        var menu = Voice("menu_theme");
        // Ended voices stay in this list, so an equal count later means that no new voice was
        // started.
        var voicesBefore = m_Game.Audio.Voices.Count;

        Assert.Null(GameEntry.Sound.PlayMusic(99));
        Assert.True(m_Game.Log.Contains("Can not load music '99' from data table.", LogLevel.Warning));
        Assert.Null(SoundExtension.MusicSerialId);

        // The old track ends with its fade, not at once; no other voice starts meanwhile.
        m_Game.Seconds(0.5f);
        Assert.True(menu.IsPlaying);
        // Half of the one-second fade has passed, so the volume should be about 0.3 * 0.5 = 0.15.
        Assert.InRange(menu.Volume, 0.1f, 0.2f);
        m_Game.Seconds(0.6f);
        Assert.False(menu.IsPlaying);
        Assert.Equal(voicesBefore, m_Game.Audio.Voices.Count);
        Assert.Equal(0, GameEntry.Sound.GetSoundGroup("Music")!.PlayingCount);
    }

    [Fact]
    public void Without_the_music_table_the_track_still_stops_and_the_warning_names_the_table()
    {
        m_Game.Seconds(1.2f);
        var menu = Voice("menu_theme");
        // The menu theme is already playing, so removing the table affects only the next lookup.
        Assert.True(GameEntry.DataTable.RemoveTable<DRMusic>());

        Assert.Null(GameEntry.Sound.PlayMusic(1));
        Assert.True(m_Game.Log.Contains("DRMusic does not exist, please make sure the DRMusic data table has been loaded and try again..", LogLevel.Warning));
        Assert.Null(SoundExtension.MusicSerialId);
        m_Game.Seconds(1.1f);
        Assert.False(menu.IsPlaying);
        // The single play is the one from entering the menu; the failed request added none.
        Assert.Equal(1, m_Game.Audio.PlayCount(AssetUtility.GetMusicAsset("menu_theme")));
    }

    /// <summary>
    /// Finds the one voice that has played the given track. It fails on none or several, so call it
    /// only after the clip has started.
    /// </summary>
    private HeadlessVoice Voice(string music)
    {
        var voices = new List<HeadlessVoice>();
        m_Game.Audio.VoicesOf(AssetUtility.GetMusicAsset(music), voices);
        return Assert.Single(voices);
    }
}
