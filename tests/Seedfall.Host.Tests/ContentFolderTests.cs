/*
 * Copies the shipped content files into a temporary folder, changes or spoils some of them, and
 * checks what the game makes of the folder: headless play, refusal with reasons, reading it again
 * during a run, the camera's framing and the replay header. Tests of the file rules alone pass
 * text straight to the checks and readers, without a folder. Tests that build a GameApp shut it
 * down in a finally block, and Dispose then deletes the work folder with the copy and any saved
 * data.
 */
using System.Text.Json;
using Seedfall.App;
using Seedfall.Content;
using Seedfall.Content.Checks;
using Seedfall.Content.Loading;
using Seedfall.Harvesting;
using Seedfall.Host;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Screens;

namespace Seedfall.Host.Tests;

/// <summary>A designer's copy of content/, played and checked from its folder.</summary>
public sealed class ContentFolderTests : IDisposable
{
    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("seedfall-content-");

    public ContentFolderTests() => StaticEvents.Clear();

    private string Copy => Path.Combine(_work.FullName, "designs");

    public void Dispose() => _work.Delete(recursive: true);

    /// <summary>
    /// Copies the files that ContentCheck lists, so a content file added to that list comes along
    /// here without a change. Copy only names the folder; a test has to call this before it can use
    /// it.
    /// </summary>
    private string CopyContent()
    {
        Directory.CreateDirectory(Copy);
        foreach (var file in ContentCheck.Files)
            File.Copy(RepositoryFiles.PathOf(Path.Combine("content", file)), Path.Combine(Copy, file));
        return Copy;
    }

    [Fact]
    public void A_changed_copy_is_played_headless_from_its_folder_and_the_log_says_so()
    {
        var folder = CopyContent();
        var money = Path.Combine(folder, GameStorageLoader.FileName);
        // This relies on the shipped text holding exactly this member and value. If the shipped
        // value changes, nothing is replaced and the check for 77 below fails.
        File.WriteAllText(money, File.ReadAllText(money).Replace("\"crystalForLevel\": 10", "\"crystalForLevel\": 77", StringComparison.Ordinal));
        var log = new MemoryLogSink();

        // The data folder is put inside the work folder, so the run neither reads nor alters a
        // player's own saved game.
        using var summary = JsonDocument.Parse(HeadlessHost.Play(
            new GameOptions { Headless = true, Autoplay = true, Seed = 3, Levels = 1, ContentDir = folder, DataDir = Path.Combine(_work.FullName, "data") },
            new() { Console = log, LogFile = false },
            () => false,
            out var failure));

        Assert.Null(failure);
        var level = summary.RootElement.GetProperty("levels")[0];
        Assert.Equal("win", level.GetProperty("result").GetString());
        Assert.Equal(77, level.GetProperty("crystals").GetInt32());
        Assert.Contains(log.Entries, e => e.Message.Contains($"reads its content from the folder {folder}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_folder_is_refused_before_play_headless_with_each_reason_and_exit_1()
    {
        var folder = CopyContent();
        // JSON has no NaN literal, so it is written as a string. The reader takes it as a number,
        // and the range check has to catch it, as the message below shows.
        File.WriteAllText(Path.Combine(folder, ScreenSettings.FileName), """{ "fillingTime": "NaN" }""");
        var output = new StringWriter();
        var errors = new StringWriter();

        var exit = HeadlessHost.Run(new GameOptions { Headless = true, Autoplay = true, Levels = 1, ContentDir = folder, DataDir = Path.Combine(_work.FullName, "data") }, new(), () => false, output, errors);

        Assert.Equal(HeadlessHost.Failed, exit);
        // Standard output is for the summary, so a refused run must leave it empty and give its
        // reasons on the error stream alone.
        Assert.Empty(output.ToString());
        Assert.Contains("cannot play the content of the folder", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("screens.json, fillingTime: is NaN, outside 0.1 to 60 seconds", errors.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_work.FullName, "data", "store.json")));
    }

    public static TheoryData<string, string> UnsafeFiles => new()
    {
        // what stands in place of popups.json, and what the check says of it
        { "fifo", "is a pipe, a device or a socket, not a plain file" },
        { "zero", "is a pipe, a device or a socket, not a plain file" },
        { "dangling", "is a link to nothing" },
        { "folder", "is a folder, not a plain file" },
        { "huge", "more than the 4194304 a content file may have" },
    };

    [Theory]
    [MemberData(nameof(UnsafeFiles))]
    public void A_content_file_that_is_not_a_small_plain_file_is_refused_unread(string kind, string said)
    {
        var folder = CopyContent();
        var path = Path.Combine(folder, GameAssets.PopupsFile);
        File.Delete(path);
        switch (kind)
        {
            case "fifo":
                // The pipe and the /dev/zero cases are tried on Linux only; on other systems they
                // return before the check.
                if (!OperatingSystem.IsLinux())
                    return;
                // The wait makes sure the pipe exists before the check looks at it. Opening a pipe
                // that has no writer blocks, so a check that tried to read it would hang.
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "zero":
                if (!OperatingSystem.IsLinux())
                    return;
                // This device never comes to an end, so the check has to recognise it by its kind
                // and not by reading it through.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "dangling":
                File.CreateSymbolicLink(path, Path.Combine(folder, "gone.json"));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge":
                // SetLength gives the file its size without writing any text: 4194304 + 1 bytes,
                // the smallest size that must be refused. The using block closes it before the
                // check runs.
                using (var file = File.Create(path))
                    file.SetLength(ContentSource.MaxFileBytes + 1);
                break;
        }

        // Exactly one problem is expected: the spoiled file is reported once, and the untouched
        // files beside it not at all.
        var problem = Assert.Single(ContentCheck.Run(folder));

        // When the expected words are missing, the whole message is put into the comparison, so
        // the failure shows what the check really said.
        Assert.Equal((ContentSource.Folder(folder).NameOf(GameAssets.PopupsFile), said), (problem.File, problem.Message.Contains(said, StringComparison.Ordinal) ? said : problem.Message));
    }

    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        // file, its whole text, the member named, what is said
        { "money.json", """{ "crystalForLevl": 10, "koofForCoin": 5, "koofForPlant": 2 }""", "crystalForLevl", "did you mean crystalForLevel?" },
        { "money.json", "{}", "crystalForLevel", "is missing" },
        { "money.json", """{ "crystalForLevel": 2147483647, "koofForCoin": 5, "koofForPlant": 2 }""", "crystalForLevel", "above the sane limit of 10000" },
        { "money.json", "{ \"crystalForLevel\": 10,\n  \"koofForCoin\": 5,\n  \"koofForPlant\": 2,\n}", "", "is not valid JSON at line 4, column 1: a comma stands before a closing bracket" },
        { "money.json", "{ \"crystalForLevel\": 10 \"koofForCoin\": 5 }", "", "is not valid JSON at line 1, column 25: a comma or a closing bracket is missing" },
        { "screens.json", """{ "fillingTime": 1e30 }""", "fillingTime", "outside 0.1 to 60 seconds" },
        { "screens.json", """{ "goodStarColor": { "r": 1.7, "g": 0, "b": 0, "a": 1 } }""", "goodStarColor", "goodStarColor.r is 1.7, outside 0 to 1" },
        { "screens.json", """{ "goodStarColour": { "r": 1, "g": 0, "b": 0, "a": 1 } }""", "goodStarColour", "did you mean goodStarColor?" },
        { "ads.json", """{ "gameId": "1", "testMode": true, "testmode": false }""", "testmode", "did you mean testMode?" },
        { "plants.json", """{ "plantObjects": [], "fieldObjects": [] }""", "plantObjects", "has no entry for None, Carrot, Beet, Potato, Onion, Pumpkin, Cabbage, Money, Key" },
        { "levels.json", """{ "gameFeilds": [] }""", "gameFeilds", "is not a member the game knows" },
        { "popups.json", """{ "popupTexts": [ { "popupTextType": 0, "popupText": ["Go!"], "lifeTime": 1, "textColor": { "r": 1, "g": 1, "b": -0.5, "a": 1 } } ] }""", "", "textColor.b is -0.5, outside 0 to 1" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Every_fault_of_a_file_is_one_problem_naming_its_member(string file, string text, string member, string said)
    {
        // Keeps problems that name the member itself or something inside it, so goodStarColor also
        // covers goodStarColor.r. An empty member picks problems that name none.
        var problems = ContentCheck.Check(file, text, file).Where(p => p.Member == member || p.Member.StartsWith(member + ".", StringComparison.Ordinal)).ToList();

        Assert.Contains(problems, p => p.Message.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void Types_are_read_by_name_as_well_as_by_number_and_the_schema_member_is_skipped()
    {
        const string text = """
            { "$schema": "schema/plants.schema.json",
              "plantObjects": [ { "plantType": "Carrot", "plantSprite": "carrot", "plantColor": { "r": 1, "g": 0.5, "b": 0.1, "a": 1 } },
                                { "plantType": 2, "plantSprite": "beet" } ],
              "fieldObjects": [ { "pointType": "Free" } ] }
            """;

        Assert.True(ContentJson.TryRead<PlantTypeStorage>(text, out var plants, out var error), error);

        // The list mixes both forms: the name "Carrot" and the number 2, which reads as Beet.
        Assert.Equal([PlantType.Carrot, PlantType.Beet], plants.plantObjects.Select(p => p.plantType));
        Assert.Equal(PointType.Free, plants.fieldObjects[0].pointType);
        // An unknown name must fail the read and be reported with its path in the file, not fall
        // back to some default type.
        Assert.False(ContentJson.TryRead<PlantTypeStorage>("""{ "plantObjects": [ { "plantType": "Turnip" } ] }""", out _, out var turnip));
        Assert.Contains("plantObjects[0].plantType \"Turnip\" is not a PlantType", turnip, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_may_name_its_cells_types_and_is_read_the_same_as_by_number()
    {
        var shipped = RepositoryFiles.Read("content/levels.json");
        var named = shipped.Replace("\"plantType\": 1,", "\"plantType\": \"Carrot\",", StringComparison.Ordinal).Replace("\"pointType\": 2,", "\"pointType\": \"Bussy\",", StringComparison.Ordinal);

        // Guards the test itself: if the shipped file were spaced differently, nothing would be
        // replaced and the comparison below would prove nothing.
        Assert.NotEqual(shipped, named);
        Assert.Empty(LevelListCheck.Read(named, "levels.json", out var byName));
        LevelListCheck.Read(shipped, "levels.json", out var byNumber);
        // Both lists are written back as JSON, which compares every value they hold and not the
        // object references.
        Assert.Equal(Json.Serialize(new GameFieldsList { gameFields = byNumber! }), Json.Serialize(new GameFieldsList { gameFields = byName! }));
    }

    [Theory]
    [InlineData("--content a --check-content b", "names another content folder")]
    [InlineData("--content", "--content needs a value")]
    public void The_content_folder_is_named_once(string line, string said)
    {
        // Parse reports a bad command line by returning null and setting the error. Two folders
        // clash only when they differ; the same name given twice is accepted, as the next test
        // shows.
        Assert.Null(GameOptions.Parse(line.Split(' '), out var error));
        Assert.Contains(said, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_content_folder_serves_play_and_the_check_alike()
    {
        Assert.Equal("a", GameOptions.Parse(["--content", "a", "--check-content"], out _)!.ContentDir);
        Assert.Equal("a", GameOptions.Parse(["--content", "a", "--check-content", "a"], out _)!.ContentDir);
        Assert.Equal("a", GameOptions.Parse(["--headless", "--content", "a"], out _)!.ContentDir);
    }

    [Fact]
    public void A_window_s_run_reads_a_changed_folder_again_and_keeps_the_last_good_content_when_a_file_fails()
    {
        var folder = CopyContent();
        var log = new MemoryLogSink();
        var app = new GameApp(
            new GameOptions { Headless = true, Seed = 1, ContentDir = folder, NoAds = true },
            new GameServices { Console = log, LogFile = false, Store = new MemoryKeyValueStore(), Analytics = new LocalAnalyticsClient(null, new Log(log)), ReadsChangedContent = true });
        try
        {
            var reload = app.ContentReload!;
            var money = Path.Combine(folder, GameStorageLoader.FileName);
            var levels = Path.Combine(folder, LevelListLoader.FileName);
            // Starting the app counts as the first reading, so an untouched folder has nothing
            // new.
            Assert.False(reload.ReadIfChanged());

            File.WriteAllText(money, File.ReadAllText(money).Replace("\"crystalForLevel\": 10", "\"crystalForLevel\": 123", StringComparison.Ordinal));
            File.WriteAllText(levels, File.ReadAllText(levels).Replace("\"harvesterSpeed\": 2,", "\"harvesterSpeed\": 2.5,", StringComparison.Ordinal));
            // Both edits are picked up by one call, and the notice lists the files as levels.json,
            // money.json, although money.json was written first.
            Assert.True(reload.ReadIfChanged());
            Assert.Equal(123, app.Assets.GameStorage.moneyParams.GetCrystalForLevel);
            Assert.Equal(2.5f, app.Assets.FieldStorage.GetConcreteField(0).harvesterSpeed);
            Assert.False(reload.NoticeIsProblem);
            Assert.Contains("Read levels.json, money.json", reload.Notice, StringComparison.Ordinal);

            // The comma before the closing bracket makes the file invalid JSON, so the 9 in it
            // must never reach the game.
            File.WriteAllText(money, "{ \"crystalForLevel\": 9, \"koofForCoin\": 5, \"koofForPlant\": 2, }");
            Assert.False(reload.ReadIfChanged());
            // The value stays at 123 from the last good reading: neither the 9 of the broken file
            // nor the 10 the game started with.
            Assert.Equal(123, app.Assets.GameStorage.moneyParams.GetCrystalForLevel);
            // ReadIfChanged returns false both when nothing changed and when a file fails, so this
            // flag is what tells the two apart.
            Assert.True(reload.NoticeIsProblem);
            Assert.Contains("the last good content plays on", reload.Notice, StringComparison.Ordinal);
            Assert.Contains("money.json: is not valid JSON at line 1", reload.Notice, StringComparison.Ordinal);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("the last good content plays on", StringComparison.Ordinal));
        }
        finally
        {
            app.Shutdown();
        }
    }

    [Theory]
    [InlineData(4, 1f)]
    [InlineData(7, 7f / 4f)]
    [InlineData(10, 10f / 4f)]
    public void A_large_field_widens_the_camera_s_focus_and_clears_the_scenery_standing_on_it(int side, float scale)
    {
        var folder = CopyContent();
        var levels = Path.Combine(folder, LevelListLoader.FileName);
        var list = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(levels))!;
        var cells = new System.Text.Json.Nodes.JsonArray();
        // Fills the field row by row, with x as the remainder and y as the quotient: on a side of
        // 7, cell 9 lies at x 2, y 1. Every third cell, starting with the first, is Bussy and the
        // others are Free.
        for (var i = 0; i < side * side; i++)
            cells.Add(new System.Text.Json.Nodes.JsonObject { ["pointType"] = i % 3 == 0 ? "Bussy" : "Free", ["plantType"] = "Carrot", ["xCoord"] = i % side, ["yCoord"] = i / side, ["order"] = 0 });
        // The level with fieldID 9 is the one played by Level = 10 below: the option counts from
        // 1, the fieldID from 0.
        var level = list["gameFields"]!.AsArray().Single(l => (int)l!["fieldID"]! == 9)!;
        // Width, height and cells are changed together, so that the size the level states matches
        // the side × side points it holds.
        level["fieldXPower"] = side;
        level["fieldYPower"] = side;
        level["fieldTrajectory"] = "Consistent";
        level["fieldPoints"] = cells;
        File.WriteAllText(levels, list.ToJsonString());
        var log = new MemoryLogSink();
        var app = new GameApp(
            new GameOptions { Headless = true, Seed = 1, Level = 10, ContentDir = folder, NoAds = true },
            // The framing is a look: a headless game leaves it out unless asked to draw.
            new GameServices { Console = log, LogFile = false, DrawsFrames = true, Store = new MemoryKeyValueStore(), Analytics = new LocalAnalyticsClient(null, new Log(log)) });
        try
        {
            app.Tick(HeadlessHost.FrameTime);
            app.Tick(HeadlessHost.FrameTime);

            var camera = app.Engine.Scene.FindComponent<Seedfall.Platform.Rendering.Camera>()!;
            Assert.Equal(side, app.FieldController!.ConcreteGameField!.fieldXPower);
            // The radius is 3.2 for a field of 4 and grows with the side: 7 / 4 × 3.2 = 5.6, and
            // 10 / 4 × 3.2 = 8.
            Assert.Equal(3.2f * scale, camera.FocusRadius, 3);
            var cellsAt = app.FieldController.fieldPoints.Where(c => c.Node.ActiveInHierarchy).Select(c => c.Node.Position).ToList();
            var scenery = app.Engine.Scene.FindComponent<Seedfall.Flow.LocationsController>()!.currentLocInst!;
            // Scenery counts as standing on the field when it is active, at or above height 0, has
            // children of its own, and lies less than half a unit from an active cell along both X
            // and Z.
            var standing = scenery.Children.Where(t => t.ActiveInHierarchy && t.Position.Y >= 0f && t.Children.Count > 0
                && cellsAt.Any(c => MathF.Abs(c.X - t.Position.X) < 0.5f && MathF.Abs(c.Z - t.Position.Z) < 0.5f));
            // At the usual side of 4 only the camera is checked; the scenery has to be clear for
            // the larger fields.
            if (side > 4)
                Assert.Empty(standing);
        }
        finally
        {
            app.Shutdown();
        }
    }

    [Fact]
    public void A_run_on_a_content_folder_records_that_content_so_its_replay_is_not_played_on_the_game_s_own()
    {
        var folder = CopyContent();
        var shipped = Seedfall.Replays.ReplayCheck.HeaderFor(new GameOptions { Headless = true }, 1, []);
        // This header is taken before money.json is edited, so it records the text of the
        // unchanged copy. Taken after the edit, it would match the changed one.
        var copied = Seedfall.Replays.ReplayCheck.HeaderFor(new GameOptions { Headless = true, ContentDir = folder }, 1, []);
        var money = Path.Combine(folder, GameStorageLoader.FileName);
        File.WriteAllText(money, File.ReadAllText(money).Replace("\"crystalForLevel\": 10", "\"crystalForLevel\": 11", StringComparison.Ordinal));
        var changed = Seedfall.Replays.ReplayCheck.HeaderFor(new GameOptions { Headless = true, ContentDir = folder }, 1, []);

        Assert.Null(Seedfall.Replays.ReplayCheck.Problem(shipped));
        // The hash is of the files' text: an unchanged copy is the same content and plays alike.
        Assert.Null(Seedfall.Replays.ReplayCheck.Problem(copied));
        // Without a folder the header is weighed against the game's own content, where
        // crystalForLevel is 10 and not 11, so it is refused. Given the folder it was recorded on,
        // the same header passes.
        Assert.Contains("other content", Seedfall.Replays.ReplayCheck.Problem(changed), StringComparison.Ordinal);
        Assert.Null(Seedfall.Replays.ReplayCheck.Problem(changed, folder));
        Assert.NotEqual(copied.ContentHash, changed.ContentHash);
    }
}
