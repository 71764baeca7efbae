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

    /// <summary>Levels whose texts are made together, the first time the label shows.</summary>
    public const int KeptLevelTexts = 1000;

    // Each level's text, for the prefix it was made with: the first thousand made at once, so a
    // new level reached in play makes no garbage; later ones as they come.
    private readonly Dictionary<int, string> _texts = [];
    private string? _textsPrefix;

    protected override void OnEnable()
    {
        if (!ReferenceEquals(_textsPrefix, prefix))
        {
            _texts.Clear();
            _textsPrefix = prefix;
            _texts.EnsureCapacity(KeptLevelTexts);
            for (var level = 1; level <= KeptLevelTexts; level++)
                _texts[level] = prefix + NumberText.Of(level);
        }
        var shown = playerStorageSO.ConcretePlayer.CurrentLevel + 1;
        if (!_texts.TryGetValue(shown, out var text))
            _texts[shown] = text = prefix + NumberText.Of(shown);
        label.Text = text;
    }
}
