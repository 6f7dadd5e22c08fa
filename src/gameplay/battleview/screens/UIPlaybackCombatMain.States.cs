using Engine;
using Engine.Ui;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.battleview.screens;

public partial class UIPlaybackCombatMain
{
    /// <summary>The replay of the built-in nine-against-nine campaign record, as a player watches it.</summary>
    [GalleryState(UI_NAME, "nine_against_nine", Bare = true)]
    private static void NineAgainstNine(UIRoot desktop) => FightBuiltInRecord(desktop);

    /// <summary>
    /// The gallery's plain desktop gives way to the game's root, which fights the built-in campaign record under this
    /// screen (as a battle check does); the battle screens' states show their screen over that field.
    /// </summary>
    internal static GlobalManager FightBuiltInRecord(UIRoot desktop)
    {
        var path = System.IO.Path.Combine(EngineRuntime.Current.Resources.ContentRoot, "battle", "mainline_9v9.json");
        GlobalManager.s_bootBattle = BootScene.ReadBattleFile(path);
        EngineObject.DestroyNow(desktop.Owner);
        if (UIMgr.s_instance != null) EngineObject.DestroyNow(UIMgr.s_instance.Owner);
        return BootScene.Build();
    }

    /// <summary>Runs <paramref name="then"/> once this screen is up over the built-in record's field.</summary>
    internal static void OnceShown(GlobalManager root, System.Action then) =>
        UIMgr.instance?.eventService?.SetEventListener("ui_show." + UI_NAME, root, _ => then(), true);
}
