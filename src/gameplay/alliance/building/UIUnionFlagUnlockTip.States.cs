using Engine.Ui;
using Game.core.config;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionFlagUnlockTip
{
    /// <summary>A young alliance: the flag asks for more members, power and a fortress; the kingdom already allows flags.</summary>
    [GalleryState(UI_NAME, "conditions", Bare = true, Actor = true)]
    private static void Conditions(UIRoot desktop)
    {
        GalleryStage.With<RynUnionController>();
        AskForMore();
        ActorServices.Props.SetInt64("GroupBildingUnlockTime", 0);
        Show();
    }

    /// <summary>The kingdom allows flags in a day and two hours: the flag's conditions and the running time.</summary>
    [GalleryState(UI_NAME, "waiting-a-day", Actor = true)]
    private static void WaitingADay(UIRoot desktop)
    {
        // the conditions and the time both come through the alliance's controller
        GalleryStage.With<RynUnionController>();
        AskForMore();
        ActorServices.Props.SetInt64("GroupBildingUnlockTime", ActorServices.ServerNow + 26 * 3600);
        Show();
    }

    // the shipped flag asks for nothing, which would read as a list of zeros; the gallery's flag asks what a server's might
    private static void AskForMore()
    {
        var table = ConfigManager.GetConfig("union_build");
        var row = table?.GetSubJsonTree(RynUnionController.FLAG_ID);
        if (row == null) return;
        bool tableFrozen = table.frozen, rowFrozen = row.frozen;
        table.frozen = false;
        row.frozen = false;
        row.SetInt("need_member", 10);
        row.SetInt("clan_power", 2000000);
        row.SetInt("need_build", 1);
        row.frozen = rowFrozen;
        table.frozen = tableFrozen;
    }
}
