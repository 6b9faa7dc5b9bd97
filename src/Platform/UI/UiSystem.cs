using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>The UI state of one world: the text metrics in use and the draw queue.</summary>
public sealed class UiSystem
{
    private ITextMeasurer m_TextMeasurer = HeadlessTextMeasurer.Instance;

    /// <summary>Font metrics for text layout; the desktop backend sets its own.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => m_TextMeasurer;
        set => m_TextMeasurer = value ?? HeadlessTextMeasurer.Instance;
    }

    public UiDrawQueue DrawQueue { get; } = new();

    /// <summary>Builds this frame's draw queue; the backend calls it while drawing.</summary>
    public UiDrawQueue BuildDrawQueue(World world) => DrawQueue.Build(world);

    public static UiSystem Of(World world) => world.System<UiSystem>();

    internal static ITextMeasurer MeasurerFor(Node node)
    {
        var world = node.World ?? (World.HasCurrent ? World.Current : null);
        return world == null ? HeadlessTextMeasurer.Instance : world.System<UiSystem>().TextMeasurer;
    }
}
