using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Window;

/// <summary>
/// The brief notice that a screenshot was saved, with the file's name: it shows for a couple of
/// seconds of real time (a paused or stopped game does not hold it up), fades out and never
/// takes the pointer.
/// </summary>
public sealed class ScreenshotToast : Script
{
    public const string SavedText = "截图已保存";
    public const string FailedText = "截图未能保存";
    public const float ShowSeconds = 2.5f;
    public const float FadeSeconds = 0.4f;

    private float m_Left;

    // The layout fills these in.
    public Node Pill { get; set; } = null!;

    public CanvasGroup Group { get; set; } = null!;

    public Text Message { get; set; } = null!;

    /// <summary>Whether the notice is on screen.</summary>
    public bool IsShowing => Pill.Active;

    /// <summary>Shows the notice for a capture, saved or not, from the start of its time.</summary>
    public void Show(string path, bool saved)
    {
        Message.Value = saved ? $"{SavedText}：{Path.GetFileName(path)}" : FailedText;
        m_Left = ShowSeconds;
        Group.Alpha = 1f;
        Pill.Active = true;
    }

    protected override void OnAttach() => Pill.Active = false;

    protected override void OnFrame()
    {
        if (!Pill.Active)
        {
            return;
        }

        m_Left -= World.Clock.UnscaledDelta;
        Group.Alpha = Math.Clamp(m_Left / FadeSeconds, 0f, 1f);
        if (m_Left <= 0f)
        {
            Pill.Active = false;
        }
    }
}
