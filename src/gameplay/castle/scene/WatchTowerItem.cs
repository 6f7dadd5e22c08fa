/*
 * Sets up the watch tower's scene object from its build record. SetBuild is the entry point: the
 * base call comes first, the countdown is refreshed when a record was given, and the build id then
 * picks the empty site or the built tower. Both branches work on fields and helpers inherited from
 * SceneItem, and the built one fills the menu only while m_first_set_build is set.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>The watch tower "B13": the upgrade countdown and the incoming-march warnings in its menu.</summary>
public class WatchTowerItem : SceneItem
{
    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        ListenMapBlock(CheckUpgrade);
        if (data != null) UpdateQueueBuild();
        var icon = Owner.FindChild("buildIcon");
        if (m_build_id == "B0") B0Build(icon);
        else Build(icon, level_tip);
        SetBuildName(m_build_id);
    }

    /// <summary>The empty tower site: open above the castle level "unlock_b1_lv", or at it once the castle left its queue.</summary>
    public void B0Build(SceneObject buildIcon)
    {
        SetBuildIcon(m_build_id, new Vector3(0f, 55f, 0f));
        var unlock = UnlockLevelText();
        var castle = m_rynCityCtrl?.BuildingList?.GetInt("1.build_lv") ?? 0;
        int.TryParse(unlock, NumberStyles.Integer, CultureInfo.InvariantCulture, out var need);
        // With need 5, a castle at 6 opens the site, while a castle at 5 opens it only if
        // BuildOnUpgrade(1) is false; a missing city controller counts as not upgrading. An unlock
        // text that does not parse leaves need at 0.
        var open = castle > need || (castle == need && !(m_rynCityCtrl?.BuildOnUpgrade(1) ?? false));
        SetLockDigits(Owner, !open, unlock);
        if (buildIcon == null) return;
        if (buildIcon.GetComponent<Engine.Ui.UISprite>() is { } sp) sp.SpriteName = "null";
        if (open) WidgetEx.SetListener(buildIcon, () => B0BuildingBuild(Inside_Function_Building));
        else WidgetEx.SetListener(buildIcon, () => ShowMessage(WallItem.LockText(unlock)));
    }

    public void Build(SceneObject buildWg, SceneObject level_tip)
    {
        var icon = SetBuildIcon(m_build_id, new Vector3(0f, 120f, 0f));
        SetLockDigits(Owner, false, null);
        if (icon != null) WidgetEx.SetListener(icon, ShowMenuBtn);
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        // Later calls stop here, so repeated SetBuild calls refresh the icon and conditions
        // without adding the menu entries again.
        if (!m_first_set_build) return;
        m_first_set_build = false;
        var idu = Owner.Name;
        InitMenuBtn(true);
        AddDetailsBtn();
        AddUpgradeBtn();
        AddMenuItemBtn(Localize("build_name_B13"), "btn_liaowantayujing",
            () => Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IWorldForCity>()?.ShowWatchTower(idu), string.Empty);
    }

    public override void UpdateQueueBuild() => UpdateUpgradeQueue();

    public void ShowObj() { }
}
