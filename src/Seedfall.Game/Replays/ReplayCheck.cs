using System.Security.Cryptography;
using System.Text;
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


    /// <summary>Why this game cannot play the replay, or null when it can.</summary>
    public static string? Problem(ReplayHeader header, string? contentDir = null)
    {
        if (header.GameVersion != GameVersion)
            return $"it was recorded by Seedfall {header.GameVersion} and this is {GameVersion}; a replay plays back only in the version that made it";
        if (header.ContentHash != ContentHashOf(contentDir))
            return contentDir is null
                ? "it was recorded on other content (levels, plants or prices) than this game's, and would play differently; a session played with --content DIR plays again with the same --content DIR"
                : $"it was recorded on other content (levels, plants or prices) than that of {contentDir}, and would play differently";
        return null;
    }

    public static ReplayHeader HeaderFor(GameOptions options, ulong seed, byte[] startStore) => new()
    {
        GameVersion = GameVersion,
        ContentHash = ContentHashOf(options.ContentDir),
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
    public static GameOptions OptionsFor(ReplayHeader header, string dataDir, string? contentDir = null) => new()
    {
        ContentDir = contentDir,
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

    /// <summary>
    /// A hash of the content files a run reads (the shipped ones, or those of --content DIR), by
    /// name and text, so a replay knows the content it was played on without naming a folder.
    /// </summary>
    public static string ContentHashOf(string? contentDir) => contentDir is null ? ShippedContentHash : Hash(ContentSource.Folder(contentDir));

    private static readonly string ShippedContentHash = Hash(ContentSource.Shipped);

    private static string Hash(ContentSource source) => source.Hash(ContentSchema.Files.Select(f => f.File).Order(StringComparer.Ordinal));
}
