namespace Planetbreak.Platform.UI;

/// <summary>
/// One thing wrong with a screen's layout: an element drawn partly outside the window, or two
/// texts drawn over each other (<see cref="Other"/> set). Rectangles are in window pixels.
/// </summary>
public readonly record struct LayoutFault(Visual Element, Box Rect, Visual? Other, Box OtherRect)
{
    public bool IsOverlap => Other != null;

    public override string ToString() => IsOverlap
        ? $"'{Describe(Element)}' {Show(Rect)} overlaps '{Describe(Other!)}' {Show(OtherRect)}"
        : $"'{Describe(Element)}' {Show(Rect)} lies partly outside the window";

    private static string Describe(Visual v) => v is Text t && t.Value.Length > 0 ? $"{v.Node.Path} \"{t.Shown}\"" : v.Node.Path;

    private static string Show(Box b) => $"({b.X:0},{b.Y:0} {b.Width:0}×{b.Height:0})";
}
