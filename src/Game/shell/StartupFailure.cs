using System.Globalization;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The notice the program around the game shows when a content file or a scene fails to load: the
/// start-up road stops there, and without it the player would face a loading screen that never
/// ends. The first failure is kept (later ones are only logged), since it is the one to mend first.
/// </summary>
public static class StartupFailure
{
    private const string Heading = "游戏内容加载失败";

    public static bool HasFailed => Text != null;

    /// <summary>What failed, where and why, as plain lines; none while nothing failed.</summary>
    public static string? Text { get; private set; }

    /// <summary>The failure as the log has it.</summary>
    public static string? Message { get; private set; }

    /// <summary>The asset that failed, when there is one.</summary>
    public static string? AssetPath { get; private set; }

    /// <summary>The line of the file at fault, 0 when the service did not name one.</summary>
    public static int LineNumber { get; private set; }

    /// <summary>Raised once, with the text, when the first failure is reported.</summary>
    public static event Action<string>? Reported;

    public static void Report(string message, string? assetPath = null, int lineNumber = 0)
    {
        if (HasFailed)
        {
            return;
        }

        Message = message;
        AssetPath = assetPath;
        LineNumber = lineNumber;
        var where = string.IsNullOrEmpty(assetPath)
            ? string.Empty
            : lineNumber > 0
                ? string.Format(CultureInfo.InvariantCulture, "\n{0}, line {1}", assetPath, lineNumber)
                : "\n" + assetPath;
        Text = Heading + "\n" + message + where;
        Reported?.Invoke(Text);
    }

    /// <summary>Logs where a failure is, as a line of its own: the quoted messages stay as they are.</summary>
    public static void LogPlace(string assetPath, int lineNumber) =>
        Log.Error(lineNumber > 0
            ? string.Format(CultureInfo.InvariantCulture, "The fault is in '{0}', line {1}.", assetPath, lineNumber)
            : string.Format(CultureInfo.InvariantCulture, "The fault is in '{0}'.", assetPath));

    /// <summary>Forgets the failure and the listeners (a new launch of the game in the same process).</summary>
    public static void Reset()
    {
        Text = null;
        Message = null;
        AssetPath = null;
        LineNumber = 0;
        Reported = null;
    }
}
