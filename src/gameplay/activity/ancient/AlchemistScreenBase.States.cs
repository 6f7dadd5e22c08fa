using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public abstract partial class AlchemistScreenBase
{
    /// <summary>Day 2 of the baking on plan A: level 2's need already reached, so the day countdown shows.</summary>
    public static JsonTree DemoView(long now) => JsonTree.Parse(
        "{\"set\":{\"start_time\":" + (now - 86400) + ",\"end_time\":" + (now + 3 * 86400) + ",\"prize_time\":" + (now + 4 * 86400) +
        ",\"next_day\":" + (now + 5000) + ",\"day\":2},\"ab_state\":1,\"abtype\":1,\"world_point\":\"200\",\"point\":150,\"CAKE\":12,\"card\":0," +
        "\"store_list\":{\"1\":5,\"2\":0,\"3\":1},\"reward\":{\"1\":1}}");

    protected static void ShowDemo(string uiName)
    {
        GalleryStage.With<Game.gameplay.activity.ActivityController>();
        UIMgr.ShowUI(uiName, JsonTree.Create("data", DemoView(TimeMgr.GetTimeStamp())));
    }
}
