using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Desktop.Tests.Battle;

/// <summary>
/// Planets breaking apart in the real window (1280×720 and 800×600, see the two classes below): each type at 0.0, 0.2, 0.6 and 1.2 s
/// after the kill (the battle held, so the result screen stays away and the break-up is seen
/// whole), and one kill played out as it comes, the result screen coming on after the opening.
/// The pictures are kept under the test output's "screenshots" folder.
/// </summary>
public abstract class BreakupWindowTests
{
    /// <summary>Frames of 1/60 s from the kill to each picture.</summary>
    private static readonly (int Frames, string Name)[] s_Moments = [(1, "0.0"), (12, "0.2"), (36, "0.6"), (72, "1.2")];

    private readonly BattleWindowTests.GameWindow m_Window;
    private readonly string m_Prefix;

    protected BreakupWindowTests(BattleWindowTests.GameWindow window, string prefix)
    {
        m_Window = window;
        m_Prefix = prefix;
    }

    [SkippableFact]
    public void Each_planet_type_breaks_into_chunks_that_fly_apart()
    {
        foreach (var row in BattleWindowTests.PlanetTypes)
        {
            var (level, type) = ((int)row[0], (string)row[1]);
            m_Window.StartBattle(level);
            m_Window.Main.SetGamePauseState(true);
            var planet = m_Window.Planet.Node;
            var model = planet.Find(PlanetTemplateBuilder.ModelName)!.Transform;
            var centre = m_Window.ScreenOf(model.Position);
            var radius = Vector2.Distance(centre, m_Window.ScreenOf(model.Position + (m_Window.Camera.Transform.Right * model.WorldScale.X)));
            planet.Active = false;
            var bare = m_Window.Capture(m_Prefix + "breakup-" + type + "-bare");
            planet.Active = true;
            var whole = m_Window.Capture(m_Prefix + "breakup-" + type + "-whole");

            m_Window.Explode();
            var breakup = FindBreakup();
            var done = 0;
            Screenshot? last = null;
            var outside = 0;
            var drawn = 0;
            foreach (var (frames, name) in s_Moments)
            {
                last = m_Window.Capture(m_Prefix + "breakup-" + type + "-" + name, settleFrames: frames - done - 1);
                done = frames;
                if (name != "0.6")
                {
                    continue;
                }

                // By 0.6 s many chunks have flown out past the planet's edge, and they are drawn where they are.
                foreach (var chunk in breakup.Chunks)
                {
                    var p = m_Window.ScreenOf(chunk.Transform.Position);
                    if (Vector2.Distance(p, centre) > radius * 1.2f && p.X > 4 && p.Y > 4 && p.X < last.Width - 4 && p.Y < last.Height - 4)
                    {
                        outside++;
                        drawn += last.MeanDifference(bare, p, 2) > 0.04f ? 1 : 0;
                    }
                }
            }

            Assert.True(outside >= breakup.Chunks.Count / 4, $"Only {outside} of the {type} planet's {breakup.Chunks.Count} chunks flew past its edge by 0.6 s.");
            Assert.True(drawn * 2 >= outside, $"Only {drawn} of the {outside} {type} chunks past the planet's edge are drawn there.");
            Assert.True(whole.MeanDifference(last!, centre, (int)(radius * 0.6f)) > 0.05f, $"The {type} planet still stands whole at 1.2 s.");
            m_Window.Main.SetGamePauseState(false);
        }
    }

    [SkippableFact]
    public void A_kill_in_play_shows_the_break_up_before_the_result_screen_comes_on()
    {
        m_Window.StartBattle(3);
        var centre = m_Window.ScreenCentre;
        var before = m_Window.Capture(m_Prefix + "breakup-in-play-before");
        m_Window.Explode();
        var early = m_Window.Capture(m_Prefix + "breakup-in-play-0.3", settleFrames: 17);
        var opening = m_Window.Capture(m_Prefix + "breakup-in-play-0.6", settleFrames: 17);
        var shown = m_Window.Capture(m_Prefix + "breakup-in-play-1.2", settleFrames: 35);

        var form = (ResultForm)GameEntry.UI.GetUIForm(UIFormId.ResultForm)!;
        Assert.True(form.Entrance.IsSettled, "The result screen has not come on by 1.2 s.");
        Assert.True(early.MeanDifference(before, centre, 150) > 0.05f, "Nothing breaks at the planet's place at 0.3 s.");
        Assert.True(shown.MeanDifference(opening, centre, 150) > 0.05f, "The result screen does not come on after the opening.");
    }

    private static MyGameNameSpace.Breakup FindBreakup()
    {
        var found = new List<MyGameNameSpace.Breakup>();
        World.Current.FindAll(found);
        return Assert.Single(found);
    }
}
