namespace Planetbreak.Standalone;

/// <summary>A sound of the flow that starts <see cref="a"/> seconds (3 unless the layout says otherwise) into its scene.</summary>
public sealed class Sound2 : DelayedSound
{
    public float a = 3f;

    protected override float Delay => a;
}
