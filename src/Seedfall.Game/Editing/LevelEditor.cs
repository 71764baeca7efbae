using Seedfall.Content.Checks;
using Seedfall.Levels;

namespace Seedfall.Editing;

/// <summary>
/// One level being edited in its level list: the level, every change to it as a command that can
/// be undone and redone, the route being laid cell by cell, the cursor the keyboard moves, and the
/// checks' problems, run again after every change. Saving puts the level back into the list's text
/// in place (or at its end when new) and leaves the rest of the file as it was.
/// </summary>
public sealed class LevelEditor
{
    public const int MinSide = 1;
    public const int MaxSide = 10;

    /// <summary>A level has two cells at least, so its route runs somewhere.</summary>
    public const int MinCells = LevelListCheck.MinCells;

    private readonly List<Snapshot> _undo = [];
    private readonly List<Snapshot> _redo = [];
    private readonly string _fileName;
    private LevelFile _file;
    private GameField _saved;
    private bool _confirming;

    private LevelEditor(LevelFile file, string fileName, GameField level, int index)
    {
        _file = file;
        _fileName = fileName;
        Level = level;
        Index = index;
        _saved = level.Clone();
        Problems = LevelProblems.Of(TextToSave, fileName, level);
    }

    /// <summary>The level as it stands.</summary>
    public GameField Level { get; private set; }

    /// <summary>Counts the changes to <see cref="Level"/> (edits, undos, redos), so a view can tell it changed.</summary>
    public int Revision { get; private set; }

    /// <summary>The level's entry in the list; −1 while it is new (it goes at the end).</summary>
    public int Index { get; private set; }

    /// <summary>What the checks say of the level as it stands.</summary>
    public IReadOnlyList<LevelProblem> Problems { get; private set; }

    /// <summary>Cells of the route laid by hand since the route was begun: they take orders 0 to this − 1.</summary>
    public int RouteLaid { get; private set; }

    public int CursorX { get; private set; }

    public int CursorY { get; private set; }

    public CellBrush Brush { get; set; } = CellBrush.FreeHole;

    /// <summary>Whether a click on a cell lays the next step of the route rather than paint it.</summary>
    public bool LayingRoute { get; set; }

    /// <summary>The number the keyboard's up and down steps.</summary>
    public LevelNumber SelectedNumber { get; set; } = LevelNumber.HarvesterSpeed;

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>What the next undo takes back, for the screen.</summary>
    public string? UndoName => _undo.Count > 0 ? _undo[^1].Name : null;

    /// <summary>Whether the level differs from the one in the file.</summary>
    public bool Changed => Index < 0 || !LevelText.Same(Level, _saved);

    /// <summary>A save was asked for with the checks failing: the next one writes.</summary>
    public bool AwaitingConfirmation => _confirming;

    /// <summary>The list's text with the level as it stands in its place.</summary>
    public string TextToSave => Index >= 0 && !Changed ? _file.Text : _file.With(Level, Index);

    /// <summary>
    /// The editor on level <paramref name="fieldID"/> of the list in <paramref name="fileText"/>, or on a
    /// new level (given that number, or the one after the list's last); null with why when the file or
    /// the level cannot be read.
    /// </summary>
    public static LevelEditor? Open(string fileText, string fileName, int? fieldID, out string problem)
    {
        if (LevelFile.Parse(fileText, out problem) is not { } file)
            return null;
        var id = fieldID ?? Math.Max(file.LastFieldId() + 1, 0);
        var index = file.IndexOf(id);
        if (index < 0)
            return new LevelEditor(file, fileName, NewLevel(id), -1);
        if (file.Level(index, out var unread) is not { } level)
        {
            problem = $"level {id} cannot be read: {unread}";
            return null;
        }
        if (level.fieldXPower is < MinSide or > MaxSide || level.fieldYPower is < MinSide or > MaxSide || level.fieldPoints.Count != level.fieldXPower * level.fieldYPower)
        {
            problem = $"level {id} is {level.fieldXPower} × {level.fieldYPower} with {level.fieldPoints.Count} cells, which the editor cannot lay out; mend it in the file";
            return null;
        }
        return new LevelEditor(file, fileName, level, index);
    }

    /// <summary>A new level: 4 × 4, every cell a free hole, a serpentine route, gentle numbers.</summary>
    public static GameField NewLevel(int fieldID)
    {
        var level = new GameField(16)
        {
            fieldID = fieldID,
            fieldXPower = 4,
            fieldYPower = 4,
            harvesterSpeed = 2f,
            additionalPlantCount = 1,
            triggerSize = 1f,
            timeToSpownEnemy = 5f,
            enemySpeed = 4f,
            fieldTrajectory = FieldTrajectory.Consistent,
        };
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
                level.fieldPoints.Add(new FieldPoint(x, y) { pointType = PointType.Free, plantType = PlantType.Carrot });
        }
        FieldStorage.LayFixedRoute(level);
        return level;
    }

    /// <summary>Sets the cell at column <paramref name="x"/>, row <paramref name="y"/> with <paramref name="brush"/>; false when nothing changed.</summary>
    public bool Paint(int x, int y, CellBrush brush) =>
        Change($"{brush} at {x}, {y}", level =>
        {
            if (PointAt(level, x, y) is not { } point)
                return;
            switch (brush)
            {
                case CellBrush.FreeHole:
                    point.pointType = PointType.Free;
                    break;
                case CellBrush.Planted:
                    point.pointType = PointType.Bussy;
                    point.bonusPlantType = PlantType.None;
                    break;
                case CellBrush.NoCell:
                    point.pointType = PointType.Deffault;
                    point.bonusPlantType = PlantType.None;
                    if (PlantTypes.IsBonus(point.plantType))
                        point.plantType = PlantType.Carrot;
                    break;
                case CellBrush.Coin or CellBrush.Key:
                    // An item lies on a free hole: it is what planting the hole collects.
                    var item = brush == CellBrush.Coin ? PlantType.Money : PlantType.Key;
                    point.bonusPlantType = point.bonusPlantType == item ? PlantType.None : item;
                    if (point.bonusPlantType != PlantType.None)
                        point.pointType = PointType.Free;
                    break;
                case CellBrush.Plant:
                    point.plantType = point.plantType switch
                    {
                        PlantType.Money => PlantType.Key,
                        PlantType.Key => PlantType.Carrot,
                        _ => PlantType.Money,
                    };
                    if (point.pointType == PointType.Deffault)
                        point.pointType = PointType.Bussy;
                    break;
            }
        });

    /// <summary>Paints the cell under the cursor with the brush chosen.</summary>
    public bool PaintAtCursor() => Paint(CursorX, CursorY, Brush);

    /// <summary>
    /// A new size, 1 to 10 a side and two cells at least: the cells both sizes share are kept, new
    /// ones are planted, and the route is laid again (a serpentine, for one laid by hand or drawn at random).
    /// </summary>
    public bool Resize(int columns, int rows)
    {
        columns = Math.Clamp(columns, MinSide, MaxSide);
        rows = Math.Clamp(rows, MinSide, MaxSide);
        if (columns * rows < MinCells)
            return false;
        var changed = Change($"size {columns} × {rows}", level =>
        {
            var old = level.fieldPoints;
            var cells = new List<FieldPoint>(columns * rows);
            for (var y = 0; y < rows; y++)
            {
                for (var x = 0; x < columns; x++)
                {
                    var kept = x < level.fieldXPower && y < level.fieldYPower ? old[y * level.fieldXPower + x] : null;
                    cells.Add(new FieldPoint(x, y)
                    {
                        pointType = kept?.pointType ?? PointType.Bussy,
                        plantType = kept?.plantType ?? PlantType.Carrot,
                        bonusPlantType = kept?.bonusPlantType ?? PlantType.None,
                    });
                }
            }
            level.fieldXPower = columns;
            level.fieldYPower = rows;
            level.fieldPoints = cells;
            LayRoute(level);
        }, routeLaid: 0);
        MoveCursor(0, 0);
        return changed;
    }

    /// <summary>One of the route shapes: a serpentine or spiral laid now, one drawn at random when played, or the route as laid.</summary>
    public bool SetRoute(FieldTrajectory shape) =>
        Change($"route {shape}", level =>
        {
            if (shape == FieldTrajectory.Custom && !LevelRules.IsRoute(level.fieldPoints))
                FieldStorage.LayConsistent(level);
            level.fieldTrajectory = shape;
            FieldStorage.LayFixedRoute(level);
        }, routeLaid: 0);

    /// <summary>Begins laying the route by hand: the next cells clicked take orders 0, 1, 2, ...</summary>
    public void BeginRoute() => RouteLaid = 0;

    /// <summary>
    /// The cell at column <paramref name="x"/>, row <paramref name="y"/> becomes the next of the route
    /// laid by hand; the cells not laid yet keep their turn after it, so the route is whole at every step.
    /// False when the cell is laid already.
    /// </summary>
    public bool LayRouteAt(int x, int y)
    {
        if (PointAt(Level, x, y) is not { } target)
            return false;
        var route = InRouteOrder(Level);
        var place = route.IndexOf(target);
        if (place < RouteLaid && Level.fieldTrajectory == FieldTrajectory.Custom)
            return false;
        var laid = Level.fieldTrajectory == FieldTrajectory.Custom ? RouteLaid : 0;
        var position = Level.fieldPoints.IndexOf(target);
        return Change($"route step {laid} at {x}, {y}", level =>
        {
            // From the route as shown: a serpentine or spiral may be stored without its orders.
            FieldStorage.LayFixedRoute(level);
            var order = InRouteOrder(level);
            var cell = level.fieldPoints[position];
            order.Remove(cell);
            order.Insert(laid, cell);
            for (var i = 0; i < order.Count; i++)
                order[i].order = i;
            level.fieldTrajectory = FieldTrajectory.Custom;
        }, routeLaid: laid + 1);
    }

    public bool LayRouteAtCursor() => LayRouteAt(CursorX, CursorY);

    /// <summary>
    /// Sets one of the level's numbers, held to the check's range; <paramref name="dragging"/>: a slider
    /// still held, whose moves since it was taken are one step to undo.
    /// </summary>
    public bool SetNumber(LevelNumber number, float value, bool dragging = false)
    {
        var name = $"{LevelNumbers.Label(number)} {LevelNumbers.Text(number, LevelNumbers.Clamp(number, value))}";
        var held = dragging && _undo.Count > 0 && _undo[^1].Number == number && _redo.Count == 0;
        if (!held)
            return Change(name, level => LevelNumbers.Set(level, number, value), number: number);
        var before = _undo[^1];
        var next = Level.Clone();
        LevelNumbers.Set(next, number, value);
        if (LevelText.Same(next, Level))
            return false;
        _undo[^1] = before with { Name = name };
        Level = next;
        Checked();
        return true;
    }

    /// <summary>The selected number one step up (+1) or down (−1).</summary>
    public bool StepNumber(int direction) =>
        SetNumber(SelectedNumber, LevelNumbers.Stepped(SelectedNumber, LevelNumbers.Get(Level, SelectedNumber), direction));

    /// <summary>The next (+1) or previous (−1) number for the keyboard.</summary>
    public void SelectNumber(int direction)
    {
        var count = LevelNumbers.All.Length;
        SelectedNumber = LevelNumbers.All[(((int)SelectedNumber + direction) % count + count) % count];
    }

    /// <summary>Moves the cursor by a column and a row, kept on the field.</summary>
    public void MoveCursor(int columns, int rows)
    {
        CursorX = Math.Clamp(CursorX + columns, 0, Level.fieldXPower - 1);
        CursorY = Math.Clamp(CursorY + rows, 0, Level.fieldYPower - 1);
    }

    /// <summary>Puts the cursor on a cell, as a click does.</summary>
    public void PlaceCursor(int x, int y)
    {
        CursorX = Math.Clamp(x, 0, Level.fieldXPower - 1);
        CursorY = Math.Clamp(y, 0, Level.fieldYPower - 1);
    }

    public bool Undo() => Swap(_undo, _redo);

    public bool Redo() => Swap(_redo, _undo);

    /// <summary>
    /// A press of the save key: <see cref="SaveStep.Write"/> when the level may be written now, or,
    /// when it fails its checks, <see cref="SaveStep.Confirm"/> on the first press and Write on the
    /// second; any change in between asks again.
    /// </summary>
    public SaveStep RequestSave()
    {
        if (Problems.Count == 0 || _confirming)
        {
            _confirming = false;
            return SaveStep.Write;
        }
        _confirming = true;
        return SaveStep.Confirm;
    }

    /// <summary>The list was written as <paramref name="text"/> (<see cref="TextToSave"/>): the level is now the file's.</summary>
    public void Saved(string text)
    {
        if (LevelFile.Parse(text, out var problem) is not { } file)
            throw new InvalidOperationException($"The level list just saved cannot be read back: {problem}");
        _file = file;
        Index = file.IndexOf(Level.fieldID);
        _saved = Level.Clone();
        _confirming = false;
    }

    /// <summary>The problems that concern one cell, by list position.</summary>
    public IEnumerable<LevelProblem> ProblemsOfCell(int position) => Problems.Where(p => p.Cell == position);

    public IEnumerable<LevelProblem> ProblemsOfNumber(LevelNumber number) => Problems.Where(p => p.Number == number);

    /// <summary>The problems of the level as a whole: on no cell and no number.</summary>
    public IEnumerable<LevelProblem> LevelWideProblems => Problems.Where(p => p.Cell < 0 && p.Number is null);

    /// <summary>
    /// The cells in the order the harvester flies them; a serpentine or spiral as the level store
    /// lays it, whatever orders the file holds for it.
    /// </summary>
    public static List<FieldPoint> RouteOrder(GameField level)
    {
        if (level.fieldTrajectory is FieldTrajectory.Consistent or FieldTrajectory.Spiral)
        {
            level = level.Clone();
            FieldStorage.LayFixedRoute(level);
        }
        return InRouteOrder(level);
    }

    private static List<FieldPoint> InRouteOrder(GameField level) =>
        LevelRules.IsRoute(level.fieldPoints) ? level.fieldPoints.OrderBy(p => p.order).ToList() : [.. level.fieldPoints];

    private static FieldPoint? PointAt(GameField level, int x, int y) =>
        x >= 0 && y >= 0 && x < level.fieldXPower && y < level.fieldYPower ? level.fieldPoints[y * level.fieldXPower + x] : null;

    /// <summary>A route after a resize: serpentine and spiral laid again, any other a serpentine.</summary>
    private static void LayRoute(GameField level)
    {
        if (level.fieldTrajectory is FieldTrajectory.Consistent or FieldTrajectory.Spiral)
            FieldStorage.LayFixedRoute(level);
        else
            FieldStorage.LayConsistent(level);
    }

    /// <summary>Applies a change to a copy; it becomes the level, undoable, unless it changed nothing.</summary>
    private bool Change(string name, Action<GameField> change, int? routeLaid = null, LevelNumber? number = null)
    {
        var next = Level.Clone();
        change(next);
        if (LevelText.Same(next, Level) && (routeLaid ?? RouteLaid) == RouteLaid)
            return false;
        _undo.Add(new Snapshot(name, Level, RouteLaid, number));
        _redo.Clear();
        Level = next;
        Revision++;
        RouteLaid = routeLaid ?? RouteLaid;
        Checked();
        return true;
    }

    private bool Swap(List<Snapshot> from, List<Snapshot> to)
    {
        if (from.Count == 0)
            return false;
        var snapshot = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(snapshot with { Level = Level, RouteLaid = RouteLaid, Number = null });
        Level = snapshot.Level;
        Revision++;
        RouteLaid = snapshot.RouteLaid;
        MoveCursor(0, 0);
        Checked();
        return true;
    }

    private void Checked()
    {
        _confirming = false;
        Problems = LevelProblems.Of(TextToSave, _fileName, Level);
    }

    /// <summary>The level before a change; <paramref name="Number"/>: the change set that number (a slider's drag continues it).</summary>
    private sealed record Snapshot(string Name, GameField Level, int RouteLaid, LevelNumber? Number = null);
}
