using System.Globalization;
using Engine;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>
/// Pair match (sub-activity "29"): the five requests, each board reply replacing the board at
/// "themeActivity.theme_data.29.view" whole, and the board questions of the screen. Without a board the questions
/// answer false, 0 and an empty list.
/// </summary>
public partial class RynActivityController
{
    public const string PairMatchBoard = ThemePath + ".theme_data.29.view";

    public void ReqPairMatchActionview(XUIEventCallback cb) => Games.ReqPairMatchActionview(cb);
    public void ReqSelectChallenger(string target, XUIEventCallback cb) => Games.ReqSelectChallenger(target, cb);
    public void ReqPairMatchActionStart(XUIEventCallback cb) => Games.ReqPairMatchActionStart(cb);
    public void ReqPairMatchActionOpenCard(int index, XUIEventCallback cb) => Games.ReqPairMatchActionOpenCard(index, cb);
    public void ReqPairMatchActionReset(XUIEventCallback cb) => Games.ReqPairMatchActionReset(cb);
    public JsonTree GetPairMatchData() => Games.GetPairMatchData();
    public bool HasBeenOpenedByIndex(int index) => Games.HasBeenOpenedByIndex(index);
    public int GetShowCount() => Games.GetShowCount();
    public bool HasRewardBeenAwarded(string key) => Games.HasRewardBeenAwarded(key);
    public List<int> GetLastOpenedIndex() => Games.GetLastOpenedIndex();
}
