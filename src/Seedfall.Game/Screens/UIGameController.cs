using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;
using Seedfall.Platform.UI;

namespace Seedfall.Screens;

/// <summary>
/// The in-level progress: a bar that fills as the free cells are planted and three stars that
/// light as two, one and no free cells are left, the same count that gives the level-end stars.
/// Its node stays active for the whole run; the panel it draws on is another node.
/// </summary>
public class UIGameController : Component
{
    private const float ProgressSeconds = 0.3f;
    private const float StarPopScale = 1.6f;
    private const float StarPopSeconds = 0.35f;

    public Node? panelContainer;
    public Slider levelProgress = null!;
    public List<Image> levelStarts = [];
    public string noSprite = Sprites.Star;
    public string yesSprite = Sprites.Star;

    public int startingFreePointsCount = 1;
    public int nowFreePoint = 1;
    public GameField? currentGameField;
    public FieldController? fieldController;

    // The bar's fill and the stars' pops, made on first use and played again: a landing makes no garbage.
    // Only the picture reads the bar and the stars' sizes, so a run that draws nothing leaves them be.
    private ValueTween<float>? _progressFill;
    private readonly Dictionary<Image, Tween> _starPops = [];

    protected override void Awake()
    {
        fieldController = Node.Scene!.FindComponent<FieldController>();
        FieldController.LevelStartAction += ShowProgress;
    }

    protected override void OnEnable() => FieldPointTriggerController.PlantOk += CorrectProgress;

    protected override void OnDisable()
    {
        Engine.Tweens.Kill(levelProgress);
        FieldController.LevelStartAction -= ShowProgress;
        FieldPointTriggerController.PlantOk -= CorrectProgress;
    }

    private void ShowProgress()
    {
        foreach (var star in levelStarts)
            star.Sprite = noSprite;
        Engine.Tweens.Kill(levelProgress);
        levelProgress.Value = 0f;
        currentGameField = fieldController?.ConcreteGameField;
        startingFreePointsCount = UIController.FreeCells(currentGameField);
    }

    private void CorrectProgress()
    {
        nowFreePoint = UIController.FreeCells(currentGameField);
        var target = startingFreePointsCount == 0 ? 1f : 1f - nowFreePoint / (float)startingFreePointsCount;
        _progressFill ??= (ValueTween<float>)levelProgress.ValueTween(target, ProgressSeconds).SetLooksOnly();
        Engine.Tweens.Play(_progressFill.Retarget(target, ProgressSeconds).Restart());
        if (nowFreePoint <= 2)
            Light(levelStarts[0]);
        if (nowFreePoint <= 1)
            Light(levelStarts[1]);
        if (nowFreePoint == 0)
            Light(levelStarts[2]);
    }

    // A star that lights now pops, so the player sees it was just earned.
    private void Light(Image star)
    {
        if (star.Sprite == yesSprite)
            return;
        star.Sprite = yesSprite;
        star.Node.LocalScale = new Vector3(StarPopScale, StarPopScale, 1f);
        if (!_starPops.TryGetValue(star, out var pop))
            _starPops[star] = pop = star.Node.ScaleTween(Vector3.One, StarPopSeconds).SetEase(Ease.OutBack).SetLooksOnly();
        Engine.Tweens.Play(pop.Restart());
    }
}
