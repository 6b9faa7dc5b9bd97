using MyGameNameSpace;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>
/// The scorch brush burns eight texels at a time where it can: a run burnt that way, once or over
/// and over, comes out byte for byte as the same run burnt one texel at a time, on the surface and
/// on a glow, across the mark's rim, and leaves the texels outside the mark and every alpha as they
/// were. Burnt often enough, the middle of the mark reaches its char exactly.
/// </summary>
public sealed class ScorchBrushTests
{
    [Theory]
    [InlineData(0.9f, 0.05f, 0.93f, 0.5f, false, 0, 3, 61, 1)]
    [InlineData(1f, 0f, 0.93f, 0.5f, false, 0, 3, 61, 40)]
    [InlineData(0.4f, 0.55f, 0.93f, 0.5f, false, 1000, 250, 23, 1)]
    [InlineData(0.9f, 0.05f, 0.93f, 0.8f, true, 17, 40, 45, 1)]
    [InlineData(1f, 0f, 0.93f, 0.8f, true, 17, 40, 45, 40)]
    [InlineData(0.02f, 0.97f, 0.95f, 0.5f, false, 511, 2, 64, 3)]
    [InlineData(1f, 0f, 0.99f, 1.5f, true, 7, 300, 9, 1)]
    public void Eight_at_a_time_burns_the_same_as_one_at_a_time(float across, float along, float cosAngle, float strength, bool glows, int x, int y, int count, int burns)
    {
        var random = new GameRandom(x + (31 * y));
        var unmarked = new byte[count * 4];
        for (var i = 0; i < unmarked.Length; i++)
        {
            unmarked[i] = (byte)random.Range(0, 256);
        }

        var columnCos = new float[count];
        for (var i = 0; i < count; i++)
        {
            // A row across the mark: the column's cosine rises to one at its middle and falls again.
            var angle = (i - (count / 2f)) * 0.02f;
            columnCos[i] = MathF.Cos(angle);
        }

        var row = new ScorchRow(across, along, cosAngle, 1f / (1f - cosAngle), strength, glows);
        var eights = (byte[])unmarked.Clone();
        var ones = (byte[])unmarked.Clone();
        for (var burn = 0; burn < burns; burn++)
        {
            ScorchBrush.Burn(row, eights, unmarked, columnCos, x, y);
            ScorchBrush.Burn(row, ones, unmarked, columnCos, x, y, oneAtATime: true);
        }

        Assert.Equal(ones, eights);
        if (burns >= 40)
        {
            // The char itself: one burn so strong that its share is whole.
            var charred = (byte[])unmarked.Clone();
            ScorchBrush.Burn(row with { Strength = 100f }, charred, unmarked, columnCos, x, y);
            var middle = (count / 2) * 4;
            Assert.Equal(charred.AsSpan(middle, 4).ToArray(), ones.AsSpan(middle, 4).ToArray());
            Assert.False(charred.AsSpan(middle, 3).SequenceEqual(unmarked.AsSpan(middle, 3)), "the char is the unmarked colour");
        }

        var changedTexels = 0;
        for (var i = 0; i < count; i++)
        {
            var inside = (across * columnCos[i]) + along > cosAngle;
            var changed = !ones.AsSpan(i * 4, 3).SequenceEqual(unmarked.AsSpan(i * 4, 3));
            Assert.False(changed && !inside, $"texel {i} outside the mark was burnt");
            changedTexels += changed ? 1 : 0;
            Assert.Equal(unmarked[(i * 4) + 3], ones[(i * 4) + 3]);
        }

        Assert.True(changedTexels > 0, "nothing was burnt");
    }
}
