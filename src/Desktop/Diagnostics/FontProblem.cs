using Planetbreak.Platform.Assets;

namespace Planetbreak.Desktop.Diagnostics;

/// <summary>Says in a few words what is wrong with a font file the program could not read.</summary>
public static class FontProblem
{
    /// <summary>The problem, or null when the error is not about reading a font file.</summary>
    public static string? Describe(Exception error) => error switch
    {
        AssetNotFoundException missing => $"the font file {Path.GetFileName(missing.AssetPath)} is missing",
        FileNotFoundException missing => $"the font file {Path.GetFileName(missing.FileName)} is missing",
        InvalidDataException unreadable => $"the font {unreadable.Message.TrimEnd('.')}",
        IOException or UnauthorizedAccessException => $"a font file cannot be read ({error.Message.TrimEnd('.')})",
        _ => null,
    };
}
