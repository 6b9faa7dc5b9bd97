using MyGameNameSpace;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>
/// The scorch brush burns eight texels at a time where it can: a run burnt that way, once or over
/// and over, comes out byte for byte as the same run burnt one texel at a time, across the mark's
/// rim, and leaves the texels outside the mark and every alpha as they were. Burnt often enough,
/// the middle of the mark reaches the char colour exactly.
/// </summary>
public sealed class ScorchBrushTests
{
    [Theory]
    [InlineData(0.9f, 0.05f, 0.93f, 0.5f, 0, 3, 61, 1)]
    [InlineData(1f, 0f, 0.93f, 0.5f, 0, 3, 61, 40)]
    [InlineData(0.4f, 0.55f, 0.93f, 0.5f, 1000, 250, 23, 1)]
    [InlineData(0.9f, 0.05f, 0.93f, 0.8f, 17, 40, 45, 1)]
    [InlineData(1f, 0f, 0.93f, 0.8f, 17, 40, 45, 40)]
    [InlineData(0.02f, 0.97f, 0.95f, 0.5f, 511, 2, 64, 3)]
    [InlineData(1f, 0f, 0.99f, 1.5f, 7, 300, 9, 1)]
    public void Eight_at_a_time_burns_the_same_as_one_at_a_time(float across, float along, float cosAngle, float strength, int x, int y, int count, int burns)
    {
        // Any starting picture, not only the white of a fresh scorch picture.
        var random = new GameRandom(x + (31 * y));
        var start = new byte[count * 4];
        for (var i = 0; i < start.Length; i++)
        {
            start[i] = (byte)random.Range(0, 256);
        }

        var columnCos = new float[count];
        for (var i = 0; i < count; i++)
        {
            // A row across the mark: the column's cosine rises to one at its middle and falls again.
            var angle = (i - (count / 2f)) * 0.02f;
            columnCos[i] = MathF.Cos(angle);
        }

        var row = new ScorchRow(across, along, cosAngle, 1f / (1f - cosAngle), strength);
        var eights = (byte[])start.Clone();
        var ones = (byte[])start.Clone();
        for (var burn = 0; burn < burns; burn++)
        {
            ScorchBrush.Burn(row, eights, columnCos, x, y);
            ScorchBrush.Burn(row, ones, columnCos, x, y, oneAtATime: true);
        }

        Assert.Equal(ones, eights);
        if (burns >= 40)
        {
            var middle = (count / 2) * 4;
            var expected = new[] { ScorchMarks.Char.X, ScorchMarks.Char.Y, ScorchMarks.Char.Z }
                .Select(c => (byte)MathF.Round(c * 255f)).ToArray();
            Assert.Equal(expected, ones.AsSpan(middle, 3).ToArray());
        }

        var changedTexels = 0;
        for (var i = 0; i < count; i++)
        {
            var inside = (across * columnCos[i]) + along > cosAngle;
            var changed = !ones.AsSpan(i * 4, 3).SequenceEqual(start.AsSpan(i * 4, 3));
            Assert.False(changed && !inside, $"texel {i} outside the mark was burnt");
            changedTexels += changed ? 1 : 0;
            Assert.Equal(start[(i * 4) + 3], ones[(i * 4) + 3]);
        }

        Assert.True(changedTexels > 0, "nothing was burnt");
    }
}
