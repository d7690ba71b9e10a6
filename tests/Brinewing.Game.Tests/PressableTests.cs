/*
 * Builds each registered scene and checks that its buttons lead somewhere. Buttons come in two
 * forms: canvas widgets that carry their own click handler, and scene objects with a collider on
 * the button layer, which GUIManager handles by name. Another test renames a button to show that
 * an unhandled press is logged once and starts nothing.
 */
using Brinewing.Engine;
using Brinewing.Game.run;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>Every pressable thing the game builds answers a press: a misspelt or forgotten name fails here, not in play.</summary>
public class PressableTests
{
    public static TheoryData<string> Scenes()
    {
        // An engine is set up only to list the scene names, so a newly registered scene is covered
        // without editing the test.
        var h = new Headless(e => GameSetup.Install(e));
        return new TheoryData<string>(h.Engine.Scenes.Names);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_of_every_scene_has_a_handler(string scene)
    {
        var g = new GameFixture(scene);
        g.Step();
        var widgets = g.Engine.Canvases.SelectMany(c => c.Root.SelfAndDescendants()).OfType<Button>().ToList();
        Assert.All(widgets, b => Assert.True(b.HasClickHandler, $"the widget button {b.Name} of {scene} does nothing"));

        var colliders = g.Engine.Roots.SelectMany(Tree).Where(o => o.Layer == Layers.Buttons && o.Get<Collider2D>() is not null).ToList();
        // A scene without collider buttons ends here, since Single below throws unless exactly one
        // GUIManager exists.
        if (colliders.Count == 0) return;
        var screens = g.Engine.Roots.SelectMany(Tree).Select(o => o.Get<GUIManager>()).Single(m => m is not null)!;
        Assert.All(colliders, b => Assert.True(screens.Handles(b.Name), $"the button {b.Name} of {scene} has no handler"));
    }

    /// <summary>
    /// Guards against the early return above: if the run scene lost its buttons, the theory would
    /// pass without checking any.
    /// </summary>
    [Fact]
    public void The_run_scene_has_buttons_to_check()
    {
        var g = new GameFixture(scenes.LevelSeaScene.Name);
        g.Step();
        Assert.Contains(g.Engine.Roots.SelectMany(Tree), o => o.Layer == Layers.Buttons && o.Name == RunButtons.PlayTriggerer);
    }

    [Fact]
    public void A_press_on_a_button_without_a_handler_is_logged_once()
    {
        var run = new RunFixture();
        var stray = run.Engine.Find(RunButtons.PlayTriggerer)!;
        // Handlers are looked up by name, so renaming the object is enough to cut it off from its
        // own.
        stray.Name = "PlayTrigerer";
        run.Game.Press(stray.Name);
        run.Game.Press(stray.Name);
        Assert.Equal(1, run.Game.Log.Count("The button PlayTrigerer has no handler: its press does nothing"));
        Assert.False(GUIManager.Instance!.starting);
    }

    /// <summary>
    /// Lists an object before its descendants, at any depth.
    /// </summary>
    static IEnumerable<SceneObject> Tree(SceneObject o) => o.Children.SelectMany(Tree).Prepend(o);
}
