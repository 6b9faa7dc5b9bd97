/*
 * Starts the game in a child process, waits until it reports the crystals paid for a battle, kills
 * it a second later and then launches the game in this process on the same folder. The marker file
 * tells the test how much was paid; the setting store must hold the same amount. The child has to
 * be gone before the second launch, and the static overrides are undone at the end.
 */
using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.GameProbe;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Game.Tests.Saving;

/// <summary>A game killed outright (SIGKILL, no chance to save on its way out) keeps what the player won a second before.</summary>
public sealed class KilledGameTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("planetbreak-killed-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_Folder, true);
        }
        catch (IOException)
        {
            // A killed child may hold a file for a moment; the temporary folder is swept later.
        }
    }

    [Fact]
    public void The_crystals_of_a_won_battle_are_there_after_a_kill_a_second_later()
    {
        int paid;
        using (var child = StartProbe())
        {
            try
            {
                paid = WaitForPayment(child);
                Thread.Sleep(TimeSpan.FromSeconds(1));
                // If the child had already ended by itself, its normal exit could have saved the
                // crystals and the kill would prove nothing.
                Assert.False(child.HasExited, "the game stopped on its own before it was killed");
            }
            finally
            {
                if (!child.HasExited)
                {
                    // SIGKILL on Unix: no close hook runs.
                    child.Kill();
                }

                // Waiting here makes sure the child no longer writes to the folder when the store
                // is opened again.
                child.WaitForExit();
            }
        }

        // Zero is also the fallback when the crystals are read back, so a payment of 0 would match
        // even a lost save.
        Assert.True(paid > 0);
        // Notices are static; older ones would otherwise be taken for damage done by this kill.
        StoreNotices.Clear();
        // The folder must be set before the launch, so that the game opens the store the child
        // wrote.
        UserDataFolder.Override(m_Folder);
        try
        {
            using var harness = Harness.Create(seed: 7);
            GameApplication.Launch(harness.Host, new ScriptedHostActivity(), new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified });
            harness.WaitUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu, "the menu", 3000);

            Assert.Equal(paid, GameEntry.Setting.GetInt(Constant.Data.JingShi, 0));
            Assert.False(StoreNotices.HasPending, "the store was damaged by the kill");
        }
        finally
        {
            // These are static as well and would carry over into later tests in the same process.
            HostPlayer.CurrentActivity = null;
            LocalizationService.SystemLanguageOverride = null;
            UserDataFolder.Override(null);
        }
    }

    private Process StartProbe()
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The dotnet host runs the probe's assembly directly, with the save folder as its
        // argument.
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(ProbeMarker).Assembly.Location);
        info.ArgumentList.Add(m_Folder);
        var child = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");

        // Nothing reads its output otherwise; a full pipe would stall it.
        child.BeginOutputReadLine();
        return child;
    }

    /// <summary>
    /// Polls for the marker and returns the amount written in it. A child that exits first is
    /// reported with its error output, and one that stays silent for two minutes ends in a timeout.
    /// </summary>
    private int WaitForPayment(Process child)
    {
        var marker = Path.Combine(m_Folder, ProbeMarker.FileName);
        var watch = Stopwatch.StartNew();
        while (!File.Exists(marker))
        {
            if (child.HasExited)
            {
                throw new InvalidOperationException($"The game exited with {child.ExitCode}: {child.StandardError.ReadToEnd()}");
            }

            if (watch.Elapsed > TimeSpan.FromMinutes(2))
            {
                throw new TimeoutException("The game never paid the battle's crystals.");
            }

            // The short pause keeps the kill close to one second after the payment.
            Thread.Sleep(5);
        }

        return int.Parse(File.ReadAllText(marker), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Prefers the host named by the environment if that file exists, then this process's own
    /// executable if it is dotnet. Under a differently named test host it falls back to plain
    /// "dotnet", found through the search path.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
