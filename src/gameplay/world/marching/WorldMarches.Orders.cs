using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.marching;

/// <summary>March orders: out, back, speed-up, recall and the reinforcement room of an ally.</summary>
public partial class WorldMarches
{
    /// <summary>Whether the target lies in the lord's own kingdom; with the tip "Maincity_305" when not.</summary>
    public bool CheckIsSameKingdom(int k, bool needTip = true)
    {
        if (k == LordKingdom) return true;
        if (needTip) ShowMessage("Maincity_305");
        return false;
    }

    public bool CheckIsSameKingdom(JsonTree pos, bool needTip) => CheckIsSameKingdom(pos?.GetInt("k") ?? 0, needTip);

    /// <summary>
    /// One march order. Sends nothing for another kingdom; under the peace shield an order on certain cells
    /// waits for a confirmation (a transport to an unprotected castle is refused).
    /// </summary>
    public void ReqMarchOut(int k, int x, int y, int tp, string massId, JsonTree formation, List<JsonTree> resources,
        int atkNum = -1, int lastTime = 0, bool onTime = false, Action<JsonTree> callback = null,
        int isPublishBuild = 0, string recoSoldier = "")
    {
        if (!CheckIsSameKingdom(k, true)) return;
        var cell = string.IsNullOrEmpty(massId) && RynBuffController.IsPeaceState() ? Cells.GetMapGridData(k, x, y) : null;
        // after the box the order carries no recommended troops, and the building flag only onto a building cell
        bool building = cell != null && cell.GetInt("tp") is (int)MAP_TP.GUILD_BASE or (int)MAP_TP.GUILD_FLAG;
        void Go() => DoReqMarchOut(k, x, y, tp, massId, formation, resources, atkNum, lastTime, onTime, callback,
            building ? isPublishBuild : 0, "");
        switch (cell == null ? PeaceCheck.Send : CheckPeaceTarget(cell, tp))
        {
            case PeaceCheck.Refuse:
                ShowMessage("msg_transport_rule");
                return;
            case PeaceCheck.Confirm:
                ShowOKCancelMessageBox("notice_paix_limite_02", Go);
                return;
            default:
                DoReqMarchOut(k, x, y, tp, massId, formation, resources, atkNum, lastTime, onTime, callback, isPublishBuild, recoSoldier);
                return;
        }
    }

    private static bool PeaceUp(string peace) =>
        long.TryParse(peace, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n != 0 : peace.Length > 0;

    /// <summary>What the peace shield asks before an order on this cell goes out.</summary>
    public static PeaceCheck CheckPeaceTarget(JsonTree cell, int tp)
    {
        switch (cell.GetInt("tp"))
        {
            case 1:
                // the server writes 0 when a castle's shield ended: only a time that is not 0 lets the order go
                if (PeaceUp(cell.GetString("info.peace"))) return PeaceCheck.Send;
                return tp == 2 ? PeaceCheck.Refuse : PeaceCheck.Confirm;
            case 2:
            case 6:
                return PeaceCheck.Confirm;
            case 3:
                return cell.GetString("uid").Length > 0 && cell.GetString("info.buildId").Length == 0 && tp != 15 && tp != 16
                    ? PeaceCheck.Confirm : PeaceCheck.Send;
            case 7:
            case 8:
                if (tp >= 6 && tp <= 9) return PeaceCheck.Confirm;
                return tp == 10 && cell.GetString("createGid") != OwnGid ? PeaceCheck.Confirm : PeaceCheck.Send;
            default:
                return PeaceCheck.Send;
        }
    }

    /// <summary>Builds the order in its key order and sends it by the kind of march.</summary>
    public void DoReqMarchOut(int k, int x, int y, int tp, string massId, JsonTree formation, List<JsonTree> resources,
        int atkNum, int lastTime, bool onTime, Action<JsonTree> callback, int isPublishBuild, string recoSoldier)
    {
        var req = BuildMarchOut(k, x, y, tp, massId, formation, resources, atkNum, lastTime, onTime, isPublishBuild, recoSoldier);
        if (tp == 11 || tp == 17)
            SendMonster(RynMsgNo.REQ_MARCH_OUT, req, k + "," + x + "," + y, callback);
        else if (callback != null)
            SendJsonWithReply(RynMsgNo.REQ_MARCH_OUT, req, RynMsgNo.ACK_MARCH_QUEUE_INFO, callback, m_world);
        else
            SendJson(RynMsgNo.REQ_MARCH_OUT, req);
        PlaySound(tp == 6 ? "sound/GO_scout" : "sound/GO_jd", "Voice_Sound2");
    }

    /// <summary>The keys of a march order, each under its condition.</summary>
    public static JsonTree BuildMarchOut(int k, int x, int y, int tp, string massId, JsonTree formation, List<JsonTree> resources,
        int atkNum, int lastTime, bool onTime, int isPublishBuild, string recoSoldier)
    {
        var req = new JsonTree();
        req.FastSetInt("k", k);
        req.FastSetInt("x", x);
        req.FastSetInt("y", y);
        req.FastSetInt("tp", tp);
        req.FastSetInt("mode", Game.gameplay.player.ActorServices.FreeMarchLine() ? 1 : 0);
        if (!string.IsNullOrEmpty(massId)) req.FastSetString("massId", massId);
        req["formation"] = formation;
        if (tp == 2 && resources != null) req["resources"] = new List<JsonTree>(resources);
        if (atkNum >= 0) req.FastSetInt("atkNum", atkNum);
        if (lastTime != 0) req.FastSetInt("lastTime", lastTime);
        if (onTime) req.FastSetInt("onTime", 1);
        if (isPublishBuild > 0) req.FastSetInt("isPublishBuild", isPublishBuild);
        string emoji = formation?.GetString("emoji") ?? "";
        if (emoji.Length > 0) req.FastSetString("emoji", emoji);
        if (!string.IsNullOrEmpty(recoSoldier)) req.FastSetString("recoSoldier", recoSoldier);
        return req;
    }

    private static JsonTree MarchBack(int k, int x, int y, string marchId) =>
        JsonTree.Create("k", k, "x", x, "y", y, "marchId", marchId ?? "");

    public void ReqMarchBackOccupy(int k, int x, int y, string marchId) => SendJson(RynMsgNo.REQ_MARCH_BACK_OCCUPY, MarchBack(k, x, y, marchId));

    public void ReqMarchBackCollet(int k, int x, int y, string marchId) => SendJson(RynMsgNo.REQ_MARCH_BACK_COLLECT, MarchBack(k, x, y, marchId));

    public void ReqMarchBackHelp(int k, int x, int y, string marchId) => SendJson(RynMsgNo.REQ_MARCH_BACK_HELP, MarchBack(k, x, y, marchId));

    public void ReqMarchBackGarrison(int k, int x, int y, string marchId) => SendJson(RynMsgNo.REQ_MARCH_BACK_GARRISON, MarchBack(k, x, y, marchId));

    /// <summary>
    /// Calls a staying march home by its kind of stay, from its queue record; a march on its way out and other
    /// kinds get no order. Answers the number sent, 0 for none.
    /// </summary>
    public int ReqMarchBackByRecord(JsonTree march)
    {
        if (march == null || march.GetInt("marchTo") == 1) return 0;
        int k = march.GetInt("kid"), x = march.GetInt("endPosX"), y = march.GetInt("endPosY");
        string id = march.GetString("marchId");
        switch (march.GetInt("marchTp"))
        {
            case 1: ReqMarchBackOccupy(k, x, y, id); return 1061;
            case 5: ReqMarchBackCollet(k, x, y, id); return 1064;
            case 3: ReqMarchBackHelp(k, x, y, id); return 1076;
            case 4: ReqMarchBackGarrison(k, x, y, id); return 1080;
            default: return 0;
        }
    }

    /// <summary>Recalls a march on its way out with a recall item.</summary>
    public void ReqMarchRecall(string marchId, string itemId) =>
        SendJson(RynMsgNo.REQ_MARCH_RECALL, JsonTree.Create("mId", marchId ?? "", "itemId", itemId ?? ""));

    /// <summary>A developer test: a monster march to a fixed cell of kingdom 5.</summary>
    public void TestReqMarchOut()
    {
        var formation = JsonTree.Create("lord", 2);
        formation["hero"] = new List<JsonTree> { JsonTree.Create("k", "H21", "v", "1") };
        formation["soldier"] = null;
        ReqMarchOut(5, 79, 287, MARCH_TP.MARCH_TP_MONSTER, "", formation, null);
    }

    /// <summary>
    /// Runs <paramref name="cb"/> at once, or after the player confirms that a saved march profile using this preset
    /// may change. A saved preset that is no JSON is skipped with a log line.
    /// </summary>
    public void CheckIsOpenMesageBoxByMarchProfile(string profileType, string profileId, Action<JsonTree> cb)
    {
        if (profileId != "open")
        {
            if (string.IsNullOrEmpty(profileId) || profileId == "0")
            {
                cb?.Invoke(null);
                return;
            }
            string key = profileType is "saveEquip" or "changeEquip" ? "e_id" : profileType == "genius" ? "g_id" : "";
            bool used = false;
            foreach (var name in new[] { "formatMarchProfile0", "formatMarchProfile1" })
            {
                var profiles = Props.GetSubJsonTree(name);
                if (profiles == null) continue;
                foreach (var pair in profiles)
                {
                    var text = JsonTree.TextForm(pair.Value);
                    if (string.IsNullOrEmpty(text)) continue;
                    var preset = ParseJsonObject(text);
                    if (preset == null)
                    {
                        Engine.Log.Warning("march profile " + name + "." + pair.Key + " is no JSON: " + text);
                        continue;
                    }
                    if (key.Length > 0 && preset.GetString(key) == profileId) used = true;
                }
            }
            if (!used)
            {
                cb?.Invoke(null);
                return;
            }
        }
        string uid = Props.GetString("lord.uidk");
        var (tip, mute) = profileType switch
        {
            "saveEquip" => ("legionOutside1", uid + "_marchProfileSaveEquip"),
            "genius" => ("legionOutside2", uid + "_marchProfileGenius"),
            "changeEquip" => ("legionOutside3", uid + "_marchProfileChangeEquip"),
            _ => ("", "marchProfile"),
        };
        if (Game.core.prefs.PlayerPrefsManager.GetInt(mute) > 0)
        {
            cb?.Invoke(null);
            return;
        }
        Game.ui.UIMgr.ShowMessageBox(Localize(tip), Game.ui.MessageBoxMode.CUSTOM_CLOSE, customTexts, customImgs, r =>
        {
            if (r == null || r.GetInt("btnIndex") != 1) return;
            if (r.GetBool("checkbox_value"))
                Game.core.prefs.PlayerPrefsManager.SetInt(mute, 1, (WorldAbove.Shop?.DiamondNotTipTime ?? 0));
            cb?.Invoke(null);
        }, "", 0, 0, false, true);
    }

    /// <summary>Asks how many reinforcements an ally's castle still takes.</summary>
    public void ReqFriendsHelp(int k, int x, int y) => SendJson(RynMsgNo.REQ_MAP_FRIENDS_HELP, JsonTree.Create("k", k, "x", x, "y", y));

    /// <summary>
    /// The speed-up order; with a callback the next march-queue update goes to it once, before the standing handler
    /// has filed it.
    /// </summary>
    public void ReqMarchQuick(string marchId, string itemId, string massId = "", string hallowId = "", Action<JsonTree> callback = null)
    {
        var req = JsonTree.Create("mId", marchId ?? "", "itemId", itemId ?? "");
        if (!string.IsNullOrEmpty(massId)) req.SetString("massId", massId);
        if (!string.IsNullOrEmpty(hallowId)) req.SetString("hallowId", hallowId);
        if (callback != null) SendJsonWithReply(RynMsgNo.REQ_MARCH_QUICK, req, RynMsgNo.ACK_MARCH_QUEUE_INFO, callback, m_world);
        else SendJson(RynMsgNo.REQ_MARCH_QUICK, req);
    }
}
