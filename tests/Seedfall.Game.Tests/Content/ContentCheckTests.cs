/*
 * Feeds broken JSON to the content checks and asserts both what is kept and the exact place the
 * message names. Level cases start from one sound level, which Level alters and List wraps;
 * FieldStorage.Init then reads the text, and the warnings are taken from the fixture's log.
 * Catalogue, popup, shop and money cases are deserialized first and handed straight to their
 * check, which returns or collects the problems. A last test runs the shipped files through the
 * same checks and expects silence, so a rule made too strict shows up as well.
 */
using System.Text.Json.Nodes;
using Seedfall.Content;
using Seedfall.Content.Checks;
using Seedfall.Content.Loading;
using Seedfall.Flow;
using Seedfall.Game.Tests.Levels;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Content;

/// <summary>
/// Every designer's mistake is refused alone, named by file, entry and member, and the game plays
/// on: a bad level is generated instead, a bad catalogue or popup entry is left out.
/// </summary>
public class ContentCheckTests
{
    /// <summary>
    /// xUnit builds a new instance for every case, so each row of the tables below starts with no
    /// static listeners left over.
    /// </summary>
    public ContentCheckTests() => StaticEvents.Clear();

    /// <summary>
    /// The member named is not always the one changed: fieldTrajectory=0 is reported under order,
    /// which the sound level's cells lack, and a misspelt cell member is named with its path. An
    /// empty member means the entry could not be read, so there is no level number to name. The 1 ×
    /// 1 row also changes the cells, so that their count fits and only the route is at fault. The
    /// row with 65536 twice guards against overflow: the product is 2^32, which wraps to 0 in 32
    /// bits, yet must be refused as too many.
    /// </summary>
    public static TheoryData<string, string, string> BadLevels => new()
    {
        // changes to a sound 2 × 2 level with identifier 3 (a member with no value is removed),
        // the member the log names, and what it says
        { "harvesterSpeed=", "harvesterSpeed", "is missing" },
        { "harvesterSpeed=\"NaN\"", "harvesterSpeed", "not a number" },
        { "harvesterSpeed=0", "harvesterSpeed", "never fly" },
        { "harvesterSpeed=-2", "harvesterSpeed", "never fly" },
        { "harvesterSpeed=1e30", "harvesterSpeed", "sane limit" },
        { "triggerSize=", "triggerSize", "is missing" },
        { "triggerSize=0", "triggerSize", "no plant could land" },
        { "triggerSize=\"Infinity\"", "triggerSize", "not a number" },
        { "timeToSpownEnemy=", "timeToSpownEnemy", "is missing" },
        { "timeToSpownEnemy=-1", "timeToSpownEnemy", "without pause" },
        { "timeToSpownEnemy=1e12", "timeToSpownEnemy", "sane limit" },
        { "enemySpeed=", "enemySpeed", "is missing" },
        { "enemySpeed=0", "enemySpeed", "never reach" },
        { "enemySpeed=5e9", "enemySpeed", "sane limit" },
        { "additionalPlantCount=-1", "additionalPlantCount", "outside 0 to 100" },
        { "additionalPlantCount=1000000", "additionalPlantCount", "outside 0 to 100" },
        { "fieldXPower=1|fieldYPower=1|fieldPoints=[{\"xCoord\":0,\"yCoord\":0}]", "fieldXPower", "too small to have a route" },
        { "fieldXPower=0", "fieldXPower", "holds no cells" },
        { "fieldXPower=20|fieldYPower=20", "fieldXPower", "more than the 100" },
        { "fieldXPower=65536|fieldYPower=65536", "fieldXPower", "more than the 100" },
        { "fieldPoints=[{\"xCoord\":0,\"yCoord\":0},{\"xCoord\":1,\"yCoord\":0},{\"xCoord\":0,\"yCoord\":1}]", "fieldPoints", "3 cells where its size asks for 4" },
        { "fieldPoints=null", "fieldPoints", "0 cells" },
        { "fieldPoints=[{\"xCoord\":1,\"yCoord\":0},{\"xCoord\":0,\"yCoord\":0},{\"xCoord\":0,\"yCoord\":1},{\"xCoord\":1,\"yCoord\":1}]", "fieldPoints", "cell 0 is at column 1, row 0, where the cell at column 0, row 0 belongs" },
        { "fieldPoints=[{\"xCoord\":0,\"yCoord\":0},{\"xCoord\":7,\"yCoord\":0},{\"xCoord\":0,\"yCoord\":1},{\"xCoord\":1,\"yCoord\":1}]", "fieldPoints", "cell 1 at column 7, row 0 lies off the 2 × 2 field" },
        { "fieldPoints=[{\"xCoord\":0,\"yCoord\":0,\"plantTyp\":1},{\"xCoord\":1,\"yCoord\":0},{\"xCoord\":0,\"yCoord\":1},{\"xCoord\":1,\"yCoord\":1}]", "fieldPoints[0].plantTyp", "did you mean plantType?" },
        { "fieldPoints=[{\"xCoord\":0,\"yCoord\":0,\"plantType\":\"Turnip\"},{\"xCoord\":1,\"yCoord\":0},{\"xCoord\":0,\"yCoord\":1},{\"xCoord\":1,\"yCoord\":1}]", "fieldPoints[0].plantType", "\"Turnip\" is not a PlantType" },
        { "harvesterSpeedd=2", "harvesterSpeedd", "did you mean harvesterSpeed?" },
        { "fieldPoints=[{\"xCoord\":0,\"yCoord\":0,\"pointType\":9},{\"xCoord\":1,\"yCoord\":0},{\"xCoord\":0,\"yCoord\":1},{\"xCoord\":1,\"yCoord\":1}]", "fieldPoints", "unknown state" },
        { "fieldTrajectory=0", "order", "not 0 to 3" },
        { "fieldTrajectory=9", "fieldTrajectory", "route kind 9" },
        { "fieldID=\"three\"", "", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_is_refused_alone_by_name_and_then_generated(string changes, string member, string said)
    {
        var fixture = new FieldStorageFixture();

        // Init returns true although one level is bad, and the bad one stands between two sound
        // ones, so the test sees that reading goes on after it.
        Assert.True(fixture.fieldStorage.Init(List(Level(2), Level(3, changes), Level(4)), "levels.json"));

        Assert.Equal([2, 4], fixture.fieldStorage.gameFieldsList.gameFields.Select(l => l.fieldID));
        // Single also demands that one mistake gives one warning, with no follow-up complaints
        // about the same level.
        var warning = Assert.Single(fixture.Messages(LogLevel.Warning));
        // Entries are counted from 0, so the middle one is entry 1. That form is used when the
        // level's own number could not be read.
        Assert.StartsWith(member.Length > 0 ? $"levels.json, level 3, {member}: " : "levels.json, entry 1: ", warning);
        Assert.Contains(said, warning);
        var served = fixture.fieldStorage.GetConcreteField(3);
        // The written level 3 is 2 × 2 with route kind 1, so a 4 × 4 field with a Custom route can
        // only be the generated replacement.
        Assert.Equal((4, 4, FieldTrajectory.Custom), (served.fieldXPower, served.fieldYPower, served.fieldTrajectory));
    }

    [Fact]
    public void An_empty_entry_and_a_level_number_used_twice_are_refused_and_the_first_level_stays()
    {
        var fixture = new FieldStorageFixture();

        // The two levels numbered 2 differ in speed, 3 against 4, which is how the assertion below
        // tells which of them stayed.
        Assert.True(fixture.fieldStorage.Init(List(Level(2), "null", Level(2, "harvesterSpeed=4")), "levels.json"));

        var kept = Assert.Single(fixture.fieldStorage.gameFieldsList.gameFields);
        Assert.Equal(3f, kept.harvesterSpeed);
        // Each message is cut before ". The level", so only the place and the reason are compared,
        // in order. A message without that text makes IndexOf return -1 and the range throw, which
        // fails the test.
        Assert.Equal(
            ["levels.json, entry 1: the entry is empty", "levels.json, level 2, fieldID: is used by an earlier level too; entry 2 could never be played"],
            fixture.Messages(LogLevel.Warning).Select(m => m[..m.IndexOf(". The level", StringComparison.Ordinal)]));
    }

    [Fact]
    public void A_level_that_lacks_its_speed_no_longer_soft_locks_the_game()
    {
        var shipped = ContentFiles.Read("levels.json")!;
        var speed = shipped.IndexOf("\"harvesterSpeed\"", StringComparison.Ordinal);
        // Cuts from the opening quote of the first harvesterSpeed through the next comma, so the
        // rest stays valid JSON. With the name at 50 and the comma at 68, 68 + 1 - 50 = 19
        // characters go, as in "harvesterSpeed":3, with its comma. The member must therefore not
        // be the last of its object.
        var text = shipped.Remove(speed, shipped.IndexOf(',', speed) + 1 - speed);
        var fixture = new FieldStorageFixture();

        Assert.True(fixture.fieldStorage.Init(text, "levels.json"));

        Assert.Contains("levels.json, level 0, harvesterSpeed: is missing", Assert.Single(fixture.Messages(LogLevel.Warning)));
        // Left unchecked, a missing number would be read as 0 and the harvester would never fly,
        // so the level served in its place must have a real speed.
        Assert.True(fixture.fieldStorage.GetConcreteField(0).harvesterSpeed >= 2f);
    }

    /// <summary>
    /// For plants.json the count kept adds up both lists, plantObjects and fieldObjects. Indexes in
    /// the messages are positions in the file as written, counted from 0, before anything is left
    /// out. Of two offers for the same plant the earlier one stays, so the message names plant 1.
    /// The money row has no entries to count and keeps 0.
    /// </summary>
    public static TheoryData<string, string, int, string> BadEntries => new()
    {
        // file, its text, how many entries are kept, the start of the one warning
        { "plants.json", """{"plantObjects":null,"fieldObjects":[]}""", 0, "plants.json, plantObjects: is null" },
        { "plants.json", """{"plantObjects":[null,{"plantType":1,"plantSprite":"carrot"}],"fieldObjects":[]}""", 1, "plants.json, plantObjects 0: the entry is empty" },
        { "plants.json", """{"plantObjects":[{"plantType":1,"plantSprite":null}],"fieldObjects":[]}""", 0, "plants.json, plantObjects 0: plantSprite is null" },
        { "plants.json", """{"plantObjects":[{"plantType":42,"plantSprite":"x"}],"fieldObjects":[]}""", 0, "plants.json, plantObjects 0: plant type 42 is unknown" },
        { "plants.json", """{"plantObjects":[{"plantType":3,"plantSprite":"potato","price":-5}],"fieldObjects":[]}""", 0, "plants.json, plantObjects 0: price is -5" },
        { "plants.json", """{"plantObjects":[{"plantType":3,"plantSprite":"potato","price":2147483647}],"fieldObjects":[]}""", 0, "plants.json, plantObjects 0: price is 2147483647, above the sane limit" },
        { "plants.json", """{"plantObjects":[{"plantType":3,"plantSprite":"potatoe"},{"plantType":1,"plantSprite":"carrot"}],"fieldObjects":[]}""", 1, "plants.json, plantObjects 0: plantSprite \"potatoe\" is not a drawing the game has" },
        { "plants.json", """{"plantObjects":[{"plantType":3,"plantSprite":"potato","plantColor":{"r":1.7,"g":0,"b":0,"a":1}}],"fieldObjects":[]}""", 0, "plants.json, plantObjects 0: plantColor.r is 1.7, outside 0 to 1" },
        { "plants.json", """{"plantObjects":[],"fieldObjects":[{"pointType":1},null]}""", 1, "plants.json, fieldObjects 1: the entry is empty" },
        { "plants.json", """{"plantObjects":[],"fieldObjects":null}""", 0, "plants.json, fieldObjects: is null" },
        { "popups.json", """{"popupTexts":null}""", 0, "popups.json, popupTexts: is null" },
        { "popups.json", """{"popupTexts":[null,{"popupTextType":1,"popupText":["Go!"],"lifeTime":1}]}""", 1, "popups.json, popup 0: the entry is empty" },
        { "popups.json", """{"popupTexts":[{"popupTextType":1,"popupText":null,"lifeTime":1}]}""", 0, "popups.json, popup 0: popupText is null" },
        { "popups.json", """{"popupTexts":[{"popupTextType":1,"popupText":["Go!",null],"lifeTime":1}]}""", 0, "popups.json, popup 0: popupText holds an empty entry" },
        { "popups.json", """{"popupTexts":[{"popupTextType":1,"popupText":["Go!"],"lifeTime":"NaN"}]}""", 0, "popups.json, popup 0: lifeTime is NaN" },
        { "money.json", """{"crystalForLevel":10,"koofForCoin":-5,"koofForPlant":2}""", 0, "money.json, koofForCoin: is -5, below 0" },
        { "shop.json", """{"shopPlants":null}""", 0, "shop.json, shopPlants: is null" },
        { "shop.json", """{"shopPlants":[null,{"plantType":3,"plantSprite":"potato","price":100}]}""", 1, "shop.json, plant 0: the entry is empty" },
        { "shop.json", """{"shopPlants":[{"plantType":7,"plantSprite":"coin","price":5},{"plantType":3,"plantSprite":"potato","price":100}]}""", 1, "shop.json, plant 0: Money is not a vegetable" },
        { "shop.json", """{"shopPlants":[{"plantType":12,"plantSprite":"x","price":5}]}""", 0, "shop.json, plant 0: plant type 12 is unknown" },
        { "shop.json", """{"shopPlants":[{"plantType":3,"plantSprite":null,"price":100}]}""", 0, "shop.json, plant 0: plantSprite is null" },
        { "shop.json", """{"shopPlants":[{"plantType":4,"plantSprite":"onion","price":-1}]}""", 0, "shop.json, plant 0: price is -1, below 0" },
        { "shop.json", """{"shopPlants":[{"plantType":3,"plantSprite":"potato","price":100},{"plantType":3,"plantSprite":"potato","price":50}]}""", 1, "shop.json, plant 1: Potato is on offer already" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_left_out_with_a_message_and_the_rest_is_kept(string file, string text, int kept, string said)
    {
        var problems = new List<ContentProblem>();
        var left = 0;
        switch (file)
        {
            case "plants.json":
                // Every text must deserialize, even with nulls, unknown plant types or NaN in it:
                // these rows test the checks that run afterwards, not the JSON reader.
                Assert.True(Json.TryDeserialize<PlantTypeStorage>(text, out var plants, out _));
                // Apply changes the storage in place and returns what it found, so the lists are
                // inspected on the same object afterwards.
                problems.AddRange(PlantCatalogueCheck.Apply(plants, file));
                // This also covers the rows where the whole list is null: xUnit rejects a null
                // collection here, so the check must have put an empty list in its place.
                Assert.DoesNotContain(null, plants.plantObjects);
                Assert.DoesNotContain(null, plants.fieldObjects);
                left = plants.plantObjects.Count + plants.fieldObjects.Count;
                break;
            case "popups.json":
                Assert.True(Json.TryDeserialize<PopupTextStorage>(text, out var popups, out _));
                problems.AddRange(PopupTextCheck.Apply(popups, file));
                Assert.DoesNotContain(null, popups.popupTexts);
                // Asking for a text must not throw even when the check has left out every popup,
                // as it does in most of these rows.
                popups.ShowText(PopupTextType.Start);
                left = popups.popupTexts.Count;
                break;
            case "shop.json":
                Assert.True(Json.TryDeserialize<PlantShopStorage>(text, out var shop, out _));
                problems.AddRange(ShopOfferCheck.Apply(shop, file));
                Assert.DoesNotContain(null, shop.shopPlants);
                left = shop.shopPlants.Count;
                break;
            case "money.json":
                Assert.True(Json.TryDeserialize<MoneyBaseParameters>(text, out var money, out _));
                // Unlike the other checks, this one adds to the list it is given and returns the
                // values to use. Here only the negative -5 becomes 0, while 10 and 2 pass through
                // unchanged.
                var sound = MoneyCheck.Apply(money, file, problems);
                Assert.Equal((10, 0, 2), (sound.GetCrystalForLevel, sound.GetKoofForCoin, sound.GetKoofForPlant));
                break;
        }

        Assert.Equal(kept, left);
        // One problem per row, compared by its start only, so the end of a message may be reworded
        // freely. A file name that no case handles leaves the list empty and fails here.
        Assert.StartsWith(said, Assert.Single(problems).ToString());
    }

    [Fact]
    public void The_shipped_content_passes_every_check()
    {
        var log = new MemoryLogSink();
        var assets = GameAssets.Create(new GameRandom(1), new MemoryKeyValueStore(), new Log(log));

        // The log must hold nothing at all, not merely no warnings, so any line written while the
        // assets are created fails this test.
        Assert.Empty(log.Entries);
        Assert.Empty(LevelListCheck.Read(ContentFiles.Read("levels.json")!, "levels.json", out _));
        // Lists emptied by mistake could also load in silence, so the content is shown to be
        // there. The shop's count is exact and has to change along with shop.json.
        Assert.NotEmpty(assets.PopupTextStorage.popupTexts);
        Assert.Equal(4, assets.PlantShopStorage.shopPlants.Count);
    }

    /// <summary>
    /// In a raw string with two dollar signs, single braces are plain JSON and double ones insert a
    /// value. Entries are joined as they are, so passing "null" makes an empty entry.
    /// </summary>
    private static string List(params string[] levels) => $$"""{"gameFields":[{{string.Join(',', levels)}}]}""";

    /// <summary>A sound 2 × 2 serpentine level, with the changes ("member=json|...", no value removes the member).</summary>
    private static string Level(int id, string changes = "")
    {
        // The cells run row by row, column 0 before column 1, which is the order the level check
        // demands; a case that lists them differently is refused for that.
        var level = JsonNode.Parse($$"""
            {"fieldID":{{id}},"levelType":0,"fieldXPower":2,"fieldYPower":2,"harvesterSpeed":3,"additionalPlantCount":1,
             "triggerSize":1,"timeToSpownEnemy":5,"enemySpeed":5,"fieldTrajectory":1,
             "fieldPoints":[{"pointType":1,"xCoord":0,"yCoord":0},{"pointType":1,"xCoord":1,"yCoord":0},{"pointType":2,"xCoord":0,"yCoord":1},{"pointType":2,"xCoord":1,"yCoord":1}]}
            """)!.AsObject();
        // An empty string gives no changes and so the sound level itself. The bar separates
        // changes, so no value may contain one.
        foreach (var change in changes.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign: triggerSize=0 gives triggerSize and 0, and
            // triggerSize= gives an empty value. A change without the sign would throw.
            var (member, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
            // Removing a name that is not there does nothing, which lets a case add a misspelt
            // member such as harvesterSpeedd beside the right one.
            level.Remove(member);
            // An empty value leaves the member out, while the text null is parsed and written as a
            // JSON null, so fieldPoints= and fieldPoints=null are different cases.
            if (value.Length > 0)
                level[member] = JsonNode.Parse(value);
        }
        return level.ToJsonString();
    }
}
