using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Planetbreak.Desktop.Startup;

/// <summary>
/// Lets the game start while the window opens, which takes the main thread a good fifth of a
/// second: on a thread of its own the game is installed and its first frames run without drawing,
/// until a frame has something to show and no scene is on its way (loading, or loaded this frame
/// and so still to be answered by the game in the next), the window is open or the game asked
/// to close, whichever comes first. A loading screen is there to be watched while a scene loads,
/// and nobody can watch it before the window exists, so the frames go on through the load.
/// The opening thread then waits for the frame under way, draws its picture as the window's first
/// and carries on with the next frame: the game runs on one thread at a time. Nothing run here
/// may touch the window or the drawing library, which belong to the opening thread.
/// </summary>
public sealed class HeadStart
{
    /// <summary>Frames at most before the window, so a game that never shows anything cannot spin on.</summary>
    public const int MaxFrames = 600;

    /// <summary>As deep as the main thread's, for the game's own code runs here.</summary>
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Action m_Install;
    private readonly Func<float, bool> m_Frame;
    private readonly Func<bool> m_SceneOnItsWay;
    private readonly Func<bool> m_CloseAsked;
    private readonly Thread m_Thread;
    private volatile bool m_WindowOpen;
    private ExceptionDispatchInfo? m_Error;

    private HeadStart(Action install, Func<float, bool> frame, Func<bool> sceneOnItsWay, Func<bool> closeAsked)
    {
        m_Install = install;
        m_Frame = frame;
        m_SceneOnItsWay = sceneOnItsWay;
        m_CloseAsked = closeAsked;
        m_Thread = new Thread(Run, StackBytes) { Name = "Head start", IsBackground = true };
    }

    /// <summary>Frames run before the window was open.</summary>
    public int Frames { get; private set; }

    /// <summary>Whether the last of those frames has something to show.</summary>
    public bool EndsWithPicture { get; private set; }

    /// <summary>Starts installing and running frames on another thread.</summary>
    /// <param name="install">Installs the game.</param>
    /// <param name="frame">Runs one frame of the given seconds without drawing; true when it has something to show.</param>
    /// <param name="sceneOnItsWay">Asked after each frame: whether a scene is loading or was loaded in that frame.</param>
    /// <param name="closeAsked">Whether the game was asked to close (read from the head start's thread).</param>
    public static HeadStart Begin(Action install, Func<float, bool> frame, Func<bool> sceneOnItsWay, Func<bool> closeAsked)
    {
        var head = new HeadStart(install, frame, sceneOnItsWay, closeAsked);
        head.m_Thread.Start();
        return head;
    }

    /// <summary>
    /// Tells the frames that the window is open (or will not open) and waits until the one under
    /// way has ended. Returns what the install or a frame threw, to be thrown with its own stack.
    /// </summary>
    public ExceptionDispatchInfo? Finish()
    {
        m_WindowOpen = true;
        m_Thread.Join();
        return m_Error;
    }

    private void Run()
    {
        try
        {
            m_Install();
            var clock = Stopwatch.StartNew();
            var last = TimeSpan.Zero;
            while (!m_WindowOpen && !m_CloseAsked() && Frames < MaxFrames)
            {
                // The first frame has no time before it, as the window's first frame has none.
                var now = clock.Elapsed;
                var delta = Frames == 0 ? 0f : (float)(now - last).TotalSeconds;
                last = now;
                Frames++;
                EndsWithPicture = m_Frame(delta);
                if (!m_SceneOnItsWay() && EndsWithPicture)
                {
                    break;
                }
            }
        }
        catch (Exception ex)
        {
            m_Error = ExceptionDispatchInfo.Capture(ex);
        }
    }
}
