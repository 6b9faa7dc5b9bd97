namespace Planetbreak.Tools.SoundGen;

/// <summary>The three sound groups of the game, each with its own folder under Assets/.</summary>
public enum AssetKind
{
    Sound,
    Music,
    UISound,
}
