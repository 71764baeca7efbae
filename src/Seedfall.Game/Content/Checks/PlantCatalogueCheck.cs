using System.Globalization;
using Seedfall.Content.Templates;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Checks;

/// <summary>The rules of the plant catalogue (plants.json): refuses the entries the game cannot show and says which.</summary>
public static class PlantCatalogueCheck
{
    /// <summary>No price may pass this: a sum of prices and earnings stays far from the integers' end.</summary>
    public const int MaxPrice = 1_000_000;

    /// <summary>The drawings a plant may name: every vegetable's own, the coin, the key and the plain circle of no plant.</summary>
    public static readonly IReadOnlySet<string> PlantSprites = new HashSet<string>(
        PlantTypes.Vegetables.ToArray().Select(type => PlantTypes.Name(type).ToLowerInvariant())
            .Concat([Sprites.Circle, ScreenSprites.Coin, ScreenSprites.Key]),
        StringComparer.Ordinal);

    /// <summary>Leaves out of <paramref name="catalogue"/> every entry that breaks a rule and returns why, one problem per entry.</summary>
    public static IReadOnlyList<ContentProblem> Apply(PlantTypeStorage catalogue, string file)
    {
        var problems = new List<ContentProblem>();
        if (catalogue.plantObjects is null)
        {
            problems.Add(new(file, "", nameof(PlantTypeStorage.plantObjects), "is null; every plant shows in magenta"));
            catalogue.plantObjects = [];
        }
        if (catalogue.fieldObjects is null)
        {
            problems.Add(new(file, "", nameof(PlantTypeStorage.fieldObjects), "is null; every cell shows in magenta"));
            catalogue.fieldObjects = [];
        }
        Refuse(catalogue.plantObjects, problems, i => $"{nameof(PlantTypeStorage.plantObjects)} {i}", file, plant => plant switch
        {
            null => "the entry is empty",
            { plantType: var type } when !Enum.IsDefined(type) => $"plant type {(int)type} is unknown",
            _ => PlantProblem(plant),
        });
        Refuse(catalogue.fieldObjects, problems, i => $"{nameof(PlantTypeStorage.fieldObjects)} {i}", file, cell => cell switch
        {
            null => "the entry is empty",
            { pointType: var type } when !Enum.IsDefined(type) => $"cell state {(int)type} is unknown",
            _ => null,
        });
        return problems;
    }

    /// <summary>What is wrong with a plant's drawing, colour or price; null when nothing is. Shared by the catalogue and the shop.</summary>
    internal static string? PlantProblem(PlantObject plant) => plant switch
    {
        { plantSprite: null } => $"{nameof(PlantObject.plantSprite)} is null",
        { plantSprite: var sprite } when !PlantSprites.Contains(sprite) =>
            $"{nameof(PlantObject.plantSprite)} \"{sprite}\" is not a drawing the game has (it has {string.Join(", ", PlantSprites)})",
        { price: < 0 } => $"{nameof(PlantObject.price)} is {plant.price}, below 0",
        { price: > MaxPrice } => $"{nameof(PlantObject.price)} is {plant.price}, above the sane limit of {MaxPrice}",
        _ => ColorProblem(plant.plantColor, nameof(PlantObject.plantColor)),
    };

    /// <summary>What is wrong with a colour: each channel runs from 0 to 1. Null when nothing is.</summary>
    public static string? ColorProblem(Color color, string member)
    {
        foreach (var (channel, value) in new[] { ("r", color.r), ("g", color.g), ("b", color.b), ("a", color.a) })
        {
            if (!float.IsFinite(value) || value < 0f || value > 1f)
                return $"{member}.{channel} is {value.ToString(CultureInfo.InvariantCulture)}, outside 0 to 1";
        }
        return null;
    }

    /// <summary>Every plant type needs its entry, or whatever shows it is drawn in magenta: one problem naming the missing ones.</summary>
    public static IEnumerable<ContentProblem> Coverage(PlantTypeStorage catalogue, string file)
    {
        var missing = Enum.GetValues<PlantType>().Where(type => catalogue.plantObjects is null || !catalogue.plantObjects.Exists(p => p is not null && p.plantType == type)).ToList();
        if (missing.Count > 0)
            yield return new(file, "", nameof(PlantTypeStorage.plantObjects), $"has no entry for {string.Join(", ", missing)}; {(missing.Count == 1 ? "it" : "they")} would show in magenta");
    }

    /// <summary>
    /// The rule returns null to keep an entry, or the reason to remove it.
    /// </summary>
    internal static void Refuse<T>(List<T> entries, List<ContentProblem> problems, Func<int, string> entryName, string file, Func<T?, string?> problemOf)
    {
        // Counts removed entries as well, so names give positions in the list as loaded: if
        // entries 1 and 2 are both refused, they are reported as 1 and 2.
        var index = 0;
        entries.RemoveAll(entry =>
        {
            var problem = problemOf(entry);
            if (problem is not null)
                problems.Add(new(file, entryName(index), "", problem));
            index++;
            return problem is not null;
        });
    }
}
