using Seedfall.Flow;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Screens;

/// <summary>Steps of a played game that go through its screens, or around them.</summary>
internal static class ScreenSteps
{
    /// <summary>Starts the profile's level before the first frame, as a tests' shortcut past the promo and home panels.</summary>
    public static PlayedGame StartedOnFirstFrame(this PlayedGame game)
    {
        game.Engine.Scene.CreateNode("FirstFrameStart").AddComponent<FirstFrameStart>().events = game.Assets.EventStorage;
        return game;
    }

    /// <summary>The first component of the class in the scene, under hidden panels too.</summary>
    public static T Find<T>(this PlayedGame game) where T : class
    {
        foreach (var root in game.Engine.Scene.Roots)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        }
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    public static UIController Screens(this PlayedGame game) => game.Find<UIController>();

    /// <summary>Whether a player could press the button now: shown and interactable.</summary>
    public static bool CanPress(Button button) => button is { IsActiveAndEnabled: true, Interactable: true };

    /// <summary>Runs until the condition holds, pressing next or replay whenever the level-end screen shows them.</summary>
    public static void RunPlayingOn(this PlayedGame game, Func<bool> condition, double maxSeconds = 120)
    {
        var screens = game.Screens();
        game.RunUntil(() =>
        {
            if (CanPress(screens.nextLevelButton))
                screens.nextLevelButton.Click();
            else if (CanPress(screens.reloadLevelButton))
                screens.reloadLevelButton.Click();
            return condition();
        }, maxSeconds);
    }

    private sealed class FirstFrameStart : Component
    {
        public EventStorage events = null!;

        protected override void Start() => events.StartPlay();
    }
}
