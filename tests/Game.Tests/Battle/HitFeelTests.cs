using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.BattleFlight;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>
/// How a hit feels: the flash in the weapon's colour, the camera's kick and the damage number
/// all start in the frame of the hit and are over quickly; the kicks of a stream of hits stay
/// under their cap; the screen-shake switch stills the camera.
/// </summary>
public sealed class HitFeelTests : IDisposable
{
    // Planet 5 is toxic: a mechanical weapon (1) counters it, a fire weapon (4) does not. It stands 20 hits of either.
    private const int ToxicLevel = 5;

    private readonly FlightRig m_Rig = FlightRig.Start(ToxicLevel);

    public void Dispose() => m_Rig.Dispose();

    private World World => m_Rig.Game.Harness.World;

    private CameraShake Shake => m_Rig.Camera.Node.Get<CameraShake>()!;

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void The_flash_the_kick_and_the_number_start_in_the_frame_of_the_hit_and_are_over_within_a_tenth_of_a_second(int shopId, bool counters)
    {
        var weapon = DataTableUtility.GetData<DRShop>(shopId)!;
        var flashes = HitFlashes.Find(World)!;
        var numbers = FloatingText.Find(World)!;
        Assert.Equal(0, flashes.LitCount);

        var damage = LandOne(shopId);

        Assert.Equal(1, flashes.LitCount);
        AssertColour(HitColors.Flash(weapon.Attribute), flashes.Newest);
        Assert.True(Shake.Offset.Length() > CameraKick.Amplitude * 0.9f, $"The camera moved {Shake.Offset.Length()} in the frame of the hit.");
        ref readonly var number = ref numbers.Items[numbers.Count - 1];
        Assert.Equal(DamageTextCache.Get(damage), number.Text);
        Assert.True(number.Age <= m_Rig.Game.Harness.StepSeconds + 1e-4f, "The number did not start in the frame of the hit.");
        AssertColour(counters ? HitColors.Counter(weapon.Attribute) : HitColors.Plain, number.BaseColor);
        Assert.Equal(DamageNumberLook.Plain.Size(damage), number.Size);

        // The frames after fade both out, and a tenth of a second later both are gone.
        m_Rig.Game.Frames(1);
        Assert.True(flashes.Newest.R + flashes.Newest.G + flashes.Newest.B < (HitColors.Flash(weapon.Attribute).R + HitColors.Flash(weapon.Attribute).G + HitColors.Flash(weapon.Attribute).B) * 0.8f);
        m_Rig.Game.Seconds(0.1f);
        Assert.Equal(0, flashes.LitCount);
        Assert.Equal(Vector3.Zero, Shake.Offset);
        Assert.False(Shake.Kick.IsKicking);
    }

    [Fact]
    public void Twenty_hits_in_one_second_add_up_to_a_kick_that_never_passes_its_cap()
    {
        var strongest = 0f;
        var data = m_Rig.Planet.PlanetData!;
        var shop = DataTableUtility.GetData<DRShop>(1)!;
        var perHit = DamageRule.Damage(WeaponDataUtility.GetAtkRatio(data.StarData, shop), WeaponDataUtility.GetAtkPower(shop));
        var full = data.HP;
        int Landed() => (full - data.HP) / perHit;

        // Shots fired together fly alike and land together: five volleys of four within one second.
        for (var i = 0; i < 20; i++)
        {
            m_Rig.Fire(1);
            for (var f = 0; f < (i % 4 == 3 ? 12 : 0); f++)
            {
                m_Rig.Game.Frames(1);
                strongest = MathF.Max(strongest, Shake.Offset.Length());
            }
        }

        for (var f = 0; Landed() < 20 && f < 600; f++)
        {
            m_Rig.Game.Frames(1);
            strongest = MathF.Max(strongest, Shake.Offset.Length());
        }

        Assert.Equal(20, Landed());
        Assert.True(strongest > CameraKick.Amplitude * 1.5f, $"The hits did not add up: the strongest kick was {strongest}.");
        Assert.True(strongest <= CameraKick.Cap + 1e-5f, $"The kick reached {strongest}, past its cap of {CameraKick.Cap}.");
        m_Rig.Game.Seconds(CameraKick.Seconds + 0.02f);
        Assert.Equal(Vector3.Zero, Shake.Offset);
    }

    [Fact]
    public void With_the_screen_shake_switch_off_neither_a_hit_nor_an_explosion_moves_the_camera()
    {
        ScreenKickSetting.Set(false);
        var flashes = HitFlashes.Find(World)!;
        var rest = m_Rig.Camera.Transform.Position;

        LandOne(1);
        Assert.Equal(1, flashes.LitCount);
        Assert.Equal(Vector3.Zero, Shake.Offset);

        BattleDriver.DestroyPlanet(m_Rig.Main);
        for (var i = 0; i < 10; i++)
        {
            m_Rig.Game.Frames(1);
            Assert.Equal(rest, m_Rig.Camera.Transform.Position);
        }

        // On again, the next hit kicks.
        ScreenKickSetting.Set(true);
        m_Rig.Restart(ToxicLevel);
        LandOne(1);
        Assert.True(Shake.Offset.Length() > 0f);
    }

    /// <summary>Fires a weapon and runs to the end of the frame it lands in; returns its damage.</summary>
    private int LandOne(int shopId)
    {
        var planet = m_Rig.Planet;
        var hp = planet.PlanetData!.HP;
        m_Rig.Fire(shopId);
        m_Rig.Game.RunUntil(() => planet.PlanetData.HP != hp, "the shot to land");
        return hp - planet.PlanetData.HP;
    }

    private static void AssertColour(Color expected, Color actual)
    {
        var d = MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B);
        Assert.True(d < 0.02f, $"Expected the colour {expected}, saw {actual}.");
    }
}
