using Seedfall.Flow;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Look;

/// <summary>
/// In play on a bonus level, says how many coins still lie on the field and how to catch them;
/// counted again at every landing, so it reads one less as a coin is caught. Shows nothing on the
/// other levels, and goes with the level.
/// </summary>
public class CoinsLeftNote : Component
{
    public const string AllCaughtText = "Every coin caught!";

    public Label label = null!;

    // The scene's field controller, found on creation as the progress bar finds it.
    private FieldController? fieldController;
    private int shownLeft = -1;

    protected override void Awake() => fieldController = Node.Scene?.FindComponent<FieldController>();

    protected override void OnEnable()
    {
        FieldController.LevelStartAction += EnterPlay;
        FieldController.LevelEndPauseAction += Count;
        FieldController.LevelCompliteAction += LeavePlay;
        FieldController.LevelLoseAction += LeavePlay;
        FieldController.LevelAbandonAction += LeavePlay;
        label.Node.SetActive(false);
    }

    protected override void OnDisable()
    {
        FieldController.LevelStartAction -= EnterPlay;
        FieldController.LevelEndPauseAction -= Count;
        FieldController.LevelCompliteAction -= LeavePlay;
        FieldController.LevelLoseAction -= LeavePlay;
        FieldController.LevelAbandonAction -= LeavePlay;
    }

    /// <summary>"12 coins left: tap over them!", in the singular for one.</summary>
    public static string TextFor(int left) => left switch
    {
        0 => AllCaughtText,
        1 => "1 coin left: tap over it!",
        _ => $"{left} coins left: tap over them!",
    };

    private void EnterPlay()
    {
        var field = fieldController?.ConcreteGameField;
        var bonus = field is not null && field.IsBonusField();
        label.Node.SetActive(bonus);
        shownLeft = -1;
        if (bonus)
            Count();
    }

    private void Count()
    {
        if (!label.Node.ActiveSelf || fieldController?.ConcreteGameField is not { } field)
            return;
        var left = field.Coins().Left;
        if (left == shownLeft)
            return;
        shownLeft = left;
        label.Text = TextFor(left);
    }

    private void LeavePlay() => label.Node.SetActive(false);
}
