/*
 * Redirects one of the player's running marches to a new cell. ReqMarchChange tests the target,
 * then control passes through the stamina prompt where one is due, the shield and peace warnings
 * in CheckReqMarchChange, and last _ReqMarchChange, which limits the rate and sends the order. The
 * prompts answer through callbacks, so the later steps look the march and the cell up again by id
 * and position. IsCanDragArmyLine judges the march itself, not the target, and is not part of that
 * chain, so a caller has to ask it separately.
 */
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.castle.city;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.landmarks.WorldLandmarks;
using static Game.gameplay.world.parts.WorldHost;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.contracts;

namespace Game.gameplay.world.marching;

/// <summary>Dragging a running march to a new target: whether it may be dragged, the island rules, the confirmations and order 1062.</summary>
public partial class WorldMarches
{
    /// <summary>Least game time between two changes of one march.</summary>
    public const float MarchChangeGap = 3f;

    /// <summary>
    /// Targets are read in the player's own kingdom, whichever kingdom is in view. Null means there
    /// is no record for the cell, and callers must handle it.
    /// </summary>
    private JsonTree LordCell(int x, int y) => Cells.GetMapGridData(LordKingdom, x, y);

    private static bool IsOwn(JsonTree cell) => cell.GetString("uid") == OwnUid;

    /// <summary>
    /// The length test keeps a player without a guild from matching a cell without one, as two
    /// empty ids would be equal.
    /// </summary>
    private static bool IsOwnUnion(JsonTree cell) => cell.GetString("gid").Length > 0 && cell.GetString("gid") == OwnGid;

    /// <summary>
    /// The time stamp is turned into a date and compared with the server's UTC time; text that is
    /// no number counts as no peace.
    /// </summary>
    private static bool PeaceUp(JsonTree cell) =>
        long.TryParse(cell.GetString("info.peace"), out var t) && Game.core.time.TimeMgr.UnixTimeStampToDateTime(t) > GlobalManager.serverUTCTime;

    private static bool ShieldUp(JsonTree cell) => long.TryParse(cell.GetString("info.shield"), out var t) && t > ServerNow;

    public void ReqMarchChange(string marchId, int x2, int y2)
    {
        var march = GetMyMarchData(marchId);
        if (march == null)
        {
            ShowMessage("notTarget");
            return;
        }
        // CheckCanMarch shows its own message, so nothing is added here.
        if (!CheckCanMarch(x2, y2, 0)) return;
        int marchTp = march.GetInt("marchTp");
        if (!IsCanMarchChange(x2, y2, marchTp))
        {
            ShowMessage("notTarget");
            return;
        }
        var cell = LordCell(x2, y2);
        bool stamina = false;
        // A cell without a record becomes -1 and matches no case, so it goes on without the
        // stamina prompt.
        switch ((MAP_TP)(cell?.GetInt("tp") ?? -1))
        {
            case MAP_TP.CITY:
                if (IsOwn(cell))
                {
                    // Only a march still on its way out takes the prompt when it is sent home; in
                    // any other state it goes straight to CheckReqMarchChange.
                    if (march.GetInt("marchTo") == MarchTo.MARCH_TO_OUT)
                    {
                        MarchBackToOwnerCity(marchId, x2, y2);
                        return;
                    }
                }
                else stamina = true;
                break;
            case MAP_TP.HOLD:
                stamina = true;
                break;
            case MAP_TP.RES:
                // A resource cell needs the prompt only when someone outside the player's guild
                // holds it; own, guild and unoccupied ones do not.
                stamina = !(IsOwn(cell) || IsOwnUnion(cell) || cell.GetString("uid").Length == 0);
                break;
            case MAP_TP.WONDER:
            case MAP_TP.GUILD_BASE:
            case MAP_TP.GUILD_FLAG:
                stamina = marchTp != MARCH_TP.MARCH_TP_HELP;
                break;
        }
        if (stamina) ShowDiamondTipAndReqMarchChange(marchId, x2, y2);
        else CheckReqMarchChange(marchId, x2, y2);
    }

    /// <summary>Whether a march of that kind may take the cell as its new target.</summary>
    public bool IsCanMarchChange(int mapX, int mapY, int marchTp)
    {
        var cell = LordCell(mapX, mapY);
        // Without a record only plain ground is a valid target.
        if (cell == null) return MapMgr.instance.GetTileProperty(mapX, mapY, "type") == EnumKingdom.TITLE_normal;
        var tp = (MAP_TP)cell.GetInt("tp");
        // Help marches may go only to a castle: the player's own, or a guild member's that is not
        // under peace.
        if (marchTp == MARCH_TP.MARCH_TP_HELP)
        {
            if (tp != MAP_TP.CITY) return false;
            if (IsOwn(cell)) return true;
            return IsOwnUnion(cell) && !PeaceUp(cell);
        }
        switch (tp)
        {
            case MAP_TP.CITY:
                if (IsOwn(cell)) return true;
                // A guild member's castle takes only garrison marches, and not under peace; the
                // shield test below applies to castles outside the guild.
                if (IsOwnUnion(cell)) return marchTp == MARCH_TP.MARCH_TP_GARRISON && !PeaceUp(cell);
                return !ShieldUp(cell);
            case MAP_TP.HOLD:
                return !(IsOwn(cell) || IsOwnUnion(cell));
            case MAP_TP.RES:
                return cell.GetString("info.buildId").Length == 0;
            case MAP_TP.WONDER:
                // State 0 closes the wonder to every march that gets here; otherwise it must be
                // unowned or held by another guild.
                if (cell.GetInt("info.state") == 0) return false;
                if (cell.GetString("gid").Length == 0) return true;
                return cell.GetString("gid") != OwnGid;
            case MAP_TP.GUILD_BASE:
            case MAP_TP.GUILD_FLAG:
                var owner = cell.GetString("gid");
                // A guild building without an owner id is judged by the guild that created it, so
                // members cannot target their own building in that state either.
                if (owner.Length == 0) owner = cell.GetString("info.createGid");
                return !(OwnGid.Length > 0 && owner == OwnGid);
            default:
                return true;
        }
    }

    public void MarchBackToOwnerCity(string marchId, int x2, int y2) => ShowDiamondTipAndReqMarchChange(marchId, x2, y2);

    /// <summary>The energy prompt of a march change, a screen above the marches: opened by its registered name with {"itemType", "marchId", "cb"}.</summary>
    public const string MarchUseItemUI = "MarchUseItemUI";

    /// <summary>The stamina confirmation, muted for the day once ticked.</summary>
    public void ShowDiamondTipAndReqMarchChange(string marchId, int x2, int y2)
    {
        // A stored value above 0 means the prompt was muted, so the order moves on at once.
        if (PlayerPrefsManager.GetInt(MarchUseItemTipKey) > 0)
        {
            CheckReqMarchChange(marchId, x2, y2);
            return;
        }
        UIEventCallback cb = r =>
        {
            // The result is used only for the mute tick, and a null result counts as not ticked;
            // the change goes on in both cases.
            if (r != null && r.GetBool("check")) PlayerPrefsManager.SetInt(MarchUseItemTipKey, 1, (WorldAbove.Shop?.DiamondNotTipTime ?? 0));
            CheckReqMarchChange(marchId, x2, y2);
        };
        var ps = JsonTree.Create("itemType", 102, "marchId", marchId);
        ps["cb"] = cb;
        ShowUI(MarchUseItemUI, ps);
    }

    /// <summary>The shield warnings, then the order.</summary>
    public void CheckReqMarchChange(string marchId, int x, int y)
    {
        var cell = LordCell(x, y);
        // Shared by the direct path and the confirm button, so both send the same order.
        void Send() => _ReqMarchChange(marchId, x, y);
        if (cell == null)
        {
            Send();
            return;
        }
        var tp = (MAP_TP)cell.GetInt("tp");
        string ask = null;
        // The shield is tested first and the peace state only without one, so at most one question
        // is asked.
        if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0)
        {
            switch (tp)
            {
                case MAP_TP.CITY: if (!IsOwn(cell)) ask = "Maincity_113"; break;
                case MAP_TP.HOLD:
                case MAP_TP.WONDER: ask = "Maincity_113"; break;
                case MAP_TP.RES:
                    if (!(IsOwn(cell) || cell.GetString("gid") == OwnGid || cell.GetString("uid").Length == 0)) ask = "Maincity_113";
                    break;
            }
        }
        else if (RynBuffController.IsPeaceState())
        {
            switch (tp)
            {
                // A castle whose own peace value is set brings no warning.
                case MAP_TP.CITY: if (cell.GetInt64("info.peace") == 0) ask = "notice_paix_limite_02"; break;
                case MAP_TP.HOLD:
                case MAP_TP.WONDER:
                case MAP_TP.GUILD_BASE:
                case MAP_TP.GUILD_FLAG: ask = "notice_paix_limite_02"; break;
                case MAP_TP.RES:
                    // A resource cell warns only when it is occupied and carries no building.
                    if (cell.GetString("info.buildId").Length == 0 && cell.GetString("uid").Length > 0) ask = "notice_paix_limite_02";
                    break;
            }
        }
        if (ask == null) Send();
        else ShowOKCancelMessageBox(Localize(ask), Send);
    }

    /// <summary>The order from the march's current cell, at most once in three seconds of game time per march.</summary>
    public void _ReqMarchChange(string marchId, int x2, int y2)
    {
        float now = m_world.RealNow;
        // The gap is kept per march id: after a request at 10.0 one at 12.5 is refused, while one
        // at 13.0 passes, as the gap is then no longer below 3.
        if (reqMarchChangeTime.TryGetValue(marchId, out var last) && now - last < MarchChangeGap)
        {
            ShowMessage("changeToMuch");
            return;
        }
        // The time is stored before the remaining checks, so an attempt that they refuse also
        // starts the gap.
        reqMarchChangeTime[marchId] = now;
        var march = GetMyMarchData(marchId);
        // The march may have ended while a prompt was open; then nothing is sent.
        if (march == null) return;
        var map = MapMgr.instance;
        // The new route starts where the army is now, so its drawn position is turned back into a
        // map cell.
        map.LocalPosToMapItemCoord(GetMarchCurLocalPos(march), out var x1, out var y1);
        if (map.GetTileProperty(x1, y1, "type") == EnumKingdom.TITLE_BOUNDARY)
        {
            ShowMessage("notTarget");
            return;
        }
        var req = JsonTree.Create("x1", x1, "y1", y1, "x2", x2, "y2", y2, "marchId", marchId);
        int marchTp = march.GetInt("marchTp");
        var cell = LordCell(x2, y2);
        // Only a help or garrison march to a guild member's castle sends its kind along; other
        // requests go out without "tp".
        if (marchTp is MARCH_TP.MARCH_TP_HELP or MARCH_TP.MARCH_TP_GARRISON && cell != null && cell.GetInt("tp") == (int)MAP_TP.CITY
            && !IsOwn(cell) && IsOwnUnion(cell))
            req.FastSetInt("tp", marchTp);
        if (!CheckCanMarchTemple(x1, y1, marchTp, true, "")) return;
        SendJson(RynMsgNo.REQ_MARCH_CHANGE, req);
    }

    /// <summary>The closed-island rule of the new map: a closed island shows the blocking checkpoint and refuses.</summary>
    public bool CheckCanMarch(int x, int y, int tp)
    {
        if (!GlobalManager.IS_NEW_MAP) return true;
        if (!Landmarks.closeIsland.Contains(MapMgr.instance.GetIslandId(x, y))) return true;
        long cp = Landmarks.GetBlockCheckPoint(Props.GetInt("x"), Props.GetInt("y"), x, y);
        // The checkpoint packs two coordinates into one long, the first in the low 32 bits and the
        // second in the high ones: (2 << 32) + 5 opens the map at 5, 2.
        Wiring.Get<IWorldScreens>()?.ShowWorldMapAt((int)(cp & 0xFFFFFFFF), (int)(cp >> 32));
        ShowMessage("msg_reach_failed");
        return false;
    }

    /// <summary>The island and temple rules of the ancient realm; always true outside it.</summary>
    public bool CheckCanMarchTemple(int x, int y, int marchTp, bool showTips, string wonderId)
    {
        if (!GlobalManager.IS_ANCIENT) return true;
        var map = MapMgr.instance;
        // The rules compare the island of the player's castle with the island of the given cell.
        int own = map.GetIslandId(Props.GetInt("lord.x"), Props.GetInt("lord.y")), target = map.GetIslandId(x, y);
        bool ownBlocked = IsMiracleIslandBlockId(own), targetBlocked = IsMiracleIslandBlockId(target);
        string refuse = null;
        if (string.IsNullOrEmpty(wonderId))
        {
            // When both are on the same blocked island, only scouting, attacking a player and
            // starting a rally are refused.
            if (own == target && targetBlocked)
            {
                if (marchTp is MARCH_TP.MARCH_TP_SCOUT or MARCH_TP.MARCH_TP_ATK_PLAYER or MARCH_TP.MARCH_TP_MASS_PUBLISH) refuse = "msg_ban_attack";
            }
            else if (!(own == target || !ownBlocked && !targetBlocked)) refuse = targetBlocked ? "msg_temple_tips2" : "msg_road_blocked";
        }
        else
        {
            var row = FindWonderCfg(wonderId);
            if (row == null)
            {
                Engine.Log.Error("error kkk " + LordKingdom + " , " + CurKingdom);
                Engine.Log.Error("error WonderCfg is null " + wonderId);
                // Without a config row the rule cannot be judged, so the march is refused with log
                // entries and no message to the player.
                return false;
            }
            int type = row.GetInt("type");
            if (type is (int)WonderType.Temple or (int)WonderType.TypeAncientTemple)
            {
                bool exempt = marchTp is not (3 or 6 or 7 or 8 or 9 or 10);
                // The listed kinds may enter a blocked island only from a castle on that same
                // island; other kinds are not held to this.
                if (!exempt && targetBlocked && !(ownBlocked && own == target)) refuse = "msg_temple_tips2";
            }
            else if (ownBlocked) refuse = "msg_road_blocked";
        }
        if (refuse == null) return true;
        // With showTips false a caller can test the rule without a message appearing.
        if (showTips) ShowMessage(refuse);
        return false;
    }

    /// <summary>Seconds past its end before a march counts as stuck ("bug_time", 300 by default), read once.</summary>
    public static int WaitMarchHaltTime => m_WaitMarchHaltTime >= 0 ? m_WaitMarchHaltTime : m_WaitMarchHaltTime = GetRule("bug_time", 300);

    /// <summary>Whether the player may drag the line of an own march to a new target; <paramref name="error"/> names why not.</summary>
    public bool IsCanDragArmyLine(string marchId, out string error)
    {
        error = "";
        // The change order works on cells of the player's own kingdom, so dragging is refused
        // while another one is in view.
        if (CurKingdom != LordKingdom) { error = "notTarget3"; return false; }
        var m = GetMyMarchData(marchId);
        if (m == null) { error = "freeMarschDesc"; return false; }
        if (m.GetInt("freeBan") == 1) { error = "freeMarschAfterBack"; return false; }
        if (m.GetInt("isQuick") >= 1) { error = "notTarget4"; return false; }
        int tp = m.GetInt("marchTp");
        if (tp == MARCH_TP.MARCH_TP_GUILD_BUILD && m.GetInt("isFillSoldier") == 1) { error = "freeMarschDesc"; return false; }
        // For these group marches the player named in "massCUid" cannot change the target.
        if (tp is MARCH_TP.MARCH_TP_MASS_PUBLISH or MARCH_TP.MARCH_TP_BUILD_PUBLISH or MARCH_TP.MARCH_TYPE_WONDER
            && m.GetString("massCUid") == OwnUid) { error = "canntChangeTarget"; return false; }
        // Set ahead of the last tests, so the text stays filled even when the result is true;
        // callers must go by the return value.
        error = "freeMarschDesc";
        var row = GetConfig("march_type", tp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row == null) return false;
        // The row allows dragging per phase by having a sub-tree: "in" while staying, "back" on
        // the return, "on" on the way out. A missing sub-tree or another phase refuses.
        return m.GetInt("marchTo") switch
        {
            MarchTo.MARCH_TO_STAY => row.GetSubJsonTree("in") != null,
            MarchTo.MARCH_TO_BACK => row.GetSubJsonTree("back") != null,
            MarchTo.MARCH_TO_OUT => row.GetSubJsonTree("on") != null,
            _ => false,
        };
    }
}
