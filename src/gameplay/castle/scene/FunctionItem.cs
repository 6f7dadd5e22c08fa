/*
 * Runs the plate, red point and menu of one function building, with behaviour chosen by
 * `m_build_id`. `SetBuild` is the entry: it attaches listeners, refreshes the countdowns, then
 * builds the level tip and, the first time, the menu. `UpdateQueueBuild` decides which countdown
 * owns the shared "build_progress" plate: an upgrade outranks research and forging through
 * `isPlayUpgradeAnim`. A research countdown that ends calls `UpdateQueueBuild` again and a forging
 * one calls `PlayForgingAnim` again, so the plate is always redrawn from current data.
 */
using Game.core.behaviour;
using Game.gameplay.player;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.troop;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The function buildings (altar, embassy, institute, blacksmith, prison, mass hall, star tower, B39 to B41): the
/// upgrade countdown, the research countdown on the researching slot, the blacksmith's forging countdown, red
/// points and a ring menu by building id.
/// </summary>
public class FunctionItem : SceneItem
{
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<GuideController> s_guide = new();

    /// <summary>
    /// Changes only in `PlayStudyAnim`: true while the end time is at least a second ahead, false
    /// once a call finds it reached. A call with a missing or zero end time leaves the old value.
    /// </summary>
    public bool isStudying;

    /// <summary>
    /// The id whose red-point listeners are attached, null until then. It keeps repeated `SetBuild`
    /// calls from attaching them twice.
    /// </summary>
    private string m_listenedFor;

    private GuideController Guide => s_guide.Value;

    public override void SetBuild(JsonTree data)
    {
        // Runs first because the steps below read the building id, level and tip, none of which
        // this class assigns itself.
        base.SetBuild(data);
        RegisterRedPoints();
        ListenMapBlock(CheckUpgrade);
        // Null data skips only the queue refresh; the level tip, name and red point are still
        // brought up to date.
        if (data != null) UpdateQueueBuild();
        if (m_build_id == "B0") B0Build();
        else Build(null, level_tip);
        SetBuildName(m_build_id);
        CheckRedPotint();
    }

    // The red-point listeners follow the building id once it is known: the blacksmith's equipment nodes, the
    // embassy's own view node; a point on either opens the menu.
    private void RegisterRedPoints()
    {
        if (m_listenedFor != null || m_build_id is not ("B22" or "B18")) return;
        m_listenedFor = m_build_id;
        var guide = Guide;
        // The blacksmith's three nodes defer their check through `NextFrameOnce` under one shared
        // key, while the embassy's single node runs it directly.
        if (m_build_id == "B22")
            foreach (var node in new[] { "lord.equip.can_advance", "lord.equip.mateial", "lord.gem" })
                guide?.SetEventListener(node, this, _ => NextFrameOnce("CheckRedPotint", _ => CheckRedPotint()));
        else guide?.SetEventListener("embassyView", this, _ => CheckRedPotint());
        var point = Owner.FindChild("point");
        if (point != null) WidgetEx.SetListener(point, ShowMenuBtn);
    }

    public void Build(SceneObject buildWg, SceneObject level_tip)
    {
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        // The level condition above is refreshed on each call, but the menu is set up once.
        // `UpdateMenuData` gives up while `m_menu_data` is null, so it has to follow
        // `InitMenuBtn`.
        if (!m_first_set_build) return;
        m_first_set_build = false;
        InitMenuBtn(true);
        UpdateMenuData();
    }

    public override void UpdateQueueBuild()
    {
        // The scene object's name serves as the building's unique id: it keys the queue here and
        // is compared with the institute's "build_idu" below. Renaming the object would cut it off
        // from both.
        var entry = m_rynCityCtrl?.GetBuildQueueData(Owner.Name);
        var institute = m_rynCityCtrl?.FindInstitute();
        // Must precede the next two checks, since the upgrade countdown receives
        // `isPlayUpgradeAnim` by reference and both read it. Without that gate `PlayForgingAnim`
        // would hide the plate of a blacksmith that is upgrading but not forging.
        if (entry != null) PlayUpgradeAnim(entry);
        if (institute != null && !isPlayUpgradeAnim && institute.GetString("build_idu") == Owner.Name) PlayStudyAnim(institute);
        if (m_build_id == "B22" && !isPlayUpgradeAnim) PlayForgingAnim();
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
    }

    private SceneObject Progress => Find(ui_target, "build_progress");

    /// <summary>The usual countdown, shown on the plate at once; the plate carries the upgrade arrow, not the research marker.</summary>
    public override void PlayUpgradeAnim(JsonTree entry)
    {
        var end = entry?.GetInt64("time") ?? 0;
        if (end < 1) return;
        // a finished entry stays in the queue: only a running one lifts the plate before its countdown starts
        if (end > ServerNow) Progress?.SetActive(true);
        // The flag goes in by reference so the countdown can update this item's own field. The
        // first callback also restores the upgrade marker, because research or forging may have
        // left the plate showing theirs.
        RunUpgradeCountdown(entry, ref isPlayUpgradeAnim, true, _ =>
        {
            SetBuildAnimation();
            ShowProgressMarker(ResourcesItem.UpgradeMarker);
        }, SetBuildAnimation);
    }

    /// <summary>
    /// Shows research from the absolute "end_time" in "buildCfg". With an end of 1000 and server
    /// time 940 the bar starts at 60 remaining; at 1000 the difference is 0, below 1, and the
    /// finished branch runs.
    /// </summary>
    public void PlayStudyAnim(JsonTree data)
    {
        var cfg = data?.GetSubJsonTree("buildCfg");
        var end = cfg?.GetInt64("end_time") ?? 0;
        var progress = Progress;
        if (end <= 0) return;
        if (end - ServerNow < 1)
        {
            isStudying = false;
            // Hands the plate back to upgrades: the markers are swapped and the plate stays
            // visible only if an upgrade is counting down.
            if (progress != null)
            {
                progress.FindChild("study")?.SetActive(false);
                progress.FindChild("upgrade")?.SetActive(true);
                progress.SetActive(isPlayUpgradeAnim);
            }
            Find(Owner, "UpgradeTipBg")?.SetActive(false);
            return;
        }
        var techId = cfg.GetString("tech_id") ?? string.Empty;
        // The lookup result is itself keyed by technology id, so the row lies one level further
        // down.
        var row = m_rynCityCtrl?.FindInstituteTechData(techId)?.GetSubJsonTree(techId);
        isStudying = true;
        if (progress == null) return;
        progress.SetActive(true);
        progress.FindChild("study")?.SetActive(true);
        progress.FindChild("upgrade")?.SetActive(false);
        // The duration is stored per level: "tech_lv" 3 reads "3.need_time". A missing row gives a
        // total of 0.
        var total = row?.GetInt(cfg.GetInt("tech_lv").ToString(System.Globalization.CultureInfo.InvariantCulture) + ".need_time") ?? 0;
        // The difference is a long, so it is clamped before the cast to keep a far end time from
        // wrapping. The lower bound covers the clock moving on since the check above.
        var remaining = (int)Math.Clamp(end - ServerNow, 0, int.MaxValue);
        progress.FindChild("timeProgress")?.GetComponent<XProgressSlideBar>()?.StartProgress(remaining, total, false);
        var cd = progress.FindChild("xcountDown")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            cd.m_color = UIColor.White;
            cd.StartCountdown(remaining, XCountdown.GetModeBySeconds(remaining), UpdateQueueBuild, false, "636363");
        }
    }

    public void PlayForgingAnim()
    {
        // Both start at 0 because the null-conditional call may not run at all, leaving the out
        // arguments unassigned. Without the heroes service, forging counts as not running and the
        // plate is hidden.
        int seconds = 0, total = 0;
        var running = Wiring.Get<IHeroesForCity>()?.ForgeRunning(out seconds, out total) ?? false;
        var progress = Progress;
        progress?.SetActive(running);
        if (!running || progress == null) return;
        progress.FindChild("timeProgress")?.GetComponent<XProgressSlideBar>()?.StartProgress(seconds, total, false);
        var cd = progress.FindChild("xcountDown")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            cd.m_color = UIColor.White;
            // Ends by calling this method again, which either starts the next forging's countdown
            // or hides the plate.
            cd.StartCountdown(seconds, XCountdown.GetModeBySeconds(seconds), PlayForgingAnim, false, "636363");
        }
        // Forging borrows the research marker and gives it another sprite.
        var study = progress.FindChild("study");
        if (study != null)
        {
            study.SetActive(true);
            if (study.GetComponent<UISprite>() is { } sp) sp.SpriteName = "icon_shengjietishi";
        }
    }

    public void CheckRedPotint()
    {
        var guide = Guide;
        var point = Owner.FindChild("point");
        // Only these three ids have a point or state icon to refresh; any other building is left
        // as it is. For the blacksmith and the prison an active star-up tip suppresses the sign.
        switch (m_build_id)
        {
            case "B18":
                point?.SetActive(guide?.IsNeedHandle("embassyView") ?? false);
                break;
            case "B22":
                var red = guide != null && (guide.IsNeedHandle("lord.equip.can_advance") || guide.IsNeedHandle("B22") || guide.IsNeedHandle("lord.gem"));
                point?.SetActive(red && !m_starUpTipActive);
                break;
            case "B25":
                var sp = state_sp;
                if (sp == null) break;
                // The prison uses its state icon instead of the point: one prisoner or more shows
                // it, zero or a missing property controller hides it.
                if ((m_propCtrl?.GetInt("jail_num") ?? 0) >= 1 && !m_starUpTipActive)
                {
                    sp.SetActive(true);
                    if (sp.FindChild("icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "image_jianyuqiujin";
                }
                else sp.SetActive(false);
                break;
        }
    }

    public override void OnB0Click() => B0BuildingBuild(Inside_Function_Building);

    public override void UpdateMenuData()
    {
        if (m_build_id == "B0" || m_menu_data == null) return;
        // The list is rebuilt from empty, so repeated calls do not duplicate buttons. Conditions
        // such as the altar unlock are therefore evaluated at each rebuild, not at the tap.
        m_menu_data.Clear();
        var idu = Owner.Name;
        // "B41" gets neither details nor upgrade, leaving its mini-game entry as the only button.
        if (m_build_id != "B41")
        {
            AddDetailsBtn();
            AddUpgradeBtn();
        }
        switch (m_build_id)
        {
            case "B16":
                AddMenuItemBtn(Localize("build_name_B16"), "tb__xianji", () => Game.gameplay.castle.building.UIAltarSacrifice.Show(idu), string.Empty);
                break;
            case "B18":
                AddMenuItemBtn(Localize("information_name_4"), "btn_zengyuanjuntuan", () => Wiring.Get<IWorldForCity>()?.ShowSupportLegion(idu), string.Empty);
                break;
            case "B19":
                AddMenuItemBtn(Localize("Institute_9"), "btn_keyan", Research, UICityMenu.TYPE_TECH);
                AddMenuItemBtn(Localize("information_name_4"), "btn_zengyuanjuntuan", () => Wiring.Get<IWorldForCity>()?.ShowSupportLegion(idu), string.Empty);
                AddZhuZhaBtn();
                break;
            case "B22":
                AddMenuItemBtn(Localize("build_name_B22"), "btn_zengyuanjuntuan", Game.gameplay.castle.building.UIForgeBuildingEntry.Show, string.Empty);
                break;
            case "B25":
                AddMenuItemBtn(Localize("build_name_B25"), "btn_jianyuqiujin", () => Wiring.Get<IAllianceForCity>()?.ShowPrison(idu), string.Empty);
                break;
            case "B27":
                // Comparing with true makes a missing feature controller count as locked, so no
                // altar button is added.
                if (s_features.Value?.CheckFeatureIsUnlock("B16") == true) AddJiTanBtn();
                break;
            case "B39":
                AddZhanHunBuffBtn();
                break;
            case "B41":
                AddMenuItemBtn(Localize("miniGameCenter"), "btn_zhoujiangbei", () => Wiring.Get<IActivitiesForCity>()?.ShowMiniGames(string.Empty, false), string.Empty);
                break;
        }
    }

    // The institute's research entry: a waiting research task opens on its technology.
    private void Research()
    {
        var idu = Owner.Name;
        var task = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        // Type 49 opens the general research screen with the target technology passed along,
        // whereas type 35 below goes straight to that technology's own screen.
        if (task?.type == 49)
        {
            ShowUI("InstituteTechUI", JsonTree.Create("build_idu", idu, "techId", task.target));
            return;
        }
        if (task?.type == 35)
        {
            // An unknown technology falls back to an empty tree, so the reads below do not fail on
            // null.
            var data = m_rynCityCtrl?.FindInstituteTechData(task.target) ?? new JsonTree();
            UITechnologyTechItem.Show(data.GetInt("tech_type"), task.target, data.GetSubJsonTree(task.target ?? string.Empty), idu);
            return;
        }
        // With no waiting task, or one of another type, the screen opens with no technology
        // preselected.
        ShowUI("InstituteTechUI", JsonTree.Create("build_idu", idu, "techId", string.Empty));
    }
}
