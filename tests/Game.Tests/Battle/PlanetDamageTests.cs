/*
 * Applies hits straight to a planet in a running battle, without flying a shot, and checks hit
 * points, events, numbers and explosions. StartOn begins a battle on the chosen level and returns
 * its planet; tests then call Attacked with a weapon record or ReduceHp with a bare amount. Buff
 * counters are set before StartOn, so they are in place when the battle begins. Frames are run
 * afterwards where the result needs them, as for delivered events, burn ticks and explosion
 * entities.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>Hits on a shown planet of the real tables: weapon 1 (mechanical, attack 100 at level 1).</summary>
public sealed class PlanetDamageTests : IDisposable
{
    // Planet 16 is a jungle planet under radiation: a mechanical weapon earns only the environment bonus, 1.1.
    private const int RadiationPlanet = 16;

    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Without_buffs_a_hit_takes_the_multiplied_attack_pops_the_number_and_reports_the_ratio()
    {
        using var events = new EventRecorder();
        var planet = StartOn(RadiationPlanet);
        // Drops what the battle start reported, so the list compared below holds this hit alone.
        events.Clear();
        var maxHp = planet.PlanetData!.MaxHP;

        planet.Attacked(Weapon(1));
        m_Game.Frames(1);

        // Attack 100 times the environment bonus 1.1 gives 110.
        Assert.Equal(maxHp - 110, planet.PlanetData.HP);
        Assert.Equal([(maxHp - 110) / (float)maxHp], events.HpPercents);
        var hud = FloatingText.Find(m_Game.Harness.World)!;
        Assert.Equal("- 110", hud.Items[hud.Count - 1].Text);
    }

    [Fact]
    public void The_attack_buff_and_critical_hits_add_their_bonus_and_an_unlimited_counter_stays_active()
    {
        GameEntry.Setting.SetInt("Buff1006Get", -1);
        GameEntry.Setting.SetInt("Buff1002Get", -1);
        var planet = StartOn(RadiationPlanet);
        var seen = new HashSet<int>();

        // 30 hits of at most 150 leave the 5900 hit points standing.
        for (var i = 0; i < 30; i++)
        {
            var hp = planet.PlanetData!.HP;
            planet.Attacked(Weapon(1));
            seen.Add(hp - planet.PlanetData.HP);
        }

        // The plain hit of 110 gains 20 from the attack buff, giving 130, and another 20 when
        // critical, giving 150. No 110 may appear, since the attack buff must hold for all 30
        // hits, and both values must turn up.
        Assert.Equal([130, 150], seen.Order());
    }

    [Fact]
    public void A_zero_reduction_still_pops_and_reports_and_an_overkill_reports_a_negative_ratio()
    {
        using var events = new EventRecorder();
        var planet = StartOn(1);
        events.Clear();
        var data = planet.PlanetData!;

        planet.ReduceHp(0, 0f);
        // One and a half times the full hit points leaves minus half of them, hence the ratio
        // -0.5: HP is not clamped at zero.
        planet.ReduceHp(data.MaxHP + (data.MaxHP / 2), 0f);
        m_Game.Frames(1);

        Assert.Equal([1f, -0.5f], events.HpPercents);
        Assert.Equal(-(data.MaxHP / 2), data.HP);
        Assert.False(planet.Available);

        // A destroyed planet takes no further blow and cannot explode twice.
        planet.ReduceHp(10, 0f);
        m_Game.Frames(1);
        Assert.Equal(-(data.MaxHP / 2), data.HP);
        Assert.Equal(1, m_Game.SoundPlayCount("explode_ice"));
    }

    [Fact]
    public void Burning_ticks_five_times_for_the_planet_id_and_a_new_hit_restarts_it()
    {
        GameEntry.Setting.SetInt("Buff1003Get", 1);
        var planet = StartOn(RadiationPlanet);
        var data = planet.PlanetData!;

        planet.Attacked(Weapon(1));
        var afterHit = data.HP;
        m_Game.Frames(1);
        // The first tick comes in the frame after the hit and takes the planet id, 16, leaving
        // four of five ticks.
        Assert.Equal(afterHit - RadiationPlanet, data.HP);
        Assert.Equal(4, planet.CacheTime);

        m_Game.Seconds(6f);
        // Five ticks of 16 take 80 in all; six seconds outlast the burn, so a sixth tick would
        // show.
        Assert.Equal(afterHit - (5 * RadiationPlanet), data.HP);
        Assert.Equal(0f, planet.ZhuoShaoTime);

        // Halfway through a second burn, a hit sets it back to five seconds.
        planet.Attacked(Weapon(1));
        m_Game.Seconds(2.5f);
        var midBurn = data.HP;
        planet.Attacked(Weapon(1));
        Assert.Equal(PlanetEntity.BurnSeconds, planet.ZhuoShaoTime);
        m_Game.Seconds(6f);
        // After the second hit's 110, a full five ticks follow, not just those the interrupted
        // burn had left.
        Assert.Equal(midBurn - 110 - (5 * RadiationPlanet), data.HP);
    }

    [Theory]
    [InlineData(1, 1, "ExplosionFrigid")]
    [InlineData(2, 1, "ExplosionDesert")]
    [InlineData(3, 1, "ExplosionHot")]
    [InlineData(2, 16, "ExplosionMythic")]
    public void The_explosion_follows_the_planet_type_unless_a_mythic_weapon_hit_last(int level, int shopId, string explosion)
    {
        var planet = StartOn(level);
        planet.Attacked(Weapon(shopId));
        // Taking exactly the remaining hit points brings HP to zero, which is enough to destroy
        // the planet.
        planet.ReduceHp(planet.PlanetData!.HP, 0f);
        m_Game.Frames(2);

        Assert.NotNull(GameEntry.Entity.GetEntity($"Assets/GameMain/Entities/{explosion}.template"));
    }

    [Fact]
    public void The_weapon_that_hit_last_counts_even_after_its_record_was_reused_for_another_shot()
    {
        // A desert planet that outlives the mythic hit.
        var planet = StartOn(50);
        // Taken from the pool with Create, unlike the records of Weapon(), so that it can be
        // released and handed out again.
        var mythic = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 16);
        planet.Attacked(mythic);

        // The shot's object flies again, its record goes back and is taken for an ordinary weapon.
        Planetbreak.Platform.Framework.Event.ReferencePool.Release(mythic);
        var reused = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1);
        // Guards the test itself: without the same object coming back, the reuse case would not be
        // exercised.
        Assert.Same(mythic, reused);

        // By now the record describes weapon 1, so a mythic explosion proves the planet noted the
        // weapon's kind at the hit rather than reading the record now.
        planet.ReduceHp(planet.PlanetData!.HP, 0f);
        m_Game.Frames(2);
        Assert.NotNull(GameEntry.Entity.GetEntity("Assets/GameMain/Entities/ExplosionMythic.template"));
    }

    private PlanetEntity StartOn(int level)
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal, level);
        return BattleDriver.Planet(main);
    }

    private static WeaponData Weapon(int shopId) => new(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + shopId);
}
