/*
 * Exposes storage, march, rally and hero limits by forwarding to the Limits object, where the
 * values and the last request time are read afresh on each access. Only GetFormationName is static
 * and goes to the CityLimits type.
 */
using Game.core.data;
using Game.gameplay.castle.city.limits;

namespace Game.gameplay.castle.city;

/// <summary>Storage, march, rally and hero limits, as the city's callers name them.</summary>
public partial class RynCityController
{
    public int resource_storage_lv => Limits.resource_storage_lv;

    public JsonTree resource_storage_limit => Limits.resource_storage_limit;

    public float lastReqTime => Limits.lastReqTime;

    public JsonTree last_storage_time => Limits.last_storage_time;

    public int GetResLimit(string letter) => Limits.GetResLimit(letter);

    /// <summary>
    /// Returns long where GetResLimit returns int; keep the result in a long, since a cast to int
    /// would corrupt values above 2,147,483,647.
    /// </summary>
    public long GetResStorageLimit(string letter) => Limits.GetResStorageLimit(letter);

    public void GetResourceStorageLimitData(Action<JsonTree> callback, float interval) => Limits.GetResourceStorageLimitData(callback, interval);

    public void CheckStorageLimitTimer() => Limits.CheckStorageLimitTimer();

    public int GetMarchLimit() => Limits.GetMarchLimit();

    public bool CheckMarch() => Limits.CheckMarch();

    public int max_array_limit => Limits.max_array_limit;

    public void CheckShowMarchFullTip() => Limits.CheckShowMarchFullTip();

    public int GetMassLimit(int k, int x, int y) => Limits.GetMassLimit(k, x, y);

    public int GetHeroMarchLimit() => Limits.GetHeroMarchLimit();

    public int GetNumBySelfRes(JsonTree cost, int max) => Limits.GetNumBySelfRes(cost, max);

    public static string GetFormationName(int id) => CityLimits.GetFormationName(id);
}
