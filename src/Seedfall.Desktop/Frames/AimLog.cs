using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Seedfall.App;
using Seedfall.Levels;
using Seedfall.Presentation.Rendering;
using Seedfall.Thieves;

namespace Seedfall.Desktop.Frames;

/// <summary>
/// For scripted play-tests in the window (<c>--aim-log</c>): one line a frame with where the aim
/// ring and every free hole stand on the screen, in window pixels, so a script can tap as a player
/// would, at the ring, when it meets a hole, and against a thief before its deadline. A line reads:
/// the game time, the level, whether the harvester walks, its free cells left, the thieves
/// stealing whose deadline has not passed, the ring's x and y, then each free hole's x and y.
/// </summary>
internal sealed class AimLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly System.Text.StringBuilder _line = new(256);

    public AimLog(string path) => _writer = new StreamWriter(path, append: false) { AutoFlush = true };

    public void Write(GameApp app, Camera3D view, int width, int height)
    {
        if (app.FieldController is not { ConcreteGameField: { } field, harvester: { } harvester } controller)
            return;
        var invariant = CultureInfo.InvariantCulture;
        var free = 0;
        foreach (var point in field.fieldPoints)
        {
            if (point.pointType == PointType.Free)
                free++;
        }
        var stealing = 0;
        if (app.EnemyManager is { } thieves)
        {
            foreach (var thief in thieves.enemyControllers)
            {
                if (thief.enemyState == EnemyState.Theft && !thief.PastDeadline)
                    stealing++;
            }
        }
        var ring = ScreenOf(harvester.sightTransform.Position, view, width, height);
        _line.Clear();
        _line.Append(invariant, $"{app.Engine.Clock.TimeAsDouble:0.000} {field.fieldID} {(harvester.levelStarted ? 1 : 0)} {free} {stealing} {ring.X:0} {ring.Y:0}");
        var cells = controller.fieldPoints;
        var own = Math.Min(cells.Count, field.fieldXPower * field.fieldYPower);
        for (var i = 0; i < own; i++)
        {
            var cell = cells[i];
            if (cell.concreteFieldPoint?.pointType != PointType.Free || !cell.trigger.ActiveInHierarchy)
                continue;
            var at = ScreenOf(cell.Node.Position, view, width, height);
            _line.Append(invariant, $" {at.X:0},{at.Y:0}");
        }
        _writer.WriteLine(_line);
    }

    private static Vector2 ScreenOf(Vector3 world, Camera3D view, int width, int height) =>
        Raylib.GetWorldToScreenEx(FrameConversion.ToRaylib(world), view, width, height);

    public void Dispose() => _writer.Dispose();
}
