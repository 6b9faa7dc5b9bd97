using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

/// <summary>Builds small UI trees for the tests: canvases that take the pointer and coloured boxes.</summary>
internal static class UiFixture
{
    public static Node Canvas(World world, string name, int sortingOrder = 0)
    {
        var node = world.CreateRoot(name);
        var canvas = node.Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        node.Add<PointerReceiver>();
        return node;
    }

    /// <summary>A box anchored at the parent's centre, pivot centred, at a position and size in canvas units.</summary>
    public static Node Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        UiRect.Of(node).Place(new Vector2(0.5f, 0.5f), position, size);
        node.Add<Image>();
        return node;
    }

    /// <summary>A box that fills its parent.</summary>
    public static Node Fill(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        UiRect.Of(node).Stretch();
        node.Add<Image>();
        return node;
    }

    public static Node ButtonBox(Node parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var node = Box(parent, name, position, size);
        node.Add<Button>().Clicked.Add(() => clicks.Add(name));
        return node;
    }

    public static void AssertRect(Box expected, Box actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
