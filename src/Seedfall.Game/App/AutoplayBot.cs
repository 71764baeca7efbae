using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;

namespace Seedfall.App;

/// <summary>
/// Taps for the player, like a quick one: while a level is in play, once per cell that would take
/// a plant (its landing trigger shown), as soon as the harvester is over it. It looks only at the
/// scene between frames, so a seed replays it exactly.
/// </summary>
public sealed class AutoplayBot : IDisposable
{
    /// <summary>Planar distance from a cell's centre at which a dropped plant surely lands in its trigger.</summary>
    public const float OverCellDistance = 0.3f;

    private readonly GameApp _app;
    private readonly HashSet<FieldPointController> _tapped = [];
    private bool _inPlay;

    public AutoplayBot(GameApp app)
    {
        _app = app;
        GameManager.LevelStartAction += OnLevelStart;
        FieldController.LevelCompliteAction += OnLevelEnd;
        FieldController.LevelLoseAction += OnLevelEnd;
    }

    public void Dispose()
    {
        GameManager.LevelStartAction -= OnLevelStart;
        FieldController.LevelCompliteAction -= OnLevelEnd;
        FieldController.LevelLoseAction -= OnLevelEnd;
    }

    public void Step()
    {
        if (!_inPlay || _app.FieldController is not { ConcreteGameField: { } field, harvester: { } harvester } controller)
            return;
        var over = harvester.Node.Position;
        var own = Math.Min(controller.fieldPoints.Count, field.fieldXPower * field.fieldYPower);
        for (var i = 0; i < own; i++)
        {
            var cell = controller.fieldPoints[i];
            if (!cell.trigger.ActiveInHierarchy || _tapped.Contains(cell))
                continue;
            var centre = cell.Node.Position;
            if (Vector2.Distance(new Vector2(over.X, over.Z), new Vector2(centre.X, centre.Z)) > OverCellDistance)
                continue;
            _tapped.Add(cell);
            _app.Tap();
            return;
        }
    }

    private void OnLevelStart()
    {
        _inPlay = true;
        _tapped.Clear();
    }

    private void OnLevelEnd() => _inPlay = false;
}
