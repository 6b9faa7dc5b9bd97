using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Planetbreak.Raylib.Fonts;

/// <summary>
/// Where the code points of the first atlas come from: the shipped text content (tables, config,
/// dictionary) and the string literals compiled into the game's assemblies, gathered into a set
/// (off the main thread at start). A text met later with
/// a code point neither holds still draws, through a logged atlas rebuild.
/// </summary>
public static class CodePointSources
{
    private static readonly string[] s_TextExtensions = [".txt", ".xml"];

    /// <summary>Includes every text file under a content folder; returns how many were read.</summary>
    public static int IncludeContent(HashSet<int> into, string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var files = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (Array.IndexOf(s_TextExtensions, Path.GetExtension(file).ToLowerInvariant()) >= 0)
            {
                CodePoints.AddDrawn(File.ReadAllText(file), into);
                files++;
            }
        }

        return files;
    }

    /// <summary>Includes the string literals of an assembly, read from its metadata without loading code.</summary>
    public static int IncludeLiterals(HashSet<int> into, Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location))
        {
            return 0;
        }

        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        if (!pe.HasMetadata)
        {
            return 0;
        }

        var metadata = pe.GetMetadataReader();
        if (metadata.GetHeapSize(HeapIndex.UserString) <= 1)
        {
            return 0;
        }

        var count = 0;
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            CodePoints.AddDrawn(metadata.GetUserString(handle), into);
            count++;
            handle = metadata.GetNextHandle(handle);
        }

        return count;
    }
}
