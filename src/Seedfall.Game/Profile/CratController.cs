using Seedfall.Platform.Scenes;

namespace Seedfall.Profile;

/// <summary>A bonus crate, with no behaviour yet: the type the crate events carry.</summary>
public class CratController : Component
{
}
