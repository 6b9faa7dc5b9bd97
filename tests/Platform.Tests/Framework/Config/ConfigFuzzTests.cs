/*
 * Feeds 2000 random short texts to both the config parser and the table builder. An exception from
 * either fails the test, and a refused config must leave the count as it was.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Tests.Framework.DataTable;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.Config;

public sealed class ConfigFuzzTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void Random_texts_never_throw_out_of_the_config_or_table_parsers_and_a_failure_keeps_nothing()
    {
        // Tabs are listed three times so that texts split into cells often enough to get past the
        // first checks.
        const string Alphabet = "\t\t\t\r\n#\"ab1-. 9星";
        var config = m_Rig.Add<ConfigService>();
        // The fixed seed repeats the same texts on every run, so a failure can be reproduced.
        var random = new GameRandom(3);
        var chars = new char[64];
        for (var round = 0; round < 2000; round++)
        {
            var length = random.Range(0, chars.Length);
            for (var i = 0; i < length; i++)
            {
                chars[i] = Alphabet[random.Range(0, Alphabet.Length)];
            }

            var text = new string(chars, 0, length);
            var before = config.Count;
            var parsed = config.ParseConfig(text);
            if (!parsed.Success)
            {
                Assert.Equal(before, config.Count);
                Assert.True(parsed.LineNumber >= 1);
            }

            var table = DataTableBuilder.Build<TestRow>(text);
            // Exactly one of the two must hold: success without a message, or failure with one.
            Assert.True(table.Success != (table.ErrorMessage != null));
            // Clears the names kept in this round, which could otherwise collide with the next
            // text as duplicates.
            config.RemoveAllConfigs();
        }
    }
}
