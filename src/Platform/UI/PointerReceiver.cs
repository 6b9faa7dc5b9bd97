using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Lets the pointer reach the visuals of a canvas. A visual takes the pointer only when a canvas
/// on its way up carries an enabled receiver.
/// </summary>
public sealed class PointerReceiver : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Whether some canvas above (or at) the node has an enabled receiver.</summary>
    public static bool Reaches(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var r = n.Get<PointerReceiver>();
            if (r != null && r.Enabled && n.Get<Canvas>() != null)
            {
                return true;
            }
        }

        return false;
    }
}
