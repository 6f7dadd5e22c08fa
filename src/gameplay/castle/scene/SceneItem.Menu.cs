/*
 * Builds a building's ring menu and handles the taps that open it. InitMenuBtn must run first: it
 * makes the list that the Add methods fill, and ShowMenuBtn later resolves the upgrade entry from
 * the build state, moves it to the middle and opens the menu on the next frame. A tap enters at
 * OnClick3D, which tries the icon, then the foundation, and otherwise moves to the building before
 * it pulses, hops and shows its menu. The static Can_Open_Menu links the tap to that later
 * callback.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

// The slot's ring menu and the tap on a building.
public partial class SceneItem
{
    public virtual void InitMenuBtn(bool is_have_menu)
    {
        // A fresh list on each call keeps entries from piling up when a kind rebuilds its menu. An
        // open menu is closed because it was shown with the earlier list.
        m_is_have_menu = is_have_menu;
        m_menu_data = new List<UICityMenu.CityMenuData>();
        UICityMenu.Close();
    }

    public virtual void UpdateMenuData() { }

    public void AddMenuItemBtn(string name, string icon_name, Action cb, string type)
    {
        // Entries are dropped without notice before InitMenuBtn has run, or when it was told that
        // the slot has no menu, so the Add methods can be called without a check.
        if (m_menu_data == null || !m_is_have_menu) return;
        m_menu_data.Add(new UICityMenu.CityMenuData(name, icon_name, cb, type, true, Vector3.One, Vector3.Zero));
    }

    public void AddDetailsBtn() => AddMenuItemBtn(Localize("word_details"), "btn_xiangqingtanhao",
        () => RynCityController.ShowBuildDetailUI(m_build_id, m_build_lv, N(m_build_idu)), UICityMenu.TYPE_DETAIL);

    /// <summary>
    /// The null callback is deliberate at this point: SetUpgradeItemState replaces the entry when
    /// the menu is shown, because what a tap must do depends on the build state at that moment.
    /// </summary>
    public void AddUpgradeBtn() => AddMenuItemBtn(Localize("word_upgrade"), "btn_shengjihuangjiantou", null, UICityMenu.TYPE_UPGRADE);

    public void AddSoldierInfoBtn() => AddMenuItemBtn(Localize("warChariot_armyDetails"), "btn_buduixiangqing",
        () => Game.gameplay.castle.troop.UITroopDetail.Show("tab"), UICityMenu.TYPE_SOLDIERINFO);

    public void AddJiuGuanBtn() => AddMenuItemBtn(Localize("build_name_B15"), "btn_jiuguan",
        () => Wiring.Get<IHeroesForCity>()?.ShowPubLottery(null), UICityMenu.TYPE_PUB);

    public void AddKingdomTaskBtn() => AddMenuItemBtn(Localize("kingdomEvent"), "btn_wangguorenwu",
        () => Wiring.Get<IAllianceForCity>()?.ShowKingdomTask(), UICityMenu.TYPE_KINGDOM_TASK);

    public void AddJiTanBtn() => AddMenuItemBtn(Localize("build_name_B16"), "tb__xianji",
        () => Game.gameplay.castle.building.UIAltarSacrifice.Show(Owner.Name), UICityMenu.TYPE_JITAN);

    // the garrison comes with the embassy's socket answer, the same one the embassy screen reads
    public void AddZhuZhaBtn() => AddMenuItemBtn(Localize("clan_function_69"), "icon_zhuzha",
        () => Wiring.Get<IWorldForCity>()?.ShowStationedLegions(MainActor, this),
        UICityMenu.TYPE_ZHUZHA);

    public void AddZhanHunBuffBtn() => AddMenuItemBtn(Localize("clan_function_69"), "icon_zhuzha",
        () => Game.gameplay.castle.building.UIB39Buff.Show(Owner.Name), UICityMenu.TYPE_ZHANHUN);

    public virtual void ShowMenuBtn()
    {
        PlaySound("sound/click_" + m_build_id, Voice_Building_Task);
        if (!m_is_have_menu || m_menu_data == null) return;
        // The state is looked up on each showing, so an upgrade that started or ended since the
        // list was filled gets the right button. The sound above plays even for a slot without a
        // menu.
        var i = m_menu_data.FindIndex(d => d.type == UICityMenu.TYPE_UPGRADE);
        if (i >= 0) SetUpgradeItemState(m_menu_data, i);
        NextFrame(_ =>
        {
            SortMenuData(m_menu_data);
            UICityMenu.Show(Owner, m_menu_data, true);
        });
    }

    public void HideMenuBtn() => UICityMenu.Close();

    public void ToggleMenuBtn()
    {
        if (UIMgr.IsUIActive(UICityMenu.UI_NAME)) UICityMenu.Close();
        else ShowMenuBtn();
    }

    /// <summary>Moves the last upgrade entry to the middle of the others.</summary>
    public static void SortMenuData(List<UICityMenu.CityMenuData> list)
    {
        if (list == null) return;
        // The upgrade entry is taken out before the middle is computed, so the count is that of
        // the others. With four others it goes to (4 + 1) / 2 = 2, the exact middle of five; with
        // three others it also goes to 2, one place right of centre.
        var i = list.FindLastIndex(d => d.type == UICityMenu.TYPE_UPGRADE);
        if (i < 0) return;
        var e = list[i];
        list.RemoveAt(i);
        list.Insert((list.Count + 1) / 2, e);
    }

    public void SetUpgradeItemState(List<UICityMenu.CityMenuData> list, int index)
    {
        var idu = N(m_build_idu);
        // Without a city controller the slot counts as idle (−1). A state that UpgradeStateEntry
        // does not know yields null, and the list then keeps the entry it had.
        var state = m_rynCityCtrl?.GetUpgradeBuildBtnState(idu) ?? -1;
        var e = UpgradeStateEntry(state, idu);
        if (e != null) list[index] = e;
    }

    /// <summary>The upgrade entry of a build state (−1 idle, 0 speed-up, 1 free, 2 help, 3 join an alliance); none for others.</summary>
    public UICityMenu.CityMenuData UpgradeStateEntry(int state, string idu)
    {
        UICityMenu.CityMenuData Entry(string key, string icon, float scale, float x, Action cb) =>
            new(Localize(key), icon, cb, UICityMenu.TYPE_UPGRADE, true, new Vector3(scale, scale, scale), new Vector3(x, 0f, 0f));
        var c = m_rynCityCtrl;
        return state switch
        {
            -1 => Entry("word_upgrade", "btn_shengjihuangjiantou", 1f, 0f, () =>
            {
                // A record whose "tips" is below 1, or a missing record, opens the normal upgrade
                // panel; from 1 on the star upgrade opens instead. The record is read at the tap,
                // not when the entry is made.
                if ((m_data?.GetInt("tips") ?? 0) < 1) RynCityController.ShowBuildUpgradePanel(idu);
                else Game.gameplay.castle.building.UIBuildingUpgradeStar.Show(m_build_lv, idu, m_build_id, string.Empty);
            }),
            0 => Entry("Maincity_157", "image_jiasu", 1.4f, 5f, () => ShowSpeedUp(idu)),
            1 => Entry("word_freeofcharge", "image_dui", 1.8f, 0f, () => c?.FreeBuildBuilding(idu, m_build_lv, 1, null)),
            2 => Entry("word_help", "btn_lianmengqiuzhu", 1.4f, 0f, () => c?.HelpBuildingRequest(idu, "1", _ => { })),
            3 => Entry("word_help", "btn_lianmengqiuzhu", 1.4f, 0f, () => Wiring.Get<IAllianceForCity>()?.ShowJoinForHelp()),
            _ => null,
        };
    }

    private void ShowSpeedUp(string idu)
    {
        var q = m_rynCityCtrl?.GetBuildQueueData(idu);
        var end = q?.GetInt64("time") ?? 0;
        // The whole length of the upgrade, from its start to its end, goes to the item panel along
        // with the end itself. Without a queue entry both are 0. The panel's two callbacks spend
        // items or finish the building for free.
        var total = end - (q?.GetInt64("start_time") ?? 0);
        var c = m_rynCityCtrl;
        Game.gameplay.castle.item.UIUseSpeedItem.Show(15, end, total, idu,
            r => c?.AccelBuildingUpgrade(r?.GetString("itemId"), r?.GetInt("use_num") ?? 0, idu, 15, _ => { }),
            _ => c?.FreeBuildBuilding(idu, m_build_lv, 1, null), true, true, null);
    }

    public virtual void OnClick3D(SceneObject hit)
    {
        // A click that the icon takes ends the tap here, so the menu does not open as well.
        if (IconClick(hit)) return;
        var dizuo = jianzhuDiZuo;
        if (dizuo != null && hit != null && hit.Name == dizuo.Name)
        {
            var tip = m_rynCityCtrl?.GetUnlockBuildingTip(Owner.Name, 1);
            // an open site that nothing holds back has no tip to give: the tap builds there, not an empty message
            if (string.IsNullOrEmpty(tip) && m_build_id == "B0") OnB0Click();
            else UIMgr.ShowMessage(tip, false);
            return;
        }
        if (Owner.GetComponent<SceneItem>() == null) return;
        // Marks a menu as wanted while the view moves to the building. The callback opens it only
        // if the value is still 1 or less, so code that raises the flag above 1 in the meantime
        // suppresses the menu; the flag returns to 0 either way.
        Can_Open_Menu = 1;
        ZhuChengCityController.MoveToBuildIdu(Owner.Name, _ =>
        {
            if (Can_Open_Menu <= 1)
            {
                AddBreathingEffect();
                ShakeBuilding();
                ShowMenuBtn();
            }
            Can_Open_Menu = 0;
        }, true, false);
    }

    // A kind drawn by its own "buildIcon" listens on the icon: a tap on it is the icon's click (the ring menu, the
    // build choice, the lock's condition or the kind's screen), as a click on the icon of the flat city was.
    private bool IconClick(SceneObject hit)
    {
        var icon = Owner.FindChild("buildIcon");
        if (icon == null || hit != icon) return false;
        var click = icon.GetComponent<Engine.Ui.UIEventListener>()?.OnClick;
        if (click == null) return false;
        click(icon);
        return true;
    }

    public bool HandleClickWhenGuiding(bool needClickFree)
    {
        var guiding = Wiring.Get<IActivitiesForCity>()?.Guiding ?? false;
        if (!guiding && !needClickFree) return false;
        // True means that the tap was used up by finishing the upgrade for free. That needs time
        // left, but no more than vip_free_time: with 300 s allowed, 300 s left finishes and 301 s
        // does not. A missing record gives a negative remainder and so false.
        var remaining = (m_data?.GetInt64("time") ?? 0) - ServerNow;
        if (remaining <= 0 || Game.gameplay.player.MainActorController.vip_free_time < remaining) return false;
        m_rynCityCtrl?.FreeBuildBuilding(N(m_build_idu), m_build_lv, 1, null);
        return true;
    }

    public void ShakeBuildingEditor() => DelayCall(1f, _ => ShakeBuilding(), "ShakeBuilding");

    /// <summary>The tap hop: up 0.1 and back, 0.05 s each way.</summary>
    public void ShakeBuilding()
    {
        var model = buildingModel;
        if (model == null) return;
        var p = model.Transform.Position;
        // The hop starts from world height 0, not from the current height, so a tap during a
        // running hop does not lift the model further each time.
        var start = new Vector3(p.X, 0f, p.Z);
        model.Transform.Position = start;
        var top = start + new Vector3(0f, 0.1f, 0f);
        var relay = Game.core.util.SceneObjectComponentEx.CheckAddComponent<XBuildingModel>(model);
        var name = Owner.Name;
        // The way down is set on the relay before the way up starts, so it is in place when the
        // first tween reports its end. The second tween names no callback, which ends the hop
        // there.
        relay.onUnlockBuildingEffectCallBack = _ =>
            TimedPathTween.MoveTo(model, name, new[] { top, start }, 0.05f, PathEase.EaseInExpo);
        TimedPathTween.MoveTo(model, name, new[] { start, top }, 0.05f, PathEase.EaseInExpo, "UnlockBuildingEffectCallBack");
    }

    private IEnumerable<SceneObject> MeshParts()
    {
        var model = buildingModel;
        // Yields the children of those model parts whose name begins with "B", hidden parts
        // included. Without a model the sequence is empty, so both breathing methods then do
        // nothing.
        if (model == null) yield break;
        foreach (var part in model.Children)
            if (part.Name.StartsWith('B'))
                foreach (var mesh in part.Children) yield return mesh;
    }

    public void AddBreathingEffect()
    {
        foreach (var mesh in MeshParts())
            Game.core.util.SceneObjectComponentEx.CheckAddComponent<TweenBuildingColor>(mesh);
    }

    public void RemoveBreathingEffect()
    {
        foreach (var mesh in MeshParts())
        {
            var t = mesh.GetComponent<TweenBuildingColor>();
            if (t == null) continue;
            // The material is reset while the tween component still exists; once it is destroyed
            // nothing here could undo the tint.
            t.ResetMat();
            Destroy(t);
        }
    }

    public void OnRemoveBreathingEffect(Game.core.events.XEvent e)
    {
        // The event clears the effect only when it carries "isCloseAll" as true; an event without
        // parameters leaves the building pulsing.
        if (e?.ps != null && e.ps.GetBool("isCloseAll")) RemoveBreathingEffect();
    }

    /// <summary>The task the player jumped to asks to upgrade this building: a collecting tap goes on to the upgrade.</summary>
    protected bool TaskUpgradesThis => Wiring.Get<IActivitiesForCity>()?.WaitingTask is { type: 5 } t && t.target == m_build_id;
}
