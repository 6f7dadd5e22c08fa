using Game.core.behaviour;
using Game.gameplay.player;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>The tavern "B15": the upgrade countdown, the lock digits of its empty site, the free-summon marker and its menu.</summary>
public class WareHouseItem : SceneItem
{
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<RynItemController> s_items = new();

    public RynItemController m_itemCtrl;
    public FeatureController m_featureCtrl;
    public SceneObject _xHasFree;

    public WareHouseItem()
    {
        USE_SCENE_LEVEL_UP = true;
        m_first_set_build = true;
    }

    public SceneObject xHasFree => Cached(ref _xHasFree, () => ui_target?.FindDescendant("free"));

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        m_itemCtrl = s_items.Value;
        m_featureCtrl = s_features.Value;
        ListenMapBlock(CheckUpgrade);
        m_propCtrl?.SetPropertyChangeEventListener("maincity.building_list.1.build_lv", this, _ => RefreshMenuOnKingdomEvent(this));
        if (data != null) UpdateQueueBuild();
        if (m_build_id == "B0") TavernB0Build();
        else Build(null, level_tip);
        SetBuildName(m_build_id);
    }

    public void Build(SceneObject buildWg, SceneObject level_tip)
    {
        SetLockDigits(false, null);
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        CheckTip();
        if (!m_first_set_build) return;
        m_first_set_build = false;
        InitMenuBtn(true);
        AddDetailsBtn();
        AddUpgradeBtn();
        AddJiuGuanBtn();
        if (m_featureCtrl?.CheckFeatureIsUnlock("KINGDOM_EVENT") == true) AddKingdomTaskBtn();
    }

    /// <summary>The lock digits of the empty site; a level equal to the castle's still locks while the castle upgrades.</summary>
    public void TavernB0Build()
    {
        var castle = m_rynCityCtrl?.BuildingList?.GetInt("1.build_lv") ?? 0;
        var unlock = UnlockLevelText();
        int.TryParse(unlock, NumberStyles.Integer, CultureInfo.InvariantCulture, out var need);
        var open = need < castle || (need == castle && !(m_rynCityCtrl?.BuildOnUpgrade(1) ?? false));
        SetLockDigits(!open, unlock);
    }

    /// <summary>The tavern's open site takes the tavern alone: a tap goes to the site, then to the tavern's build.</summary>
    public override void OnB0Click()
    {
        var idu = Owner.Name;
        ZhuChengCityController.MoveToBuildIdu(idu, _ => Game.gameplay.castle.building.UIBuildBuildingInfo.Show(EnumBuildName.Tavern, ParseIdu(idu)), true, false);
    }

    public override void SetBuildName(string id)
    {
        var name = Find(level_tip, "name")?.GetComponent<UILabel>();
        if (name != null) name.Text = Localize("build_name_B15");
    }

    public override void UpdateQueueBuild() => UpdateUpgradeQueue();

    public bool CheckShowTip(out string icon) => SummonTip(true, out icon);

    /// <summary>
    /// The summon marker's icon: ten-pull tickets (row "4", the tavern only), then row "3"'s item or a free summon,
    /// then row "1"'s item; false when the bag pays for none.
    /// </summary>
    public static bool SummonTip(bool tenPull, out string icon)
    {
        static (string type, int num) Cost(string row)
        {
            var r = ConfigManager.GetConfig("f_hero_call", row);
            return (r?.GetString("cost_type") ?? string.Empty, r?.GetInt("cost_num") ?? 0);
        }
        static bool Pays((string type, int num) c) => c.type.Length > 0 && RynItemController.GetItemCount(c.type) >= c.num;
        var four = Cost("4");
        var three = Cost("3");
        var one = Cost("1");
        if (tenPull && Pays(four))
        {
            icon = "btn_10lianjiangquan";
            return true;
        }
        if (Pays(three) || Props.GetInt("lottery.free_one") >= 1)
        {
            icon = three.type;
            return true;
        }
        if (Pays(one))
        {
            icon = one.type;
            return true;
        }
        icon = string.Empty;
        return false;
    }

    public void CheckTip() => ShowSummonTip(this, xHasFree, CheckShowTip(out var icon), icon, true);

    /// <summary>
    /// The marker's picture for its icon: an item the summon would spend is drawn by its own picture (the item row's
    /// "iconName"), as the bag draws it; any other name is a sprite of its own.
    /// </summary>
    public static string MarkerPicture(string icon)
    {
        var own = string.IsNullOrEmpty(icon) ? null : ConfigManager.GetConfig("item", icon)?.GetString("iconName");
        return string.IsNullOrEmpty(own) ? icon : own;
    }

    /// <summary>Shows the summon marker with its icon; a tap plays the building's sound and opens the summon screen.</summary>
    public static void ShowSummonTip(SceneItem item, SceneObject free, bool show, string icon, bool withType)
    {
        if (free == null) return;
        free.SetActive(show);
        if (!show) return;
        if (free.FindChild("icon")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = MarkerPicture(icon);
        var rowOne = ConfigManager.GetConfig("f_hero_call", "1")?.GetString("cost_type") ?? string.Empty;
        var buildId = item.m_build_id;
        WidgetEx.SetListener(free, () =>
        {
            PlaySound("sound/click_" + buildId, Voice_Building_Task);
            Wiring.Get<IHeroesForCity>()?.ShowPubLottery(withType ? icon == rowOne : null);
        });
    }

    /// <summary>Once the castle level unlocks the kingdom events, the next build adds their entry to the menu.</summary>
    public static void RefreshMenuOnKingdomEvent(SceneItem item)
    {
        var unlocked = s_features.Value?.CheckFeatureIsUnlock("KINGDOM_EVENT") == true;
        if (!unlocked || item.m_menu_data == null) return;
        var label = Localize("kingdomEvent");
        if (item.m_menu_data.Any(d => d.name == label)) return;
        item.m_first_set_build = true;
    }
}
