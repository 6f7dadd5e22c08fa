/*
 * Sends the castle's teleport requests and brings the client into line when the castle's new cell
 * arrives. ReqTransfer and ReqRandomTransfer check payment and send; the move itself is applied in
 * CityMovePosition. That method writes the new position and, if the kingdom changed, clears
 * per-kingdom data and recomputes the realm flags before ResetIsland rebuilds the path graph. The
 * values from before the move then decide whether kingdom data is reloaded and the cloud screen
 * shown. WonderList, closeIsland and the GlobalManager flags are shared between these steps, so
 * their order matters.
 */
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.gameplay.world.map;
using Game.net;
using Game.net.socket;
using Game.ui.loading;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>Teleporting the castle, the move push 1042 with the kingdom switch, the realm flags and the closed islands.</summary>
public partial class WorldController
{
    /// <summary>Whether the teleport item is held or the lord can pay for it; shows the shortfall when not.</summary>
    private bool CanPayTransfer(string itemId)
    {
        // One held item is enough, and the diamond balance is then not looked at.
        if (Props.GetInt("bagView.item_list." + itemId) > 0) return true;
        // A missing item_sell row gives a price of 0. With no item held, a price of 500 and 320
        // diamonds, the method returns false and the message shows x320, the balance held rather
        // than the 180 lacking.
        long price = GetConfig("item_sell", itemId)?.GetInt64("D_purchase") ?? 0;
        long diamonds = Props.GetInt64("user_info.score.D");
        if (diamonds >= price) return true;
        ShowMessage(Localize("msg_code_2") + "(" + Localize("word_D") + "x" + diamonds + ")");
        return false;
    }

    public void ReqTransfer(int x, int y, string itemId)
    {
        var req = JsonTree.Create("x", x, "y", y, "itemId", itemId ?? "");
        var hallows = Owner?.GetComponent<HallowController>();
        string hallowId = hallows?.CheckCanUseHallowFreeSpectialEffect();
        // A free hallow effect counts only if its item is the one requested; the request then
        // carries hallowId and skips the payment check. hallows cannot be null here, because a
        // non-empty id came from it.
        if (!string.IsNullOrEmpty(hallowId) && hallows.GetHallowSpecialEffectItemId(hallowId) == itemId) req.FastSetString("hallowId", hallowId);
        else if (!CanPayTransfer(itemId)) return;
        SendJson(RynMsgNo.REQ_MOVE_CITY_FIXED_POS, req);
        string gid = OwnGid;
        // The novice teleport is noted per lord and alliance as soon as the request is sent,
        // without waiting for the answer.
        if (gid.Length > 0 && itemId == "TRANSFER_NOVICE")
            Game.core.prefs.PlayerPrefsManager.SetInt(Props.GetString("lord.uid") + "_use_TRANSFER_NOVICE_" + gid, 1);
    }

    public void ReqRandomTransfer(string itemId, Action<JsonTree> cb)
    {
        // Random teleports have no hallow exemption, so the item or the diamonds are required.
        if (!CanPayTransfer(itemId)) return;
        var req = JsonTree.Create("itemId", itemId ?? "");
        if (cb != null) SendJsonWithReply(RynMsgNo.REQ_MOVE_CITY_RAND_POS, req, RynMsgNo.ACK_MOVE_CITY_POS, cb, this);
        else SendJson(RynMsgNo.REQ_MOVE_CITY_RAND_POS, req);
    }

    /// <summary>1042: the castle's new cell; a new kingdom switches the client over.</summary>
    public void CityMovePosition(XEvent e)
    {
        var d = e?.ps;
        var cell = d?.GetSubJsonTree("mapCellData");
        // A null event, a null payload and a missing cell all end here, before any state has been
        // touched.
        if (cell == null)
        {
            Engine.Log.Warning("CityMovePosition without mapCellData " + d);
            return;
        }
        int k = cell.GetInt("k"), x = cell.GetInt("x"), y = cell.GetInt("y");
        // The old kingdom and both flags are read before the updates below change them; the
        // decisions at the end compare against these earlier values.
        int oldK = LordKingdom;
        bool wasWar = GlobalManager.is_lord_in_union_war_map, wasAncient = GlobalManager.SELF_IN_ANCIENT;
        bool sameK = k == oldK;
        if (sameK) OnUIEvent("WorldMapUI", "OnScrollTo", JsonTree.Create("x", x, "y", y));
        else Engine.Log.Warning("远古与普通世界切换 或者 移民 " + k + " , " + oldK);
        UpdatePropertySet(Change("x", x, "y", y));
        UpdatePropertySet(Change("lord.x", x, "lord.y", y));
        // The remembered position is written only for a move within one kingdom; a kingdom change
        // goes through the full switch instead.
        if (sameK) SetAncientAndKingdomPos(k, x, y);
        else
        {
            Engine.Log.Info("CityMovePosition new k is " + k + "  old_k is " + oldK);
            // The lord's kingdom is written before UpdateAncientState runs, because that method
            // compares the realm's id with it.
            UpdatePropertySet(Change("lord.k", k));
            var sync = m_rynPropCtrl ?? Owner?.GetComponent<RynPropController>();
            if (sync != null) sync.k = k;
            else UpdatePropertySet(Change("k", k));
            // Both lists describe the kingdom just left. ResetIsland only adds to closeIsland, so
            // the old entries have to be removed here.
            WonderList.Clear();
            closeIsland.Clear();
            UpdateAncientState();
            var cross = Owner?.GetComponent<CrossWarController>();
            cross?.RequestCrossWarInfo(_ =>
            {
                cross.UpdateCrossWarState(false);
                (m_rynCityCtrl ?? Owner?.GetComponent<RynCityController>())?.MainCityIncreaseView(null);
            });
            OnUIEvent("WorldMapUI", "InitWorldMapUI");
            OnUIEvent("UIMainUI", "UpdateFunctionButton");
        }
        // Runs after UpdateAncientState, which sets MapMgr.PathPosNum, the size ResetIsland passes
        // to the path graph.
        ResetIsland();
        if (GlobalManager.IS_NEW_MAP && RynUnionController.isJoinUnion) CheckCastleInTerritoryArea(null);
        if (wasWar && !GlobalManager.is_lord_in_union_war_map)
        {
            // Leaving the union war map continues only when the push says back is 1; otherwise the
            // method stops without a reload or cloud screen.
            if (d.GetInt("back") != 1) return;
            NextFrame(_ => ReloadKingdomData());
        }
        else if (wasAncient == GlobalManager.SELF_IN_ANCIENT)
        {
            var warKids = Owner?.GetComponent<CrossWarController>()?.GetCrossWarKingdomList();
            // Realm membership did not change, so only a move between two listed cross-war
            // kingdoms goes on. With 12 and 15 listed, 12 to 15 shows the clouds, while 12 to 20
            // returns.
            if (sameK || warKids == null || !warKids.Contains(oldK) || !warKids.Contains(k)) return;
        }
        else
        {
            // The castle entered or left the ancient realm, so the calendar is requested again and
            // a chat cache cleared before the reload on the next frame.
            Owner?.GetComponent<ActivityController>()?.ActivityCalendar(null);
            Owner?.GetComponent<ChatController>()?.ClearChatCache(1);
            NextFrame(_ => ReloadKingdomData());
        }
        CloseUI("MiniWorldUI");
        UICloudLoading.Show(true, _ => WorldEnter.Show(), false);
    }

    /// <summary>The kingdom data and the realm's pioneer tasks, again after the castle changed map.</summary>
    private void ReloadKingdomData()
    {
        ReqCombienAction(_ => OnUIEvent("UIMainUI", "UpdateFunctionButton"));
        Owner?.GetComponent<RynActivityController>()?.GetAncientPioneerView(null);
    }

    /// <summary>Clears the realm flags, then sets them from the realm's kingdom id and the current and lord's kingdoms.</summary>
    public virtual void UpdateAncientState()
    {
        // Cleared first, so without a realm id above 0 these flags stay false. With realm 900,
        // lord's kingdom 900 and current kingdom 12, SELF_IN_ANCIENT becomes true and IS_ANCIENT
        // stays false.
        GlobalManager.IS_ANCIENT = false;
        GlobalManager.SELF_IN_ANCIENT = false;
        m_source_kid_in_ancient = 0;
        MapMgr.PathPosNum = 21;
        int a = GetAncientKingdomId();
        if (a > 0)
        {
            if (a == LordKingdom)
            {
                GlobalManager.SELF_IN_ANCIENT = true;
                GlobalManager.OPEN_ANCIENT_MASS_WAR = HaveMassPK() == 1;
            }
            GlobalManager.IS_ANCIENT = a == CurKingdom;
            ChangeAncientWorldOrNormalWorld(a == CurKingdom);
        }
        UpdateAncientRed();
    }

    /// <summary>The remembered position of the current realm state: at home the home position, in the realm the realm's.</summary>
    public void SetAncientAndKingdomPos(int k, int x, int y)
    {
        string key = GetCurAncientActivityState() switch { 1 => "ancient_pre_pos", 2 => "ancient_cur_pos", _ => null };
        // Only an entry that already exists under ancientView is replaced; a missing one is not
        // created.
        if (key == null || Props.GetSubJsonTree("ancientView." + key) == null) return;
        UpdatePropertySet(Change("ancientView." + key, JsonTree.Create("k", k, "x", x, "y", y)));
    }

    /// <summary>Rebuilds the island graph and the closed islands from the wonder list.</summary>
    public void ResetIsland()
    {
        // The graph is initialised before the loop, since ChangeCheckPoint then applies each
        // checkpoint's state to it.
        Dijkstra.InitMap(MapMgr.PathPosNum);
        foreach (var w in WonderList)
        {
            if (w == null) continue;
            string id = w.GetString("wonderId");
            var row = GetWonderCfg(id);
            // A wonder without a configuration row is logged and skipped, so the remaining
            // checkpoints are still processed.
            if (row == null)
            {
                Engine.Log.Error("error kkk " + LordKingdom + " , " + CurKingdom);
                Engine.Log.Error("error ppp " + w);
                continue;
            }
            if (row.GetInt("type") != (int)WonderType.CheckPoint) continue;
            int status = w.GetInt("status");
            ChangeCheckPoint(w.GetInt("wonderId"), w.GetString("gid"), status != 0);
            int island = BelongOf(row, 1);
            // Status 0 closes the checkpoint's island unless its bridge_groud is 4, and the
            // Contains test keeps an island from being listed twice.
            if (status == 0 && row.GetInt("bridge_groud") != 4 && !closeIsland.Contains(island)) closeIsland.Add(island);
        }
    }

    /// <summary>Asks whether the castle stands in the own alliance's territory ("groupBuildView.inArea").</summary>
    public void CheckCastleInTerritoryArea(Action<JsonTree> cb) =>
        Request("WorldwarAction.checkCityInUnionArea", new JsonTree(), info =>
        {
            // A null reply leaves the stored value as it was and does not call cb; otherwise
            // inArea is stored first, so cb can already read it.
            if (info == null) return;
            UpdatePropertySet(Change("groupBuildView.inArea", info.GetInt("inArea")));
            cb?.Invoke(info);
        });

    /// <summary>The alliance's warehouse resources by code; the reply's "info" goes to the callback.</summary>
    public void REQ_Union_Res(Action<JsonTree> callback) => Request("GroupAction.getWarehouseRes", new JsonTree(), callback);
}
