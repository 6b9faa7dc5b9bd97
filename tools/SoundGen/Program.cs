using Planetbreak.Platform.Core;
using Planetbreak.Tools.SoundGen;
using Planetbreak.Tools.SoundGen.Output;

// Renders every sound of the game and encodes it into Assets/ of the repository.
// Options: --root DIR (default: the folder holding Planetbreak.slnx above the working directory),
// --only NAME (one asset), --lame PATH (default /usr/bin/lame), --wav DIR (also keep the raw WAVs).
#pragma warning disable RS0030 // A command-line tool reports to its terminal.
Log.AddSink(new ConsoleLogSink(Console.Out, useColour: false));
#pragma warning restore RS0030

var options = CommandLine.Parse(args);
var root = options.Root ?? RepositoryRoot.Find(Directory.GetCurrentDirectory());
if (root is null)
{
    Log.Framework.Error("Planetbreak.slnx not found above the working directory; pass --root.");
    return 1;
}

var encoder = new LameEncoder(options.Lame ?? LameEncoder.DefaultExecutable);
var written = 0;
foreach (var asset in SoundCatalogue.All)
{
    if (options.Only is not null && options.Only != asset.Name)
    {
        continue;
    }

    var channels = asset.Render();
    var wav = WavWriter.Write(channels);
    if (options.WavFolder is not null)
    {
        Directory.CreateDirectory(options.WavFolder);
        File.WriteAllBytes(Path.Combine(options.WavFolder, asset.Name + ".wav"), wav);
    }

    var target = Path.Combine(root, asset.RelativePath);
    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
    var scratch = Path.Combine(Path.GetTempPath(), $"soundgen-{Environment.ProcessId}-{asset.Name}.mp3");
    var mp3 = encoder.Encode(wav, asset.Encoding, scratch);
    var same = File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(mp3);
    if (!same)
    {
        File.WriteAllBytes(target, mp3);
        written++;
    }

    Log.Framework.Info(
        $"{asset.RelativePath}: {channels[0].Duration:0.000} s, {channels.Count} ch, {mp3.Length / 1024.0:0.0} KiB{(same ? ", unchanged" : ", written")}");
}

Log.Framework.Info($"{written} file(s) written.");
return 0;
