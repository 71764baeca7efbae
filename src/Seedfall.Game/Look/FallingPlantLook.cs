using System.Numerics;
using Seedfall.Field;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Look;

/// <summary>
/// Shows a falling plant as its vegetable (of the models under the plant, the one of the type it
/// was released with) and shows how its fall ended: a plant that landed in a hole sinks into it,
/// where the cell's own plant grows; one that missed bounces off with a puff of dust, and the
/// cell it hit, if any, gives a short wobble. Each release puts the look back as it was built.
/// It sits on the plant's landing volume, which is what meets the cells' turf. Only the drawn
/// parts move: the holder carries the models, not the plant's body or volume.
/// </summary>
[LooksOnly]
public class FallingPlantLook : Component
{
    private const float SinkTime = 0.2f;
    private const float BounceTime = 0.55f;

    public PlantController plant = null!;

    /// <summary>The node the models hang from; the landing moves and shrinks it.</summary>
    public Node holder = null!;

    /// <summary>One model per plant type, in the order of <see cref="types"/>; all hidden but one.</summary>
    public List<Node> models = [];

    public List<PlantType> types = [];

    /// <summary>The holder's scale as built.</summary>
    public Vector3 holderScale = Vector3.One;

    /// <summary>Played where a missed plant strikes.</summary>
    public ParticleEffect puff = null!;

    // The landing's tweens, made by Prepare (or else with the first landing of each kind) and played again by later ones.
    private Tween? _sinkMove;
    private Tween? _sinkShrink;
    private Sequence? _bounce;
    private Tween? _bounceShrink;
    private float _endHeight;
    private bool _landed;
    private FieldPointController? _struck;

    /// <summary>Makes both landings' tweens, unplayed, as the template builds the plant, so its first landing of either kind allocates nothing.</summary>
    public void Prepare()
    {
        MakeSink();
        MakeBounce();
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < models.Count; i++)
            models[i].SetActive(types[i] == plant.concretePlantType);
        Engine.Tweens.Kill(holder);
        holder.LocalPosition = Vector3.Zero;
        holder.LocalScale = holderScale;
        _endHeight = plant.Node.Position.Y - plant.deltaY;
        _landed = false;
        _struck = null;
    }

    protected override void Update()
    {
        if (_landed || !plant.isActive || plant.Node.Position.Y > _endHeight + 1e-3f)
            return;
        _landed = true;
        if (plant.hitTheTarget)
            Sink();
        else
            Bounce();
    }

    /// <summary>The landing volume meets a cell's turf: that is the cell a miss strikes.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == "FieldPoint")
            _struck ??= other.Node.GetComponentInParent<FieldPointController>();
    }

    private void Sink()
    {
        MakeSink();
        Engine.Tweens.Play(_sinkMove!.Restart());
        Engine.Tweens.Play(_sinkShrink!.Restart());
    }

    private void Bounce()
    {
        puff.Play();
        _struck?.GetComponent<CellWobble>()?.Wobble();
        MakeBounce();
        Engine.Tweens.Play(_bounce!.Restart());
        Engine.Tweens.Play(_bounceShrink!.Restart());
    }

    private void MakeSink()
    {
        _sinkMove ??= holder.LocalPositionTween(new Vector3(0f, -0.25f, 0f), SinkTime).SetEase(Ease.InQuad);
        _sinkShrink ??= holder.ScaleTween(Vector3.Zero, SinkTime).SetEase(Ease.InQuad);
    }

    private void MakeBounce()
    {
        if (_bounce is null)
        {
            // Away from the camera and to one side, so it never lies on the plant below.
            var away = new Vector3(0.45f, 0f, 0.35f);
            _bounce = new Sequence();
            _bounce.SetTarget(holder);
            _bounce.Append(holder.LocalPositionTween(away * 0.5f + new Vector3(0f, 0.55f, 0f), BounceTime * 0.45f).SetEase(Ease.OutQuad));
            _bounce.Append(holder.LocalPositionTween(away + new Vector3(0f, -0.1f, 0f), BounceTime * 0.55f).SetEase(Ease.InQuad));
        }
        _bounceShrink ??= holder.ScaleTween(holderScale * 0.4f, BounceTime + 0.3f).SetEase(Ease.InQuad);
    }
}
