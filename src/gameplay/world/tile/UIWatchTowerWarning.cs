/*
 * Lists the marches heading for the castle and lets the player view or ignore them. Show fetches
 * the log and opens the window from the callback; OnShow copies the passed parameters into fields,
 * and Refresh draws the list, the button placement and the effect text from them. A StatusChange
 * event runs Reload, which swaps m_data for the log in the property tree and draws again. OnClose
 * uses the position and return flags kept since OnShow to lead back to the building or the world
 * map.
 */
using Game.gameplay.world.parts;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>"WatchTowerWarningUI": the marches the watch tower sees coming, each with a countdown and an ignore toggle.</summary>
public partial class UIWatchTowerWarning : XUI
{
    private static readonly Need<RynBuffController> s_buffs = new();
    private static readonly Need<WatchTowerController> s_watchTower = new();

    public const string UI_NAME = "WatchTowerWarningUI";

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public WatchTowerController m_watchTowerCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    public string build_idu = string.Empty, build_id = string.Empty;
    public int build_lv;
    public float m_back_world_pos_x, m_back_world_pos_y;
    public bool m_is_need_back_world, m_is_need_back_city;
    public JsonTree m_data = new();
    public string curBuildingEffect = string.Empty;
    public UILabel m_effectLabel;
    /// <summary>
    /// Ids of the marches that had not ended at the last UpdateList, which clears and refills it;
    /// ignore-all works on a copy.
    /// </summary>
    private readonly List<string> m_ids = new();

    public UIWatchTowerWarning() => m_modal = MODAL_TYPE.NONE;

    /// <summary>Fetches the log, then opens the list for the building.</summary>
    public static void Show(string build_idu, Vector2 back_world_pos, bool is_need_back_world, bool is_need_back_city)
    {
        var wt = s_watchTower.Value;
        if (wt == null) return;
        // The window opens only inside this callback, because OnShow takes its log from the "data"
        // parameter. Without a controller nothing opens.
        wt.GetArmyInfoLog(info =>
        {
            // The camera turns to the building only while the city is showing; a missing Top
            // counts as not in the city.
            if (WorldAbove.Top?.InCity ?? false) WorldAbove.Hud?.FocusBuildingTop(build_idu, true, "focus_building");
            UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", build_idu ?? string.Empty, "tex", null, "data", info,
                "back_world_pos", JsonTree.Create("x", back_world_pos.X, "y", back_world_pos.Y),
                "is_need_back_world", is_need_back_world, "is_need_back_city", is_need_back_city));
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        Wire("Tianfu", () => UILordTech.Show(""));
        Wire("BottomContainer/Container/btn_Genius/icon", () => UILordTech.Show(""));
        Wire("Increase", () => UICastleBuildingIncrease.Show(-1));
        Wire("BottomContainer/Container/btn_INCREASE/icon", () => UICastleBuildingIncrease.Show(-1));
        Wire("Bihusuo", () => UIRefugeBuildingInfo.Show(build_idu));
        Wire("BottomContainer/Container/btn_B31/icon", () => UIRefugeBuildingInfo.Show(m_rynCityCtrl?.GetBuildIduById("B1") ?? ""));
        Wire("DetailBtn", UIWatchTowerWarningColor.Show);
        Wire("SupportBtn", AskSupport);
        // Changes to the alerts reach the open window through this event, so handlers that alter
        // them need not redraw the list themselves.
        UIMgr.instance?.eventService?.SetEventListener(WatchTowerController.StatusChange, this, _ => Reload());
        m_guideCtrl?.SetEventListener("lord.genius", this, _ => RefreshRedPoints());
    }

    /// <summary>Asks the own alliance for support; without one, points to joining one.</summary>
    public void AskSupport()
    {
        var gid = m_rynCityCtrl?.Group?.GetString("gid") ?? string.Empty;
        // Both an empty gid and "0" mean the player has no alliance.
        if (gid.Length > 0 && gid != "0")
        {
            WorldAbove.ShowMembers("supportFriend", gid);
            return;
        }
        UIMgr.ShowMessage("clan_power24");
        WorldAbove.Alliance?.ShowJoin(false);
    }

    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        // A path missing from the template is skipped, so its button simply gets no handler.
        if (o != null) WidgetEx.SetListener(o, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        build_idu = ps.GetString("build_idu");
        // Falls back to an empty tree, so UpdateList and ResetIgnoreAllBtn can read m_data without
        // a null check.
        m_data = ps.GetSubJsonTree("data", null) ?? new JsonTree();
        m_back_world_pos_x = ps.GetFloat("back_world_pos.x");
        m_back_world_pos_y = ps.GetFloat("back_world_pos.y");
        m_is_need_back_world = ps.GetBool("is_need_back_world");
        m_is_need_back_city = ps.GetBool("is_need_back_city");
        // Level and id have to be known before Refresh: the level decides whether rows show their
        // time, and both select the effect text.
        var b = m_rynCityCtrl?.CurBuildingData(build_idu) ?? new JsonTree();
        build_lv = b.GetInt("build_lv");
        build_id = b.GetString("build_id");
        Refresh();
        RefreshRedPoints();
    }

    private void Refresh()
    {
        UpdateList();
        // Must follow UpdateList, which shows or hides the ignore-all button that decides where
        // the settings button goes.
        PlaceSettings();
        var row = GetConfig("building", build_id);
        // The building's config row holds one effect per level: level 9 reads "9.extra_effect". A
        // missing row or key leaves the effect line blank.
        var key = row?.GetString(build_lv.ToString(CultureInfo.InvariantCulture) + ".extra_effect") ?? string.Empty;
        curBuildingEffect = key.Length == 0 ? string.Empty : Localize(key);
        m_effectLabel ??= xSubObject("CurEffect/EffectLabel")?.GetComponent<UILabel>();
        if (m_effectLabel != null) m_effectLabel.Text = curBuildingEffect;
    }

    /// <summary>The log in the property tree replaces the shown one; an open detail follows it.</summary>
    public void Reload()
    {
        // The window keeps its building and return parameters; only the log is replaced. Refresh
        // runs before the detail window is told, so the list is already up to date by then.
        m_data = Props.GetSubJsonTree("ArmyInfoLog", null) ?? new JsonTree();
        Refresh();
        UIMgr.instance?.OnEvent(UIWatchTowerFunction.UI_NAME, "UpdateData", m_data);
    }

    private void RefreshRedPoints()
    {
        int n = s_buffs.Value?.GetCityBuffCount() ?? 0;
        var num = xSubObject("BottomContainer/Container/btn_INCREASE/numPoint");
        // The badge shows from one active buff up; at zero it is hidden and its old number is left
        // alone.
        num?.SetActive(n >= 1);
        var nl = num?.GetComponentInChildren<UILabel>();
        if (nl != null && n >= 1) nl.Text = n.ToString(CultureInfo.InvariantCulture);
        xSubObject("BottomContainer/Container/btn_Genius/point")?.SetActive(m_guideCtrl?.IsNeedHandle("lord.genius") == true);
    }

    public void ResetIgnoreAllBtn()
    {
        // The ViewBtn handler hides this button, and this brings it back as long as the log has
        // entries. Placement comes afterwards because it reads the button's new state.
        xSubObject("IgnoreAllBtn")?.SetActive(m_data.GetSubJsonTreeList("log") is { Count: > 0 });
        PlaceSettings();
    }

    /// <summary>The settings button pairs with ignore-all; alone it stands in the middle, under the support button.</summary>
    private void PlaceSettings()
    {
        var settings = xSubObject("DetailBtn");
        if (settings == null) return;
        var p = settings.Transform.LocalPosition;
        // ActiveSelf reads the button's own switch. With it on, settings stands at x 150, opposite
        // ignore-all at -150; with it off, at 0. Height and depth stay as they were.
        bool paired = xSubObject("IgnoreAllBtn")?.ActiveSelf == true;
        settings.Transform.LocalPosition = new System.Numerics.Vector3(paired ? SettingsPairedX : 0f, p.Y, p.Z);
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        var l = root?.FindDescendant(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    public void UpdateList()
    {
        var log = m_data.GetSubJsonTreeList("log");
        var area = xSubObject("ui/LeftInfo") ?? Owner;
        var listObj = area.FindDescendant("AssaulterList");
        var tip = area.FindDescendant("AssaulterTip");
        var ignoreAll = xSubObject("IgnoreAllBtn");
        // With nothing to list, the tip takes the place of the list and no rows or handlers are
        // touched.
        if (log == null || log.Count == 0 || JsonTree.IsEmptyJsonTreeList(log))
        {
            ignoreAll?.SetActive(false);
            listObj?.SetActive(false);
            tip?.SetActive(true);
            return;
        }
        listObj?.SetActive(true);
        tip?.SetActive(false);
        var list = listObj?.FindDescendant("list")?.GetComponent<XList>();
        list?.Clear();
        m_ids.Clear();
        // Starts true and is cleared by the first listed march that is not ignored, so ignore-all
        // turns into cancel-all only when each of those rows is ignored.
        bool allIgnored = true;
        long now = ServerNow;
        foreach (var entry in log)
        {
            if (entry == null) continue;
            int kind = entry.GetInt("type");
            long start = entry.GetInt64("time");
            var offensive = entry.GetSubJsonTree("offensive", null) ?? new JsonTree();
            string id = entry.GetString("marching_id");
            long end = offensive.GetInt64("end_time");
            // -1 stands for "no rebel key", so a rebel march with wave 0 is still recognised as
            // one.
            int rebel = offensive.ContainsKey("rebel") ? offensive.GetInt("rebel") : -1;
            // Ended marches get neither a row nor a place in m_ids, so ignore-all does not touch
            // them.
            if (now >= end) continue;
            ignoreAll?.SetActive(true);
            string icon = "", textKey = "information_" + kind, nameKey = "";
            // The out arguments overwrite the defaults above, which remain only when there is no
            // city controller; kind 2 would then use "information_2".
            m_rynCityCtrl?.GetassaultTypeIcon(kind, offensive.GetInt("city_lv"), out icon, out textKey, out nameKey);
            var row = list?.AddElement(false)?.Owner;
            // Recorded before the row check, so ignore-all also covers a march whose row could not
            // be created.
            m_ids.Add(id);
            if (row == null) continue;
            var sp = row.FindDescendant("AssaultTypeIcon")?.GetComponent<UISprite>();
            // Rebels are tested first, so this look wins whatever the march's type. Only a plain
            // attack shows the castle level.
            if (rebel != -1)
            {
                SetIcon(sp, "BS13_stand_01", 188, 184);
                SetLabel(row, "CastleLv", "");
                SetLabel(row, "AssaultTypeName", Localize("word_traitor") + "(" + string.Format(CultureInfo.InvariantCulture, Localize("word_wave"), rebel) + ")");
            }
            else if (kind == (int)WatchTowerController.WatchTowerType.BE_ATK)
            {
                SetIcon(sp, icon, 120, 76);
                SetLabel(row, "CastleLv", "Lv." + offensive.GetInt("city_lv").ToString(CultureInfo.InvariantCulture));
                SetLabel(row, "AssaultTypeName", Localize(textKey));
            }
            else
            {
                SetIcon(sp, icon, 76, 76);
                SetLabel(row, "CastleLv", "");
                SetLabel(row, "AssaultTypeName", Localize(textKey));
            }
            var progress = row.FindDescendant("TimeProgress");
            // Arrival times are a benefit of the building's level: below 9 the row shows neither
            // bar nor countdown.
            progress?.SetActive(build_lv >= 9);
            if (build_lv >= 9)
            {
                int left = (int)Math.Max(0, end - now);
                // Start 60 seconds ago and end in 340 give 340 left out of 400. The total is held
                // at 1 or more, so equal start and end times do not produce a zero length.
                progress.FindDescendant("ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress(left, (int)Math.Max(1, end - start), true);
                // Refresh is handed over as the countdown's callback; a redraw through it drops
                // the marches that have ended by then.
                progress.FindDescendant("time")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), Refresh, true, "636363");
            }
            var view = row.FindDescendant("ViewBtn");
            var e = entry;
            if (view != null)
                WidgetEx.SetListener(view, () =>
                {
                    var o = e.GetSubJsonTree("offensive", null);
                    // The detail window receives only this subtree, so a missing one is created
                    // and attached to the entry, and the entry's own fields are copied in below.
                    if (o == null) e["offensive"] = o = new JsonTree();
                    o.SetInt("type", kind);
                    o.SetInt64("start_time", start);
                    o.SetString("marching_id", id);
                    o.SetString("build_idu", build_idu);
                    o.SetString("build_effect", curBuildingEffect);
                    UIWatchTowerFunction.Show(o);
                    ignoreAll?.SetActive(false);
                });
            // Read once per drawing. The icon, the button sprite and the click handler share this
            // value, so they agree with each other until the next UpdateList.
            bool ignored = m_watchTowerCtrl?.IsIgnoreAttackAlert(id) == true;
            row.FindDescendant("IgnoreIcon")?.SetActive(ignored);
            var ig = row.FindDescendant("Ignore");
            var igs = ig?.GetComponent<UISprite>();
            if (igs != null) igs.SpriteName = ignored ? "btn_yihulve" : "btn_hulve";
            if (ig != null)
            {
                WidgetEx.ClearListener(ig);
                WidgetEx.SetListener(ig, () =>
                {
                    if (ignored)
                    {
                        m_watchTowerCtrl?.RemoveIgnoreAttackAlert(id);
                        UIMgr.ShowMessage("msg_ignoreCancel_one");
                    }
                    else
                    {
                        m_watchTowerCtrl?.AddIgnoreAttackAlert(id);
                        UIMgr.ShowMessage("msg_ignore_one");
                    }
                });
            }
            if (!ignored) allIgnored = false;
        }
        // Rows were added with false and are arranged here in one pass, after the last one.
        list?.Layout(false);
        if (ignoreAll != null)
        {
            // The handler outlives this call while m_ids is cleared on the next one, so it keeps
            // its own list, matching the label drawn with it.
            var ids = new List<string>(m_ids);
            SetLabel(ignoreAll, "Label", Localize(allIgnored ? "word_ignoreCancel" : "word_ignoreAll"));
            var btn = ignoreAll.GetComponent<UIButton>();
            if (btn != null) WidgetEx.SetButtonSpriteName(btn, allIgnored ? "btn_lvse" : "btn_chengse", false);
            // The same button is set up again on each pass, unlike the rows, so the handler
            // holding the former ids is removed first.
            WidgetEx.ClearListener(ignoreAll);
            WidgetEx.SetListener(ignoreAll, () =>
            {
                if (allIgnored)
                {
                    m_watchTowerCtrl?.RemoveAllIgnore(ids);
                    UIMgr.ShowMessage("msg_ignoreCancel_all");
                }
                else
                {
                    m_watchTowerCtrl?.AddAllIgnore(ids);
                    UIMgr.ShowMessage("msg_ignore_all");
                }
            });
        }
    }

    private static void SetIcon(UISprite sp, string name, int w, int h)
    {
        if (sp == null) return;
        sp.SpriteName = name ?? string.Empty;
        sp.SetDimensions(w, h);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The building id is passed only when the player should return to the city; otherwise the
        // manager gets an empty one.
        GlobalManager.root?.GetComponent<ScreenshotsManager>()?.OnNeedScreenUIClose(m_is_need_back_city ? build_idu : string.Empty, null);
        // The position was read as floats and is cut to whole map coordinates here.
        if (m_is_need_back_world) WorldEnter.ShowAndMove((int)m_back_world_pos_x, (int)m_back_world_pos_y, false, 0, null, null, true);
    }
}
