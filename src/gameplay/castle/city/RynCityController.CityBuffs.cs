/*
 * Passes the city bonus requests to the CityBuffs object, handing over the caller's callback
 * unchanged; no bonus state is held here.
 */
using Game.core.data;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.city;

/// <summary>City bonuses, as the city's callers name them.</summary>
public partial class RynCityController
{
    public void MainCityIncreaseView(Action<JsonTree> cb) => CityBuffs.MainCityIncreaseView(cb);

    public void MainCityBattleView(Action<JsonTree> cb) => CityBuffs.MainCityBattleView(cb);

    public void UseMainCityBuff(string buffId, Action<JsonTree> cb) => CityBuffs.UseMainCityBuff(buffId, cb);
}
