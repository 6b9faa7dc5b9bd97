using System.Globalization;

namespace MyGameNameSpace;

/// <summary>
/// The notice the program around the game shows when a content file or a scene fails to load: the
/// start-up road stops there, and without it the player would face a loading screen that never ends.
/// The first failure is kept; later ones are only logged.
/// </summary>
public static class StartupFailure
{
    public static bool HasFailed => Text != null;

    /// <summary>What failed, where and why, as one plain text; none while nothing failed.</summary>
    public static string? Text { get; private set; }

    public static string? What { get; private set; }

    public static string? AssetPath { get; private set; }

    public static string? ErrorMessage { get; private set; }

    /// <summary>Raised once, with the text, when the first failure is reported.</summary>
    public static event Action<string>? Reported;

    public static void Report(string what, string? assetPath, string? errorMessage)
    {
        if (HasFailed)
        {
            return;
        }

        What = what;
        AssetPath = assetPath;
        ErrorMessage = errorMessage;
        Text = string.Format(CultureInfo.InvariantCulture, "加载失败：{0}\n{1}\n{2}", what, assetPath ?? string.Empty, errorMessage ?? string.Empty).TrimEnd('\n');
        Reported?.Invoke(Text);
    }

    /// <summary>Forgets the failure and the listeners (a new launch of the game in the same process).</summary>
    public static void Reset()
    {
        Text = null;
        What = null;
        AssetPath = null;
        ErrorMessage = null;
        Reported = null;
    }
}
