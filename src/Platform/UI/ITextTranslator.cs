namespace Planetbreak.Platform.UI;

/// <summary>Gives a text's value in the language the player chose; a text it does not know comes back as it was.</summary>
public interface ITextTranslator
{
    /// <summary>The translation of <paramref name="text"/>, or the same instance when there is none.</summary>
    string Translate(string text);
}
