using Game.core.behaviour;
using Game.gameplay.player;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.guide;
using Engine;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The castle "B1" of slot "1": its upgrade countdown, its ring menu, which grows as features unlock, and the red
/// point of the lovers' home on its overlay.
/// </summary>
public class CastleItem : SceneItem
{
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<GuideController> s_guide = new();

    /// <summary>The feature that opens the ladies; before it the home has no point to show.</summary>
    public const string LoversFeature = "B33";

    protected override void OnStart()
    {
        base.OnStart();
        // the skill screen flips this node on close; calls, roses and the children's charges change the home's count
        s_guide.Value?.SetEventListener("loveRedUpdate", this, _ => CheckLoverRed());
        m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce("ladyInfo", "CastleLoverRed", this, _ => CheckLoverRed());
        m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce(Game.gameplay.castle.item.RynItemController.BagPath, "CastleLoverRed", this, _ => CheckLoverRed());
    }

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        ListenMapBlock(CheckUpgrade);
        if (data != null) UpdateQueueBuild();
        if (m_build_id != "B0") Build(null, level_tip);
        SetBuildName(m_build_id);
        var tip = Find(Owner, "UpgradeTipBg");
        if (tip != null) GuideActionManager.ForceAddClickRect("CityGrid_Icon_1", tip);
        CheckLoverRed();
    }

    /// <summary>The overlay's "TipBg" while the lovers' home has something to do: a call, roses, a child or a knight to train, a mail.</summary>
    public void CheckLoverRed()
    {
        var tip = Find(ui_target, "TipBg");
        if (tip == null) return;
        tip.SetActive(Unlocked(LoversFeature) && (Wiring.Get<IHeroesForCity>()?.LoverHomeRed() ?? false));
    }

    public void Build(SceneObject buildWg, SceneObject level_tip)
    {
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        if (!m_first_set_build) return;
        m_first_set_build = false;
        InitMenuBtn(true);
        UpdateMenuData();
    }

    public override void UpdateQueueBuild()
    {
        var entry = m_rynCityCtrl?.GetBuildQueueData(Owner.Name);
        if (entry != null) PlayUpgradeAnim(entry);
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
    }

    public override void PlayUpgradeAnim(JsonTree entry) =>
        RunUpgradeCountdown(entry, ref isPlayUpgradeAnim, OPEN_BUILDING_CD_SLIDER, _ =>
        {
            // the castle has no bar: the upgrade arrow says what the countdown is for
            ShowProgressMarker(ResourcesItem.UpgradeMarker);
            SetBuildAnimation();
        }, SetBuildAnimation);

    public override void CheckUpgrade(XEvent e)
    {
        if (IsMine(e)) SuccessUpgradeAnim();
    }

    private static bool Unlocked(string id) =>
        s_features.Value?.CheckFeatureIsUnlock(id) ?? false;

    public override void UpdateMenuData()
    {
        if (m_menu_data == null) return;
        m_menu_data.Clear();
        var idu = Owner.Name;
        if (Unlocked("SKIN"))
            AddMenuItemBtn(Localize("Marsch_kleidung"), "btn_zhuchenghuanfu", () => Wiring.Get<IWorldForCity>()?.ShowMarchSkins(666, null), string.Empty);
        AddDetailsBtn();
        AddUpgradeBtn();
        if (Unlocked("LORD"))
            AddMenuItemBtn(Localize("Altar_11"), "btn_shuxing", OpenLordScreen, string.Empty);
        if (Unlocked("B1_Detail"))
            AddMenuItemBtn(Localize("build_name_B1"), "btn_zhuchengbao", () => Game.gameplay.castle.building.UICastleBuildingMilitaryInfo.Show(idu), string.Empty);
        if (Unlocked("B2"))
            AddMenuItemBtn(Localize("Maincity_68"), "btn_chengqiangfangyu", () =>
            {
                var lv = m_rynCityCtrl?.castleLevel ?? 0;
                var max = ConfigManager.GetConfig("building")?.GetInt("B1." + N(lv) + ".effect.hero_limit") ?? 0;
                ShowUI("HeroGuardingCityUI", JsonTree.Create("maxHeroCount", max));
            }, string.Empty);
        if (Unlocked("B13"))
            AddMenuItemBtn(Localize("build_name_B13"), "btn_liaowantayujing",
                () => Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IWorldForCity>()?.ShowWatchTower(idu), string.Empty);
    }

    // the lord screen opens with a fresh lord view, so a dead or captured lord shows its state panel
    private static void OpenLordScreen() => Wiring.Get<IHeroesForCity>()?.ShowLordScreen();
}
