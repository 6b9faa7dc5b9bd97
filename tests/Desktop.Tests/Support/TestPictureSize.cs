using System.Runtime.CompilerServices;
using MyGameNameSpace;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>The size of the planet pictures the checks of this assembly paint.</summary>
internal static class TestPictureSize
{
    /// <summary>
    /// 1024 texels across: the windows here show planets as players see them on common screens, and
    /// the sharp sizes for big screens would paint for much of the run; the check of those sets its own.
    /// </summary>
#pragma warning disable CA2255 // This assembly is run as a program by the test runner; its setting must hold before any check.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PaintSmall() => PlanetTextureSize.Largest = 1024;
}
