using System.Numerics;
using Seedfall.Presentation.Input;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation.Tests.Input;

public class PointerInputTests
{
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
        _pointer.Update(OnButton, down: true);
        _pointer.Update(OnButton, down: false);
        Assert.False(_button.IsPressed);
        Assert.Equal(1, _clicks);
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
        _pointer.Update(OffButton, down: true);
        _pointer.Update(OffButton, down: false);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_press_that_starts_off_the_button_never_clicks_it()
    {
        _pointer.Update(OffButton, down: true);
        _pointer.Update(OnButton, down: true);
        Assert.False(_button.IsPressed);
        _pointer.Update(OnButton, down: false);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_button_made_uninteractable_while_held_is_not_clicked()
    {
        _pointer.Update(OnButton, down: true);
        _button.Interactable = false;
        _pointer.Update(OnButton, down: false);
        Assert.Equal(0, _clicks);
        Assert.False(_button.IsPressed);
    }
}
