/*
 * Decides which buttons a castle popup offers, lays them out and carries out their taps.
 * UpdateBtnInfo compares the owner in the cell's detail with the player and sets each button's
 * visibility; the layout methods then read that visibility to centre rows, stack them and size the
 * frame, so they must run afterwards. WireButtons ties the buttons to the handlers. Some handlers
 * work from use_data, while those that need the detail return when data is null. March handlers
 * run their checks first and send the march from the last callback.
 */
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.gameplay.hero.lord;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.world.march;
using Game.gameplay.contracts;

namespace Game.gameplay.world.tile;

// The action buttons: which show for which relation between the player and the owner, and what each does.
public partial class UIPlayerCastle
{
    public static readonly string[] AllButtons =
    {
        "GotoCastleBtn", "AutographBtn", "ReqJoinUnionBtn", "InviteJoinUnionBtn", "PresentBtn", "RankAdjustmentBtn", "KickOutUnionBtn",
        "PlayerInfoBtn", "LongPlayerInfoBtn", "GarrisonBtn", "TransportResBtn", "SupportBtn", "MassAttachBtn", "ScoutBtn", "AttachBtn",
        "GiveTitleBtn", "GiveRewardsBtn", "TransferTitleBtn", "GiveHolyTitleBtn", "HolyRewardBtn", "JailBtn", "LordGeniusBtn", "CityDefenseBtn",
    };

    /// <summary>
    /// Switches a group of buttons together, so that a branch can state its whole set in a line or
    /// two.
    /// </summary>
    private void Show(bool on, params string[] names)
    {
        foreach (var n in names) Active(n, on);
    }

    /// <summary>
    /// Greys a button and blocks its taps but leaves it in view, unlike Active, which decides
    /// whether it is there at all. Used where the player should see an action that isn't available
    /// at this castle.
    /// </summary>
    private void Enable(string name, bool on)
    {
        var o = xSubObject(name);
        if (o == null) return;
        WidgetEx.SetGrey(o, !on);
        var btn = o.GetComponent<Engine.Ui.UIButton>();
        if (btn != null) btn.IsEnabled = on;
    }

    /// <summary>
    /// A missing alliance service counts as not being in a cross war.
    /// </summary>
    private bool CrossWar() => WorldAbove.Alliance?.InCrossWar(false) == true;

    /// <summary>
    /// Expects the detail reply, with k, x and y at the top and the owner under mapCityDetail. The
    /// popup is refilled with different castles, so a button a branch doesn't want has to be
    /// switched off explicitly, not left as it was.
    /// </summary>
    public void UpdateBtnInfo(JsonTree r)
    {
        var d = r.GetSubJsonTree("mapCityDetail", null) ?? new JsonTree();
        string owner = d.GetString("uid");
        int ownerKid = d.GetInt("kid");
        string targetGid = d.GetString("gid");
        int cellK = r.GetInt("k");
        string me = Props.GetString("lord.uidk");
        int myK = Props.GetInt("lord.k");
        int T = Props.GetInt("lord.titleId");
        int H = Game.gameplay.player.MainActorController.holyTitleID;
        string myGid = WorldAbove.Gid;
        int myGrade = WorldAbove.Grade;
        bool cross = m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");
        bool inAncient = GlobalManager.SELF_IN_ANCIENT;
        bool crossWar = CrossWar();
        var cell = m_rynWorldCtrl?.GetMapGridData(cellK, r.GetInt("x"), r.GetInt("y"));
        string crossKid = cell?.GetString("info.crossKid") ?? string.Empty;
        // Passes when the cell names no crossKid or names the player's own kingdom. For a player
        // of kingdom 5, "" and "5" pass and "7" doesn't.
        bool crossOk = crossKid.Length == 0 || crossKid == myK.ToString(CultureInfo.InvariantCulture);

        Active("JailBtn", d.ContainsKey("jailList"));
        // Cleared up front because only some of the branches below turn these on again.
        Show(false, "AutographBtn", "RankAdjustmentBtn", "KickOutUnionBtn", "LordGeniusBtn", "CityDefenseBtn");
        // Fills two fields at once: the activity type and, through the out argument, the gift
        // item. The button's picture and its tap handler both depend on them.
        themeActivityType = WorldAbove.Activities?.ThemePresent(out glamourId) ?? "";

        // The player's own castle is settled here and leaves early: it has no row of actions, so
        // the frame goes straight to its least height and CloseUpRows isn't needed.
        if (owner == me)
        {
            bool war = GlobalManager.is_union_war_map;
            Show(war, "LordGeniusBtn", "CityDefenseBtn");
            Active("GotoCastleBtn", !war);
            Active("AutographBtn", true);
            Show(false, "PresentBtn", "PlayerInfoBtn", "LongPlayerInfoBtn", "GarrisonBtn", "TransportResBtn", "SupportBtn", "ReqJoinUnionBtn",
                "MassAttachBtn", "ScoutBtn", "AttachBtn", "InviteJoinUnionBtn", "GiveTitleBtn", "GiveRewardsBtn", "GiveHolyTitleBtn", "HolyRewardBtn", "TransferTitleBtn");
            RepositionFuncs();
            CentreTopRows();
            FitFrame(LeastFrame);
            return;
        }
        FitFrame(FullFrame);

        Active("PresentBtn", themeActivityType.Length > 0);
        if (themeActivityType.Length > 0)
        {
            var sp = xSubObject("PresentBtn")?.GetComponent<Engine.Ui.UISprite>();
            if (sp != null) sp.SpriteName = GiftSprite(glamourId);
        }

        bool same = myK == ownerKid;
        // This and the next flag differ in the ancient-realm test, so at most one of them is true
        // for a given map.
        bool kingOk = same && !inAncient && !crossWar && crossOk;
        bool holyOk = same && inAncient && !crossWar && crossOk;
        Show(false, "GiveTitleBtn", "GiveRewardsBtn", "GiveHolyTitleBtn", "HolyRewardBtn", "TransferTitleBtn");
        // Title 1 opens the kingdom pair and holy title 20 the holy pair. With only the holy title
        // the holy pair takes positions 1 and 2; a player with both titles gets it at positions 4
        // and 5. CloseUpRows later sets the height of the whole title row, so what lasts of these
        // positions is mainly their X.
        if (T == 1 && H != 20) Show(kingOk, "GiveTitleBtn", "GiveRewardsBtn");
        else if (H == 20 && T != 1)
        {
            Show(holyOk, "GiveHolyTitleBtn", "HolyRewardBtn");
            if (holyOk) MoveHoly(pos_title_1, pos_title_2);
        }
        else if (T == 1 && H == 20)
        {
            Show(kingOk, "GiveTitleBtn", "GiveRewardsBtn");
            bool holy = same && inAncient;
            Show(holy, "GiveHolyTitleBtn", "HolyRewardBtn");
            if (holy) MoveHoly(pos_title_4, pos_title_5);
        }
        // Depends on the outcome above: transferring is offered only where the holy title button
        // ended up visible, so this can't move earlier.
        if (H == 20 && xSubObject("GiveHolyTitleBtn")?.ActiveSelf == true)
            Active("TransferTitleBtn", m_mainActorCtrl?.holyCanTransfer == true);

        // Without the feature controller the alliance feature counts as unlocked.
        bool unionOn = m_featureCtrl?.CheckFeatureIsUnlock("UNION") ?? true;
        // The order of these branches matters. A player without alliance is handled first, so when
        // neither side has one, joining is hidden for want of a target and inviting is hidden too.
        // The cross-server and ally tests come last and can rely on both alliance ids being
        // present.
        if (myGid.Length == 0)
        {
            Show(false, "GotoCastleBtn", "GarrisonBtn", "TransportResBtn", "SupportBtn", "InviteJoinUnionBtn");
            bool join = targetGid.Length > 0 && unionOn;
            Active("ReqJoinUnionBtn", join);
            // Shown but grey when the castle stands in another kingdom than the player's own.
            if (join) Enable("ReqJoinUnionBtn", cellK == myK);
            ByCross(cross);
        }
        else if (targetGid.Length == 0)
        {
            Show(false, "GotoCastleBtn", "GarrisonBtn", "TransportResBtn", "SupportBtn", "ReqJoinUnionBtn");
            bool invite = MayInvite(myGrade);
            Active("InviteJoinUnionBtn", invite);
            if (invite) Enable("InviteJoinUnionBtn", cellK == myK);
            ByCross(cross);
        }
        else if (cross)
        {
            // Abroad, when both lords have an alliance, the only action left is the lord's
            // details, on the long button.
            Active("PlayerInfoBtn", false);
            Active("LongPlayerInfoBtn", true);
            Show(false, "GotoCastleBtn", "GarrisonBtn", "TransportResBtn", "SupportBtn", "ReqJoinUnionBtn", "InviteJoinUnionBtn", "MassAttachBtn", "ScoutBtn", "AttachBtn");
        }
        else
        {
            Active("PlayerInfoBtn", true);
            Show(false, "LongPlayerInfoBtn", "GotoCastleBtn", "ReqJoinUnionBtn", "InviteJoinUnionBtn");
            bool ally = targetGid == myGid;
            // Allies and others get opposite sets: garrison, transport and support for a mate,
            // rally, scout and attack for the rest.
            Show(ally, "GarrisonBtn", "TransportResBtn", "SupportBtn");
            // every member sees them: the handlers refuse a grade that may not rank or remove this one
            Show(ally, "RankAdjustmentBtn", "KickOutUnionBtn");
            Show(!ally, "MassAttachBtn", "ScoutBtn", "AttachBtn");
        }
        // The grid is closed up before CloseUpRows, which moves the whole grid and works out its
        // rows from the number of visible children.
        RepositionFuncs();
        CloseUpRows();
    }

    /// <summary>
    /// The index decides the place: entries 0 to 3 form the first row and the rest the second.
    /// Reordering this list moves buttons between rows in both layout methods.
    /// </summary>
    private static readonly string[] s_topRow = { "GotoCastleBtn", "AutographBtn", "ReqJoinUnionBtn", "InviteJoinUnionBtn", "PresentBtn", "RankAdjustmentBtn", "KickOutUnionBtn" };
    private static readonly string[] s_titleRow = { "GiveTitleBtn", "GiveRewardsBtn", "TransferTitleBtn", "GiveHolyTitleBtn", "HolyRewardBtn" };
    /// <summary>
    /// Heights are measured from the panel's centre, so the frame's top edge is at 700 / 2 = 350.
    /// </summary>
    private const float TopRowY = 30f, TopRowStep = 60f, TopRowGap = 140f, FuncRowStep = 66f, FrameTop = FullFrame / 2f;

    /// <summary>
    /// Another lord's buttons stand in rows under the owner block, each row only when one of its buttons shows, and
    /// the frame ends under the last: a plain enemy castle has one row of actions, not a band left for the rows it lacks.
    /// </summary>
    private void CloseUpRows()
    {
        bool On(string n) => xSubObject(n)?.ActiveSelf == true;
        int topRows = 0;
        for (int i = 0; i < s_topRow.Length; i++)
            if (On(s_topRow[i])) topRows = Math.Max(topRows, i / 4 + 1);
        CentreTopRows();
        // y: the centre of the next row; low: the lowest edge drawn so far
        float y = topRows == 0 ? TopRowY : TopRowY - topRows * TopRowStep - 10f;
        // With one top row, low is 30 - 25 = 5 and the next row is centred at 30 - 60 - 10 = -40.
        // With none, low is 350 - 300 = 50 and the next row starts at 30.
        float low = topRows == 0 ? FrameTop - 300f : TopRowY - (topRows - 1) * TopRowStep - 25f;
        var funcs = xSubObject("FuncBtns");
        int shown = funcs?.Children.Count(c => c.ActiveSelf) ?? 0;
        if (funcs != null && shown > 0)
        {
            SetY(funcs, y);
            // Rounds up to rows of four, so 4 buttons make one row and 5 make two. The grid has to
            // lay out four in a row for this to hold.
            int rows = (shown + 3) / 4;
            low = y - (rows - 1) * FuncRowStep - 28f;
            y -= rows * FuncRowStep;
        }
        if (s_titleRow.Any(On))
        {
            // The five share one height, hidden ones included, so it doesn't matter which of them
            // are visible.
            foreach (var n in s_titleRow) SetY(xSubObject(n), y);
            low = y - 22f;
            y -= 56f;
        }
        if (On("JailBtn"))
        {
            // room for the prisoners panel the jail button opens
            SetY(xSubObject("jail"), y - 30f);
            // Nothing follows the jail panel, so only the lower edge moves on and y is left alone.
            low = y - 90f;
        }
        // The height runs from the fixed top to the lowest edge plus a margin of 24. With no top
        // row and four action buttons, low is 30 - 28 = 2 and the height 350 - 2 + 24 = 372,
        // exactly the least frame. One top row and five actions give low = -40 - 66 - 28 = -134
        // and a height of 508.
        FitFrame((int)Math.Clamp(FrameTop - low + 24f, LeastFrame, FullFrame));
    }

    // each top row's shown buttons stand centred in the panel, not from its left edge with a bare right half
    private void CentreTopRows()
    {
        bool On(string n) => xSubObject(n)?.ActiveSelf == true;
        for (int row = 0; row * 4 < s_topRow.Length; row++)
        {
            var inRow = s_topRow.Skip(row * 4).Take(4).Where(On).ToList();
            // Only X changes, so each button keeps its row's height. Three shown stand at -140, 0
            // and 140; a single one stands at 0.
            for (int j = 0; j < inRow.Count; j++)
                if (xSubObject(inRow[j]) is { } b)
                    b.Transform.LocalPosition = b.Transform.LocalPosition with { X = (j - (inRow.Count - 1) / 2f) * TopRowGap };
        }
    }

    private static void SetY(Engine.SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    /// <summary>
    /// The gift item's own picture when an atlas holds it, else the common item picture, so the button never draws blank.
    /// </summary>
    internal static string GiftSprite(string itemId) =>
        string.IsNullOrEmpty(Game.ui.helpers.XStyleMgr.instance?.GetAtlasName(itemId)) ? "COMMONITEM" : itemId;

    /// <summary>
    /// Whether a grade may invite a lord without alliance: row "5" of the alliance's rights table, "vorn_keld_clan_power",
    /// at the grade's column.
    /// </summary>
    internal static bool MayInvite(int grade) =>
        GetConfig("vorn_keld_clan_power", "5")?.GetInt(WorldAbove.Alliance?.ClanSalary(grade) ?? "") == 1;

    /// <summary>
    /// Abroad, the long details button replaces the short one and the hostile actions go; at home
    /// it is the other way round.
    /// </summary>
    private void ByCross(bool cross)
    {
        Show(!cross, "PlayerInfoBtn", "MassAttachBtn", "ScoutBtn", "AttachBtn");
        Active("LongPlayerInfoBtn", cross);
    }

    private void MoveHoly(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
    {
        var g = xSubObject("GiveHolyTitleBtn");
        var h = xSubObject("HolyRewardBtn");
        if (g != null) g.Transform.LocalPosition = a;
        if (h != null) h.Transform.LocalPosition = b;
    }

    private const int FullFrame = 700;

    // the owner block, the castle and one row of buttons under them, closed up under that row
    private const int LeastFrame = 372;

    /// <summary>
    /// The frame keeps its top and ends under the buttons that show: one's own castle has only its two top buttons,
    /// not the action grid below them, so its frame ends there instead of round an empty half.
    /// </summary>
    private void FitFrame(int h)
    {
        if (xSubObject("UI")?.GetComponent<Engine.Ui.UISprite>() is not { } frame) return;
        frame.SetDimensions(frame.Width, h);
        // Half the lost height, by which the centre must rise to keep the top in place. At 372 the
        // lift is 164, and 164 + 372 / 2 is again 350. The container goes down by the same 164,
        // which cancels the move for what hangs in it.
        float lift = (FullFrame - h) / 2f;
        frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, lift, 0f);
        // the buttons hang from the frame: they stay where they stood
        if (frame.Owner.FindChild("Container") is { } c) c.Transform.LocalPosition = new System.Numerics.Vector3(0f, -lift, 0f);
    }

    private void RepositionFuncs() => xSubObject("FuncBtns")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();

    // ---------- handlers ----------

    private void WireButtons()
    {
        // Uses pretreatmentData, so a bookmark doesn't have to wait for the detail.
        OnTap("BookMark", () => UIWorldBookMark.Show(pretreatmentData, UI_NAME));
        OnTap("GotoCastleBtn", GotoCastle);
        OnTap("AutographBtn", Autograph);
        OnTap("ReqJoinUnionBtn", ReqJoinUnion);
        OnTap("InviteJoinUnionBtn", InviteJoinUnion);
        OnTap("PlayerInfoBtn", PlayerInfo);
        OnTap("LongPlayerInfoBtn", PlayerInfo);
        OnTap("GarrisonBtn", Garrison);
        OnTap("TransportResBtn", Transport);
        OnTap("SupportBtn", Support);
        OnTap("MassAttachBtn", Rally);
        OnTap("ScoutBtn", Scout);
        OnTap("AttachBtn", Attack);
        OnTap("GiveTitleBtn", () => { WorldAbove.Alliance?.ShowKingdomTitle(use_data.GetInt("k"), use_uid, true); CloseUI(); });
        OnTap("GiveRewardsBtn", () => { WorldAbove.Alliance?.ShowKingdomReward(use_data.GetInt("k"), use_uid, true); CloseUI(); });
        OnTap("GiveHolyTitleBtn", () => { if (data == null) return; WorldAbove.Alliance?.ShowAncientTitle(data.GetInt("k"), use_uid, true); CloseUI(); });
        OnTap("HolyRewardBtn", () => { if (data == null) return; WorldAbove.Alliance?.ShowAncientRewards(data.GetInt("k"), use_uid, true); CloseUI(); });
        OnTap("TransferTitleBtn", TransferTitle);
        // Toggles the prisoners panel, which CloseUpRows has already made room for.
        OnTap("JailBtn", () => { if (data != null) Active("jail", xSubObject("jail")?.ActiveSelf != true); });
        OnTap("RankAdjustmentBtn", RankAdjustment);
        OnTap("KickOutUnionBtn", Kick);
        OnTap("LordHeadNew", Report);
        OnTap("LordGeniusBtn", () => { CloseUI(); UILordTech.Show(""); });
        OnTap("CityDefenseBtn", () =>
        {
            CloseUI();
            int lv = m_cityCtrl?.castleLevel ?? 0;
            // Looks up the hero limit under the castle level in the row of building B1, for
            // example "12.effect.hero_limit" at level 12. A missing row gives 0.
            Game.gameplay.castle.building.UIHeroGuardingCity.Show(GetConfig("building", "B1")?.GetInt(lv.ToString(CultureInfo.InvariantCulture) + ".effect.hero_limit") ?? 0);
        });
        OnTap("PresentBtn", () =>
        {
            if (data == null) return;
            // Relies on the gift item and activity type that UpdateBtnInfo stored, and leaves the
            // popup open behind the gift window.
            UIPresentItems.Show(data.GetString("mapCityDetail.uid"), glamourId, ItemController.GetItemCount(glamourId), null, themeActivityType);
        });
    }

    private void GotoCastle()
    {
        // On the union war map the way home is leaving the war, which asks for confirmation first;
        // elsewhere the popup closes and the city opens at once.
        if (GlobalManager.is_union_war_map)
        {
            ShowOKCancelMessageBox("allianzeBattleLeftCD", () => m_rynWorldCtrl?.MoveOutUnionWar());
            return;
        }
        CloseUI();
        WorldEnter.EnterCity();
    }

    private void Autograph()
    {
        int unlock = GetRule("sign_unlock", 0);
        // Compares the level of building B1 with the sign_unlock rule. Without such a rule the
        // threshold is 0 and the feature is open.
        if ((m_cityCtrl?.GetBuildLv("B1") ?? 0) >= unlock)
        {
            var r = use_data;
            // The present signature comes from the map's cell data, not from the detail, and fills
            // the dialog in advance.
            var sig = m_rynWorldCtrl?.GetMapGridData(r.GetInt("k"), r.GetInt("x"), r.GetInt("y"))?.GetString("info.signature") ?? string.Empty;
            WorldAbove.ShowChangeName("autograph", "", JsonTree.Create("signature", sig));
            CloseUI();
        }
        else ShowMessage(Fmt("VIP_unlocked_lv", unlock));
    }

    /// <summary>
    /// Returns true only after telling the player why, so callers just return. It covers both
    /// asking to join and inviting.
    /// </summary>
    private bool InviteBlocked()
    {
        if (!GlobalManager.IS_ANCIENT && !CrossWar()) return false;
        ShowMessage("msg_unable_invite_join");
        return true;
    }

    private void ReqJoinUnion()
    {
        if (InviteBlocked()) return;
        WorldAbove.Alliance?.JoinUnion(use_gid, (result, reply) =>
        {
            if (result != "ok") return;
            // a filed application carries no alliance: the player has none to be shown yet
            if (reply?.GetSubJsonTree("group") is { } g && !g.IsEmpty()) WorldAbove.Alliance?.ShowAlliance("UnionTab");
            CloseUI();
        });
    }

    private void InviteJoinUnion()
    {
        if (InviteBlocked()) return;
        // Taken before the request so that the confirmation can still name the lord once the popup
        // is closed. Until the detail is in, the name comes from the uN field of the data the
        // popup was opened with.
        var name = data != null ? data.GetString("mapCityDetail.name") : pretreatmentData?.GetString("uN") ?? string.Empty;
        WorldAbove.Alliance?.InviteJoinUnion(use_uid, _ =>
        {
            CloseUI();
            AllianceInviteSent.Show(name);
        });
    }

    private void PlayerInfo()
    {
        UIViewLordInfo.Show(use_uid);
        CloseUI();
    }

    private void Garrison()
    {
        var r = use_data;
        int k = r.GetInt("k"), x = r.GetInt("x"), y = r.GetInt("y");
        if (!TileMarch.TempleCheck(x, y, MARCH_TP.MARCH_TP_GARRISON)) return;
        TileMarch.WarFever(k, x, y, MARCH_TP.MARCH_TP_GARRISON, () =>
        {
            var pos = TileMarch.Pos(r);
            // Closes before the shield step and the army selection, whereas Attack keeps the popup
            // until the march is sent. The callbacks therefore use the locals k, x, y and pos.
            CloseUI();
            TileMarch.ShieldStep(() => UISelectArmyToMarch.ShowGarrison(pos,
                f => TileMarch.March(k, x, y, MARCH_TP.MARCH_TP_GARRISON, f)));
        });
    }

    private void Transport()
    {
        if (GlobalManager.is_union_war_map)
        {
            ShowMessage("allianzeBattleFunkNoUse");
            return;
        }
        if (data == null) return;
        var d = data;
        if (!TileMarch.TempleCheck(d.GetInt("x"), d.GetInt("y"), MARCH_TP.MARCH_TP_TRANSPORT)) return;
        // A transport carries no formation, hence the null; the chosen resources come from the
        // answer of the transfer window, and the march is sent only when that answers.
        UITransportResources.Show(d, answer => TileMarch.March(d.GetInt("k"), d.GetInt("x"), d.GetInt("y"), MARCH_TP.MARCH_TP_TRANSPORT, null,
            answer?.GetSubJsonTreeList("resources")));
        CloseUI();
    }

    private void Support()
    {
        var r = use_data;
        if (!TileMarch.TempleCheck(r.GetInt("x"), r.GetInt("y"), MARCH_TP.MARCH_TP_HELP)) return;
        UIWorldSupportAlly.Show(r);
        CloseUI();
    }

    /// <summary>On an ancient-realm map a castle inside its own alliance's territory cannot be attacked.</summary>
    private bool TerritoryForbids(JsonTree r) => (m_rynWorldCtrl?.CanAttackPlayer(r.GetInt("k"), r.GetInt("x"), r.GetInt("y"), use_gid, true) ?? 0) == 1;

    private void Rally()
    {
        var r = use_data;
        int k = r.GetInt("k"), x = r.GetInt("x"), y = r.GetInt("y");
        // Both refusals come before the war fever step, so a forbidden target doesn't lead the
        // player through it.
        if (!TileMarch.TempleCheck(x, y, MARCH_TP.MARCH_TP_MASS_PUBLISH) || TerritoryForbids(r)) return;
        TileMarch.WarFever(k, x, y, MARCH_TP.MARCH_TP_MASS_PUBLISH, () =>
        {
            // A rally needs an alliance and then building B27. Each has its own message, and both
            // are tested before the shield step. Without the city controller the building test is
            // skipped.
            if (WorldAbove.Gid.Length == 0)
            {
                ShowMessage("rally_function_1");
                return;
            }
            if (m_cityCtrl != null && !m_cityCtrl.CheckBuilding("B27"))
            {
                ShowMessage("rally_function_2");
                return;
            }
            TileMarch.ShieldStep(() =>
            {
                UIWorldRallySelectTime.Show(k, x, y, null, (int)MAP_TP.NULL);
                CloseUI();
            });
        });
    }

    /// <summary>Below castle level 30 a castle more than 10 levels above one's own cannot be scouted (once the detail is known).</summary>
    public bool ScoutTooHigh()
    {
        // At castle level 20 a level 31 target is refused and level 30 is allowed; from level 30
        // on there is no limit. Without the detail the answer is false, as the target's level
        // isn't known.
        int mine = m_cityCtrl?.castleLevel ?? 0;
        return mine <= 29 && data != null && data.GetInt("mapCityDetail.lv") > mine + 10;
    }

    private void Scout()
    {
        var r = use_data;
        if (!TileMarch.TempleCheck(r.GetInt("x"), r.GetInt("y"), MARCH_TP.MARCH_TP_SCOUT)) return;
        if (ScoutTooHigh())
        {
            ShowMessage("levelTooHigh");
            return;
        }
        // The scout window gets the local r, so the target stays the one that passed the checks
        // above.
        UIWarFever.Check(() => TileMarch.ShieldStep(() =>
        {
            UIWorldScout.Show(r);
            CloseUI();
        }));
    }

    private void Attack()
    {
        var r = use_data;
        int k = r.GetInt("k"), x = r.GetInt("x"), y = r.GetInt("y");
        if (!TileMarch.TempleCheck(x, y, MARCH_TP.MARCH_TP_ATK_PLAYER) || TerritoryForbids(r)) return;
        TileMarch.WarFever(k, x, y, MARCH_TP.MARCH_TP_ATK_PLAYER, () =>
        {
            var pos = TileMarch.Pos(r);
            // The popup closes only once an army is chosen and the march sent, so backing out of
            // the selection returns the player to it.
            TileMarch.ShieldStep(() => UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_ATK_PLAYER, pos, f =>
            {
                TileMarch.March(k, x, y, MARCH_TP.MARCH_TP_ATK_PLAYER, f);
                CloseUI();
            }));
        });
    }

    private void TransferTitle()
    {
        if (data == null) return;
        // Fixed before the question is asked, so that the title goes to the lord named in the box.
        var uid = use_uid;
        UIMgr.ShowOKCancleCustomMessageBox(Fmt("HolyWarOtherLordDesc", UIText_Escape(data.GetString("mapCityDetail.name"))), () =>
            {
                m_rynWorldCtrl?.TransferHoly(uid, null);
                CloseUI();
            }, null, Localize("Maincity_43"), new List<string> { "word_ok", "word_cancel" }, new List<string> { "btn_lvse", "btn_chengse" });
    }

    private static string UIText_Escape(string s) => Engine.Ui.UIText.EscapeMarkup(s);

    private void RankAdjustment()
    {
        if (GlobalManager.is_union_war_map)
        {
            ShowMessage("allianzeBattleFunkNoUse");
            return;
        }
        if (data == null) return;
        var d = data.GetSubJsonTree("mapCityDetail", null) ?? new JsonTree();
        // Only a lower grade can be adjusted: grade 4 may change a member of grade 3, but not one
        // of grade 4 or 5.
        if (d.GetInt("guildOrder") >= WorldAbove.Grade)
        {
            ShowMessage("msg_code_208");
            return;
        }
        WorldAbove.ShowMemberAdjust(JsonTree.Create("name", d.GetString("name"), "uid", d.GetString("uid"), "status", d.GetInt("guildOrder")));
    }

    private void Kick()
    {
        if (GlobalManager.is_union_war_map)
        {
            ShowMessage("allianzeBattleFunkNoUse");
            return;
        }
        if (data == null) return;
        var d = data.GetSubJsonTree("mapCityDetail", null) ?? new JsonTree();
        // The member's grade and union title go along with the id, and no grade is compared here.
        // The popup closes and the message appears only when the callback runs.
        WorldAbove.Alliance?.Kick(d.GetString("uid"), d.GetInt("guildOrder"), d.GetInt("unionTitle"), () =>
        {
            CloseUI();
            UIMgr.ShowMessage("guild_removeFinish", true);
        });
    }

    private void Report()
    {
        if (data == null) return;
        // Read before the report dialog opens, so the report names this lord whatever the popup
        // shows when a reason is chosen.
        var owner = data.GetString("mapCityDetail.uid");
        var pHead = data.GetString("mapCityDetail.pHead");
        WorldAbove.ShowReport(reason =>
        {
            // The content field is itself JSON text inside the request. Serialising each value
            // separately adds its quotes and escapes, giving for example
            // {"uidk":"u1","pHead":"3"}.
            var content = "{\"uidk\":" + System.Text.Json.JsonSerializer.Serialize(owner) + ",\"pHead\":" + System.Text.Json.JsonSerializer.Serialize(pHead) + "}";
            Request("ChatAction.tipoff", JsonTree.Create("type", reason?.GetInt("type") ?? 0, "cate", 4, "content", content));
        });
    }
}
