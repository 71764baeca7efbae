/*
 * Checks how pointer positions and a button state, given once per frame, become presses and clicks
 * on the interface. PointerInput compares each update with what it remembers, so the order of
 * updates is the gesture under test. The constructor builds a scene with one ordinary button for
 * most tests; the last test builds its own, with a button that clicks on press. Positions are in
 * canvas units, not window pixels.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Input;

namespace Seedfall.Presentation.Tests.Input;

public class PointerInputTests
{
    /// <summary>
    /// The middle of a 540 by 960 canvas, where a rect with only a size is placed. The 200 by 100
    /// button reaches from 170 to 370 across and from 430 to 530 down.
    /// </summary>
    private static readonly Vector2 OnButton = new(270f, 480f);
    private static readonly Vector2 OffButton = new(20f, 20f);

    private readonly Button _button;
    private readonly PointerInput _pointer;
    private int _clicks;

    public PointerInputTests()
    {
        var engine = new HeadlessGame().Engine;
        Button? button = null;
        engine.RegisterScene("Buttons", scene =>
        {
            var canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            var node = canvas.CreateChild("Button");
            node.AddComponent<UiRect>().Size = new Vector2(200f, 100f);
            node.AddComponent<Image>();
            button = node.AddComponent<Button>();
        });
        // Loading runs the builder above, which fills in the button, so the button can be used
        // only after this line.
        engine.LoadScene("Buttons");
        _button = button!;
        _button.AddListener(() => _clicks++);
        _pointer = new PointerInput(engine.Ui);
    }

    [Fact]
    public void Pressing_marks_the_button_and_releasing_over_it_clicks_once()
    {
        _pointer.Update(OnButton, down: true);
        Assert.True(_button.IsPressed);
        Assert.Equal(0, _clicks);
        // Holding still for another frame must not count as a second press.
        _pointer.Update(OnButton, down: true);
        _pointer.Update(OnButton, down: false);
        Assert.False(_button.IsPressed);
        Assert.Equal(1, _clicks);
        // A further update with the pointer up is not another release, so the count stays at 1.
        _pointer.Update(OnButton, down: false);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Sliding_off_before_release_cancels_and_sliding_back_restores()
    {
        _pointer.Update(OnButton, down: true);
        _pointer.Update(OffButton, down: true);
        Assert.False(_button.IsPressed);
        _pointer.Update(OnButton, down: true);
        Assert.True(_button.IsPressed);
        // The release below comes with the pointer off the button. Sliding back had restored the
        // press, so this checks that the place of release decides.
        _pointer.Update(OffButton, down: true);
        _pointer.Update(OffButton, down: false);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_press_that_starts_off_the_button_never_clicks_it()
    {
        _pointer.Update(OffButton, down: true);
        // The pointer arrives already down. The press belongs to the place where it began, so the
        // button is neither marked nor clicked on release.
        _pointer.Update(OnButton, down: true);
        Assert.False(_button.IsPressed);
        _pointer.Update(OnButton, down: false);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_button_made_uninteractable_while_held_is_not_clicked()
    {
        _pointer.Update(OnButton, down: true);
        // The press was valid when it began, so the button's state has to be looked at again on
        // release.
        _button.Interactable = false;
        _pointer.Update(OnButton, down: false);
        Assert.Equal(0, _clicks);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void A_drop_button_clicks_in_the_frame_the_pointer_goes_down_and_its_release_clicks_nothing()
    {
        // The whole-screen drop under an ordinary button, as in play: the pause button over the field.
        var engine = new HeadlessGame().Engine;
        Button? drop = null, over = null, later = null;
        engine.RegisterScene("Play", scene =>
        {
            var canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            var field = canvas.CreateChild("Drop");
            field.AddComponent<UiRect>().Stretch = true;
            field.AddComponent<Image>();
            drop = field.AddComponent<Button>();
            drop.ClicksOnPress = true;
            // Added after the drop, so it lies on top of it and takes the pointer where the two
            // overlap.
            var pause = canvas.CreateChild("Pause");
            pause.AddComponent<UiRect>().Size = new Vector2(200f, 100f);
            pause.AddComponent<Image>();
            over = pause.AddComponent<Button>();
            var next = canvas.CreateChild("Next");
            var nextRect = next.AddComponent<UiRect>();
            nextRect.Size = new Vector2(100f, 100f);
            // Anchor and pivot in the corner put this button over 0 to 100 on both axes, so it
            // covers OffButton at (20, 20). It starts inactive and cannot take the first press.
            nextRect.Anchor = new Vector2(0f, 0f);
            nextRect.Pivot = new Vector2(0f, 0f);
            next.AddComponent<Image>();
            later = next.AddComponent<Button>();
            next.SetActive(false);
        });
        engine.LoadScene("Play");
        int drops = 0, pauses = 0, nexts = 0;
        drop!.AddListener(() => drops++);
        over!.AddListener(() => pauses++);
        later!.AddListener(() => nexts++);
        var pointer = new PointerInput(engine.Ui);

        pointer.Update(OffButton, down: true);
        // Counted before any release, which is what ClicksOnPress changes.
        Assert.Equal(1, drops);
        // The level ends while the finger is down: the screen's button that comes up under it is not clicked.
        later.Node.SetActive(true);
        pointer.Update(OffButton, down: true);
        pointer.Update(OffButton, down: false);
        // Neither the held frame nor the release adds a click: the drop already had its own, and
        // the press did not begin on the button that came up.
        Assert.Equal((1, 0, 0), (drops, pauses, nexts));

        // With that button hidden again, the press lands on the pause button. The drop beneath
        // spans the same point, yet its count stays at 1.
        later.Node.SetActive(false);
        pointer.Update(OnButton, down: true);
        Assert.True(over.IsPressed);
        pointer.Update(OnButton, down: false);
        Assert.Equal((1, 1, 0), (drops, pauses, nexts));
    }
}
