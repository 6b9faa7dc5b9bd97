/*
 * Plays a thousand simulated runs of the level mode through RunModel and fails if any planet is
 * out of reach for too many of them. Each run yields one margin per planet, the damage landed in
 * time divided by its hit points, so 1 means just destroyed. The margins are then regrouped by
 * planet and sorted, and the one a tenth of the way up decides. The full table is written before
 * the assertion, so a failing run shows it too.
 */
using System.Globalization;
using System.Text;
using Planetbreak.Game.Tests.Content;
using Planetbreak.Platform.Core;
using Xunit.Abstractions;

namespace Planetbreak.Game.Tests.Rules;

public sealed class BalanceTests(ITestOutputHelper output) : IDisposable
{
    private const int Runs = 1000;

    private readonly ContentWorld m_World = new ContentWorld().WithShippedTables();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Nine runs in ten of the reasonable player (see <see cref="RunModel"/>) can destroy every
    /// planet in its time with their single best weapon and nothing else in their favour.
    /// </summary>
    [Fact]
    public void Nine_runs_in_ten_can_win_every_level_in_time()
    {
        // The minimum level is static, so it is put back even when a run throws. Info keeps out
        // the Debug lines that the counter rules log for each weapon and planet.
        var minimumLevel = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Info;
        float[][] runs;
        RunModel model;
        try
        {
            model = new RunModel(m_World);
            var random = new GameRandom(20261223);
            runs = new float[Runs][];
            for (var r = 0; r < Runs; r++)
            {
                runs[r] = model.PlayRun(random);
            }
        }
        finally
        {
            Log.MinimumLevel = minimumLevel;
        }

        var report = new StringBuilder("level  hp      time  owned  p10   median\n");
        var failing = new List<string>();
        var lowest = float.MaxValue;
        for (var i = 0; i < model.Planets.Count; i++)
        {
            var margins = new float[Runs];
            for (var r = 0; r < Runs; r++)
            {
                margins[r] = runs[r][i];
            }

            Array.Sort(margins);
            // Ascending order puts 100 of the 1000 margins before index 100. A value of 1 or more
            // there means at least 900 runs win; 0.98 means at least 101 fall short.
            var p10 = margins[Runs / 10];
            lowest = Math.Min(lowest, p10);
            var planet = model.Planets[i];
            report.AppendLine(CultureInfo.InvariantCulture, $"{planet.Id,5}  {planet.HP,6}  {planet.Time,4}  {model.OwnedAt(i).Count,5}  {p10,4:0.00}  {margins[Runs / 2],4:0.00}");
            if (p10 < 1f)
            {
                failing.Add(string.Create(CultureInfo.InvariantCulture, $"level {planet.Id}: {p10:0.00}"));
            }
        }

        report.AppendLine(CultureInfo.InvariantCulture, $"lowest p10 margin {lowest:0.00}");
        output.WriteLine(report.ToString());
        Assert.True(failing.Count == 0, "Too hard for one run in ten or more: " + string.Join(", ", failing));
    }
}
