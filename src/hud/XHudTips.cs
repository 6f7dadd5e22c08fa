/*
 * Decides from the current game state which notices the HUD shows, and fills them. InitListeners
 * ties events and property changes to the update methods, which recompute their node from scratch
 * instead of applying a difference. The right-bottom tips share a slot counter, so they are
 * refreshed together through UpdateRightBottomIcons, where the order of calls sets the priority.
 * Running countdowns call their own update method again at the end, which is how an expired notice
 * changes without an outside event.
 */
using Game.core.behaviour;
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.core;
using Game.gameplay.social.mail;
using Game.gameplay.player;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.alliance;
using Game.gameplay.castle.troop;
using Game.gameplay.hero.events;
using Game.gameplay.social;
using Game.gameplay.world;
using Game.gameplay.world.tile;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

/// <summary>
/// The HUD's warnings and event tips: the incoming-march warning, the alliance recommendation, the cross-war timer,
/// the rally banner, the tree-cutting switch and the right-bottom tips (at most two).
/// </summary>
public partial class XHudTips : XHudWidget
{
    private static readonly Need<RynEmailController> s_rynEmail = new();

    /// <summary>
    /// Slots taken so far in the current pass. Only UpdateRightBottomIcons sets it back to zero, so
    /// an updater called on its own starts from the count the last pass left.
    /// </summary>
    public int rightBottomIconNum;
    public int rightBottomIconMaxNum = 2;

    public override void InitListeners()
    {
        Click("unionHelp", () => Hud.m_rynUnionCtrl?.HelpAll(null));
        Click("RevivalTips/revival", () => UIChurchRevivalSoldier.Show("8"));
        Click("PubLotteryTips", UIPubLottery.Show);
        Click("HuntMonsterTips", () => UISearchResPanelNew.Show(10, 1, null, true, false));
        // The bag decides only the lottery tip, yet the whole group is recomputed, because a tip
        // that comes or goes changes the slots left for those after it.
        Prop("bagView.item_list", _ => UpdateRightBottomIcons());
        Prop("group.gid", _ => UpdateJoinUnion());
        foreach (var n in new[] { "OnSyncMarchList", "WatchTowerStatusChange", "WatchTowerWarningColorChange" }) ScreenEvent(n, _ => UpdateDijunlaixi());
        Actor("update_union_mail_num", _ => UpdateRightBottomIcons());
        Prop("churchView", _ => UpdateRightBottomIcons());
        // the revival window's start lives beside the church record
        Prop("icu_start_time", _ => UpdateRightBottomIcons());
        Actor("UpdateCrossWarUI", UpdateCrossInfo);
        RootEvent("hero_state_change", UpdateAutoCutState);
        Node("energyTip", _ => UpdateRightBottomIcons());
    }

    /// <summary>
    /// Merges two independent sources, the watch tower and the marches on the map; either one
    /// raises the warning. If either reports an attack the ring is the enemy one, otherwise the
    /// friendly one with its sound. A tower alert without the attack flag and no march on the map
    /// thus gives the friendly ring.
    /// </summary>
    public void UpdateDijunlaixi()
    {
        var wt = UIMain.Comp<WatchTowerController>();
        var attack1 = false;
        var alert = wt != null && wt.NeedAlert(out attack1, false);
        // marches on the map aimed at the castle warn as well
        var attack2 = false;
        var targeted = Hud.m_rynWorldCtrl != null && Hud.m_rynWorldCtrl.GetMarchInfoTargetToSelf(out attack2);
        var w = Sub("Dijunlaixi");
        var circle = Sub("Dijunlaixi/circle");
        if (!alert && !targeted)
        {
            SetActive(w, false);
            SetActive(circle, false);
            return;
        }
        SetActive(w, true);
        string ring;
        // Without a tower controller there is no ring name to ask for; the empty name hides the
        // circle further down while the warning button itself stays.
        if (wt == null) ring = string.Empty;
        else if (attack1 || attack2) ring = wt.GetCicleSpriteName(UIWatchTowerWarningColor.WarningType.Enemy);
        else
        {
            ring = wt.GetCicleSpriteName(UIWatchTowerWarningColor.WarningType.Friend);
            PlaySound("sound/warning_2", OtherManager.Voice_YuJing);
        }
        var sp = circle?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = ring;
        SetActive(circle, !string.IsNullOrEmpty(ring));
        Click("Dijunlaixi", () =>
        {
            // Looked up at the click, not when the warning appears, so the id is current; an
            // unknown building gives an empty id.
            var idu = Hud.m_rynCityCtrl?.GetBuildIduById("B1") ?? string.Empty;
            // from the map the list returns to the cell the player was looking at
            if (UIMain.inWorld && IsUIActive("WorldMapUI")) Game.gameplay.world.tile.UIWatchTowerWarning.Show(idu, Game.gameplay.world.worldmap.UIWorldMap.CurPos, true, false);
            else Game.gameplay.world.tile.UIWatchTowerWarning.Show(idu, System.Numerics.Vector2.Zero, false, true);
        });
    }

    /// <summary>The recommendation shows once per run (again after a language switch), to players without alliance.</summary>
    public void UpdateJoinUnion()
    {
        var w = Sub("JoinUnion");
        if (w == null) return;
        var rec = Props.GetSubJsonTree("recommend_group", null);
        // Any single condition hides the panel. A non-empty gid means the player already has an
        // alliance, and a missing feature controller counts as unlocked.
        var hide = rec == null || rec.Count == 0 || !UIMain.m_show_JoinUnion || RynUnionController.gid.Length > 0
            || Game.gameplay.activity.tasks.TaskController._isGuiding || !(FeatureController.Of()?.CheckFeatureIsUnlock("UNION") ?? true) || UIMain.inLevel || UIMain.inWorld;
        if (hide)
        {
            SetActive(w, false);
            return;
        }
        SetActive(w, true);
        // Clearing the flag makes this the one showing: the next call, for example after a change
        // of group.gid, finds it false and closes the panel if it is still open.
        UIMain.m_show_JoinUnion = false;
        // Alliance and leader names are escaped so that markup characters in them are drawn as
        // text instead of styling the label.
        SetLabel(w, "union_name", UIText.EscapeMarkup(rec.GetString("g_name")));
        SetLabel(w, "cu_name", string.Format("{0}:{1}", Localize("guild_title_9"), UIText.EscapeMarkup(rec.GetString("cu_name"))));
        SetLabel(w, "cu_count", string.Format("{0}:{1}/{2}", Localize("guild_title_6"), rec.GetInt("member"), rec.GetInt("maxmember")));
        SetLabel(w, "line_label_power/value", rec.GetString("g_sword"));
        Click("JoinUnion/close_JoinUnion_btn", () => SetActive(w, false));
        var gid = rec.GetString("gid");
        Click("JoinUnion/join_btn", () => Hud.m_rynUnionCtrl?.JoinUnion(gid, (r, _) =>
        {
            // On any other answer the panel stays open, so the player can try again or close it.
            if (r != "ok") return;
            UIStrongestUnion.Show("UnionTab");
            SetActive(w, false);
        }));
    }

    /// <summary>
    /// Walks the path one name at a time, trying a direct child first and then a deeper search
    /// under the same node. "line_label_power/value" finds the wrapper, then the label in it. A
    /// name that is not found turns the rest of the walk into null and the text is dropped
    /// silently.
    /// </summary>
    private static void SetLabel(SceneObject root, string path, string text)
    {
        var o = root;
        foreach (var p in path.Split('/')) o = o?.FindChild(p) ?? (o == null ? null : SceneObjectEx.FindSubObjectRecursive(o, p));
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// The event is not read, which is why the countdown can pass null. The time left is the return
    /// time minus server time: 1000 against 940 leaves 60 seconds. Without a controller the result
    /// is negative and the timer is hidden.
    /// </summary>
    public void UpdateCrossInfo(XEvent e)
    {
        var w = Hud.crossWarInfo;
        if (w == null) return;
        var war = UIMain.Comp<CrossWarController>();
        var joined = war != null && war.IsJoinCrossWar(false);
        var left = (war?.GetBackTime() ?? 0) - ServerNow;
        var cd = w.FindChild("countdown")?.GetComponent<XCountdown>();
        if (joined && left >= 1)
        {
            SetActive(w, true);
            // The value is capped before the cast to int so that it cannot overflow. At zero the
            // callback runs this method again, which then finds less than a second left and hides
            // the node.
            cd?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.MODE.H_M_S, () => UpdateCrossInfo(null), false);
            cd?.SetLabelColor(new UIColor(0f, 1f, 0f, 1f));
            Click("crossWarInfo/btn", () => UIMain.Comp<CrossWarController>()?.RequestMoveOutCrossWarKingdom());
            return;
        }
        cd?.StopCountDown();
        SetActive(w, false);
    }

    public void UpdateMassTip()
    {
        // With the switch off the banner is left exactly as it is, not hidden.
        if (!WorldController.OPEN_MASS_TIP) return;
        var tip = Sub("ui/MassTipInfo");
        tip?.GetComponent<Game.gameplay.world.march.XMassTipInfo>()?.UpdateUI();
    }

    // ---------- right-bottom tips ----------

    public void UpdateRightBottomIcons()
    {
        // The count must be reset before the updaters run, and their order is the priority: with
        // two slots, if the alliance help and the lottery tip both show, the count is 2 and the
        // revival tip can no longer claim one.
        rightBottomIconNum = 0;
        UpdateUnionHelp();
        UpdatePubLotteryTips();
        UpdateRevivalTips();
        UpdateHuntMonsterTips();
    }

    private bool SlotFree => rightBottomIconNum < rightBottomIconMaxNum;

    private void Reposition() => Hud.rightBottomOrder?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();

    public void UpdateUnionHelp()
    {
        // A missing mail controller counts as zero mails and so hides the tip.
        var show = SlotFree && RynUnionController.InUnion && (s_rynEmail.Value?.GetMailRedNumByType(6) ?? 0) >= 1 && !UIMain.inLevel;
        SetActive("unionHelpG", show);
        if (show) rightBottomIconNum++;
        Reposition();
    }

    public void UpdatePubLotteryTips()
    {
        var show = false;
        if (SlotFree && UIMain.m_uiState == 1)
        {
            var row = GetConfig("f_hero_call", "4");
            var item = row?.GetString("cost_type") ?? string.Empty;
            // A missing config row gives a need of 0, which any count would meet; the test for an
            // empty item name below keeps the tip hidden then.
            var need = row?.GetInt("cost_num") ?? 0;
            // the bag holds plain counts
            show = item.Length > 0 && Game.gameplay.castle.item.RynItemController.GetItemCount(item) >= need;
        }
        SetActive("PubLotteryTips", show);
        if (show) rightBottomIconNum++;
        Reposition();
    }

    /// <summary>
    /// The tip has two reasons to show. While the revival window runs it shows regardless of free
    /// slots and takes none; once the window is over it competes for a slot under the longer list
    /// of conditions below. With a start of 1000, a limit of 600 and server time 1200, 400 seconds
    /// are left and the first case applies.
    /// </summary>
    public void UpdateRevivalTips()
    {
        var tips = Hud.revivalTips;
        if (tips == null) return;
        var church = Hud.m_rynChurchCtrl ?? UIMain.Comp<Game.gameplay.castle.RynChurchController>();
        long start = church?.soliderReviveTime ?? 0;
        var limit = GetRule("icu_time_limit", 0);
        var left = limit + start - ServerNow;
        var time = tips.FindChild("time");
        if (start >= 1 && left >= 1)
        {
            SetActive(time, true);
            var cd = time?.GetComponent<XCountdown>();
            // When the time runs out this method runs again and moves on to the slot conditions.
            cd?.StartCountdown((int)Math.Max(left, 0), XCountdown.MODE.H_M_S, UpdateRevivalTips, true, "FF0000");
        }
        else SetActive(time, false);
        if (ServerNow < start + limit)
        {
            SetActive(tips, true);
            Reposition();
            return;
        }
        // A missing feature controller counts as unlocked, but a missing church controller means
        // no soldiers and hides the tip. The last two conditions matter only on the world map.
        var show = SlotFree && (FeatureController.Of()?.CheckFeatureIsUnlock("B38") ?? true)
            && Props.GetInt64("churchView.water_btn") >= GetRule("holy_water_limit", 0)
            && (church?.SoulSoldierList.Count ?? 0) > 0
            && !(UIMain.inWorld && (Hud.m_rynPropCtrl?.isCrossServer ?? false))
            && !(GlobalManager.is_union_war_map && UIMain.inWorld);
        SetActive(tips, show);
        if (show) rightBottomIconNum++;
        Reposition();
    }

    /// <summary>
    /// Hides the tip on each call and takes no slot.
    /// </summary>
    public void UpdateHuntMonsterTips() => SetActive(Hud.huntMonsterTips, false);

    /// <summary>The auto tree-cutting switch stays hidden here (closeManualControl); its sprite still follows the preference.</summary>
    public void UpdateAutoCutState(XEvent e)
    {
        var o = Sub("AutoCutTree");
        if (o == null) return;
        SetActive(o, !UIMain.closeManualControl && !UIMain.inWorld);
        var sp = o.GetComponent<UISprite>();
        // Without a current engine runtime the preference counts as 0, which selects the same
        // sprite as any value other than 1.
        var pref = EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences.GetInt("AutoCutTree") : 0;
        if (sp != null) sp.SpriteName = pref == 1 ? "btn_fuzi" : "btn_fuzijinzhi";
    }
}
