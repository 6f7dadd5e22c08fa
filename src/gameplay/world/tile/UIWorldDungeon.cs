using Game.core.data;
using Game.core;
using Game.ui;

namespace Game.gameplay.world.tile;

/// <summary>The boss and lair popup: the summoner line and the disappearance check.</summary>
[StandIn("tile popups")]
public partial class UIWorldDungeon
{
    /// <summary>Not built yet: the not-open tip.</summary>
    public static void Show(JsonTree info) => UIMgr.ShowNotBuilt("UIWorldDungeon");

    /// <summary>"[" short name "]" name, or null (line hidden) when nobody summoned the boss.</summary>
    public static string GetSummonerLine(JsonTree bossDetail)
    {
        string name = bossDetail.GetString("name");
        return name.Length == 0 ? null : "[" + bossDetail.GetString("gSName") + "]" + name;
    }

    /// <summary>The boss shows its countdown and it has already run out: the popup says "msg_target_disappeared" and closes.</summary>
    public static bool IsTargetGone(JsonTree bossDetail, long now) =>
        bossDetail.GetString("showTime") == "1" && bossDetail.GetInt64("endTime") <= now;
}
