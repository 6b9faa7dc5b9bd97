using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>
/// One instance of a form layout, made by the UI form service. Each open gives it a new serial id;
/// closed, it waits for reuse by the next open of the same asset.
/// </summary>
public sealed class UIForm
{
    internal UIForm(string uiFormAssetName, Node node, FormController controller)
    {
        FormAssetName = uiFormAssetName;
        Node = node;
        Controller = controller;
    }

    /// <summary>The serial id of the current open (the last one while closed).</summary>
    public int SerialId { get; internal set; }

    public string FormAssetName { get; }

    public FormGroup FormGroup { get; internal set; } = null!;

    /// <summary>Place in the group counted from the bottom form, which is 1.</summary>
    public int DepthInGroup { get; internal set; }

    public bool PauseCoveredUIForm { get; internal set; }

    public FormController Controller { get; }

    /// <summary>The root of the instance's node tree.</summary>
    public Node Node { get; }

    public bool IsOpen { get; internal set; }

    public bool Paused { get; internal set; }

    public bool Covered { get; internal set; }

    public override string ToString() => $"UI form {SerialId} '{FormAssetName}'";
}
