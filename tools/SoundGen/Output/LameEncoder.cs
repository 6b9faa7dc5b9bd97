using System.Diagnostics;

namespace Planetbreak.Tools.SoundGen.Output;

/// <summary>
/// Runs the system's LAME on an in-memory WAV. Every option is fixed and nothing of the run
/// (time, path) reaches the stream, so the same WAV always gives the same bytes. LAME writes
/// to a file, not a pipe, because only then can it go back and fill in its info frame.
/// </summary>
public sealed class LameEncoder(string executable)
{
    public const string DefaultExecutable = "/usr/bin/lame";

    public byte[] Encode(byte[] wav, EncoderSettings settings, string scratchPath)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in Arguments(settings, scratchPath))
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + executable);
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            using (var input = process.StandardInput.BaseStream)
            {
                input.Write(wav);
            }

            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{executable} failed ({process.ExitCode}): {errors.Result}{output.Result}");
            }

            return File.ReadAllBytes(scratchPath);
        }
        finally
        {
            File.Delete(scratchPath);
        }
    }

    private static List<string> Arguments(EncoderSettings settings, string outputPath)
    {
        List<string> arguments =
        [
            "--silent",
            "--cbr",
            "-b", settings.Kbps.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "-q", "2",
            "-m", settings.Mono ? "m" : "j",
            "--noreplaygain",
        ];
        if (!settings.InfoFrame)
        {
            arguments.Add("-t");
        }

        arguments.Add("-");
        arguments.Add(outputPath);
        return arguments;
    }
}
