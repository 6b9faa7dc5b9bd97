/*
 * Stamps messages with one category and hands them to Log.Write, which applies the minimum level
 * and passes them to the sinks. The overloads taking a plain string send it untouched, so braces
 * in it are harmless; those with arguments treat the text as a composite format string.
 */
namespace Planetbreak.Platform.Core;

/// <summary>One category of the log; messages below the minimum level are not even formatted.</summary>
public sealed class LogChannel(LogCategory category)
{
    public LogCategory Category { get; } = category;

    public void Debug(string message) => Log.Write(LogLevel.Debug, Category, message);

    public void Info(string message) => Log.Write(LogLevel.Info, Category, message);

    public void Warning(string message) => Log.Write(LogLevel.Warning, Category, message);

    public void Error(string message) => Log.Write(LogLevel.Error, Category, message);

    public void Debug(string format, object? arg0)
    {
        // Checked before formatting, so a busy call site builds no string when the level is off or
        // no sink is attached.
        if (Log.IsEnabled(LogLevel.Debug))
        {
            Log.Write(LogLevel.Debug, Category, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arg0));
        }
    }

    public void Info(string format, object? arg0)
    {
        if (Log.IsEnabled(LogLevel.Info))
        {
            Log.Write(LogLevel.Info, Category, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arg0));
        }
    }

    public void Info(string format, object? arg0, object? arg1)
    {
        if (Log.IsEnabled(LogLevel.Info))
        {
            Log.Write(LogLevel.Info, Category, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arg0, arg1));
        }
    }

    /// <summary>
    /// The invariant culture keeps numbers alike on every machine: "{0} left" with 1.5 gives "1.5
    /// left", never "1,5 left".
    /// </summary>
    public void Warning(string format, object? arg0) =>
        Log.Write(LogLevel.Warning, Category, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arg0));

    public void Error(string format, object? arg0) =>
        Log.Write(LogLevel.Error, Category, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arg0));
}
