using Seedfall.Platform.Scenes;
using Seedfall.Profile;

namespace Seedfall.Flow;

/// <summary>The scenery around the field, chosen from the profile's level number and shown again at every level start.</summary>
public class LocationsController : Component
{
    // Configured by the composition root: the profile and the scenery templates.
    public PlayerStorage playerStorageSO = null!;
    public List<Template> lacations = [];

    // Run-time state: the scenery on show, and those shown before, hidden under this node as they
    // were built until a level wants one of them again.
    public Node? currentLocInst;
    private Template? currentTemplate;
    private readonly List<(Template Template, Node Scenery)> hidden = [];

    /// <summary>Counts the showings, so whoever fits the view round the field sees a new one (its nodes may be the old ones, made again).</summary>
    public int ShownCount { get; private set; }

    protected override void OnEnable() => FieldController.LevelStartAction += ShowLocation;

    protected override void OnDisable()
    {
        FieldController.LevelStartAction -= ShowLocation;
        ClearLocation();
    }

    /// <summary>
    /// Shows the scenery of the profile's level. A scenery is only drawn, so one as built need not be
    /// taken down and put back: the one on show stays when the level wants it again, and one the
    /// level does not want is hidden until a level does. One that is no longer as built (something
    /// of it was put away round a larger field) is taken down, and the next showing builds it whole.
    /// Either way a showing counts as a new one.
    /// </summary>
    public void ShowLocation()
    {
        var template = SceneryFor(playerStorageSO.ConcretePlayer.CurrentLevel);
        if (currentLocInst is null || !template.IsAsBuilt(currentLocInst))
        {
            PutAwayCurrent();
            currentLocInst = TakeHidden(template) ?? Node.Scene!.Instantiate(template, Node);
            currentTemplate = template;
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
        currentTemplate = SceneryFor(playerStorageSO.ConcretePlayer.CurrentLevel);
        currentLocInst = Node.Scene!.Instantiate(currentTemplate, Node);
    }

    /// <summary>Takes down the scenery on show and every hidden one.</summary>
    internal void ClearLocation()
    {
        foreach (var (_, scenery) in hidden)
            Node.Scene?.Destroy(scenery);
        hidden.Clear();
        if (currentLocInst is null)
            return;
        Node.Scene?.Destroy(currentLocInst);
        currentLocInst = null;
        currentTemplate = null;
    }

    private Template SceneryFor(int level) => lacations[LocationIndex(level)];

    private void PutAwayCurrent()
    {
        if (currentLocInst is null)
            return;
        if (currentTemplate!.IsAsBuilt(currentLocInst))
        {
            currentLocInst.SetActive(false);
            hidden.Add((currentTemplate, currentLocInst));
        }
        else
            Node.Scene!.Destroy(currentLocInst);
        currentLocInst = null;
        currentTemplate = null;
    }

    private Node? TakeHidden(Template template)
    {
        for (var i = 0; i < hidden.Count; i++)
        {
            if (!ReferenceEquals(hidden[i].Template, template))
                continue;
            var scenery = hidden[i].Scenery;
            hidden.RemoveAt(i);
            scenery.SetActive(true);
            return scenery;
        }
        return null;
    }
}
