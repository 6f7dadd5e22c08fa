/*
 * Runs the dragon's lair as a building in the city. SetBuild is the entry point: it refreshes the
 * upgrade queue, then goes to B0Build for the id "B0" or to Build, which fills the menu once,
 * places the flying dragon and sets the red points. The upgrade display depends on
 * isPlayUpgradeAnim, which PlayUpgradeAnim sets while time remains and clears when it finds the
 * time has run out.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// The lair "B40" in the city: its ring menu opens the dragon and, once "SEAL" is open, its imprints; its red point
/// follows "dragonNotice"; it runs its own upgrade countdown and places the flying dragon on its perch.
/// </summary>
public class DragonItem : SceneItem
{
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<GuideController> s_guide = new();

    public FeatureController _featureCtrl;

    /// <summary>
    /// Looks the controller up again whenever the cached one no longer exists as an engine object,
    /// so a destroyed controller is not kept in use.
    /// </summary>
    public FeatureController m_featureCtrl =>
        EngineObject.Exists(_featureCtrl) ? _featureCtrl : _featureCtrl = s_feature.Value;

    private GuideController Guide => s_guide.Value;

    protected override void OnStart()
    {
        base.OnStart();
        // Red points are pushed by this event; Build and UpdateMenuData also call the check, since
        // a change may come before the menu exists.
        Guide?.SetEventListener("dragonNotice", this, _ => CheckRedPotint());
    }

    public override void UpdateQueueBuild()
    {
        // The queue entry is found by the scene object's name, not by the building id; without an
        // entry the upgrade display is left as it is.
        var entry = m_rynCityCtrl?.GetBuildQueueData(Owner.Name);
        if (entry != null) PlayUpgradeAnim(entry);
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
    }

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        ListenMapBlock(CheckUpgrade);
        if (data != null) UpdateQueueBuild();
        if (m_build_id == "B0") B0Build();
        else Build();
        SetBuildName(m_build_id);
    }

    public override void OnB0Click() => B0BuildingBuild(Inside_Function_Building);

    public override void UpdateMenuData()
    {
        // "B0" takes the B0Build path and gets no menu here. The list is cleared before it is
        // filled, so repeated calls do not duplicate buttons.
        if (m_build_id == "B0" || m_menu_data == null) return;
        m_menu_data.Clear();
        AddDetailsBtn();
        AddUpgradeBtn();
        AddMenuItemBtn(Localize("dragonGrow"), "btn_julongpeiyang", UIDragonMain.Show, UICityMenu.TYPE_DRAGON_PEIYANG);
        if (m_featureCtrl?.CheckFeatureIsUnlock(DragonController.Seal) == true)
            AddMenuItemBtn(Localize("dragonSign"), "btn_julongyinji", UIDragonImprint.Show, UICityMenu.TYPE_DRAGON_YINJI);
        // The buttons were just rebuilt, so their red flags have to be set again.
        CheckRedPotint();
    }

    public override void UnlockBuildingEffectEnd()
    {
        base.UnlockBuildingEffectEnd();
        if (!isExcuteAction) PlaceDragon();
    }

    public void Build()
    {
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        // The menu is initialised only on the first build; later SetBuild calls skip this block
        // but still place the dragon and refresh the red points.
        if (m_first_set_build)
        {
            m_first_set_build = false;
            InitMenuBtn(true);
            UpdateMenuData();
        }
        if (!isExcuteAction) PlaceDragon();
        CheckRedPotint();
    }

    /// <summary>The flying dragon stands on this lair's "dragonPos" and is loaded again.</summary>
    public void PlaceDragon()
    {
        var root = SceneObject.Find("scene_root");
        var fly = root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "dragonFly")?.GetComponent<DragonFlyController>();
        if (fly == null) return;
        var pos = Owner.FindChild("dragonPos");
        // The perch must be set before SetDragon, whose first call builds the flight circuit from
        // standPos. Without a "dragonPos" child the lair's own position serves.
        fly.standPos = pos?.Transform.Position ?? Transform.Position;
        fly.SetDragon();
    }

    public override void PlayUpgradeAnim(JsonTree data)
    {
        var progress = Find(ui_target, "build_progress");
        var tip = Find(Owner, "UpgradeTipBg");
        var end = data?.GetInt64("time") ?? 0;
        // A missing or zero end time means there is nothing to show, and the current state stays
        // untouched.
        if (end < 1) return;
        var remaining = end - ServerNow;
        if (remaining > 0)
        {
            progress?.SetActive(true);
            // The remaining time is capped to fit an int. With an end of 1000 and a server time of
            // 940, both the bar and the countdown start at 60.
            var secs = (int)Math.Min(remaining, int.MaxValue);
            // The bar's full length is the build time in the next level's row, or 0 when that row
            // is missing.
            var total = m_rynCityCtrl?.GetBuildingCfg(m_build_id, m_build_lv + 1)?.GetInt("need_time") ?? 0;
            progress?.FindChild("timeProgress")?.GetComponent<Game.ui.widgets.XProgressSlideBar>()?.StartProgress(secs, total, false);
            isPlayUpgradeAnim = true;
            var cd = progress?.FindChild("xcountDown")?.GetComponent<Game.ui.widgets.XCountdown>();
            if (cd != null)
            {
                cd.m_color = Engine.Ui.UIColor.White;
                cd.StartCountdown(secs, Game.ui.widgets.XCountdown.GetModeBySeconds(secs), null, false, "636363");
            }
            SetBuildAnimation();
            Owner.FindDescendant("upgradeBg/study")?.SetActive(false);
            // Runs only if this object was showing an upgrade, so the success effect plays once
            // and not for an entry that had already expired when first seen.
            Owner.FindDescendant("upgradeBg/upgrade")?.SetActive(true);
        }
        else if (isPlayUpgradeAnim)
        {
            // Cleared before SetBuildAnimation, which reads the flag to switch the effects off.
            isPlayUpgradeAnim = false;
            progress?.SetActive(false);
            tip?.SetActive(false);
            SetBuildAnimation();
            SuccessUpgradeAnim();
        }
    }

    /// <summary>
    /// This hides the inherited member instead of overriding it, so a call made through the base
    /// type does not reach this version.
    /// </summary>
    public new void SetBuildAnimation()
    {
        PlayUpgradeFx(isPlayUpgradeAnim, "ui/jianzaotexiao1");
        Owner.FindChild("UpgradeBuildingAnim")?.SetActive(isPlayUpgradeAnim);
    }

    /// <summary>The overlay's "TipBg" and the menu's red flags from the dragon's red-point nodes.</summary>
    public void CheckRedPotint()
    {
        // The overlay tip follows the parent node "dragonNotice", while the two menu buttons
        // follow its child nodes. A missing guide controller turns them all off.
        var guide = Guide;
        var tip = Find(ui_target, "TipBg");
        tip?.SetActive(guide?.IsNeedHandle("dragonNotice") ?? false);
        if (m_menu_data == null) return;
        foreach (var item in m_menu_data)
        {
            if (item.type == UICityMenu.TYPE_DRAGON_PEIYANG) item.red = guide?.IsNeedHandle("dragonNotice.dragon") ?? false;
            else if (item.type == UICityMenu.TYPE_DRAGON_YINJI) item.red = guide?.IsNeedHandle("dragonNotice.imprint") ?? false;
        }
    }

    public void ShowObj() { }
}
