namespace Seedfall.Platform.Storage;

/// <summary>What a path names, as far as the game's files care.</summary>
internal enum PathKind
{
    Missing,
    File,
    Directory,
    Link,
    /// <summary>A pipe, a device or a socket: reading one may block for ever or never end.</summary>
    Special,
    /// <summary>The path could not be looked at (no permission on a folder on the way).</summary>
    Unknown,
}
