/*
 * Shows a ruins slot in the city and decides what a tap on it does. SetBuild is the entry: OnInit
 * resolves the ruins id, building id and level, CheckBuildUnlock picks the model, and Build fills
 * the level tip and, the first time, the menu. Later events rerun only the model choice or the red
 * point. The ruins id links the slot to MiraclesController, which answers whether the ruins are
 * unlocked, active and open for upgrading.
 */
using Game.core.behaviour;
using Game.gameplay.player;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>A ruins slot ("51", "52"): the model by unlock and activation, the compose red point, its menu and the crystal screen.</summary>
public class XRuinsBuilding : SceneItem
{
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<MiraclesController> s_miracles = new();
    private static readonly Need<GuideController> s_guide = new();

    public MiraclesController m_miraclesController;
    /// <summary>
    /// Worked out from the object name in OnInit; "1" also serves when the name matches no ruins.
    /// </summary>
    public string m_ruins_id = "1";
    public FeatureController m_featureCtrl;

    /// <summary>
    /// Asked afresh on each use, as the answer can change while the slot is on screen.
    /// </summary>
    private bool CanSet => MiraclesController.IsOpenSetAndUpgrade(m_ruins_id);

    /// <summary>
    /// The order counts: OnInit reads m_data, and the later steps read the ids that OnInit sets.
    /// Null data is allowed and stands for an unbuilt slot, which has no upgrade queue to update.
    /// </summary>
    public override void SetBuild(JsonTree data)
    {
        m_data = data;
        OnInit();
        buildingModel?.SetActive(true);
        CheckBuildUnlock();
        ListenMapBlock(CheckUpgrade);
        m_propCtrl?.SetPropertyChangeEventListener("maincity.building_list.1.build_lv", this, _ => WareHouseItem.RefreshMenuOnKingdomEvent(this));
        if (data != null) UpdateQueueBuild();
        Build(null, level_tip);
        SetBuildName(m_build_id);
    }

    public void OnInit()
    {
        m_miraclesController = s_miracles.Value;
        m_featureCtrl = s_features.Value;
        m_ruins_id = MiraclesController.GetRuinsIdByBuildingIdu(Owner.Name) ?? "1";
        m_build_idu = ParseIdu(Owner.Name);
        // Building id and level come from the player's data when there is any; a missing id
        // becomes "B0".
        if (m_data != null)
        {
            m_build_id = m_data.GetString("build_id", "B0");
            m_build_lv = m_data.GetInt("build_lv");
        }
        else
        {
            // an unbuilt ruins slot still shows as its ruins building at level 1
            m_build_id = ConfigManager.GetConfig("ruins_unlock", m_ruins_id)?.GetString("building_id") ?? "B0";
            m_build_lv = 1;
        }
        var bus = GlobalManager.eventService;
        bus?.SetEventListener("Update_Ruins_State", this, OnEnterCity);
        bus?.SetEventListener("EnterCity", this, OnEnterCity);
        // RedNode contains the ruins id, so this must come after m_ruins_id is set.
        s_guide.Value?.SetEventListener(RedNode, this, _ => UpdateRed());
        UpdateRed();
    }

    /// <summary>
    /// Guide node of this slot's compose hint: the tag, then for ruins "1" the ending
    /// ".1.canCompose".
    /// </summary>
    private string RedNode => MiraclesController.TAG_RuinsRed + "." + m_ruins_id + ".canCompose";

    /// <summary>
    /// Locked ruins show neither model, unlocked but inactive ones show "m2", and active ones show
    /// "m1". For active ruins with a known building the picture follows the level, raised to the
    /// first step level if it is lower.
    /// </summary>
    public override void CheckBuildUnlock()
    {
        var unlocked = MiraclesController.CheckFeatureIsUnlock(m_ruins_id);
        var active = MiraclesController.IsActiveRuins(m_ruins_id);
        var model = Owner.FindDescendant("buildingModel");
        model?.FindChild("m1")?.SetActive(active);
        // the restored ruins grow with their level
        if (active && m_build_id != "B0" && model?.FindChild("m1")?.GetComponentInChildren<Engine.Rendering.Shape>(true) is { } restored)
            restored.Picture = Game.ui.helpers.BuildingPictures.Of(m_build_id, Math.Max(m_build_lv, Game.ui.helpers.BuildingPictures.StepLevels[0]));
        model?.FindChild("m2")?.SetActive(unlocked && !active);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Ruins {0},isUnlock:{1},isActive:{2}", m_ruins_id, unlocked, active));
    }

    public void OnEnterCity(XEvent e) => CheckBuildUnlock();

    /// <summary>
    /// Without a guide controller the red point is hidden.
    /// </summary>
    public void UpdateRed() =>
        Owner.FindDescendant("dx_tishi")?.SetActive(s_guide.Value?.IsNeedHandle(RedNode) ?? false);

    /// <summary>
    /// The lock digits and level tip are refreshed on every call, the menu only on the first.
    /// </summary>
    public void Build(SceneObject buildWg, SceneObject level_tip)
    {
        SetLockDigits(false, null);
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, CanSet);
        // SetBuild runs on each refresh, so without this flag the menu buttons would be added
        // again every time.
        if (!m_first_set_build) return;
        m_first_set_build = false;
        InitMenuBtn(true);
        AddDetailsBtn();
        AddUpgradeBtn();
        if (m_featureCtrl?.CheckFeatureIsUnlock("KINGDOM_EVENT") == true) AddKingdomTaskBtn();
        if (m_build_id is "B51" or "B52")
            AddMenuItemBtn(Localize("build_name_" + m_build_id), "btn_haishangshenji", () =>
            {
                // The unlock is checked when the button is pressed, not when it is added, so the
                // button can be present while the ruins are locked.
                if (MiraclesController.CheckFeatureIsUnlock(m_ruins_id)) ShowCrystal("RuinsBtn");
            }, UICityMenu.TYPE_PUB);
    }

    private void ShowCrystal(string toggle) =>
        ShowUI("RuinsCrystalUI", JsonTree.Create("ruins_id", m_ruins_id, "toggle", toggle, "build_idu", MiraclesController.GetBuildingIduByRuinsId(m_ruins_id)));

    /// <summary>
    /// The queue display depends on the same upgrade check as the menu on tap.
    /// </summary>
    public override void UpdateQueueBuild() => UpdateUpgradeQueue(CanSet);

    public override void SetBuildName(string id)
    {
        var name = Find(level_tip, "name")?.GetComponent<UILabel>();
        if (name != null) name.Text = Localize("build_name_" + id);
    }

    /// <summary>
    /// Active ruins open for upgrading get the building menu after the city has moved to the slot;
    /// in any other state the crystal screen opens directly.
    /// </summary>
    public override void OnClick3D(SceneObject hit)
    {
        if (Owner.GetComponent<SceneItem>() == null) return;
        if (MiraclesController.IsActiveRuins(m_ruins_id) && CanSet)
        {
            // Set to 1 before the move and tested in the callback: if it has been raised above 1
            // meanwhile, the menu stays closed. The callback resets it to 0 either way.
            Can_Open_Menu = 1;
            ZhuChengCityController.MoveToBuildIdu(Owner.Name, _ =>
            {
                if (Can_Open_Menu <= 1)
                {
                    AddBreathingEffect();
                    ShowMenuBtn();
                }
                Can_Open_Menu = 0;
            }, true, false);
            return;
        }
        Log.Info("XRuinsBuilding OnClick " + m_ruins_id);
        ShowCrystal("RuinsBtn");
    }
}
