using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>Holds the battle scene's skybox materials; the game modes pick one by level at every battle start.</summary>
public sealed class SkyboxContainer : Script
{
    public List<Material> SkyBoxMaterials { get; } = [];
}
