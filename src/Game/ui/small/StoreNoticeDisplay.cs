using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;
using Planetbreak.Standalone;

namespace MyGameNameSpace;

/// <summary>
/// Tells the player of a store notice (a save the disk refused, a store that had to be mended)
/// as a tip wherever they are playing, menu or battle, once per notice. Before the menu the
/// notice waits: the loading screen is no place to read it. Inside the standalone scenes their
/// own banner tells it.
/// </summary>
public sealed class StoreNoticeDisplay : Script
{
    protected override void OnFrame()
    {
        if (!StoreNotices.HasPending || !GameEntry.IsReady
            || GameEntry.Procedure.CurrentProcedure is not (ProcedureMenu or ProcedureMain)
            || StandaloneFlow.IsRunning
            || !StoreNotices.TryTake(out var notice))
        {
            return;
        }

        Log.Player.Warning("Store '" + notice.StoreName + "': " + notice.Reason);
        GameEntry.UI.OpenUIForm(UIFormId.TipForm, notice.Message);
    }
}
