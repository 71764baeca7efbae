using Seedfall.Editing;

namespace Seedfall.Presentation.Editing;

/// <summary>
/// Where the editor draws what, for a window of a given size and a field of a given shape: the
/// field on the left (on top, in a tall window), square cells filling the largest square that fits;
/// beside it (or under it) the brushes, the route shapes, the field's size, the numbers' sliders and
/// the actions, and below them the checks' words. The window draws from it and finds what a click hit with it.
/// </summary>
public sealed class EditorLayout
{
    public const float Margin = 16f;
    public const float TitleHeight = 36f;
    public const float RowHeight = 30f;
    public const float Gap = 6f;

    private static readonly (EditorAction Action, string Label)[] BrushButtons =
    [
        (EditorAction.BrushFreeHole, "Free hole"), (EditorAction.BrushPlanted, "Planted"), (EditorAction.BrushNoCell, "No cell"), (EditorAction.BrushCoin, "Coin"),
        (EditorAction.BrushKey, "Key"), (EditorAction.BrushPlant, "Plant"), (EditorAction.BrushRoute, "Route by hand"),
    ];

    private static readonly (EditorAction Action, string Label)[] RouteButtons =
    [
        (EditorAction.RouteSerpentine, "Serpentine"), (EditorAction.RouteSpiral, "Spiral"), (EditorAction.RouteRandom, "Random"), (EditorAction.RouteAsLaid, "As laid"),
    ];

    private static readonly (EditorAction Action, string Label)[] SizeButtons =
    [
        (EditorAction.FewerColumns, "Columns -"), (EditorAction.MoreColumns, "Columns +"), (EditorAction.FewerRows, "Rows -"), (EditorAction.MoreRows, "Rows +"),
    ];

    private static readonly (EditorAction Action, string Label)[] ActionButtons =
    [
        (EditorAction.Undo, "Undo"), (EditorAction.Redo, "Redo"), (EditorAction.Try, "Try"), (EditorAction.Balance, "Balance"), (EditorAction.Save, "Save"),
    ];

    private readonly List<EditorButton> _buttons = [];
    private readonly List<EditorSlider> _sliders = [];

    public EditorLayout(float width, float height, int columns, int rows)
    {
        Title = new EditorRect(Margin, 0, width - 2 * Margin, TitleHeight);
        // A tall window puts the field above the panel, a wide one beside it.
        Portrait = height > width * 1.2f;
        var square = Portrait
            ? Math.Max(100f, Math.Min(width - 2 * Margin, height * 0.4f))
            : Math.Max(100f, Math.Min(width * 0.5f, height - TitleHeight - 2 * Margin));
        Field = new EditorRect(Portrait ? (width - square) / 2f : Margin, TitleHeight + Margin, square, square);
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        CellSize = Math.Min(square / columns, square / rows);
        // The field's cells centred in its square.
        FieldCells = new EditorRect(Field.X + (square - CellSize * columns) / 2f, Field.Y + (square - CellSize * rows) / 2f, CellSize * columns, CellSize * rows);
        Columns = columns;
        Rows = rows;

        var x = Portrait ? Margin : Field.Right + 2 * Margin;
        var panel = Math.Max(200f, width - x - Margin);
        var y = Portrait ? Field.Bottom + Margin : Field.Y;
        y = Row(BrushButtons[..4], x, panel, y);
        y = Row(BrushButtons[4..], x, panel, y, slots: 4);
        y = Row(RouteButtons, x, panel, y + Gap);
        y = Row(SizeButtons, x, panel, y + Gap);
        y += Gap;
        foreach (var number in LevelNumbers.All)
        {
            var label = new EditorRect(x, y, panel * 0.34f, RowHeight);
            var value = new EditorRect(x + panel - panel * 0.14f, y, panel * 0.14f, RowHeight);
            var bar = new EditorRect(label.Right + Gap, y + RowHeight * 0.3f, value.X - label.Right - 3 * Gap, RowHeight * 0.4f);
            _sliders.Add(new EditorSlider(number, label, bar, value));
            y += RowHeight + Gap;
        }
        y = Row(ActionButtons, x, panel, y + Gap);
        Words = new EditorRect(x, y + Gap, panel, Math.Max(RowHeight, height - y - Gap - Margin));
    }

    public EditorRect Title { get; }

    /// <summary>The panel lies under the field (a tall window) rather than beside it.</summary>
    public bool Portrait { get; }

    /// <summary>The square the field is drawn in.</summary>
    public EditorRect Field { get; }

    /// <summary>The cells themselves, centred in <see cref="Field"/>.</summary>
    public EditorRect FieldCells { get; }

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    public IReadOnlyList<EditorButton> Buttons => _buttons;

    public IReadOnlyList<EditorSlider> Sliders => _sliders;

    /// <summary>Where the checks' problems, the balance figures and the editor's messages go.</summary>
    public EditorRect Words { get; }

    /// <summary>The rectangle of the cell at column <paramref name="x"/>, row <paramref name="y"/>.</summary>
    public EditorRect Cell(int x, int y) => new(FieldCells.X + x * CellSize, FieldCells.Y + y * CellSize, CellSize, CellSize);

    /// <summary>The cell under a point, if any.</summary>
    public bool CellAt(float px, float py, out int x, out int y)
    {
        x = (int)MathF.Floor((px - FieldCells.X) / CellSize);
        y = (int)MathF.Floor((py - FieldCells.Y) / CellSize);
        return FieldCells.Contains(px, py) && x >= 0 && y >= 0 && x < Columns && y < Rows;
    }

    /// <summary>The button under a point, or <see cref="EditorAction.None"/>.</summary>
    public EditorAction ButtonAt(float px, float py)
    {
        foreach (var button in _buttons)
        {
            if (button.Rect.Contains(px, py))
                return button.Action;
        }
        return EditorAction.None;
    }

    /// <summary>The slider whose bar (or the row around it) is under a point.</summary>
    public EditorSlider? SliderAt(float px, float py)
    {
        foreach (var slider in _sliders)
        {
            var row = new EditorRect(slider.Bar.X - Gap, slider.Label.Y, slider.Bar.Width + 2 * Gap, RowHeight);
            if (row.Contains(px, py))
                return slider;
        }
        return null;
    }

    private float Row((EditorAction Action, string Label)[] buttons, float x, float width, float y, int? slots = null)
    {
        var count = slots ?? buttons.Length;
        var each = (width - Gap * (count - 1)) / count;
        for (var i = 0; i < buttons.Length; i++)
        {
            // The last button of a short row takes the slots left.
            var span = i == buttons.Length - 1 ? count - i : 1;
            _buttons.Add(new EditorButton(buttons[i].Action, buttons[i].Label, new EditorRect(x + i * (each + Gap), y, each * span + Gap * (span - 1), RowHeight)));
        }
        return y + RowHeight + Gap;
    }
}
