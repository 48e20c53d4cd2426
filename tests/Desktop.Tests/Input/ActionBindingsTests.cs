/*
 * Checks that a fresh ActionBindings gives each game action a key, and that Bind replaces one
 * action's binding until ResetToDefaults restores it.
 */
using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Game;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Tests.Input;

public class ActionBindingsTests
{
    [Fact]
    public void EveryGameActionHasADefaultKey()
    {
        var bindings = new ActionBindings();
        Assert.Equal(GameActions.All, bindings.Actions);
        Assert.All(GameActions.All, action => Assert.NotEmpty(bindings[action].Keys));
    }

    [Fact]
    public void RebindingChangesOneActionUntilResetAndRefusesUnknownNames()
    {
        var bindings = new ActionBindings();
        bindings.Bind(GameActions.Fire, new ActionBinding([KeyboardKey.F], []));
        Assert.Equal([KeyboardKey.F], bindings[GameActions.Fire].Keys);
        // An action that was not rebound must still equal its default.
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Map), bindings[GameActions.Map]);

        // An unknown name throws instead of quietly adding an action.
        Assert.Throws<ArgumentException>(() => bindings.Bind("Jump", new ActionBinding([KeyboardKey.J], [])));

        bindings.ResetToDefaults();
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Fire), bindings[GameActions.Fire]);
    }
}
