using Planetbreak.Platform.Hosting;

namespace MyGameNameSpace;

/// <summary>
/// Opens the pause panel when the window loses focus during a battle, as the HUD's settings
/// button would (without its ad). Getting the focus back resumes nothing: the player continues.
/// </summary>
public static class FocusPause
{
    public static void Attach(GameHost host) => host.FocusChanged += OnFocusChanged;

    /// <summary>Whether a focus loss now would open the pause panel.</summary>
    public static bool ShouldPause()
    {
        if (!GameEntry.IsReady || GameEntry.Procedure.CurrentProcedure is not ProcedureMain main || main.CurrentGame == null)
        {
            return false;
        }

        // A decided battle waits on its result panel, and a running video owns the game speed.
        var ui = GameEntry.UI;
        return !ui.HasUIForm(UIFormId.SettingForm) && !ui.HasUIForm(UIFormId.ResultForm) && !GameEntry.Base.IsGamePaused;
    }

    public static void Pause()
    {
        if (ShouldPause())
        {
            GameEntry.UI.OpenUIForm(UIFormId.SettingForm, GameEntry.Procedure.CurrentProcedure);
        }
    }

    private static void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            Pause();
        }
    }
}
