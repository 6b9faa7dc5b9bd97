using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// The HUD and every other form read at 1280×720: no text is drawn under 20 units of the
/// 1920×1080 reference (about 13 pixels there), counting the scale of every node above it; and
/// each state of a weapon button or a boss level is told by a word, a number or a glyph that only
/// that state shows, never by its colour alone.
/// </summary>
public sealed class HudReadabilityTests : IDisposable
{
    private const float MinReferenceSize = 20f;

    private readonly HudDriver m_Hud = new(2);

    public void Dispose() => m_Hud.Dispose();

    private Harness H => m_Hud.Game.Harness;

    [Theory]
    [InlineData("GameForm")]
    [InlineData("MenuForm")]
    [InlineData("SettingForm")]
    [InlineData("ShopForm")]
    [InlineData("TujianForm")]
    [InlineData("LoadingForm")]
    [InlineData("ResultForm")]
    [InlineData("TipForm")]
    public void No_text_of_a_form_layout_is_drawn_under_twenty_reference_units(string assetName)
    {
        var layout = H.Host.Assets.Get<Prefab>(AssetUtility.GetUIFormAsset(assetName)).Build();
        var texts = new List<Text>();
        layout.GetAllInChildren(texts, includeInactive: true);
        Assert.NotEmpty(texts);
        AssertReadable(texts, layout);
        layout.DestroyNow();
    }

    [Fact]
    public void No_text_of_the_live_hud_is_drawn_under_twenty_reference_units()
    {
        var hud = m_Hud.StartBattle(5);
        m_Hud.TapAt(m_Hud.PlanetCentre);
        var texts = new List<Text>();
        hud.Node.GetAllInChildren(texts, includeInactive: true);

        // Seventeen weapon buttons, each with its cooldown seconds, besides the HUD's own texts.
        Assert.True(texts.Count > 17);
        AssertReadable(texts, hud.Node);
    }

    [Fact]
    public void Each_level_badge_draws_its_numeral_at_twenty_reference_units_or_more()
    {
        for (var id = 1; id <= 4; id++)
        {
            GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(id), id - 1);
        }

        var hud = m_Hud.StartBattle();
        for (var level = 1; level <= 4; level++)
        {
            var badge = m_Hud.Weapon(level).LevelBadge!;
            var sprite = badge.Sprite!;
            Assert.Equal(LevelBadgePainter.NameOf(level), sprite.Name);
            var shown = NumeralRows(sprite) * (badge.UiRect.Rect.Height / sprite.Height) * ScaleOf(badge.Node, hud.Node);
            Assert.True(shown >= MinReferenceSize, $"The numeral of badge {sprite.Name} is drawn {shown:F1} reference units tall.");
        }
    }

    [Fact]
    public void Each_weapon_state_shows_a_mark_of_its_own_besides_its_colour()
    {
        m_Hud.StartBattle();
        m_Hud.TapAt(m_Hud.PlanetCentre);
        m_Hud.Game.Seconds(0.5f);
        var cooling = m_Hud.Weapon(1);
        var ready = m_Hud.Weapon(2);
        var locked = m_Hud.Weapon(3);

        // Locked: the lock glyph, on the locked button only.
        Assert.True(H.IsVisible(locked.LockButton!.Node.Find("LockIcon")!));
        Assert.False(ready.LockButton!.Node.IsActiveInTree);
        Assert.False(cooling.LockButton!.Node.IsActiveInTree);

        // Selected: the pointer above the slot, on the selected button only.
        Assert.True(H.IsVisible(cooling.SelectFrame!.Node.Find("Marker")!));
        Assert.False(ready.SelectFrame!.Node.IsActiveInTree);
        Assert.False(locked.SelectFrame!.Node.IsActiveInTree);

        // Cooling: the seconds left, as a number, on the cooling button only.
        Assert.True(H.IsVisible(cooling.CdText!.Node));
        Assert.True(float.TryParse(cooling.CdText.Value, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0f);
        Assert.False(ready.CdText!.Node.IsActiveInTree);
    }

    [Fact]
    public void A_boss_level_says_so_in_words()
    {
        var hud = m_Hud.StartBattle(5, waitForIntro: false);
        m_Hud.Game.Frames(2);
        Assert.True(H.IsVisible(hud.Boos.Node));
        Assert.Contains("首领", WordsOn(hud.Boos.Node), StringComparison.Ordinal);

        BattleDriver.WaitForIntroEnd(m_Hud.Game, m_Hud.Main);
        m_Hud.Game.Frames(1);
        Assert.True(H.IsVisible(hud.Warring.Node));
        Assert.Contains("首领", WordsOn(hud.Warring.Node), StringComparison.Ordinal);
    }

    private static string WordsOn(Node node)
    {
        var texts = new List<Text>();
        node.GetAllInChildren(texts);
        var words = string.Empty;
        foreach (var text in texts)
        {
            words += text.Value;
        }

        return words;
    }

    /// <summary>Rows of the picture holding the numeral's ink.</summary>
    private static int NumeralRows(Sprite sprite)
    {
        var ink = LevelBadgePainter.Ink;
        var rows = 0;
        for (var y = 0; y < (int)sprite.Rect.Height; y++)
        {
            for (var x = 0; x < (int)sprite.Rect.Width; x++)
            {
                var c = sprite.Texture.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y);
                if (c.A > 0.9f && MathF.Abs(c.R - ink.R) < 0.06f && MathF.Abs(c.G - ink.G) < 0.06f && MathF.Abs(c.B - ink.B) < 0.06f)
                {
                    rows++;
                    break;
                }
            }
        }

        return rows;
    }

    private static float ScaleOf(Node from, Node root)
    {
        var scale = 1f;
        for (var node = from; node != null && node != root.Parent; node = node.Parent)
        {
            scale *= node.Transform.LocalScale.Y;
        }

        return scale;
    }

    private static void AssertReadable(List<Text> texts, Node root)
    {
        foreach (var text in texts)
        {
            var size = text.FontSize * ScaleOf(text.Node, root);
            Assert.True(size >= MinReferenceSize, $"'{text.Node.Path}' (\"{text.Value}\") is drawn at {size:F1} reference units.");
        }
    }
}
