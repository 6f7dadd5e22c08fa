/*
 * Sends the champion-cup requests of the takeover controller: the cup's view, its rank list, an
 * attempt's start and its result. The view, rank and start calls turn a null reply into an empty
 * tree, so their callbacks need no null check. The result goes through BuildChampionCupResult,
 * which signs a fuller inner tree and sends a shorter outer one, and the reply then opens
 * ResultHost.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

public partial class CTOController
{
    public virtual void ReqChampionCupView(Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.championCupView", new JsonTree(), d => callback?.Invoke(d ?? new JsonTree()));

    public virtual void ReqChampionCupRank(int id, Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.championCupRank", JsonTree.Create("id", id), d => callback?.Invoke(d ?? new JsonTree()));

    /// <summary>A champion-cup attempt: "HighAttackAction.championCupStart"; the callback gets the match tree.</summary>
    public virtual void ReqChampionCupStart(Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.championCupStart", new JsonTree(), d => callback?.Invoke(d ?? new JsonTree()));

    /// <summary>The signed champion-cup result request, members in their fixed order.</summary>
    public JsonTree BuildChampionCupResult(string id, bool win, int period, string log)
    {
        // Without a CityMapMgr instance the time is 0 and the request is still built.
        var time = CityMapMgr.Instance?.GameTimeSeconds ?? 0;
        var inner = new JsonTree();
        inner.SetString("id", id ?? string.Empty);
        inner.SetInt("win", win ? 1 : 0);
        inner.SetInt("period", period);
        inner.SetInt("time", time);
        inner.SetObject("log", log);
        inner.SetInt("tp", (int)gameMode);
        inner.SetString("uidk", CtoResults.Uidk);
        inner.SetInt64("curTime", TimeMgr.GetTimeStamp());
        // The outer request repeats id, win, period and time with the same values as the signed
        // tree. Log, tp, uidk and curTime are set on the inner tree alone, so a change to a shared
        // member has to be made in both places.
        var req = new JsonTree();
        req.SetString("id", id ?? string.Empty);
        req.SetInt("win", win ? 1 : 0);
        req.SetInt("period", period);
        req.SetInt("time", time);
        req.SetString("sign", Sign(inner));
        return req;
    }

    /// <summary>Reports a champion-cup attempt; an empty reply opens the result without data.</summary>
    public virtual void ReqChampionCupResult(string id, bool win, int period, string log)
    {
        var req = BuildChampionCupResult(id, win, period, log);
        // Read back from the request, so the result screen shows the very time that was reported
        // and not a later clock value when the reply arrives.
        var time = req.GetInt("time");
        ActorServices.Request("HighAttackAction.championCupResult", req, d =>
        {
            if (d == null || d.Count == 0)
            {
                ResultHost.Show(id, win, null);
                return;
            }
            var t = JsonTree.Create("time", time);
            t.SetSubJsonTreeList("syncItem", Lst(d, "syncItem"));
            ResultHost.Show(id, win, t);
        });
    }
}
