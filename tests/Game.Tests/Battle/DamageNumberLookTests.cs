/*
 * Checks the colour and size that DamageNumberLook gives a hit, without starting a game. Colour
 * depends on the attribute and the two flags, while size grows with damage between a smallest and
 * a largest bound.
 */
using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>Damage numbers: white, the attribute's colour when it counters the planet, the critical colour for a critical hit; bigger for bigger blows.</summary>
public sealed class DamageNumberLookTests
{
    [Theory]
    [InlineData("火", false, false)]
    [InlineData("火", true, false)]
    [InlineData("水", true, false)]
    [InlineData("风", true, false)]
    [InlineData("毒", true, false)]
    [InlineData("机械", true, false)]
    [InlineData("机械", true, true)]
    [InlineData("无", false, true)]
    public void A_hits_number_is_coloured_by_what_it_did(string attribute, bool counters, bool critical)
    {
        var look = DamageNumberLook.OfHit(attribute, counters, critical);
        // Critical is tested first, so a hit that both counters and is critical, as in the 机械
        // true, true case, expects the critical colour.
        var expected = critical ? HitColors.Critical : counters ? HitColors.Counter(attribute) : HitColors.Plain;
        Assert.Equal(expected, look.Color);
        // Countering alone changes only the colour; at the same damage of 100, only a critical hit
        // is drawn larger.
        Assert.True(critical ? look.Size(100) > DamageNumberLook.Plain.Size(100) : look.Size(100) == DamageNumberLook.Plain.Size(100));
    }

    [Fact]
    public void Every_countering_attribute_and_the_critical_hit_have_colours_of_their_own()
    {
        string[] attributes = ["火", "水", "风", "毒", "机械"];
        var colours = attributes.Select(HitColors.Counter).Append(HitColors.Critical).Append(HitColors.Plain).ToList();
        // Five attribute colours plus critical and plain make seven, and a shared colour would
        // lower the distinct count.
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    [Fact]
    public void Bigger_blows_get_bigger_numbers_up_to_a_largest_size()
    {
        int[] damages = [0, 1, 7, 120, 1500, 12000, 1_000_000];
        var sizes = damages.Select(DamageNumberLook.Plain.Size).ToList();
        for (var i = 1; i < sizes.Count; i++)
        {
            // Equal neighbours are allowed, since sizes stop growing at the bound.
            Assert.True(sizes[i] >= sizes[i - 1], $"{damages[i]} is drawn smaller than {damages[i - 1]}.");
        }

        // Index 5 is the blow of 12000 and index 2 the blow of 7.
        Assert.True(sizes[5] > sizes[2] * 1.5f, "A blow of 12000 does not stand out from one of 7.");
        Assert.Equal(DamageNumberLook.LargestSize, DamageNumberLook.OfHit("机械", true, true).Size(1_000_000));
        Assert.True(sizes[0] >= DamageNumberLook.SmallestSize);
    }
}
