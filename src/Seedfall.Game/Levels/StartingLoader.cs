using System.Collections;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Levels;

/// <summary>
/// The start-up scene's loader: fills its bar over <see cref="minDownloadingTime"/> and then opens
/// the game scene by name. A download task held in <see cref="downloadCoroutine"/> would keep the
/// scene back until <see cref="maxDownloadingTime"/> had passed as well; the game starts none, so
/// the hook stays empty and the scene opens as soon as the bar is full.
/// </summary>
public class StartingLoader : Component
{
    public const float DefaultMinDownloadingTime = 5f;

    // Configuration. The level store and the address are kept for a download task; nothing reads them.
    public FieldStorage? fieldStorageSO;
    public string webAddress = "";
    public Image progressBar = null!;
    public float maxDownloadingTime = 15f;
    public float minDownloadingTime = DefaultMinDownloadingTime;
    public string sceneName = "";

    private Routine? controllCoroutine;
    private Routine? downloadCoroutine;

    protected override void Awake() => progressBar.FillAmount = 0f;

    protected override void OnEnable() => DownloadFields();

    private void DownloadFields()
    {
        // A second activation starts the fill again from where the bar stands; the first fill
        // is stopped so the two do not fight over the bar.
        Engine.Tweens.Kill(progressBar);
        progressBar.TweenFill(1f, minDownloadingTime);
        StopRoutine(controllCoroutine);
        controllCoroutine = StartRoutine(ControllCoroutine());
    }

    private IEnumerator ControllCoroutine()
    {
        var timer = 0f;
        while (true)
        {
            if (timer >= maxDownloadingTime && progressBar.FillAmount >= 1f)
            {
                StopRoutine(downloadCoroutine);
                downloadCoroutine = null;
                controllCoroutine = null;
                // Asked from inside the frame, the engine opens it when the frame ends.
                Engine.LoadScene(sceneName);
                yield break;
            }
            if (downloadCoroutine is null)
                timer = maxDownloadingTime;
            timer += Time.DeltaTime;
            yield return null;
        }
    }
}
