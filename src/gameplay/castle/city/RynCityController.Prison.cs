/*
 * Answers the city's prison calls by handing each one, arguments unchanged, to the CityPrison part
 * held in Prison. Nothing is stored here: the callbacks travel on to the part, and PrisonViewAsync
 * returns the part's task for callers that wait instead of passing a callback. The constructor
 * builds that part, and OnStart registers its pushes right after the links are found.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city.prison;
using Game.net.http;
using Game.net.socket;
using RynPb3;

namespace Game.gameplay.castle.city;

/// <summary>The prison, as the city's callers name it.</summary>
public partial class RynCityController
{
    public void PrisonView(Action<JsonTree> cb) => Prison.PrisonView(cb);

    public ResumableTask<ReqResult> PrisonViewAsync() => Prison.PrisonViewAsync();

    public void PrisonRansom(string uid, int num, Action<JsonTree> cb) => Prison.PrisonRansom(uid, num, cb);

    public void PrisonRelease(string uid, Action<JsonTree> cb) => Prison.PrisonRelease(uid, cb);

    public void PrisonSkill(string uid, int free, Action<JsonTree> cb) => Prison.PrisonSkill(uid, free, cb);

    public void PrisonReward(int num, Action<JsonTree> cb) => Prison.PrisonReward(num, cb);

    public void PrisonPoison(Action<JsonTree> cb) => Prison.PrisonPoison(cb);

    public void LordRebirth(int free, Action<JsonTree> cb) => Prison.LordRebirth(free, cb);

    public void GiveRansom(Action cb) => Prison.GiveRansom(cb);

    /// <summary>
    /// Goes to the CityPrison class and not to the Prison instance, so it needs no controller.
    /// </summary>
    public static void UpdateJailState(int state, out string background, out string textKey) => CityPrison.UpdateJailState(state, out background, out textKey);
}
