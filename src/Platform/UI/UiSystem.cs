using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>The UI state of one world: the text metrics in use and the draw queue.</summary>
public sealed class UiSystem
{
    private ITextMeasurer m_TextMeasurer = HeadlessTextMeasurer.Instance;
    private ITextTranslator? m_Translator;

    /// <summary>Font metrics for text layout; the desktop backend sets its own.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => m_TextMeasurer;
        set => m_TextMeasurer = value ?? HeadlessTextMeasurer.Instance;
    }

    public UiDrawQueue DrawQueue { get; } = new();

    /// <summary>
    /// What every text of this world is drawn in: none draws the values as they stand. Setting it,
    /// or <see cref="Retranslate"/>, makes each text translate its value again when next drawn.
    /// </summary>
    public ITextTranslator? Translator
    {
        get => m_Translator;
        set
        {
            m_Translator = value;
            Retranslate();
        }
    }

    /// <summary>Counts the changes of the translator; a text compares it with the one it translated under.</summary>
    public int TranslationRevision { get; private set; }

    /// <summary>Tells every text that the translator's answers changed (another language was chosen).</summary>
    public void Retranslate() => TranslationRevision++;

    /// <summary>Builds this frame's draw queue; the backend calls it while drawing.</summary>
    public UiDrawQueue BuildDrawQueue(World world) => DrawQueue.Build(world);

    public static UiSystem Of(World world) => world.System<UiSystem>();

    internal static UiSystem? For(Node node)
    {
        var world = node.World ?? (World.HasCurrent ? World.Current : null);
        return world?.System<UiSystem>();
    }

    internal static ITextMeasurer MeasurerFor(Node node)
    {
        var world = node.World ?? (World.HasCurrent ? World.Current : null);
        return world == null ? HeadlessTextMeasurer.Instance : world.System<UiSystem>().TextMeasurer;
    }
}
