using Seedfall.Platform.Scenes;
using Seedfall.Profile;

namespace Seedfall.Flow;

/// <summary>The scenery around the field, chosen from the profile's level number and replaced at every level start.</summary>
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

    public void ShowLocation()
    {
        ClearLocation();
        LoadLocation();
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
        var index = LocationIndex(playerStorageSO.ConcretePlayer.CurrentLevel);
        currentLocInst = Node.Scene!.Instantiate(lacations[index], Node);
    }

    internal void ClearLocation()
    {
        if (currentLocInst is null)
            return;
        Node.Scene?.Destroy(currentLocInst);
        currentLocInst = null;
    }
}
