using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The pause panel of a running battle: it pauses the battle and offers the sound switch,
/// continue and back to the menu. However it closes, the game speed is 1.0 afterwards.
/// </summary>
public sealed class SettingForm : UGuiForm
{
    /// <summary>Element 0 shows while sound is on, element 1 while it is off (set by the layout).</summary>
    public Sprite?[] m_SoundSprites = new Sprite?[2];

    /// <summary>The sound button's picture (set by the layout).</summary>
    public Image m_SoundImage = null!;

    private ProcedureMain? m_ProcedureMain;

    // Kept by the form between openings; never read from the store.
    private bool m_IsSoundMute;

    public ProcedureMain? ProcedureMain => m_ProcedureMain;

    public bool IsSoundMute => m_IsSoundMute;

    public void OnBtnSoundClick()
    {
        PlayClickSound();
        m_IsSoundMute = !m_IsSoundMute;
        RefreshSoundState();
    }

    public void Jixu()
    {
        m_ProcedureMain?.SetGamePauseState(false);
        PlayClickSound();
        Close(true);
    }

    public void ReturnMain()
    {
        PlayClickSound();
        m_ProcedureMain?.SetGamePauseState(false);
        GameEntry.Setting.SetInt(Constant.Data.Fuhuo, RunKeys.Revives);
        GameEntry.Setting.SetInt(Constant.Data.DesXq, 0);
        RunKeys.ClearWeapons(levels: true);
        RunKeys.ClearBuffs(bonus: false);
        m_ProcedureMain?.GotoMenu();
        Close(true);
    }

    public void pause() => m_ProcedureMain?.SetGamePauseState(true);

    public void RefreshSoundState()
    {
        if (m_SoundImage != null)
        {
            m_SoundImage.Sprite = m_SoundSprites[m_IsSoundMute ? 1 : 0];
        }

        RefreshSoundSetting();
    }

    public void RefreshSoundSetting() => SoundSwitch.Apply(m_IsSoundMute);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData == null)
        {
            m_ProcedureMain = null;
            Log.Warning("ProcedureMain is invalid when open SettingForm.");
            return;
        }

        m_ProcedureMain = (ProcedureMain)userData;
        pause();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);

        // The battle stays paused while the panel is open, even when the intro ends under it and
        // lets the battle go: only the panel's own buttons resume.
        if (m_ProcedureMain != null && !m_ProcedureMain.IsGamePause)
        {
            pause();
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        GameEntry.Base.GameSpeed = 1f;
    }
}
