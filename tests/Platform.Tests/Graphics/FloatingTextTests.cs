/*
 * Pops texts into a FloatingText and follows them frame by frame: how they rise, fade and end, and
 * how texts at one anchor keep clear of each other. The constructor sets a camera seven units back
 * from the origin, so an anchor at zero appears in the middle of the screen. Pop adds an item at
 * once, while its screen position is read after the harness has run a frame. The expected pixel
 * numbers belong to a screen of 1280 by 720.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class FloatingTextTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly FloatingText m_Hud;

    public FloatingTextTests()
    {
        var camera = m_H.World.CreateRoot("Camera");
        camera.Transform.Position = new Vector3(0, 0, -7);
        camera.Add<Camera>();
        m_Hud = m_H.World.CreateRoot(FloatingText.ObjectName).Add<FloatingText>();
    }

    public void Dispose() => m_H.Dispose();

    [Fact]
    public void A_damage_number_rises_slows_fades_and_goes()
    {
        Assert.Same(m_Hud, FloatingText.Find(m_H.World));
        m_Hud.Pop("- 130", Vector3.Zero, Color.White, 8f, 20f, Vector3.UnitY, -1f, 2.2f);

        m_H.Frame();
        var first = m_Hud.Items[0];
        Assert.True(first.Visible);
        Assert.Equal(640f, first.ScreenPosition.X, 1);
        // Sizes scale with the screen's height: 40 * 720 / 1080 is about 26.67 pixels.
        Assert.Equal(40f * (720f / 1080f), first.PixelSize, 2);

        var lastY = first.ScreenPosition.Y;
        // Starts at the largest float so that the first step, which has nothing before it to be
        // compared with, passes.
        var lastStep = float.MaxValue;
        var lastAlpha = 1f;
        while (m_Hud.Count > 0)
        {
            m_H.Frame();
            // The frame just run may have removed the text, and then there is no first item to
            // read.
            if (m_Hud.Count == 0)
            {
                break;
            }

            var item = m_Hud.Items[0];
            // Screen Y grows downwards, so the old value minus the new one is positive while the
            // text rises.
            var step = lastY - item.ScreenPosition.Y;
            Assert.True(step >= 0f, "the text moved down");
            Assert.True(step <= lastStep + 1e-4f, "the text sped up");
            Assert.True(item.Color.A <= lastAlpha, "the text got brighter");
            (lastY, lastStep, lastAlpha) = (item.ScreenPosition.Y, step, item.Color.A);
        }

        Assert.True(first.ScreenPosition.Y - lastY > 20f, "the text barely rose");
        // The last alpha seen before the text went must be close to nothing, so that it does not
        // vanish while still plain to see.
        Assert.True(lastAlpha < 0.1f);
    }

    [Fact]
    public void Many_texts_live_side_by_side_and_each_dies_on_time()
    {
        for (var i = 0; i < 100; i++)
        {
            m_Hud.Pop("- " + i, new Vector3(i * 0.01f, 0, 0), Color.White, 8f, 20f, Vector3.UnitY, -1f, 2.2f);
        }

        m_H.Seconds(m_Hud.Lifetime * 0.5f);
        Assert.Equal(100, m_Hud.Count);
        m_Hud.Pop("late", Vector3.Zero, Color.Red, 8f, 20f, Vector3.UnitY, -1f, 2.2f);
        // The first hundred have now lived 0.5 + 0.6 = 1.1 lifetimes and must be gone, while the
        // late one has lived 0.6 and must remain.
        m_H.Seconds(m_Hud.Lifetime * 0.6f);

        Assert.Equal(1, m_Hud.Count);
        Assert.Equal("late", m_Hud.Items[0].Text);
    }

    [Fact]
    public void A_text_behind_the_camera_is_not_visible()
    {
        // The camera stands at Z -7 and looks towards positive Z, so this anchor is 13 units
        // behind it.
        m_Hud.Pop("- 1", new Vector3(0, 0, -20), Color.White, 8f, 20f, Vector3.UnitY, -1f, 2.2f);
        m_H.Frame();
        Assert.False(m_Hud.Items[0].Visible);
    }

    [Fact]
    public void Numbers_popped_together_or_in_a_stream_at_one_anchor_never_cover_each_other()
    {
        // Short and long, small and big, as hits of different weapons give them.
        (string Text, float Size)[] kinds = [("- 5", 7f), ("- 168", 10f), ("- 12000", 15f), ("- 40", 8f)];
        // Five texts are popped before any frame runs, so they start together at one anchor.
        for (var i = 0; i < 5; i++)
        {
            m_Hud.Pop(kinds[i % kinds.Length].Text, Vector3.Zero, Color.White, kinds[i % kinds.Length].Size, 20f, Vector3.UnitY, -1f, 2.2f);
        }

        for (var frame = 0; frame < 100; frame++)
        {
            // Frames 0 to 58 add a text every second frame, 30 in all. The last 40 frames add none
            // and watch the rest move on and end.
            if (frame % 2 == 0 && frame < 60)
            {
                // Division and remainder go left to right, so frames 0, 2, 4 and 6 take kinds 0 to
                // 3 and frame 8 starts again at 0.
                var (text, size) = kinds[frame / 2 % kinds.Length];
                m_Hud.Pop(text, Vector3.Zero, Color.White, size, 20f, Vector3.UnitY, -1f, 2.2f);
            }

            m_H.Frame();
            AssertApart(frame);
        }
    }

    [Fact]
    public void A_number_alone_starts_at_its_anchor_and_numbers_of_other_anchors_do_not_move_it()
    {
        m_Hud.Pop("- 1", new Vector3(1f, 0f, 0f), Color.White, 8f, 20f, Vector3.UnitY, -1f, 2.2f);
        m_Hud.Pop("- 2", Vector3.Zero, Color.White, 8f, 20f, Vector3.UnitY, -1f, 2.2f);
        m_Hud.Pop("- 3", Vector3.Zero, Color.White, 8f, 20f, Vector3.UnitY, -1f, 2.2f);

        // No frame has run, so Start must be set by Pop itself. The first two texts are each the
        // first at their anchor and stay at zero. The third shares its anchor with the second and
        // has to give way.
        Assert.Equal(Vector2.Zero, m_Hud.Items[0].Start);
        Assert.Equal(Vector2.Zero, m_Hud.Items[1].Start);
        Assert.NotEqual(Vector2.Zero, m_Hud.Items[2].Start);
    }

    /// <summary>No two live texts' boxes (as wide as the stagger reckons them) overlap on screen.</summary>
    private void AssertApart(int frame)
    {
        // Text widths and heights are reckoned at the reference height, so they are scaled before
        // being compared with screen pixels.
        var scale = 720f / FloatingText.ReferenceHeight;
        for (var i = 0; i < m_Hud.Count; i++)
        {
            for (var j = i + 1; j < m_Hud.Count; j++)
            {
                var a = m_Hud.Items[i];
                var b = m_Hud.Items[j];
                // The gap is the distance between centres less half of both widths. Centres 40
                // pixels apart with widths of 30 and 40 leave 5, while a negative gap means the
                // texts overlap on this axis.
                var across = MathF.Abs(a.ScreenPosition.X - b.ScreenPosition.X) - ((FloatingTextStagger.Width(a.Text.Length, a.Size) + FloatingTextStagger.Width(b.Text.Length, b.Size)) * 0.5f * scale);
                var upDown = MathF.Abs(a.ScreenPosition.Y - b.ScreenPosition.Y) - ((FloatingTextStagger.Height(a.Size) + FloatingTextStagger.Height(b.Size)) * 0.5f * scale);
                // Two boxes cover each other only if they overlap on both axes, so a gap on one is
                // enough. The 0.01 allows for rounding and lets them touch.
                Assert.True(across >= -0.01f || upDown >= -0.01f, $"Frame {frame}: \"{a.Text}\" at {a.ScreenPosition} covers \"{b.Text}\" at {b.ScreenPosition}.");
            }
        }
    }
}
