namespace Planetbreak.Raylib.Diagnostics;

/// <summary>
/// The drawing library saves its own screenshotNNN.png, in the working folder the window was
/// opened from, whenever F12 is pressed, and cannot be told not to. Our screenshots go to the
/// user data folder, so the stray copy it made for the same press is removed.
/// </summary>
internal sealed class StrayCaptureCleaner(string folder)
{
    private int m_Presses;

    /// <summary>Where the drawing library puts its own captures.</summary>
    public string Folder { get; } = folder;

    /// <summary>Call after the frame in which F12 was pressed has been presented.</summary>
    public void AfterPress()
    {
        var path = Path.Combine(Folder, $"screenshot{m_Presses:D3}.png");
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
