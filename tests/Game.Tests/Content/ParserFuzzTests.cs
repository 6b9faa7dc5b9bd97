/*
 * Damages the shipped tables, config and dictionary at random and feeds the results to their
 * parsers until a FuzzBudget runs out. Each loop restores a clean state, damages a fresh copy of
 * the original, parses it and counts the outcome. An exception is rethrown as a test failure that
 * carries the input number and the start of the text. At the end each test requires both outcomes
 * to have occurred, since damage that always or never breaks a file would prove little.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;
using Xunit.Abstractions;

namespace Planetbreak.Game.Tests.Content;

/// <summary>
/// Damaged copies of the shipped files, fed for a fixed time: the table builder, the config
/// parser and the dictionary reader answer with a result every time and never let an exception out.
/// </summary>
public class ParserFuzzTests(ITestOutputHelper output)
{
    private const string DocumentType = "<!DOCTYPE Dictionaries [<!ENTITY boom \"boom\">]>\n";

    [Fact]
    public void Damaged_tables_fail_or_load_but_never_throw()
    {
        const int seed = 4242;
        // With a fixed seed the damage comes in the same order on each run, so the input number in
        // a failure leads back to the same text as long as the shipped files are unchanged.
        var random = new GameRandom(seed);
        var originals = Array.ConvertAll(ContentWorld.Tables, t => ContentWorld.ShippedText(AssetUtility.GetDataTableAsset(t.Name, false)));
        var budget = new FuzzBudget();
        var loaded = 0L;
        while (budget.Next())
        {
            // The input count modulo the number of tables takes the tables in turn, so each gets
            // an equal share of the budget, give or take one input.
            var which = (int)(budget.Inputs % ContentWorld.Tables.Length);
            var (name, rowType) = ContentWorld.Tables[which];
            var text = InputDamage.Damage(originals[which], random);

            var result = Build(rowType, text, name, budget.Inputs);

            Assert.True(result.Success || !string.IsNullOrEmpty(result.ErrorMessage), $"{name}: a failed build without a message, input {budget.Inputs}");
            loaded += result.Success ? 1 : 0;
        }

        budget.Report(output, "data tables", seed);
        // Some damage (inside a text cell, in a comment) leaves a table that still loads.
        Assert.InRange(loaded, 1, budget.Inputs - 1);
    }

    [Fact]
    public void Damaged_configs_are_parsed_or_refused_but_never_throw()
    {
        const int seed = 515;
        using var world = new ContentWorld();
        var original = ContentWorld.ShippedText(AssetUtility.GetConfigAsset(ProcedurePreload.DefaultConfigName, false));
        var random = new GameRandom(seed);
        var budget = new FuzzBudget();
        var refused = 0L;
        while (budget.Next())
        {
            // Starting from zero values is what gives the later check its meaning: a count above 0
            // after a refusal can only come from the refused text.
            world.Config.RemoveAllConfigs();
            ForgetWarnings(world, budget.Inputs);
            var text = InputDamage.Damage(original, random);

            ConfigParseOutcome(world, text, budget.Inputs, ref refused);
        }

        budget.Report(output, "config", seed);
        Assert.InRange(refused, 1, budget.Inputs - 1);
    }

    [Fact]
    public void Damaged_dictionaries_are_read_or_refused_but_never_throw_and_a_document_type_is_always_refused()
    {
        const int seed = 777;
        using var world = new ContentWorld();
        world.Localization.Language = Planetbreak.Platform.Framework.Localization.Language.ChineseSimplified;
        // The reader is called directly in the loop, not through the localization service, so an
        // exception is seen where it leaves the reader.
        var helper = new XmlLocalizationHelper(world.Localization);
        var original = ContentWorld.ShippedText("Assets/GameMain/Localization/Dictionary.xml");
        var random = new GameRandom(seed);
        var budget = new FuzzBudget();
        var refused = 0L;
        while (budget.Next())
        {
            // Without this, keys left by the previous input would be refused as duplicates, and
            // sound text would count as refused.
            world.Localization.RemoveAllStrings();
            ForgetWarnings(world, budget.Inputs);
            var text = InputDamage.Damage(original, random);
            var withDocumentType = random.Range(0, 8) == 0;
            if (withDocumentType)
            {
                // An XML declaration has to come first in a document, so the document type goes
                // behind it. In "<?xml?><D>" the "?>" is at 5 and the insert lands at 7. If damage
                // has removed the "?>", the document type goes to the front.
                var declarationEnd = text.IndexOf("?>", StringComparison.Ordinal);
                text = declarationEnd < 0 ? DocumentType + text : text.Insert(declarationEnd + 2, "\n" + DocumentType);
            }

            bool ok;
            try
            {
                ok = helper.ParseDictionary(text, null);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"The dictionary reader let {e.GetType().Name} out at input {budget.Inputs} (seed {seed}): {e.Message}\n{Shorten(text)}");
            }

            // Holds for any damage around the document type: whatever else the text contains, a
            // result of true is a failure.
            Assert.False(withDocumentType && ok, $"A dictionary with a document type was read, input {budget.Inputs} (seed {seed})");
            refused += ok ? 0 : 1;
        }

        budget.Report(output, "dictionary", seed);
        Assert.InRange(refused, 1, budget.Inputs - 1);
    }

    /// <summary>
    /// Returns the builder's result, failed or not; only an exception is turned into a test
    /// failure.
    /// </summary>
    private static DataTableBuildResult Build(Type rowType, string text, string name, long input)
    {
        try
        {
            return DataTableBuilder.Build(rowType, null, text);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"The table builder let {e.GetType().Name} out for {name} at input {input}: {e.Message}\n{Shorten(text)}");
        }
    }

    /// <summary>
    /// Parses one damaged config and adds to the caller's count of refusals, which is why that
    /// count is passed by reference.
    /// </summary>
    private static void ConfigParseOutcome(ContentWorld world, string text, long input, ref long refused)
    {
        try
        {
            var result = world.Config.ParseConfig(text);
            Assert.True(result.Success || !string.IsNullOrEmpty(result.ErrorMessage), $"A refused config without a message, input {input}");
            // A refused file adds nothing.
            Assert.True(result.Success || world.Config.Count == 0, $"A refused config left {world.Config.Count} values, input {input}");
            // The filter on the catch below lets the two assertions above fail with their own
            // messages instead of being reported as parser exceptions.
            refused += result.Success ? 0 : 1;
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            throw new Xunit.Sdk.XunitException($"The config parser let {e.GetType().Name} out at input {input}: {e.Message}\n{Shorten(text)}");
        }
    }

    /// <summary>Every refused file logs a warning; the captured log is emptied now and then so it does not fill the heap.</summary>
    private static void ForgetWarnings(ContentWorld world, long input)
    {
        // Clears at inputs 1024, 2048 and so on.
        if (input % 1024 == 0)
        {
            world.Log.Clear();
        }
    }

    /// <summary>
    /// Keeps failure messages readable: a text of 401 characters or more is cut to its first 400
    /// and an ellipsis.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 400 ? text : text[..400] + "…";
}
