using System.Collections;
using System.Globalization;
using System.Numerics;
using Seedfall.Flow;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;
using Seedfall.Platform.UI;
using Seedfall.Sound;

namespace Seedfall.Screens;

/// <summary>
/// The level-end screen's moment, played each time the screen shows: the look of a win or of a
/// loss, the stars popping in one after another (a chime for each one earned), then the earnings
/// counting up to what the screen controller wrote. It only animates what the screen already
/// shows; the result, the stars' colours and the counts stay the screen controller's. After a
/// bonus level its line tells the coins caught, not the holes filled.
/// </summary>
public class LevelEndShow : Component
{
    private const float FirstStarDelay = 0.35f;
    private const float StarInterval = 0.3f;
    private const float StarPopSeconds = 0.4f;
    private const float CountSeconds = 0.7f;

    public SoundEvent soundEventSO = null!;

    /// <summary>Where the ended level is read from, to tell a bonus level's coins; may be left unset.</summary>
    public StateStorage? stateStorageSO;

    /// <summary>Shown exactly when the level was won, so it tells the result.</summary>
    public Button nextLevelButton = null!;

    public List<Image> stars = [];
    public Color badStarColor;
    public List<Label> counts = [];
    public Label subtitle = null!;
    public string winSubtitle = "";
    public string perfectSubtitle = "";
    public string loseSubtitle = "";
    public List<Node> winLook = [];
    public List<Node> loseLook = [];
    public Image card = null!;
    public Color winCardColor;
    public Color loseCardColor;
    public Image ribbon = null!;
    public Color winRibbonColor;
    public Color loseRibbonColor;

    private static readonly WaitForSeconds FirstStarWait = new(FirstStarDelay);
    private static readonly WaitForSeconds StarWait = new(StarInterval);

    private readonly List<int> targets = [];
    private bool bonus;

    // The stars' pops, made once and played again every time the screen shows; only the picture
    // reads the stars' sizes (the show reads their colours), so a run that draws nothing skips them.
    private readonly Dictionary<Image, ValueTween<Vector3>> _pops = [];

    protected override void OnEnable()
    {
        var won = nextLevelButton.Node.ActiveSelf;
        foreach (var node in winLook)
            node.SetActive(won);
        foreach (var node in loseLook)
            node.SetActive(!won);
        card.Color = won ? winCardColor : loseCardColor;
        ribbon.Color = won ? winRibbonColor : loseRibbonColor;
        var field = stateStorageSO?.currentHarvester?.GetCurrentGameField();
        bonus = field is not null && field.IsBonusField();
        subtitle.Text = bonus ? BonusSubtitle(field!.Coins()) : won ? winSubtitle : loseSubtitle;
        foreach (var star in stars)
        {
            Engine.Tweens.Kill(star.Node);
            star.Node.LocalScale = Vector3.Zero;
        }
        targets.Clear();
        foreach (var label in counts)
        {
            targets.Add(int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0);
            label.Text = "0";
        }
        StartRoutine(Play(won));
    }

    /// <summary>A pause, each star popping in after the one before (a chime for each earned), then the counts running up.</summary>
    private IEnumerator Play(bool won)
    {
        yield return FirstStarWait;
        var earned = 0;
        foreach (var star in stars)
        {
            // Read now, not on showing: the stars are coloured right after the screen appears.
            var good = star.Color != badStarColor;
            Pop(star, good ? StarPopSeconds : StarPopSeconds * 0.6f);
            if (good)
            {
                earned++;
                soundEventSO.SomeSoundPlay(SoundType.Planted);
            }
            yield return StarWait;
        }
        // Three stars on a bonus field say nothing of its coins: its line stays the coins' own.
        if (won && earned == stars.Count && !bonus)
            subtitle.Text = perfectSubtitle;
        var elapsed = 0f;
        while (elapsed < CountSeconds)
        {
            elapsed += Time.DeltaTime;
            var share = MathF.Min(1f, elapsed / CountSeconds);
            for (var i = 0; i < counts.Count; i++)
                counts[i].Text = NumberText.Of((int)MathF.Round(targets[i] * share));
            yield return null;
        }
    }

    /// <summary>The line after a bonus level: what was caught of the coins there were.</summary>
    public static string BonusSubtitle((int Total, int Left) coins)
    {
        var caught = coins.Total - coins.Left;
        if (caught <= 0)
            return "No coins caught this time.";
        if (coins.Left == 0)
            return coins.Total == 1 ? "You caught the coin!" : $"All {coins.Total} coins caught!";
        return caught == 1 ? $"1 coin caught of {coins.Total}." : $"{caught} coins caught of {coins.Total}.";
    }

    private void Pop(Image star, float seconds)
    {
        if (_pops.TryGetValue(star, out var pop))
            Engine.Tweens.Play(pop.Retarget(Vector3.One, seconds).Restart());
        else
            _pops[star] = (ValueTween<Vector3>)star.Node.TweenScale(Vector3.One, seconds).SetEase(Ease.OutBack).SetLooksOnly();
    }
}
