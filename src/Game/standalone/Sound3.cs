namespace Planetbreak.Standalone;

/// <summary>A sound of the flow that starts 4 s into its scene.</summary>
public sealed class Sound3 : DelayedSound
{
    protected override float Delay => 4f;
}
