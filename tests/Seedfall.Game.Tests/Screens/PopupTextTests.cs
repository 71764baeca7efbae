/*
 * Runs the popup text controller alone in a headless scene, fed by a storage whose records are
 * built here. ShowText picks the first record of the kind asked for; the controller then writes
 * its text and colour, grows the font on fixed steps, holds it at the peak, shrinks it back and
 * hides the label. Load has to come before ShowText, because a request made while no controller is
 * active is lost. The last test leaves the controller out and checks the records the game ships
 * with.
 */
using Seedfall.Content;
using Seedfall.Content.Loading;
using Seedfall.Content.Templates;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Game.Tests.Screens;

public class PopupTextTests
{
    private static readonly Color StartColor = Color.FromHex("#FFE14D");
    private static readonly Color WarningColor = Color.FromHex("#FF7043");

    /// <summary>
    /// The test framework builds a new instance of the class for each test, so a test may add or
    /// change records without touching the others.
    /// </summary>
    private readonly PopupTextStorage _storage = new()
    {
        popupTexts =
        [
            new PopupText { popupTextType = PopupTextType.Start, textColor = StartColor, popupText = ["Go!"], lifeTime = 1f },
            new PopupText { popupTextType = PopupTextType.Warning, textColor = WarningColor, popupText = ["Thief!"], lifeTime = 1f },
        ],
    };

    private readonly HeadlessGame _game = new();
    private PopupTextController _controller = null!;

    public PopupTextTests()
    {
    }

    private Label Label => _controller.popupText;

    private bool Shown => Label.Node.ActiveSelf;

    /// <summary>
    /// The configure step runs before the popup joins the scene, so the font limits are in place
    /// when the controller comes alive.
    /// </summary>
    private void Load(Action<PopupTextController>? configure = null) => _game.Load(scene =>
    {
        var popup = PopupTextTemplate.Create(_storage, new SoundEvent()).Build();
        _controller = popup.GetComponent<PopupTextController>()!;
        configure?.Invoke(_controller);
        scene.AddRoot(popup);
    });

    [Fact]
    public void The_asked_for_kind_is_shown_and_a_kind_without_a_record_changes_nothing()
    {
        Load();
        Assert.False(Shown);

        _storage.ShowText(PopupTextType.Start);
        Assert.True(Shown);
        Assert.Equal("Go!", Label.Text);
        Assert.Equal(StartColor, Label.Color);
        Assert.Equal(24f, Label.FontSize);
        _game.Run(10);
        // Taken while the font is still growing. If a kind without a record restarted the popup,
        // the size would drop back to 24.
        var size = Label.FontSize;

        _storage.ShowText(PopupTextType.Prepare);
        Assert.Same(_storage.popupTexts[0], _storage.CurrentPopupText);
        Assert.Equal("Go!", Label.Text);
        Assert.Equal(size, Label.FontSize);
    }

    [Fact]
    public void Of_two_records_of_a_kind_only_the_first_is_used()
    {
        _storage.popupTexts.Add(new PopupText { popupTextType = PopupTextType.Start, textColor = Color.White, popupText = ["Other"], lifeTime = 1f });
        Load();

        // A text is drawn at random from its record, so asking several times makes it likely that
        // a mix-up of the two records would show.
        for (var i = 0; i < 5; i++)
        {
            _storage.ShowText(PopupTextType.Start);
            Assert.Equal("Go!", Label.Text);
        }
    }

    /// <summary>
    /// From 24 to 96 by 5 takes 15 steps, because 14 reach only 94, and the last one overshoots to
    /// 99. Steps of 0 and -3 count as 1. Starting at 50 with a maximum of 40 there is nothing to
    /// grow, so the peak is the start.
    /// </summary>
    [Theory]
    [InlineData(24, 96, 1, 96, 72)]
    [InlineData(24, 96, 5, 99, 15)]
    [InlineData(24, 96, 0, 96, 72)]
    [InlineData(24, 96, -3, 96, 72)]
    [InlineData(50, 40, 1, 50, 0)]
    public void The_font_grows_one_step_per_fixed_step_holds_and_shrinks_back(int min, int max, int step, int peak, int steps)
    {
        Load(c =>
        {
            c.minFontSize = min;
            c.maxFontSize = max;
            c.fontDeltaSize = step;
        });
        var fixedSteps = new List<long>();
        var sizes = new List<float>();
        _storage.ShowText(PopupTextType.Start);
        sizes.Add(Label.FontSize);
        while (Shown)
        {
            // One frame at a time, noting a size only when it differs from the last, so the hold
            // adds no entries and each change is paired with its fixed step.
            _game.Run(1);
            if (Label.FontSize != sizes[^1])
            {
                sizes.Add(Label.FontSize);
                fixedSteps.Add(_game.Engine.Clock.FixedStepCount);
            }
            Assert.True(_game.Engine.Clock.Time < 10f, "the popup never ended");
        }

        var rise = sizes.TakeWhile(s => s < peak).Count();
        Assert.Equal(steps, rise);
        Assert.Equal(peak, sizes.Max());
        Assert.Equal(Enumerable.Range(0, steps + 1).Select(i => (float)(min + i * Math.Max(1, step))), sizes.Take(steps + 1));
        // The way down mirrors the way up, for example 99, 94 and so on to 24. In the row without
        // growth this leaves a single size, 50.
        Assert.Equal(Enumerable.Range(0, steps + 1).Select(i => (float)(peak - i * Math.Max(1, step))), sizes.Skip(steps));
        Assert.True(sizes[^1] <= min);
        if (steps > 0)
        {
            // One change per fixed step while growing, then the one-second hold at the peak.
            Assert.Equal(Enumerable.Range(1, steps).Select(i => (long)i), fixedSteps.Take(steps).Select(s => s - fixedSteps[0] + 1));
            // sizes starts with the opening size and fixedSteps does not, so index steps - 1 is
            // the arrival at the peak and index steps the first shrink. One second is about 50
            // fixed steps.
            Assert.InRange(fixedSteps[steps] - fixedSteps[steps - 1], 50, 52);
        }
    }

    [Fact]
    public void A_new_request_during_the_hold_starts_over_with_the_new_text()
    {
        Load();
        _storage.ShowText(PopupTextType.Start);
        // Growing from 24 to 96 takes 72 fixed steps, about 1.44 seconds, and the hold lasts one
        // second more, so 1.8 seconds falls inside it.
        _game.RunSeconds(1.8f);
        Assert.Equal(96f, Label.FontSize);

        _storage.ShowText(PopupTextType.Warning);

        Assert.Equal("Thief!", Label.Text);
        Assert.Equal(WarningColor, Label.Color);
        Assert.Equal(24f, Label.FontSize);
        _game.RunSeconds(0.5f);
        // Half a second is about 25 fixed steps, so the restarted font should be near 49. Had the
        // old hold gone on, it would still be 96.
        Assert.InRange(Label.FontSize, 40f, 60f);
    }

    [Fact]
    public void Every_text_of_a_record_can_be_drawn()
    {
        string[] texts = ["One", "Two", "Three"];
        _storage.popupTexts[0].popupText = [.. texts];
        Load();

        var seen = new HashSet<string>();
        // With even draws, the chance that 40 of them miss one of the three texts is below one in
        // a million.
        for (var i = 0; i < 40; i++)
        {
            _storage.ShowText(PopupTextType.Start);
            seen.Add(Label.Text);
        }

        Assert.Equal(texts.ToHashSet(), seen);
    }

    [Fact]
    public void A_record_without_texts_hides_the_running_popup_and_logs_nothing()
    {
        // This kind has a record but no texts, which differs from having no record: the request is
        // accepted and ends the running popup.
        _storage.popupTexts.Add(new PopupText { popupTextType = PopupTextType.Good, textColor = Color.White, lifeTime = 1f });
        Load();
        _storage.ShowText(PopupTextType.Start);
        _game.Run(5);

        _storage.ShowText(PopupTextType.Good);
        // A full popup lasts nearly four seconds, so the first one would still be showing now if
        // it had not been stopped.
        _game.RunSeconds(3f);

        Assert.False(Shown);
        Assert.Empty(_game.LogLines.Entries);
    }

    [Fact]
    public void An_inactive_controller_misses_requests_and_does_not_catch_up_on_activation()
    {
        Load();
        _controller.Node.SetActive(false);
        _storage.ShowText(PopupTextType.Start);

        // Requests are not queued, so the frames after activation must leave the label hidden.
        _controller.Node.SetActive(true);
        _game.Run(5);

        Assert.False(Shown);
    }

    [Fact]
    public void The_game_has_friendly_texts_for_every_kind_it_asks_for()
    {
        var storage = ContentRecords.Load<PopupTextStorage>("popups.json", new Log());

        // Only the kinds listed here are required to have a record, so another kind may lack one
        // without failing this test.
        foreach (var kind in (PopupTextType[])[PopupTextType.Start, PopupTextType.Warning, PopupTextType.TapToPlant])
        {
            var record = storage.popupTexts.First(p => p.popupTextType == kind);
            Assert.True(record.popupText.Count >= 2);
            Assert.All(record.popupText, t => Assert.InRange(t.Length, 3, 30));
            Assert.InRange(record.lifeTime, 0.5f, 3f);
            Assert.Equal(1f, record.textColor.a);
        }
    }
}
