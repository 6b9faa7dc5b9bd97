using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Hud;

/// <summary>
/// The weapon bar with every weapon cooling at once, in a small and a common window: each of the
/// 17 pictures is its own, each count of seconds reads light on its dark pill over the picture,
/// the speed button says its value, and nothing of the HUD leaves the window or overlaps a text.
/// </summary>
public sealed class HudCooldownWindowTests
{
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_weapon_cools_down_on_its_own_picture_with_readable_seconds(int width, int height)
    {
        using var game = GameAtMenu.Open(new GameWindowOptions { Seed = 6, Width = width, Height = height });
        game.WaitForMenu();
        var rows = GameEntry.DataTable.GetTable<DRShop>()!.GetAllRows();
        foreach (var row in rows)
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(row.Id), true);
        }

        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 2);
        var main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
        ((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).StartGame(GameMode.Normal);
        game.Until(() => GameEntry.Procedure.CurrentProcedure == main && main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause,
            "the battle after its intro");
        var hud = (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;
        hud.Speed();
        var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        game.Capture("hud-weapons-" + size, 2);

        // Every weapon starts its cooldown, as a shot of each would.
        foreach (var item in hud.SkillItems)
        {
            GameEntry.Event.Fire(this, ReferencePool.Acquire<SkillCdRefreshEvent>().Fill(item.Id));
        }

        game.Until(() => hud.SkillItems.All(item => item.IsCooling), "every weapon to cool down");
        game.GameSeconds(1.5f);
        var shot = game.Capture("hud-cooldowns-" + size, 2);

        var faults = new LayoutCheck().Find(World.Current);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var window = new Box(0f, 0f, shot.Width, shot.Height);
        var pictures = new HashSet<Sprite>();
        foreach (var item in hud.SkillItems)
        {
            Assert.True(pictures.Add(item.Icon!.Sprite!), $"Weapon {item.Id} shares its picture with another.");
            var slot = item.Node.Get<UiRect>()!.ScreenRect;
            Assert.True(window.Contains(slot.Min) && window.Contains(slot.Max), $"Weapon {item.Id}'s slot at {slot} leaves the window.");

            // Light digits on a dark pill: the pill's dark pixels and the digits' light ones both show.
            var seconds = item.CdText!.UiRect.ScreenRect;
            Assert.True(shot.Fraction(seconds, c => Screenshot.Luma(c) < 0.12f) > 0.3f, $"Weapon {item.Id}'s seconds have no dark backing.");
            var digits = shot.Fraction(seconds, c => Screenshot.Luma(c) > 0.55f) * seconds.Width * seconds.Height;
            Assert.True(digits > 8f, $"Weapon {item.Id}'s seconds left {digits:F0} light pixels.");
        }

        Assert.Equal(SpeedValueText.Of(1.4f), hud.SpeedText!.Value);
        var speed = hud.SpeedText.UiRect.ScreenRect;
        var value = shot.Fraction(speed, c => Screenshot.Luma(c) > 0.55f) * speed.Width * speed.Height;
        Assert.True(value > 8f, $"The speed button's value left {value:F0} light pixels.");
    }
}
