/*
 * Runs the 2D city screen as a thin layer over XMainCityMap. OnStart finds and initialises the
 * map; OnShow enables dragging, scrolls, loads the buildings and then raises pending notices;
 * OnClose ends the dragging. The static entry points do no work on the map, while the instance
 * methods of similar names unpack a JsonTree and forward to it. Calls to the map tolerate its
 * absence.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// "MainCityUI": the retired 2D city, a full-screen screen around its map "mapnode". The entry points other features
/// call only log; the screen still opens by name.
/// </summary>
public partial class UIMainCity : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_lord = new();

    public const string UI_NAME = "MainCityUI";

    /// <summary>
    /// Treated as possibly null throughout: the building list is then null and the wall mark is not
    /// written.
    /// </summary>
    [FromMainActor] public PropController m_propCtrl;
    public XMainCityMap m_mainCityMap;

    public UIMainCity()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_isNeedGoBack = true;
    }

    public static void Show() => Log.Error("error old city is not use Show");
    public static void OnScrollPos() => Log.Error("error old city is not use OnScrollPos");
    public static void MoveToBuildIdu() => Log.Error("error old city is not use MoveToBuildIdu");
    public static void SendUpdateSceneItem() { }

    protected override void OnStart()
    {
        base.OnStart();
        var actor = GlobalManager.main_actor;
        // Without a main actor the map is never looked up, so m_mainCityMap stays null and later
        // calls to it do nothing.
        if (actor == null) return;
        GuideActionManager.Init();
        // Runs before Init, so it cannot wipe anything that Init sets up.
        SceneItem.Clear();
        m_mainCityMap = Owner.FindDescendant("mapnode")?.GetComponent<XMainCityMap>();
        m_mainCityMap?.Init();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A failure is logged and the screen stays open, but the steps after it, such as the
        // level-up and wall notices, are skipped for this show.
        try
        {
            var map = m_mainCityMap;
            var ps = e?.ps ?? new JsonTree();
            Log.Info("UIMainCity OnShow 1 ");
            map?.OpenDrag();
            Log.Info("UIMainCity OnShow 2 ");
            // the HUD is a full-screen screen of its own here and would displace this one: it is not opened over it
            Log.Info("UIMainCity OnShow 3 ");
            if (map != null)
            {
                // An explicit scrollTo wins over the configured position "6"; with neither, the
                // map is not scrolled here. Its world_pos flag chooses between float world
                // coordinates and whole-number map coordinates.
                if (ps.GetSubJsonTree("scrollTo") is { } to)
                {
                    if (to.GetBool("world_pos")) map.OnScrollWolrdPos(to.GetFloat("x"), to.GetFloat("y"), to.GetBool("directly"));
                    else map.OnScrollPos(to.GetInt("x"), to.GetInt("y"), to.GetBool("directly"), false);
                }
                else if (ConfigManager.GetConfig("building_pos", "6") is { } six)
                    map.OnScrollPos(six.GetInt("pos.x"), six.GetInt("pos.y"), true, false);
                map.UpdateSceneMap();
                map.LoadSceneItem(m_propCtrl?.m_jsonTree?.GetSubJsonTree("maincity.building_list"), false);
                // Comes after LoadSceneItem, so the building list has been handed to the map
                // before a building in it is sought.
                if (ps.GetSubJsonTree("moveToBuildIdu") is { } move) MoveToBuildIdu(move);
            }
            Log.Info("UIMainCity OnShow 4 ");
            GuideManager.TriggerGuide("EnterCity", "true");
            var mac = s_lord.Value;
            if (mac != null && mac.needShowLvUp)
            {
                // Cleared before the window is requested, so the same level-up is not announced
                // again on the next show.
                mac.needShowLvUp = false;
                Wiring.Get<IHeroesForCity>()?.ShowLordLevelUp();
            }
            var wall = s_city.Value?.Wall_data;
            if (wall == null) return;
            // At most one wall notice appears per show. If both marks are 1, the relocation notice
            // comes first and fire_tips stays 1 for the next show.
            if (wall.GetInt("rand_city_tips") == 1)
            {
                UIMgr.ShowOKMessageBox(Localization.Get("relocate_tips_1"), (Action)null);
                wall.SetInt("rand_city_tips", 0);
            }
            else if (wall.GetInt("fire_tips") == 1)
            {
                CheckWallRepairTip();
                wall.SetInt("fire_tips", 0);
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>Marks the wall fire, tells the player, and clears the mark when the fire is out on closing the box.</summary>
    public void CheckWallRepairTip()
    {
        if (m_propCtrl != null && m_propCtrl.GetInt("wall_fire_tips") != 1) m_propCtrl.SetInt("wall_fire_tips", 1);
        UIMgr.ShowOKMessageBox(Localization.Get("castleWall_tips5"), (Action)null);
        UIMgr.instance?.eventService?.SetEventListener("ui_close.MessageBox", this, _ =>
        {
            var end = s_city.Value?.Wall_data?.GetInt64("wall_info.fire_end_time") ?? 0;
            // In whole numbers this means the end time has been reached: at 500, an end of 500
            // clears the mark and 501 keeps it. Missing wall data reads as 0 and clears it too.
            if (end < ActorServices.ServerNow + 1) m_propCtrl?.SetInt("wall_fire_tips", 0);
        }, true);
    }

    public override void OnClose(XEvent e)
    {
        // Undoes the OpenDrag of OnShow, so each show and close must stay paired.
        m_mainCityMap?.RemoveDrag();
        base.OnClose(e);
    }

    public override void OnEscape()
    {
        base.OnEscape();
        var exit = UiFeatures.ExitGame();
        // The exit sequence is started on the GlobalManager instance, not on this screen; a null
        // sequence means there is nothing to run.
        if (exit != null) GlobalManager.s_instance?.StartTask(exit);
    }

    public override void ScreenSizeChanged()
    {
        base.ScreenSizeChanged();
        m_mainCityMap?.ScreenSizeChanged();
    }

    public void MoveToBuildIdu(JsonTree data)
    {
        if (data == null) return;
        // A "cb" of any other type becomes null through the cast instead of throwing.
        m_mainCityMap?.MoveToBuildIdu(data.GetString("buildIdu"), data.GetObject("cb") as StdCallbackFunc, false);
    }

    /// <summary>
    /// Missing data or coordinates count as 0, so a null argument scrolls to (0, 0) and does not
    /// return early as MoveToBuildIdu does.
    /// </summary>
    public void OnScrollPos(JsonTree data) =>
        m_mainCityMap?.OnScrollPos(data?.GetInt("x") ?? 0, data?.GetInt("y") ?? 0, data?.GetBool("directly") ?? false, false);

    public void MoveToBuildIduByGuide(JsonTree data) =>
        m_mainCityMap?.MoveToBuildIduByGuide(data?.GetString("buildIdu"), data?.GetObject("cb") as StdCallbackFunc);

    /// <summary>
    /// Expects the building list itself, in the form OnShow reads from "maincity.building_list".
    /// </summary>
    public void UpdateSceneItem(JsonTree data) => m_mainCityMap?.LoadSceneItem(data, false);
}
