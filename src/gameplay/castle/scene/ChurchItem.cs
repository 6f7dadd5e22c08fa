using Game.core.behaviour;
using Game.gameplay.player;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>The church "B38": the upgrade countdown, revival and the shelter in its menu, the revival tip.</summary>
public class ChurchItem : SceneItem
{
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<GuideController> s_guide = new();

    private GuideController Guide => s_guide.Value;

    protected override void OnStart()
    {
        base.OnStart();
        Guide?.SetEventListener("churchView", this, _ => CheckRedPotint());
    }

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        ListenMapBlock(CheckUpgrade);
        if (data != null) UpdateQueueBuild();
        if (m_build_id == "B0") B0Build();
        else Build();
        SetBuildName(m_build_id);
        CheckRedPotint();
    }

    public void Build()
    {
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        if (!m_first_set_build) return;
        m_first_set_build = false;
        var idu = Owner.Name;
        InitMenuBtn(true);
        AddDetailsBtn();
        AddUpgradeBtn();
        AddMenuItemBtn(Localize("word_Revive"), "btn_fuhuo", () => UIChurchRevivalSoldier.Show(idu), UICityMenu.TYPE_CHURCH);
        if (s_features.Value?.CheckFeatureIsUnlock("B1") == true)
            AddMenuItemBtn(Localize("Maincity_17"), "btn_bihusuo", () => Game.gameplay.castle.building.UIRefugeBuildingInfo.Show(idu), string.Empty);
    }

    /// <summary>The overlay's revival tip while the church view needs handling; a tap on it opens the revival.</summary>
    public void CheckRedPotint()
    {
        var tip = Find(ui_target, "TipBg");
        if (tip == null) return;
        tip.SetActive(Guide?.IsNeedHandle("churchView") ?? false);
        var idu = Owner.Name;
        WidgetEx.SetListener(tip, () => UIChurchRevivalSoldier.Show(idu));
    }

    public override void UpdateQueueBuild() => UpdateUpgradeQueue();

    // the church's upgrade tip stands on the overlay with its revival tip; without the overlay there is none to hide
    protected override SceneObject UpgradeTipRoot => ui_target;

    public void ShowObj() { }
}
