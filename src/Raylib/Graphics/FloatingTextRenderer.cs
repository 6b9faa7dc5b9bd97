using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Raylib.Graphics;

/// <summary>Draws the popped texts (damage numbers) centred on their screen points, over the scene and under the UI.</summary>
internal sealed class FloatingTextRenderer(TextDrawer text)
{
    public void Draw(World world)
    {
        var facilities = world.Registry<FloatingText>();
        for (var f = 0; f < facilities.Count; f++)
        {
            var facility = facilities[f];
            var items = facility.Items;
            for (var i = 0; i < facility.Count; i++)
            {
                ref readonly var item = ref items[i];
                if (!item.Visible || item.Color.A <= 0f || string.IsNullOrEmpty(item.Text) || item.PixelSize <= 0f)
                {
                    continue;
                }

                var width = text.MeasureLine(item.Text, item.PixelSize);
                var pos = new Vector2(item.ScreenPosition.X - (width * 0.5f), item.ScreenPosition.Y - (item.PixelSize * 0.5f));
                text.DrawLine(item.Text, pos, item.PixelSize, SceneRenderer.ToRaylib(item.Color));
            }
        }
    }
}
