/*
 * Plays a game, unloads its scene and checks from two sides that nothing still holds on to it. One
 * test searches the game assembly's static delegate fields for handlers owned by a Component; the
 * other asks the garbage collector whether the scene's controller is gone. Both unload the scene
 * and then deactivate the assets before looking.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Seedfall.Flow;
using Seedfall.Game.Tests.Screens;
using Seedfall.Platform.Scenes;

namespace Seedfall.Game.Tests.App;

/// <summary>
/// Static events outlive scenes: a component that forgets to unsubscribe leaves a ghost handler
/// behind, and the handler keeps the whole scene alive.
/// </summary>
public class SceneTeardownTests
{
    [Fact]
    public void Unloading_a_played_scene_leaves_no_component_subscribed_to_a_static_event()
    {
        var game = new PlayedGame(seed: 3).StartedOnFirstFrame();
        game.RunSeconds(3);
        for (var i = 0; i < 4; i++)
        {
            game.Tap();
            game.RunSeconds(1.5);
        }
        // Shows that the game really ran; a scene that never started would pass the check below
        // trivially.
        Assert.NotEmpty(game.Analytics.Sent);

        game.Engine.UnloadScene();
        game.Assets.Deactivate();

        // Handlers on static methods have a null Target and are filtered out, as are targets that
        // are not components.
        var left = StaticSubscriptions().Where(s => s.Target is Component).Select(s => $"{s.Event}: {s.Target!.GetType().Name}").ToList();
        Assert.Empty(left);
    }

    [Fact]
    public void A_dropped_scene_can_be_collected()
    {
        var controller = PlayAndDrop();

        // The second collection reclaims objects that had to wait for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(controller.IsAlive);
    }

    // Not inlined, so no local of the test method keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndDrop()
    {
        var game = new PlayedGame(seed: 4).StartedOnFirstFrame();
        game.RunSeconds(5);
        var controller = new WeakReference(game.Controller);
        game.Engine.UnloadScene();
        game.Assets.Deactivate();
        return controller;
    }

    private static IEnumerable<(string Event, object? Target)> StaticSubscriptions()
    {
        foreach (var type in typeof(FieldController).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            {
                // A field-like event keeps its handlers in a private static field of delegate
                // type, hence NonPublic above. An event with no subscribers holds null and is
                // skipped here.
                if (field.GetValue(null) is not Delegate handlers)
                    continue;
                foreach (var handler in handlers.GetInvocationList())
                    yield return ($"{type.Name}.{field.Name}", handler.Target);
            }
        }
    }
}
