using System.Numerics;
using Raylib_cs;

namespace Planetbreak.Bench;

/// <summary>
/// One 2D step of a recorded frame, in drawing order: a picture (source and target rectangles), a
/// radially or linearly filled picture (a fan of points, fractions of the rectangle), a run of text
/// in one font (UTF-8, NUL-ended), or a change of the clip rectangle.
/// </summary>
internal readonly record struct BareUiDraw(
    BareUiDrawKind Kind,
    Texture2D Texture,
    Rectangle Source,
    Rectangle Target,
    Color Tint,
    int FanStart = 0,
    int FanCount = 0,
    byte[]? Utf8 = null,
    bool Cjk = false,
    float Size = 0f,
    Vector2 Position = default);
