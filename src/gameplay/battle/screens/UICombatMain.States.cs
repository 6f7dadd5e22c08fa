using Engine;
using Engine.Ui;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.battle.screens;

public partial class UICombatMain
{
    /// <summary>
    /// The battle HUD over the built-in nine-against-nine campaign fight: the gallery's plain desktop gives way to the
    /// game's root, which fights the record; once its field is up this screen takes the replay screen's place.
    /// </summary>
    [GalleryState(UI_NAME, "nine_against_nine", Bare = true)]
    private static void NineAgainstNine(UIRoot desktop)
    {
        var path = System.IO.Path.Combine(EngineRuntime.Current.Resources.ContentRoot, "battle", "mainline_9v9.json");
        GlobalManager.s_bootBattle = BootScene.ReadBattleFile(path);
        EngineObject.DestroyNow(desktop.Owner);
        if (UIMgr.s_instance != null) EngineObject.DestroyNow(UIMgr.s_instance.Owner);
        var root = BootScene.Build();
        UIMgr.instance?.eventService?.SetEventListener("ui_show." + UIPlaybackCombatMain.UI_NAME, root, _ => UIMgr.ShowUI(UI_NAME), true);
    }
}
