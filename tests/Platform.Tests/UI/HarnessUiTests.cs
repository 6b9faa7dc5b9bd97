/*
 * Checks the harness's own helpers for UI tests: pressing an element by its path, asking whether
 * an element can be seen, and waiting for a condition while a fade runs. Each test builds a small
 * form under a canvas, changes one thing about it and looks at the helper's answer. A press that
 * cannot be carried out must fail with a message that tells the reader of a failed test what stood
 * in the way.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

public sealed class HarnessUiTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly List<string> m_Clicks = [];

    public void Dispose() => m_H.Dispose();

    [Fact]
    public void Pressing_by_path_clicks_through_the_pointer_and_fails_naming_what_covers_the_element()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Form");
        var panel = canvas.CreateChild("Panel");
        UiFixture.ButtonBox(panel, "Start", new Vector2(0f, -200f), new Vector2(300f, 100f), m_Clicks);
        m_H.Frame();

        m_H.PressElement("Form/Panel/Start");
        Assert.Equal(["Start"], m_Clicks);

        // Added after Panel and filling the canvas, so it lies above Start and takes the pointer
        // there.
        UiFixture.Fill(canvas, "Blocker");
        var error = Assert.Throws<HarnessUiException>(() => m_H.PressElement("Form/Panel/Start"));
        Assert.Contains("'Form/Panel/Start'", error.Message, StringComparison.Ordinal);
        Assert.Contains("'Form/Blocker' takes the pointer", error.Message, StringComparison.Ordinal);

        // The message names the part of the path that was found and the child that was not.
        var missing = Assert.Throws<HarnessUiException>(() => m_H.PressElement("Form/Panel/Stop"));
        Assert.Contains("'Form/Panel' has no child 'Stop'", missing.Message, StringComparison.Ordinal);
        Assert.Equal(["Start"], m_Clicks);
    }

    [Theory]
    [InlineData("shown", true)]
    [InlineData("inactive parent", false)]
    [InlineData("transparent group", false)]
    [InlineData("off screen", false)]
    [InlineData("clipped by a mask", false)]
    [InlineData("half clipped", true)]
    [InlineData("disabled canvas", false)]
    public void Visibility_follows_activity_alpha_the_screen_and_clipping(string how, bool visible)
    {
        var canvas = UiFixture.Canvas(m_H.World, "Form");
        var panel = UiFixture.Box(canvas, "Panel", Vector2.Zero, new Vector2(400f, 400f));
        var icon = UiFixture.Box(panel, "Icon", Vector2.Zero, new Vector2(100f, 100f));
        // The panel reaches 200 units from its centre, the icon 50 from its own. At 300 the icon
        // spans 250 to 350 and is cut away whole; at 200 it spans 150 to 250 and half remains.
        // "shown" matches no case and leaves the tree as built.
        switch (how)
        {
            case "inactive parent":
                panel.Active = false;
                break;
            case "transparent group":
                panel.Add<CanvasGroup>().Alpha = 0f;
                break;
            case "off screen":
                UiRect.Of(icon).AnchoredPosition = new Vector2(3000f, 0f);
                break;
            case "clipped by a mask":
                panel.Add<ClipArea>();
                UiRect.Of(icon).AnchoredPosition = new Vector2(300f, 0f);
                break;
            case "half clipped":
                panel.Add<ClipArea>();
                UiRect.Of(icon).AnchoredPosition = new Vector2(200f, 0f);
                break;
            case "disabled canvas":
                canvas.Get<Canvas>()!.Enabled = false;
                break;
        }

        Assert.Equal(visible, m_H.IsVisible(icon));
    }

    [Theory]
    [InlineData(1f, 18)]
    [InlineData(2.2f, 9)] // 0.3 s of game time is about 0.14 s of real time
    public void A_group_fade_runs_in_scaled_time_and_stands_still_at_speed_zero(float speed, int frames)
    {
        var canvas = UiFixture.Canvas(m_H.World, "Form");
        var group = canvas.Add<CanvasGroup>();
        group.Alpha = 0f;
        var owner = canvas.Add<Holder>();
        m_H.World.Clock.Speed = speed;

        owner.FadeAlpha(group, 1f, 0.3f);
        // The exact comparison requires the fade to land on 1 and not merely near it.
        var taken = m_H.WaitUntil(() => group.Alpha == 1f, "the fade-in", 100);
        // At 60 frames a second 0.3 s is 18 frames. At speed 2.2 it is 0.3 / 2.2 = 0.136 s, or 8.2
        // frames, so the ninth completes it. One frame more is allowed.
        Assert.InRange(taken, frames, frames + 1);

        m_H.World.Clock.Speed = 0f;
        m_H.Frame();
        owner.FadeAlpha(group, 0f, 0.3f);
        // Far longer than the 18 frames the fade takes at speed 1, so an unchanged alpha shows
        // that it waits for the clock.
        m_H.Frames(60);
        Assert.Equal(1f, group.Alpha);
    }

    /// <summary>
    /// FadeAlpha is called on a script, so the test needs one without behaviour of its own.
    /// </summary>
    private sealed class Holder : Script
    {
    }
}
