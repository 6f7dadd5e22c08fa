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

    /// <summary>The ranking tab with its reply in: medals for the first three, the viewer fourth.</summary>
    protected static void OpenRankDemo(string uiName)
    {
        GalleryStage.With<Game.gameplay.activity.ActivityController>();
        GalleryStage.ShowThen(uiName, JsonTree.Create("data", DemoView(TimeMgr.GetTimeStamp())), o =>
        {
            if (o.GetComponent<TransportCartScreen>() is not { } screen) return;
            // the tab asks a server the gallery lacks, so its reply is handed in here
            if (screen.m_toggle == null || !screen.m_toggle.SetTab("3", true)) screen.m_toggleIndex = "3";
            screen.ShowRank(JsonTree.Parse(
                "{\"my_rank\":4,\"my_num\":120,\"rank_list\":[{\"rank\":1,\"name\":\"Aldric\",\"num\":980,\"head\":\"1\"},"
                + "{\"rank\":2,\"name\":\"Brenna\",\"num\":640,\"head\":\"1\"},{\"rank\":3,\"name\":\"Corvin\",\"num\":300,\"head\":\"1\"},"
                + "{\"rank\":4,\"name\":\"Commander\",\"num\":120,\"head\":\"1\"},{\"rank\":5,\"name\":\"Dagna\",\"num\":80,\"head\":\"1\"},"
                + "{\"rank\":0,\"name\":\"Evander\",\"num\":0,\"head\":\"1\"}]}"));
        });
    }
}
