/*
 * Carries out what the upgrade panel's buttons ask for: start, instant upgrade, speed-up, help,
 * free finish and removal. Most go to the city controller and continue in its reply callback,
 * which closes or refreshes the panel. After an instant upgrade the reply is first offered to
 * TriggerUpgradeGuide and then TriggerLevelGuide; only when neither takes over does the panel
 * close or UpgradeView slide in its twin. The handlers share the building's id, idu and level, and
 * m_redIndex, the first failing condition.
 */
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.castle.troop;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>The flows behind the panel's buttons, the guide hand-overs and the completion transition.</summary>
public partial class UIUpgradeBuildingInfo
{
    public virtual void UpgradeBtnOnClick()
    {
        // -1 means that no condition fails; any other value is the failing row's index, which
        // ShowRedItem uses to find it.
        if (m_redIndex == -1) ReqUpgradeBuilding();
        else RefuseUpgrade();
    }

    /// <summary>A refused upgrade: the first failing row flashes and a tip says what it lacks.</summary>
    public void RefuseUpgrade()
    {
        ShowRedItem();
        Tip(Info?.redTip);
    }

    /// <summary>A refused instant upgrade: the first failing row flashes and a tip names what keeps the instant upgrade off.</summary>
    public void RefuseInstant()
    {
        ShowRedItem();
        // The reason specific to the instant upgrade comes first; the tip of the failing condition
        // is used only when there is none.
        Tip(Info?.blockTip ?? Info?.redTip);
    }

    private static void Tip(string text)
    {
        if (!string.IsNullOrEmpty(text)) ActorServices.ShowMessage(text);
    }

    public void ReqUpgradeBuilding() =>
        m_rynCityCtrl?.UpgradeBuilding(m_build_id, m_build_idu, 1, _ =>
        {
            ActorServices.PlaySound("sound/building_start_public", string.Empty);
            CloseUI();
        });

    /// <summary>Shows the highlight of the first failing row for half a second.</summary>
    public void ShowRedItem()
    {
        // The rows are looked up by their index as a name, so a list that names its rows
        // differently would show no highlight.
        var row = Find(Owner, "DownDragInfo/Panel/Info/List")?.FindChild(T(m_redIndex));
        var red = row?.FindChild("red");
        if (red == null) return;
        red.SetActive(true);
        DelayCall(0.5f, _ =>
        {
            // Half a second later the panel may be closed or the row destroyed, so both are
            // checked before the highlight is touched.
            if (ActorServices.IsUIActive(m_ui_name.Length > 0 ? m_ui_name : uiName) && red.IsAlive && red.ActiveSelf) red.SetActive(false);
        }, "ShowRedItem");
    }

    public virtual void SpeedDiamondBtnOnClick()
    {
        // Without Info there is nothing to refuse by, and the request goes on with a price of 0.
        if (Info != null && !Info.canDiamondSpeedUp)
        {
            RefuseInstant();
            return;
        }
        ReqBuildingDiamondBuild();
    }

    /// <summary>
    /// Asks for the diamonds first and sends the upgrade only from the confirming callback. The
    /// price is read once at the start, so ClosesAfterInstant judges by what was asked, not by the
    /// price of the level that follows.
    /// </summary>
    public void ReqBuildingDiamondBuild()
    {
        int price = Info?.Upgrade_need_diamond ?? 0;
        Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () => m_rynCityCtrl?.BuildingDiamondBuild(m_build_idu, 0, 1, r =>
        {
            var building = r?.GetSubJsonTree("building");
            // A guide that takes over deals with this panel itself, so nothing further may close
            // or replace it.
            if (TriggerUpgradeGuide(building) || TriggerLevelGuide(building)) return;
            if (ClosesAfterInstant(price)) CloseUI();
            else UpgradeView();
        }), null, EUseDiamondTipFlag.ONE_KEY_UPGRADE_BUILDING, true, true);
    }

    /// <summary>Whether an instant upgrade closes the panel instead of its completion slide.</summary>
    private bool ClosesAfterInstant(int price)
    {
        var rec = m_rynCityCtrl?.GetBuildByIdu(m_build_idu);
        // This building closes the panel on reaching level 2, whatever the price was.
        if (rec != null && rec.GetString("build_id") == "B1" && Int(rec, "build_lv") == 2) return true;
        var task = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        // Otherwise only a free upgrade can close it, and only while a task waits for this
        // building. With a target_state of 3, level 3 closes the panel and level 2 still shows the
        // slide.
        if (task == null || price != 0) return false;
        var row = ActorServices.GetConfig("task_growth", task.m_id);
        return task.type == 5 && task.target == Info?.m_build_id &&
               (m_rynCityCtrl?.GetBuildLvByIdu(m_build_idu) ?? 0) >= Int(row, "target_state");
    }

    public virtual void UseSpeedItemBtnOnClick()
    {
        // The stored choice is kept per player; the id comes from the controller, or from the
        // properties while the controller has none.
        var uidk = m_mainActorCtrl?.uidk is { Length: > 0 } u ? u : ActorServices.Props.GetString("lord.uidk");
        var key = SpeedItemKey + uidk;
        // the choice holds until its expiry (the next local midnight)
        if (PlayerPrefsManager.GetInt(key, 0) != 0)
        {
            UseSpeedItemImmediatelyBuildingUpgrade();
            return;
        }
        // Only the time beyond the free allowance needs items: 900 less an allowance of 300 leaves
        // 600.
        int need = (Info?.Upgrade_need_time ?? 0) - MainActorController.vip_free_time;
        var items = m_rynCityCtrl?.CheckBuildingItems(need) ?? new List<JsonTree>();
        UIUseTrainSpeedUpItem.Show(items, ans =>
        {
            // A ticked box stores the choice with its expiry; the upgrade follows the answer
            // whether the box is ticked or not.
            if (ans != null && ans.GetBool("checkbox_value")) PlayerPrefsManager.SetInt(key, 1, Wiring.Get<ICommerceForCity>()?.DiamondNotTipTime ?? 0);
            UseSpeedItemImmediatelyBuildingUpgrade();
        }, L("firstUseBuildingItem"));
    }

    public void UseSpeedItemImmediatelyBuildingUpgrade() =>
        m_rynCityCtrl?.BuildingDiamondBuild(m_build_idu, 0, 2, r =>
        {
            // The bag is updated before the guides are asked, because a hand-over returns early
            // and would otherwise leave the old counts standing.
            ApplySyncItems(r);
            var building = r?.GetSubJsonTree("building");
            if (TriggerUpgradeGuide(building) || TriggerLevelGuide(building)) return;
            UpgradeView();
        });

    /// <summary>The bag counts a reply's "syncItem" entries ({"itemId", "diff"}) change, as one change set.</summary>
    public static void ApplySyncItems(JsonTree r)
    {
        // A reply without item changes leaves the bag untouched. Otherwise each difference is
        // added to the present count and held at zero or above: 5 with a diff of -3 becomes 2,
        // with -7 it becomes 0.
        var list = r?.GetSubJsonTreeList("syncItem");
        if (list == null || list.Count == 0) return;
        var change = new JsonTree();
        foreach (var e in list)
        {
            var id = e?.GetString("itemId") ?? string.Empty;
            if (id.Length == 0) continue;
            // one literal key per item: a nested change would replace the whole bag with these items
            change.SetObject("bagView.item_list." + id, Math.Max(0, BagCount(id) + Long(e, "diff")), true);
        }
        // The counts are set in one update before the reply's own list, with its differences, goes
        // to FlowAddItem.
        ActorServices.UpdatePropertySet(change);
        RynItemController.FlowAddItem(list);
    }

    public virtual void SpeedUpgradeBtnOnClick()
    {
        var entry = m_rynCityCtrl?.GetBuildQueueData(m_build_idu);
        // Without a queue entry the building is not being upgraded, so there is no time to
        // shorten.
        if (entry == null) return;
        long end = entry.GetInt64("time");
        // The third argument is the whole length of the upgrade, end minus start, not the time
        // left. Both callbacks, for an item used and for the free finish, lead to AfterSpeedUp.
        UIUseSpeedItem.Show(15, end, end - entry.GetInt64("start_time"), m_build_idu,
            ans => m_rynCityCtrl?.AccelBuildingUpgrade(ans?.GetString("itemId"), ans?.GetInt("use_num") ?? 0, m_build_idu, 15, _ => AfterSpeedUp()),
            _ => m_rynCityCtrl?.FreeBuildBuilding(m_build_idu, m_build_lv, 1, __ => AfterSpeedUp()), true, true, null);
    }

    private void AfterSpeedUp()
    {
        var entry = m_rynCityCtrl?.GetBuildQueueData(m_build_idu);
        // A missing queue entry counts as time 0, so a finished upgrade closes the panel just as
        // one with less than a second left does.
        if ((entry?.GetInt64("time") ?? 0) - TimeMgr.GetTimeStamp() < 1) CloseUI();
        else UpdateShowInfo();
    }

    public virtual void HelpBtnOnClick()
    {
        var gid = m_rynCityCtrl?.Group?.GetString("gid") ?? string.Empty;
        // "0" is how the server writes no alliance, as the city controller reads it
        if (gid.Length == 0 || gid == "0")
        {
            CloseUI();
            Wiring.Get<IAllianceForCity>()?.ShowJoin();
            return;
        }
        m_rynCityCtrl?.HelpBuildingRequest(m_build_idu, "1", _ => CloseUI());
    }

    public virtual void FreeBtnClick() => m_rynCityCtrl?.FreeBuildBuilding(m_build_idu, m_build_lv, 1, _ => CloseUI());

    /// <summary>
    /// Nothing is sent until the player confirms; the event, the message and the closing wait for
    /// the reply.
    /// </summary>
    public virtual void RemoveBuildBtnOnClick() =>
        ActorServices.ShowOKCancelMessageBox(L("build_prompt_M5"), () => m_rynCityCtrl?.RemoveBuilding(m_build_id, m_build_idu, _ =>
        {
            Game.core.root.GlobalManager.eventService?.FireEvent("ResetItemBtn", ActorServices.Change("build_idu", m_build_idu));
            ActorServices.ShowMessage(L("guild_removeFinish"));
            CloseUI();
        }));

    public virtual void DetailBtnOnClick() => RynCityController.ShowBuildDetailUI(m_build_id, m_build_lv, m_build_idu);

    /// <summary>Hands over to the panel of a building that waited for this one; true when it did.</summary>
    public bool TriggerUpgradeGuide(JsonTree building)
    {
        if (building == null || building.Count == 0) return false;
        // The record is read again first, since the upgrade state and Tips tested next must be
        // those after the reply.
        ReadRecord();
        // No hand-over while this building is still upgrading or Tips is above zero. An idu that
        // is not a number is looked up as -1.
        if (m_rynCityCtrl == null || m_rynCityCtrl.BuildOnUpgrade(int.TryParse(m_build_idu, out var n) ? n : -1) || Tips > 0) return false;
        if (m_guideCtrl == null) return false;
        var pre = m_guideCtrl.GetUpgradePreView(building.GetString("build_id"), Int(building, "build_lv"), out var path, out var preView);
        if (string.IsNullOrEmpty(pre)) return false;
        // Removed before the other panel opens, so the same guide cannot fire a second time. This
        // happens even when the panel is not visible; then nothing opens, yet the result is still
        // true.
        m_guideCtrl.RemoveUpgradeGuideByPath(path);
        if (Owner.ActiveInHierarchy)
        {
            var s = m_rynCityCtrl.GetBuildIduById(pre);
            var name = preView ?? string.Empty;
            // The waiting building may use this very panel; the twin's name lets the new one slide
            // in while this one slides out.
            if (name == uiName) name = TwinName(name);
            UIMgr.s_instance?.ShowUI(name, ActorServices.Change("build_idu", s), false, ANIMATION_MODE.POSITION);
            Wiring.Get<IGameForCity>()?.FocusBuildingTop(s, true, "focus_building1");
            // These two are set before CloseUI, so that this panel leaves with the slide the other
            // one enters with.
            needScreenClose = false;
            m_animationMode = ANIMATION_MODE.POSITION;
            UIMgr.CloseUI(uiName, false);
        }
        return true;
    }

    public bool TriggerLevelGuide(JsonTree building)
    {
        if (building == null || building.Count == 0 || m_guideCtrl == null) return false;
        if (!m_guideCtrl.TriggerLevelGuide(building.GetString("build_id"), Int(building, "build_lv"))) return false;
        // The guide is used up before the panel closes, so a later upgrade does not trigger it
        // again.
        m_guideCtrl.RemoveLevelGuide();
        CloseUI();
        // the guide's goal is reached: the current takeover level opens
        Wiring.Get<IGameForCity>()?.EnterLevel();
        return true;
    }

    /// <summary>After an instant upgrade: the star step when one waits, then the twin slides in at the new level.</summary>
    public virtual void UpgradeView()
    {
        ReadRecord();
        // Scheduled before the visibility check, so the star step is not lost when the panel is
        // hidden.
        StarStepLater();
        if (!Owner.ActiveInHierarchy) return;
        UIMgr.s_instance?.ShowUI(TwinName(uiName), ActorServices.Change("build_idu", m_build_idu), false, ANIMATION_MODE.BUILD_UPGRADE);
        needScreenClose = false;
        m_animationMode = ANIMATION_MODE.BUILD_UPGRADE;
        UIMgr.CloseUI(uiName, false);
    }

    private void StarStepLater()
    {
        // The star step waits when the building is on upgrade or Tips is above zero; with neither
        // there is nothing to show.
        bool busy = m_rynCityCtrl != null && m_rynCityCtrl.BuildOnUpgrade(int.TryParse(m_build_idu, out var n) ? n : -1);
        if (!busy && Tips <= 0) return;
        // Copied now because the delayed call runs later, when the panel may be closing or its
        // fields may hold another building.
        var (lv, idu, id, name) = (m_build_lv, m_build_idu, m_build_id, uiName);
        DelayCall(0f, _ => UIBuildingUpgradeStar.Show(lv, idu, id, name), "star step");
    }

    /// <summary>
    /// Brings the open panel up to date in place, without the slide of UpgradeView, unless a
    /// waiting guide takes over first.
    /// </summary>
    public virtual void RefreshView()
    {
        ReadRecord();
        if (TriggerUpgradeGuide(m_curBuild)) return;
        StarStepLater();
        UpdateUI();
    }
}
