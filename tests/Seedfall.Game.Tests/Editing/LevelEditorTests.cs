/*
 * Drives LevelEditor without a screen: painting cells, laying routes, resizing, setting numbers,
 * undoing and saving, each on a level opened from the shipped levels.json text. The editor works
 * on its own level and hands back text to save, so no test writes a file. Cells lie row by row in
 * fieldPoints, so on a field four wide the cell at column x, row y has index y * 4 + x. A cell's
 * index and its order on the route are different numbers, and many expected values below rest on
 * that difference.
 */
using Seedfall.Content.Checks;
using Seedfall.Editing;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Editing;

public class LevelEditorTests
{
    private static readonly string Shipped = RepositoryFiles.Read("content/levels.json");

    /// <summary>
    /// Without an id the editor starts a new level; with one it opens that level, or starts a new
    /// one under that number when the list has none. Open returns null on failure, and its problem
    /// text then becomes the test's failure message.
    /// </summary>
    private static LevelEditor NewLevel(int? id = null) =>
        LevelEditor.Open(Shipped, "levels.json", id, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);

    [Fact]
    public void A_new_level_takes_the_number_after_the_list_and_passes_its_checks()
    {
        LevelListCheck.Read(Shipped, "levels.json", out var shipped);

        var editor = NewLevel();

        // The number follows the highest fieldID and not the count of entries, so a gap in the
        // list cannot produce a number already in use.
        Assert.Equal(shipped!.Max(l => l.fieldID) + 1, editor.Level.fieldID);
        // A new level counts as changed from the start, because the file does not hold it yet.
        Assert.True(editor.Changed);
        Assert.Empty(editor.Problems);
        Assert.Equal(SaveStep.Write, editor.RequestSave());
    }

    /// <summary>
    /// The coin brush takes its own item away when used again, frees a planted hole, and the key
    /// replaces a coin. The plant brush turns Money into Key and Key into Carrot while keeping the
    /// hole free or planted, and makes a planted hole where there was no cell. Erasing a cell
    /// resets its plant to Carrot and drops its item.
    /// </summary>
    public static TheoryData<CellBrush, PointType, PlantType, PlantType, PointType, PlantType, PlantType> Brushes => new()
    {
        // brush, from (state, plant, item), to (state, plant, item)
        { CellBrush.FreeHole, PointType.Bussy, PlantType.Money, PlantType.None, PointType.Free, PlantType.Money, PlantType.None },
        { CellBrush.Planted, PointType.Free, PlantType.Carrot, PlantType.Money, PointType.Bussy, PlantType.Carrot, PlantType.None },
        { CellBrush.NoCell, PointType.Free, PlantType.Key, PlantType.Key, PointType.Deffault, PlantType.Carrot, PlantType.None },
        { CellBrush.Coin, PointType.Bussy, PlantType.Carrot, PlantType.None, PointType.Free, PlantType.Carrot, PlantType.Money },
        { CellBrush.Coin, PointType.Free, PlantType.Carrot, PlantType.Money, PointType.Free, PlantType.Carrot, PlantType.None },
        { CellBrush.Key, PointType.Free, PlantType.Carrot, PlantType.Money, PointType.Free, PlantType.Carrot, PlantType.Key },
        { CellBrush.Plant, PointType.Free, PlantType.Beet, PlantType.None, PointType.Free, PlantType.Money, PlantType.None },
        { CellBrush.Plant, PointType.Bussy, PlantType.Money, PlantType.None, PointType.Bussy, PlantType.Key, PlantType.None },
        { CellBrush.Plant, PointType.Free, PlantType.Key, PlantType.None, PointType.Free, PlantType.Carrot, PlantType.None },
        { CellBrush.Plant, PointType.Deffault, PlantType.Carrot, PlantType.None, PointType.Bussy, PlantType.Money, PlantType.None },
    };

    [Theory]
    [MemberData(nameof(Brushes))]
    public void A_brush_sets_the_cells_state_plant_and_item(CellBrush brush, PointType state, PlantType plant, PlantType item, PointType toState, PlantType toPlant, PlantType toItem)
    {
        var editor = NewLevel();
        // The case's starting cell, set straight on the new level: the brushes under test do not lay it.
        var cell = editor.Level.fieldPoints[5];
        (cell.pointType, cell.plantType, cell.bonusPlantType) = (state, plant, item);

        // Column 1, row 1 of the new 4 × 4 field is index 1 * 4 + 1 = 5, the cell prepared above.
        Assert.True(editor.Paint(1, 1, brush));

        var painted = editor.Level.fieldPoints[5];
        Assert.Equal((toState, toPlant, toItem), (painted.pointType, painted.plantType, painted.bonusPlantType));
        // The other 15 cells must still be as a new level has them: free, with a carrot and no
        // item.
        Assert.All(editor.Level.fieldPoints.Where((_, i) => i != 5), p => Assert.Equal((PointType.Free, PlantType.Carrot, PlantType.None), (p.pointType, p.plantType, p.bonusPlantType)));
    }

    [Fact]
    public void Undo_and_redo_walk_the_changes_back_and_forth_and_a_new_change_drops_the_redo()
    {
        var editor = NewLevel();
        // States are kept as text, so a later edit cannot alter them and every member that is
        // written takes part in the comparison.
        var start = LevelText.Write(editor.Level);
        editor.Paint(0, 0, CellBrush.Planted);
        var painted = LevelText.Write(editor.Level);
        editor.SetNumber(LevelNumber.TriggerSize, 0.8f);
        var numbered = LevelText.Write(editor.Level);

        // Were this repeated paint recorded as a step, the first Undo below would give back the
        // numbered level and not the painted one.
        Assert.False(editor.Paint(0, 0, CellBrush.Planted), "a change that changes nothing is no step to undo");
        Assert.True(editor.Undo());
        Assert.Equal(painted, LevelText.Write(editor.Level));
        Assert.True(editor.Undo());
        Assert.Equal(start, LevelText.Write(editor.Level));
        Assert.False(editor.Undo());
        Assert.True(editor.Redo());
        Assert.True(editor.Redo());
        Assert.Equal(numbered, LevelText.Write(editor.Level));
        Assert.False(editor.Redo());

        // There has to be something to redo at this point, or the check of CanRedo after the paint
        // would prove nothing.
        editor.Undo();
        editor.Paint(3, 3, CellBrush.NoCell);
        Assert.False(editor.CanRedo);
        Assert.Equal("NoCell at 3, 3", editor.UndoName);
    }

    [Fact]
    public void A_route_laid_cell_by_cell_is_whole_at_every_step_and_undone_step_by_step()
    {
        var editor = NewLevel();
        // 3 × 2 makes six cells, as many as there are clicks, so the last click completes the
        // route.
        editor.Resize(3, 2);
        editor.BeginRoute();
        (int X, int Y)[] clicks = [(2, 1), (2, 0), (1, 0), (0, 0), (0, 1), (1, 1)];

        foreach (var (x, y) in clicks)
        {
            Assert.True(editor.LayRouteAt(x, y));
            // The cells not yet clicked must keep places behind the laid ones, since a route with
            // gaps or doubled orders would show as a problem halfway.
            Assert.Empty(editor.Problems);
        }
        Assert.False(editor.LayRouteAt(2, 0), "a cell laid already keeps its turn");

        Assert.Equal(FieldTrajectory.Custom, editor.Level.fieldTrajectory);
        Assert.Equal(clicks, LevelEditor.RouteOrder(editor.Level).Select(p => (p.xCoord, p.yCoord)));
        editor.Undo();
        editor.Undo();
        // Two undos take back the clicks on (0, 1) and (1, 1), leaving the first four laid.
        Assert.Equal(4, editor.RouteLaid);
        Assert.Equal(clicks[..4], LevelEditor.RouteOrder(editor.Level).Take(4).Select(p => (p.xCoord, p.yCoord)));
        // This time (1, 1) is laid fifth, ahead of (0, 1), so the count of laid cells must have
        // gone back together with the level.
        Assert.True(editor.LayRouteAt(1, 1));
        Assert.Equal((1, 1), LevelEditor.RouteOrder(editor.Level).Select(p => (p.xCoord, p.yCoord)).ElementAt(4));
    }

    [Fact]
    public void Route_shapes_lay_the_stores_own_routes()
    {
        var editor = NewLevel();

        editor.SetRoute(FieldTrajectory.Spiral);

        // Read in rows of four, the orders are 0 1 2 3, then 11 12 13 4, 10 15 14 5 and 9 8 7 6:
        // along the top, down the right side, back along the bottom, up the left and inwards.
        Assert.Equal([0, 1, 2, 3, 11, 12, 13, 4, 10, 15, 14, 5, 9, 8, 7, 6], editor.Level.fieldPoints.Select(p => p.order));
        editor.SetRoute(FieldTrajectory.Custom);
        Assert.Equal(FieldTrajectory.Custom, editor.Level.fieldTrajectory);
        // Choosing Custom changes the name of the route and keeps its orders, so the first cell of
        // the second row still has the spiral's 11.
        Assert.Equal(11, editor.Level.fieldPoints[4].order);
        editor.SetRoute(FieldTrajectory.Consistent);
        // The serpentine runs every other row backwards, hence 7 6 5 4 in the second.
        Assert.Equal([0, 1, 2, 3, 7, 6, 5, 4], editor.Level.fieldPoints.Take(8).Select(p => p.order));
    }

    [Fact]
    public void A_serpentine_stored_without_its_orders_shows_and_is_laid_from_the_serpentine()
    {
        // None of these cells has an order, so the route can only come from the named trajectory.
        const string text = """
            { "gameFields": [ { "fieldID": 12, "fieldXPower": 2, "fieldYPower": 2, "harvesterSpeed": 2, "triggerSize": 1, "timeToSpownEnemy": 5, "enemySpeed": 4, "fieldTrajectory": "Consistent",
              "fieldPoints": [ { "pointType": 1, "plantType": 1, "xCoord": 0, "yCoord": 0 }, { "pointType": 1, "plantType": 1, "xCoord": 1, "yCoord": 0 },
                               { "pointType": 1, "plantType": 1, "xCoord": 0, "yCoord": 1 }, { "pointType": 2, "plantType": 1, "xCoord": 1, "yCoord": 1 } ] } ] }
            """;
        var editor = LevelEditor.Open(text, "levels.json", 12, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);

        Assert.False(editor.Changed);
        Assert.Equal([(0, 0), (1, 0), (1, 1), (0, 1)], LevelEditor.RouteOrder(editor.Level).Select(p => (p.xCoord, p.yCoord)));

        editor.BeginRoute();
        editor.LayRouteAt(0, 1);
        // The clicked cell moves to the front and the other three follow in their serpentine
        // order. Had the missing orders been taken as they stand, that order would be lost.
        Assert.Equal([(0, 1), (0, 0), (1, 0), (1, 1)], LevelEditor.RouteOrder(editor.Level).Select(p => (p.xCoord, p.yCoord)));
    }

    [Theory]
    [InlineData(6, 6, 6, 6)]
    [InlineData(10, 10, 10, 10)]
    [InlineData(14, 0, 10, 1)]
    [InlineData(2, 1, 2, 1)]
    public void Resizing_keeps_the_shared_cells_and_plants_the_new_ones(int columns, int rows, int expectedColumns, int expectedRows)
    {
        var editor = NewLevel();
        // Column 1 of row 0 has index 1 at any width, so the coin can be looked up there after
        // each resize.
        editor.Paint(1, 0, CellBrush.Coin);

        Assert.True(editor.Resize(columns, rows));

        var level = editor.Level;
        // Sizes out of range are brought to the nearest allowed one: 14 × 0 becomes 10 × 1.
        Assert.Equal((expectedColumns, expectedRows), (level.fieldXPower, level.fieldYPower));
        Assert.Equal(expectedColumns * expectedRows, level.fieldPoints.Count);
        Assert.Equal(PlantType.Money, level.fieldPoints[1].bonusPlantType);
        Assert.Empty(LevelListCheck.Check(level, "levels.json"));
        // Only on a field wider than four is index 4 a new cell, the fifth of the first row; on a
        // narrower one it would be an old cell of a later row, or none.
        if (expectedColumns > 4)
            Assert.Equal(PointType.Bussy, level.fieldPoints[4].pointType);
    }

    [Fact]
    public void A_field_of_one_cell_is_refused()
    {
        var editor = NewLevel();

        // Unlike a size out of range, 1 × 1 is not adjusted: the call returns false and the level
        // keeps its width of four.
        Assert.False(editor.Resize(1, 1));
        Assert.Equal(4, editor.Level.fieldXPower);
    }

    [Fact]
    public void Problems_show_on_what_they_concern()
    {
        var editor = NewLevel(3);
        Assert.Empty(editor.Problems);

        // Levels 0 to 7 lend generated levels their routes: they stay 4 × 4.
        editor.Resize(5, 4);
        var size = Assert.Single(editor.Problems);
        Assert.Contains(size, editor.LevelWideProblems);
        Assert.Contains("4 × 4", size.Text);

        // Goes back to 4 × 4 first, so that the problems found next come from the numbers alone.
        editor.Undo();
        editor.SetNumber(LevelNumber.HarvesterSpeed, 100f);
        editor.SetNumber(LevelNumber.TriggerSize, 0.2f);
        // Both values lie within the ranges LevelNumbers holds them to, so the problems come from
        // what they do to the play, not from a limit overstepped.
        Assert.NotEmpty(editor.ProblemsOfNumber(LevelNumber.HarvesterSpeed));
        Assert.NotEmpty(editor.ProblemsOfNumber(LevelNumber.TriggerSize));
        Assert.Contains("cannot be won", editor.ProblemsOfNumber(LevelNumber.TriggerSize).First().Text);

        // One undo for each of the two numbers set.
        editor.Undo();
        editor.Undo();
        Assert.Empty(editor.Problems);
    }

    [Fact]
    public void Holes_out_of_reach_are_marked_where_the_route_turns_too_fast_for_a_frame()
    {
        var editor = NewLevel(45);
        // A serpentine over 16 holes: 0.2 / 4 s straight through a hole, (0.2 − 0.15) / 4 where the route turns.
        editor.SetNumber(LevelNumber.TriggerSize, 0.2f);
        editor.SetNumber(LevelNumber.HarvesterSpeed, 4f);

        // A Cell below 0 marks a problem tied to no cell. The others are turned from index into
        // route order, because the two part in reversed rows: order 4 sits at index 7.
        var marked = editor.Problems.Where(p => p.Cell >= 0).Select(p => editor.Level.fieldPoints[p.Cell].order).Order();

        // On a route four wide the turns lie between orders 3 and 4, 7 and 8, and 11 and 12, so
        // the holes on both sides of each turn are marked.
        Assert.Equal([3, 4, 7, 8, 11, 12], marked);
        Assert.NotEmpty(editor.ProblemsOfNumber(LevelNumber.HarvesterSpeed));
        // These two cells hold orders 3 and 4. Once planted they are no free holes to reach, so
        // their marks go and the other turns keep theirs.
        editor.Paint(3, 0, CellBrush.Planted);
        editor.Paint(3, 1, CellBrush.Planted);
        Assert.Equal([7, 8, 11, 12], editor.Problems.Where(p => p.Cell >= 0).Select(p => editor.Level.fieldPoints[p.Cell].order).Order());
    }

    [Fact]
    public void Problems_naming_a_cell_and_a_member_are_placed_on_them()
    {
        // The cell number is read out of the message text, so the wording "cell 12" in the checks
        // is something the editor relies on. Single also demands that each problem lands in one
        // place.
        var cell = LevelProblems.Placed(new("levels.json", "level 9", "fieldPoints", "cell 12 is at column 0, row 0, where ...")).Single();
        var number = LevelProblems.Placed(new("levels.json", "level 9", "enemySpeed", "is 0.1, below the least")).Single();
        // The member is fieldPoints, yet the problem belongs to the spare plants: here the message
        // decides and not the member.
        var plants = LevelProblems.Placed(new("levels.json", "level 9", "fieldPoints", "cannot be won: 3 plants cannot fill all but 2 of 9 free holes")).Single();

        Assert.Equal(12, cell.Cell);
        Assert.Equal(LevelNumber.ThiefSpeed, number.Number);
        Assert.Equal(LevelNumber.SparePlants, plants.Number);
    }

    [Fact]
    public void A_level_failing_its_checks_is_written_on_a_second_press_and_a_change_asks_again()
    {
        var editor = NewLevel(2);
        // A level from 0 to 7 has to stay 4 × 4, so this size gives it a problem that lasts
        // through the whole test.
        editor.Resize(6, 6);

        Assert.Equal(SaveStep.Confirm, editor.RequestSave());
        Assert.True(editor.AwaitingConfirmation);
        // The confirmation was given for the level as it stood, so any edit withdraws it and the
        // next save asks anew.
        editor.Paint(0, 0, CellBrush.Planted);
        Assert.False(editor.AwaitingConfirmation);
        Assert.Equal(SaveStep.Confirm, editor.RequestSave());
        Assert.Equal(SaveStep.Write, editor.RequestSave());
    }

    [Fact]
    public void A_saved_new_level_is_the_files_own_and_edited_in_place_afterwards()
    {
        var editor = NewLevel(40);
        editor.Resize(6, 6);
        var saved = editor.TextToSave;

        // Tells the editor that this text is now the file, and from then on the level has a place
        // in the list.
        editor.Saved(saved);

        Assert.False(editor.Changed);
        Assert.True(editor.Index >= 0);
        Assert.Equal(saved, editor.TextToSave);
        editor.SetNumber(LevelNumber.SparePlants, 3);
        var again = editor.TextToSave;
        // An equal number of lines shows that the entry was replaced; a second copy added at the
        // end would make the text longer.
        Assert.Equal(saved.Split('\n').Length, again.Split('\n').Length);
        LevelListCheck.Read(again, "levels.json", out var read);
        Assert.Equal(3, read!.Single(l => l.fieldID == 40).additionalPlantCount);
    }

    [Fact]
    public void The_keyboard_cursor_stays_on_the_field_and_numbers_cycle()
    {
        var editor = NewLevel();
        // The move is held to the field on each axis separately: column to 0, row to 3. Painting
        // there reaches index 3 * 4 + 0 = 12.
        editor.MoveCursor(-3, 9);
        Assert.Equal((0, 3), (editor.CursorX, editor.CursorY));
        editor.Brush = CellBrush.Planted;
        Assert.True(editor.PaintAtCursor());
        Assert.Equal(PointType.Bussy, editor.Level.fieldPoints[12].pointType);

        // A step back from the first number wraps round to the last, and the step forward below
        // returns to the first.
        editor.SelectNumber(-1);
        Assert.Equal(LevelNumber.SparePlants, editor.SelectedNumber);
        Assert.True(editor.StepNumber(+1));
        Assert.Equal(2, editor.Level.additionalPlantCount);
        editor.SelectNumber(+1);
        Assert.Equal(LevelNumber.HarvesterSpeed, editor.SelectedNumber);

        editor.Resize(2, 2);
        // Shrinking the field pulls the cursor in with it: row 3 becomes row 1, the last one left.
        Assert.Equal((0, 1), (editor.CursorX, editor.CursorY));
    }
}
