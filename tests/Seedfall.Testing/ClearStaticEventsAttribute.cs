using System.Reflection;
using Xunit.Sdk;

namespace Seedfall.Testing;

/// <summary>
/// Applied to a whole test assembly: the game's static events are emptied after every test, so no
/// listener of one test's scene hears the next one. After, not before: xunit builds the test class
/// (and the scene its constructor may load) before the before-hook runs.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ClearStaticEventsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => StaticEvents.Clear();
}
