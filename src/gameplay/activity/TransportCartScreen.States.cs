using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity;

public abstract partial class TransportCartScreen
{
    /// <summary>Day 2 on plan A: three tiers reached by the alliance, the first claimed free, two quests done and one collected.</summary>
    public static JsonTree DemoView(long now) => JsonTree.Parse(
        "{\"set\":{\"start_time\":" + (now - 86400) + ",\"end_time\":" + (now + 3 * 86400) + ",\"prize_time\":" + (now + 4 * 86400) +
        "},\"ab_state\":1,\"abtype\":1,\"card\":0,\"score\":\"120\",\"alliance_score\":1000,\"rank\":0,\"reward\":{\"1\":1}," +
        "\"task\":{\"1\":{\"val\":5,\"num\":1},\"2\":{\"val\":3,\"num\":0},\"3\":{\"val\":0,\"num\":0},\"4\":{\"val\":1,\"num\":0}}}");

    protected static void OpenDemo(string uiName, Action<JsonTree> change)
    {
        GalleryStage.With<Game.gameplay.activity.ActivityController>();
        var view = DemoView(TimeMgr.GetTimeStamp());
        change?.Invoke(view);
        UIMgr.ShowUI(uiName, JsonTree.Create("data", view));
    }
}
