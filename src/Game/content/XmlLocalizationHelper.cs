using System.Xml;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;

namespace MyGameNameSpace;

/// <summary>
/// Reads the XML dictionary: "Dictionaries" holding one "Dictionary" per language, each holding
/// "String" elements with "Key" and "Value". Only the current language's strings are added. The
/// whole document is read before anything is added, so malformed XML adds nothing; DTDs are
/// refused and no external resource is ever resolved.
/// </summary>
public sealed class XmlLocalizationHelper : IDictionaryParser
{
    private readonly LocalizationService? m_Localization;

    /// <summary>A helper for the framework's localization service.</summary>
    public XmlLocalizationHelper()
    {
    }

    /// <summary>A helper for the given service (tests, or a second dictionary).</summary>
    public XmlLocalizationHelper(LocalizationService localization) => m_Localization = localization;

    /// <summary>The line of the dictionary text the last parse failed at, 0 when it did not fail or no line is at fault.</summary>
    public int FailedLineNumber { get; private set; }

    public bool ParseDictionary(object dictionaryData, object? userData)
    {
        FailedLineNumber = 0;
        if (dictionaryData is not string dictionaryText)
        {
            Log.Framework.Warning("Can not parse dictionary data which type '{0}' is invalid.", dictionaryData?.GetType().FullName);
            return false;
        }

        var localization = m_Localization ?? ContentServices.Localization;
        List<(string Key, string Value, int Line)> strings;
        try
        {
            strings = ReadStrings(dictionaryText, localization.Language.ToString());
        }
        catch (XmlException exception)
        {
            Log.Framework.Warning("Can not parse dictionary data with exception '{0}'.", exception.Message);
            FailedLineNumber = exception.LineNumber;
            return false;
        }

        foreach (var (key, value, line) in strings)
        {
            if (!localization.AddString(key, value))
            {
                Log.Framework.Warning("Can not add raw string with key '{0}' which may be invalid or duplicate.", key);
                FailedLineNumber = line;
                return false;
            }
        }

        return true;
    }

    private static List<(string Key, string Value, int Line)> ReadStrings(string dictionaryText, string currentLanguage)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreWhitespace = true,
            IgnoreProcessingInstructions = true,
        };

        var strings = new List<(string Key, string Value, int Line)>();
        using var reader = XmlReader.Create(new StringReader(dictionaryText), settings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.Name != "Dictionaries")
        {
            throw new XmlException("The document element is not 'Dictionaries'.", null, LineOf(reader), 0);
        }

        if (reader.IsEmptyElement)
        {
            return strings;
        }

        var rootDepth = reader.Depth;
        Advance(reader);
        while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == rootDepth))
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name == "Dictionary" && reader.GetAttribute("Language") == currentLanguage)
            {
                ReadDictionary(reader, strings);
            }
            else if (reader.NodeType == XmlNodeType.Element)
            {
                // Other languages and other elements are read through (so the document is
                // still checked) but not used.
                reader.Skip();
                continue;
            }

            Advance(reader);
        }

        // Anything after the document element must still be well formed.
        while (reader.Read())
        {
        }

        return strings;
    }

    private static void ReadDictionary(XmlReader reader, List<(string Key, string Value, int Line)> strings)
    {
        if (reader.IsEmptyElement)
        {
            return;
        }

        var depth = reader.Depth;
        Advance(reader);
        while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth))
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name == "String")
            {
                var key = reader.GetAttribute("Key") ?? throw new XmlException("A String element has no Key attribute.", null, LineOf(reader), 0);
                var value = reader.GetAttribute("Value") ?? throw new XmlException("A String element has no Value attribute.", null, LineOf(reader), 0);
                strings.Add((key, value, LineOf(reader)));
                reader.Skip();
                continue;
            }

            if (reader.NodeType == XmlNodeType.Element)
            {
                reader.Skip();
                continue;
            }

            Advance(reader);
        }
    }

    private static void Advance(XmlReader reader)
    {
        if (!reader.Read())
        {
            throw new XmlException("The document ends inside an element.");
        }
    }

    private static int LineOf(XmlReader reader) => reader is IXmlLineInfo info ? info.LineNumber : 0;
}
