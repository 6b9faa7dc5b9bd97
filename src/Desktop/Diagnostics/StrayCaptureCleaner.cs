using Raylib_cs;

namespace Planetbreak.Desktop.Diagnostics;

/// <summary>
/// The drawing library saves its own screenshotNNN.png beside the executable whenever F12 is
/// pressed, and cannot be told not to. Our screenshots go to the user data folder, so the stray
/// copy it made for the same press is removed.
/// </summary>
internal sealed unsafe class StrayCaptureCleaner
{
    private int m_Presses;

    /// <summary>Call after the frame in which F12 was pressed has been presented.</summary>
    public void AfterPress()
    {
        var folder = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)Raylib.GetApplicationDirectory()) ?? string.Empty;
        var path = Path.Combine(folder, $"screenshot{m_Presses:D3}.png");
        m_Presses++;
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
