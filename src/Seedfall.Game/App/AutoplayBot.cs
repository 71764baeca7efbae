using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.App;

/// <summary>
/// Taps for the player, like a quick one: while a level is in play, once per cell that would take
/// a plant (its landing trigger shown), as soon as the harvester is over it. Between levels it
/// presses what a player would, after a player's pause on the game clock: play on the home panel,
/// next or replay on the level-end screen. It clicks the real buttons and looks only at the scene,
/// so a seed replays it exactly, in the window as headless.
/// </summary>
public class AutoplayBot : Component
{
    /// <summary>Planar distance from a cell's centre at which a dropped plant surely lands in its trigger.</summary>
    public const float OverCellDistance = 0.3f;

    /// <summary>Game seconds a shown screen button waits before the bot presses it: long enough to see the screen.</summary>
    public const float HomePause = 1.2f;
    public const float LevelEndPause = 2.6f;

    // Configured by the composition root: the field it watches and the buttons it presses.
    public FieldController fieldController = null!;
    public Button tapButton = null!;
    public Button playButton = null!;
    public Button nextLevelButton = null!;
    public Button reloadLevelButton = null!;

    // Run-time state: the screen button waiting to be pressed, the level's cells already tapped for,
    // and whether a level is in play.
    private Button? shownButton;
    private double shownAt;
    private readonly HashSet<FieldPointController> tapped = [];
    private bool inPlay;

    protected override void OnEnable()
    {
        GameManager.LevelStartAction += OnLevelStart;
        FieldController.LevelCompliteAction += OnLevelEnd;
        FieldController.LevelLoseAction += OnLevelEnd;
    }

    protected override void OnDisable()
    {
        GameManager.LevelStartAction -= OnLevelStart;
        FieldController.LevelCompliteAction -= OnLevelEnd;
        FieldController.LevelLoseAction -= OnLevelEnd;
    }

    protected override void Update()
    {
        PressScreenButton();
        if (!inPlay || fieldController is not { ConcreteGameField: { } field, harvester: { } harvester })
            return;
        var over = harvester.Node.Position;
        var cells = fieldController.fieldPoints;
        var own = LevelCells.Count(cells, field);
        for (var i = 0; i < own; i++)
        {
            var cell = cells[i];
            if (!cell.trigger.ActiveInHierarchy || tapped.Contains(cell))
                continue;
            var centre = cell.Node.Position;
            if (Vector2.Distance(new Vector2(over.X, over.Z), new Vector2(centre.X, centre.Z)) > OverCellDistance)
                continue;
            tapped.Add(cell);
            tapButton.Click();
            return;
        }
    }

    private void PressScreenButton()
    {
        var shown = Shown(playButton) ?? Shown(nextLevelButton) ?? Shown(reloadLevelButton);
        if (shown != shownButton)
        {
            shownButton = shown;
            shownAt = Time.TimeAsDouble;
        }
        if (shown is null || Time.TimeAsDouble - shownAt < (shown == playButton ? HomePause : LevelEndPause))
            return;
        shownButton = null;
        shown.Click();
    }

    private static Button? Shown(Button button) => button is { IsActiveAndEnabled: true, Interactable: true } ? button : null;

    private void OnLevelStart()
    {
        inPlay = true;
        tapped.Clear();
    }

    private void OnLevelEnd() => inPlay = false;
}
