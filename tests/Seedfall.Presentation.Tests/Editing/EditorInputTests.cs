/*
 * Checks the level editor's input path, from keys, clicks and slider drags to changes in the
 * level. EditorKeys turns keys into actions, EditorLayout turns window points into cells, buttons
 * and sliders, and EditorCommands applies the outcome to a LevelEditor. The first two are tested
 * without an editor; the later tests start from a new level made by NewEditor and read the result
 * back from editor.Level.
 */
using Seedfall.Editing;
using Seedfall.Levels;
using Seedfall.Presentation.Editing;

namespace Seedfall.Presentation.Tests.Editing;

public class EditorInputTests
{
    /// <summary>
    /// Opens an editor on a list with no levels, so the tests start from a new level's default
    /// values. If Open gives null, its problem text becomes the test failure.
    /// </summary>
    private static LevelEditor NewEditor() =>
        LevelEditor.Open("""{ "gameFields": [] }""", "levels.json", 9, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);

    [Fact]
    public void Every_action_has_a_key_and_every_key_shown_gives_its_action()
    {
        // Collects what the keys can give: the named keys with the flag off, Tab once more with it
        // on, and the characters 32 to 126, which are the printable ASCII ones.
        var named = Enum.GetValues<EditorKeys.Named>().Select(k => EditorKeys.ForNamed(k, false))
            .Append(EditorKeys.ForNamed(EditorKeys.Named.Tab, true));
        var characters = Enumerable.Range(32, 95).Select(c => EditorKeys.ForCharacter((char)c));
        var reached = named.Concat(characters).ToHashSet();

        // The four route shapes are one key's round (O); each is a button too.
        var roundOfShapes = new[] { EditorAction.RouteSerpentine, EditorAction.RouteSpiral, EditorAction.RouteRandom, EditorAction.RouteAsLaid };
        // None stands for no action and the four shapes share one key, so they are taken out
        // before each remaining action is looked for.
        Assert.All(Enum.GetValues<EditorAction>().Except([EditorAction.None, .. roundOfShapes]), action => Assert.Contains(action, reached));
        // The buttons' keys, each one character that gives the button's action.
        foreach (var action in new EditorLayout(1100, 760, 4, 4).Buttons.Select(b => b.Action).Except(roundOfShapes))
        {
            var hint = EditorKeys.Hint(action);
            Assert.True(hint.Length == 1, $"{action} shows {hint}");
            Assert.Equal(action, EditorKeys.ForCharacter(hint[0]));
        }
    }

    [Theory]
    [InlineData(1100, 760, 6, 6)]
    [InlineData(1100, 760, 10, 2)]
    [InlineData(800, 600, 1, 10)]
    [InlineData(540, 960, 6, 6)] // a tall window: the panel under the field
    [InlineData(1920, 1080, 10, 10)]
    public void A_click_finds_the_cell_button_or_slider_it_lands_on(int width, int height, int columns, int rows)
    {
        var layout = new EditorLayout(width, height, columns, rows);

        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var cell = layout.Cell(x, y);
                // Goes from cell to point and back: the centre of a cell must lead to the same
                // column and row, down to a field one column wide.
                Assert.True(layout.CellAt(cell.CenterX, cell.CenterY, out var cx, out var cy));
                Assert.Equal((x, y), (cx, cy));
            }
        }
        foreach (var button in layout.Buttons)
        {
            Assert.Equal(button.Action, layout.ButtonAt(button.Rect.CenterX, button.Rect.CenterY));
            Assert.True(button.Rect.Right <= width && button.Rect.Bottom <= height, $"{button.Label} lies off the window");
            // The four comparisons together mean an overlap in both directions. They are strict,
            // so a button may touch the edge of the field.
            Assert.False(button.Rect.Bottom > layout.Field.Y && button.Rect.Y < layout.Field.Bottom && button.Rect.Right > layout.Field.X && button.Rect.X < layout.Field.Right,
                $"{button.Label} lies over the field");
        }
        foreach (var slider in layout.Sliders)
            Assert.Equal(slider.Number, layout.SliderAt(slider.Bar.CenterX, slider.Bar.CenterY)?.Number);
        // One pixel right of the last column is no cell, and the middle of the field is no button.
        Assert.False(layout.CellAt(layout.FieldCells.Right + 1, layout.FieldCells.Y + 1, out _, out _));
        Assert.Equal(EditorAction.None, layout.ButtonAt(layout.Field.CenterX, layout.Field.CenterY));
    }

    [Fact]
    public void The_route_brush_lays_the_route_by_clicks_and_a_cell_brush_ends_it()
    {
        var editor = NewEditor();
        EditorCommands.Apply(editor, EditorAction.BrushRoute);

        EditorCommands.Click(editor, 3, 3);
        // The click also moved the cursor to (3, 3), so one step left and a paint add (2, 3) as
        // the second point of the route.
        EditorCommands.Apply(editor, EditorAction.CursorLeft);
        EditorCommands.Apply(editor, EditorAction.PaintCursor);

        Assert.Equal([(3, 3), (2, 3)], LevelEditor.RouteOrder(editor.Level).Take(2).Select(p => (p.xCoord, p.yCoord)));
        EditorCommands.Apply(editor, EditorAction.BrushPlanted);
        EditorCommands.Click(editor, 0, 0);
        Assert.Equal(PointType.Bussy, editor.Level.fieldPoints[0].pointType);
        // The route still starts at (3, 3), which shows that the click with the planted brush
        // changed the cell and did not lay the route anew.
        Assert.Equal((3, 3), (LevelEditor.RouteOrder(editor.Level)[0].xCoord, LevelEditor.RouteOrder(editor.Level)[0].yCoord));
    }

    [Fact]
    public void A_slider_dragged_is_one_step_to_undo()
    {
        var editor = NewEditor();
        var slider = new EditorLayout(1100, 760, 4, 4).Sliders.Single(s => s.Number == LevelNumber.TriggerSize);

        // The call with dragging false opens the undo step, and the two with dragging true join
        // it. The right end of the bar gives 10, and a single undo returns to the starting 1 with
        // nothing left to undo.
        EditorCommands.Slide(editor, slider, slider.Bar.X + 10, dragging: false);
        EditorCommands.Slide(editor, slider, slider.Bar.X + 50, dragging: true);
        EditorCommands.Slide(editor, slider, slider.Bar.Right, dragging: true);

        Assert.Equal(10f, editor.Level.triggerSize);
        Assert.True(editor.Undo());
        Assert.Equal(1f, editor.Level.triggerSize);
        Assert.False(editor.CanUndo);
    }

    [Fact]
    public void The_window_keeps_trying_balancing_saving_and_leaving()
    {
        var editor = NewEditor();

        // False tells the caller that the action was not handled here and is the window's to carry
        // out. A handled action gives true, as MoreColumns does below when it takes the field from
        // 4 columns to 5.
        Assert.All(new[] { EditorAction.Try, EditorAction.Balance, EditorAction.Save, EditorAction.Quit }, action => Assert.False(EditorCommands.Apply(editor, action)));
        Assert.True(EditorCommands.Apply(editor, EditorAction.MoreColumns));
        Assert.Equal(5, editor.Level.fieldXPower);
        EditorCommands.Apply(editor, EditorAction.NextRouteShape);
        Assert.Equal(FieldTrajectory.Spiral, editor.Level.fieldTrajectory);
    }
}
