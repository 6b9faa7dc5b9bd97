using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A picture of the style kit before it is painted: the key it is kept under and its painter,
/// which uses only what it was given, so it may run on any thread.
/// </summary>
public sealed record UiPicture(string Key, Func<Sprite> Paint);
