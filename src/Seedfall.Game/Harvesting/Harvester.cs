using Seedfall.Platform.Scenes;

namespace Seedfall.Harvesting;

/// <summary>The flying machine: walks the route and drops the plants it carries.</summary>
public class Harvester : Component
{
}
