using System.Globalization;
using System.Text;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Desktop.Diagnostics;

/// <summary>Writes what killed the program to crash.log beside the log file.</summary>
public static class CrashLog
{
    public const string FileName = "crash.log";

    /// <summary>Writes the report and returns its path; never throws, the program is already going down.</summary>
    public static string? Write(string folder, Exception error, long frame)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var headline = error is MissingRequirementException ? error.Message : "Planetbreak stopped on an unhandled exception.";
            var text = new StringBuilder()
                .AppendLine(headline)
                .AppendLine(CultureInfo.InvariantCulture, $"Frame: {frame}")
                .AppendLine(CultureInfo.InvariantCulture, $"OS: {Environment.OSVersion}, .NET {Environment.Version}")
                .AppendLine()
                .AppendLine(error.ToString())
                .ToString();
            File.WriteAllText(path, text);
            return path;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
