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
        Assert.Equal(40f * (720f / 1080f), first.PixelSize, 2);

        var lastY = first.ScreenPosition.Y;
        var lastStep = float.MaxValue;
        var lastAlpha = 1f;
        while (m_Hud.Count > 0)
        {
            m_H.Frame();
            if (m_Hud.Count == 0)
            {
                break;
            }

            var item = m_Hud.Items[0];
            var step = lastY - item.ScreenPosition.Y;
            Assert.True(step >= 0f, "the text moved down");
            Assert.True(step <= lastStep + 1e-4f, "the text sped up");
            Assert.True(item.Color.A <= lastAlpha, "the text got brighter");
            (lastY, lastStep, lastAlpha) = (item.ScreenPosition.Y, step, item.Color.A);
        }

        Assert.True(first.ScreenPosition.Y - lastY > 20f, "the text barely rose");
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
        m_H.Seconds(m_Hud.Lifetime * 0.6f);

        Assert.Equal(1, m_Hud.Count);
        Assert.Equal("late", m_Hud.Items[0].Text);
    }

    [Fact]
    public void A_text_behind_the_camera_is_not_visible()
    {
        m_Hud.Pop("- 1", new Vector3(0, 0, -20), Color.White, 8f, 20f, Vector3.UnitY, -1f, 2.2f);
        m_H.Frame();
        Assert.False(m_Hud.Items[0].Visible);
    }
}
