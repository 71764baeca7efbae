namespace Seedfall.Presentation.Editing;

/// <summary>Everything the level editor does, each reachable by a key and most by a button.</summary>
public enum EditorAction
{
    None,
    BrushFreeHole,
    BrushPlanted,
    BrushNoCell,
    BrushCoin,
    BrushKey,
    BrushPlant,

    /// <summary>Lays the route by hand from its first cell: the next cells set take orders 0, 1, 2, ...</summary>
    BrushRoute,
    CursorLeft,
    CursorRight,
    CursorUp,
    CursorDown,

    /// <summary>The brush on the cell under the cursor.</summary>
    PaintCursor,
    RouteSerpentine,
    RouteSpiral,
    RouteRandom,
    RouteAsLaid,

    /// <summary>The next route shape, round the four.</summary>
    NextRouteShape,
    MoreColumns,
    FewerColumns,
    MoreRows,
    FewerRows,
    NextNumber,
    PreviousNumber,
    NumberUp,
    NumberDown,
    Undo,
    Redo,
    Try,
    Balance,
    Save,
    Quit,
}
