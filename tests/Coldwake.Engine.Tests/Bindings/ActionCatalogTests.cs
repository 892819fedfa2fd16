/*
 * Checks the registry of game actions and how bindings, input and scenes find actions in it.
 * Registration is static and outlasts a test, so the class joins the static-state collection and
 * puts its own name into the action it registers. The tests then read that registry through a
 * harness world or a scene loaded from temporary content.
 */
namespace Coldwake.Engine.Tests;

[Collection(StaticStateCollection.Name)]
public class ActionCatalogTests
{
    [Fact]
    public void An_action_registered_after_a_world_was_made_is_bound_stored_and_read_there()
    {
        var prefs = PrefStore.InMemory();
        // Stored before the action exists, in the order primary, secondary, gamepad. K differs
        // from the default J given below, so reading K proves that the stored value was used.
        prefs.SetString(ActionBindings.KeyPrefix + "Late" + nameof(ActionCatalogTests), "K,None,None");
        using var h = new Harness(prefs: prefs);
        h.Frames(1);
        // The world is already running here, so its bindings must take in an action they did not
        // know when they were made.
        var late = ActionCatalog.Register(new GameAction("Late" + nameof(ActionCatalogTests), "Late", ActionContext.Gameplay, Key.J, Key.None, Key.None));

        Assert.Equal(Key.K, h.world.Actions.Bindings.Get(late, BindingSlot.Primary));
        h.world.Input.SetKey(Key.K, true);
        h.Frames(1);
        Assert.True(h.world.Actions.GetDown(late));
        Assert.Same(late, ActionCatalog.Find(late.name));
    }

    [Fact]
    public void A_second_action_with_a_taken_name_is_refused_and_an_unregistered_one_cannot_be_read()
    {
        var copy = new GameAction(GameAction.Jump.name, "Hop", ActionContext.Gameplay, Key.H, Key.None, Key.None);
        Assert.Throws<InvalidOperationException>(() => ActionCatalog.Register(copy));
        Assert.Same(GameAction.Jump, ActionCatalog.Find("Jump"));

        using var h = new Harness();
        // Sharing a name with Jump is not enough: an action object that was not registered is
        // refused.
        Assert.Throws<InvalidOperationException>(() => h.world.Actions.Get(copy));
    }

    /// <summary>
    /// A null error marks a name that must resolve; otherwise the text is what the log has to
    /// contain.
    /// </summary>
    [Theory]
    [InlineData("Lamp", null)]
    [InlineData("Jump", null)]
    [InlineData("Teleport", "expected the name of a registered action")]
    public void A_scene_names_an_action_by_its_registered_name(string name, string? error)
    {
        using var content = new TempContent().Scene("S", $$"""
            { "version": 1, "objects": [ { "name": "Button", "components": [ { "type": "ActionShortcut", "action": "{{name}}" } ] } ] }
            """);
        using var h = new Harness(catalog: content.Open());
        h.world.LoadSceneNow("S");
        var shortcut = h.world.FindObjectOfType<ActionShortcut>();
        // A wrong name is reported in the log, together with the name itself, and does not make
        // the scene load throw.
        if (error == null) Assert.Same(ActionCatalog.Find(name), shortcut!.action);
        else Assert.Contains(h.logLines, l => l.Contains(error) && l.Contains(name));
    }

    [Fact]
    public void The_stored_key_prefix_cannot_change_once_bindings_were_read()
    {
        using var h = new Harness();
        var prefix = ActionBindings.KeyPrefix;
        // Setting the same prefix again is accepted; only a different one throws, since it would
        // part the bindings from the keys they were read under.
        ActionBindings.UseKeyPrefix(prefix);
        Assert.Throws<InvalidOperationException>(() => ActionBindings.UseKeyPrefix("other." + prefix));
        Assert.Equal(prefix + "Jump", ActionBindings.PrefKey(GameAction.Jump));
    }
}
