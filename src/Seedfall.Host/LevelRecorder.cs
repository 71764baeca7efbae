using Seedfall.App;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Profile;

namespace Seedfall.Host;

/// <summary>
/// Writes down every level of a run as it ends (judged, or lost to a thief): its result, what is
/// left and earned, its game-clock time from start to end, the taps made during it, what ended it
/// and how many thieves were sent and driven off; and,
/// between the levels, the plants bought in the shop and the rewards of the crates opened on the
/// way to it. A purchase is a plant that joined the profile and did not come out of a crate.
/// </summary>
public sealed class LevelRecorder : IDisposable
{
    /// <summary>How many of the last reports <see cref="Levels"/> keeps: a long run must not grow with its levels.</summary>
    public const int LevelsKept = 1024;

    private readonly GameApp _app;
    private readonly List<LevelReport> _levels = [];
    private bool _inPlay;
    private double _startedAt;
    private int _taps;
    private int _ownedSeen;
    private readonly List<CrateReward> _cratesOpened = [];
    private IReadOnlyList<PlantType> _boughtBefore = [];
    private IReadOnlyList<CrateReward> _cratesBefore = [];
    private bool _theftCompleted;
    private long _fallEndedFrame = -1;

    public LevelRecorder(GameApp app)
    {
        _app = app;
        GameManager.LevelStartAction += OnLevelStart;
        TapController.TapAction += OnTap;
        FieldController.LevelCompliteAction += OnLevelWon;
        FieldController.LevelLoseAction += OnLevelLost;
        CratesController.SetMoneyToPlayer += OnCrateOpened;
        FieldPointController.ThiefAction += OnTheftCompleted;
        PlantController.HidePlantAction += OnFallEnded;
        _ownedSeen = Owned.Count;
    }

    /// <summary>The last <see cref="LevelsKept"/> levels, oldest first; empty when <see cref="KeepsLevels"/> is false.</summary>
    public IReadOnlyList<LevelReport> Levels => _levels;

    /// <summary>
    /// Whether <see cref="Levels"/> keeps the reports. A host that only counts the levels (the
    /// window) keeps none, and with no listener of <see cref="Recorded"/> no report is made.
    /// </summary>
    public bool KeepsLevels { get; init; } = true;

    /// <summary>Whether a level has started and not yet ended.</summary>
    public bool InPlay => _inPlay;

    /// <summary>Game time at which the last level ended; 0 before the first.</summary>
    public double LastEndAt { get; private set; }
    /// <summary>Levels recorded so far in the run.</summary>
    public int Count { get; private set; }

    /// <summary>Raised with every level as it is recorded, for a host that keeps the whole run.</summary>
    public event Action<LevelReport>? Recorded;

    public void Dispose()
    {
        GameManager.LevelStartAction -= OnLevelStart;
        TapController.TapAction -= OnTap;
        FieldController.LevelCompliteAction -= OnLevelWon;
        FieldController.LevelLoseAction -= OnLevelLost;
        CratesController.SetMoneyToPlayer -= OnCrateOpened;
        FieldPointController.ThiefAction -= OnTheftCompleted;
        PlantController.HidePlantAction -= OnFallEnded;
    }

    private List<PlantType> Owned => _app.Assets.PlayerStorage.ConcretePlayer.PlayerAvaileblePlants;

    private void OnLevelStart()
    {
        // The plants owned since the last start, less those the crates gave; nothing is made when
        // nothing was bought or opened, as in most levels.
        var owned = Owned;
        List<PlantType>? joined = null;
        for (var i = Math.Min(_ownedSeen, owned.Count); i < owned.Count; i++)
            (joined ??= []).Add(owned[i]);
        foreach (var crate in _cratesOpened)
        {
            if (crate.Type == TypeMoney.Plant)
                joined?.Remove(crate.Plant);
        }
        _boughtBefore = joined is { Count: > 0 } ? joined : Array.Empty<PlantType>();
        _cratesBefore = _cratesOpened.Count > 0 ? [.. _cratesOpened] : [];
        _cratesOpened.Clear();
        _ownedSeen = owned.Count;
        _inPlay = true;
        _startedAt = _app.Engine.Clock.TimeAsDouble;
        _taps = 0;
        _theftCompleted = false;
    }

    // A completed theft raises the level's loss right after the cell is robbed.
    private void OnTheftCompleted() => _theftCompleted = true;

    // The last fall ends a level from inside its end, in the same frame.
    private void OnFallEnded() => _fallEndedFrame = _app.Engine.Clock.FrameCount;

    private void OnTap()
    {
        if (_inPlay)
            _taps++;
    }

    private void OnCrateOpened(CratController crate) =>
        _cratesOpened.Add(new CrateReward(crate.TypeBonus, crate.CountBonus, crate.TypeBonus == TypeMoney.Plant ? crate.BonusPlant?.plantType ?? PlantType.None : PlantType.None));

    private void OnLevelWon() => Record(LevelResult.win);

    private void OnLevelLost() => Record(LevelResult.lose);

    private void Record(LevelResult result)
    {
        if (!_inPlay || _app.FieldController?.ConcreteGameField is not { } field)
            return;
        _inPlay = false;
        LastEndAt = _app.Engine.Clock.TimeAsDouble;
        Count++;
        if (!KeepsLevels && Recorded is null)
            return;
        var state = _app.Assets.StateStorage;
        var thieves = _app.EnemyManager;
        var report = new LevelReport(
            field.fieldID,
            result,
            FreeCells(field),
            state.money,
            state.crystals,
            state.key,
            _app.Engine.Clock.TimeAsDouble - _startedAt,
            _taps,
            Cause(state),
            thieves?.SentInLevel ?? 0,
            thieves?.DrivenOffInLevel ?? 0,
            _boughtBefore,
            _cratesBefore);
        if (KeepsLevels)
        {
            if (_levels.Count == LevelsKept)
                _levels.RemoveAt(0);
            _levels.Add(report);
        }
        Recorded?.Invoke(report);
    }

    private LevelEndCause Cause(StateStorage state)
    {
        if (_theftCompleted)
            return LevelEndCause.Theft;
        if (_fallEndedFrame != _app.Engine.Clock.FrameCount)
            return LevelEndCause.Route;
        foreach (var counter in state.plantCounters)
        {
            if (counter.plantCount > 0)
                return LevelEndCause.Route;
        }
        return LevelEndCause.Plants;
    }

    private static int FreeCells(GameField field)
    {
        var free = 0;
        foreach (var point in field.fieldPoints)
        {
            if (point.pointType == PointType.Free)
                free++;
        }
        return free;
    }
}
