using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>The city wall: the upgrade countdown, the defence screen in its menu and a repair tip while damaged.</summary>
public class WallItem : SceneItem
{
    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        ListenMapBlock(CheckUpgrade);
        m_propCtrl?.SetPropertyChangeEventListener("wall_data.wall_info", this, _ => CheckTip());
        if (data != null) UpdateQueueBuild();
        var icon = Owner.FindChild("buildIcon");
        if (m_build_id == "B0") NoBuild(icon);
        else Build(icon, level_tip);
        SetBuildName(m_build_id);
    }

    /// <summary>The empty wall site: open from the castle level "unlock_b1_lv" on, else its lock digits and the condition on a tap.</summary>
    public void NoBuild(SceneObject buildIcon)
    {
        SetBuildIcon(m_build_id, new Vector3(0f, 55f, 0f));
        var unlock = UnlockLevelText();
        var castle = m_rynCityCtrl?.BuildingList?.GetInt("1.build_lv") ?? 0;
        var open = int.TryParse(unlock, NumberStyles.Integer, CultureInfo.InvariantCulture, out var need) && castle >= need;
        SetLockDigits(Owner, !open, unlock);
        if (buildIcon == null) return;
        if (open)
        {
            if (buildIcon.GetComponent<Engine.Ui.UISprite>() is { } sp) sp.SpriteName = "null";
            WidgetEx.SetListener(buildIcon, () => B0BuildingBuild("outward_barracks_building"));
        }
        else WidgetEx.SetListener(buildIcon, () => ShowMessage(LockText(unlock)));
    }

    /// <summary>The message of a locked site: the castle level it needs.</summary>
    public static string LockText(string unlock) => Localize("lord_talents_9") + ": " + Localize("build_name_B1") + " Lv." + unlock;

    public void Build(SceneObject buildWg, SceneObject level_tip)
    {
        var icon = SetBuildIcon(m_build_id, new Vector3(40f, 160f, 0f));
        if (icon != null) WidgetEx.SetListener(icon, ShowMenuBtn);
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        if (m_first_set_build)
        {
            m_first_set_build = false;
            var idu = Owner.Name;
            InitMenuBtn(true);
            AddDetailsBtn();
            AddUpgradeBtn();
            AddMenuItemBtn(Localize("Maincity_68"), "btn_chengqiangfangyu", () => Game.gameplay.castle.building.UICityDefenseWall.Show(idu), string.Empty);
        }
        CheckTip();
    }

    /// <summary>The repair tip while the wall's hp is below its maximum, unless the star-up tip shows.</summary>
    public void CheckTip()
    {
        var tip = Owner.FindChild("TipBg");
        if (tip == null) return;
        var hp = m_propCtrl?.GetInt("wall_data.wall_info.hp") ?? 0;
        var max = m_propCtrl?.GetInt("wall_data.wall_info.max_hp") ?? 0;
        tip.SetActive(hp < max && !m_starUpTipActive);
    }

    public override void UpdateQueueBuild() => UpdateUpgradeQueue();
}
