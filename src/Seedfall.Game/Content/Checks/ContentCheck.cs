using Seedfall.Ads;
using Seedfall.Content.Loading;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Storage;
using Seedfall.Profile;
using Seedfall.Screens;

namespace Seedfall.Content.Checks;

/// <summary>
/// Every content file read the way the game reads it at start-up, through the same checks, for
/// --check-content: the files shipped inside the game or those of a designer's folder. Where the
/// game would leave an entry out, read a value as 0 or fall back to defaults, this names the file,
/// the entry and the member instead.
/// </summary>
public static class ContentCheck
{
    /// <summary>The files the game reads, in the order it reads them.</summary>
    public static readonly string[] Files =
        [LevelListLoader.FileName, GameStorageLoader.FileName, GameAssets.PlantsFile, GameAssets.ShopFile, GameAssets.PopupsFile, AdsSettings.FileName, ScreenSettings.FileName];

    /// <summary>Random routes copy the route of one of these first levels.</summary>
    public const int RouteSourceLevels = 8;

    /// <summary>The size of a generated level, which copies its route from the first levels too.</summary>
    public const int GeneratedSize = 4;

    /// <summary>Every problem of the content in <paramref name="folder"/>, or of the shipped content when it is null.</summary>
    public static List<ContentProblem> Run(string? folder)
    {
        var problems = new List<ContentProblem>();
        if (folder is not null && !Directory.Exists(folder))
        {
            problems.Add(new(folder, "", "", "is not a folder"));
            return problems;
        }
        var source = ContentSource.For(folder);
        foreach (var file in Files)
        {
            var name = source.NameOf(file);
            var text = source.Read(file, out var unread);
            if (text is null)
            {
                problems.Add(new(name, "", "", unread));
                continue;
            }
            problems.AddRange(Check(file, text, name));
        }
        if (folder is not null)
        {
            string[] found;
            try
            {
                found = Directory.GetFiles(folder, "*.json");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                problems.Add(new(source.Name, "", "", $"cannot be listed: {exception.Message}"));
                found = [];
            }
            foreach (var path in found.Order(StringComparer.Ordinal))
            {
                var file = Path.GetFileName(path);
                if (!Files.Contains(file))
                    problems.Add(new(source.NameOf(file), "", "", $"is not a file the game reads (it reads {string.Join(", ", Files)})"));
            }
        }
        return problems;
    }

    /// <summary>The problems of one content file's text; <paramref name="name"/> is how they name the file.</summary>
    public static List<ContentProblem> Check(string file, string text, string name)
    {
        var problems = new List<ContentProblem>();
        switch (file)
        {
            case LevelListLoader.FileName:
                var levelProblems = LevelListCheck.Read(text, name, out var levels);
                problems.AddRange(levelProblems);
                if (levels is not null)
                {
                    problems.AddRange(RouteSources(levels, name, levelProblems));
                    problems.AddRange(WinnabilityCheck.Apply(levels, name));
                }
                break;
            case GameStorageLoader.FileName:
                if (Record<MoneyBaseParameters>(text, name, problems) is { } money)
                {
                    // A constant left out reads as 0, a level that pays nothing: say so rather than play it.
                    problems.AddRange(MissingMembers(text, name, "crystalForLevel", "koofForCoin", "koofForPlant"));
                    MoneyCheck.Apply(money, name, problems);
                }
                break;
            case GameAssets.PlantsFile:
                if (Record<PlantTypeStorage>(text, name, problems) is { } plants)
                {
                    // Before the bad entries are left out: a refused plant is told once, for its own fault.
                    var uncovered = PlantCatalogueCheck.Coverage(plants, name).ToList();
                    problems.AddRange(PlantCatalogueCheck.Apply(plants, name));
                    problems.AddRange(uncovered);
                }
                break;
            case GameAssets.ShopFile:
                if (Record<PlantShopStorage>(text, name, problems) is { } shop)
                    problems.AddRange(ShopOfferCheck.Apply(shop, name));
                break;
            case GameAssets.PopupsFile:
                if (Record<PopupTextStorage>(text, name, problems) is { } popups)
                    problems.AddRange(PopupTextCheck.Apply(popups, name));
                break;
            case AdsSettings.FileName:
                Record<AdsSettings>(text, name, problems);
                break;
            case ScreenSettings.FileName:
                if (Record<ScreenSettings>(text, name, problems) is { } screens)
                    problems.AddRange(ScreenSettingsCheck.Check(screens, name));
                break;
        }
        return problems;
    }

    /// <summary>
    /// Random routes, and every generated level's, are copied from levels 0 to 7 of the same shape;
    /// the game lays a serpentine instead when the level drawn is missing or shaped otherwise.
    /// </summary>
    private static IEnumerable<ContentProblem> RouteSources(List<GameField> levels, string file, IReadOnlyList<ContentProblem> refused)
    {
        for (var id = 0; id < RouteSourceLevels; id++)
        {
            var source = levels.Find(l => l.fieldID == id);
            // A level refused for its own fault is told once, by that fault.
            var entry = $"level {id}";
            if (source is null && refused.Any(p => p.Entry == entry))
                continue;
            if (source is null)
                yield return new(file, $"level {id}", "", $"is missing or refused; random routes and generated levels, which copy the route of a level from 0 to {RouteSourceLevels - 1}, take the serpentine when they draw it");
            else if (source.fieldXPower != GeneratedSize || source.fieldYPower != GeneratedSize)
                yield return new(file, $"level {id}", nameof(GameField.fieldXPower), $"size {source.fieldXPower} × {source.fieldYPower} is not the {GeneratedSize} × {GeneratedSize} of generated levels, which copy its route; they take the serpentine when they draw it");
        }
        foreach (var level in levels)
        {
            if (level.fieldTrajectory != FieldTrajectory.Random)
                continue;
            var shaped = levels.Count(l => l.fieldID is >= 0 and < RouteSourceLevels && l.fieldXPower == level.fieldXPower && l.fieldYPower == level.fieldYPower);
            if (shaped < RouteSourceLevels)
                yield return new(file, $"level {level.fieldID}", nameof(GameField.fieldTrajectory),
                    $"a random route copies one of levels 0 to {RouteSourceLevels - 1}, and only {shaped} of them are {level.fieldXPower} × {level.fieldYPower}; the others give the serpentine");
        }
    }

    private static IEnumerable<ContentProblem> MissingMembers(string text, string file, params string[] members)
    {
        using var document = System.Text.Json.JsonDocument.Parse(text);
        foreach (var member in members)
        {
            if (!document.RootElement.TryGetProperty(member, out _))
                yield return new(file, "", member, "is missing");
        }
    }

    private static T? Record<T>(string text, string file, List<ContentProblem> problems) where T : class, new() =>
        ContentJson.Read<T>(text, (member, message) => problems.Add(new(file, "", member, message)));
}
