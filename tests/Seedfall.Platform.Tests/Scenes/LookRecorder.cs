using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tests.Scenes;

/// <summary>A hook recorder whose updates change only what is drawn.</summary>
[LooksOnly]
internal sealed class LookRecorder : HookRecorder
{
}
