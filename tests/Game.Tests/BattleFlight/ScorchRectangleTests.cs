using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>
/// A scorch mark tells its picture the rectangles it painted: a copy that takes only those
/// rectangles of the marked picture ends up the same as the picture, at the date line and at the
/// poles too; and the rectangles keep to the rows the mark reaches.
/// </summary>
public sealed class ScorchRectangleTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    [Theory]
    [InlineData(0.3f, 0.1f, 0.9f)]
    [InlineData(-0.02f, 0.2f, -1f)]
    [InlineData(0.02f, -0.3f, -1f)]
    [InlineData(0.05f, 1f, 0.02f)]
    [InlineData(-0.4f, -0.85f, 0.3f)]
    [InlineData(1f, 0.45f, 0.001f)]
    public void A_copy_updated_only_in_the_painted_rectangles_matches_the_marked_pictures(float x, float y, float z)
    {
        var look = new PlanetLook(3, PlanetKind.Hot, PlanetKinds.MediumRadius, 104729);
        var root = PlanetTemplateBuilder.Build("Planet3", look);
        m_H.World.ActiveScene.AddRoot(root);
        var model = root.Find(PlanetTemplateBuilder.ModelName)!;
        var scorch = model.GetOrAdd<ScorchMarks>();
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var point = model.Transform.ToWorldPoint(direction);

        // The first mark brings out the planet's scorch picture; the second lands on it.
        scorch.Paint(model.Transform.ToWorldPoint(-direction));
        var texture = scorch.Marks!;
        var copy = (byte[])texture.Pixels.Clone();
        var version = texture.Version;

        scorch.Paint(point);

        var reach = ScorchMarks.MarkRadius / look.Radius;
        var latitude = MathF.Asin(direction.Y);
        Assert.False(copy.AsSpan().SequenceEqual(texture.Pixels), "the picture was not marked");
        var rects = new PixelRect[16];
        Assert.True(texture.TryGetPixelChangesSince(version, rects, out var count));
        for (var r = 0; r < count; r++)
        {
            var rect = rects[r];
            for (var row = rect.Y; row < rect.Bottom; row++)
            {
                var rowLatitude = (0.5f - ((row + 0.5f) / texture.Height)) * MathF.PI;
                Assert.True(MathF.Abs(rowLatitude - latitude) < reach + (3f * MathF.PI / texture.Height), $"row {row} lies beyond the mark");
                var bytes = rect.Width * 4;
                var at = ((row * texture.Width) + rect.X) * 4;
                texture.Pixels.AsSpan(at, bytes).CopyTo(copy.AsSpan(at, bytes));
            }
        }

        Assert.True(copy.AsSpan().SequenceEqual(texture.Pixels), "the picture changed outside its rectangles");
    }
}
