using System.Collections;
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.UI;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>Opening, closing and finding forms by their id in the UI-form table, and the two UI steppers.</summary>
public static class UIExtension
{
    public static int? OpenUIForm(this UiService uiService, UIFormId uiFormId, object? userData = null) =>
        uiService.OpenUIForm((int)uiFormId, userData);

    /// <summary>
    /// Opens the form of that row in its group; none when the row is missing (with a warning), or,
    /// silently, when a single-instance form is already open or still loading.
    /// </summary>
    public static int? OpenUIForm(this UiService uiService, int uiFormId, object? userData = null)
    {
        var drUIForm = GetRow(uiFormId);
        if (drUIForm == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load UI form '{0}' from data table.", uiFormId));
            return null;
        }

        var assetName = AssetUtility.GetUIFormAsset(drUIForm.AssetName);
        if (!drUIForm.AllowMultiInstance && (uiService.IsFormLoading(assetName) || uiService.HasUIForm(assetName)))
        {
            return null;
        }

        return uiService.OpenUIForm(assetName, drUIForm.UIGroupName, Constant.AssetPriority.UIFormAsset, drUIForm.PauseCoveredUIForm, userData);
    }

    /// <summary>Closes the game form at once.</summary>
    public static void CloseUIForm(this UiService uiService, UGuiForm uiForm) => uiService.CloseUIForm(uiForm.UIForm);

    /// <summary>Whether a form of that row is open, in the named group or (with no name) in any.</summary>
    public static bool HasUIForm(this UiService uiService, UIFormId uiFormId, string? uiGroupName = null) =>
        uiService.GetUIForm(uiFormId, uiGroupName) != null;

    /// <summary>The open game form of that row, in the named group or (with no name) in any; none when there is none.</summary>
    public static UGuiForm? GetUIForm(this UiService uiService, UIFormId uiFormId, string? uiGroupName = null)
    {
        var drUIForm = GetRow((int)uiFormId);
        if (drUIForm == null)
        {
            return null;
        }

        var assetName = AssetUtility.GetUIFormAsset(drUIForm.AssetName);
        UIForm? uiForm;
        if (string.IsNullOrEmpty(uiGroupName))
        {
            uiForm = uiService.GetUIForm(assetName);
        }
        else
        {
            var uiGroup = uiService.GetGroup(uiGroupName);
            uiForm = uiGroup?.GetUIForm(assetName);
        }

        return uiForm?.Controller as UGuiForm;
    }

    /// <summary>Steps the group's alpha linearly to <paramref name="alpha"/> over <paramref name="duration"/> seconds of game time.</summary>
    public static IEnumerator FadeToAlpha(this CanvasGroup canvasGroup, float alpha, float duration) =>
        UiTween.Fade(canvasGroup, alpha, duration);

    /// <summary>Steps the slider's value linearly to <paramref name="value"/> over <paramref name="duration"/> seconds of game time.</summary>
    public static IEnumerator SmoothValue(this Slider slider, float value, float duration)
    {
        var time = 0f;
        var originalValue = slider.Value;
        while (time < duration)
        {
            time += World.Current.Clock.Delta;
            slider.Value = GameMath.Lerp(originalValue, value, time / duration);
            yield return Wait.EndOfFrame;
        }

        slider.Value = value;
    }

    private static DRUIForm? GetRow(int uiFormId) => GameEntry.DataTable.GetTable<DRUIForm>()?.GetRow(uiFormId);
}
