namespace Planetbreak.GameProbe;

/// <summary>The file the probe writes, in its data folder, once the battle's crystals are paid: the balance, in decimal.</summary>
public static class ProbeMarker
{
    public const string FileName = "crystals-paid";
}
