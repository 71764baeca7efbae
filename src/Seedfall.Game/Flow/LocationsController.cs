using Seedfall.Platform.Scenes;
using Seedfall.Profile;

namespace Seedfall.Flow;

/// <summary>The scenery around the field, chosen from the profile's level number and shown again at every level start.</summary>
public class LocationsController : Component
{
    // Configured by the composition root: the profile and the scenery templates.
    public PlayerStorage playerStorageSO = null!;
    public List<Template> lacations = [];

    // Run-time state: the scenery on show.
    public Node? currentLocInst;

    /// <summary>Counts the showings, so whoever fits the view round the field sees a new one (its nodes may be the old ones, made again).</summary>
    public int ShownCount { get; private set; }

    protected override void OnEnable() => FieldController.LevelStartAction += ShowLocation;

    protected override void OnDisable()
    {
        FieldController.LevelStartAction -= ShowLocation;
        ClearLocation();
    }

    /// <summary>
    /// Shows the scenery of the profile's level. The one on show stays when it is the same and still
    /// as built (nothing of it was put away round a larger field): it is only drawn, so taking it down
    /// and putting it back would give the same picture. Either way it counts as a new showing.
    /// </summary>
    public void ShowLocation()
    {
        if (currentLocInst is null || !SceneryFor(playerStorageSO.ConcretePlayer.CurrentLevel).IsAsBuilt(currentLocInst))
        {
            ClearLocation();
            LoadLocation();
        }
        ShownCount++;
    }

    /// <summary>Every fourth level (bonus levels) has the last scenery; a few stretches of levels have their own.</summary>
    public static int LocationIndex(int level)
    {
        if (level != 0 && level % 4 == 0)
            return 3;
        if (level is >= 6 and <= 10)
            return 1;
        if (level is >= 11 and <= 14)
            return 2;
        return 0;
    }

    internal void LoadLocation()
    {
        currentLocInst = Node.Scene!.Instantiate(SceneryFor(playerStorageSO.ConcretePlayer.CurrentLevel), Node);
    }

    private Template SceneryFor(int level) => lacations[LocationIndex(level)];

    internal void ClearLocation()
    {
        if (currentLocInst is null)
            return;
        Node.Scene?.Destroy(currentLocInst);
        currentLocInst = null;
    }
}
