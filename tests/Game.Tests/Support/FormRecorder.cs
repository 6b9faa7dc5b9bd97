using MyGameNameSpace;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.UI;

namespace Planetbreak.Game.Tests.Support;

/// <summary>
/// Stands in for form layouts the game has not got yet: registers a bare layout for a form id
/// whose controller records every opening with its user data, so a test sees which forms the game
/// asked for, and for whom.
/// </summary>
public sealed class FormRecorder
{
    private readonly List<(UIFormId Form, object? UserData)> m_Opened = [];

    public IReadOnlyList<(UIFormId Form, object? UserData)> Opened => m_Opened;

    /// <summary>Registers recording layouts under the asset names the UI-form table gives these forms.</summary>
    public static FormRecorder Register(AssetRegistry assets, params (UIFormId Form, string AssetName)[] forms)
    {
        var recorder = new FormRecorder();
        foreach (var (form, assetName) in forms)
        {
            var id = form;
            assets.Register(AssetUtility.GetUIFormAsset(assetName), new Prefab(assetName, () =>
            {
                var node = new Node(assetName);
                node.Add(new RecordingForm(recorder, id));
                return node;
            }));
        }

        return recorder;
    }

    public int CountOf(UIFormId form)
    {
        var n = 0;
        foreach (var (f, _) in m_Opened)
        {
            if (f == form)
            {
                n++;
            }
        }

        return n;
    }

    private sealed class RecordingForm(FormRecorder recorder, UIFormId form) : FormController
    {
        protected override void OnOpen(object? userData)
        {
            base.OnOpen(userData);
            recorder.m_Opened.Add((form, userData));
        }
    }
}
