using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Raylib.Graphics;

/// <summary>
/// Draws the popped texts (damage numbers) centred on their screen points, over the scene and
/// under the UI: bold (the face drawn twice, a hair apart) inside a dark outline (the face drawn
/// around both in eight directions), so a number reads over a bright burst as well as over space.
/// </summary>
internal sealed class FloatingTextRenderer(TextDrawer text)
{
    /// <summary>How far the outline reaches out, against the text's height.</summary>
    public const float OutlineWidth = 0.09f;

    /// <summary>How far apart the two fills of the bold face are, against the text's height.</summary>
    public const float BoldWidth = 0.035f;

    private static readonly Vector2[] s_Around =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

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

                DrawOutlined(item);
            }
        }
    }

    private void DrawOutlined(in FloatingTextItem item)
    {
        var size = item.PixelSize;
        var bold = MathF.Max(1f, size * BoldWidth);
        var width = text.MeasureLine(item.Text, size) + bold;
        var pos = new Vector2(item.ScreenPosition.X - (width * 0.5f), item.ScreenPosition.Y - (size * 0.5f));

        // The outline fades with the text, a little faster, so a fading number does not leave a dark ghost.
        var alpha = item.Color.A;
        var outline = SceneRenderer.ToRaylib(new Color(0.04f, 0.03f, 0.06f, alpha * alpha));
        var reach = MathF.Max(1.5f, size * OutlineWidth);

        // One ring around both fills: centred between them and wider across by half their spread.
        var middle = pos + new Vector2(bold * 0.5f, 0f);
        for (var k = 0; k < s_Around.Length; k++)
        {
            var d = s_Around[k];
            text.DrawLine(item.Text, middle + new Vector2(d.X * (reach + (bold * 0.5f)), d.Y * reach), size, outline);
        }

        var fill = SceneRenderer.ToRaylib(item.Color);
        text.DrawLine(item.Text, pos, size, fill);
        text.DrawLine(item.Text, pos + new Vector2(bold, 0f), size, fill);
    }
}
