using System.Globalization;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Settings;
using Seedfall.Sound;

namespace Seedfall.Screens;

/// <summary>
/// The settings panel, on the node tagged "Settings": the effects and music volumes, each a bar with
/// a lower and a louder button, and the mute and full-screen switches. Every press changes the live
/// settings at once (the window hears the volumes and full screen on its next frame); back keeps
/// them in the store and leads home. Buttons only, so the keyboard and a gamepad reach everything.
/// </summary>
public class SettingsPanel : Component
{
    /// <summary>One press of a volume button.</summary>
    public const float VolumeStep = 0.1f;

    public const string OnText = "On";
    public const string OffText = "Off";

    /// <summary>Under the mute switch when the command line muted the run.</summary>
    public const string MutedForRunText = "Muted by --mute for this run";

    // Configured by the template.
    public SettingsStorage settingsStorage = null!;
    public SoundEvent soundEventSO = null!;
    public Slider effectsBar = null!;
    public Label effectsValue = null!;
    public Button effectsDown = null!;
    public Button effectsUp = null!;
    public Slider musicBar = null!;
    public Label musicValue = null!;
    public Button musicDown = null!;
    public Button musicUp = null!;
    public Button muteButton = null!;
    public Image muteImage = null!;
    public Label muteText = null!;
    public Label muteNote = null!;
    public Button fullscreenButton = null!;
    public Image fullscreenImage = null!;
    public Label fullscreenText = null!;
    public Color switchOnColor;
    public Color switchOffColor;
    public Button backButton = null!;

    protected override void Awake() => PrepareButtons();

    protected override void OnEnable() => Show();

    // The volume buttons stay pressable at the ends, so the focus never falls off the one in use.

    /// <summary>Moves a volume by whole steps, kept between 0 and 1 and on the step grid, so ten presses go from silent to full.</summary>
    public static float Stepped(float volume, int steps)
    {
        var grid = MathF.Round(volume / VolumeStep);
        return Math.Clamp((grid + steps) * VolumeStep, 0f, 1f);
    }

    private void PrepareButtons()
    {
        Bind(effectsDown, () => Settings.effectsVolume = Stepped(Settings.effectsVolume, -1));
        Bind(effectsUp, () => Settings.effectsVolume = Stepped(Settings.effectsVolume, 1));
        Bind(musicDown, () => Settings.musicVolume = Stepped(Settings.musicVolume, -1));
        Bind(musicUp, () => Settings.musicVolume = Stepped(Settings.musicVolume, 1));
        Bind(muteButton, () => Settings.mute = !Settings.mute);
        Bind(fullscreenButton, () => Settings.fullscreen = !Settings.fullscreen);
        backButton.RemoveAllListeners();
        backButton.AddListener(Back);
    }

    private PlayerSettings Settings => settingsStorage.Current;

    private void Bind(Button button, Action change)
    {
        button.RemoveAllListeners();
        button.AddListener(() =>
        {
            change();
            Show();
            soundEventSO.ButtonClick();
        });
    }

    private void Show()
    {
        var settings = Settings;
        effectsBar.Value = settings.effectsVolume;
        effectsValue.Text = Percent(settings.effectsVolume);
        musicBar.Value = settings.musicVolume;
        musicValue.Text = Percent(settings.musicVolume);
        // Under --mute the run is silent whatever the switch says: it shows that, and that the
        // command line holds it, and cannot be pressed, so the stored choice is kept for later runs.
        var mutedForRun = settingsStorage.MutedForRun;
        ShowSwitch(muteImage, muteText, settings.mute || mutedForRun);
        muteButton.Interactable = !mutedForRun;
        muteNote.Node.SetActive(mutedForRun);
        ShowSwitch(fullscreenImage, fullscreenText, settings.fullscreen);
    }

    private void ShowSwitch(Image image, Label text, bool on)
    {
        image.Color = on ? switchOnColor : switchOffColor;
        text.Text = on ? OnText : OffText;
    }

    private static string Percent(float volume) =>
        ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    // Kept on the way out rather than at every press: one write per visit.
    private void Back()
    {
        settingsStorage.Save();
        soundEventSO.ButtonClick();
        UIController.RaiseShowHomePanelAction();
    }
}
