using System.Text;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Game.Tests.Content;

/// <summary>
/// Damaged copies of the shipped files: the table builder and the dictionary reader answer with
/// a result every time and never let an exception out.
/// </summary>
public class ParserFuzzTests
{
    private const int Rounds = 300;
    private const string Noise = "\t\t\"\"\r\n#0123456789-+.eE 星、<>/&;=?!'TrueFalse";

    [Fact]
    public void Damaged_tables_fail_or_load_but_never_throw()
    {
        var random = new GameRandom(4242);
        var loaded = 0;
        foreach (var (name, rowType) in ContentWorld.Tables)
        {
            var original = ContentWorld.ShippedText(AssetUtility.GetDataTableAsset(name, false));
            for (var round = 0; round < Rounds; round++)
            {
                var text = Damage(original, random);

                var result = DataTableBuilder.Build(rowType, null, text);

                Assert.True(result.Success || !string.IsNullOrEmpty(result.ErrorMessage), name);
                loaded += result.Success ? 1 : 0;
            }
        }

        // Some damage (inside a text cell, in a comment) leaves a table that still loads.
        Assert.InRange(loaded, 1, (ContentWorld.Tables.Length * Rounds) - 1);
    }

    [Fact]
    public void Damaged_dictionaries_are_read_or_refused_but_never_throw()
    {
        using var world = new ContentWorld();
        world.Localization.Language = Planetbreak.Platform.Framework.Localization.Language.ChineseSimplified;
        var helper = new XmlLocalizationHelper(world.Localization);
        var original = ContentWorld.ShippedText("Assets/GameMain/Localization/Dictionary.xml");
        var random = new GameRandom(777);
        var refused = 0;
        for (var round = 0; round < Rounds; round++)
        {
            world.Localization.RemoveAllStrings();

            var ok = helper.ParseDictionary(Damage(original, random), null);

            refused += ok ? 0 : 1;
        }

        Assert.InRange(refused, 1, Rounds - 1);
    }

    private static string Damage(string text, GameRandom random)
    {
        var b = new StringBuilder(text);
        var edits = random.Range(1, 4);
        for (var i = 0; i < edits && b.Length > 0; i++)
        {
            var at = random.Range(0, b.Length);
            switch (random.Range(0, 4))
            {
                case 0:
                    b.Remove(at, Math.Min(b.Length - at, random.Range(1, 6)));
                    break;
                case 1:
                    b.Insert(at, Noise[random.Range(0, Noise.Length)]);
                    break;
                case 2:
                    b[at] = Noise[random.Range(0, Noise.Length)];
                    break;
                default:
                    b.Length = at;
                    break;
            }
        }

        return b.ToString();
    }
}
