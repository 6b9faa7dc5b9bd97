using System.Globalization;

namespace MyGameNameSpace;

/// <summary>The progress counters that achievements watch, reached through the achievement's row.</summary>
public static class TaskUtility
{
    /// <summary>The counter named by the achievement's SettingKey (0 when never written).</summary>
    public static int GetTaskCount(int taskId) => SettingUtility.GetSettingValue(CounterKey(taskId), 0);

    public static void AddTaskCount(int taskId, int count) => SettingUtility.AddSettingValue(CounterKey(taskId), count);

    private static string CounterKey(int taskId) =>
        DataTableUtility.GetData<DRAchievement>(taskId)?.SettingKey
        ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "No achievement row {0}.", taskId), nameof(taskId));
}
