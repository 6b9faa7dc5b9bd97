/*
 * Turns alternating option names and values into a record, leaving null for options not given and
 * throwing ArgumentException on an unknown name.
 */
namespace Planetbreak.Tools.SoundGen;

/// <summary>The generator's few options.</summary>
public sealed record CommandLine(string? Root, string? Only, string? Lame, string? WavFolder)
{
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        string? root = null, only = null, lame = null, wav = null;
        // Steps over name and value together; the bound keeps args[i + 1] in range, and a repeated
        // option keeps its last value.
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--root": root = args[i + 1]; break;
                case "--only": only = args[i + 1]; break;
                case "--lame": lame = args[i + 1]; break;
                case "--wav": wav = args[i + 1]; break;
                default: throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }

        return new CommandLine(root, only, lame, wav);
    }
}
