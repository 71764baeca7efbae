using Seedfall.Flow;
using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>
/// While a tutorial level waits for the player, a pulsing ring round the aim marker and an arrow
/// bobbing over the machine show where the plant will go: tap now. Hidden again as soon as a cell
/// is planted or the level ends.
/// </summary>
public class TutorialCue : Component
{
    public Node cue = null!;

    protected override void OnEnable()
    {
        FieldController.LevelPauseAction += Show;
        FieldController.LevelEndPauseAction += Hide;
        FieldController.LevelCompliteAction += Hide;
        FieldController.LevelLoseAction += Hide;
        FieldController.LevelAbandonAction += Hide;
        FieldController.LevelEndtAction += Hide;
    }

    protected override void OnDisable()
    {
        FieldController.LevelPauseAction -= Show;
        FieldController.LevelEndPauseAction -= Hide;
        FieldController.LevelCompliteAction -= Hide;
        FieldController.LevelLoseAction -= Hide;
        FieldController.LevelAbandonAction -= Hide;
        FieldController.LevelEndtAction -= Hide;
    }

    private void Show() => cue.SetActive(true);

    private void Hide() => cue.SetActive(false);
}
