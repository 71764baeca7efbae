using Seedfall.Platform.Rendering;

namespace Seedfall.Levels;

/// <summary>The colour a cell shows in one state.</summary>
public sealed class FieldObject
{
    public PointType pointType;
    public Color pointColor;

    public FieldObject()
    {
    }

    public FieldObject(PointType pointType, Color pointColor)
    {
        this.pointType = pointType;
        this.pointColor = pointColor;
    }
}
