/*
 * Runs the changing part of the node screen: effect texts, time panel, research buttons, slides
 * between screens and the power counter. UpdateSliderBar picks the buttons for the current state
 * and leaves values for the click handlers: isCanFreeUpgrade, set through SetNeedDiamonText, for
 * OnDiamond and CheckTask, and reduce_reality_time for OnUseItems. Research done at once mostly
 * ends in CheckShowUpgradeView, which reopens a node screen in the twin. Each move sets
 * m_animationMode before closing, because DoPositionTween reads it to choose the slide.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

// The effects and the time panel, the research buttons, the moves between node screens and the power count.
public partial class UITechnologyTechItem
{
    /// <summary>The effect text of a level row: its tips format with the first buff value as a percentage, or the plain tips.</summary>
    public static string EffectText(JsonTree row)
    {
        var tips = row?.GetString("tips_key") ?? string.Empty;
        var buff = row?.GetSubJsonTree("buff_effect");
        if (buff == null || buff.Count == 0) return L(tips);
        float v = 0f;
        foreach (var p in buff)
        {
            // Takes the first buff and stops; a row with several shows just that one.
            v = TroopUi.Float(buff, p.Key);
            break;
        }
        // The "P2" format multiplies by 100, so 0.05 prints as 5.00 percent in the player's number
        // format.
        return Fill(tips, v.ToString("P2", CultureInfo.CurrentCulture));
    }

    public void UpdateRightInfo()
    {
        int cur = CurLevel, max = MaxLevel;
        SetSprite(Owner, "TechIconBg", cur > 0 ? "image_biankuang_1" : "image_biankuang_2");
        SetSprite(Owner, "TechIcon", m_techID);
        var bar = xSubObject("UpgradeProgress")?.GetComponent<UIProgressBar>();
        // A tech without levels would divide zero by zero, so its bar is simply empty.
        if (bar != null) bar.Value = max == 0 ? 0f : (float)cur / max;
        SetText(Owner, "currentLevel", T(cur) + "/" + T(max));
        SetText(Owner, "CurEffect", cur == 0 ? L("word_notHaveing") : EffectText(m_techCfg?.GetSubJsonTree(T(cur))));
        // At the highest level there is no row for the next one, so the "none" word stands in its
        // place, as it does for the current effect at level 0.
        SetText(Owner, "NextEffect", cur + 1 <= max ? EffectText(m_techCfg?.GetSubJsonTree(T(cur + 1))) : L("word_notHaveing"));
        UpdateSliderBar();
    }

    /// <summary>The research time of a level after the research-speed buff, halves to even.</summary>
    public static int RealTime(int t) => TroopUi.Even(t / (1.0 + RynBuffController.GetTotalBuffValue("10_spd_technology")));

    /// <summary>
    /// The diamond price of finishing at once: the time plus every amount in m_dRes. Without
    /// withItems the "MALLET" and "SA" entries are left out.
    /// </summary>
    private int Price(int real, bool withItems)
    {
        int free = MainActorController.vip_free_time;
        // Time within the free allowance costs nothing, but one second over it is priced on the
        // whole time: with 300 free, 300 gives 0 and 301 is charged as 301.
        int price = real - free < 1 ? 0 : RynItemController.GetNeedDiamond("T", real);
        foreach (var p in m_dRes)
        {
            if (!withItems && (p.Key == "MALLET" || p.Key == "SA")) continue;
            price += RynItemController.GetNeedDiamond(p.Key, Long(m_dRes, p.Key));
        }
        return price;
    }

    private void Show(string path, bool on) => TroopUi.Show(Owner, path, on);

    /// <summary>
    /// Sets the time panel and buttons for one of four cases, tested in this order: this tech under
    /// research, no next level, a next level that takes no time, and a normal research. The order
    /// matters because the first must win even when a next level exists.
    /// </summary>
    public void UpdateSliderBar()
    {
        // Defaults for the buttons, so a state left by an earlier call does not show through; the
        // cases below change what they need.
        Show("SpeedDiamondBtn", true);
        Show("UseSpeedItemBtn", false);
        Show("UpgradeImmediatelyBtn", false);
        var next = NextRow;
        bool runs = ResearchRuns(out var slot);
        int free = MainActorController.vip_free_time;
        var upgrade = xSubObject("UpgradeBtn")?.GetComponent<UIButton>();
        if (upgrade != null) upgrade.IsEnabled = true;
        if (m_isOwnUpgrade)
        {
            Show("TimeUpgradeProgress", true);
            Show("TimeShow", false);
            SetText(Owner, "TimeUpgradeProgress/name", L("word_beingStudied"));
            int remaining = (int)Math.Max(0, Long(slot, "end_time") - Now);
            // The time to go from the current level to the next is kept in the current level's
            // row, so this is the full length of the running research.
            int total = Int(m_techCfg?.GetSubJsonTree(T(CurLevel)), "need_time");
            xSubObject("timeProgress")?.GetComponent<XProgressSlideBar>()?.StartProgress(remaining, total, false);
            var cd = xSubObject("xcountDown")?.GetComponent<XCountdown>();
            // The price follows the remaining seconds as the countdown ticks, and the screen
            // closes itself when the time is up.
            cd?.StartCountdownSpecialTimer(remaining, 0, XCountdown.GetModeBySeconds(remaining), () => { if (IsOpen) CloseUI(); }, 10,
                () => SetNeedDiamonText(RynItemController.GetNeedDiamond("T", cd.m_remainingSeconds)));
            TroopUi.ReadableCountdown(cd);
            Show("UpgradeBtn", false);
            // At or under the free allowance the free button takes the place of both paid ones:
            // with 300 free, 300 seconds left is free and 301 is not.
            bool paid = remaining > free;
            Show("ItemSpeedBtn", paid);
            Show("SpeedDiamondBtn", paid);
            Show("FreeBtn", !paid);
            return;
        }
        if (next == null)
        {
            foreach (var p in new[] { "TimeUpgradeProgress", "TimeShow", "SpeedDiamondBtn", "UpgradeBtn", "ItemSpeedBtn", "FreeBtn" }) Show(p, false);
            if (runs && upgrade != null) upgrade.IsEnabled = false;
            return;
        }
        int t = Int(next, "need_time");
        // Nothing to wait for, so one button in the middle replaces the timed and paid ones.
        if (t <= 0)
        {
            Show("UpgradeImmediatelyBtn", true);
            foreach (var p in new[] { "SpeedDiamondBtn", "UpgradeBtn", "TimeShow", "ItemSpeedBtn", "FreeBtn" }) Show(p, false);
            if (!runs) Show("TimeUpgradeProgress", false);
            return;
        }
        int real = RealTime(t);
        SetText(Owner, "OriginalTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(t), t, "", "", ""));
        SetText(Owner, "RealTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(real), real, "", "", ""));
        int price = Price(real, runs);
        // Speed-up items only have to cover what the free allowance leaves over. If they do, their
        // button replaces the diamond one, which sits in the same place.
        bool items = IsShowUseSpeedUpItemBtn(price, real - free);
        // Kept for OnUseItems, which works out from it which items to offer.
        reduce_reality_time = real;
        Show("TimeShow", true);
        Show("UpgradeBtn", true);
        Show("SpeedDiamondBtn", !items);
        Show("UseSpeedItemBtn", items);
        Show("TimeUpgradeProgress", false);
        Show("ItemSpeedBtn", false);
        Show("FreeBtn", false);
        SetNeedDiamonText(price);
    }

    public void SetNeedDiamonText(int price)
    {
        needDimaondLbl ??= Game.ui.helpers.CommonUi.Label(Owner, "diamond_value");
        if (needDimaondLbl != null)
        {
            // OnDiamond reads the price back out of this label, so the text must stay something
            // NumStringToInt can parse whenever the price is not free.
            needDimaondLbl.Text = price < 1 ? L("free_shop") : TroopUi.Grouped(price);
            // A price moves right to make room for the diamond icon; the free word has no icon and
            // sits centred.
            needDimaondLbl.Transform.LocalPosition = needDimaondLbl.Transform.LocalPosition with { X = price < 1 ? 0f : 8f };
            Show("SpeedDiamondBtn/DiamondIcon", price >= 1);
        }
        // Set even when the label is missing, since the click handler and the task arrow depend on
        // it.
        isCanFreeUpgrade = price < 1;
    }

    /// <summary>Whether the bag's research and general speed-up items cover the seconds of a research that may start now.</summary>
    public bool IsShowUseSpeedUpItemBtn(int price, int seconds)
    {
        // With nothing to pay there is nothing for items to save, and a tech that cannot start now
        // must not offer them.
        if (price <= 0 || City == null || !City.CheckTechCanUpgrade(m_techType, m_techID)) return false;
        var research = RynItemController.GetBagItemsByType((int)enItemType.RESEARCHER_SPEED_UP, null);
        var general = RynItemController.GetBagItemsByType((int)enItemType.ALL_SPEED_UP, null);
        if (research.Count + general.Count == 0) return false;
        long left = seconds;
        foreach (var r in research) left -= Long(r, "count") * Int(r, "effect.spd_research", 1);
        foreach (var r in general) left -= Long(r, "count") * Int(r, "effect.spd_time", 1);
        // Both kinds of item are added up: 3600 seconds against two items of 1800 leaves 0, which
        // is enough; one second short is not.
        return left < 1;
    }

    private void CloseResearchScreens()
    {
        UIMgr.CloseUI("TechnologyTechUI", true);
        UIMgr.CloseUI(UIInstituteTech.UI_NAME, true);
        CloseUI();
    }

    /// <summary>
    /// Sends an ordinary research. A timed one closes the whole stack of research screens on the
    /// reply, while an immediate one stays and shows the new level through CheckShowUpgradeView.
    /// </summary>
    private void Study(bool immediately)
    {
        // redIndex is -1 when no condition row falls short; any other value stops the request
        // before it is sent.
        if (redIndex != -1)
        {
            Refuse();
            return;
        }
        City?.StudyTech(m_techType, m_techID, m_build_idu, _ =>
        {
            if (!immediately)
            {
                CloseResearchScreens();
                // the HUD stays up under these screens, so it has no showing of its own to redraw its research cell on
                Wiring.Get<IGameForCity>()?.HudQueuesChanged();
                return;
            }
            UIMgr.ShowMessage(L("msg_code_431"));
            CheckShowUpgradeView();
        });
    }

    /// <summary>A refused research: the first short row flashes and a tip says what it lacks.</summary>
    private void Refuse()
    {
        ShowRedItem();
        if (!string.IsNullOrEmpty(redTip)) UIMgr.ShowMessage(redTip);
    }

    private bool TaskTargetsThis()
    {
        var w = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        // The waiting task counts here only when its type is 35 or 49 and its target is this very
        // tech.
        return w != null && (w.type == 35 || w.type == 49) && w.target == m_techID;
    }

    private void OnDiamond()
    {
        // A shortage flagged by redRes does not stop the purchase, because the price already
        // includes the missing amounts; any other shortage does.
        if (redIndex != -1 && !redRes)
        {
            Refuse();
            return;
        }
        int price = isCanFreeUpgrade ? 0 : Game.core.util.XUtil.NumStringToInt(needDimaondLbl?.Text ?? "0");
        Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () =>
        {
            void Go() => City?.ImmediatelyStudyTech(m_techType, m_techID, m_build_idu, 1, _ =>
            {
                UIMgr.ShowMessage(L("msg_code_431"));
                // A free research that fulfils the waiting task closes the screen instead of
                // opening the twin at the new level.
                if (TaskTargetsThis() && isCanFreeUpgrade)
                {
                    m_animationMode = ANIMATION_MODE.BUILD_UPGRADE;
                    CloseUI();
                }
                else CheckShowUpgradeView();
            });
            // A purchase that also makes up a shortage may ask a second time; anything but a true
            // result drops it.
            if (redIndex != -1 && (Wiring.Get<ICommerceForCity>()?.IsShowSecondRemindMsgBox ?? false))
                Wiring.Get<ICommerceForCity>()?.ShowSecondRemind(r => { if (r != null && r.GetBool("result")) Go(); });
            else Go();
        }, L("castle_upgradeImm"), EUseDiamondTipFlag.TECH_UPGRADE, true, true);
    }

    private void OnUseItems()
    {
        var key = SpeedItemKey + "_" + Uidk;
        // The same request as in OnDiamond, with 2 instead of 1 to say that items pay.
        void Go() => City?.ImmediatelyStudyTech(m_techType, m_techID, m_build_idu, 2, _ =>
        {
            UIMgr.ShowMessage(L("msg_code_431"));
            CheckShowUpgradeView();
        });
        // Once the player has ticked the box in the dialog below, this stored flag sends the
        // request without asking.
        if (PlayerPrefsManager.GetInt(key, 0) != 0)
        {
            Go();
            return;
        }
        // Asks for items to cover the time beyond the free allowance; UpdateSliderBar must have
        // set reduce_reality_time first.
        var items = City?.CheckStudyTechItems(reduce_reality_time - MainActorController.vip_free_time) ?? new List<JsonTree>();
        UIUseTrainSpeedUpItem.Show(items, new XUIEventCallback(this, r =>
        {
            if (r != null && r.GetBool("checkbox_value")) PlayerPrefsManager.SetInt(key, 1, Wiring.Get<ICommerceForCity>()?.DiamondNotTipTime ?? 0);
            Go();
        }), L("firstUseItem"));
    }

    private void OnItemSpeed()
    {
        var slot = Slot;
        long end = Long(slot, "end_time");
        // The total comes from the row of the level stored in the research slot.
        int total = Int(m_techCfg?.GetSubJsonTree(T(Int(slot, "tech_lv"))), "need_time");
        UIUseSpeedItem.Show(14, end, total, m_build_idu,
            r => City?.AccelTechnology(r.GetString("itemId"), Int(r, "use_num"), m_build_idu, 14, reply =>
            {
                long newEnd = Long(reply, "extra.endTime");
                // If the items bring the rest under the free allowance, the research is finished
                // free at once: 200 seconds left with 300 free qualifies. A reply without an end
                // time skips this step.
                if (newEnd > 0 && newEnd - Now < MainActorController.vip_free_time)
                    City?.FreeStudyTech(m_techType, m_techID, m_build_idu, _ => CloseResearchScreens(), true);
                else if (TaskTargetsThis()) CloseResearchScreens();
                else if (IsOpen) UpdateUI();
            }),
            _ => City?.FreeStudyTech(m_techType, m_techID, m_build_idu, _ => CloseResearchScreens(), true), true, true, null);
    }

    // ---------- moves between node screens ----------

    private string Twin => UIMgr.TwinName(uiName);

    /// <summary>Opens a prerequisite (or the research under way) in the twin, which knows how to come back here.</summary>
    public void GotoPreTech(int type, string id, JsonTree rows)
    {
        var back = Params(m_techType, m_techID, m_techCfg, m_build_idu);
        // The way back is nested, so several steps can be undone in turn: going from A to B to C,
        // C holds B and B holds A.
        if (m_preData != null) back.SetSubJsonTree("preData", m_preData.Clone());
        var ps = Params(type, id, rows, m_build_idu);
        ps.SetSubJsonTree("preData", back);
        // CheckShowUpgradeView treats 9999 as "go back after any research", whatever the level.
        ps["targetCondition"] = "9999";
        m_animationMode = ANIMATION_MODE.POSITION;
        // Closing slides this screen out while its twin slides in, so the mode has to be set
        // before this call.
        UIMgr.CloseUI(uiName, false);
        UIMgr.s_instance?.ShowUI(Twin, ps, false, ANIMATION_MODE.POSITION);
    }

    private void GotoTech(string id)
    {
        var data = City?.FindInstituteTechData(id);
        GotoPreTech(Int(data, "tech_type"), id, data?.GetSubJsonTree(id ?? string.Empty));
    }

    /// <summary>After a research done at once: back to the screen that sent the player here, or this one at its new level.</summary>
    public void CheckShowUpgradeView()
    {
        // Goes back if there is somewhere to return to and the condition is 9999 or a level now
        // reached: a target of 3 returns at level 3 but not at 2, and a target of 0 stays here.
        bool back = m_preData != null && (m_targetCondition == 9999 || m_targetCondition > 0 && CurLevel >= m_targetCondition);
        JsonTree ps;
        ANIMATION_MODE mode;
        if (back)
        {
            ps = m_preData.Clone();
            // Hands over the power from before the research, so the reopened screen has a value to
            // compare with.
            ps["oldPower"] = StoredPower(oldPowerKey);
            mode = ANIMATION_MODE.POSITION_LEFT;
        }
        else
        {
            ps = Params(m_techType, m_techID, m_techCfg, m_build_idu);
            ps["oldPower"] = StoredPower(Uidk + "lord_sword_soldier");
            mode = ANIMATION_MODE.BUILD_UPGRADE;
        }
        m_animationMode = mode;
        UIMgr.CloseUI(uiName, false);
        UIMgr.s_instance?.ShowUI(Twin, ps, false, mode);
    }

    private static long StoredPower(string key)
    {
        var text = EngineRuntime.Current?.Preferences?.GetString(key, "-1") ?? "-1";
        // A missing or unreadable value becomes -1, which UpdateCombatPower takes as "nothing to
        // compare with".
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;
    }

    public override void DoPositionTween(bool active)
    {
        var frame = topFrame;
        var mode = m_animationMode;
        // Modes without a slide, or a screen without a frame, just switch on or off at once.
        if (frame == null || mode is not (ANIMATION_MODE.POSITION or ANIMATION_MODE.POSITION_LEFT or ANIMATION_MODE.BUILD_UPGRADE))
        {
            m_animationMode = ANIMATION_MODE.NONE;
            Owner.SetActive(active);
            return;
        }
        float h = UIMgr.desktopFullSize.Y + 300f;
        float sign = mode == ANIMATION_MODE.POSITION ? -1f : 1f;
        // Where the frame comes from; on closing it leaves to the opposite side. POSITION enters
        // from x -640 and leaves to 640, POSITION_LEFT does the reverse, and BUILD_UPGRADE rises
        // from below and leaves at the top.
        Vector3 away = mode == ANIMATION_MODE.BUILD_UPGRADE ? new Vector3(0f, -h, 0f) : new Vector3(640f * sign, 0f, 0f);
        float time = mode == ANIMATION_MODE.BUILD_UPGRADE ? 0.5f : 0.3f;
        if (active)
        {
            Owner.SetActive(true);
            // The dark background waits until the frame has arrived, and is put on in the finish
            // callback.
            InitModalType(MODAL_TYPE.MODAL);
            frame.Transform.LocalPosition = away;
            TweenPosition.Begin(frame, time, Vector3.Zero).SetOnFinished(() =>
            {
                InitModalType(MODAL_TYPE.MODAL_WITH_DARK);
                m_animationMode = ANIMATION_MODE.NONE;
            });
            return;
        }
        var owner = Owner;
        TweenPosition.Begin(frame, time, -away).SetOnFinished(() =>
        {
            // The object is switched off only after the slide, or the movement would not be seen;
            // the frame then goes back to the centre for a later showing without a slide.
            owner.SetActive(false);
            frame.Transform.LocalPosition = Vector3.Zero;
            m_animationMode = ANIMATION_MODE.NONE;
        });
    }

    // ---------- power and task ----------

    public void UpdateCombatPower()
    {
        var key = Uidk + "lord_sword_soldier";
        long now = ActorServices.Props.GetInt64("lord.sword");
        long old = StoredPower(key);
        // With no stored value the old power equals the new, so a first showing does not count up
        // from nothing.
        if (old == -1) old = now;
        var box = xSubObject("combatPower");
        ShowObj(box, false);
        var counter = box?.GetComponentInChildren<XCounter>(true);
        if (old < now)
        {
            ShowObj(box, true);
            UIMgr.s_instance?.PlayPowerRise(box?.GetComponent<UIWidget>(), box);
            // The count lasts 0.01 per point gained, at most 1: a gain of 50 takes 0.5, and 100 or
            // more takes 1.
            counter?.StartCount(old, now, MathF.Min((now - old) * 0.01f, 1f));
        }
        else counter?.SetLabel(now);
        // Stored after the comparison, so the next call counts from here and the same gain is not
        // shown twice.
        EngineRuntime.Current?.Preferences?.SetString(key, T(now));
        EngineRuntime.Current?.Preferences?.SetString(oldPowerKey, T(now));
        ActorServices.SetTimer("showCombatPower1", 2, () => ShowObj(xSubObject("combatPower"), false), this);
    }

    private static void ShowObj(SceneObject o, bool on) => Game.ui.helpers.CommonUi.Show(o, on);

    public void CheckTask()
    {
        if (!TaskTargetsThis()) return;
        var dia = xSubObject("btn_G/SpeedDiamondBtn");
        var up = xSubObject("UpgradeBtn");
        // Points at the instant button while it is free and visible, otherwise at the normal one.
        // It needs isCanFreeUpgrade and the button states, so UpdateSliderBar has to run first.
        if (isCanFreeUpgrade && dia != null && dia.ActiveInHierarchy) ArrowManager.ShowArrowAtObj(dia, ArrowDirection.RIGHT, string.Empty, 0, null);
        else if (up != null && up.ActiveInHierarchy) ArrowManager.ShowArrowAtObj(up, ArrowDirection.RIGHT, string.Empty, 0, null);
    }
}
