namespace Planetbreak.Standalone;

/// <summary>A sound of the flow that starts 6 s into its scene.</summary>
public sealed class Sound4 : DelayedSound
{
    protected override float Delay => 6f;
}
