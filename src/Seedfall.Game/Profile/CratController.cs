using Seedfall.Platform.Scenes;

namespace Seedfall.Profile;

/// <summary>One bonus crate.</summary>
public class CratController : Component
{
}
