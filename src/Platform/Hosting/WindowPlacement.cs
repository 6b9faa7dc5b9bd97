namespace Planetbreak.Platform.Hosting;

/// <summary>
/// Where a window sits on the desktop: the top left corner and size of its windowed rectangle in
/// desktop pixels, and whether it fills its monitor. A fullscreen window keeps the windowed
/// rectangle it goes back to.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
