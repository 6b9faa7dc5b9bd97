using System.Globalization;
using System.Numerics;
using System.Text;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Framework.Debugger;

/// <summary>
/// The debugger's overlay: a canvas above every form with a dark panel in the top-left corner that
/// shows the frame time, the memory in use and the recent log lines. It does not take the pointer,
/// so the game stays playable under it.
/// </summary>
public sealed class DebugPanel
{
    public const string NodeName = "DebugPanel";

    /// <summary>Above every UI group of the game.</summary>
    public const int SortingOrder = 30000;

    private readonly StringBuilder m_Builder = new(1024);

    private DebugPanel(Node node, Text text)
    {
        Node = node;
        Text = text;
    }

    public Node Node { get; }

    public Text Text { get; }

    public bool IsShown => Node.Active;

    public static DebugPanel Build(Node parent)
    {
        var node = parent.CreateChild(NodeName);
        var canvas = node.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;

        var panel = node.CreateChild("Panel");
        UiRect.Of(panel).Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(900f, 620f));
        var background = panel.Add<Image>();
        background.Color = new Color(0f, 0f, 0f, 0.72f);
        background.TakesPointer = false;

        var textNode = panel.CreateChild("Text");
        var rect = UiRect.Of(textNode).Stretch();
        rect.ExtraSize = new Vector2(-24f, -24f);
        var text = textNode.Add<Text>();
        text.FontSize = 20;
        text.Color = new Color(0.85f, 1f, 0.85f);
        text.Alignment = TextAlign.TopLeft;
        text.TakesPointer = false;
        return new DebugPanel(node, text);
    }

    public void Show(bool shown) => Node.Active = shown;

    /// <summary>Writes the current figures and the newest log lines that fit.</summary>
    public void Refresh(DebugService debugger, int maxLogLines)
    {
        var b = m_Builder.Clear();
        var ci = CultureInfo.InvariantCulture;
        b.Append(ci, $"Frame {debugger.FrameTime * 1000f:0.0} ms  ({debugger.FramesPerSecond:0} fps)\n");
        b.Append(ci, $"Managed memory {debugger.ManagedMemoryBytes / (1024.0 * 1024.0):0.0} MB\n");
        var log = debugger.RecentLog;
        var first = Math.Max(0, log.Count - maxLogLines);
        for (var i = first; i < log.Count; i++)
        {
            var entry = log[i];
            b.Append('[').Append(entry.Level.ToString()).Append("] ");
            b.Append(ColorTags.Strip(entry.Message)).Append('\n');
        }

        Text.Value = b.ToString();
    }
}
