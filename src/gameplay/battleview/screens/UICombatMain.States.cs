using Engine.Ui;
using Game.ui;

namespace Game.gameplay.battleview.screens;

public partial class UICombatMain
{
    /// <summary>The battle HUD over the built-in nine-against-nine campaign fight, in the replay screen's place.</summary>
    [GalleryState(UI_NAME, "nine_against_nine", Bare = true)]
    private static void NineAgainstNine(UIRoot desktop) =>
        UIPlaybackCombatMain.OnceShown(UIPlaybackCombatMain.FightBuiltInRecord(desktop), () => UIMgr.ShowUI(UI_NAME));
}
