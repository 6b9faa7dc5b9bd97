namespace Planetbreak.Raylib.Window;

/// <summary>
/// The display the window will open on, reached and asked for its OpenGL 3.3 context on a thread
/// of its own as soon as the window is planned: asking takes the graphics driver's loading, a
/// good part of the window's opening, which so goes on while the program sets itself up. What
/// the display lacks is thrown when the window opens, as if it had been asked then.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    private readonly Task<XDisplayConnection?> m_Reached;
    private bool m_Taken;

    private DisplayCheck(Task<XDisplayConnection?> reached) => m_Reached = reached;

    /// <summary>Starts reaching the display of the process and asking it.</summary>
    public static DisplayCheck Begin() => new(Task.Run(Reach));

    /// <summary>
    /// Reaches the display and makes sure it gives an OpenGL 3.3 context; the connection is to be
    /// held while the window opens (none off Linux). Throws a <see cref="Platform.Hosting.MissingRequirementException"/> otherwise.
    /// </summary>
    public static XDisplayConnection? Reach()
    {
        var display = XDisplayConnection.Reach();
        try
        {
            display?.RequireOpenGl33();
            return display;
        }
        catch
        {
            display?.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the check and takes its connection; throws what the display lacks. Once only.</summary>
    public XDisplayConnection? Take()
    {
        if (m_Taken)
        {
            throw new InvalidOperationException("The display check was taken already.");
        }

        m_Taken = true;
        return m_Reached.GetAwaiter().GetResult();
    }

    /// <summary>Lets go of a connection nobody took (the window never opened).</summary>
    public void Dispose()
    {
        if (m_Taken)
        {
            return;
        }

        m_Taken = true;
        try
        {
            m_Reached.GetAwaiter().GetResult()?.Dispose();
        }
        catch (Platform.Hosting.MissingRequirementException)
        {
            // Nothing was held: the display was never reached or let go at once.
        }
    }
}
