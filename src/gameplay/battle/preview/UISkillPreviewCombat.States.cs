using Engine;
using Engine.Ui;
using Game.core.root;
using Game.gameplay.battle.screens;
using Game.ui;

namespace Game.gameplay.battle.preview;

public partial class UISkillPreviewCombat
{
    /// <summary>
    /// A skill preview of a knight, an archer and a mage against the same three, as the developer's hero picker starts
    /// it: the gallery's plain desktop gives way to the game's root, which starts with the built-in campaign record's
    /// replay; once that field is up the preview battle takes its place.
    /// </summary>
    [GalleryState(UI_NAME, "three_heroes", Bare = true)]
    private static void ThreeHeroes(UIRoot desktop)
    {
        var path = System.IO.Path.Combine(EngineRuntime.Current.Resources.ContentRoot, "battle", "mainline_9v9.json");
        GlobalManager.s_bootBattle = BootScene.ReadBattleFile(path);
        EngineObject.DestroyNow(desktop.Owner);
        if (UIMgr.s_instance != null) EngineObject.DestroyNow(UIMgr.s_instance.Owner);
        var root = BootScene.Build();
        UIMgr.instance?.eventService?.SetEventListener("ui_show." + UIPlaybackCombatMain.UI_NAME, root, _ =>
        {
            var team = new List<string> { "H13", "H2", "H5" };
            Game.gameplay.hero.roster.SkillController.OnStartCombat(team, team);
        }, true);
    }
}
