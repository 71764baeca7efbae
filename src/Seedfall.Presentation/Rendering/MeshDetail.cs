namespace Seedfall.Presentation.Rendering;

/// <summary>How finely a round shape is faceted, from the copy for large objects down to the one for tiny ones.</summary>
internal enum MeshDetail
{
    Fine,
    Medium,
    Coarse,
    VeryCoarse,
}
