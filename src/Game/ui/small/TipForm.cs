using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// A short message that shows for 2 seconds of game time and fades out. The countdown runs in
/// scaled time, so it stands still while the game speed is 0 (a rewarded video) and goes on after.
/// </summary>
public sealed class TipForm : UGuiForm
{
    public const float ShowSeconds = 2f;
    private const int TipSoundId = 60005;

    /// <summary>The message (set by the layout).</summary>
    public Text Message = null!;

    private float m_CloseTimer;
    private bool m_IsClosed;

    public float CloseTimer => m_CloseTimer;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_CloseTimer = ShowSeconds;
        if (Message != null)
        {
            Message.Value = userData as string ?? string.Empty;
        }

        GameEntry.Sound.PlaySound(TipSoundId);
        m_IsClosed = false;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_IsClosed)
        {
            return;
        }

        m_CloseTimer -= World.Current.Clock.Delta;
        if (m_CloseTimer <= 0f)
        {
            m_IsClosed = true;
            Close();
        }
    }
}
