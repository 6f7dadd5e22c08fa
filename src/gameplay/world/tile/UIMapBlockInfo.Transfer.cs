/*
 * Moves the player's castle to the tapped cell: OnTransfer picks immigration when the kingdom is
 * foreign and a teleport otherwise. Immigration goes through time bans, up to three prompts and
 * ImmigrationCheck before the cell is handed to the alliance dialog. A teleport passes Teleport,
 * AfterAttackCheck and ChooseItem, where TeleportItem picks the item, and ends in Confirm, which
 * sends the request. Each step starts the next, often from a dialog's callback, so a refusal
 * simply returns without calling on. The cell comes from posK, posX and posY, which OnShow sets.
 */
using Engine.Ui;
using System.Globalization;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.gameplay.hero.lord;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.contracts;

namespace Game.gameplay.world.tile;

// "TransferBtn": the teleport in the own kingdom, the immigration into a foreign one, and their checks in order.
public partial class UIMapBlockInfo
{
    /// <summary>
    /// Castle level windows for temple islands: map id and island number pick the "vorn_keld_rule"
    /// record whose min and max apply. Island numbers differ between maps, so "ancient_temple_min"
    /// is island 48 on map 3 but 10 on map 4. A null msg refuses without a toast.
    /// </summary>
    private static readonly (int map, int island, string rule, string msg)[] s_temples =
    {
        (3, 46, "ancient_temple_max", "msg_transmit_03"), (3, 47, "ancient_temple_mid", "msg_transmit_02"),
        (3, 48, "ancient_temple_min", "msg_transmit_01"), (3, 49, "ancient_temple_top", "msg_transmit_04"),
        (4, 8, "ancient_temple_mid", "msg_transmit_02"), (4, 9, "ancient_temple_max", null), (4, 10, "ancient_temple_min", "msg_transmit_01"),
        (5, 9, "ancient_temple_max", null), (5, 10, "ancient_temple_mid", "msg_transmit_02"), (5, 11, "ancient_temple_min", "msg_transmit_01"),
        (10002, 6, "ancient_temple_mid", "msg_transmit_02"), (10002, 7, "ancient_temple_max", null), (10002, 8, "ancient_temple_min", "msg_transmit_01"),
        (10003, 7, "ancient_temple_mid", "msg_transmit_02"), (10003, 8, "ancient_temple_max", null), (10003, 9, "ancient_temple_min", "msg_transmit_01"),
    };

    public void OnTransfer()
    {
        if (Cross) Immigrate();
        else Teleport();
    }

    // ---------- immigration ----------

    private void Immigrate()
    {
        if (GlobalManager.is_union_war_map) return;
        long now = ServerNow;
        var world = m_worldCtrl ?? s_world.Value;
        // Both ends count as inside the ban; without a world controller this check is skipped.
        if (world != null && world.GetAncientStartTime() <= now && now <= world.GetAncientEndTime())
        {
            UIMgr.ShowMessage("msg_immigrant_ban2");
            return;
        }
        if (ServerListController.CheckIsCrossWarTime(Props.GetInt("lord.k")))
        {
            UIMgr.ShowMessage("msg_crossbattle_8");
            return;
        }
        if (ServerListController.CheckIsCrossWarTime(posK))
        {
            UIMgr.ShowMessage("crossbattle_tips3");
            return;
        }
        int kidType = ServerListController.GetServerInfo(Props.GetInt("lord.k"))?.GetInt("kid_type") ?? 0;
        int playId = ServerListController.GetServerInfo(posK)?.GetInt("play_id") ?? 0;
        // An extra confirmation comes first if either the target's play_id or server_play_id is 1.
        // Its result must hold a btnIndex, so a result without one ends the flow.
        if (playId != 1 && GlobalManager.server_play_id != 1) ImmigrationPrompt(kidType);
        else
            UIMgr.ShowMessageBox(Localize("clearYourRank"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok" }, r =>
            {
                if (r != null && r.ContainsKey("btnIndex")) ImmigrationPrompt(kidType);
            }, 0, (int)UIPivot.Center, "");
    }

    /// <summary>
    /// A home kid_type of 1 puts one more box in front, and NextFrame opens the second box a frame
    /// after the first one's callback. The popup closes whatever ImmigrationCheck returns, so a
    /// refusal leaves only its toast.
    /// </summary>
    private void ImmigrationPrompt(int kidType)
    {
        void Second(int pivot) => UIMgr.ShowOKCancelCloseMessageBox(Localize("notice_immigration_1"), () =>
        {
            ImmigrationCheck();
            CloseUI();
        }, null, "", pivot);
        if (kidType == 1)
            UIMgr.ShowOKCancelCloseMessageBox(Localize("LoveChinaCanntRun0"), () => NextFrame(_ => Second((int)UIPivot.Center)), null, "", (int)UIPivot.TopLeft);
        else Second((int)UIPivot.TopLeft);
    }

    /// <summary>Whether immigration may go on; a refusal shows its toast.</summary>
    public bool ImmigrationCheck()
    {
        var servers = Props.GetSubJsonTreeList("serverInfo.server") ?? new List<JsonTree>();
        int home = m_rynPropCtrl?.k_lord ?? Props.GetInt("lord.k");
        int cur = m_rynPropCtrl?.k ?? Props.GetInt("k");
        // without a server entry for the home kingdom the check's own fallback holds: kid_type 1
        int lordKidType = servers.FirstOrDefault(s => s != null && s.GetInt("kid") == home)?.GetInt("kid_type") ?? 1;
        var entry = servers.FirstOrDefault(s => s != null && s.GetInt("kid") == cur);
        int t = entry?.GetInt("kid_type") ?? 0;
        // The entry must exist and be the serverInfo.k kingdom, or have kid_type 3, or have
        // kid_type 2 with a home kid_type of 1, 2 or 4. A type 2 kingdom with a home of type 3 is
        // therefore refused.
        bool open = entry != null && (Props.GetInt("serverInfo.k") == cur || t == 3 || (t == 2 && lordKidType is 1 or 2 or 4));
        if (!open)
        {
            UIMgr.ShowMessage("Maincity_316");
            return false;
        }
        if (RynBuffController.IsWarFeverState())
        {
            UIMgr.ShowMessage("WarCraze_tips1");
            return false;
        }
        // With cur 7 and home 5, a role born in 7 and now in 9 gives "Maincity_308", and one born
        // in 3 and now in 7 gives "Maincity_313" with 3. A role born in 7 and now in 5 passes, as
        // does one still in its birth kingdom.
        if (!GlobalManager.IS_NEW_MAP)
            foreach (var role in Props.GetSubJsonTreeList("serverInfo.user_server") ?? new List<JsonTree>())
            {
                if (role == null) continue;
                int born = ServerListController.GetNowKidByBornKid(role.GetInt("bornKid"));
                int now = role.GetInt("curKid");
                if (born == now) continue;
                if (born == cur && now != home)
                {
                    UIMgr.ShowMessage("Maincity_308");
                    return false;
                }
                if (now == cur)
                {
                    UIMgr.ShowMessage(string.Format(CultureInfo.InvariantCulture, Localize("Maincity_313"), born));
                    return false;
                }
            }
        var target = ServerListController.GetServerInfo(posK);
        if (target != null && target.GetInt("lock_reg") == 1)
        {
            // the registration time is server unix seconds; none known counts as registered at 0
            long age = ServerNow - (Features?.RegisterTime(MainActor) ?? 0);
            bool vipOk = ServerListController.UserAccountMaxSVIP() >= GetRule("move_limit_vip", int.MaxValue);
            // Either the VIP level or the age is enough. A rule of 30 days asks for 30 * 86400 =
            // 2592000 seconds; the cast to long makes the product 64-bit, and the fallback for a
            // missing rule, 24855 days, asks for 2147472000 seconds.
            bool ageOk = age >= (long)GetRule("move_city_limit_day", int.MaxValue / 86400) * 86400;
            if (!vipOk && !ageOk)
            {
                UIMgr.ShowMessage("creatrole");
                return false;
            }
        }
        WorldAbove.Alliance?.ShowImmigration(JsonTree.Create("itemId", "TRANSFER_IMMIGRANT", "k", posK, "x", posX, "y", posY));
        CloseUI();
        return true;
    }

    // ---------- teleport ----------

    private int Count(string item) => ItemController.GetItemCount(item);

    private void Teleport()
    {
        var map = MapMgr.instance;
        var world = m_worldCtrl ?? s_world.Value;
        if (GlobalManager.SELF_IN_ANCIENT)
        {
            if (map != null && map.InMiracleIslandsArea(posX, posY))
            {
                int island = map.GetIslandId(posX, posY);
                // With no row for the island the tuple holds only defaults, its rule is null and
                // the window becomes 1 to 9999.
                var rule = s_temples.FirstOrDefault(r => r.map == GlobalManager.MAP_ID && r.island == island);
                var rec = rule.rule == null ? null : GetConfig("vorn_keld_rule", rule.rule);
                int min = rec?.GetInt("min", 1) ?? 1, max = rec?.GetInt("max", 9999) ?? 9999;
                int lv = m_cityCtrl?.castleLevel ?? 0;
                if (lv < min || lv > max)
                {
                    if (rule.msg != null) UIMgr.ShowMessage(rule.msg);
                    return;
                }
            }
            else
            {
                // Off the temple islands the cell must be territory of the player's alliance or,
                // once the unified colour id is 1 or more, lie under a flag whose gKid is the
                // player's source kingdom.
                var t = world?.GetGirdTerritoryInfo(posK, posX, posY);
                var gid = WorldAbove.Gid;
                var flag = t != null && t.flagId != null && t.info.TryGetValue(t.flagId, out var f) ? f : default;
                bool own = t != null && gid.Length > 0 && t.gid == gid;
                bool unified = t != null && (world?.GetAncientUnifiedColorId() ?? 0) >= 1 && flag.gKid == world.GetSourceKidInAncient();
                if (!own && !unified)
                {
                    UIMgr.ShowMessage("only_immigrate_ancient");
                    return;
                }
            }
        }
        if (m_buffCtrl != null) StartTask(m_buffCtrl.CheckTip(AfterAttackCheck));
        else AfterAttackCheck();
    }

    private void AfterAttackCheck()
    {
        if (m_type == EnumKingdom.TITLE_WONDER_PROVINCE && RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0)
            ShowOKCancelMessageBox("Maincity_232", ChooseItem);
        else ChooseItem();
    }

    /// <summary>The teleport item for the cell; null when the teleport stops (a closed island).</summary>
    public string TeleportItem()
    {
        // The order of the tests decides: a temple target comes first, then a castle now on a
        // temple island, a closed island, the novice item and alliance territory.
        var map = MapMgr.instance;
        var world = m_worldCtrl ?? s_world.Value;
        bool targetTemple = map != null && map.InMiracleIslandsArea(posX, posY);
        if (targetTemple) return Count("TRANSFER_TEMPLE") >= 1 ? "TRANSFER_TEMPLE" : "TRANSFER_DESIGNATED";
        int cx = m_rynPropCtrl?.x ?? Props.GetInt("x"), cy = m_rynPropCtrl?.y ?? Props.GetInt("y");
        if (map != null && map.InMiracleIslandsArea(cx, cy)) return "TRANSFER_DESIGNATED";
        if (GlobalManager.IS_NEW_MAP && world != null && map != null && world.closeIsland.Contains(map.GetIslandId(posX, posY)))
        {
            world.CheckCanMarch(posX, posY, MARCH_TP.MARCH_TP_ATK_PLAYER);
            return null;
        }
        if (Count(noviceId) >= 1) return noviceId;
        var gid = WorldAbove.Gid;
        // With no territory item but a designated one in the bag, the designated one is used. With
        // neither, "TRANSFER_TERRITORY" is still returned, so the result doesn't prove that the
        // player holds the item.
        if (WorldAbove.InAlliance && world != null && world.CheckGirdIsTerritoryExcludeInactivity(posK, posX, posY, gid)
            && Props.GetInt("groupBuildView.inArea") == 1)
            return Count("TRANSFER_TERRITORY") < 1 && Count("TRANSFER_DESIGNATED") >= 1 ? "TRANSFER_DESIGNATED" : "TRANSFER_TERRITORY";
        return "TRANSFER_DESIGNATED";
    }

    private void ChooseItem()
    {
        var item = TeleportItem();
        if (item == null) return;
        // The cell is copied before the popup closes, since Confirm runs later from the dialog and
        // the fields may by then hold another cell.
        int x = posX, y = posY, type = m_type;
        UIResetLordGenius.Show(item, "", () => Confirm(item, x, y, type));
        CloseUI();
    }

    public void Confirm(string item, int x, int y, int type)
    {
        if (RynBuffController.IsPeaceState() && type == EnumKingdom.TITLE_WONDER_PROVINCE)
        {
            UIMgr.ShowMessage("msg_peace_forest");
            return;
        }
        var world = m_worldCtrl ?? s_world.Value;
        ShowOKCancelMessageBox("Maincity_15", () => world?.ReqTransfer(x, y, item));
    }
}
