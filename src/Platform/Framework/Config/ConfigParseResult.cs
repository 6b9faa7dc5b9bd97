namespace Planetbreak.Platform.Framework.Config;

/// <summary>How a config text parsed: the error text and the 1-based line it stopped at, when it failed.</summary>
public readonly struct ConfigParseResult(bool success, string? errorMessage, int lineNumber)
{
    public bool Success { get; } = success;

    /// <summary>The warning the parse logged, without the line; none on success.</summary>
    public string? ErrorMessage { get; } = errorMessage;

    /// <summary>The line that failed, counting from 1; 0 on success.</summary>
    public int LineNumber { get; } = lineNumber;

    /// <summary>The error with its line, for a log line or a test message.</summary>
    public string? ErrorWithLine => Success ? null : $"{ErrorMessage} (line {LineNumber})";
}
