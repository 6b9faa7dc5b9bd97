namespace Planetbreak.Game.Tests.Support;

/// <summary>Ways a content file goes wrong.</summary>
public enum Breakage
{
    /// <summary>One line replaced by another text.</summary>
    Line,

    /// <summary>The file holds nothing.</summary>
    Empty,

    /// <summary>Every line made a comment.</summary>
    CommentedOut,

    /// <summary>A byte that is not UTF-8 in one line.</summary>
    NotUtf8,

    /// <summary>The file is not there.</summary>
    Missing,

    /// <summary>A word where the first data row wants a number.</summary>
    WordInNumberCell,

    /// <summary>The first data row cut after its first cells.</summary>
    ShortRow,

    /// <summary>The first data row written twice.</summary>
    DuplicateId,
}
