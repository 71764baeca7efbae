using System.Collections;
using System.Numerics;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;
using Seedfall.Sound;

namespace Seedfall.Harvesting;

/// <summary>
/// A plant the harvester drops: it falls a fixed height in a fixed time, reports a hit or a miss
/// when the fall ends (a cell's trigger marks it as a hit on the way), and hides a second later.
/// </summary>
public class PlantController : Component
{
    private static readonly WaitForSeconds HideDelay = new(1f);

    public SoundEvent soundEventSO = null!;
    public PlantTypeStorage plantTypeStorageSO = null!;

    /// <summary>Fall time in seconds.</summary>
    public float plantSpeed = 1f;

    public bool isActive;

    /// <summary>True from the release until the fall ends; a landed plant lying there for its second is not falling.</summary>
    public bool IsFalling { get; private set; }
    public Routine? actionCoroutine;
    public Node sphere = null!;
    public PlantType concretePlantType;

    public static event Action? HidePlantAction;

    public bool hitTheTarget;

    /// <summary>Whether this fall has planted a cell: a plant plants one at most, however many triggers it crosses.</summary>
    public bool landedInCell;

    /// <summary>Fall height in world units.</summary>
    public int deltaY = 6;

    private readonly float speedCorotine = 1f;

    // Made by Prepare as the template builds the plant (or else with the first drop) and played
    // again by every later one.
    private ValueTween<Vector3>? _fallTween;

    public static void RaiseHidePlantAction() => HidePlantAction?.Invoke();

    /// <summary>Makes the fall's tween, unplayed, as the template builds the plant.</summary>
    public void Prepare() => _fallTween ??= Node.PositionTween(Vector3.Zero, plantSpeed / speedCorotine);

    /// <summary>A pooled plant handed out for the next level starts empty and hidden, its fall stopped.</summary>
    protected override void OnReuse() => InitPlant(PlantType.None);

    public void InitPlant(PlantType plantType)
    {
        concretePlantType = plantType;
        sphere.GetComponent<MeshRenderer>()!.Material.Color = plantTypeStorageSO.GetColor(plantType);
        HidePlant();
    }

    public void Activate(Vector3 startPoint)
    {
        Node.Position = startPoint;
        isActive = true;
        IsFalling = true;
        Node.SetActive(true);
        if (actionCoroutine is not null)
            StopRoutine(actionCoroutine);
        landedInCell = false;
        actionCoroutine = StartRoutine(ActionCoroutine());
    }

    private void HidePlant()
    {
        hitTheTarget = false;
        landedInCell = false;
        isActive = false;
        IsFalling = false;
        // A plant hidden mid-fall must not go on falling where nobody sees it.
        Engine.Tweens.Kill(Node);
        Node.SetActive(false);
    }

    private Tween FallBy(Vector3 start)
    {
        var end = new Vector3(start.X, start.Y - deltaY, start.Z);
        var seconds = plantSpeed / speedCorotine;
        if (_fallTween is null)
            return _fallTween = (ValueTween<Vector3>)Node.TweenPosition(end, seconds);
        return Engine.Tweens.Play(_fallTween.Retarget(end, seconds).Restart());
    }

    /// <summary>The fixed drop, the landing's reports, and the plant hides a second later.</summary>
    private IEnumerator ActionCoroutine()
    {
        yield return FallBy(Node.Position);
        IsFalling = false;
        soundEventSO.SomeSoundPlay(hitTheTarget ? SoundType.Planted : SoundType.Miss);
        RaiseHidePlantAction();
        FieldController.RaiseCheckLoseAction();
        StartRoutine(WaiteHidePlant());
    }

    private IEnumerator WaiteHidePlant()
    {
        yield return HideDelay;
        HidePlant();
    }
}
