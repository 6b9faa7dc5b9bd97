namespace Planetbreak.Raylib.Window;

/// <summary>What draws a display's OpenGL, as far as its driver tells: its name, and whether it draws on the processor.</summary>
/// <param name="Name">The renderer's name; null when the driver does not say.</param>
/// <param name="DrawsInSoftware">True only when the driver says no graphics card draws it.</param>
public readonly record struct RendererFacts(string? Name, bool DrawsInSoftware);
