using Seedfall.Platform.Scenes;

namespace Seedfall.Profile;

/// <summary>Marks a key icon of the bonus crates screen; one icon stands for one key held.</summary>
public class KeyController : Component
{
}
