using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Screens;

/// <summary>
/// Moves a widget to its place of a landscape layout while its canvas is wide (the window grows the
/// canvas along its longer side), and back to its portrait place when the canvas is tall again: the
/// interface goes to the sides of the field instead of over it. Only a change of orientation moves it.
/// </summary>
public sealed class LandscapePlacement : Component
{
    /// <summary>A canvas this much wider than tall is laid out as landscape.</summary>
    public const float LandscapeAspect = 1.2f;

    public Vector2 anchor;
    public Vector2 offset;
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>The size in landscape; zero keeps the portrait one.</summary>
    public Vector2 size;

    private UiRect _rect = null!;
    private Canvas? _canvas;
    private (Vector2 Anchor, Vector2 Offset, Vector2 Pivot, Vector2 Size) _portrait;
    private bool _landscape;

    protected override void Awake()
    {
        _rect = Node.GetComponent<UiRect>()!;
        _portrait = (_rect.Anchor, _rect.Offset, _rect.Pivot, _rect.Size);
    }

    protected override void OnEnable()
    {
        _canvas ??= Node.GetComponentInParent<Canvas>();
        Place(IsWide());
    }

    protected override void Update()
    {
        var wide = IsWide();
        if (wide != _landscape)
            Place(wide);
    }

    public static bool IsLandscape(Canvas canvas) => canvas.ReferenceWidth > canvas.ReferenceHeight * LandscapeAspect;

    private bool IsWide() => _canvas is { } canvas && IsLandscape(canvas);

    private void Place(bool wide)
    {
        _landscape = wide;
        if (wide)
        {
            _rect.Anchor = anchor;
            _rect.Offset = offset;
            _rect.Pivot = pivot;
            _rect.Size = size == Vector2.Zero ? _portrait.Size : size;
        }
        else
            (_rect.Anchor, _rect.Offset, _rect.Pivot, _rect.Size) = _portrait;
    }
}
