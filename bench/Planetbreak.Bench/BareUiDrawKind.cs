namespace Planetbreak.Bench;

/// <summary>What one 2D step of a recorded frame does.</summary>
internal enum BareUiDrawKind
{
    Picture,
    FilledPicture,
    Text,
    Clip,
    Unclip,
}
