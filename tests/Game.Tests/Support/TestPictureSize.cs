using System.Runtime.CompilerServices;
using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Support;

/// <summary>The size of the planet pictures the checks of this assembly paint.</summary>
internal static class TestPictureSize
{
    /// <summary>
    /// 512 texels across: the checks here are about how planets are painted, kept, handed on and
    /// marked, which the size does not change, and the sharp sizes would paint for most of the run.
    /// </summary>
#pragma warning disable CA2255 // This assembly is run as a program by the test runner; its setting must hold before any check.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PaintSmall() => PlanetTextureSize.Largest = 512;
}
