/*
 * Runs the shelter screen, which offers hiding durations or shows the hiding in progress. Show
 * focuses the building and opens the screen; OnShow keeps the building id, and UpdateUI picks the
 * panel by asking RunningShelter, which checks the stored record against the clock. Confirming a
 * duration only passes its option and the castle's soldier limit on to UISelectRefugeSoldier. For
 * a running hiding, UpdateShelterPanel fills the countdown, bar, soldier list and lord portrait
 * from that record, and the screen closes when the countdown ends or the call home reports back.
 */
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>The shelter: the four hiding durations while nothing hides, else what hides, the time left and the call home.</summary>
public partial class UIRefugeBuildingInfo : XUI
{
    /// <summary>
    /// Used by GoHome when the injected controller is null.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "RefugeBuildingInfoUI";

    /// <summary>
    /// Ties each tab node's name to the option passed on and the time shown on its label. The
    /// template creates its buttons from this table, so a new entry also adds a button and needs
    /// room in the layout.
    /// </summary>
    public static readonly (string tab, string option, string time)[] Durations =
    {
        ("One", "1", "01:00:00"), ("Two", "2", "04:00:00"), ("Three", "3", "08:00:00"), ("Four", "4", "12:00:00"),
    };

    /// <summary>
    /// Kept from the view data because OnClose passes it to the screenshots manager.
    /// </summary>
    public string build_idu = string.Empty;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;

    public UIRefugeBuildingInfo() => m_modal = MODAL_TYPE.NONE;

    public static void Show(string idu)
    {
        Wiring.Get<IGameForCity>()?.FocusBuildingTop(idu, true, "focus_building");
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("idu", idu));
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "OkBtn", () =>
        {
            var tab = Tabs?.currentTab?.Owner.Name ?? string.Empty;
            // Without a selected tab the name is empty and the tap does nothing.
            if (tab.Length > 0) UpdateRefuge(tab);
        });
        CommonUi.OnClick(Owner, "GoHomeBtn", GoHome);
    }

    private UIToggleEx Tabs => Find(Owner, "SelectPanel/Toggle")?.GetComponent<UIToggleEx>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        build_idu = (viewData ?? JsonTree.Empty).GetString("idu");
        UpdateUI();
    }

    /// <summary>The record of a running hiding; none when nothing hides or its end has passed.</summary>
    public static JsonTree RunningShelter()
    {
        var d = ActorServices.Props.GetSubJsonTree("shelter_data");
        // The end second itself no longer counts as hiding: with end_time equal to now, the result
        // is null and the selection panel is shown.
        return d != null && TimeMgr.GetTimeStamp() < Long(d, "end_time") ? d : null;
    }

    public void UpdateUI()
    {
        if (RunningShelter() != null) UpdateShelterPanel();
        else UpdateShelterSelectPanel();
    }

    /// <summary>
    /// "Three" gives "3". An unknown tab matches no entry, so the default tuple's null option turns
    /// into "0".
    /// </summary>
    public static string OptionOfTab(string tab) => Durations.FirstOrDefault(d => d.tab == tab).option ?? "0";

    public void UpdateShelterSelectPanel()
    {
        Active(Owner, "SelectPanel", true);
        Active(Owner, "ShelterPanel", false);
        Tabs?.SetTab("One", true);
        foreach (var (tab, _, time) in Durations) SetText(Owner, "SelectPanel/Toggle/" + tab + "/Label", L("Maincity_80") + ": " + time);
    }

    /// <summary>Opens the choice of soldiers for a duration with the castle level's capacity.</summary>
    public void UpdateRefuge(string tab)
    {
        var option = OptionOfTab(tab);
        // The capacity hangs on entry "1" of the building list: its build_id selects the config
        // table and its build_lv the row that holds the soldier limit.
        var castle = ActorServices.Props.GetSubJsonTree("maincity.building_list.1");
        var row = ConfigManager.GetConfig("building", castle?.GetString("build_id") ?? string.Empty)?.GetSubJsonTree(T(Int(castle, "build_lv")));
        UISelectRefugeSoldier.Show(option, Int(row, "effect.soldier_limit"));
    }

    public void UpdateShelterPanel()
    {
        // The record is read again here and may have ended since UpdateUI's check; the empty tree
        // keeps the reads below from meeting null.
        var d = RunningShelter() ?? new JsonTree();
        Active(Owner, "SelectPanel", false);
        Active(Owner, "ShelterPanel", true);
        var soldiers = d.GetSubJsonTree("soldier") ?? new JsonTree();
        // Sums the counts of all soldier kinds: 1200, 350, 420, 180 and 260 give 2410.
        long hidden = soldiers.GetKeys().Sum(k => Long(soldiers, k));
        SetSprite(Owner, "ShelterPanel/icon", "icon_cangbingdong");
        var state = CommonUi.Label(Owner, "ShelterPanel/state");
        if (state != null) WidgetEx.SetTextKey(state, "Maincity_69");
        SetText(Owner, "ShelterPanel/info", Fill("station_function_14", XUtil.ToFormatString(hidden, 1)));

        // The full length comes from the config by the record's time_id, since the record itself
        // only carries the end.
        int total = Int(ConfigManager.GetConfig("vorn_keld_hide"), d.GetString("time_id"));
        long end = Long(d, "end_time");
        // Seconds left, held at 0 or above and within int range before the cast. An end 1800
        // seconds ahead gives 1800, and one already past gives 0.
        int left = (int)Math.Clamp(end - TimeMgr.GetTimeStamp(), 0, int.MaxValue);
        var cd = Find(Owner, "ShelterPanel/time")?.GetComponent<XCountdown>();
        // The countdown's mode follows the full length, not the time left, so it is the same
        // however late the panel is opened. Its end callback closes the screen.
        if (cd != null)
        {
            cd.stringFormatStr = L("march_state_1");
            // the panel is dark: the countdown keeps a light colour
            cd.StartCountdown(left, XCountdown.GetModeBySeconds(total), () => UIMgr.CloseUI(uiName), true, "FFFFFF");
        }
        // The time left is capped at the total so the bar cannot start beyond its full length when
        // the record's end lies further ahead than the configured duration.
        Find(Owner, "ShelterPanel/timeProgress")?.GetComponent<XProgressSlideBar>()?.StartProgress(Math.Min(left, total), total, false);
        var home = CommonUi.Label(Owner, "GoHomeBtn/Label");
        if (home != null) WidgetEx.SetTextKey(home, "teleport_function_55");
        UpdateMidelInfo(soldiers);
        bool lord = Int(d, "lord") > 0;
        Active(Owner, "ShelterPanel/Lord", lord);
        if (lord && m_mainActorCtrl != null)
            Find(Owner, "ShelterPanel/Lord/head")?.GetComponent<XHeroHead>()?.SetHead(LordHero(m_mainActorCtrl), true, false, string.Empty, false, false, false);
        Find(Owner, "ShelterPanel/Grid")?.GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>
    /// The lord's head hero for the portrait. A new player's head hero ("H21") is no hero of the roster, so the
    /// portrait then comes from the hero table, as the choice of soldiers shows it.
    /// </summary>
    public static JsonTree LordHero(MainActorController main)
    {
        // A roster hero is used only when it has an icon; otherwise a minimal record with just id
        // and icon is made for the portrait.
        var hero = Wiring.Get<IHeroesForCity>()?.HeroById(main.head);
        if (hero != null && hero.GetString("icon").Length > 0) return hero;
        return JsonTree.Create("id", main.head, "icon", MainActorController.LordPicture(main));
    }

    public void UpdateMidelInfo(JsonTree soldiers)
    {
        var list = Find(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        // Emptied first because the panel can be refreshed while open; without this the rows would
        // pile up. The scroll position is reset for the same reason.
        list.Resize(0);
        Find(Owner, "Scroll")?.GetComponent<Engine.Ui.UIScrollView>()?.ResetPosition();
        foreach (var id in soldiers.GetKeys())
        {
            var row = list.AddElement(true).Owner;
            // A soldier kind without a config row or name falls back to its id as the text key.
            SetText(row, "name", L(ConfigManager.GetConfig("soldier", id)?.GetString("name") ?? id));
            SetText(row, "num", T(Long(soldiers, id)));
        }
    }

    /// <summary>
    /// Everything here waits for the controller's callback: the message, the castle increase
    /// screen's update, the reload of the soldiers and the closing.
    /// </summary>
    private void GoHome() => (m_rynCityCtrl ?? s_city.Value)?.ShelterGoHome(_ =>
    {
        ActorServices.ShowMessage("Maincity_84");
        ActorServices.CallUI<UICastleBuildingIncrease>(UICastleBuildingIncrease.UI_NAME, nameof(UICastleBuildingIncrease.UpdateUI), s => s.UpdateUI());
        m_rynCityCtrl?.GetUserSoldider(null);
        UIMgr.CloseUI(uiName);
    });

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The screenshots manager hears of the closing with the building's id, except on the union
        // war map.
        if (!GlobalManager.is_union_war_map) GlobalManager.root?.GetComponent<ScreenshotsManager>()?.OnNeedScreenUIClose(build_idu, string.Empty);
    }
}
