/*
 * Prepares a gallery view of the milestone boxes; the record is seeded before ShowUI because
 * OnShow reads it from the actor's props.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UITimeLotteryTask
{
    /// <summary>One spin made: box "1" claimable, the others under way.</summary>
    [GalleryState(UI_NAME, "oneClaimable", Actor = true)]
    private static void OneClaimable(UIRoot desktop)
    {
        UITimeLottery.Seed(TimeMgr.GetTimeStamp());
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
