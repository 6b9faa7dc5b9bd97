using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.UI;

namespace MyGameNameSpace;

/// <summary>Opening, closing and finding forms by their id in the UI-form table.</summary>
public static class UIExtension
{
    public static int? OpenUIForm(this UIComponent uiComponent, UIFormId uiFormId, object? userData = null) =>
        uiComponent.OpenUIForm((int)uiFormId, userData);

    /// <summary>
    /// Opens the form of that row in its group; none when the row is missing, or when a
    /// single-instance form is already open or still loading.
    /// </summary>
    public static int? OpenUIForm(this UIComponent uiComponent, int uiFormId, object? userData = null)
    {
        var drUIForm = GameEntry.DataTable.GetDataTable<DRUIForm>()?.GetDataRow(uiFormId);
        if (drUIForm == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load UI form '{0}' from data table.", uiFormId));
            return null;
        }

        var assetName = AssetUtility.GetUIFormAsset(drUIForm.AssetName);
        if (!drUIForm.AllowMultiInstance && (uiComponent.IsLoadingUIForm(assetName) || uiComponent.HasUIForm(assetName)))
        {
            return null;
        }

        return uiComponent.OpenUIForm(assetName, drUIForm.UIGroupName, Constant.AssetPriority.UIFormAsset, drUIForm.PauseCoveredUIForm, userData);
    }

    /// <summary>Whether a form of that row is open, in the named group or (with no name) in any.</summary>
    public static bool HasUIForm(this UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null)
    {
        var drUIForm = GameEntry.DataTable.GetDataTable<DRUIForm>()?.GetDataRow((int)uiFormId);
        if (drUIForm == null)
        {
            return false;
        }

        var assetName = AssetUtility.GetUIFormAsset(drUIForm.AssetName);
        if (string.IsNullOrEmpty(uiGroupName))
        {
            return uiComponent.HasUIForm(assetName);
        }

        var uiGroup = uiComponent.GetUIGroup(uiGroupName);
        return uiGroup != null && uiComponent.HasUIForm(assetName, uiGroupName);
    }
}
