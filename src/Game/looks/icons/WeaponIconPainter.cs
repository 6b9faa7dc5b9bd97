using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A weapon's picture: the weapon's own drawing (<see cref="WeaponEmblems"/>), or its family's
/// silhouette flying up to the right, on a dark ground lit in the attribute's glow, inside the
/// frame of its grade.
/// Named by the weapon id.
/// </summary>
public static class WeaponIconPainter
{
    public const int Size = 128;

    public static Sprite Create(WeaponLook look, int size = Size)
    {
        var canvas = new PixelCanvas(size, size);
        var centre = new Vector2(size * 0.5f);
        var glow = look.Glow;
        var ground = new Color(0.03f, 0.03f, 0.05f);
        canvas.Paint(0, 0, size, size, p =>
        {
            var r = Vector2.Distance(p, centre) / (size * 0.7f);
            return Color.Lerp(ColorMath.Scale(glow, 0.3f), ground, MathF.Min(1f, r * 1.2f)).WithAlpha(1f);
        });

        var frame = new IconFrame(centre + new Vector2(size * 0.04f, -size * 0.04f), size * 0.4f, MathF.PI * 0.25f);
        var upright = new IconFrame(centre, size * 0.4f, 0f);
        if (!WeaponEmblems.TryDraw(canvas, frame, upright, look))
        {
            WeaponSilhouettes.Draw(canvas, frame, look);
        }

        GradeFrame.Draw(canvas, look.Grade);
        var name = look.ShopId.ToString(CultureInfo.InvariantCulture);
        return Sprite.Create(canvas.ToTexture("Weapon icon " + name), name);
    }
}
