namespace Planetbreak.Desktop;

/// <summary>The desktop program: opens the window and runs the game.</summary>
public static class Program
{
    public static int Main() => 0;
}
