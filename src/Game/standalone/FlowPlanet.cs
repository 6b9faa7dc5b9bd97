using Planetbreak.Platform.Core;

namespace Planetbreak.Standalone;

/// <summary>
/// One of the 30 planets of the planet scene. Its surface (mesh, collider and deformable body) is
/// built the first time the planet is shown, so a scene that shows one planet builds one.
/// </summary>
public sealed class FlowPlanet : Script
{
    public int Number { get; set; } = 1;

    /// <summary>The surface, once built.</summary>
    public Node? Surface { get; private set; }

    protected override void OnActivate()
    {
        if (Surface != null)
        {
            return;
        }

        var planet = Art.FlowArt.BuildPlanet(Number);
        planet.SetParent(Node, false);
        Surface = planet;
    }
}
