/*
 * Lets the world map reach the HUD, the march line setting, the function buttons and the arena
 * through one object that keeps no state. Calls go straight to static members or to the settings
 * singleton, while the button's component and the arena controller are looked up on each call and
 * may be absent.
 */
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.battleview.arena;
using Game.gameplay.contracts;
using Game.ui;
using Game.hud;
using Game.settings;

namespace Game.root;

/// <summary>The game's answers to the world map below it: the HUD, the free march line, the function buttons and the arena.</summary>
public sealed class GameForWorld : IGameForWorld
{
    public bool InCity => UIMain.inCity;

    public bool FreeMarchLine(bool forceCheck) => OtherManager.getInstance().IsFreeMarchLine(forceCheck);

    public void SetFreeMarchLine(bool on, bool writeLog) => OtherManager.getInstance().SetFreeMarchLine(on, writeLog);

    public void BuildFunctionButton(SceneObject button) => UIFunctionButton.Build(button);

    public void SetFunctionButton(SceneObject button, string id) => button?.GetComponent<UIFunctionButton>()?.SetButton(id, (int)UIdir.RIGHT);

    public void OpenFunction(string funId, Action done) => UIFunctionButton.OpenWindow(funId, done);

    /// <summary>
    /// False means there is no current arena controller and cb was not passed on; otherwise cb
    /// travels with owner in an XUIEventCallback.
    /// </summary>
    public bool ViewNpcFormation(Component owner, UIEventCallback cb)
    {
        var arena = Game.core.behaviour.MainActorResolver.Current<ArenaController>();
        if (arena == null) return false;
        arena.ViewNPCFormation(new XUIEventCallback(owner, cb));
        return true;
    }
}
