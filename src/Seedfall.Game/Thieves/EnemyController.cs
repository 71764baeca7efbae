using System.Collections;
using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Navigation;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Thieves;

/// <summary>
/// A thief: sent from a spawn point, it runs to a planted cell, steals for a while under a filling
/// bar and loses the level if left alone. Any plant whose fall ends during the theft, hit or miss,
/// gives the cell its plant back and sends the thief running back to hide.
/// </summary>
public class EnemyController : Component
{
    /// <summary>How close to its spawn point a thief running back hides.</summary>
    private const float BackDistance = 0.5f;

    /// <summary>The theft's length, whatever the template says.</summary>
    private const float TheftSeconds = 3.5f;

    /// <summary>
    /// A landing reaches the thief a frame after the fall's tween ends; half a frame puts the
    /// deadline between the last tap that lands in time and the first that does not.
    /// </summary>
    private const float LandingLagSeconds = 0.5f / 60f;

    public SoundEvent soundEventSO = null!;
    public PopupTextStorage popupTextStorageSO = null!;
    public FieldStorage fieldStorageSO = null!;
    public Image progressBar = null!;
    public EnemyState enemyState;
    public Node body = null!;
    public float toPlantDistance = 1f;
    public float thiftTime = 5f;

    /// <summary>A dropped plant's fall, in seconds: a tap drives the thief off only when its plant lands.</summary>
    public float plantFallSeconds = 1f;

    /// <summary>The bar's fill colour while a tap can still save the cell, and once it no longer can.</summary>
    public Color barColor = Color.White;
    public Color lateBarColor = Color.White;

    public Node? startPosition;
    public FieldPointController? targetPosition;
    private Routine? runForwardCoroutine;
    private Routine? thiftCoroutine;
    private Routine? runBackCoroutine;
    private NavAgent agent = null!;
    private Camera? mainCamera;
    // Seconds stolen so far in the running theft: the bar and the deadline read it.
    private float theftTimer;

    /// <summary>Thefts of this thief stopped by a falling plant, over its whole life.</summary>
    public int TimesDrivenOff { get; private set; }

    /// <summary>The theft's progress, 0 to 1, while it lasts.</summary>
    public float TheftProgress => progressBar.FillAmount;

    /// <summary>
    /// Seconds into a theft after which a tap comes too late: its plant lands (a fall, then the
    /// frames that tell the landing) only after the theft is done.
    /// </summary>
    public float DeadlineSeconds => thiftTime - plantFallSeconds - LandingLagSeconds;

    /// <summary>Where the deadline stands on the theft bar, 0 to 1.</summary>
    public float DeadlineFill => Math.Clamp(DeadlineSeconds / thiftTime, 0f, 1f);

    /// <summary>Whether a thief is stealing and a tap now can no longer drive it off in time.</summary>
    public bool PastDeadline => enemyState == EnemyState.Theft && theftTimer >= DeadlineSeconds;

    protected override void Awake()
    {
        agent = GetComponent<NavAgent>()!;
        // Set once: a thief reused in a later level keeps the speed of the level it was made in.
        agent.Speed = fieldStorageSO.fieldController!.ConcreteGameField!.enemySpeed;
    }

    protected override void OnEnable()
    {
        thiftTime = TheftSeconds;
        PlantController.HidePlantAction += StopThief;
        FieldController.LevelLoseAction += Hide;
        Hide();
    }

    protected override void OnDisable()
    {
        PlantController.HidePlantAction -= StopThief;
        FieldController.LevelLoseAction -= Hide;
    }

    /// <summary>A kept thief sent again starts hidden and idle, whatever its last run left.</summary>
    protected override void OnReuse() => Hide();

    public void Hide()
    {
        enemyState = EnemyState.Free;
        body.SetActive(false);
        agent.IsStopped = true;
        targetPosition = null;
        progressBar.Node.SetActive(false);
        StopAllRoutines();
    }

    /// <summary>Sends the thief from <paramref name="spawnPoint"/>; with nothing planted it stays hidden.</summary>
    public void StartThift(Node spawnPoint)
    {
        startPosition = spawnPoint;
        Node.Position = spawnPoint.Position;
        targetPosition = fieldStorageSO.fieldController!.GetEnemyTarget();
        if (targetPosition is { } target)
        {
            StopRoutine(runForwardCoroutine);
            runForwardCoroutine = StartRoutine(RunForwardCoroutine(target));
        }
        else
            Hide();
    }

    private void Show()
    {
        soundEventSO.SomeSoundPlay(SoundType.Enemy);
        popupTextStorageSO.ShowText(PopupTextType.Warning);
        progressBar.FillAmount = 0f;
        progressBar.Mark = DeadlineFill;
        progressBar.Color = barColor;
        progressBar.Node.SetActive(true);
        body.SetActive(true);
    }

    private IEnumerator RunForwardCoroutine(FieldPointController target)
    {
        // The cell shows the theft colour from the moment the thief sets off, and no other thief picks it.
        target.StartThift();
        Show();
        agent.IsStopped = false;
        enemyState = EnemyState.RunForward;
        agent.Destination = target.Node.Position;
        while (Vector3.Distance(Node.Position, target.Node.Position) > toPlantDistance)
            yield return null;
        agent.IsStopped = true;
        StopRoutine(thiftCoroutine);
        thiftCoroutine = StartRoutine(ThiftCoroutine(target));
    }

    private IEnumerator ThiftCoroutine(FieldPointController target)
    {
        enemyState = EnemyState.Theft;
        theftTimer = 0f;
        mainCamera ??= Node.Scene!.FindComponent<Camera>();
        while (theftTimer < thiftTime)
        {
            theftTimer += Time.DeltaTime;
            // Turning the bar to the camera is for the eye alone.
            if (mainCamera is not null && Engine.DrawsFrames)
                FaceTowards(progressBar.Node, mainCamera.Node.Position);
            progressBar.FillAmount = theftTimer / thiftTime;
            // Past the mark the bar says so: a plant dropped now lands too late.
            progressBar.Color = PastDeadline ? lateBarColor : barColor;
            yield return null;
        }
        target.PlantHasBeenThief();
        RunBack();
        // Every thief hides on this, this one too, and the spawner stops: the level is lost here,
        // without a judgement.
        FieldController.RaiseLevelLoseAction();
    }

    private void RunBack()
    {
        StopRoutine(runBackCoroutine);
        runBackCoroutine = StartRoutine(RunBackCoroutine());
    }

    private IEnumerator RunBackCoroutine()
    {
        progressBar.Node.SetActive(false);
        enemyState = EnemyState.RunBack;
        agent.IsStopped = false;
        var home = startPosition!;
        agent.Destination = home.Position;
        while (Vector3.Distance(Node.Position, home.Position) > BackDistance)
            yield return null;
        Hide();
    }

    /// <summary>The end of any plant's fall: only a thief in the middle of a theft gives up.</summary>
    private void StopThief()
    {
        if (enemyState != EnemyState.Theft || targetPosition is not { } target)
            return;
        StopAllRoutines();
        TimesDrivenOff++;
        // Back to planted, which pays the cell once more.
        target.StopThift();
        RunBack();
    }

    /// <summary>Turns the node so its forward axis points at <paramref name="point"/>.</summary>
    private static void FaceTowards(Node node, Vector3 point)
    {
        var to = point - node.Position;
        var planar = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        if (planar < 1e-5f && MathF.Abs(to.Y) < 1e-5f)
            return;
        var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        // A positive pitch looks down.
        var pitch = -MathF.Atan2(to.Y, planar) * 180f / MathF.PI;
        node.EulerAngles = new Vector3(pitch, yaw, 0f);
    }
}
