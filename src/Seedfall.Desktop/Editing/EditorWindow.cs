/*
 * Runs the level editor as a frame loop over one LevelEditor model. A frame first looks at the
 * child process, then reads input, then lays out and draws. Keys and buttons pass through Do,
 * which sends trying, balancing, saving and quitting to methods here and the rest to
 * EditorCommands; clicks on cells and sliders go to EditorCommands directly. At most one child is
 * watched, and while it runs input is drained instead of acted on. Methods report through the
 * shared status text, which the next drawing shows above the checks and balance figures.
 */
using System.Numerics;
using Raylib_cs;
using Seedfall.App;
using Seedfall.Content.Loading;
using Seedfall.Desktop.Interface;
using Seedfall.Editing;
using Seedfall.Host.Editing;
using Seedfall.Presentation.Editing;

namespace Seedfall.Desktop.Editing;

/// <summary>
/// The level editor's window: draws the level being edited (<see cref="EditorPainter"/>, its field
/// through <see cref="EditorScene"/> as the game shows it) and turns
/// keys and clicks into the editor's actions; trying, balancing and saving are done here, beside
/// the model, since they start programs and write the designer's file.
/// </summary>
internal sealed class EditorWindow : IDisposable
{
    /// <summary>
    /// The size at opening only: the window can be resized, so Layout asks raylib for the current
    /// size.
    /// </summary>
    public const int Width = 1100;
    public const int Height = 760;

    private readonly LevelEditor _editor;
    private readonly GameOptions _options;
    private readonly string _path;
    private readonly string _name;
    private readonly FontCache _fonts;
    private readonly EditorPainter _painter;
    private readonly EditorScene? _scene;
    private EditorLayout? _layout;
    /// <summary>
    /// The slider taken at the press, kept until the button is released; null when none is dragged.
    /// </summary>
    private EditorSlider? _held;
    private EditorChild? _child;
    /// <summary>
    /// Says how WatchChild must read the result; it has meaning only while _child is set.
    /// </summary>
    private bool _childIsBalance;
    private LevelBalance? _balance;
    private string _status = "";
    private bool _quitting;
    /// <summary>
    /// Set by a first Quit on a changed level, so that a second one leaves.
    /// </summary>
    private bool _quitArmed;
    private (int, int) _layoutSize;

    public EditorWindow(LevelEditor editor, GameOptions options, string path, string name)
    {
        _editor = editor;
        _options = options;
        _path = path;
        _name = name;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags are read when the window is made, so they must come before InitWindow.
        // AlwaysRunWindow keeps the loop turning while minimised, so a finished child is still
        // noticed.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, $"Seedfall level editor: {name}");
        // Escape is an editor action here; left as raylib's exit key it would end the loop without
        // the question about unsaved changes.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // Fonts and scene come after InitWindow, since they need its graphics context.
        _fonts = new FontCache(ContentFiles.ReadBytes(ContentFiles.FontFile));
        _painter = new EditorPainter(_fonts);
        _scene = EditorScene.TryOpen(options, editor.Level, out var sceneProblem);
        _status = sceneProblem is not null ? $"The field is drawn from above: the game could not open on the folder ({sceneProblem})." : editor.Index < 0 ? $"A new level {editor.Level.fieldID}: it goes at the end of the list when saved." : $"Level {editor.Level.fieldID} of {name}.";
    }

    /// <summary>Runs until the editor is left; 0.</summary>
    public int Run(Func<bool> stopRequested)
    {
        var frame = 0;
        while (!Raylib.WindowShouldClose() && !stopRequested() && !_quitting)
        {
            frame++;
            // Before the input, so the frame that finds the child finished already takes keys and
            // clicks again.
            WatchChild();
            if (_child is null)
                HandleInput();
            else
                DrainInput();
            // Asked for after the input, because an edit may have changed the field's size.
            var layout = Layout();
            _scene?.Show(_editor.Level, _editor.Revision);
            Raylib.BeginDrawing();
            _painter.Draw(_editor, layout, Title(), Words(), _child?.What, _scene);
            Raylib.EndDrawing();
            // Checked after drawing: with Frames at 3 the loop ends once the third frame is shown,
            // and with 0 one frame is still drawn.
            if (_options.Frames is { } frames && frame >= frames)
                break;
        }
        return 0;
    }

    public void Dispose()
    {
        _child?.Dispose();
        _scene?.Dispose();
        _fonts.Dispose();
        // Last, because the scene and fonts release what they hold while the graphics context
        // still exists.
        Raylib.CloseWindow();
    }

    private EditorLayout Layout()
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var level = _editor.Level;
        // The layout is kept between frames and made anew when the columns, rows or window size
        // differ from those it was built for.
        if (_layout is null || _layout.Columns != level.fieldXPower || _layout.Rows != level.fieldYPower || _layoutSize != (width, height))
        {
            _layout = new EditorLayout(width, height, level.fieldXPower, level.fieldYPower);
            _layoutSize = (width, height);
        }
        return _layout;
    }

    /// <summary>
    /// The hit test follows whichever view is drawn, the scene's or the flat layout's, so a click
    /// lands on the cell seen under the pointer.
    /// </summary>
    private bool CellAt(EditorLayout layout, Vector2 mouse, out int x, out int y) =>
        _scene is not null ? _scene.CellAt(layout.Field, mouse.X, mouse.Y, out x, out y) : layout.CellAt(mouse.X, mouse.Y, out x, out y);

    private void HandleInput()
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // raylib hands out queued keys one by one and Null when none is left. Keys without a name
        // here are passed over; letters arrive through the character queue below.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            EditorKeys.Named? named = key switch
            {
                KeyboardKey.Left => EditorKeys.Named.Left,
                KeyboardKey.Right => EditorKeys.Named.Right,
                KeyboardKey.Up => EditorKeys.Named.Up,
                KeyboardKey.Down => EditorKeys.Named.Down,
                KeyboardKey.Tab => EditorKeys.Named.Tab,
                KeyboardKey.Enter or KeyboardKey.KpEnter => EditorKeys.Named.Enter,
                KeyboardKey.Escape => EditorKeys.Named.Escape,
                _ => null,
            };
            if (named is { } name)
                Do(EditorKeys.ForNamed(name, shift));
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            Do(EditorKeys.ForCharacter((char)c));

        var layout = Layout();
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            // Tried in order: cell, slider, button; the first that matches takes the click.
            if (CellAt(layout, mouse, out var x, out var y))
                Edited(() => EditorCommands.Click(_editor, x, y));
            else if (layout.SliderAt(mouse.X, mouse.Y) is { } slider)
            {
                _held = slider;
                Edited(() => EditorCommands.Slide(_editor, slider, mouse.X, dragging: false));
            }
            else if (layout.ButtonAt(mouse.X, mouse.Y) is var action and not EditorAction.None)
                Do(action);
        }
        else if (_held is { } held && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            // Goes by the slider taken at the press, not by what is under the pointer, so the
            // mouse may stray off it during the drag.
            EditorCommands.Slide(_editor, held, mouse.X, dragging: true);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            _held = null;
    }

    /// <summary>While a try or a balance runs the editor waits: keys pressed meanwhile are dropped, Escape stops the child.</summary>
    private void DrainInput()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape && _child is not null)
            {
                // The run's name is the part of What before the first colon, read before the child
                // is disposed.
                _status = $"{_child.What.Split(':')[0]}: stopped.";
                _child.Dispose();
                _child = null;
            }
        }
        while (Raylib.GetCharPressed() != 0)
        {
        }
    }

    private void Do(EditorAction action)
    {
        // Another action between two Quits disarms the first, so Escape, an edit by key, then
        // Escape warns again.
        if (action != EditorAction.Quit)
            _quitArmed = false;
        switch (action)
        {
            case EditorAction.Try:
                StartTry();
                return;
            case EditorAction.Balance:
                StartBalance();
                return;
            case EditorAction.Save:
                Save();
                return;
            case EditorAction.Quit:
                Quit();
                return;
        }
        Edited(() => EditorCommands.Apply(_editor, action));
        if (action == EditorAction.BrushRoute)
            _status = "Laying the route: click the cells (or Space on the cursor) in the order the harvester flies them.";
        else if (action is EditorAction.Undo or EditorAction.Redo)
            _status = action == EditorAction.Undo ? "Undone." : "Redone.";
    }

    /// <summary>Runs an edit; the balance figures belong to the level as it was and go.</summary>
    private void Edited(Action edit)
    {
        // Compares the level's written text, so an edit that leaves it unchanged keeps the balance
        // figures. Undoing a change does not bring dropped figures back.
        var before = LevelText.Write(_editor.Level);
        edit();
        if (LevelText.Write(_editor.Level) != before)
            _balance = null;
    }

    private void StartTry()
    {
        if (!TryMakeScratch(out var scratch))
            return;
        try
        {
            // The child takes the scratch copy over; only when the start fails must it be disposed
            // here.
            _child = EditorChild.Try(scratch!, _editor.Level.fieldID);
            _childIsBalance = false;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            scratch!.Dispose();
            _status = $"The try could not start: {exception.Message}";
        }
    }

    private void StartBalance()
    {
        if (!TryMakeScratch(out var scratch))
            return;
        try
        {
            _child = EditorChild.Balance(scratch!, _editor.Level.fieldID);
            // Null means the program was not found, so no child owns the scratch copy yet.
            if (_child is null)
            {
                scratch!.Dispose();
                _status = "The balance program is not beside the game nor in a source tree above it.";
                return;
            }
            _childIsBalance = true;
            _balance = null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            scratch!.Dispose();
            _status = $"The balance run could not start: {exception.Message}";
        }
    }

    private bool TryMakeScratch(out EditorScratch? scratch)
    {
        scratch = null;
        if (_editor.Problems.Count > 0)
        {
            _status = "The level fails its checks (below), and the game plays no folder that does: mend it first.";
            return false;
        }
        try
        {
            // Built from the text as it would be saved, so a run sees unsaved edits and the
            // designer's file stays untouched. ContentDir must be set by now.
            scratch = EditorScratch.Make(_options.ContentDir!, _editor.TextToSave);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _status = $"A scratch copy of the folder could not be made: {exception.Message}";
            return false;
        }
    }

    private void WatchChild()
    {
        if (_child is not { HasExited: true } child)
            return;
        var what = child.What.Split(':')[0];
        if (_childIsBalance)
        {
            // Starts as the child's last line of output. With exit code 0, Read replaces it with
            // its own reason, so unreadable figures are reported as a failure too; with another
            // code Read is skipped.
            var problem = child.LastLine;
            _balance = child.ExitCode == 0 ? LevelBalance.Read(child.Scratch.BalanceFolder, _editor.Level.fieldID, out problem) : null;
            _status = _balance is not null ? $"{what}: done." : $"{what} failed: {problem}";
        }
        else
        {
            _status = child.ExitCode == 0 ? $"{what}: back in the editor, where you were." : $"{what} ended with code {child.ExitCode}: {child.LastLine}";
        }
        // Only after the exit code, last line and balance folder have been read, since they are
        // reached through the child.
        child.Dispose();
        _child = null;
    }

    private void Save()
    {
        // Problems may hold several entries for the same problem; each is counted once, as Words
        // lists them.
        var count = _editor.Problems.DistinctBy(p => p.Problem).Count();
        // The model remembers that it asked, so a first request on a failing level only warns.
        if (_editor.RequestSave() == SaveStep.Confirm)
        {
            _status = $"WARNING: level {_editor.Level.fieldID} fails its checks ({count} {(count == 1 ? "problem" : "problems")}); the game will refuse the folder. Press S again to save it anyway.";
            return;
        }
        var text = _editor.TextToSave;
        // Written beside the level's file and then moved over it, so a failed write leaves the old
        // file whole.
        var temporary = _path + ".saving";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, _path, overwrite: true);
            // Told only after the move has succeeded, with the very text written, so a failed save
            // does not mark the level as saved.
            _editor.Saved(text);
            _status = count == 0 ? $"Saved level {_editor.Level.fieldID} into {_name}." : $"Saved level {_editor.Level.fieldID} into {_name}, with its {count} problems.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _status = $"Not saved: {_name} could not be written ({exception.Message}).";
        }
    }

    private void Quit()
    {
        if (!_editor.Changed || _quitArmed)
        {
            // Only a flag: Run finishes drawing this frame before it leaves.
            _quitting = true;
            return;
        }
        _quitArmed = true;
        _status = "The level has changes not saved: press Esc again to leave without them, S to save.";
    }

    private string Title()
    {
        var level = _editor.Level;
        // A level not yet in the list counts as new, whether or not it has been changed.
        var state = _editor.Index < 0 ? "new, not saved" : _editor.Changed ? "changed" : "saved";
        return $"Level {level.fieldID} ({state}) of {_name}, {level.fieldXPower} × {level.fieldYPower}";
    }

    private List<(string Text, Color Color)> Words()
    {
        var words = new List<(string, Color)>();
        // The colour hangs on the message's first word, so Save's warning must keep beginning with
        // WARNING.
        if (_status.Length > 0)
            words.Add((_status, _status.StartsWith("WARNING", StringComparison.Ordinal) ? EditorPainter.Warning : EditorPainter.Status));
        if (_editor.Problems.Count == 0)
            words.Add(("Checks: the content check and the winnability check find no problem.", EditorPainter.Good));
        foreach (var problem in _editor.Problems.DistinctBy(p => p.Problem))
            words.Add(("Problem: " + problem.Text, EditorPainter.Bad));
        if (_balance is not null)
        {
            foreach (var line in _balance.Lines())
                words.Add((line, EditorPainter.Plain));
        }
        return words;
    }
}
