/*
 * Reports an open that did not succeed, with the request's values and an error text. Create fills
 * a pooled instance and Clear resets it for the next use.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>A form could not open: its layout is missing or wrong, or its group unknown.</summary>
public sealed class FormOpenFailed : GameEvent<FormOpenFailed>
{
    public int SerialId { get; private set; }

    public string FormAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// A name and not a FormGroup, because an unknown group is one of the possible causes and then
    /// there is no object to pass.
    /// </summary>
    public string UIGroupName { get; private set; } = string.Empty;

    public bool PauseCoveredUIForm { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static FormOpenFailed Create(int serialId, string uiFormAssetName, string uiGroupName,
        bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<FormOpenFailed>();
        e.SerialId = serialId;
        e.FormAssetName = uiFormAssetName;
        e.UIGroupName = uiGroupName;
        e.PauseCoveredUIForm = pauseCoveredUIForm;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Resets each field that Create sets, so nothing of one failure, the user data included,
    /// lingers in the pool.
    /// </summary>
    public override void Clear()
    {
        SerialId = 0;
        FormAssetName = string.Empty;
        UIGroupName = string.Empty;
        PauseCoveredUIForm = false;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
