using Seedfall.App;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;
using Seedfall.Screens;
using Seedfall.Thieves;

namespace Seedfall.Host.Bot;

/// <summary>Seats the bot that plays for the player, as the game scene opens, in a run whose options ask for one.</summary>
public static class AutoplaySeat
{
    /// <summary>
    /// The services of a run of <paramref name="options"/>: with --autoplay, the bot is added as the
    /// game scene opens (after any opening hook already given), with the hand of --skill.
    /// </summary>
    public static GameServices For(GameOptions options, GameServices services)
    {
        if (!options.Autoplay)
            return services;
        var opened = services.GameSceneOpened;
        return services with
        {
            GameSceneOpened = (app, scene) =>
            {
                opened?.Invoke(app, scene);
                if (AddAutoplayBot(scene) is not { } bot)
                    return;
                bot.ignoreThieves = options.AutoplayIgnoresThieves;
                // A fork, drawn once as the scene opens: the hand's draws leave the game's own sequence alone.
                if (options.Skill is { } skill)
                    bot.hand = new BotHand(skill, app.Engine.Random.Fork());
            },
        };
    }

    /// <summary>The bot that plays for the player, wired to the game scene's field and buttons; null when the scene lacks one of them.</summary>
    public static AutoplayBot? AddAutoplayBot(Scene scene)
    {
        var field = scene.FindComponent<FieldController>();
        var tap = GameApp.FindAnywhere<TapController>(scene);
        var screens = GameApp.FindAnywhere<UIController>(scene);
        var home = GameApp.FindAnywhere<UIMainPanel>(scene);
        var store = GameApp.FindAnywhere<UIStoreController>(scene);
        var crates = GameApp.FindAnywhere<CratesController>(scene);
        var shopButton = home?.Node.FindChild("Shop")?.GetComponent<Button>();
        if (field is null || tap is null || screens is null || home is null || store is null || crates is null || shopButton is null)
            return null;
        var bot = scene.CreateNode("Autoplay").AddComponent<AutoplayBot>();
        bot.fieldController = field;
        bot.tapButton = tap.mainButton;
        bot.playButton = home.playButton;
        bot.nextLevelButton = screens.nextLevelButton;
        bot.reloadLevelButton = screens.reloadLevelButton;
        bot.homeButton = screens.homeButton;
        bot.shopButton = shopButton;
        bot.cratesButton = home.btnBonusCrates;
        bot.store = store;
        bot.crates = crates;
        bot.enemyManager = scene.FindComponent<EnemyManager>();
        return bot;
    }
}
