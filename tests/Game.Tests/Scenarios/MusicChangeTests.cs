using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>
/// Changing the music at the menu, on the headless audio device: the old track fades out and the
/// new one in, each linearly over one second of real time whatever the game speed (a rewarded
/// video sets it to 0), and a music id without a row only ends the old track.
/// </summary>
public sealed class MusicChangeTests : IDisposable
{
    private const float MusicVolume = 0.3f;

    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public MusicChangeTests()
    {
        m_Game.Seconds(1.2f);
    }

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2.2f)]
    public void The_old_track_fades_out_and_the_new_one_in_over_one_second(float gameSpeed)
    {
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
            elapsed += MathF.Ceiling((step / m_Game.Harness.StepSeconds) - 1e-4f) * m_Game.Harness.StepSeconds;
            Assert.True(menu.IsPlaying, $"The menu music stopped before the end of its fade-out ({elapsed:F2} s).");
            Assert.InRange(menu.Volume, (MusicVolume * (1f - elapsed)) - 0.012f, (MusicVolume * (1f - elapsed)) + 0.012f);
            var fadeIn = elapsed - battleStart;
            Assert.InRange(battle.Volume, (MusicVolume * fadeIn) - 0.012f, (MusicVolume * fadeIn) + 0.012f);
        }

        m_Game.Seconds(1.05f - elapsed + battleStart);
        Assert.False(menu.IsPlaying);
        Assert.False(GameEntry.Sound.IsSoundPlaying(menuSerial!.Value));
        Assert.Equal(MusicVolume, battle.Volume, 3);
        Assert.True(battle.Loop);
        Assert.True(GameEntry.Sound.IsSoundPlaying(battleSerial.Value));
        Assert.Equal(1, GameEntry.Sound.GetSoundGroup("Music")!.PlayingCount);
    }

    [Fact]
    public void A_music_id_without_a_row_fades_the_track_out_starts_nothing_and_warns()
    {
        var menu = Voice("menu_theme");
        var voicesBefore = m_Game.Audio.Voices.Count;

        Assert.Null(GameEntry.Sound.PlayMusic(99));
        Assert.True(m_Game.Log.Contains("Can not load music '99' from data table.", LogLevel.Warning));
        Assert.Null(SoundExtension.MusicSerialId);

        // The old track ends with its fade, not at once; no other voice starts meanwhile.
        m_Game.Seconds(0.5f);
        Assert.True(menu.IsPlaying);
        Assert.InRange(menu.Volume, 0.1f, 0.2f);
        m_Game.Seconds(0.6f);
        Assert.False(menu.IsPlaying);
        Assert.Equal(voicesBefore, m_Game.Audio.Voices.Count);
        Assert.Equal(0, GameEntry.Sound.GetSoundGroup("Music")!.PlayingCount);
    }

    [Fact]
    public void Without_the_music_table_the_track_still_stops_and_the_warning_names_the_table()
    {
        var menu = Voice("menu_theme");
        Assert.True(GameEntry.DataTable.RemoveTable<DRMusic>());

        Assert.Null(GameEntry.Sound.PlayMusic(1));
        Assert.True(m_Game.Log.Contains("DRMusic does not exist, please make sure the DRMusic data table has been loaded and try again..", LogLevel.Warning));
        Assert.Null(SoundExtension.MusicSerialId);
        m_Game.Seconds(1.1f);
        Assert.False(menu.IsPlaying);
        Assert.Equal(1, m_Game.Audio.PlayCount(AssetUtility.GetMusicAsset("menu_theme")));
    }

    private HeadlessVoice Voice(string music)
    {
        var voices = new List<HeadlessVoice>();
        m_Game.Audio.VoicesOf(AssetUtility.GetMusicAsset(music), voices);
        return Assert.Single(voices);
    }
}
