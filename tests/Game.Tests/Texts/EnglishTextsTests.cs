using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Texts;

/// <summary>The English file: every Chinese text of the content and the code has its English, and patterns give whole English sentences.</summary>
public sealed class EnglishTextsTests
{
    [Fact]
    public void Every_player_facing_text_of_the_content_and_the_code_has_its_English()
    {
        var faults = new List<string>();
        var english = PlayerTexts.ShippedEnglish(faults);
        var texts = PlayerTexts.All();

        // The scan must reach each kind of source, or an empty scan would pass.
        Assert.Contains(texts, t => t.Where == "Star.txt");
        Assert.Contains(texts, t => t.Where.StartsWith("Dictionary.xml", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Where.StartsWith(Path.Combine("src", "Desktop"), StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Where.StartsWith(Path.Combine("src", "Game"), StringComparison.Ordinal));

        var missing = texts
            .Where(t => t.Text != LanguageChoice.ChineseLabel && EnglishTexts.HasChinese(english.Translate(t.Text)))
            .Select(t => $"{t.Where}: \"{t.Text.Replace("\n", "\\n", StringComparison.Ordinal)}\" → \"{english.Translate(t.Text)}\"")
            .Distinct()
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(missing.Count == 0, "Add a line 'Chinese<TAB>English' to Assets/GameMain/Localization/English.txt for:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData("剩{0}场\t{0} battles left", "剩3场", "3 battles left")]
    [InlineData("冷却-{0}%\tCooldown −{0}%|剩{0}场\t{0} left|{0}\\n{1}\t{0}\\n{1}", "冷却-10%\n剩2场", "Cooldown −10%\n2 left")]
    [InlineData("星系{0}\tGalaxy {0}|二\tII", "星系二", "Galaxy II")] // what fills a place is translated too
    [InlineData("攻击{0}→{1}\t{1} from {0}", "攻击100→140", "140 from 100")] // places may move
    [InlineData("{0}、{1}\t{0}, {1}|水\tWater|火\tFire|风\tWind", "水、火、风", "Water, Fire, Wind")] // a list is a pattern in a pattern
    [InlineData("{0}场\t{0} games|剩{0}场\t{0} left", "剩5场", "5 left")] // more fixed words win
    [InlineData("暂停\tPaused", "继续", "继续")] // an unknown text stays as it is
    [InlineData("暂停\tPaused", "12.5", "12.5")]
    public void A_text_is_translated_whole_or_through_its_pattern(string lines, string shown, string expected)
    {
        var english = EnglishTexts.Parse(lines.Replace('|', '\n'));

        Assert.Equal(expected, english.Translate(shown));
    }

    [Theory]
    [InlineData("暂停 Paused", "line 1")] // no tab
    [InlineData("暂停\tPaused\n# a note\n暂停\tPause", "line 3")] // the same Chinese twice
    [InlineData("暂停\t", "line 1")] // no English
    [InlineData("暂停\tPaused\tagain", "line 1")]
    public void Lines_the_file_cannot_use_are_named_and_the_rest_still_read(string text, string faultLine)
    {
        var faults = new List<string>();

        var english = EnglishTexts.Parse(text + "\n继续\tGo on", faults);

        Assert.Contains(faults, f => f.StartsWith(faultLine + ":", StringComparison.Ordinal));
        Assert.Equal("Go on", english.Translate("继续"));
    }
}
