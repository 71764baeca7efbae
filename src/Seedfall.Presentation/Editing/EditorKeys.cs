/*
 * Turns key presses into editor actions and gives the key text for an action, holding no state.
 * ForCharacter and ForNamed split the input between them, and both answer None for an unbound key,
 * which EditorCommands.Apply accepts as handled with nothing done. Hint goes the other way through
 * a switch of its own, so a binding changed in one place has to be changed by hand in the other.
 * Actions without a hint, such as the cursor moves, get an empty string.
 */
namespace Seedfall.Presentation.Editing;

/// <summary>
/// The editor's keys, by the character a key gives or the name of one that gives none, so the
/// window's own key codes stay in the window. One table: the window maps with it and the buttons
/// show its keys.
/// </summary>
public static class EditorKeys
{
    /// <summary>Keys that give no character.</summary>
    public enum Named
    {
        Left,
        Right,
        Up,
        Down,
        Tab,
        Enter,
        /// <summary>
        /// Leads to Quit, which EditorCommands.Apply does not carry out: it returns false and
        /// leaves it to the caller.
        /// </summary>
        Escape,
    }

    /// <summary>
    /// Letters are lower-cased first, so 'Z' and 'z' both undo, whatever Shift or Caps Lock does.
    /// Lower-casing does not turn '=' into '+', so both are listed for NumberUp.
    /// </summary>
    public static EditorAction ForCharacter(char key) => char.ToLowerInvariant(key) switch
    {
        '1' => EditorAction.BrushFreeHole,
        '2' => EditorAction.BrushPlanted,
        '3' => EditorAction.BrushNoCell,
        '4' => EditorAction.BrushCoin,
        '5' => EditorAction.BrushKey,
        '6' => EditorAction.BrushPlant,
        '7' or 'r' => EditorAction.BrushRoute,
        ' ' => EditorAction.PaintCursor,
        'o' => EditorAction.NextRouteShape,
        ']' => EditorAction.MoreColumns,
        '[' => EditorAction.FewerColumns,
        '.' => EditorAction.MoreRows,
        ',' => EditorAction.FewerRows,
        '+' or '=' => EditorAction.NumberUp,
        '-' => EditorAction.NumberDown,
        'z' => EditorAction.Undo,
        'y' => EditorAction.Redo,
        't' => EditorAction.Try,
        'b' => EditorAction.Balance,
        's' => EditorAction.Save,
        _ => EditorAction.None,
    };

    /// <summary>
    /// Shift matters only for Tab, where it reverses the step through the numbers; Shift with Left
    /// still moves the cursor left.
    /// </summary>
    public static EditorAction ForNamed(Named key, bool shift) => key switch
    {
        Named.Left => EditorAction.CursorLeft,
        Named.Right => EditorAction.CursorRight,
        Named.Up => EditorAction.CursorUp,
        Named.Down => EditorAction.CursorDown,
        Named.Tab => shift ? EditorAction.PreviousNumber : EditorAction.NextNumber,
        Named.Enter => EditorAction.PaintCursor,
        Named.Escape => EditorAction.Quit,
        _ => EditorAction.None,
    };

    /// <summary>The key a button shows for its action.</summary>
    public static string Hint(EditorAction action) => action switch
    {
        EditorAction.BrushFreeHole => "1",
        EditorAction.BrushPlanted => "2",
        EditorAction.BrushNoCell => "3",
        EditorAction.BrushCoin => "4",
        EditorAction.BrushKey => "5",
        EditorAction.BrushPlant => "6",
        EditorAction.BrushRoute => "R",
        EditorAction.PaintCursor => "Space",
        EditorAction.NextRouteShape => "O",
        EditorAction.RouteSerpentine or EditorAction.RouteSpiral or EditorAction.RouteRandom or EditorAction.RouteAsLaid => "O",
        EditorAction.MoreColumns => "]",
        EditorAction.FewerColumns => "[",
        EditorAction.MoreRows => ".",
        EditorAction.FewerRows => ",",
        EditorAction.NumberUp => "+",
        EditorAction.NumberDown => "-",
        EditorAction.NextNumber => "Tab",
        EditorAction.Undo => "Z",
        EditorAction.Redo => "Y",
        EditorAction.Try => "T",
        EditorAction.Balance => "B",
        EditorAction.Save => "S",
        EditorAction.Quit => "Esc",
        _ => "",
    };
}
