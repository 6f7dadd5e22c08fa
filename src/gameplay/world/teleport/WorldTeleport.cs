/*
 * Sends the castle's move requests over the socket and applies the move push that carries the new
 * cell. The request methods leave the position properties alone; only CityMovePosition writes
 * them. That handler records the old kingdom and map flags, updates the position, then either
 * recentres the map or switches the client's kingdom state. Comparing the recorded values with the
 * current ones decides at the end whether the kingdom data and the world map are loaded again.
 */
using Game.gameplay.hero.collection;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world.ancient;
using Game.gameplay.world.landmarks;
using Game.gameplay.world.parts;
using Game.gameplay.world.territory;
using Game.net;
using Game.net.socket;
using Game.net.proto;
using Game.net.socket.pushes;
using Game.ui;
using Game.ui.loading;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.teleport;

/// <summary>Moving the castle: teleports, immigration, and the move push 1042 with its switch to another kingdom.</summary>
public class WorldTeleport : WorldPart
{
    public WorldTeleport(WorldHost world) : base(world) { }

    /// <summary>
    /// Each part is looked up on first use and then kept, so constructing this object asks the host
    /// for none of them.
    /// </summary>
    private WorldAncient Ancient => field ??= Part<WorldAncient>();
    private WorldLandmarks Landmarks => field ??= Part<WorldLandmarks>();
    private WorldTerritory Territory => field ??= Part<WorldTerritory>();

    /// <summary>Whether the teleport item is held or the lord can pay for it; shows the shortfall when not.</summary>
    private bool CanPayTransfer(string itemId)
    {
        // One held item is enough and the price is not looked at. Otherwise an item without a
        // config row counts as price 0, so a balance of 0 passes. Nothing is deducted here.
        if (Props.GetInt("bagView.item_list." + itemId) > 0) return true;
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
        // A free hallow effect replaces payment only when its item is the one requested: the
        // hallow id then travels with the request and CanPayTransfer is skipped. Otherwise a
        // failed payment check ends the call before anything is sent.
        if (!string.IsNullOrEmpty(hallowId) && hallows.GetHallowSpecialEffectItemId(hallowId) == itemId) req.FastSetString("hallowId", hallowId);
        else if (!CanPayTransfer(itemId)) return;
        SendJson(RynMsgNo.REQ_MOVE_CITY_FIXED_POS, req);
        string gid = OwnGid;
        // Use of the novice item is remembered per lord and per alliance as soon as the request is
        // sent, without waiting for a reply. A lord outside an alliance leaves no mark.
        if (gid.Length > 0 && itemId == "TRANSFER_NOVICE")
            Game.core.prefs.PlayerPrefsManager.SetInt(Props.GetString("lord.uid") + "_use_TRANSFER_NOVICE_" + gid, 1);
    }

    public void ReqRandomTransfer(string itemId, Action<JsonTree> cb)
    {
        if (!CanPayTransfer(itemId)) return;
        var req = JsonTree.Create("itemId", itemId ?? "");
        // The callback hangs on the move acknowledgement, with m_world passed along; without a
        // callback the request is sent with no reply handler.
        if (cb != null) SendJsonWithReply(RynMsgNo.REQ_MOVE_CITY_RAND_POS, req, RynMsgNo.ACK_MOVE_CITY_POS, cb, m_world);
        else SendJson(RynMsgNo.REQ_MOVE_CITY_RAND_POS, req);
    }

    /// <summary>1042: the castle's new cell; a new kingdom switches the client over.</summary>
    public void CityMovePosition(MoveCityPosPush m)
    {
        var cell = m.Cell;
        if (cell == null)
        {
            Engine.Log.Warning("CityMovePosition without mapCellData");
            return;
        }
        int k = cell.GetInt("k"), x = cell.GetInt("x"), y = cell.GetInt("y");
        // The old kingdom and both map flags must be read before the updates below, because the
        // later branches compare them with the values after the move.
        int oldK = LordKingdom;
        bool wasWar = GlobalManager.is_lord_in_union_war_map, wasAncient = GlobalManager.SELF_IN_ANCIENT;
        bool sameK = k == oldK;
        if (sameK) ActorServices.CallUI(IWorldMapScreen.UI_NAME, nameof(IWorldMapScreen.OnScrollTo), JsonTree.Create("x", x, "y", y), (XUI s, JsonTree d) => (s as IWorldMapScreen)?.OnScrollTo(d));
        else Engine.Log.Warning("远古与普通世界切换 或者 移民 " + k + " , " + oldK);
        UpdatePropertySet(Change("x", x, "y", y));
        UpdatePropertySet(Change("lord.x", x, "lord.y", y));
        // Within one kingdom only the position needs refreshing; the else branch rebuilds what
        // depends on the kingdom.
        if (sameK) Ancient.SetAncientAndKingdomPos(k, x, y);
        else
        {
            Engine.Log.Info("CityMovePosition new k is " + k + "  old_k is " + oldK);
            UpdatePropertySet(Change("lord.k", k));
            // When a property controller exists it receives the new kingdom through its own k; the
            // plain "k" property is written only when there is none.
            var sync = m_world.m_rynPropCtrl ?? Owner?.GetComponent<RynPropController>();
            if (sync != null) sync.k = k;
            else UpdatePropertySet(Change("k", k));
            // Wonders and islands collected for the old kingdom are dropped before the ancient
            // state and the map screen are refreshed for the new one.
            Landmarks.WonderList.Clear();
            Landmarks.closeIsland.Clear();
            Ancient.UpdateAncientState();
            WorldAbove.Alliance?.RefreshCrossWar(() =>
                (m_world.m_rynCityCtrl ?? Owner?.GetComponent<RynCityController>())?.MainCityIncreaseView(null));
            ActorServices.CallUI<XUI>(IWorldMapScreen.UI_NAME, nameof(IWorldMapScreen.InitWorldMapUI), s => (s as IWorldMapScreen)?.InitWorldMapUI());
            OnUIEvent("UIMainUI", "UpdateFunctionButton");
        }
        Landmarks.ResetIsland();
        // The answer arrives later and is stored by the territory part in "groupBuildView.inArea";
        // no callback is needed here.
        if (GlobalManager.IS_NEW_MAP && WorldAbove.InAlliance) Territory.CheckCastleInTerritoryArea(null);
        // Leaving the union war map reloads only when the push has Back equal to 1. Any other
        // value returns here, with the position already updated but no map reload.
        if (wasWar && !GlobalManager.is_lord_in_union_war_map)
        {
            if (m.Back != 1) return;
            m_world.NextFrame(_ => ReloadKingdomData());
        }
        else if (wasAncient == GlobalManager.SELF_IN_ANCIENT)
        {
            var warKids = WorldAbove.Alliance?.CrossWarKingdoms();
            // With the ancient state unchanged, the map reloads only for a move between two
            // different kingdoms of the same cross war. With kingdoms 3 and 5 in the war, 3 to 5
            // goes on, while 3 to 9 stops here.
            if (sameK || warKids == null || !warKids.Contains(oldK) || !warKids.Contains(k)) return;
        }
        else
        {
            // Reached when the castle entered or left the ancient map: the calendar and chat cache
            // are refreshed now, the kingdom data on the next frame.
            WorldAbove.Activities?.RefreshCalendar(Owner);
            WorldAbove.Social?.ClearChatCache(Owner, 1);
            m_world.NextFrame(_ => ReloadKingdomData());
        }
        CloseUI("MiniWorldUI");
        // The world map is shown from the loading screen's callback, not directly after the push.
        UICloudLoading.Show(true, _ => ActorServices.Features?.ShowWorldMap(), false);
    }

    /// <summary>The kingdom data and the realm's pioneer tasks, again after the castle changed map.</summary>
    private void ReloadKingdomData()
    {
        Landmarks.ReqCombienAction(_ => WorldAbove.Hud?.HudFunctionsChanged());
        WorldAbove.Activities?.RefreshAncientPioneer(Owner);
    }

    /// <summary>Moves the castle into another kingdom with the immigration item; the move arrives as 1042.</summary>
    public void ReqImmigration(int kid, int x, int y, string itemId, Action<JsonTree> cb)
    {
        var cross = WorldAbove.Alliance;
        // The cross war home kingdom is set when the request goes out, before any reply confirms
        // the move.
        if (cross != null && kid != cross.CrossWarHomeKingdom) cross.CrossWarHomeKingdom = kid;
        var req = JsonTree.Create("x", x, "y", y, "itemId", itemId ?? "", "k", kid);
        if (cb != null) SendJsonWithReply(RynMsgNo.REQ_MOVE_CITY_FIXED_POS_K, req, RynMsgNo.ACK_MOVE_CITY_POS, cb, m_world);
        else SendJson(RynMsgNo.REQ_MOVE_CITY_FIXED_POS_K, req);
    }
}
