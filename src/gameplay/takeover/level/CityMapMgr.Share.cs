using Game.core.data;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

public partial class CityMapMgr
{
    private const string DateFormat = "yyyyMMdd";

    private static string RecordPref => ActorServices.Props.GetString("lord.uid") + "_share_video_lastTime";

    private static bool SameDay(long seconds) =>
        TimeMgr.GetServerDateString(seconds, DateFormat) == TimeMgr.GetServerDateString(TimeMgr.GetTimeStamp(), DateFormat);

    /// <summary>The record button's red point: not yet pressed today.</summary>
    public bool IsShowRecordRedPoint() =>
        !SameDay(long.TryParse(PlayerPrefsManager.GetString(RecordPref, "0"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var t) ? t : 0);

    // seconds do not fit the preferences' int: stored as text
    public void ClickRecord() => PlayerPrefsManager.SetString(RecordPref, TimeMgr.GetTimeStamp().ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The share reward waits: nothing shared today.</summary>
    public bool IsShowShareTip() => !SameDay(ActorServices.Props.GetInt64("hatk_share"));

    /// <summary>Claims today's share reward and shows it flying in; the callback runs at once when there is none.</summary>
    public void NoticeShareVideo(string id, UIEventCallback callback)
    {
        if (!IsShowShareTip())
        {
            callback?.Invoke(null);
            return;
        }
        ActorServices.Request("HighAttackAction.shareReward", JsonTree.Create("id", id), (code, info) =>
        {
            if (code != "ok") return;
            ActorServices.UpdatePropertySet(ActorServices.Change("hatk_share", TimeMgr.GetTimeStamp()));
            var first = info?.GetObjectList("syncItem")?.OfType<JsonTree>().FirstOrDefault();
            if (first == null)
            {
                callback?.Invoke(null);
                return;
            }
            var reward = JsonTree.Create(first.GetString("itemId"), first.GetInt("diff"));
            Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(reward, null, null, () => callback?.Invoke(null));
        }, true, false, true);
    }
}
