/*
 * Checks the config service both through direct parsing and through asset loading. ParseConfig
 * answers at once with a result holding success, message and line, while LoadConfigAsset reports
 * through events that arrive when a frame runs. Either way the entries are then read back by name
 * with the typed getters.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.Config;

public sealed class ConfigServiceTests : IDisposable
{
    private const string Path = "Assets/GameMain/Configs/DefaultConfig.txt";
    private readonly ServiceRig m_Rig = new();
    private readonly ConfigService m_Config;

    public ConfigServiceTests() => m_Config = m_Rig.Add<ConfigService>();

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// One cell answers every getter, and a getter that cannot convert it gives 0 or false: "-3.5"
    /// is a float but not an int, and "2" is not a true bool. Quotes stay part of the text, so "7"
    /// in quotes is no number.
    /// </summary>
    [Theory]
    [InlineData("2", "2", 2, 2f, false)]
    [InlineData("True", "True", 0, 0f, true)]
    [InlineData("false", "false", 0, 0f, false)]
    [InlineData("-3.5", "-3.5", 0, -3.5f, false)]
    [InlineData("\"7\"", "\"7\"", 0, 0f, false)]
    [InlineData("", "", 0, 0f, false)]
    public void A_value_is_read_as_text_int_float_and_bool_at_once(string cell, string text, int asInt, float asFloat, bool asBool)
    {
        // Tabs split the line into an empty cell, the name, the remark and the value. The remark
        // carries a comma, quotes and a # to show that none of them ends the cell or turns the
        // line into a comment.
        Assert.True(m_Config.ParseConfig($"\tName\tany remark, \"quoted\" # even\t{cell}").Success);

        Assert.Equal(text, m_Config.GetString("Name"));
        Assert.Equal(asInt, m_Config.GetInt("Name"));
        Assert.Equal(asFloat, m_Config.GetFloat("Name"));
        Assert.Equal(asBool, m_Config.GetBool("Name"));
    }

    [Theory]
    [InlineData("\tA\tr\t1\n\tB\tr\n", "Can not parse config '\tB\tr'.", 2)]
    [InlineData("\tA\tr\t1\n#c\n\n\tB\tr\t2\textra\n", "Can not parse config '\tB\tr\t2\textra'.", 4)]
    [InlineData("\tA\tr\t1\r\n\tA\tr\t2\r\n", "Can not add raw string with config name 'A' which may be invalid or duplicate.", 2)]
    public void A_bad_line_fails_the_whole_config_with_the_warning_and_keeps_nothing(string text, string warning, int line)
    {
        var result = m_Config.ParseConfig(text);

        Assert.False(result.Success);
        Assert.Equal(warning, result.ErrorMessage);
        Assert.Equal(line, result.LineNumber);
        Assert.True(m_Rig.Log.Contains(warning, LogLevel.Warning));
        // A was read correctly before the bad line, and must be gone as well.
        Assert.False(m_Config.HasConfig("A"));
        Assert.Equal(0, m_Config.Count);
    }

    [Fact]
    public void Reading_a_name_that_is_not_there_is_the_services_error()
    {
        var ex = Assert.Throws<FrameworkException>(() => m_Config.GetInt("Scene.Menu"));
        Assert.Equal("Config name 'Scene.Menu' is not exist.", ex.Message);
        // With a default given, the same missing name returns it instead of throwing.
        Assert.Equal(4, m_Config.GetInt("Scene.Menu", 4));
    }

    [Fact]
    public void Loading_fires_success_or_failure_with_the_asset_user_data_and_the_line()
    {
        var ok = m_Rig.Record<ConfigLoaded, string>(ConfigLoaded.EventId, e => $"{e.ConfigAssetName} {e.UserData}");
        var failed = m_Rig.Record<ConfigLoadFailed, string>(ConfigLoadFailed.EventId, e => $"{e.ConfigAssetName} {e.UserData} {e.LineNumber} {e.ErrorMessage}");
        m_Rig.WriteAsset(Path, "#\tName\tRemark\tValue\r\n\tScene.Menu\tmenu\t1\r\n\tScene.Main\tbattle\t2\r\n");
        m_Rig.WriteAsset("Assets/GameMain/Configs/Bad.txt", "\tX\t1\n");

        m_Config.LoadConfigAsset(Path, 100, "me");
        m_Config.LoadConfigAsset("Assets/GameMain/Configs/Bad.txt", 100, "me");
        m_Config.LoadConfigAsset("Assets/GameMain/Configs/Gone.txt", 100, "me");
        // The three loads are only requested so far; their events come with the next frame.
        Assert.Empty(ok);
        m_Rig.H.Frame();

        Assert.Equal([$"{Path} me"], ok);
        Assert.Equal(2, failed.Count);
        Assert.Equal("Assets/GameMain/Configs/Bad.txt me 1 Can not parse config '\tX\t1'.", failed[0]);
        Assert.StartsWith("Assets/GameMain/Configs/Gone.txt me 0 ", failed[1]);
        // The slice cuts into the leading 32-character asset name, so the match has to come from
        // the error message.
        Assert.Contains("Assets/GameMain/Configs/Gone.txt", failed[1][30..]);
        Assert.Equal(1, m_Config.GetInt("Scene.Menu"));
        Assert.Equal(2, m_Config.GetInt("Scene.Main"));
    }
}
