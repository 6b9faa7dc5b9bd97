using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib.Fonts;
using Planetbreak.TestKit;

namespace Planetbreak.Desktop.Tests.Battle;

/// <summary>
/// How hits and damage look in the real window: the very frame a countering and an ordinary
/// weapon land in (flash, number, burst), and a planet at 80 %, 40 % and 15 % of its hit points.
/// The pictures are kept as "hit-feel-WIDTHxHEIGHT-....png" under the test output's "screenshots".
/// </summary>
public sealed class HitFeelWindowTests : IDisposable
{
    // Planet 1 is frigid: the mechanical weapon 1 counters it, the fire weapon 4 does not.
    private const int FrigidLevel = 1;

    private GameAtMenu? m_Game;
    private BattleStart? m_Start;
    private ProcedureMain? m_Main;
    private string m_Prefix = string.Empty;

    public void Dispose() => m_Game?.Dispose();

    private DesktopHost Desktop => m_Game!.Desktop;

    private Camera Camera => Camera.GetMain(Desktop.Host.World)!;

    private PlanetEntity Planet => m_Main!.CurrentGame!.PlanetEntity!;

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_frame_of_a_hit_flashes_in_the_weapons_colour_under_a_bold_number_in_the_colour_of_what_it_did(int width, int height)
    {
        Open(width, height);
        foreach (var (shopId, name, counters) in new[] { (1, "countering", true), (4, "plain", false) })
        {
            StartBattle(FrigidLevel);
            var before = Capture("before-" + name, 2);
            var (frame, hit) = CaptureHitFrame(shopId, "hit-" + name);
            var weapon = DataTableUtility.GetData<DRShop>(shopId)!;

            // The flash: the hit area is brighter than before and takes the weapon's hue.
            var at = ScreenOf(hit);
            var radius = Math.Max(8, height / 60);
            Assert.True(frame.MeanLuma(at, radius) > before.MeanLuma(at, radius) + 0.12f,
                $"{name}: the hit area at {at} is not lit ({before.MeanLuma(at, radius):F2} before, {frame.MeanLuma(at, radius):F2} in the hit's frame).");
            var flash = HitColors.Flash(weapon.Attribute);
            var change = frame.MeanRgb(at, radius) - before.MeanRgb(at, radius);
            Assert.True(Vector3.Dot(Vector3.Normalize(change), Vector3.Normalize(new Vector3(flash.R, flash.G, flash.B))) > 0.85f,
                $"{name}: the hit area turned {change}, not toward the weapon's {flash}.");

            // The number: drawn in its colour inside a dark outline, at the size its damage gives.
            var numbers = FloatingText.Find(Desktop.Host.World)!;
            var number = numbers.Items[numbers.Count - 1];
            var colour = counters ? HitColors.Counter(weapon.Attribute) : HitColors.Plain;
            var box = new Box(number.ScreenPosition.X - (number.PixelSize * 1.8f), number.ScreenPosition.Y - (number.PixelSize * 0.6f), number.PixelSize * 3.6f, number.PixelSize * 1.2f);
            var target = new Vector3(colour.R, colour.G, colour.B);
            Assert.True(frame.Fraction(box, c => Vector3.Distance(c, target) < 0.2f) > 0.03f, $"{name}: the number is not drawn in {colour} around {number.ScreenPosition}.");
            Assert.True(frame.Fraction(box, c => Screenshot.Luma(c) < 0.08f) > 0.05f, $"{name}: the number has no dark outline around {number.ScreenPosition}.");

            // The burst is shown in the same frame.
            var burst = AssetUtility.GetEntityAsset(DataTableUtility.GetData<DREntity>(WeaponDataUtility.GetWeaponEffectEntityId(weapon))!.AssetName);
            Assert.NotNull(GameEntry.Entity.GetEntity(burst));

            // The frames after, for the eye: the flash fading under the burst.
            Capture("hit-" + name + "-next", 0);
            Capture("hit-" + name + "-later", 3);
        }

        // Numbers landing together: two volleys of four, five frames apart.
        StartBattle(5);
        var shots = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            shots.Add(Fire(i < 4 ? 1 : 4).Id);
            if (i == 3)
            {
                m_Game!.Frames(5);
            }
        }

        m_Game!.Until(() => shots.TrueForAll(id => !GameEntry.Entity.HasEntity(id)), "the volleys to land");
        Capture("numbers-together", 0);
        AssertNumbersApart();
    }

    /// <summary>Levels 1 to 6 are, in turn, a frigid, desert, hot, jungle, toxic and acidic planet.</summary>
    private static readonly string[] s_Types = ["frigid", "desert", "hot", "jungle", "toxic", "acidic"];

    [SkippableTheory]
    [InlineData(1280, 720, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(800, 600, new[] { 3, 5 })]
    public void A_planet_glows_through_more_and_wider_cracks_as_its_hit_points_fall(int width, int height, int[] levels)
    {
        Open(width, height);
        foreach (var level in levels)
        {
            var type = s_Types[level - 1];
            StartBattle(level);
            var whole = Capture(type + "-100", 2);
            var lit = new List<float>();
            foreach (var share in new[] { 80, 40, 15 })
            {
                var data = Planet.PlanetData!;
                Planet.ReduceHp(data.HP - (data.MaxHP * share / 100), 0f);

                // The number of that blow fades first, so only the surface differs.
                FixedStep.GameSeconds(Desktop, 1.5f);
                var shot = Capture(type + "-" + share.ToString(CultureInfo.InvariantCulture), 1);
                lit.Add(BrighterShare(shot, whole));
            }

            Assert.True(lit[0] < 0.005f, $"{type}: the planet at 80 % already shows cracks ({lit[0]:P2} brighter).");
            Assert.True(lit[1] > 0.01f, $"{type}: the planet at 40 % shows no cracks ({lit[1]:P2} brighter).");
            Assert.True(lit[2] > lit[1] * 1.5f, $"{type}: the cracks at 15 % ({lit[2]:P2}) are hardly more than at 40 % ({lit[1]:P2}).");
        }
    }

    private void Open(int width, int height)
    {
        m_Game = new GameAtMenu(new GameWindowOptions { Seed = 5, Width = width, Height = height });
        m_Start = new BattleStart(m_Game);
        m_Prefix = string.Create(CultureInfo.InvariantCulture, $"hit-feel-{width}x{height}-");
    }

    private void StartBattle(int level)
    {
        m_Main = m_Start!.Level(level);

        // The last battle's numbers and flashes are gone.
        m_Game!.GameSeconds(1.5f);
    }

    /// <summary>No two live numbers cover each other as the real font draws them, outline included; the stagger never reckons one narrower than it is.</summary>
    private void AssertNumbersApart()
    {
        var numbers = FloatingText.Find(Desktop.Host.World)!;
        var text = new TextDrawer(Desktop.Font);
        var scale = Camera.ScreenSize.Y / FloatingText.ReferenceHeight;
        Assert.True(numbers.Count >= 8, $"Only {numbers.Count} numbers are up.");
        var boxes = new List<Box>();
        for (var i = 0; i < numbers.Count; i++)
        {
            var item = numbers.Items[i];
            var reach = MathF.Max(1.5f, item.PixelSize * 0.09f);
            var width = text.MeasureLine(item.Text, item.PixelSize) + (item.PixelSize * 0.035f) + (2f * reach);
            Assert.True(FloatingTextStagger.Width(item.Text.Length, item.Size) * scale >= width, $"\"{item.Text}\" is drawn {width} wide, wider than the stagger reckons.");
            boxes.Add(new Box(item.ScreenPosition.X - (width * 0.5f), item.ScreenPosition.Y - (item.PixelSize * 0.5f), width, item.PixelSize));
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                var overlap = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > 1f;
                Assert.False(overlap, $"\"{numbers.Items[i].Text}\" at {a} covers \"{numbers.Items[j].Text}\" at {b}.");
            }
        }
    }

    private WeaponData Fire(int shopId)
    {
        var camera = Camera.Transform;
        var data = new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + shopId)
        {
            Position = camera.Position + new Vector3(0f, 0.7f, 0f),
            Rotation = camera.Rotation,
        };
        GameEntry.Entity.ShowWeaponEntity(data);
        return data;
    }

    /// <summary>Fires a weapon as the HUD does and saves the frame it lands in; returns the frame and where it landed.</summary>
    private (Screenshot Frame, Vector3 Hit) CaptureHitFrame(int shopId, string name)
    {
        var data = Fire(shopId);
        m_Game!.Until(() => GameEntry.Entity.HasEntity(data.Id), "the shot to show");
        var weapon = (WeaponEntity)GameEntry.Entity.GetEntity(data.Id)!.Controller;

        // Step until the next frame's move reaches the surface; that frame is the hit's.
        var mask = 1 << Constant.Layer.TargetableObjectLayerId;
        m_Game.Until(
            () =>
            {
                var t = weapon.Transform;
                return Physics.Raycast(Desktop.Host.World, new Ray(t.Position, t.Forward), (weapon.MoveSpeed * FixedStep.Seconds) + WeaponEntity.ProbeLength, mask, out _);
            },
            "the shot to reach the planet");
        var hp = Planet.PlanetData!.HP;
        var frame = Capture(name, 0);
        Assert.True(Planet.PlanetData.HP < hp, "The shot did not land in the captured frame.");
        return (frame, weapon.LastHit.Point);
    }

    private Screenshot Capture(string name, int settleFrames) => FixedStep.Capture(Desktop, m_Prefix + name, settleFrames);

    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The share of the planet's disc that is clearly brighter than in the other frame.</summary>
    private float BrighterShare(Screenshot shot, Screenshot whole)
    {
        var centre = ScreenOf(Planet.Transform.Position);
        var edge = ScreenOf(Planet.Transform.Position + (Camera.Transform.Up * Planet.Node.Children[0].Transform.LocalScale.X));
        var radius = Vector2.Distance(centre, edge) * 0.95f;
        var brighter = 0;
        var all = 0;
        for (var y = (int)(centre.Y - radius); y <= (int)(centre.Y + radius); y++)
        {
            for (var x = (int)(centre.X - radius); x <= (int)(centre.X + radius); x++)
            {
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height || Vector2.Distance(new Vector2(x, y), centre) > radius)
                {
                    continue;
                }

                all++;
                brighter += Screenshot.Luma(shot.Rgb(x, y)) > Screenshot.Luma(whole.Rgb(x, y)) + 0.15f ? 1 : 0;
            }
        }

        return all == 0 ? 0f : brighter / (float)all;
    }
}
