/*
 * Paints one frame of the level editor from the state of the editor and layout it is handed,
 * changing neither. Draw is the way in: it clears the window, paints the title and field, then the
 * buttons, sliders and words, and last the dimmed waiting notice, so later steps cover earlier
 * ones. The field takes one of two paths, DrawScene through the 3D camera or DrawField on a flat
 * grid, and both get the route from RouteOf and share DrawArrow. The calls paint straight into the
 * current raylib frame, so they belong between BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Raylib_cs;
using Seedfall.Desktop.Interface;
using Seedfall.Editing;
using Seedfall.Levels;
using Seedfall.Presentation.Editing;

namespace Seedfall.Desktop.Editing;

/// <summary>
/// Draws the editor: the field as the game shows it (<see cref="EditorScene"/>), or, when the game
/// cannot open on the folder, from above in the colours of play; over it the route's orders, the
/// cursor and the problems on the cells and numbers they concern; then the buttons, the sliders
/// and the words.
/// </summary>
internal sealed class EditorPainter(FontCache fonts)
{
    public static readonly Color Plain = new(235, 235, 225, 255);
    public static readonly Color Status = new(250, 220, 120, 255);
    public static readonly Color Warning = new(255, 140, 60, 255);
    public static readonly Color Good = new(150, 230, 140, 255);
    public static readonly Color Bad = new(255, 110, 100, 255);

    /// <summary>
    /// The size the font is asked for, the default size of Text, and the base of the line height in
    /// DrawWords.
    /// </summary>
    private const float TextPixels = 17f;
    private static readonly Color Background = new(34, 40, 36, 255);
    private static readonly Color Grass = new(96, 150, 70, 255);
    private static readonly Color Soil = new(110, 76, 48, 255);
    private static readonly Color Hole = new(70, 46, 30, 255);
    private static readonly Color Sprout = new(70, 190, 80, 255);
    private static readonly Color Gold = new(240, 200, 60, 255);
    private static readonly Color Silver = new(170, 200, 230, 255);
    private static readonly Color Arrow = new(255, 255, 255, 200);
    /// <summary>
    /// More see-through than Arrow, so the 3D field stays visible beneath the route.
    /// </summary>
    private static readonly Color Arrow3D = new(255, 255, 255, 130);
    private static readonly Color ButtonFace = new(62, 72, 66, 255);
    private static readonly Color ButtonChosen = new(70, 120, 170, 255);

    /// <summary>
    /// A null scene selects the flat field, and a null waiting leaves the frame undimmed. The words
    /// carry their own colours and are painted in list order.
    /// </summary>
    public void Draw(LevelEditor editor, EditorLayout layout, string title, IReadOnlyList<(string Text, Color Color)> words, string? waiting, EditorScene? scene)
    {
        // One font serves the whole frame; texts of other sizes, such as the 20 pixel title or the
        // 11 pixel slider ranges, are scaled from it.
        var font = fonts.For(TextPixels);
        Raylib.ClearBackground(Background);
        Text(font, title, layout.Title.X, layout.Title.Y + 9, Plain, 20f);
        if (scene is not null)
            DrawScene(editor, layout, font, scene);
        else
            DrawField(editor, layout, font);
        DrawButtons(editor, layout, font);
        DrawSliders(editor, layout, font);
        DrawWords(layout, font, words);
        // Has to stay last, so that the veil covers the whole window. Its alpha of 170 out of 255
        // leaves about a third of the picture's brightness showing through.
        if (waiting is not null)
        {
            Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(0, 0, 0, 170));
            var lines = Wrap(font, waiting + ". Esc stops it.", Raylib.GetScreenWidth() - 120f);
            for (var i = 0; i < lines.Count; i++)
                Text(font, lines[i], 60, Raylib.GetScreenHeight() / 2f - 20 + i * 26, Status, 20f);
        }
    }

    /// <summary>
    /// The beds go down first, then the route, then the cursor and the level's frame, so no bed
    /// hides a mark.
    /// </summary>
    private static void DrawField(LevelEditor editor, EditorLayout layout, Font font)
    {
        var level = editor.Level;
        Fill(layout.Field, Grass);
        var route = RouteOf(level);
        for (var y = 0; y < level.fieldYPower; y++)
        {
            for (var x = 0; x < level.fieldXPower; x++)
            {
                // Cells are stored row by row, and problems are looked up by the same index: in a
                // field 5 wide, cell (2, 1) is 1 * 5 + 2 = 7.
                var position = y * level.fieldXPower + x;
                // The inset takes 6% off each side: a 50 pixel cell loses 3 pixels per edge, which
                // leaves a 6 pixel gap between neighbouring beds.
                DrawCell(level.fieldPoints[position], Inset(layout.Cell(x, y), layout.CellSize * 0.06f), editor.ProblemsOfCell(position).Any());
            }
        }
        if (route is not null)
            DrawRoute(route, layout, font, editor);
        else
            Text(font, "Random route: drawn from levels 0 to 7 when the level is played", layout.Field.X + 8, layout.Field.Bottom - 24, Plain);
        // Uses the whole cell and not the inset one, so the cursor runs outside a faulty cell's
        // red frame. From 50 pixel cells up, the inset is at least the cursor's 3 pixels and the
        // two do not overlap.
        var cursor = layout.Cell(editor.CursorX, editor.CursorY);
        Raylib.DrawRectangleLinesEx(Rect(cursor), 3f, Color.White);
        // These problems belong to no single cell, so the whole field is framed.
        if (editor.LevelWideProblems.Any())
            Raylib.DrawRectangleLinesEx(Rect(layout.Field), 4f, Bad);
    }

    /// <summary>The field in play's 3D look, with the route's orders, the cursor and the faulty cells marked over it.</summary>
    private static void DrawScene(LevelEditor editor, EditorLayout layout, Font font, EditorScene scene)
    {
        var level = editor.Level;
        // Comes before the marks, because CentreOf and CellPixels project through the camera of
        // the last drawn frame, and give null and 0 until a draw has created the target texture.
        scene.Draw(layout.Field);
        // What is marked over the field stays in its square, as the field itself does.
        Raylib.BeginScissorMode((int)layout.Field.X, (int)layout.Field.Y, (int)layout.Field.Width, (int)layout.Field.Height);
        var route = RouteOf(level);
        // A route of n cells has n - 1 arrows, so an empty or one-cell route draws none; a random
        // route is null and skips the loop.
        for (var i = 0; route is not null && i + 1 < route.Count; i++)
        {
            // An arrow needs both ends on screen. A missing one drops only this arrow, and the
            // loop goes on with the rest of the route.
            if (scene.CentreOf(layout.Field, route[i].xCoord, route[i].yCoord) is not { } from
                || scene.CentreOf(layout.Field, route[i + 1].xCoord, route[i + 1].yCoord) is not { } to)
                continue;
            var size = scene.CellPixels(layout.Field, route[i].xCoord, route[i].yCoord);
            // An arrow counts as laid when the cell it points to is laid: with RouteLaid at 3, the
            // arrows 0 to 1 and 1 to 2 are highlighted, and 2 to 3 is not.
            var laid = editor.LayingRoute && i + 1 < editor.RouteLaid;
            DrawArrow(from, to, size, laid ? Status : Arrow3D);
        }
        // A second pass, so that no arrow is painted over a number.
        for (var i = 0; route is not null && i < route.Count; i++)
        {
            if (scene.CentreOf(layout.Field, route[i].xCoord, route[i].yCoord) is not { } centre)
                continue;
            var side = scene.CellPixels(layout.Field, route[i].xCoord, route[i].yCoord);
            var laid = editor.LayingRoute && i < editor.RouteLaid;
            // A 50 pixel cell gives 13 pixel digits. The clamp takes over below about 42 pixels,
            // where they stay at 11, and above about 69, where they stay at 18.
            var pixels = Math.Clamp(side * 0.26f, 11f, 18f);
            var label = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Up and left of the centre by 0.42 of the side, 21 pixels for a 50 pixel cell, which
            // keeps the number off the middle of the bed where the arrows and plants are.
            var at = new Vector2(centre.X - side * 0.42f, centre.Y - side * 0.42f);
            var measure = Raylib.MeasureTextEx(font, label, pixels, 1f);
            // A dark plate keeps the number readable over any ground. It is measured with the size
            // and spacing that Text draws with, so it fits the digits.
            Raylib.DrawRectangleRounded(new Rectangle(at.X - 2, at.Y - 1, measure.X + 4, measure.Y + 2), 0.4f, 4, new Color(0, 0, 0, 120));
            Text(font, label, at.X, at.Y, laid ? Status : Plain, pixels);
        }
        if (route is null)
            Text(font, "Random route: drawn from levels 0 to 7 when the level is played", layout.Field.X + 8, layout.Field.Bottom - 24, Plain);
        for (var y = 0; y < level.fieldYPower; y++)
        {
            for (var x = 0; x < level.fieldXPower; x++)
            {
                if (editor.ProblemsOfCell(y * level.fieldXPower + x).Any())
                    Mark(scene, layout.Field, x, y, Bad, 0.5f);
            }
        }
        // Drawn after the fault rings and slightly wider, so a faulty cell under the cursor shows
        // both: at a 50 pixel side the red ring spans radii 22 to 25 and the white one 25 to 28.
        Mark(scene, layout.Field, editor.CursorX, editor.CursorY, Color.White, 0.56f);
        // Without this the clipping would stay on and cut away the buttons, sliders and words
        // drawn next.
        Raylib.EndScissorMode();
        if (editor.LevelWideProblems.Any())
            Raylib.DrawRectangleLinesEx(Rect(layout.Field), 4f, Bad);
    }

    // A ring round a cell as drawn; a cell with no bed (none in the level) is marked where it would lie.
    private static void Mark(EditorScene scene, EditorRect field, int x, int y, Color colour, float radius)
    {
        if (scene.CentreOf(field, x, y) is not { } centre)
            return;
        // The floor of 12 keeps a ring visible on a tiny cell, and its inner radius positive: at
        // radius 0.5 it spans 3 to 6 pixels.
        var side = Math.Max(12f, scene.CellPixels(field, x, y));
        Raylib.DrawRing(centre, side * radius - 3f, side * radius, 0, 360, 36, colour);
    }

    /// <summary>The cells in route order, or null for a random route (none laid yet).</summary>
    private static List<FieldPoint>? RouteOf(GameField level) =>
        level.fieldTrajectory == FieldTrajectory.Random ? null : LevelEditor.RouteOrder(level);

    /// <summary>
    /// Paints in layers: the bed with its hole or sprout, then the bonus, then the fault frame on
    /// top. Deffault means there is no bed, and only a faint outline is drawn.
    /// </summary>
    private static void DrawCell(FieldPoint point, EditorRect rect, bool faulty)
    {
        var radius = rect.Width * 0.5f;
        var centre = new Vector2(rect.CenterX, rect.CenterY);
        if (point.pointType != PointType.Deffault)
        {
            // The bed's colour comes from plantType alone, whether the bed is free or planted.
            var bed = point.plantType switch
            {
                PlantType.Money => Gold,
                PlantType.Key => Silver,
                _ => Soil,
            };
            Raylib.DrawRectangleRounded(Rect(rect), 0.2f, 6, bed);
            if (point.pointType == PointType.Free)
            {
                Raylib.DrawCircleV(centre, radius * 0.55f, Hole);
                Raylib.DrawRing(centre, radius * 0.62f, radius * 0.7f, 0, 360, 36, new Color(255, 240, 200, 160));
            }
            else
            {
                // A sprout: two leaves over a stem.
                Raylib.DrawCircleV(centre with { X = centre.X - radius * 0.18f }, radius * 0.28f, Sprout);
                Raylib.DrawCircleV(centre with { X = centre.X + radius * 0.18f }, radius * 0.28f, Sprout);
                Raylib.DrawRectangleV(new Vector2(centre.X - radius * 0.05f, centre.Y), new Vector2(radius * 0.1f, radius * 0.45f), new Color(40, 120, 40, 255));
            }
        }
        else
        {
            Raylib.DrawRectangleLinesEx(Rect(rect), 1f, new Color(255, 255, 255, 60));
        }
        // The bonus is tested apart from the bed, so it also shows on a cell without one. The
        // coin's radius of 0.3 is smaller than the hole's 0.55, which leaves the hole visible
        // round it.
        if (point.bonusPlantType == PlantType.Money)
        {
            Raylib.DrawCircleV(centre, radius * 0.3f, Gold);
            Raylib.DrawRing(centre, radius * 0.22f, radius * 0.3f, 0, 360, 24, new Color(190, 140, 20, 255));
        }
        else if (point.bonusPlantType == PlantType.Key)
        {
            // A key lying on its side: a ring for the bow, a bar for the shaft and a short bit
            // hanging near its end. The shaft starts at -0.02 of the radius, just inside the
            // ring's edge at 0, so the two join.
            Raylib.DrawRing(centre with { X = centre.X - radius * 0.2f }, radius * 0.1f, radius * 0.2f, 0, 360, 20, Gold);
            Raylib.DrawRectangleV(new Vector2(centre.X - radius * 0.02f, centre.Y - radius * 0.05f), new Vector2(radius * 0.4f, radius * 0.1f), Gold);
            Raylib.DrawRectangleV(new Vector2(centre.X + radius * 0.25f, centre.Y), new Vector2(radius * 0.08f, radius * 0.18f), Gold);
        }
        if (faulty)
            Raylib.DrawRectangleLinesEx(Rect(rect), 4f, Bad);
    }

    /// <summary>
    /// The flat counterpart of the route passes in DrawScene, with the same rule for what counts as
    /// laid; positions come straight from the layout, so no cell is skipped.
    /// </summary>
    private static void DrawRoute(List<FieldPoint> route, EditorLayout layout, Font font, LevelEditor editor)
    {
        var size = layout.CellSize;
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var from = Centre(layout.Cell(route[i].xCoord, route[i].yCoord));
            var to = Centre(layout.Cell(route[i + 1].xCoord, route[i + 1].yCoord));
            var laid = editor.LayingRoute && i + 1 < editor.RouteLaid;
            DrawArrow(from, to, size, laid ? Status : Arrow);
        }
        for (var i = 0; i < route.Count; i++)
        {
            var cell = layout.Cell(route[i].xCoord, route[i].yCoord);
            var laid = editor.LayingRoute && i < editor.RouteLaid;
            Text(font, i.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.X + size * 0.1f, cell.Y + size * 0.06f, laid ? Status : Plain, Math.Clamp(size * 0.22f, 11f, 18f));
        }
    }

    // From one cell's centre towards the next's, stopping short of both.
    private static void DrawArrow(Vector2 from, Vector2 to, float size, Color colour)
    {
        // The two points must differ, since normalising a zero vector gives NaN. With centres 50
        // pixels apart and size 50, 9 pixels come off each end and the line is 32 long.
        var along = Vector2.Normalize(to - from);
        var start = from + along * size * 0.18f;
        var end = to - along * size * 0.18f;
        Raylib.DrawLineEx(start, end, Math.Max(2f, size * 0.04f), colour);
        // The direction turned a quarter: for an arrow pointing right, (1, 0), it is (0, 1), which
        // is down the screen.
        var side = new Vector2(-along.Y, along.X);
        var head = Math.Max(6f, size * 0.12f);
        // The corners run counter-clockwise on screen, as raylib requires; with the last two
        // swapped the head would be culled and not appear.
        Raylib.DrawTriangle(end, end - along * head - side * head * 0.5f, end - along * head + side * head * 0.5f, colour);
    }

    private static void DrawButtons(LevelEditor editor, EditorLayout layout, Font font)
    {
        foreach (var button in layout.Buttons)
        {
            var chosen = Chosen(editor, button.Action);
            Raylib.DrawRectangleRounded(Rect(button.Rect), 0.25f, 6, chosen ? ButtonChosen : ButtonFace);
            var label = $"{button.Label} ({EditorKeys.Hint(button.Action)})";
            // While a save awaits confirmation, the button names the key that confirms it, and
            // Chosen lights it too. The label is settled before it is measured, so it stays
            // centred.
            if (button.Action == EditorAction.Save && editor.AwaitingConfirmation)
                label = "Confirm (S)";
            var measure = Raylib.MeasureTextEx(font, label, TextPixels, 1f);
            Text(font, label, button.Rect.CenterX - measure.X / 2f, button.Rect.CenterY - TextPixels / 2f, Plain);
        }
    }

    /// <summary>
    /// While a route is being laid only the route brush is lit among the brushes, whatever Brush
    /// still holds. The route shapes follow the level's own trajectory, so one of them can be lit
    /// beside a brush. Actions without a lasting state fall to false.
    /// </summary>
    private static bool Chosen(LevelEditor editor, EditorAction action) => action switch
    {
        EditorAction.BrushRoute => editor.LayingRoute,
        EditorAction.BrushFreeHole => !editor.LayingRoute && editor.Brush == CellBrush.FreeHole,
        EditorAction.BrushPlanted => !editor.LayingRoute && editor.Brush == CellBrush.Planted,
        EditorAction.BrushNoCell => !editor.LayingRoute && editor.Brush == CellBrush.NoCell,
        EditorAction.BrushCoin => !editor.LayingRoute && editor.Brush == CellBrush.Coin,
        EditorAction.BrushKey => !editor.LayingRoute && editor.Brush == CellBrush.Key,
        EditorAction.BrushPlant => !editor.LayingRoute && editor.Brush == CellBrush.Plant,
        EditorAction.RouteSerpentine => editor.Level.fieldTrajectory == FieldTrajectory.Consistent,
        EditorAction.RouteSpiral => editor.Level.fieldTrajectory == FieldTrajectory.Spiral,
        EditorAction.RouteRandom => editor.Level.fieldTrajectory == FieldTrajectory.Random,
        EditorAction.RouteAsLaid => editor.Level.fieldTrajectory == FieldTrajectory.Custom,
        EditorAction.Save => editor.AwaitingConfirmation,
        _ => false,
    };

    private static void DrawSliders(LevelEditor editor, EditorLayout layout, Font font)
    {
        foreach (var slider in layout.Sliders)
        {
            var number = slider.Number;
            var value = LevelNumbers.Get(editor.Level, number);
            var faulty = editor.ProblemsOfNumber(number).Any();
            var selected = editor.SelectedNumber == number;
            // A fault outranks the selection in colour; the "> " before the label still shows
            // which number is selected.
            var colour = faulty ? Bad : selected ? Status : Plain;
            Text(font, (selected ? "> " : "  ") + LevelNumbers.Label(number), slider.Label.X, slider.Label.CenterY - TextPixels / 2f, colour);
            Raylib.DrawRectangleRounded(Rect(slider.Bar), 0.5f, 6, new Color(90, 100, 95, 255));
            // The fraction sets both the filled length and the knob: at 0.25 on a 200 pixel bar,
            // 50 pixels are filled and the knob is centred there. The bar's height serves as the
            // knob's radius, so the knob is twice as tall as the bar.
            var fraction = LevelNumbers.Fraction(number, value);
            var filled = slider.Bar with { Width = slider.Bar.Width * fraction };
            Raylib.DrawRectangleRounded(Rect(filled), 0.5f, 6, faulty ? Bad : ButtonChosen);
            Raylib.DrawCircleV(new Vector2(filled.Right, slider.Bar.CenterY), slider.Bar.Height, colour);
            var range = $"{LevelNumbers.Text(number, LevelNumbers.Min(number))} to {LevelNumbers.Text(number, LevelNumbers.Max(number))}";
            Text(font, range, slider.Bar.X, slider.Bar.Bottom + 1, new Color(160, 170, 160, 255), 11f);
            Text(font, LevelNumbers.Text(number, value), slider.Value.X, slider.Value.CenterY - TextPixels / 2f, colour);
        }
    }

    private static void DrawWords(EditorLayout layout, Font font, IReadOnlyList<(string Text, Color Color)> words)
    {
        var y = layout.Words.Y;
        const float line = TextPixels * 1.3f;
        foreach (var (text, colour) in words)
        {
            foreach (var wrapped in Wrap(font, text, layout.Words.Width))
            {
                // The first line that does not fit ends the whole list, so entries at the front
                // take precedence. At 22.1 pixels a line, a box 100 high holds four.
                if (y + line > layout.Words.Bottom)
                    return;
                Text(font, wrapped, layout.Words.X, y, colour);
                y += line;
            }
        }
    }

    private static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        TextWrap.Wrap(font, TextPixels, text, width, lines);
        return lines;
    }

    /// <summary>
    /// The spacing of 1 must match the MeasureTextEx calls above, or centred labels and the plates
    /// behind route numbers would no longer fit their text.
    /// </summary>
    private static void Text(Font font, string text, float x, float y, Color colour, float pixels = TextPixels) =>
        Raylib.DrawTextEx(font, text, new Vector2(x, y), pixels, 1f, colour);

    private static void Fill(EditorRect rect, Color colour) => Raylib.DrawRectangleRec(Rect(rect), colour);

    private static Rectangle Rect(EditorRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static Vector2 Centre(EditorRect rect) => new(rect.CenterX, rect.CenterY);

    /// <summary>
    /// Shrinks about the same centre: a 50 pixel square inset by 3 becomes 44 wide. The inset must
    /// stay under half the side, or the size turns negative.
    /// </summary>
    private static EditorRect Inset(EditorRect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - 2 * by, rect.Height - 2 * by);
}
