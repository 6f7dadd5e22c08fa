using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

// Bringing a march back: recall on its way out, the back request of its kind of stay.
public partial class UISpeedMarch
{
    /// <summary>
    /// Brings a queued march back. A rally joiner on the new map leaves the rally, a rally publisher's march on its
    /// way out cannot be brought back, other marches on their way out are recalled; staying marches get the back
    /// request of their kind, and at an alliance building the building's back request, as the march list does.
    /// </summary>
    public static void SendReqBack(string marchId)
    {
        var wc = s_world.Value;
        var r = wc?.GetMyMarchData(marchId);
        if (r == null || r.GetInt("marchTo") == 2)
        {
            ShowMessage(Localize("Maincity_59"));
            return;
        }
        int tp = r.GetInt("marchTp"), mapTp = r.GetInt("mapTp");
        if (r.GetInt("marchTo") == 1)
        {
            if (tp == MARCH_TP.MARCH_TP_MASS_JOIN && GlobalManager.IS_NEW_MAP)
            {
                wc.ReqMassRepatriate(r.GetString("massId"), r.GetString("uid"));
                return;
            }
            if (tp == MARCH_TP.MARCH_TP_MASS_PUBLISH) return;
            Recall(marchId, tp);
            return;
        }
        if (tp is MARCH_TP.MARCH_TP_GUILD_BUILD or MARCH_TP.MARCH_TP_BUILD_PUBLISH || mapTp is (int)MAP_TP.GUILD_BASE or (int)MAP_TP.GUILD_FLAG)
        {
            wc.REQ_GROUP_BUILD_BACK(r.GetInt("kid"), r.GetInt("endPosX"), r.GetInt("endPosY"));
            return;
        }
        wc.ReqMarchBackByRecord(r);
    }

    /// <summary>Recalls a march on its way out: monster and lair hunts at once, others after the energy prompt unless muted for the day.</summary>
    public static void Recall(string marchId, int tp)
    {
        var wc = s_world.Value;
        if (wc == null) return;
        if (tp is MARCH_TP.MARCH_TP_MONSTER or MARCH_TP.MARCH_TP_BOSS or MARCH_TP.MARCH_TP_MONSTER_NEW || PlayerPrefsManager.GetInt(WorldController.MarchUseItemTipKey) >= 1)
        {
            wc.ReqMarchRecall(marchId, "RECALL_M");
            return;
        }
        UIMarchUseItem.Show(KINGDOM_MARCH_RECALL, marchId, r =>
        {
            if (r != null && r.GetBool("check")) PlayerPrefsManager.SetInt(WorldController.MarchUseItemTipKey, 1, (WorldAbove.Shop?.DiamondNotTipTime ?? 0));
            wc.ReqMarchRecall(marchId, "RECALL_M");
        });
    }
}
