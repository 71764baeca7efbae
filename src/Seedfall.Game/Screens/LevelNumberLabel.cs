using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Screens;

/// <summary>
/// Writes the profile's level, counted from 1 as players count, each time its panel shows: "Level 7"
/// in play and on the home panel.
/// </summary>
public class LevelNumberLabel : Component
{
    public PlayerStorage playerStorageSO = null!;
    public Label label = null!;
    public string prefix = "Level ";

    // Each level's text made once, for the prefix it was made with.
    private readonly Dictionary<int, string> _texts = [];
    private string? _textsPrefix;

    protected override void OnEnable()
    {
        if (!ReferenceEquals(_textsPrefix, prefix))
        {
            _texts.Clear();
            _textsPrefix = prefix;
        }
        var level = playerStorageSO.ConcretePlayer.CurrentLevel + 1;
        if (!_texts.TryGetValue(level, out var text))
            _texts[level] = text = prefix + NumberText.Of(level);
        label.Text = text;
    }
}
