using Game.core.config;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>
/// The star-gazing festival ("STARGAZING"): its ten requests, whose replies the festival screen keeps itself, the
/// open check on the calendar's show end and the five tab red points computed from the screen's data.
/// </summary>
public partial class RynActivityController
{
    public static void StarGazingView(UIEventCallback cb) => ThemeEvents.StarGazingView(cb);
    public static void StarRubChafe(UIEventCallback cb) => ThemeEvents.StarRubChafe(cb);
    public static void GetStarGazingBox(string index, UIEventCallback cb) => ThemeEvents.GetStarGazingBox(index, cb);
    public static void ConvertStarGazingAward(string index, int num, UIEventCallback cb) => ThemeEvents.ConvertStarGazingAward(index, num, cb);
    public static void GetStarTaskReward(string index, UIEventCallback cb) => ThemeEvents.GetStarTaskReward(index, cb);
    public static void GetStarBlessReward(string index, UIEventCallback cb) => ThemeEvents.GetStarBlessReward(index, cb);
    public static void ResetStoreSecretBox(UIEventCallback cb) => ThemeEvents.ResetStoreSecretBox(cb);
    public static void OpenStoreSecretBox(string index, UIEventCallback cb) => ThemeEvents.OpenStoreSecretBox(index, cb);
    public static void GetStoreSecretReward(string index, UIEventCallback cb) => ThemeEvents.GetStoreSecretReward(index, cb);
    public static void GetStoreSkyReward(string index, int num, UIEventCallback cb) => ThemeEvents.GetStoreSkyReward(index, num, cb);
    public virtual bool CheckWatchStarIsOpenByShowEndTime() => Theme.CheckWatchStarIsOpenByShowEndTime();
    public void StarGazingViewRedPoint(JsonTree m_data) => Theme.StarGazingViewRedPoint(m_data);
}
