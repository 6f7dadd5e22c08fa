using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.mainline;

public partial class UILevelInfo
{
    /// <summary>The first level of the first chapter, not fought today: its rewards, its cost and the fight button.</summary>
    [GalleryState(UI_NAME, "first_level", Bare = true, Actor = true)]
    private static void FirstLevel(UIRoot desktop) => Show("CPT1", "T_1", new JsonTree());

    /// <summary>The same level with the pointer resting on the sweep ticket's word: what a ticket does, above it.</summary>
    [GalleryState(UI_NAME, "ticket_tip", Actor = true)]
    private static void TicketTipShown(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("chapter_id", "CPT1", "level_id", "T_1", "dungeonView", new JsonTree()))?.GetComponent<UILevelInfo>()?.TicketTip(true);
}
