/*
 * Opens the month card renewal screen in the gallery, once by card id alone and once with a card
 * record that makes the countdown run.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

public partial class UIXuFei
{
    [GalleryState(UI_NAME, "renewal-due", Bare = true, Actor = true)]
    private static void RenewalDue(UIRoot desktop) => Show("1004");

    [GalleryState(UI_NAME, "counting-down", Actor = true)]
    private static void CountingDown(UIRoot desktop)
    {
        // RenewalWait then gives 3600 plus the "moth_time" rule, about 262800 seconds with the
        // default of 259200.
        Props.SetSubJsonTree("ViewAccumulateReward.month_card_list.1001", JsonTree.Create("end_time", ServerNow + MonthSeconds + 3600));
        Show("1001");
    }
}
