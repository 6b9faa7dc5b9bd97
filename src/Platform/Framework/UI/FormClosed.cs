/*
 * Carries the identity of a closed form as plain values, its id and asset name, plus its group and
 * the user data. Create fills an instance taken from the reference pool, and Clear empties it for
 * reuse.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>An open form has been closed.</summary>
public sealed class FormClosed : GameEvent<FormClosed>
{
    public int SerialId { get; private set; }

    public string FormAssetName { get; private set; } = string.Empty;

    public FormGroup FormGroup { get; private set; } = null!;

    public object? UserData { get; private set; }

    public static FormClosed Create(int serialId, string uiFormAssetName, FormGroup uiGroup, object? userData)
    {
        var e = ReferencePool.Acquire<FormClosed>();
        e.SerialId = serialId;
        e.FormAssetName = uiFormAssetName;
        e.FormGroup = uiGroup;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Drops the group and user data so that a pooled instance does not keep them alive.
    /// </summary>
    public override void Clear()
    {
        SerialId = 0;
        FormAssetName = string.Empty;
        FormGroup = null!;
        UserData = null;
    }
}
