/*
 * Holds the level file's text to a strict rule: saving a level may change only that level's own
 * lines. LevelFile cuts the list into entries and puts one back, LevelText writes a level in the
 * entry's layout, and LevelEditor joins the two in TextToSave. Saved text is compared with the
 * source character by character and then read back through LevelListCheck, so both layout and
 * meaning are covered. Texts that are no level list, or hold a level that cannot be read, must
 * yield no editor and a message instead.
 */
using Seedfall.Content.Checks;
using Seedfall.Editing;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Editing;

public class LevelFileTests
{
    private static readonly string Shipped = RepositoryFiles.Read("content/levels.json");

    [Fact]
    public void Every_shipped_level_is_written_back_to_its_own_text()
    {
        var file = LevelFile.Parse(Shipped, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);

        // Keeps the loop from passing on a list read as empty or cut short.
        Assert.True(file.Count > 30);
        for (var i = 0; i < file.Count; i++)
        {
            var level = file.Level(i, out problem) ?? throw new Xunit.Sdk.XunitException($"entry {i}: {problem}");
            // Indent, unit and newline are taken from the file itself, so the writer has to
            // reproduce the layout found there and not one of its own.
            Assert.Equal(file.EntryText(i), LevelText.Write(level, file.EntryIndent(i), file.Unit, file.Newline));
            // And through the whole file: a level put back in its place changes no byte.
            Assert.Equal(Shipped, file.With(level, i));
        }
    }

    [Fact]
    public void Every_shipped_level_opened_in_the_editor_saves_the_file_unchanged_and_reads_back_the_same()
    {
        LevelListCheck.Read(Shipped, "levels.json", out var shipped);
        foreach (var level in shipped!)
        {
            var editor = LevelEditor.Open(Shipped, "levels.json", level.fieldID, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);
            Assert.False(editor.Changed);
            // Opening must not tidy anything up, or merely looking at a level and saving would
            // rewrite the file.
            Assert.Equal(Shipped, editor.TextToSave);
            Assert.Equal(LevelText.Write(level), LevelText.Write(editor.Level));
        }
    }

    [Fact]
    public void A_changed_level_changes_only_its_own_lines()
    {
        var editor = LevelEditor.Open(Shipped, "levels.json", 5, out _)!;
        editor.SetNumber(LevelNumber.HarvesterSpeed, 3.3f);
        editor.Paint(1, 1, CellBrush.Coin);

        var changed = ChangedLines(Shipped, editor.TextToSave);

        // The speed has a line to itself and each cell has one, so two edits make two changed
        // lines. In the cell's line the coin is written as bonusPlantType 7, the number of
        // PlantType.Money.
        Assert.Equal(2, changed.Count);
        Assert.Contains("\"harvesterSpeed\": 3.3,", changed[0]);
        Assert.Contains("\"bonusPlantType\": 7, \"pointType\": 1, \"plantType\": 1, \"xCoord\": 1, \"yCoord\": 1", changed[1]);
        LevelListCheck.Read(editor.TextToSave, "levels.json", out var read);
        Assert.Equal(LevelText.Write(editor.Level), LevelText.Write(read!.Single(l => l.fieldID == 5)));
    }

    [Fact]
    public void A_new_level_goes_at_the_end_of_the_list_after_the_rest_untouched()
    {
        var editor = LevelEditor.Open(Shipped, "levels.json", null, out _)!;
        // A negative index means the level has no entry yet, so saving appends instead of
        // replacing.
        Assert.True(editor.Index < 0);
        Assert.True(editor.Resize(6, 6));

        var text = editor.TextToSave;

        // The last brace indented by four spaces closes the last entry. All text up to there must
        // stay, with the comma that parts it from the new entry coming directly after.
        var lastEnd = Shipped.LastIndexOf("    }", StringComparison.Ordinal) + "    }".Length;
        Assert.StartsWith(Shipped[..lastEnd] + ",\n    {\n      \"fieldID\": ", text);
        Assert.EndsWith("    }\n  ]\n}\n", text);
        var problems = LevelListCheck.Read(text, "levels.json", out var read);
        Assert.Empty(problems);
        Assert.Equal(LevelText.Write(editor.Level), LevelText.Write(read!.Last()));
        Assert.Equal(6, read!.Last().fieldXPower);
    }

    /// <summary>
    /// One list stands on a single line and the other uses CRLF, so there is no neighbouring entry
    /// to copy the layout from, and the line ending must be taken from the text around the list.
    /// </summary>
    [Theory]
    [InlineData("""{ "gameFields": [] }""")]
    [InlineData("{\r\n  \"gameFields\": [\r\n  ]\r\n}\r\n")]
    public void A_level_is_put_into_an_empty_list(string text)
    {
        var editor = LevelEditor.Open(text, "levels.json", 12, out _)!;

        var saved = editor.TextToSave;

        LevelListCheck.Read(saved, "levels.json", out var read);
        Assert.Equal(12, Assert.Single(read!).fieldID);
        // CRLF comes out only if it went in.
        Assert.Equal(text.Contains('\r'), saved.Contains("\r\n", StringComparison.Ordinal));
    }

    [Fact]
    public void Levels_written_by_hand_with_named_types_stay_as_they_are()
    {
        // Level 3 is packed by hand and uses names, level 4 uses numbers. Only level 4 is edited,
        // so the layout and names of level 3 must survive as typed.
        const string text = """
            {
              "$schema": "schema/levels.schema.json",
              "gameFields": [
                {"fieldID": 3, "fieldXPower": 2, "fieldYPower": 1, "harvesterSpeed": 2, "triggerSize": 1, "timeToSpownEnemy": 5, "enemySpeed": 4, "fieldTrajectory": "Consistent",
                 "fieldPoints": [{"pointType": "Free", "plantType": "Carrot", "xCoord": 0, "yCoord": 0}, {"pointType": "Bussy", "plantType": "Carrot", "xCoord": 1, "yCoord": 0}]},
                {"fieldID": 4, "fieldXPower": 2, "fieldYPower": 1, "harvesterSpeed": 2, "triggerSize": 1, "timeToSpownEnemy": 5, "enemySpeed": 4, "fieldTrajectory": 1,
                 "fieldPoints": [{"pointType": 1, "plantType": 1, "xCoord": 0, "yCoord": 0}, {"pointType": 2, "plantType": 1, "xCoord": 1, "yCoord": 0}]}
              ]
            }
            """;
        var editor = LevelEditor.Open(text, "levels.json", 4, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);
        Assert.Equal(PointType.Free, editor.Level.fieldPoints[0].pointType);
        editor.Paint(1, 0, CellBrush.FreeHole);

        var saved = editor.TextToSave;

        var keptEnd = text.IndexOf("\"fieldID\": 4", StringComparison.Ordinal);
        // Going back one character from "fieldID": 4 leaves out the entry's opening brace. The
        // text before it must be kept exactly, while the edited entry itself may be laid out anew.
        Assert.StartsWith(text[..(keptEnd - 1)], saved);
        // The source has no newline at its end, and none may be added.
        Assert.EndsWith("\n  ]\n}", saved);
        var problems = LevelListCheck.Read(saved, "levels.json", out var read);
        Assert.Empty(problems);
        Assert.Equal(PointType.Free, read!.Single(l => l.fieldID == 4).fieldPoints[1].pointType);
        Assert.Equal(FieldTrajectory.Consistent, read!.Single(l => l.fieldID == 3).fieldTrajectory);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("{ \"gameFields\": [ ", "")]
    [InlineData("[1, 2]", "level list")]
    [InlineData("{ \"levels\": [] }", "gameFields")]
    public void A_file_that_is_no_level_list_is_told_not_opened(string text, string said)
    {
        // The refusal has two halves: no editor to work with, and a message that can be shown in
        // its place.
        Assert.Null(LevelEditor.Open(text, "levels.json", 0, out var problem));
        Assert.NotEmpty(problem);
        Assert.Contains(said, problem);
    }

    [Fact]
    public void A_level_whose_members_cannot_be_read_is_told_not_opened()
    {
        // The misspelt member must stop the level from opening. If it were skipped, the next save
        // would drop what the designer had written.
        const string text = """{ "gameFields": [ { "fieldID": 2, "harvesterSped": 3 } ] }""";

        Assert.Null(LevelEditor.Open(text, "levels.json", 2, out var problem));
        Assert.Contains("level 2", problem);
        Assert.Contains("harvesterSped", problem);
    }

    /// <summary>
    /// Compares line by line at the same position and returns the changed lines as they read
    /// afterwards. The counts must be equal, since one inserted line would make the lines after it
    /// look changed.
    /// </summary>
    private static List<string> ChangedLines(string before, string after)
    {
        var a = before.Split('\n');
        var b = after.Split('\n');
        Assert.Equal(a.Length, b.Length);
        return b.Where((line, i) => line != a[i]).ToList();
    }
}
