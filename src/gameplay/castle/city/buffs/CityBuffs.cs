/*
 * Requests the city bonus and battle views, copies their figures into the player's property tree
 * and then hands the reply to the caller, so a callback finds the tree up to date. Using a bonus
 * item may carry a hallow along, whose next use time is set only once the reply arrives.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city.common;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city.buffs;

/// <summary>The city bonus overview ("mainCityBuff"), the city battle view and the use of a city bonus item.</summary>
public sealed class CityBuffs : CityPart
{

    public CityBuffs(CityLinks links) : base(links) { }

    private static readonly HashSet<string> s_resourceBuffItems = new(StringComparer.Ordinal) { "RESG3_R", "RESG12_R", "RESG9_R", "RESG6_R", "RESG15_R" };

    public void MainCityIncreaseView(Action<JsonTree> cb) => Send("BuildingAction.mainCityView", new JsonTree(), r =>
    {
        UpdateMainCityBuffInfo(r.GetSubJsonTree("buff_info"));
        StoreKingdomBuffs(r);
        cb?.Invoke(r);
    });

    /// <summary>The kingdom buffs of the reply, kept without a change event; none when the list is absent or empty.</summary>
    public void StoreKingdomBuffs(JsonTree r)
    {
        // A value that is no list counts as absent. The stored buffs are then removed, so those of
        // an earlier reply do not stay behind.
        var list = r.GetObject("AncientKingdomBuff") as System.Collections.IList;
        var value = list != null && list.Count > 0 ? r.GetObject("AncientKingdomBuff") : null;
        if (value == null) Tree.GetSubJsonTree("mainCityBuff")?.Remove("AncientKingdomBuff");
        else Tree.SetObject("mainCityBuff.AncientKingdomBuff", value);
    }

    public void MainCityBattleView(Action<JsonTree> cb) => Send("BuildingAction.mainCityBattleView", new JsonTree(), r =>
    {
        Write(Change("user_info.score.W", LongOf(r, "nowWood"), "user_info.score.S", LongOf(r, "nowStone"), "user_info.score.R", LongOf(r, "nowRice"),
            "win_data.win_time", LongOf(r, "win_time"), "WoodProduce", IntOf(r, "WoodProduce"), "RiceProduce", IntOf(r, "RiceProduce"),
            "StoneProduce", IntOf(r, "StoneProduce")));
        cb?.Invoke(r);
    });

    public void UseMainCityBuff(string buffId, Action<JsonTree> cb)
    {
        var req = Change("buffId", buffId);
        var hallows = Wiring.Get<IHeroesForCity>();
        string hallowId = hallows?.FreeHallowEffect();
        // The free hallow goes along only if its effect item is the very item being used.
        // Otherwise the id is cleared, which also keeps the reply handler from setting a next use
        // time.
        if (!string.IsNullOrEmpty(hallowId) && hallows.HallowSpecialEffectItemId(hallowId) == buffId) req["hallowsId"] = hallowId;
        else hallowId = null;
        Send("BuildingAction.useMainCityBuff", req, r =>
        {
            // With Now at 1000 and a cd of 600 the next use time becomes 1600.
            if (hallowId != null) hallows?.SetHallowNextUseTime(hallowId, Now + IntOf(Cfg("hallows", hallowId), "cd"));
            cb?.Invoke(r);
            // Only the listed resource items count towards this daily progress.
            if (s_resourceBuffItems.Contains(buffId)) Wiring.Get<IActivitiesForCity>()?.UpdateDailyProgress(Links.Actor, 112, 1);
        });
    }

    /// <summary>Stores the city bonus overview of a reply.</summary>
    public void UpdateMainCityBuffInfo(JsonTree buffInfo) => Write(Change("mainCityBuff.buff_info", buffInfo));
}
