/*
 * Shows what is known of a tapped cell without a map object and starts the actions open on it.
 * Show reads the tile type and passes it with the coordinates as view data; OnShow copies them
 * into posK, posX, posY and m_type, and Fill turns them into texts and visible buttons. The
 * handlers wired in OnStart read those same fields when clicked, so they act on the cell last
 * shown. OnClose resets the shared flag that CenterLight reads.
 */
using Game.gameplay.world.parts;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>
/// "MapBlockInfoUI": the popup of a cell without a map object: its terrain, kingdom and coordinates, stationing,
/// the teleport or immigration to it, sharing, bookmarking and the placement of an alliance building.
/// </summary>
public partial class UIMapBlockInfo : XUI
{
    /// <summary>
    /// Fallback for m_worldCtrl in the transfer steps, where the field may be null.
    /// </summary>
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "MapBlockInfoUI";

    public int posK, posX, posY;
    public int m_type;
    public string curName = string.Empty;
    public string otherName = string.Empty;
    public readonly string noviceId = "TRANSFER_NOVICE";

    [FromMainActor] public WorldController m_worldCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public RynBuffController m_buffCtrl;
    [FromMainActor] public RynCityController m_cityCtrl;

    public UIMapBlockInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int k, int x, int y)
    {
        int type = 0;
        // A cell outside the loaded map data can raise one of the caught exceptions; the popup
        // still opens, with type 0 and a warning in the log.
        try
        {
            type = MapMgr.instance?.GetTileProperty(x, y, "type") ?? 0;
        }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException or NullReferenceException)
        {
            Log.Warning("tile type of " + x + "," + y + " unreadable: " + ex.Message);
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", k, "x", x, "y", y, "type", type));
    }

    protected override void OnStart()
    {
        base.OnStart();
        Wire("MarkBtn", () => UIWorldBookMark.Show(JsonTree.Create("k", posK, "x", posX, "y", posY), UI_NAME));
        Wire("TransferBtn", OnTransfer);
        Wire("Btn", OnStation);
        Wire("NoticeBtn", Share);
        Wire("buildFlagBtn", BuildFlag);
        Wire("BlockName", SwapNames);
    }

    /// <summary>
    /// An object that can't be found is skipped without an error, and the same holds for SetText,
    /// Active and Grey. A misspelt path therefore shows only as a missing effect.
    /// </summary>
    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    private void Grey(string path, bool grey)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetGrey(o, grey);
    }

    private static string F(string key, params object[] a) => string.Format(CultureInfo.InvariantCulture, Localize(key), a);

    /// <summary>
    /// Without the prop controller the two props decide: lord.k 5 with k 7 is foreign, 5 with 5 is
    /// not.
    /// </summary>
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        posK = ps.GetInt("k");
        posX = ps.GetInt("x");
        posY = ps.GetInt("y");
        m_type = ps.GetInt("type");
        PlaySound("sound/click_mouse", "Voice_Sound2");
        var icon = xSubObject("BlockIcon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = GroundTile(posX, posY);
        Fill();
    }

    /// <summary>
    /// The sprite name is the tile id as plain digits; a missing map or an unreadable cell gives
    /// "0".
    /// </summary>
    private static string GroundTile(int x, int y)
    {
        try
        {
            return (MapMgr.instance?.GetTileID(0, x, y) ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException or NullReferenceException)
        {
            return "0";
        }
    }

    /// <summary>
    /// The order matters: the plain kingdom tip and the hidden state_des are set first, then the
    /// case for the type overwrites what differs.
    /// </summary>
    public void Fill()
    {
        bool cross = Cross;
        SetText("KingTip", "[636363]" + F("teleport_function_1", posK) + "[-]");
        Active("state_des", false);
        int war = cross ? ServerListController.IsAncientWarServer(posK) : 0;
        string nameKey = string.Empty;
        switch (m_type)
        {
            case EnumKingdom.TITLE_normal:
                Active("BtnInfo", true);
                Grey("Btn", cross);
                // Must come after BtnInfo is switched on, because CrossRules hides it again when
                // the foreign kingdom is closed to the player.
                CrossRules(cross, war);
                SetText("Btn/lbl", Localize("teleport_function_3"));
                nameKey = "public_tile_name_0";
                break;
            case EnumKingdom.TITLE_DISABLED:
            case EnumKingdom.TITLE_WATER_2:
                Active("BtnInfo", false);
                nameKey = "word_lake";
                break;
            case EnumKingdom.TITLE_WATER:
            case EnumKingdom.TITLE_WATER_3:
                Active("BtnInfo", false);
                nameKey = GlobalManager.IS_ANCIENT ? "word_black_river1" : "word_black_river";
                break;
            case EnumKingdom.TITLE_MOUNTAIN:
                Active("BtnInfo", false);
                nameKey = "word_mountain";
                break;
            case EnumKingdom.TITLE_WONDER_PROVINCE:
                Active("BtnInfo", true);
                CrossRules(cross, war);
                SetText("KingTip", ProvinceTip());
                SetText("Btn/lbl", Localize("teleport_function_9"));
                nameKey = "teleport_function_7";
                break;
            case EnumKingdom.TITLE_WONDER_LAND:
                Active("BtnInfo", false);
                SetText("KingTip", Localize("teleport_function_6"));
                nameKey = "teleport_function_5";
                break;
            case EnumKingdom.TITLE_BOUNDARY:
                Active("BtnInfo", false);
                SetText("KingTip", string.Empty);
                nameKey = "map_boundry";
                break;
        }
        curName = nameKey.Length == 0 ? string.Empty : Localize(nameKey);
        SetText("BlockName/Label", curName);
        // The second name line uses the key with "_en" added, such as "word_lake_en". In English
        // it stays empty, which also turns SwapNames off.
        if (LocalizationMgr.languageShortCode != "en" && nameKey.Length > 0)
        {
            otherName = Localize(nameKey + "_en");
            SetText("BlockName_en", otherName);
        }
        else
        {
            otherName = string.Empty;
            SetText("BlockName_en", string.Empty);
        }
        SetText("TransferBtn/lbl", Localize(cross ? "teleport_function_24" : "teleport_function_2"));
        Grey("TransferBtn", cross && GlobalManager.is_union_war_map);
        Active("light", CenterLight());
        SetText("CurPos", F("Maincity_147", posK, posX, posY));
        UpdateBuildFlagBtn();
        // Null makes UpdateUnionFlag do nothing for this type, and the next step hides a flag left
        // from an earlier cell.
        TileMarch.UpdateUnionFlag(m_type == EnumKingdom.TITLE_WONDER_LAND ? null : xSubObject("unionFlag"), posK, posX, posY, MAP_TP.NULL);
        if (m_type == EnumKingdom.TITLE_WONDER_LAND) Active("unionFlag", false);
    }

    private string ProvinceTip()
    {
        // With IS_ANCIENT set, islands 46 to 49 get the attack ban and a second line in red; any
        // other island, or 0 without a map, gets the usual tip.
        if (!GlobalManager.IS_ANCIENT) return Localize("teleport_function_8");
        int island = MapMgr.instance?.GetIslandId(posX, posY) ?? 0;
        return "[636363]" + (island is >= 46 and <= 49 ? Localize("msg_ban_attack") + "\n[FF0000]" + Localize("islandUnderAttack") : Localize("teleport_function_8"));
    }

    /// <summary>
    /// Only a foreign kingdom is restricted. A war value of 1, 2 or 3 wins over the cross-war time
    /// check, and each match hides the buttons and gives the reason in state_des.
    /// </summary>
    private void CrossRules(bool cross, int war)
    {
        if (!cross) return;
        if (war == 1)
        {
            Active("state_des", true);
            SetText("state_des", Localize("unable_immigrate_ancient2"));
            Active("BtnInfo", false);
        }
        else if (war is 2 or 3)
        {
            Active("state_des", true);
            SetText("state_des", Localize("unable_immigrate_ancient1"));
            Active("BtnInfo", false);
        }
        else if (ServerListController.CheckIsCrossWarTime(posK))
        {
            Active("BtnInfo", false);
            Active("state_des", true);
            SetText("state_des", Localize("crossbattle_tips3"));
        }
    }

    /// <summary>The alliance centre marker: after the centre link was followed, on cells closer than 50 to the centre.</summary>
    public bool CenterLight()
    {
        if (!Props.GetBool("group.posLinkClicked")) return false;
        var c = new Vector2(Props.GetFloat("group.union_center_pos.x"), Props.GetFloat("group.union_center_pos.y"));
        // The limit is strict: with the centre at 100,100 the cell 130,140 lies exactly 50 away
        // and isn't marked, while 129,140 at about 49.4 is.
        return Vector2.Distance(c, new Vector2(posX, posY)) < 50f;
    }

    // a fortress being placed counts: the next building goes beside it, not to the view centre
    private bool HasFortress() => (WorldAbove.Alliance?.BuildingCount((int)MAP_TP.GUILD_BASE) ?? 0) > 0 || m_worldCtrl?.IsBuildingGUILD_BASE == true;

    private void UpdateBuildFlagBtn()
    {
        // The button needs the new map, the player's home kingdom and no cross war. A missing
        // alliance object passes that last test but then greys the button, since IsManager falls
        // back to false.
        bool show = GlobalManager.IS_NEW_MAP && posK == (m_rynPropCtrl?.k_lord ?? Props.GetInt("lord.k"))
                    && WorldAbove.Alliance?.InCrossWar(false) != true;
        Active("buildFlagBtn", show);
        if (!show) return;
        Grey("buildFlagBtn", !(WorldAbove.Alliance?.IsManager ?? false));
        SetText("buildFlagBtn/lbl", Localize(HasFortress() ? (GlobalManager.IS_ANCIENT ? "build_flag_expedition" : "build_flag_clan") : "creat_allianceF"));
    }

    private void SwapNames()
    {
        // Swapping the fields as well as the labels keeps curName equal to the large name on show,
        // which is what Share sends.
        if (otherName.Length == 0) return;
        (curName, otherName) = (otherName, curName);
        SetText("BlockName/Label", curName);
        SetText("BlockName_en", otherName);
    }

    private void OnStation()
    {
        if (m_type == EnumKingdom.TITLE_normal)
        {
            if (Cross || !TileMarch.TempleCheck(posX, posY, MARCH_TP.MARCH_TP_OCCUPY)) return;
            // The army dialog calls back later, when the fields may hold another cell, so the
            // callback marches to these copies.
            int k = posK, x = posX, y = posY;
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_OCCUPY, JsonTree.Create("k", k, "x", x, "y", y), f =>
            {
                TileMarch.March(k, x, y, MARCH_TP.MARCH_TP_OCCUPY, f);
                CloseUI();
            });
        }
        else if (m_type == EnumKingdom.TITLE_WONDER_PROVINCE) UIRule.Show(UIRule.RULE_TYPE.WONDER_PROVINC, "", "word_ruleDescription");
    }

    private void Share()
    {
        CloseUI();
        // The name is escaped because ShareText puts it inside link markup; cell 106,326 in
        // kingdom 5 links to KINGDOM_POS,5,106,326.
        WorldAbove.ShareInChat(TileMarch.ShareText(posK, posX, posY,
            UIText.EscapeMarkup(curName) + " (" + F("Maincity_147", posK, posX, posY) + ")"));
    }

    private void BuildFlag()
    {
        // The rank is checked here as well, since UpdateBuildFlagBtn greys the button for others
        // but leaves it visible.
        if (!(WorldAbove.Alliance?.IsManager ?? false))
        {
            UIMgr.ShowMessage("msg_leaderNofficer_only");
            return;
        }
        if (GlobalManager.is_union_war_map)
        {
            UIMgr.ShowMessage("allianzeBattleFunkNoUse");
            return;
        }
        // With a fortress the next building starts four cells further along y than the tapped
        // cell, so 106,326 gives 106,330. Without one, placement starts at the world map's current
        // position, its fractions cut off by the cast.
        if (HasFortress()) WorldEnter.ShowAndMove(posX, posY + 4, true, 0, null, "UB9", true);
        else WorldEnter.ShowAndMove((int)UIWorldMap.CurPos.X, (int)UIWorldMap.CurPos.Y, true, 0, null, "UB1", true);
        CloseUI();
    }

    public override void OnClose(XEvent e)
    {
        ActorServices.CallUI<UIWorldMap>("WorldMapUI", nameof(UIWorldMap.TouchTipHide), s => s.TouchTipHide());
        // The centre marker lasts for one popup: the flag must be set again before CenterLight can
        // answer true.
        Props.SetBool("group.posLinkClicked", false);
        base.OnClose(e);
    }
}
