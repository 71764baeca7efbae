using Seedfall.Content.Templates;
using Seedfall.Flow;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;
using Seedfall.Sound;

namespace Seedfall.Screens;

/// <summary>
/// The home panel, on the node tagged "Home": the keys held as a row of key slots, the bonus crates
/// button that opens once three keys are held, and the play button.
/// </summary>
public class UIMainPanel : Component
{
    /// <summary>Keys the crates ask for: the profile's cap.</summary>
    private const int KeysToOpenCrates = 3;

    private const float EmptySlotAlpha = 0.5f;

    public PlayerStorage playerStorageSO = null!;
    public EventStorage eventStorageSO = null!;
    public SoundEvent soundEventSO = null!;
    public List<Image> keys = [];
    public Image ahtungImage = null!;
    public Button btnBonusCrates = null!;
    public Button playButton = null!;
    /// <summary>A slot's picture with its key held, and without: an empty slot shows the key hollow.</summary>
    public string keySprite = ScreenSprites.Key;
    public string emptyKeySprite = ScreenSprites.EmptyKey;
    /// <summary>Press Play for the player the first frame the panel is open (--play); once only.</summary>
    public bool playsOnFirstOpen;

    protected override void Awake() => PrepareButtons();

    protected override void OnEnable()
    {
        var held = playerStorageSO.ConcretePlayer.Keys;
        var canOpen = held >= KeysToOpenCrates;
        btnBonusCrates.Interactable = canOpen;
        ahtungImage.Node.SetActive(canOpen);
        foreach (var slot in keys)
        {
            slot.Color = slot.Color with { a = EmptySlotAlpha };
            slot.Sprite = emptyKeySprite;
        }
        for (var i = 0; i < held && i < keys.Count; i++)
        {
            keys[i].Color = keys[i].Color with { a = 1f };
            keys[i].Sprite = keySprite;
        }
    }

    private void PrepareButtons()
    {
        btnBonusCrates.RemoveAllListeners();
        btnBonusCrates.AddListener(UIController.RaiseShowCratesPanelAction);
        playButton.RemoveAllListeners();
        playButton.AddListener(Play);
    }

    protected override void Update()
    {
        if (!playsOnFirstOpen)
            return;
        playsOnFirstOpen = false;
        Play();
    }

    private void Play()
    {
        Node.SetActive(false);
        eventStorageSO.StartPlay();
        soundEventSO.SomeSoundPlay(SoundType.ButtonClick);
    }
}
