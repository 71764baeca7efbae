using Seedfall.Editing;
using Seedfall.Levels;

namespace Seedfall.Presentation.Editing;

/// <summary>
/// What the editor's actions do to the level being edited; the ones that reach beyond it (try,
/// balance, save, quit) are the window's and are passed back.
/// </summary>
public static class EditorCommands
{
    private static readonly FieldTrajectory[] Shapes = [FieldTrajectory.Consistent, FieldTrajectory.Spiral, FieldTrajectory.Random, FieldTrajectory.Custom];

    /// <summary>Does <paramref name="action"/>; false when it is the window's to do.</summary>
    public static bool Apply(LevelEditor editor, EditorAction action)
    {
        var level = editor.Level;
        switch (action)
        {
            case EditorAction.BrushFreeHole: editor.Brush = CellBrush.FreeHole; break;
            case EditorAction.BrushPlanted: editor.Brush = CellBrush.Planted; break;
            case EditorAction.BrushNoCell: editor.Brush = CellBrush.NoCell; break;
            case EditorAction.BrushCoin: editor.Brush = CellBrush.Coin; break;
            case EditorAction.BrushKey: editor.Brush = CellBrush.Key; break;
            case EditorAction.BrushPlant: editor.Brush = CellBrush.Plant; break;
            case EditorAction.BrushRoute: editor.LayingRoute = true; editor.BeginRoute(); break;
            case EditorAction.CursorLeft: editor.MoveCursor(-1, 0); break;
            case EditorAction.CursorRight: editor.MoveCursor(1, 0); break;
            case EditorAction.CursorUp: editor.MoveCursor(0, -1); break;
            case EditorAction.CursorDown: editor.MoveCursor(0, 1); break;
            case EditorAction.PaintCursor: Click(editor, editor.CursorX, editor.CursorY); break;
            case EditorAction.RouteSerpentine: editor.SetRoute(FieldTrajectory.Consistent); break;
            case EditorAction.RouteSpiral: editor.SetRoute(FieldTrajectory.Spiral); break;
            case EditorAction.RouteRandom: editor.SetRoute(FieldTrajectory.Random); break;
            case EditorAction.RouteAsLaid: editor.SetRoute(FieldTrajectory.Custom); break;
            case EditorAction.NextRouteShape:
                editor.SetRoute(Shapes[(Array.IndexOf(Shapes, level.fieldTrajectory) + 1) % Shapes.Length]);
                break;
            case EditorAction.MoreColumns: editor.Resize(level.fieldXPower + 1, level.fieldYPower); break;
            case EditorAction.FewerColumns: editor.Resize(level.fieldXPower - 1, level.fieldYPower); break;
            case EditorAction.MoreRows: editor.Resize(level.fieldXPower, level.fieldYPower + 1); break;
            case EditorAction.FewerRows: editor.Resize(level.fieldXPower, level.fieldYPower - 1); break;
            case EditorAction.NextNumber: editor.SelectNumber(+1); break;
            case EditorAction.PreviousNumber: editor.SelectNumber(-1); break;
            case EditorAction.NumberUp: editor.StepNumber(+1); break;
            case EditorAction.NumberDown: editor.StepNumber(-1); break;
            case EditorAction.Undo: editor.Undo(); break;
            case EditorAction.Redo: editor.Redo(); break;
            case EditorAction.None: break;
            default: return false;
        }
        if (action is >= EditorAction.BrushFreeHole and <= EditorAction.BrushPlant)
            editor.LayingRoute = false;
        return true;
    }

    /// <summary>A click on a cell (or Space on the cursor's): the next step of the route being laid, else the brush.</summary>
    public static void Click(LevelEditor editor, int x, int y)
    {
        editor.PlaceCursor(x, y);
        if (editor.LayingRoute)
            editor.LayRouteAt(x, y);
        else
            editor.Paint(x, y, editor.Brush);
    }

    /// <summary>A click or drag on a number's slider.</summary>
    /// <param name="dragging">The slider was held already: one step to undo for the whole drag.</param>
    public static void Slide(LevelEditor editor, EditorSlider slider, float x, bool dragging)
    {
        editor.SelectedNumber = slider.Number;
        editor.SetNumber(slider.Number, LevelNumbers.AtFraction(slider.Number, slider.FractionAt(x)), dragging);
    }
}
