using Planetbreak.Desktop.Tests.Support;

namespace Planetbreak.Desktop.Tests.Startup;

/// <summary>The real program whose data folder can not be made still starts; only what needs the folder goes without.</summary>
public sealed class PlainDataFolderTests : IDisposable
{
    /// <summary>What the terminal says as the menu tells the player that the settings can not be kept.</summary>
    private const string Told = "Store 'settings.dat' can not be written";
    private readonly ScratchFolder m_Scratch = new("planetbreak-plain-data-");

    public void Dispose() => m_Scratch.Dispose();

    [SkippableFact]
    public void A_plain_file_where_the_data_folder_goes_still_reaches_the_menu_which_tells_the_player_and_the_terminal_says_why_there_is_no_log_file()
    {
        WindowAvailability.Require();
        var data = Path.Combine(m_Scratch.Path, "data");
        Directory.CreateDirectory(data);
        var plain = Path.Combine(data, "planetbreak");
        File.WriteAllText(plain, "not a folder");

        var run = ProgramRun.Start(ProgramRun.ProgramFolder, data, new Dictionary<string, string?>(), line => line.Contains(Told, StringComparison.Ordinal));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Terminal}");
        Assert.Single(run.TerminalLines, l => l.Contains(Told, StringComparison.Ordinal));
        Assert.Single(run.TerminalLines, l => l.Contains("The log file can not be written", StringComparison.Ordinal));
        Assert.Equal("not a folder", File.ReadAllText(plain));
    }
}
