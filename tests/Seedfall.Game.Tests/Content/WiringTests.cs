/*
 * Plays the real game scene and looks through its components for references left null, using
 * WiringCheck. One test checks the scene with a level in play, another instantiates the templates,
 * and the last breaks two references on purpose to show that the check reports them.
 */
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Platform.Scenes;

namespace Seedfall.Game.Tests.Content;

/// <summary>
/// The composition root wires every reference a component needs: a field declared non-nullable is
/// never left null in the game scene or in anything built from its templates.
/// </summary>
public class WiringTests
{
    [Fact]
    public void Every_component_of_the_game_scene_has_its_references_after_a_level_has_started()
    {
        var game = new PlayedGame();
        // Waits for a harvester as well as for time to pass, because objects made when the level
        // starts must exist before the scene is checked.
        game.RunUntil(() => game.Assets.StateStorage.currentHarvester is not null && game.Time > 3, 10, "The first level in play");

        Assert.Empty(WiringCheck.Problems(game.Engine.Scene));
    }

    [Fact]
    public void Every_template_builds_components_with_their_references()
    {
        var game = new PlayedGame();
        // Templates come from two places: those that components in the scene refer to, and those
        // that can be loaded from Resources by path.
        var templates = WiringCheck.TemplatesNamedIn(game.Engine.Scene);
        foreach (var path in game.Engine.Resources.Paths)
            templates.Add(game.Engine.Resources.Load(path)!);
        // Shows that the search did find templates; with an empty list the check below would pass
        // without testing anything.
        Assert.Contains(templates, t => t == game.Controller.harvesterPrefab);

        var host = game.Engine.Scene.CreateNode("Templates under check");
        var problems = templates.SelectMany(template => WiringCheck.Problems(game.Engine.Scene.Instantiate(template, host))).ToList();

        Assert.Empty(problems);
    }

    [Fact]
    public void A_reference_left_out_is_named_with_its_component_node_and_field()
    {
        var game = new PlayedGame();
        game.Controller.locations = null!;
        game.Harvester.agent = null!;

        var problems = WiringCheck.Problems(game.Engine.Scene);

        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.StartsWith($"{nameof(FieldController)} on '") && p.EndsWith("': locations is not set"));
        // The slash demands a node given by its path, not by its bare name.
        Assert.Contains(problems, p => p.StartsWith($"{nameof(Harvester)} on '") && p.Contains('/') && p.EndsWith("': agent is not set"));
    }
}
