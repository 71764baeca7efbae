/*
 * Removes from a plant catalogue, in place, the plant and cell entries that break a rule, and
 * returns the reasons. Apply first replaces a null list with an empty one so that both can be
 * walked, then passes each list to Refuse with its own rule. Refuse knows nothing of plants, and
 * PopupTextCheck uses it too.
 */
using Seedfall.Harvesting;
using Seedfall.Levels;

namespace Seedfall.Content.Checks;

/// <summary>The rules of the plant catalogue (plants.json): refuses the entries the game cannot show and says which.</summary>
public static class PlantCatalogueCheck
{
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
        // The first arm that matches decides, so an entry with several faults gives one problem.
        // Null is handled first, which lets the price arm read the plant. A price of 0 is
        // accepted.
        Refuse(catalogue.plantObjects, problems, i => $"{nameof(PlantTypeStorage.plantObjects)} {i}", file, plant => plant switch
        {
            null => "the entry is empty",
            { plantType: var type } when !Enum.IsDefined(type) => $"plant type {(int)type} is unknown",
            { plantSprite: null } => $"{nameof(PlantObject.plantSprite)} is null",
            { price: < 0 } => $"{nameof(PlantObject.price)} is {plant.price}, below 0",
            _ => null,
        });
        Refuse(catalogue.fieldObjects, problems, i => $"{nameof(PlantTypeStorage.fieldObjects)} {i}", file, cell => cell switch
        {
            null => "the entry is empty",
            { pointType: var type } when !Enum.IsDefined(type) => $"cell state {(int)type} is unknown",
            _ => null,
        });
        return problems;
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
