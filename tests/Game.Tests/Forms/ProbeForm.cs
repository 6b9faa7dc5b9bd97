using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// A game form for the form-base tests: its layout authors a root canvas at order 3, a nested
/// canvas of its own at order 5 ("Inner", an image over the right half) and a picture over the
/// whole window ("Face") that takes the pointer, and it counts its opens and closes.
/// </summary>
public sealed class ProbeForm : UGuiForm
{
    public const int AuthoredOrder = 3;
    public const int AuthoredInnerOrder = 5;

    public int Opens { get; private set; }

    public int Closes { get; private set; }

    public object? LastUserData { get; private set; }

    public Canvas Inner => Node.Find("Inner")!.Get<Canvas>()!;

    /// <summary>Registers the probe layout under the asset the UI-form table gives <paramref name="assetName"/>.</summary>
    public static void Register(AssetRegistry assets, string assetName) =>
        assets.Register(AssetUtility.GetUIFormAsset(assetName), new Prefab(assetName, () => Build(assetName)));

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Opens++;
        LastUserData = userData;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Closes++;
        base.OnClose(isShutdown, userData);
    }

    private static Node Build(string name)
    {
        var root = new Node(name);
        root.Add<Canvas>().SortingOrder = AuthoredOrder;
        root.Add<ProbeForm>();
        UiKit.Backdrop(root, "Face", UiPalette.Panel, takesPointer: true);
        var inner = UiKit.Place(root, "Inner", UiKit.Right, Vector2.Zero, new Vector2(400f, 400f));
        var canvas = inner.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = AuthoredInnerOrder;
        inner.Add<Image>().Color = UiPalette.Accent;
        return root;
    }
}
