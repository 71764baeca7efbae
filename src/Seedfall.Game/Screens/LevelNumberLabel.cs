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
    public const string DefaultPrefix = "Level ";

    /// <summary>Levels whose texts with the usual prefix are made ahead.</summary>
    public const int KeptLevelTexts = 1000;

    // "Level 1" to "Level 1000", made once for every label, as the first label is made with the
    // scene: a level reached in play makes no garbage.
    private static readonly string[] DefaultTexts = MakeTexts();

    public PlayerStorage playerStorageSO = null!;
    public Label label = null!;
    public string prefix = DefaultPrefix;

    // Texts with another prefix, or of later levels, each made once for the prefix it was made with.
    private readonly Dictionary<int, string> _texts = [];
    private string? _textsPrefix;

    protected override void OnEnable() => label.Text = TextOf(playerStorageSO.ConcretePlayer.CurrentLevel + 1);

    private string TextOf(int level)
    {
        if (prefix == DefaultPrefix && (uint)(level - 1) < KeptLevelTexts)
            return DefaultTexts[level - 1];
        if (!ReferenceEquals(_textsPrefix, prefix))
        {
            _texts.Clear();
            _textsPrefix = prefix;
        }
        if (!_texts.TryGetValue(level, out var text))
            _texts[level] = text = prefix + NumberText.Of(level);
        return text;
    }

    private static string[] MakeTexts()
    {
        var texts = new string[KeptLevelTexts];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = DefaultPrefix + NumberText.Of(i + 1);
        return texts;
    }
}
