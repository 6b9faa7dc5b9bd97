namespace Planetbreak.Raylib.Fonts;

/// <summary>
/// Sizes the Latin and Hangul faces against the Chinese one from the fonts' own outlines, so a
/// mixed line such as "第 3 关" or "晶石 120" reads as one size: at the same pixel size the Latin
/// font's digits stand nearly as tall as the Chinese characters and its capitals poke above them.
/// </summary>
internal static class FaceFitting
{
    /// <summary>
    /// Latin capitals stand at about five sixths of an ideograph's height, as in type families
    /// drawn for both scripts; on the shared baseline that also centres them on the ideographs.
    /// </summary>
    public const float CapitalShare = 0.84f;

    /// <summary>An ideograph whose enclosure fills the square the Chinese font draws in.</summary>
    public const int Ideograph = '国';

    public const int Capital = 'H';

    /// <summary>A syllable that fills the Hangul square, matched to <see cref="Ideograph"/>.</summary>
    public const int Syllable = '국';

    /// <summary>Shrinks the Latin face so its capitals are <see cref="CapitalShare"/> of an ideograph; baselines stay one.</summary>
    public static void FitLatin(FontFace cjk, FontFace latin)
    {
        if (cjk.TryGetInk(Ideograph, out var ideoBottom, out var ideoTop)
            && latin.TryGetInk(Capital, out var capBottom, out var capTop) && capTop > capBottom)
        {
            latin.Fit(CapitalShare * (ideoTop - ideoBottom) / (capTop - capBottom), 0f);
        }
    }

    /// <summary>
    /// Sizes Hangul syllables to the ideographs' height and centres them on the same middle:
    /// Hangul has no baseline of its own to keep, and its fonts hang it lower than Chinese.
    /// </summary>
    public static void FitHangul(FontFace cjk, FontFace hangul)
    {
        if (cjk.TryGetInk(Ideograph, out var ideoBottom, out var ideoTop)
            && hangul.TryGetInk(Syllable, out var sylBottom, out var sylTop) && sylTop > sylBottom)
        {
            var scale = (ideoTop - ideoBottom) / (sylTop - sylBottom);
            hangul.Fit(scale, ((ideoBottom + ideoTop) * 0.5f) - (scale * (sylBottom + sylTop) * 0.5f));
        }
    }
}
