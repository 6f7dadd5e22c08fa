using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>
/// "RegionSelectUI": the regions the server settings offer, each with its measured delay, refreshed every frame
/// while the start-up pipeline measures; "select" runs the pipeline's callback with the chosen region.
/// </summary>
public partial class UIRegionSelect : XUI
{
    public const string UI_NAME = "RegionSelectUI";
    public const string SavedRegionKey = "cur_region_server";

    public List<JsonTree> m_region_list = new();
    public Action m_cb;

    /// <summary>The chosen region, read by the start-up pipeline after the callback; null before a choice.</summary>
    public static JsonTree selected;

    [StaticReset]
    internal static void ResetStatics() => selected = null;

    public UIRegionSelect()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    public static void Show(List<JsonTree> region_list, Action cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("region_list", region_list ?? new List<JsonTree>(), "cb", cb));

    /// <summary>The words beside the "newmap" toggle.</summary>
    public const string NewMapKey = "s_region_new_map";

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("select"), OnSelect);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var toggle = xWidget<UIToggle>("newmap");
        if (toggle != null) toggle.Value = true;
        m_region_list = viewData != null ? new List<JsonTree>(viewData.GetSubJsonTreeList("region_list")) : new List<JsonTree>();
        m_cb = viewData?.GetObject("cb") as Action;
        WidgetEx.SetTextKey(WidgetFind.PathWidget<UILabel>(xSubObject("select"), "Text"), "word_ok");
        WidgetEx.SetTextKey(WidgetFind.PathWidget<UILabel>(xSubObject("newmap"), "desc"), NewMapKey);
        selected = null;
        var saved = PlayerPrefsManager.GetString(SavedRegionKey);
        foreach (var r in m_region_list)
            if (r.GetString("name") == saved) { selected = r; break; }
        Fill();
        AboveStartupClouds();
    }

    /// <summary>
    /// The start-up clouds that cover the first scene load are a modal screen on top of everything: the region
    /// choice, shown while they pass, stands above them so that the player's first taps reach it.
    /// </summary>
    private const string CloudScreen = "CloudLoadingUI";

    private void AboveStartupClouds()
    {
        var cloud = UIMgr.instance?.GetUI(CloudScreen);
        var cloudPanel = cloud != null && cloud.ActiveInHierarchy ? cloud.GetComponent<UIPanel>() : null;
        var panel = GetComponent<UIPanel>();
        if (cloudPanel == null || panel == null || panel.Depth > cloudPanel.Depth) return;
        panel.Depth = cloudPanel.Depth + 1;
        UIMgr.instance.AdjustDepthRecursive(Owner, false, 0);
    }

    public override void OnRenderFrameUpdate() => Fill();

    /// <summary>The grade text, colour and sprite of a delay in milliseconds (-1: the measurement failed).</summary>
    public static (string Key, UIColor Colour, string Sprite) PingGrade(int ping)
    {
        if (ping < 0 || ping >= 5000) return ("s_ping_slow", new UIColor(1f, 0f, 0f), "icon_latency_3");
        if (ping < 2000) return ("s_ping_fast", new UIColor(0f, 1f, 0f), "icon_latency_1");
        return ("s_ping_normal", new UIColor(1f, 0.92156863f, 0.015686275f), "icon_latency_2");
    }

    public static string PingText(int ping) => ping < 0 ? "---" : string.Format(System.Globalization.CultureInfo.InvariantCulture, " {0} ms", ping);

    /// <summary>The most rows the list holds with the picture under it.</summary>
    public const int PictureRows = 4;

    // the picture's reach over and under its centre as laid out, and the least share of that size it is drawn at
    private const float SceneOver = 192f, SceneUnder = 102f, SceneGap = 12f;

    /// <summary>The scale and centre of the picture in the room between the list's last row and the box under it.</summary>
    public static (float scale, float y) ScenePlace(int rows)
    {
        float top = ListTop - rows * RowStep, room = top - RoomFoot - 2f * SceneGap;
        float scale = Math.Clamp(room / (SceneOver + SceneUnder), 0f, 1f);
        float mid = (top + RoomFoot) / 2f;
        return (scale, mid - (SceneOver - SceneUnder) / 2f * scale);
    }

    public void Fill()
    {
        var list = xWidget<XList>("region_list");
        if (list == null) return;
        if (list.count != m_region_list.Count) list.Resize(m_region_list.Count);
        // the game's picture fills the room the list leaves, smaller under a longer one, and steps aside for a list longer still
        var scene = xSubObject("scene");
        WidgetFind.Show(scene, m_region_list.Count <= PictureRows);
        if (scene != null)
        {
            var (scale, y) = ScenePlace(m_region_list.Count);
            scene.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
            scene.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
        for (var i = 0; i < m_region_list.Count && i < list.count; i++)
        {
            var region = m_region_list[i];
            var row = list[i].Owner;
            var ping = region.ContainsKey("ping_val") ? region.GetInt("ping_val") : -1;
            var grade = PingGrade(ping);
            SetText(row, "name", Localization.Get(region.GetString("name")));
            SetText(row, "ping_val", PingText(ping));
            var gradeLabel = SetText(row, "ping_grade", Localization.Get(grade.Key));
            if (gradeLabel != null) gradeLabel.Color = grade.Colour;
            var icon = WidgetFind.PathWidget<UISprite>(row, "icon_latency");
            if (icon != null) icon.SpriteName = grade.Sprite;
            WidgetFind.Show(WidgetFind.Path(row, "selected"), ReferenceEquals(region, selected));
            var chosen = region;
            WidgetEx.SetListener(row, () => Choose(chosen));
        }
    }

    private static UILabel SetText(SceneObject row, string name, string text)
    {
        var l = WidgetFind.PathWidget<UILabel>(row, name);
        if (l != null && l.Text != text) l.Text = text;
        return l;
    }

    public static void Choose(JsonTree region)
    {
        selected = region;
        PlayerPrefsManager.SetString(SavedRegionKey, region?.GetString("name") ?? string.Empty);
    }

    public void OnSelect()
    {
        var toggle = xWidget<UIToggle>("newmap");
        GlobalManager.IS_NEW_MAP = toggle == null || toggle.Value;
        if (selected == null)
        {
            UIMgr.ShowMessage("s_select_region_first");
            return;
        }
        m_cb?.Invoke();
    }
}
