using System.Numerics;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Harvesting;

/// <summary>
/// Lines up the counter displays under its node in a centred row, one slot per plant type the
/// level started with, always in the same order (vegetables, then coins, then keys): a display
/// hidden when its type runs out leaves its slot empty, so the others do not move under the
/// player's eye, and a new level lays the row out afresh. Displays are made, shown and hidden
/// only when the counters are published, so the row is laid out on the first frame after a
/// publication and left alone otherwise. The row goes with the level: it leaves when the level
/// ends and comes back with the next start. A node taller than wide (the landscape layout's side
/// column) stacks the displays in a column instead, laid out afresh when it turns.
/// </summary>
public class PlantCounterLayout : Component
{
    public float spacing = 134f;
    public StateStorage stateStorageSO = null!;

    private readonly List<PlantType> slots = [];
    private bool stale = true;
    private bool newLevel = true;
    private bool column;

    // Subscribed for the component's whole life, not each time its panel shows: every new
    // subscription builds the events' invocation lists anew. A flag raised while hidden is
    // acted on when the row is next shown.
    protected override void Awake()
    {
        stateStorageSO.SetPlantCounterAction += MarkStale;
        FieldController.LevelStartAction += MarkNewLevel;
        FieldController.LevelCompliteAction += LeaveWithLevel;
        FieldController.LevelLoseAction += LeaveWithLevel;
        FieldController.LevelAbandonAction += LeaveWithLevel;
    }

    protected override void OnEnable() => stale = true;

    protected override void OnDestroy()
    {
        stateStorageSO.SetPlantCounterAction -= MarkStale;
        FieldController.LevelStartAction -= MarkNewLevel;
        FieldController.LevelCompliteAction -= LeaveWithLevel;
        FieldController.LevelLoseAction -= LeaveWithLevel;
        FieldController.LevelAbandonAction -= LeaveWithLevel;
    }

    protected override void Update()
    {
        var tall = Node.GetComponent<UiRect>() is { } own && own.Size.Y > own.Size.X;
        if (!stale && tall == column)
            return;
        column = tall;
        stale = false;
        var children = Node.Children;
        if (newLevel)
            slots.Clear();
        newLevel = false;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && TypeOf(children[i]) is { } type && !slots.Contains(type))
                slots.Add(type);
        }
        slots.Sort((a, b) => Rank(a).CompareTo(Rank(b)));
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<UiRect>() is not { } rect || TypeOf(children[i]) is not { } type)
                continue;
            var step = (slots.IndexOf(type) - (slots.Count - 1) * 0.5f) * spacing;
            rect.Offset = column ? new Vector2(0f, step) : new Vector2(step, 0f);
        }
    }

    /// <summary>Vegetables in the catalogue's order, then coins, then keys.</summary>
    public static int Rank(PlantType type) => PlantTypes.IsBonus(type) ? 1000 + (int)type : (int)type;

    private static PlantType? TypeOf(Node display) => display.GetComponent<PlantCounterDisplayer>()?.GetCounterType();

    private void MarkStale() => stale = true;

    private void MarkNewLevel()
    {
        newLevel = true;
        stale = true;
        Node.SetActive(true);
    }

    private void LeaveWithLevel() => Node.SetActive(false);
}
