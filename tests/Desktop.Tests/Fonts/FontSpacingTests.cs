/*
 * Measures characters with the text measurer of the running game's UI, so the widths come from the
 * layout's own path.
 */
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Fonts;

/// <summary>Spaces in the real fonts take the room a reader expects.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class FontSpacingTests(ProgramWindow program)
{
    [SkippableFact]
    public void The_wide_chinese_space_is_as_wide_as_a_chinese_character()
    {
        var desktop = program.Game.Require();
        var measurer = UiSystem.Of(desktop.Host.World).TextMeasurer;
        const float Size = 40f;

        var character = measurer.Advance('第', Size);
        // Without this floor of 20 pixels, two advances of zero would satisfy the range below,
        // which becomes 0 to 0.
        Assert.True(character > Size * 0.5f, $"A Chinese character should be most of a font size wide, not {character}.");
        Assert.InRange(measurer.Advance('\u3000', Size), character * 0.9f, character * 1.1f);
    }
}
