namespace Planetbreak.Platform.Storage;

/// <summary>A store file that cannot be read: wrong header, unknown version, checksum mismatch, cut short.</summary>
public sealed class StoreFormatException(string message) : Exception(message)
{
}
