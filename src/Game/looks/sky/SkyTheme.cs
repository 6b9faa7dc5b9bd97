using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>The colours and layout of one star-field sky.</summary>
public sealed record SkyTheme(string Name, int Seed, Color Space, Color NebulaA, Color NebulaB, Color Highlight, Vector3 BandNormal, float Density)
{
    /// <summary>The three battle skies: levels 1–16, 17–33 and 34–50.</summary>
    public static readonly SkyTheme[] Battle =
    [
        new("Blue nebula", 1601, new Color(0.004f, 0.008f, 0.025f), new Color(0.03f, 0.14f, 0.42f), new Color(0.12f, 0.42f, 0.8f), new Color(0.55f, 0.9f, 1f), Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)), 1f),
        new("Violet nebula", 3317, new Color(0.012f, 0.004f, 0.02f), new Color(0.3f, 0.04f, 0.42f), new Color(0.72f, 0.1f, 0.26f), new Color(1f, 0.55f, 0.65f), Vector3.Normalize(new Vector3(-0.5f, 1f, 0.4f)), 1.25f),
        new("Golden nebula", 5003, new Color(0.008f, 0.008f, 0.004f), new Color(0.32f, 0.24f, 0.04f), new Color(0.1f, 0.34f, 0.16f), new Color(1f, 0.85f, 0.42f), Vector3.Normalize(new Vector3(0.6f, 1f, -0.5f)), 1.4f),
    ];
}
