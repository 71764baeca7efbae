/*
 * Checks how PlantTypeStorage finds the colour and sprite of a plant type and the colour of a cell
 * state. One test reads the real plants.json, the others use small storages built in code to pin
 * the choice among duplicates and the fallback for a missing entry. Whatever is logged lands in
 * one memory sink, which the tests read afterwards.
 */
using Seedfall.Content;
using Seedfall.Content.Loading;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Services;

namespace Seedfall.Game.Tests.Harvesting;

public class PlantTypeStorageTests
{
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Evaluated anew at each read, so it reflects the sink at the moment of the assertion.
    /// </summary>
    private IEnumerable<string> Warnings => _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    [Fact]
    public void The_catalogue_content_has_a_distinct_look_for_every_plant_type_and_the_cell_states_the_cells_ask_for()
    {
        var storage = ContentRecords.Load<PlantTypeStorage>("plants.json", new Log(_log));
        // The loader and the storage each take a Log; both write to the same sink, so the empty
        // check at the end covers loading as well as the lookups.
        storage.Log = new Log(_log);

        var types = Enum.GetValues<PlantType>();
        var colours = types.Select(storage.GetColor).ToList();
        var sprites = types.Select(storage.GetSprite).ToList();

        Assert.Equal(types.Length, colours.Distinct().Count());
        Assert.Equal(types.Length, sprites.Distinct().Count());
        // Magenta is what a lookup returns for a missing entry, so its absence shows that each
        // type has a colour of its own in the file.
        Assert.DoesNotContain(Color.Magenta, colours);
        Assert.NotEqual(storage.GetColor(PointType.Deffault), storage.GetColor(PointType.Theft));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_lookup_takes_the_first_entry_of_its_type()
    {
        var storage = new PlantTypeStorage
        {
            plantObjects =
            [
                new PlantObject { plantType = PlantType.Beet, plantColor = Color.Black, plantSprite = "first" },
                new PlantObject { plantType = PlantType.Beet, plantColor = Color.White, plantSprite = "second" },
            ],
            fieldObjects = [new FieldObject(PointType.Theft, Color.Black), new FieldObject(PointType.Theft, Color.White)],
        };

        Assert.Equal(Color.Black, storage.GetColor(PlantType.Beet));
        Assert.Equal("first", storage.GetSprite(PlantType.Beet));
        Assert.Equal(Color.Black, storage.GetColor(PointType.Theft));
    }

    [Fact]
    public void A_missing_entry_shows_magenta_and_is_reported_once_per_type()
    {
        var storage = new PlantTypeStorage { Log = new Log(_log) };

        Assert.Equal(Color.Magenta, storage.GetColor(PlantType.Onion));
        Assert.Equal(Color.Magenta, storage.GetColor(PlantType.Onion));
        // A sprite lookup for a type already reported through its colour adds no second warning.
        storage.GetSprite(PlantType.Onion);
        Assert.Equal(Color.Magenta, storage.GetColor(PlantType.Key));
        Assert.Equal(Color.Magenta, storage.GetColor(PointType.Theft));
        Assert.Equal(Color.Magenta, storage.GetColor(PointType.Theft));

        // Collection demands exactly these warnings in this order: six lookups over three missing
        // types give three lines.
        Assert.Collection(Warnings,
            w => Assert.Contains("Onion", w),
            w => Assert.Contains("Key", w),
            w => Assert.Contains("Theft", w));
    }
}
