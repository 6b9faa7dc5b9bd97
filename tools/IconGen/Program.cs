namespace Planetbreak.Tools.IconGen;

/// <summary>
/// Paints the program's icon (a hot planet breaking open) and writes it in the forms the release
/// packages need: PNGs for Linux, an .ico for Windows, an .icns for macOS, into packaging/icons/.
/// </summary>
public static class Program
{
    private static readonly int[] s_PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot.Find(), "packaging", "icons");
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in s_PngSizes)
        {
            pngs[size] = PngWriter.Encode(IconPainter.Paint(size), size, size);
            File.WriteAllBytes(Path.Combine(folder, $"planetbreak-{size}.png"), pngs[size]);
        }

        File.WriteAllBytes(Path.Combine(folder, "planetbreak.ico"), IconFiles.Ico([(16, pngs[16]), (24, pngs[24]), (32, pngs[32]), (48, pngs[48]), (64, pngs[64]), (256, pngs[256])]));
        File.WriteAllBytes(Path.Combine(folder, "planetbreak.icns"), IconFiles.Icns([("ic07", pngs[128]), ("ic08", pngs[256]), ("ic09", pngs[512])]));
#pragma warning disable RS0030 // A command-line tool reports to its terminal.
        Console.WriteLine($"Icons written to {folder}");
#pragma warning restore RS0030
        return 0;
    }
}
