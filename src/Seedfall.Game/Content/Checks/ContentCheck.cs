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
        foreach (var file in Files)
        {
            var name = $"{(folder is null ? ContentFiles.Folder : folder.TrimEnd('/', '\\'))}/{file}";
            var text = Read(folder, file);
            if (text is null)
            {
                problems.Add(new(name, "", "", "the file is missing"));
                continue;
            }
            problems.AddRange(Check(file, text, name));
        }
        if (folder is not null)
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                var file = Path.GetFileName(path);
                if (!Files.Contains(file))
                    problems.Add(new($"{folder.TrimEnd('/', '\\')}/{file}", "", "", $"is not a file the game reads (it reads {string.Join(", ", Files)})"));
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
                problems.AddRange(LevelListCheck.Read(text, name, out var levels));
                if (levels is not null)
                    problems.AddRange(RouteSources(levels, name));
                break;
            case GameStorageLoader.FileName:
                if (Record<MoneyBaseParameters>(text, name, problems) is { } money)
                    MoneyCheck.Apply(money, name, problems);
                break;
            case GameAssets.PlantsFile:
                if (Record<PlantTypeStorage>(text, name, problems) is { } plants)
                    problems.AddRange(PlantCatalogueCheck.Apply(plants, name));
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
                Record<ScreenSettings>(text, name, problems);
                break;
        }
        return problems;
    }

    /// <summary>
    /// Random routes, and every generated level's, are copied from levels 0 to 7 of the same shape;
    /// the game lays a serpentine instead when the level drawn is missing or shaped otherwise.
    /// </summary>
    private static IEnumerable<ContentProblem> RouteSources(List<GameField> levels, string file)
    {
        for (var id = 0; id < RouteSourceLevels; id++)
        {
            var source = levels.Find(l => l.fieldID == id);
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

    private static T? Record<T>(string text, string file, List<ContentProblem> problems) where T : class, new()
    {
        if (Json.TryDeserialize<T>(text, out var value, out var error))
            return value;
        problems.Add(new(file, "", "", $"cannot be read: {error}"));
        return null;
    }

    private static string? Read(string? folder, string file)
    {
        if (folder is null)
            return ContentFiles.Read(file);
        var path = Path.Combine(folder, file);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
