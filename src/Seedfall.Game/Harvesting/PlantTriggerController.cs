using Seedfall.Platform.Physics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Harvesting;

/// <summary>Plays the falling plant's landing effect when it reaches a cell.</summary>
public class PlantTriggerController : Component
{
    private readonly string tagTrigger = "FieldPoint";

    public ParticleEffect particle = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == tagTrigger)
            particle.Play();
    }
}
