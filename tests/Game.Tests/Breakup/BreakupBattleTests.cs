/*
 * Breaks planets apart in a running battle and checks the timing of the result screen, the
 * clean-up afterwards and the look of the flying chunks. The first test kills the planet through
 * BattleDriver and samples the screen after every frame; the other two pause the battle, start a
 * PlanetBreakup directly and hide the planet's node themselves. Helpers at the end look up
 * break-ups in the world, work out the planet's place on screen and search the UI draw queue for
 * parts of the result form that overlap it.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.BattleFlight;
using Planetbreak.Game.Tests.Result;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Breakup;

/// <summary>
/// A planet at zero hit points breaks apart in the battle: the result screen opens when it always
/// did but keeps off the planet's place for the break-up's opening, and the break-up leaves nothing
/// behind once it is over.
/// </summary>
public sealed class BreakupBattleTests : IDisposable
{
    private readonly FlightRig m_Rig = FlightRig.Start();

    public void Dispose() => m_Rig.Dispose();

    private World World => m_Rig.Game.Harness.World;

    [Fact]
    public void The_result_screen_opens_at_the_kill_but_keeps_off_the_planet_until_the_break_up_has_been_seen()
    {
        // Taken before the kill, while the planet still stands there to be measured.
        var place = PlanetPlace();
        var wins = m_Rig.Game.SoundPlayCount("win");
        var killedAt = World.Clock.Now;
        BattleDriver.DestroyPlanet(m_Rig.Main);
        var breakup = Assert.Single(Breakups());

        ResultForm? form = null;
        // NaN means that it has not happened yet. Comparisons with NaN are false, so if the screen
        // never opens or never covers the planet, the time checks after the loop fail by
        // themselves.
        var coveredAt = double.NaN;
        var openedAt = double.NaN;
        // Runs 0.2 s beyond the opening and the fade, so that the form has settled by the time its
        // entrance, alpha and taps are checked.
        while (World.Clock.Now - killedAt < PlanetBreakup.UnobstructedSeconds + UGuiForm.FadeTime + 0.2f)
        {
            m_Rig.Game.Frames(1);
            var since = World.Clock.Now - killedAt;
            // Keeps the first available form found; later frames do not look it up again.
            form ??= ResultDriver.OpenForm() is { Available: true } open ? open : null;
            if (form != null && double.IsNaN(openedAt))
            {
                openedAt = since;
            }

            if (form != null && double.IsNaN(coveredAt) && Covers(form, place))
            {
                coveredAt = since;
            }

            // The last hundredth of a second is left out, since rounding in the clock may put that
            // frame on either side of the limit.
            if (since < PlanetBreakup.UnobstructedSeconds - 0.01f)
            {
                Assert.False(form != null && Covers(form, place), $"The result screen covers the planet's place {since:0.00} s after the kill.");
                Assert.True(form == null || !CanvasGroup.IsInteractable(form.WinPanel), "The result screen takes taps while it is not shown.");
            }
        }

        // Opened (sound, payout) in the frames the battle is decided; comes on over the planet once the opening is over.
        Assert.True(openedAt < 0.1, $"The result screen opened only {openedAt:0.00} s after the kill.");
        Assert.Equal(wins + 1, m_Rig.Game.SoundPlayCount("win"));
        Assert.True(coveredAt >= PlanetBreakup.UnobstructedSeconds - 0.02 && coveredAt < PlanetBreakup.UnobstructedSeconds + 0.1,
            $"The result screen came over the planet {coveredAt:0.00} s after the kill.");
        Assert.True(form!.Entrance.IsSettled);
        Assert.True(CanvasGroup.IsInteractable(form.WinPanel));
        Assert.Equal(1f, form.CanvasGroup.Alpha);
        Assert.True(breakup.Elapsed > PlanetBreakup.UnobstructedSeconds);
    }

    [Fact]
    public void A_break_up_is_gone_when_it_ends_and_the_next_one_reuses_its_chunk_meshes()
    {
        var views = World.Registry<MeshView>().Count;
        var emitters = World.Registry<ParticleEmitter>().Count;
        Mesh[]? firstMeshes = null;
        for (var battle = 0; battle < 2; battle++)
        {
            if (battle > 0)
            {
                m_Rig.Restart(1);
                // A restarted battle brings its own views and emitters, so the starting counts are
                // taken again and the second round is not measured against the first.
                views = World.Registry<MeshView>().Count;
                emitters = World.Registry<ParticleEmitter>().Count;
            }

            m_Rig.Main.SetGamePauseState(true);
            // Counted before the break-up starts and the planet is hidden. With its node inactive
            // the planet's views leave the registry, so 10 views of which 3 are the planet's must
            // come down to 7 once the chunks are gone.
            var planetViews = All<MeshView>(m_Rig.Planet.Node).Count;
            var breakup = PlanetBreakup.Start(m_Rig.Planet)!;
            m_Rig.Planet.Node.Active = false;
            // Copied so that the chunks can still be examined after the break-up is over.
            var chunks = breakup.Chunks.ToArray();
            Assert.NotEmpty(chunks);
            firstMeshes ??= [.. chunks.Select(c => c.Get<MeshView>()!.Mesh!)];
            // In the first round this compares the meshes with themselves; the reuse is tested in
            // the second round.
            Assert.Equal(firstMeshes, chunks.Select(c => c.Get<MeshView>()!.Mesh!));

            m_Rig.Game.Seconds(MyGameNameSpace.Breakup.Seconds + 0.1f);
            Assert.Empty(Breakups());
            Assert.True(breakup.IsOver);
            Assert.All(chunks, c => Assert.True(c.IsDestroyed));
            Assert.Equal(views - planetViews, World.Registry<MeshView>().Count);
            Assert.True(World.Registry<ParticleEmitter>().Count <= emitters, "The break-up's particles outlived it.");
            Assert.False(World.System<BreakupStage>().Ready!.InUse);
            // Undoes the hiding and the pause, so that the next round's Restart finds the battle
            // as usual.
            m_Rig.Planet.Node.Active = true;
            m_Rig.Main.SetGamePauseState(false);
        }
    }

    /// <summary>
    /// Read from the enum, so a new PlanetKind gets its own case without a change here.
    /// </summary>
    public static readonly TheoryData<PlanetKind> Kinds = new(Enum.GetValues<PlanetKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_planet_flies_apart_spinning_cooling_and_fading(PlanetKind kind)
    {
        m_Rig.Main.SetGamePauseState(true);
        var model = m_Rig.Planet.Node.Find(PlanetTemplateBuilder.ModelName)!;
        var centre = model.Transform.Position;
        // This overload is given the kind, so all kinds can be tried on the one planet the rig
        // starts with.
        var breakup = PlanetBreakup.Start(model, kind)!;
        m_Rig.Planet.Node.Active = false;
        Assert.Equal(kind, breakup.Kind);
        var material = breakup.Chunks[0].Get<MeshView>()!.Material!;
        var spreadAtStart = Spread(breakup, centre);
        var turnAtStart = breakup.Chunks.Select(c => c.Transform.Rotation).ToArray();
        // Kept as a number, because the same material object goes on changing while the chunks
        // cool and fade.
        var glowAtStart = Brightness(material.Emission);

        m_Rig.Game.Seconds(0.6f);
        // The required gain grows with the planet: at a world scale of 2 the mean distance has to
        // rise by more than 0.8 units.
        Assert.True(Spread(breakup, centre) > spreadAtStart + (0.4f * model.Transform.WorldScale.X), $"The {kind} chunks have not flown apart by 0.6 s.");
        // The dot product of two rotations is the cosine of half the angle between them, so 0.9999
        // asks for a turn of more than about 1.6 degrees. The absolute value is needed because q
        // and -q are the same rotation.
        Assert.All(breakup.Chunks.Select((c, i) => Quaternion.Dot(c.Transform.Rotation, turnAtStart[i])), d => Assert.True(MathF.Abs(d) < 0.9999f));
        Assert.True(Brightness(material.Emission) < glowAtStart, $"The {kind} chunks do not cool.");

        // Brings the break-up to about 1.3 s, where the fade must have taken alpha below 0.7 while
        // particles are still alive.
        m_Rig.Game.Seconds(0.7f);
        Assert.True(material.Color.A < 0.7f, $"The {kind} chunks do not fade.");
        Assert.True(All<ParticleEmitter>(breakup.Node).Sum(e => e.AliveCount) > 0, $"The {kind} break-up has no particles.");
    }

    private static List<T> All<T>(Node node) where T : class
    {
        var found = new List<T>();
        node.GetAllInChildren(found);
        return found;
    }

    private static float Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>The mean distance of the chunks from where the planet stood.</summary>
    private static float Spread(MyGameNameSpace.Breakup breakup, Vector3 centre) =>
        breakup.Chunks.Average(c => Vector3.Distance(c.Transform.Position, centre));

    private List<MyGameNameSpace.Breakup> Breakups()
    {
        var found = new List<MyGameNameSpace.Breakup>();
        // Inactive ones are included, so a break-up that was merely switched off still counts as
        // left behind.
        World.FindAll(found, includeInactive: true);
        return found;
    }

    /// <summary>The planet's disc on screen, as the camera sees it now.</summary>
    private Box PlanetPlace()
    {
        var model = m_Rig.Planet.Node.Find(PlanetTemplateBuilder.ModelName)!.Transform;
        var camera = m_Rig.Camera;
        var centre = camera.WorldToScreenPoint(model.Position);
        // Takes the model's world scale as its radius and steps that far along the camera's right,
        // which runs straight across the screen. With the centre at x = 400 and the edge at 520, r
        // is 120 and the square reaches from 280 to 520.
        var edge = camera.WorldToScreenPoint(model.Position + (camera.Transform.Right * model.WorldScale.X));
        var r = MathF.Abs(edge.X - centre.X);
        return new Box(centre.X - r, centre.Y - r, 2f * r, 2f * r);
    }

    /// <summary>Whether something of the form is drawn, however faintly, over the box.</summary>
    private bool Covers(ResultForm form, Box place)
    {
        // Built anew on each call, so it reflects the frame just run. Rectangles are compared, so
        // an item that touches just a corner of the square around the disc counts as covering it.
        var queue = new UiDrawQueue().Build(World);
        foreach (var item in queue.Items)
        {
            if (item.Alpha > 0.004f && IsUnder(item.Visual.Node, form.Node) && !item.Rect.Intersect(place).IsEmpty)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnder(Node node, Node root)
    {
        // Climbs through the parents until root or the top is reached. The root itself counts as
        // being under it.
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == root)
            {
                return true;
            }
        }

        return false;
    }
}
