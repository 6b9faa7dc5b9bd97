/*
 * Fires real shots in a battle rig and checks that the frame in which the planet loses hit points
 * also holds the other answers to the hit. A shared helper takes counts before the shot, steps one
 * frame at a time until the hit points change, and compares the counts in that same frame. A
 * separate test covers the sound service alone, where playback and the event reporting it fall in
 * different frames.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.BattleFlight;
using Planetbreak.Platform.Framework.Sound;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>A hit is answered in the frame it lands: its sound, the dent, its burst and the damage number together.</summary>
public sealed class HitFrameTests : IDisposable
{
    private readonly FlightRig m_Rig = FlightRig.Start();

    public void Dispose() => m_Rig.Dispose();

    // One weapon of each hit burst: mechanical, wind, fire, poison.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_first_hit_of_a_battle_sounds_dents_bursts_and_shows_its_number_in_its_own_frame(int shopId)
    {
        AssertHitAnsweredInItsFrame(shopId);
    }

    [Fact]
    public void A_later_hit_on_reused_objects_is_answered_in_its_frame_too()
    {
        AssertHitAnsweredInItsFrame(1);
        // The four seconds let the first hit's objects finish, so the second shot can meet reused
        // ones.
        m_Rig.Game.Seconds(4f);
        AssertHitAnsweredInItsFrame(1);
    }

    [Fact]
    public void A_sound_whose_clip_is_loaded_plays_in_the_frame_it_is_asked_for_and_still_reports_its_start()
    {
        var played = new List<int>();
        void OnPlayed(object? sender, Planetbreak.Platform.Framework.Event.GameEvent e) => played.Add(((SoundPlayed)e).SerialId);
        GameEntry.Event.Subscribe(SoundPlayed.EventId, OnPlayed);
        try
        {
            var clip = SoundPath(1);
            // A precondition: a clip still loading could not be expected to play on the very next
            // frame.
            Assert.True(GameEntry.Sound.IsSoundAssetLoaded(clip));
            var before = m_Rig.Game.Audio.PlayCount(clip);

            // Asked for before the services run, as a hit does from the entity service's update.
            var serialId = GameEntry.Sound.PlaySound(ShopRow(1).SoundId)!.Value;
            // PlaySound only queues the request here; the play count rises when the next frame
            // runs.
            Assert.Equal(before, m_Rig.Game.Audio.PlayCount(clip));
            m_Rig.Game.Frames(1);
            Assert.Equal(before + 1, m_Rig.Game.Audio.PlayCount(clip));
            Assert.True(GameEntry.Sound.IsSoundPlaying(serialId));

            m_Rig.Game.Frames(1);
            // The start event is checked one frame after the sound plays, and must have come
            // exactly once, with the serial id PlaySound returned.
            Assert.Equal([serialId], played);
        }
        finally
        {
            // The handler is removed even when an assertion fails, so it does not outlive the
            // test.
            GameEntry.Event.Unsubscribe(SoundPlayed.EventId, OnPlayed);
        }
    }

    private void AssertHitAnsweredInItsFrame(int shopId)
    {
        var planet = m_Rig.Planet;
        var body = m_Rig.PlanetBody;
        var numbers = FloatingText.Find(m_Rig.Game.Harness.World)!;
        var clip = SoundPath(shopId);
        var burst = EffectTemplateName(shopId);
        var sounds = m_Rig.Game.Audio.PlayCount(clip);
        // Sounds and bursts are compared with these earlier counts, so ones left from a previous
        // hit do not pass for new ones.
        var bursts = m_Rig.Shown(burst).Count;

        var shot = m_Rig.Fire(shopId);
        var hp = planet.PlanetData!.HP;
        var frames = 0;
        while (planet.PlanetData.HP == hp)
        {
            // Taken afresh before each frame, so a higher version afterwards means that the mesh
            // changed in that very frame and not earlier in the flight.
            var version = body.Mesh!.Version;
            m_Rig.Game.Frames(1);
            // Bounds the wait at 599 frames, so a shot that misses fails the test instead of
            // looping forever.
            Assert.True(++frames < 600, "The shot never landed.");
            if (planet.PlanetData.HP == hp)
            {
                continue;
            }

            // The frame of the hit.
            Assert.False(GameEntry.Entity.HasEntity(shot.Id));
            Assert.True(body.Mesh.Version > version, "The surface was not dented in the frame of the hit.");
            Assert.Equal(sounds + 1, m_Rig.Game.Audio.PlayCount(clip));
            Assert.True(m_Rig.Game.Audio.IsPlayingClip(clip), $"{clip} does not play in the frame of the hit.");
            Assert.Equal(bursts + 1, m_Rig.Shown(burst).Count);
            // The expected text comes from the hit points actually lost, not from a damage formula
            // worked out again here.
            Assert.True(JustPopped(numbers, DamageTextCache.Get(hp - planet.PlanetData.HP)), "No damage number rose in the frame of the hit.");
        }
    }

    /// <summary>A number with the text that has lived one frame at most.</summary>
    private bool JustPopped(FloatingText numbers, string text)
    {
        for (var i = 0; i < numbers.Count; i++)
        {
            // Age is checked along with the text because an older number may show the same damage;
            // the small margin absorbs float rounding.
            if (numbers.Items[i].Text == text && numbers.Items[i].Age <= m_Rig.Game.Harness.StepSeconds + 1e-4f)
            {
                return true;
            }
        }

        return false;
    }

    private static DRShop ShopRow(int shopId) => DataTableUtility.GetData<DRShop>(shopId)!;

    /// <summary>
    /// Goes from the shop row's SoundId to the sound row, whose AssetName gives the clip path used
    /// for counting plays.
    /// </summary>
    private static string SoundPath(int shopId) =>
        AssetUtility.GetSoundAsset(DataTableUtility.GetData<DRSound>(ShopRow(shopId).SoundId)!.AssetName);

    private static string EffectTemplateName(int shopId) =>
        DataTableUtility.GetData<DREntity>(WeaponDataUtility.GetWeaponEffectEntityId(ShopRow(shopId)))!.AssetName;
}
