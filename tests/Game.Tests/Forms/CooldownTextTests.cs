using System.Globalization;
using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// The seconds a cooling weapon shows are its seconds left in the "0.0" format in every frame of
/// the cooldown, at any frame rate and game speed: the button keeps its texts made once, and the
/// text it picks must be the one the format would give for that value.
/// </summary>
public sealed class CooldownTextTests : IDisposable
{
    private readonly HudDriver m_Hud = new();

    public void Dispose() => m_Hud.Dispose();

    [Theory]
    [InlineData(60, 1f)]
    [InlineData(60, 2.2f)]
    [InlineData(144, 1.8f)]
    [InlineData(144, 1.4f)]
    public void Every_frame_of_a_cooldown_shows_its_seconds_left_with_one_decimal(int framesPerSecond, float gameSpeed)
    {
        m_Hud.StartBattle();
        var game = m_Hud.Game;
        game.Harness.StepSeconds = 1f / framesPerSecond;
        GameEntry.Base.GameSpeed = gameSpeed;
        var weapon = m_Hud.Weapon(1);
        m_Hud.TapAt(m_Hud.PlanetCentre);
        Assert.True(weapon.IsCooling);

        var frames = 0;
        while (weapon.IsCooling)
        {
            Assert.Equal(weapon.CdTime.ToString("0.0", CultureInfo.InvariantCulture), weapon.CdText!.Value);
            game.Frames(1);
            frames++;
        }

        // The whole 3 s of game time ran, frame by frame.
        Assert.InRange(frames, (int)(3f / gameSpeed * framesPerSecond) - 3, (int)(3f / gameSpeed * framesPerSecond) + 3);
    }
}
