using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Storage;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone;
using Planetbreak.Standalone.Effects;
using FlowGame = Planetbreak.Standalone.Game;

namespace Planetbreak.Desktop.Tests.Standalone;

/// <summary>
/// The standalone scenes in the real window at 1280×720: the galaxy selection, the planet selection
/// and the planet scene after a few hits. The test taps the planet through the frame's input (it
/// stands in for the mouse, after the window's own input is read); the selections' buttons are
/// pressed through the pointer in the headless tests, so here their operations are called directly.
/// </summary>
public sealed class StandaloneWindowTests : IFrameStep
{
    private const int FrameLimit = 20000;
    private Vector2? m_Tap;

    /// <summary>Presses the primary button at the pending tap's point for one frame, after the window's input.</summary>
    public void Step(World world)
    {
        if (m_Tap is { } point)
        {
            world.Input.SetPointer(point);
            world.Input.SetButton(PointerButton.Primary, true);
            m_Tap = null;
        }
    }

    [SkippableFact]
    public void The_galaxy_and_planet_selections_and_a_battered_planet_look_as_designed()
    {
        using var game = GameAtMenu.Open(new GameWindowOptions { Seed = 5 });
        game.Desktop.Host.AddStep(FramePhase.AfterInput, this);

        // Some way in: planets 1 to 3 open, planet 3 to play.
        for (var k = 0; k < 3; k++)
        {
            EngineKeyValueStore.Current.SetInt(FlowKeys.Selectvideo(k), 1);
        }

        StandaloneFlow.Enter();
        game.Until(() => Scene == StandaloneFlow.StartMenuScene, "the start menu", FrameLimit);
        game.Capture("flow-start-menu", 30);
        World.Current.FindFirst<Menu>()!.Select();
        game.Until(() => Scene == StandaloneFlow.GalaxySelectScene, "the galaxy selection", FrameLimit);
        CheckGalaxies(game.Capture("flow-galaxies", 30), World.Current.FindFirst<Select>()!);

        World.Current.FindFirst<Select>()!.SelectXX();
        game.Until(() => Scene == StandaloneFlow.PlanetSelectScene, "the planet selection", FrameLimit);
        var select2 = World.Current.FindFirst<Select2>()!;
        select2.XQ1Btn("3");
        game.GameSeconds(1.2f, FrameLimit);
        CheckPlanets(game.Capture("flow-planets", 2), select2);

        select2.SelectXQ();
        game.Until(() => Scene == StandaloneFlow.PlanetScene, "the planet scene", FrameLimit);
        var flow = World.Current.FindFirst<FlowGame>()!;
        var before = game.Capture("flow-planet-untouched", 10);

        // Two heavy shells at two points, then the laser burning into a third.
        var centre = PlanetPoint();
        Vector2[] hits = [centre + new Vector2(-50f, -40f), centre + new Vector2(60f, 30f)];
        flow.weaponButtonclick(10);
        foreach (var hit in hits)
        {
            Tap(game, hit);
            game.Until(() => flow.mask == 0, "the shell's countdown", FrameLimit);
        }

        flow.weaponButtonclick(13);
        var burn = centre + new Vector2(10f, 70f);
        Tap(game, burn);
        game.GameSeconds(1.5f, FrameLimit);
        var after = game.Capture("flow-planet-hits", 2);
        CheckHits(before, after, flow, hits, burn, centre);

        // The laser's 100 points finish planet 3: it goes in a burst of fire, and 2 s later the result grows in.
        game.Until(() => flow.n == 0, "the kill", FrameLimit);
        game.GameSeconds(0.3f, FrameLimit);
        var blast = game.Capture("flow-explosion", 2);
        Assert.True(blast.Fraction(new Box(centre.X - 60f, centre.Y - 60f, 120f, 120f), c => c.X > 0.7f && c.X >= c.Z) > 0.3f,
            "The planet should go in a burst of fire.");
        game.Until(() => flow.ResultPanel.Active, "the result panel", FrameLimit);
        game.GameSeconds(1.1f, FrameLimit);
        var result = game.Capture("flow-result", 2);
        var title = flow.ResultPanel.Find("Title")!.Get<Text>()!;
        Assert.True(Ink(result, title.UiRect.ScreenRect, IsAccent) > 400, "The result's title should be drawn in the accent.");
        Assert.Equal(1, EngineKeyValueStore.Current.GetInt(FlowKeys.Selectvideo(3), 0));
    }

    private static void CheckGalaxies(Screenshot shot, Select select)
    {
        // The stored galaxy (1) carries the accent ring; galaxy 2 does not.
        var first = Rect(select.Q[0]);
        var second = Rect(select.Q[1].Parent!);
        Assert.True(shot.Fraction(Edge(first), IsAccent) > 0.3f, "Galaxy 1 should be ringed in the accent.");
        Assert.True(shot.Fraction(Edge(second), IsAccent) < 0.02f, "Galaxy 2 should not be ringed.");

        // Each galaxy in its own colour: blue arms for the first, violet for the second.
        var picture1 = Rect(select.Q[0].Parent!.Find("Picture")!);
        var picture2 = Rect(select.Q[1].Parent!.Find("Picture")!);
        Assert.True(shot.Fraction(picture1, c => c.Z > c.X + 0.15f && Screenshot.Luma(c) > 0.35f) > 0.04f, "Galaxy 1's arms should be blue.");
        Assert.True(shot.Fraction(picture2, c => c.X > c.Y + 0.15f && c.Z > c.Y + 0.15f && Screenshot.Luma(c) > 0.3f) > 0.04f, "Galaxy 2's arms should be violet.");

        // The first page shows the way to the second page only.
        var right = Rect(select.right);
        Assert.True(shot.Fraction(right, IsLightText) > 0.05f, "The right arrow should be drawn.");
        Assert.False(select.left.Active);
        Assert.True(Ink(shot, Rect(select.Playbtn), IsAccent) > Rect(select.Playbtn).Width * Rect(select.Playbtn).Height * 0.6f, "The play button is the accent.");
    }

    private static void CheckPlanets(Screenshot shot, Select2 select)
    {
        // Planet 3, chosen, is ringed in the accent; planet 1 is open but not chosen.
        Assert.True(shot.Fraction(Edge(Rect(select.xz[2])), IsAccent) > 0.3f, "The chosen planet should be ringed.");
        Assert.True(shot.Fraction(Edge(Rect(select.Q1[0])), IsAccent) < 0.02f, "Planet 1 is not chosen.");

        // An open planet shows its surface; a locked one is shaded under its lock glyph.
        var open = Rect(select.Q1[0].Find("Disc")!);
        var locked = Rect(select.Q1[3].Find("Disc")!);
        var openBand = new Box(open.X + (open.Width * 0.3f), open.Y + (open.Height * 0.1f), open.Width * 0.4f, open.Height * 0.15f);
        var lockedBand = new Box(locked.X + (locked.Width * 0.3f), locked.Y + (locked.Height * 0.1f), locked.Width * 0.4f, locked.Height * 0.15f);
        var openLuma = shot.MeanLuma(openBand.Center, 6);
        var lockedLuma = shot.MeanLuma(lockedBand.Center, 6);
        Assert.True(openLuma > (lockedLuma * 1.6f) + 0.05f, $"An open planet ({openLuma:F2}) should be far brighter than a locked one ({lockedLuma:F2}).");
        var glyph = Rect(select.vd[3].Find("LockIcon")!);
        Assert.True(shot.Fraction(glyph, IsLightText) > 0.15f, "A locked planet shows the lock glyph.");
        Assert.False(select.vd[2].Active);
        Assert.True(Ink(shot, Rect(select.Playbtn), IsAccent) > 1000, "The play button shows once a planet is chosen.");
    }

    private static void CheckHits(Screenshot before, Screenshot after, FlowGame flow, Vector2[] hits, Vector2 burn, Vector2 centre)
    {
        // The planet is drawn in the middle of the window, lit.
        Assert.True(before.MeanLuma(centre, 20) > 0.2f, "The planet should be drawn at the centre.");

        // Each shell left a crater where it was aimed, and nothing changed away from the hits.
        foreach (var hit in hits)
        {
            var change = after.MeanDifference(before, hit, 12);
            Assert.True(change > 0.03f, $"A crater should show at {hit}: mean difference {change:F4}.");
        }

        var away = centre + new Vector2(80f, -80f);
        Assert.True(after.MeanDifference(before, away, 12) < 0.01f, "The surface away from the hits should not change.");

        // The laser burns from the muzzle, low on the right, to where it was aimed.
        var camera = Camera.Main!;
        var muzzle = camera.WorldToScreenPoint(camera.Transform.ToWorldPoint(FlowEffects.Muzzle));
        Assert.True(muzzle.X > centre.X && muzzle.Y > centre.Y, "The weapons leave from the lower right.");
        var middle = Vector2.Lerp(new Vector2(muzzle.X, muzzle.Y), burn, 0.7f);
        Assert.True(after.MeanDifference(before, middle, 3) > 0.15f, "The laser's beam should be drawn between the muzzle and the planet.");

        // 60 − 2 × 14 = 32 of 60: the hit-point bar is a little over half full.
        Assert.Equal(32, flow.HP);
        var hud = World.Current.FindFirst<PlanetHud>()!;
        var bar = hud.HpFill.UiRect.ScreenRect;
        var full = new Box(bar.X, bar.Y + (bar.Height * 0.3f), bar.Width * 0.48f, bar.Height * 0.4f);
        var empty = new Box(bar.X + (bar.Width * 0.6f), bar.Y + (bar.Height * 0.3f), bar.Width * 0.38f, bar.Height * 0.4f);
        Assert.True(after.Fraction(full, IsAlarm) > 0.8f, "The bar should be filled up to its hit points.");
        Assert.True(after.Fraction(empty, IsAlarm) < 0.05f, "The bar should be empty past its hit points.");
        Assert.True(Ink(after, hud.HpText.UiRect.ScreenRect, IsAccent) > 40, "The hit points should be written in the accent.");

        // The laser is the selected weapon: its slot carries the accent frame, the first weapon's does not.
        Assert.True(after.Fraction(Edge(Rect(flow.weapon[13])), IsAccent) > 0.3f, "The selected weapon should be framed in the accent.");
        Assert.True(after.Fraction(Edge(Rect(flow.weapon[0])), IsAccent) < 0.05f, "Weapon 0 is no longer selected.");
        Assert.True(UiFontSize.Min * hud.HpText.Canvas!.ScaleFactor >= 14f, "The smallest text is readable in this window.");

        // The battle's round speed button, saying its value; every weapon in a picture of its own.
        Assert.Equal(SpeedValueText.Of(GameEntry.Base.GameSpeed), hud.SpeedText.Value);
        Assert.True(Ink(after, hud.SpeedText.UiRect.ScreenRect, IsLightText) > 20, "The speed button should say its value.");
        var pictures = flow.weapon.Select(slot => slot.Find("Icon")!.Get<Image>()!.Sprite).ToHashSet();
        Assert.Equal(flow.weapon.Length, pictures.Count);
    }

    private static int Scene => World.Current.ActiveScene.BuildIndex;

    private void Tap(GameAtMenu game, Vector2 point)
    {
        m_Tap = point;
        game.Frames(2);
    }

    private static Vector2 PlanetPoint()
    {
        var p = Camera.Main!.WorldToScreenPoint(Vector3.Zero);
        return new Vector2(p.X, p.Y);
    }

    private static Box Rect(Node node) => UiLayout.ScreenRectOf(node);

    /// <summary>The top 4 pixels of a rectangle: where a frame's outline is drawn.</summary>
    private static Box Edge(Box r) => new(r.X + (r.Width * 0.25f), r.Y, r.Width * 0.5f, 4f);

    private static float Ink(Screenshot shot, Box rect, Func<Vector3, bool> test) => shot.Fraction(rect, test) * rect.Width * rect.Height;

    private static bool IsAccent(Vector3 c) => c.X > 0.75f && c.Y > 0.45f && c.Y < 0.85f && c.Z < 0.45f;

    private static bool IsAlarm(Vector3 c) => c.X > 0.7f && c.Y < 0.45f && c.Z < 0.45f;

    private static bool IsLightText(Vector3 c) => c.X > 0.7f && c.Y > 0.7f && c.Z > 0.7f;
}
