/*
 * Forwards level results, rewards, skips and mini-game starts to CtoResults. Static members go to
 * the type itself and work without a controller, while instance members go to Results, the object
 * bound to this controller. The champion-cup code relies on two of the static helpers, Sign and
 * Lst, so a change to either reaches beyond the campaign results.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.contracts;

namespace Game.gameplay.takeover.level;

public partial class CTOController
{
    public static int[] FunnelLevels => CtoResults.FunnelLevels;
    public static List<JsonTree> Lst(JsonTree d, string key) => CtoResults.Lst(d, key);
    /// <summary>
    /// The champion-cup builder calls this once its inner tree is complete; a member added to the
    /// tree afterwards would not be covered by the signature.
    /// </summary>
    public static string Sign(JsonTree inner) => CtoResults.Sign(inner);
    public void AddFailTimes(int lv) => Results.AddFailTimes(lv);
    public int GetFailTimes(int lv) => Results.GetFailTimes(lv);
    public JsonTree BuildLevelPass(int id, bool win, float ab, int skillTimes, GameType gameType, string log) => Results.BuildLevelPass(id, win, ab, skillTimes, gameType, log);
    /// <summary>
    /// Takes the same arguments as BuildLevelPass. It is virtual and the builder is not, so a
    /// subclass can replace the sending but not the tree this class builds.
    /// </summary>
    public virtual void ReqLevelPass(int id, bool win, float ab, int skillTimes, GameType gameType, string log) => Results.ReqLevelPass(id, win, ab, skillTimes, gameType, log);
    public static void AddSoldiers(List<JsonTree> list, JsonTree winData) => CtoResults.AddSoldiers(list, winData);
    public static JsonTree SumItems(List<JsonTree> sync) => CtoResults.SumItems(sync);
    public void ReqGetReward(string id) => Results.ReqGetReward(id);
    public void ReqCtoDailyReward(string box, Action<JsonTree> callback = null) => Results.ReqCtoDailyReward(box, callback);
    public static void FlyItems(JsonTree items) => CtoResults.FlyItems(items);
    public void ReqSkipLevel(int id, Action callback) => Results.ReqSkipLevel(id, callback);
    public static int ItemCount(string item) => CtoResults.ItemCount(item);
    public void UnlockStageByItem(int num, Action<JsonTree> callback) => Results.UnlockStageByItem(num, callback);
    /// <summary>
    /// The callback stands before the game type here, unlike ReqLevelPass, where the game type
    /// precedes the log.
    /// </summary>
    public void SkipStage(int levelid, Action<JsonTree> callback, GameType gameType) => Results.SkipStage(levelid, callback, gameType);
    public void LittleGameData(Action<JsonTree> callback) => Results.LittleGameData(callback);
    /// <summary>
    /// The Level variants take a level number, the ones without that suffix a string id.
    /// </summary>
    public void StartRunGameLevel(int level, Action<JsonTree> callback) => Results.StartRunGameLevel(level, callback);
    public void StartRaidGameLevel(int level, Action<JsonTree> callback) => Results.StartRaidGameLevel(level, callback);
    public void StartRunGame(string id, Action<JsonTree> callback) => Results.StartRunGame(id, callback);
    public void StartRaidGame(string id, Action<JsonTree> callback) => Results.StartRaidGame(id, callback);
    public static JsonTree BuildMiniGameResult(string id, bool win) => CtoResults.BuildMiniGameResult(id, win);
    public void RunGameResult(string id, bool win, Action callback = null) => Results.RunGameResult(id, win, callback);
    public void RaidGameResult(string id, bool win) => Results.RaidGameResult(id, win);
}
