using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// Repeated fire aims through the first point a tap recorded, not through wherever the pointer is
/// when a cooldown ends: the player may move the pointer away, or tap elsewhere, and the selected
/// weapon keeps firing at the planet through the old point.
/// </summary>
public sealed class RepeatedFireAimTests : IDisposable
{
    private static readonly Vector2 s_OffPlanet = new(40f, 200f);

    private readonly HudDriver m_Hud = new(2);

    public void Dispose() => m_Hud.Dispose();

    [Fact]
    public void The_repeated_shot_aims_through_the_recorded_point_while_the_pointer_is_off_the_planet()
    {
        m_Hud.StartBattle();
        var aim = m_Hud.PlanetCentre + new Vector2(-20f, 15f);
        m_Hud.TapAt(aim);
        Assert.Equal([1], m_Hud.Shots);

        // The pointer leaves the planet before the 3 s cooldown ends; a ray through it would miss.
        m_Hud.Game.Harness.Backend.SetPointer(s_OffPlanet);
        m_Hud.Game.Seconds(3.2f);
        Assert.Equal(1, m_Hud.Repeats);
        Assert.Equal([1, 1], m_Hud.Shots);
        Assert.Equal(new Vector3(aim, 0f), m_Hud.Hud.LastInputPos);
    }

    [Fact]
    public void A_later_tap_elsewhere_fires_once_and_leaves_the_aim_point_where_the_first_tap_put_it()
    {
        m_Hud.StartBattle();
        var first = m_Hud.PlanetCentre + new Vector2(10f, 10f);
        m_Hud.TapAt(first);

        // Weapon 2, ready, fired at another point of the planet.
        m_Hud.Game.Harness.PressElement(m_Hud.Weapon(2).IconButton!.Node);
        var second = m_Hud.PlanetCentre + new Vector2(-30f, -25f);
        m_Hud.TapAt(second);
        Assert.Equal([1, 2], m_Hud.Shots);
        Assert.Equal(new Vector3(first, 0f), m_Hud.Hud.LastInputPos);

        // A tap beside the planet fires nothing and moves nothing either.
        m_Hud.TapAt(s_OffPlanet);
        Assert.Equal([1, 2], m_Hud.Shots);
        Assert.Equal(new Vector3(first, 0f), m_Hud.Hud.LastInputPos);
    }
}
