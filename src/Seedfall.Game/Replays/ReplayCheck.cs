using System.Security.Cryptography;
using Seedfall.App;
using Seedfall.Content.Loading;

namespace Seedfall.Replays;

/// <summary>
/// The game's version and a hash of its content, as replays carry them, and the header a run's
/// replay starts with. A replay plays only in the version and on the content that made it: any
/// other change to the game may play the same inputs differently, and a replay that silently goes
/// its own way would mislead whoever reads it.
/// </summary>
public static class ReplayCheck
{
    public static string GameVersion => Seedfall.GameVersion.Number;

    public static string ContentHash { get; } = HashContent();

    /// <summary>Why this game cannot play the replay, or null when it can.</summary>
    public static string? Problem(ReplayHeader header)
    {
        if (header.GameVersion != GameVersion)
            return $"it was recorded by Seedfall {header.GameVersion} and this is {GameVersion}; a replay plays back only in the version that made it";
        if (header.ContentHash != ContentHash)
            return "it was recorded on other content (levels, plants or prices) than this game's; it would play differently";
        return null;
    }

    public static ReplayHeader HeaderFor(GameOptions options, ulong seed, byte[] startStore) => new()
    {
        GameVersion = GameVersion,
        // A run on a designer's folder (--content) is told apart from the game's own content, so
        // its replay is refused rather than played on content it did not see.
        ContentHash = options.ContentDir is { } folder ? ContentSource.Folder(folder).Hash(ContentSchema.Files.Select(f => f.File)) : ContentHash,
        Seed = seed,
        Autoplay = options.Autoplay,
        AutoplayIgnoresThieves = options.AutoplayIgnoresThieves,
        Skill = options.Skill,
        ResetProfile = options.ResetProfile,
        Level = options.Level,
        FastStart = options.FastStart,
        NoAds = options.NoAds,
        Strict = options.IsStrict,
        Headless = options.Headless,
        StartStore = startStore,
    };

    /// <summary>The options that play the replay's run again, on <paramref name="dataDir"/>.</summary>
    public static GameOptions OptionsFor(ReplayHeader header, string dataDir) => new()
    {
        Seed = header.Seed,
        Autoplay = header.Autoplay,
        AutoplayIgnoresThieves = header.AutoplayIgnoresThieves,
        Skill = header.Skill,
        ResetProfile = header.ResetProfile,
        Level = header.Level,
        FastStart = header.FastStart,
        NoAds = header.NoAds,
        Strict = header.Strict,
        Headless = header.Headless,
        DataDir = dataDir,
    };

    /// <summary>The store file of a data folder as it stands, or nothing when there is none or it cannot be read.</summary>
    public static byte[] ReadStore(string dataFolder)
    {
        try
        {
            var path = Path.Combine(dataFolder, GameApp.StoreFileName);
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static string HashContent()
    {
        var assembly = typeof(ContentFiles).Assembly;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(ContentFiles.Folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(name + "\n"));
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            hash.AppendData(bytes.ToArray());
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }
}
