using Game.core.data;
using Game.core;

namespace Game.gameplay.world.march;

/// <summary>The march detail screen of an own march.</summary>
[StandIn("march and rally screens")]
public partial class UIArmyMarchDetail
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string marchId) => Engine.Log.Info("UIArmyMarchDetail.Show " + marchId + ": screen not built yet");

    /// <summary>The queue record in the march-line shape the detail screen reads; queue records carry no "gid".</summary>
    public static JsonTree ToMarchInfo(JsonTree march)
    {
        var t = new JsonTree();
        t.SetInt("to", march.GetInt("marchTo"));
        t.SetInt("tp", march.GetInt("marchTp"));
        t.SetInt("startTime", march.GetInt("sTime"));
        t.SetInt("endTime", march.GetInt("eTime"));
        foreach (var key in new[] { "startPosX", "startPosY", "endPosX", "endPosY", "kid" }) t.SetInt(key, march.GetInt(key));
        foreach (var key in new[] { "name", "gName", "uid", "dstUid", "massId", "gid" }) t.SetString(key, march.GetString(key));
        t.SetString("id", march.GetString("marchId"));
        return t;
    }
}
