/*
 * Builds the settings panel's node tree and wires its controls to a SettingsPanel component on the
 * root. Create lays the card out from top to bottom; Volume and Switch each build one row and
 * return its controls as a tuple, which Create spreads over the component's fields, and Volume
 * makes its two step buttons with SmallButton. No setting is read here: the percentages start
 * empty and the switches start in their off look.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Settings;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// The settings panel, tagged "Settings", over the dimmed field: a card with its title on the
/// ribbon, the effects and music volumes (a lower button, the bar with its percentage, a louder
/// button), the mute and full-screen switches and the back button, which Escape presses too.
/// </summary>
public static class SettingsPanelTemplate
{
    private static readonly Color SwitchOn = new(0.36f, 0.76f, 0.22f);
    private static readonly Color SwitchOff = new(0.55f, 0.55f, 0.58f);

    public static Template Create(SettingsStorage settings, SoundEvent soundEvent) => new("SettingsPanel", root =>
    {
        root.Tag = UIController.SettingsTag;
        root.AddComponent<UiRect>().Stretch = true;
        root.Backdrop(new Color(0.03f, 0.05f, 0.1f, 0.6f));

        var card = root.RibbonCard(new Vector2(0f, -10f), new Vector2(450f, 660f), "Settings", titleWidth: 400f);
        // Anchor and pivot both at the top centre make a row's y the distance from the card's top
        // to the row's top. Effects fills 124 to 244, Music starts at 248 and Mute at 372, so a
        // taller row means moving those below it.
        var top = new Vector2(0.5f, 0f);

        var panel = root.AddComponent<SettingsPanel>();
        panel.settingsStorage = settings;
        panel.soundEventSO = soundEvent;
        (panel.effectsDown, panel.effectsBar, panel.effectsValue, panel.effectsUp) = Volume(card, "Effects", 124f);
        (panel.musicDown, panel.musicBar, panel.musicValue, panel.musicUp) = Volume(card, "Music", 248f);
        (panel.muteButton, panel.muteImage, panel.muteText) = Switch(card, "Mute", 372f);
        // Fits between the two switches: the Mute row ends at 372 + 68 = 440, and this line, 24
        // high, ends at 464, just before Full screen at 466.
        panel.muteNote = card.Box("MuteNote", top, new Vector2(0f, 440f), new Vector2(390f, 24f), new Vector2(0.5f, 0f))
            .Text(SettingsPanel.MutedForRunText, 20f, UiParts.Ink, outline: false, alignment: TextAlignment.Right);
        (panel.fullscreenButton, panel.fullscreenImage, panel.fullscreenText) = Switch(card, "Full screen", 466f);
        // Switch paints only the starting colour, so the component needs both to show a change.
        panel.switchOnColor = SwitchOn;
        panel.switchOffColor = SwitchOff;
        panel.backButton = card.WideButton("Back", top, new Vector2(0f, 584f), new Vector2(250f, 96f), UiParts.Orange, ScreenSprites.Back, "Back", ButtonRole.Back);
    });

    /// <summary>A volume's caption and percentage over its row of lower button, bar and louder button.</summary>
    private static (Button Down, Slider Bar, Label Value, Button Up) Volume(Node card, string caption, float y)
    {
        var top = new Vector2(0.5f, 0f);
        var row = card.Box(caption, top, new Vector2(0f, y), new Vector2(390f, 120f), new Vector2(0.5f, 0f));
        row.Box("Caption", Vector2.Zero, new Vector2(8f, 0f), new Vector2(250f, 44f), Vector2.Zero).Text(caption, 32f, UiParts.Ink, outline: false, alignment: TextAlignment.Left);
        var value = row.Box("Value", new Vector2(1f, 0f), new Vector2(-8f, 0f), new Vector2(120f, 44f), new Vector2(1f, 0f))
            .Text("", 30f, UiParts.Ink, outline: false, alignment: TextAlignment.Right);
        // Pivot equals anchor, so each button sits inside its corner of the row; the -4 lifts it
        // off the bottom edge, to span 48 to 116 of the row's 120.
        var down = SmallButton(row, "Lower", new Vector2(0f, 1f), new Vector2(0f, -4f), new Vector2(0f, 1f), ScreenSprites.Minus);
        var up = SmallButton(row, "Louder", new Vector2(1f, 1f), new Vector2(0f, -4f), new Vector2(1f, 1f), ScreenSprites.Plus);
        // Centred 38 above the row's bottom, level with the buttons' middle (4 + 68 / 2). The
        // buttons leave 390 - 2 * 68 = 254 between them, so a width of 230 keeps 12 clear on each
        // side.
        var bar = row.Box("Bar", new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(230f, 30f)).AddComponent<Slider>();
        bar.BackgroundColor = new Color(0.33f, 0.22f, 0.12f, 0.25f);
        bar.FillColor = UiParts.Green;
        // Create takes these apart by position, not by name. Down and Up have the same type, so
        // swapping them would still compile and exchange the two buttons.
        return (down, bar, value, up);
    }

    private static Button SmallButton(Node row, string name, Vector2 anchor, Vector2 offset, Vector2 pivot, string icon)
    {
        var node = row.Box(name, anchor, offset, new Vector2(68f, 68f), pivot);
        node.Picture(ScreenSprites.Button, UiParts.Blue);
        var button = node.AddComponent<Button>();
        // At 0.46 of the height the icon sits about 3 units above the button's middle.
        node.Box("Icon", new Vector2(0.5f, 0.46f), Vector2.Zero, new Vector2(34f, 34f)).Picture(icon, UiParts.White);
        return button;
    }

    /// <summary>A switch's caption on the left and its on-off button on the right.</summary>
    private static (Button Button, Image Look, Label Text) Switch(Node card, string caption, float y)
    {
        var top = new Vector2(0.5f, 0f);
        var row = card.Box(caption, top, new Vector2(0f, y), new Vector2(390f, 68f), new Vector2(0.5f, 0f));
        row.Box("Caption", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(230f, 44f), new Vector2(0f, 0.5f))
            .Text(caption, 32f, UiParts.Ink, outline: false, alignment: TextAlignment.Left);
        var node = row.Box("Switch", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(130f, 64f), new Vector2(1f, 0.5f));
        // Off colour and off text are set together as the starting look; the image and label are
        // returned so the component can change both.
        var look = node.Picture(ScreenSprites.Button, SwitchOff);
        var button = node.AddComponent<Button>();
        // Capitals without descenders sit high in their line: lower, they meet the face's centre.
        var text = node.Box("State", new Vector2(0.5f, 0.53f), Vector2.Zero, new Vector2(110f, 40f)).Text(SettingsPanel.OffText, 30f, UiParts.White);
        return (button, look, text);
    }
}
