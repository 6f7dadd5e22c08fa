/*
 * Keeps the buttons and notices over the world map in step with the player's features, energy,
 * tasks and the kingdom in view. InitButton finds the objects and subscribes to the events;
 * ShowHud then refreshes the whole HUD when the map comes up, and later events refresh single
 * parts. Visibility is decided in SetButtonActive and UpdateRightBtn, after which
 * ResetContainerRigntBoxPos closes the gaps in the right column. The static openers can be called
 * from outside the map and bring it up first where they need it.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.core.wiring;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.guide;
using Game.ui.layout;
using System.Numerics;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.worldmap;

// The map's own HUD: the right column of function buttons, the search button with the energy, the return-home
// arrow and distance, the other-kingdom notice and the class-wide search openers.
public partial class UIWorldMap
{
    public SceneObject m_returnHomeBtn, m_returnHomeBtnArow, m_searchBtn;
    public UILabel m_returnHomeBtnLbl;
    /// <summary>
    /// The distance text last written to the return-home label; UpdateReturnHomeBtn compares with
    /// it to write the label only on a change.
    /// </summary>
    private string m_homeText;

    /// <summary>
    /// Without a feature controller a feature counts as unlocked, so its button is shown rather
    /// than lost.
    /// </summary>
    private static bool Unlocked(string id) => FeatureController.Of()?.CheckFeatureIsUnlock(id) ?? true;

    private bool ViewingOtherKingdom => m_rynPropCtrl?.isCrossServer ?? false;

    /// <summary>
    /// Looks up the buttons, wires their clicks and subscribes the refreshes. UpdateReturnHomeBtn
    /// does nothing until this has set m_returnHomeBtn, whereas UpdateSearchBtn can find its button
    /// by itself.
    /// </summary>
    public void InitButton()
    {
        foreach (var id in new[] { "KINGDOM_EVENT", "MAP", "CROSS_TIME" })
            if (xSubObject(id) is { } button) WorldAbove.Top?.SetFunctionButton(button, id);
        m_searchBtn = xSubObject("searchBtn");
        m_returnHomeBtn = xSubObject("returnHome");
        m_returnHomeBtnArow = m_returnHomeBtn?.FindChild("arow");
        m_returnHomeBtnLbl = m_returnHomeBtn?.GetComponentInChildren<UILabel>(true);
        m_searchBtn?.SetActive(Unlocked("SEARCH"));
        if (m_searchBtn != null) WidgetEx.SetListener(m_searchBtn, OnSearchClick);
        if (m_returnHomeBtn != null) WidgetEx.SetListener(m_returnHomeBtn, () =>
        {
            var c = OwnCastleCell();
            OnScrollTo((int)c.X, (int)c.Y, true, false);
        });
        UpdateSearchBtn(null);
        m_eventCtrl?.SetEventListener("Update_Energy", this, UpdateSearchBtn);
        // the energy tick is announced on the screen manager's bus, where every energy display hears it
        UIMgr.instance?.eventService?.SetEventListener(CommonEventName.Cal_Energy_Event, this, OnCalEnergyEvent);
        m_eventCtrl?.SetEventListener("UpdateMainUIViewState", this, OnUpdateMainUIViewState);
        m_propCtrl?.SetPropertyChangeEventListener("last_energy", this, UpdateSearchBtn);
        m_propCtrl?.SetPropertyChangeEventListener("kingdomEventViewRedPoint", this, _ => UpdateKingdomTaskRedPoint());
        // a new war record moves the war's times: the timer button follows while the map is open
        m_propCtrl?.SetPropertyChangeEventListener("crossWarView", this, _ => SetButtonActive("CROSS_TIME", true));
    }

    /// <summary>What the HUD shows when the map comes up.</summary>
    private void ShowHud()
    {
        UpdateSearchBtn(null);
        UpdateKingdomTaskRedPoint();
        // This has to precede CheckTask: it ends in UpdateRightBtn, which settles whether the
        // search and event buttons are shown, and CheckTask points its arrow only at a shown
        // button.
        UpdateCrossServerInfo();
        CheckTask();
        CheckShowMarchTip();
    }

    /// <summary>
    /// A request to hide is carried out as it is, but a request to show is still subject to the
    /// button's own condition: SetButtonActive("searchBtn", true) leaves the search hidden while
    /// another kingdom is viewed. An empty name or a missing object changes nothing. The column is
    /// not restacked here, so callers do that after their last change.
    /// </summary>
    public void SetButtonActive(string btnName, bool show)
    {
        if (string.IsNullOrEmpty(btnName)) return;
        var o = xSubObject(btnName);
        if (o == null) return;
        if (!show)
        {
            o.SetActive(false);
            return;
        }
        switch (btnName)
        {
            case "searchBtn": o.SetActive(Unlocked("SEARCH") && !ViewingOtherKingdom); break;
            case "FindMonster": o.SetActive(Props.GetBool("info.firstKillNpc")); break;
            case "CROSS_TIME": ShowCrossTime(o); break;
            default: o.SetActive(true); break;
        }
    }

    /// <summary>
    /// Shows the war timer from the pre-time to the end, both included, and counts down to the next
    /// boundary. Without alliance data all three times are 0, so the current time lies past the end
    /// and the button is hidden.
    /// </summary>
    private void ShowCrossTime(SceneObject o)
    {
        var cross = WorldAbove.Alliance;
        long pre = cross?.CrossWarPreTime ?? 0, open = cross?.CrossWarOpenTime ?? 0, end = cross?.CrossWarEndTime ?? 0;
        long now = TimeMgr.GetTimeStamp();
        o.SetActive(pre <= now && now <= end && Unlocked("CROSS_TIME"));
        var active = o.FindDescendant("ActiveTime");
        var cd = active?.FindDescendant("time")?.GetComponent<XCountdown>();
        // With pre 100, open 200 and end 300, at 150 there are 50 s left to the opening and at 250
        // there are 50 s left to the end. Exactly at 100 or 300 the result is 0: the button is
        // shown but without a countdown.
        long left = pre < now && now < open ? open - now : open <= now && now <= end ? end - now : 0;
        if (left < 1)
        {
            cd?.StopCountDown();
            active?.SetActive(false);
            return;
        }
        active?.SetActive(true);
        cd?.StartCountdown((int)left, XCountdown.MODE.H_M_S, () =>
        {
            // Reaching zero means a phase has changed. UpdateRightBtn comes back into
            // ShowCrossTime, which starts the countdown to the end or hides the button, and then
            // restacks the column.
            cd.StopCountDown();
            UpdateRightBtn();
        }, false);
    }

    /// <summary>The fill of the energy bar: the share of the maximum, at most full; no maximum fills nothing.</summary>
    public static float EnergyFill(int energy, int max) => max <= 0 ? 0f : Math.Min(1f, energy / (float)max);

    /// <summary>
    /// Redraws the energy bar, figure and glow from the current values. The event is not read, so
    /// null is fine and the same method serves several listeners as well as direct calls.
    /// </summary>
    public void UpdateSearchBtn(XEvent e)
    {
        var btn = m_searchBtn ?? xSubObject("searchBtn");
        if (btn == null) return;
        int energy = MainActorController.energy;
        int max = s_mainActor.Value?.maxEnergy ?? 0;
        var fill = btn.FindDescendant("resVal")?.GetComponent<UISprite>();
        if (fill != null) fill.FillAmount = EnergyFill(energy, max);
        var power = btn.FindDescendant("combatPower")?.GetComponent<UILabel>();
        // the figure under the search is the energy a hunt spends: it says so
        if (power != null) power.Text = Localization.Get("world_search_energy").Replace("{0}", energy.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The glow needs a known maximum that is reached: 100 of 100 glows, 99 of 100 does not,
        // and a maximum of 0 leaves it off even though energy >= max would hold.
        btn.FindDescendant("BG_guang")?.SetActive(max > 0 && energy >= max);
    }

    public void OnCalEnergyEvent(XEvent e) => UpdateSearchBtn(e);

    private void OnSearchClick()
    {
        // The union war map refuses the search with a message; an open building placement ignores
        // the click silently.
        if (GlobalManager.is_union_war_map)
        {
            UIMgr.ShowMessage(Localization.Get("allianzeBattleFunkNoUse"));
            return;
        }
        if (m_mapScoller != null && m_mapScoller.m_build != null) return;
        // A waiting task of type 62 preselects nests, so the search opens on what that task is
        // about; otherwise it opens on monsters.
        int type = WorldAbove.Tasks?.WaitingTask?.type == 62 ? EnumKingdom.TYPE_NEST : EnumKingdom.TYPE_NEW_MONSTER;
        Wiring.Get<IWorldScreens>()?.ShowSearchRes(type, 1, null, true, false);
    }

    /// <summary>
    /// The count takes precedence over the plain dot. With num 3 the number is shown and the dot is
    /// off; with num 0 and red set only the dot is shown; without a record both are off.
    /// </summary>
    public void UpdateKingdomTaskRedPoint()
    {
        var btn = xSubObject("KINGDOM_EVENT");
        if (btn == null) return;
        var rec = Props.GetSubJsonTree("kingdomEventViewRedPoint");
        int num = rec?.GetInt("num") ?? 0;
        bool red = rec?.GetBool("red") ?? false;
        var numPoint = btn.FindDescendant("numPoint");
        if (numPoint != null)
        {
            numPoint.SetActive(num > 0);
            var l = numPoint.GetComponentInChildren<UILabel>(true);
            if (l != null && num > 0) l.Text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        btn.FindDescendant("point")?.SetActive(num < 1 && red);
    }

    /// <summary>
    /// Points the guide arrow at the button that the waiting task needs: the search for types 51,
    /// 52 and 62, the kingdom event for type 60 while its growth guide is on. A hidden button gets
    /// no arrow.
    /// </summary>
    public void CheckTask()
    {
        var task = WorldAbove.Tasks?.WaitingTask;
        if (task == null) return;
        if (task.type is 51 or 52 or 62)
        {
            var s = xSubObject("searchBtn");
            if (s != null && s.ActiveSelf) ArrowManager.ShowArrowAtObj(s, ArrowDirection.BUTTOM, string.Empty, 0, null);
        }
        else if (task.type == 60 && (WorldAbove.Activities?.FirstKingdomGrowthTaskGuide ?? false))
        {
            var events = xSubObject("KINGDOM_EVENT");
            if (events != null && events.ActiveInHierarchy) ArrowManager.ShowArrowAtObj(events, ArrowDirection.BUTTOM, string.Empty, 0, null);
        }
    }

    /// <summary>
    /// Shows which other kingdom is in view, then refreshes the right column in any case, since its
    /// buttons depend on the same state.
    /// </summary>
    public void UpdateCrossServerInfo()
    {
        var info = xSubObject("CrossInfo");
        if (info != null)
        {
            bool other = ViewingOtherKingdom;
            info.SetActive(other);
            var lbl = info.FindDescendant("CrossServerDes")?.GetComponent<UILabel>();
            if (other && lbl != null)
            {
                int k = m_rynPropCtrl?.k ?? 0;
                var wc = m_rynWorldCtrl;
                var cross = WorldAbove.Alliance;
                // The kingdom in view counts as the player's own in two cases: the player is in
                // the ancient map and k is the source kingdom, or the cross war is on and k is its
                // home kingdom. The notice then gets the first colour and text.
                bool home = (GlobalManager.SELF_IN_ANCIENT && wc != null && wc.GetSourceKidInAncient() == k)
                    || (cross != null && cross.CrossWarHomeKingdom == k && cross.InCrossWar(false));
                var text = home ? "[3DC8FF]" + Localization.Get("mainTips_browse_kingdom_1") : "[EF7865]" + Localization.Get("Maincity_283");
                lbl.Text = text + string.Format(System.Globalization.CultureInfo.InvariantCulture, " K:{0}", k) + "[-]";
            }
        }
        UpdateRightBtn();
    }

    /// <summary>
    /// Re-evaluates the search, event and timer buttons. The restacking comes last because it reads
    /// which children are active.
    /// </summary>
    public void UpdateRightBtn()
    {
        xSubObject("searchBtn")?.SetActive(Unlocked("SEARCH") && !ViewingOtherKingdom);
        var ke = xSubObject("KINGDOM_EVENT");
        if (ke != null)
        {
            var features = FeatureController.Of();
            // On the union war map a missing feature controller hides the button, unlike in
            // Unlocked, where it counts as permission.
            bool hide = !Unlocked("KINGDOM_EVENT") || ViewingOtherKingdom
                || (GlobalManager.is_union_war_map && !(features?.IsOpenInUnionWar("KINGDOM_EVENT") ?? false));
            ke.SetActive(!hide);
            if (!hide) WidgetEx.SetGrey(ke, false);
        }
        SetButtonActive("CROSS_TIME", true);
        ResetContainerRigntBoxPos();
    }

    /// <summary>
    /// Stacks the right column's shown buttons upward from its foot, in their order, the return-home arrow last; a
    /// hidden arrow gets its place too, so it shows above the others when the view leaves the castle.
    /// </summary>
    public void ResetContainerRigntBoxPos()
    {
        var box = xSubObject("ContainerRigntBox");
        var home = m_returnHomeBtn ?? xSubObject("returnHome");
        if (box == null) return;
        int pad = box.GetComponent<UIGridEx>()?.y_padding ?? 0;
        // NaN stands for "nothing placed yet"; 0 would not do, as it is a valid upper edge.
        float top = float.NaN;
        foreach (var c in box.Children)
        {
            // The order is that of the box's children. With heights 60 and 40 and a padding of 10,
            // the first centre is at 0 with its upper edge at 30, and the second centre is at 30 +
            // 10 + 20 = 60. A child without a widget counts as height 0.
            if (c != home && !c.ActiveSelf) continue;
            int h = c.GetComponent<UIWidget>()?.Height ?? 0;
            // the first shown button keeps its centre on the column's foot
            float y = float.IsNaN(top) ? 0f : top + pad + h / 2f;
            var p = c.Transform.LocalPosition;
            c.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
            top = y + h / 2f;
        }
    }

    /// <summary>The return-home label: the distance in cells with one decimal, a line break and "km".</summary>
    public static string ReturnHomeText(int cx, int cy, int x, int y) => XUtil.GetCastleDistance(cx, cy, x, y) + "\nkm";

    /// <summary>
    /// Turns the arrow towards the castle and shows the distance from the view's centre. It needs
    /// the map node and is meant for the viewed home kingdom; in another kingdom the button is just
    /// hidden.
    /// </summary>
    public void UpdateReturnHomeBtn()
    {
        var btn = m_returnHomeBtn;
        if (btn == null || m_mapNode == null) return;
        if (ViewingOtherKingdom)
        {
            if (btn.ActiveSelf) btn.SetActive(false);
            return;
        }
        var castle = OwnCastleCell();
        var lp = m_mapNode.Transform.LocalPosition;
        // The map moves under a fixed view, so the centre in map coordinates is the node's
        // position negated: a node at (-300, 50) puts (300, -50) in the middle.
        var centreLocal = new Vector2(-lp.X, -lp.Y);
        var castleLocal = MapMgr.instance.MapItemWorldCoordToLocalPos((int)castle.X, (int)castle.Y);
        var d = castleLocal - centreLocal;
        // Atan2 gives radians counter-clockwise from +x, so the unturned arrow picture has to
        // point right.
        if (m_returnHomeBtnArow != null)
            m_returnHomeBtnArow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        MapMgr.instance.LocalPosToMapItemCoord(centreLocal, out var x, out var y);
        var distance = XUtil.GetCastleDistance((int)castle.X, (int)castle.Y, x, y);
        if (m_returnHomeBtnLbl != null && distance != m_homeText)
        {
            m_homeText = distance;
            m_returnHomeBtnLbl.Text = distance + "\nkm";
        }
        // The test is on text and rests on GetCastleDistance giving one decimal: "0.0" means the
        // view is at the castle and the button is not needed.
        bool show = distance != "0.0";
        if (btn.ActiveSelf != show) btn.SetActive(show);
    }

    /// <summary>
    /// A flag missing from the event counts as true, so an event naming only one side shows the
    /// other. An event without data changes nothing.
    /// </summary>
    public void OnUpdateMainUIViewState(XEvent e)
    {
        var ps = e?.ps;
        if (ps == null) return;
        bool left = ps.GetBool("left", true), right = ps.GetBool("right", true);
        SetButtonActive("FindMonster", left);
        // the map's own jump button stands on the left too; a placement panel would cut it
        SetButtonActive("goTo", left);
        SetButtonActive("INCREASE", right);
        SetButtonActive("MAP", right);
        SetButtonActive("CROSS_TIME", right);
        if (right) ResetContainerRigntBoxPos();
        if (ps.GetBool("close_build_rect")) m_mapScoller?.CloseBuildRect();
    }

    /// <summary>
    /// The preference is written before the guide opens, so the guide comes up by itself only once,
    /// even if it is left early.
    /// </summary>
    public void CheckShowMarchTip()
    {
        if (!OtherManager.IsFreeMarchLine() || PlayerPrefsManager.GetInt("FreeMarchLineTip") != 0) return;
        PlayerPrefsManager.SetInt("FreeMarchLineTip", 1);
        UINewMarchTips.Show();
    }

    // ---------- search openers ----------

    public static void openSearchRes(int type, int lv, string resId, bool isForce)
    {
        // Brings up the map if the player is neither in the world nor on this screen; the 0.5 s
        // delay below lets the search open after it. This happens before the lock is tested.
        if (!(WorldAbove.Hud?.InWorld ?? false) && !UIMgr.IsUIActive(UI_NAME)) Show();
        if (!Unlocked("SEARCH")) return;
        // Level 0 means "not chosen": monsters take the level in monster_lock_lv, or 1 if it is
        // absent, and the other types take 1.
        if (lv == 0) lv = type == EnumKingdom.TYPE_NEW_MONSTER ? Props.GetInt("monster_lock_lv", 1) : 1;
        if (type == EnumKingdom.TYPE_RES && resId == "res") resId = null;
        OpenSearchLater(type, lv, resId, false, isForce, 0.5f, "Error From UIWorldMap.openSearchRes, ");
    }

    /// <summary>
    /// Passes its arguments on unchanged: unlike openSearchRes it neither tests the lock nor
    /// replaces level 0.
    /// </summary>
    public static void openSearchResView(int type, int lv, string resId, float delayTime) =>
        OpenSearchLater(type, lv, resId, false, false, delayTime, "Error From UIWorldMap.openSearchResView, ");

    /// <summary>
    /// Opens the search after the delay, or at once when there is no GlobalManager to run the
    /// delay.
    /// </summary>
    private static void OpenSearchLater(int type, int lv, string resId, bool usePrefs, bool isForce, float delay, string label)
    {
        void Open() => Wiring.Get<IWorldScreens>()?.ShowSearchRes(type, lv, resId, usePrefs, isForce);
        var root = GlobalManager.instance;
        if (root == null) Open();
        else root.DelayCall(delay, _ => Open(), label);
    }

    /// <summary>Takes the player to the world map at the castle and opens the search there.</summary>
    public static void openSearchResByCloud(int type, int lv, string resId, UIEventCallback cb)
    {
        var mac = s_mainActor.Value;
        int x = mac?.x ?? 0, y = mac?.y ?? 0;
        // the cloud's end runs only when the map opens: with the map already open the search follows at once
        if ((!(WorldAbove.Hud?.InWorld ?? false) || UIMgr.IsUIActive("LevelUI")) && !UIMgr.IsUIActive(UI_NAME))
        {
            // Here the map has still to open, so the search and cb wait for the callback of
            // ShowAndMove. Below, both follow directly; cb thus runs before the search appears,
            // which comes 0.2 s later.
            ShowAndMove(x, y, true, 0, _ =>
            {
                openSearchResView(type, lv, resId, 0.2f);
                cb?.Invoke(new JsonTree());
            }, null, true, false);
            return;
        }
        ShowAndMove(x, y, true, 0, null, null, true, false);
        openSearchResView(type, lv, resId, 0.2f);
        cb?.Invoke(new JsonTree());
    }
}
