using Game.core.behaviour;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// The prison building: how many lords it holds, their execution time and the lords held now, each with its stage
/// and time left; from prison level 30 the highest captive's level gives an effect. Every refresh asks the server.
/// </summary>
public partial class UIPrison : XUI
{
    public const string UI_NAME = "PrisonUI";

    public string build_idu = string.Empty;
    public string build_id = string.Empty;
    public int build_lv;
    public int prisonMaxLv;

    /// <summary>The records that got a row in the last build, in row order.</summary>
    public readonly List<JsonTree> m_rows = new();
    private static readonly Need<RynCityController> s_city = new();

    public UIPrison() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string build_idu) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("build_idu", build_idu ?? string.Empty));

    private static long Now => TimeMgr.GetTimeStamp();

    protected override void OnStart()
    {
        base.OnStart();
        Set(xSubObject("TipInfo")?.FindDescendant("Label"), Localization.Get("prison_40") + "\n" + Localization.Get("prison_41"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        build_idu = (viewData ?? new JsonTree()).GetString("build_idu") ?? string.Empty;
        UpdateUI();
    }

    /// <summary>"UpdateUI" (a captive executed or released): the title and the prison view again.</summary>
    public void UpdateUI()
    {
        prisonMaxLv = 0;
        var city = s_city.Value;
        var building = city?.BuildingList?.GetSubJsonTree(build_idu);
        build_lv = building?.GetInt("build_lv") ?? 0;
        build_id = building?.GetString("build_id") ?? EnumBuildName.Prison;
        Set(xSubObject("title"), Localization.Get("build_name_" + build_id) + (build_lv < 31 ? " Lv." + build_lv : string.Empty));
        var effect = LevelEffect(build_id, build_lv);
        int exec = effect?.GetInt("execute_time") ?? 0;
        Set(xSubObject("execute_time"), "[636363]" + Localization.Get("prison_77") + "[-][40BF21]" +
            XCountdown.GetTimeString(XCountdown.GetModeBySeconds(exec), exec) + "[-]");
        if (city == null) return;
        city.PrisonView(reply =>
        {
            if (!IsAlive) return;
            var jail = reply?.GetSubJsonTreeList("jailList") ?? new List<JsonTree>();
            BuildList(jail);
            Set(xSubObject("capture_limit"), "[636363]" + Localization.Get("prison_78") + "[-][FE8023]" + jail.Count + "/" + (effect?.GetInt("capture_limit") ?? 0) + "[-]");
        });
    }

    public static JsonTree LevelEffect(string buildId, int lv) => ActorServices.GetConfig("building", buildId)?.GetSubJsonTree(lv.ToString(CultureInfo.InvariantCulture) + ".effect");

    /// <summary>The rows of a reply: the records still held, in reply order; the highest level counts the expired ones too.</summary>
    public static (List<JsonTree> rows, int maxLv) Rows(List<JsonTree> jail, long now)
    {
        var rows = new List<JsonTree>();
        int max = 0;
        foreach (var r in jail)
        {
            if (r == null) continue;
            max = Math.Max(max, r.GetInt("lv"));
            if (now < r.GetInt64("eTime")) rows.Add(r);
        }
        return (rows, max);
    }

    /// <summary>The stage's bar sprite and text key; a stage outside 1 to 4 shows none and is logged.</summary>
    public static (string sprite, string key) StateLook(int state)
    {
        if (state < 0 || state > 4) Log.Warning("prison: captive state " + state + " is unknown");
        RynCityController.UpdateJailState(state, out var sprite, out var key);
        return (sprite, key);
    }

    /// <summary>The name with its alliance tag; player texts are escaped before they go into markup.</summary>
    public static string TaggedName(string shortName, string name)
    {
        var n = Game.ui.helpers.CommonUi.EscapeMarkup(name ?? string.Empty);
        // the tag's own bracket is escaped too: a tag such as "FACADE" would otherwise read as a colour
        return string.IsNullOrEmpty(shortName) ? n : Game.ui.helpers.CommonUi.EscapeMarkup("[" + shortName + "]") + n;
    }

    public void BuildList(List<JsonTree> jail)
    {
        var (rows, max) = Rows(jail, Now);
        prisonMaxLv = max;
        m_rows.Clear();
        var listInfo = xSubObject("ListInfo");
        var tip = xSubObject("TipInfo");
        listInfo?.SetActive(jail.Count > 0);
        tip?.SetActive(jail.Count == 0);
        var list = xSubObject("list")?.GetComponent<XList>();
        if (jail.Count > 0 && list != null)
        {
            list.Clear();
            list.Resize(rows.Count);
            int i = 0;
            foreach (var w in list) FillRow(w.Owner, rows[i++]);
            m_rows.AddRange(rows);
        }
        Set(xSubObject("LegionAttach"), "[636363]" + Localization.Get("prison_46") + "[-]:[40BF21]" +
            (build_lv > 29 ? GetAttach(build_lv, prisonMaxLv) : Localization.Get("prison_15")) + "[-]");
        Set(xSubObject("prisonerMaxLv"), "[636363]" + Localization.Get("prison_79") + "[-][40BF21]" + prisonMaxLv + "[-]");
    }

    private void FillRow(SceneObject row, JsonTree r)
    {
        row.FindDescendant("LordHeadNew")?.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>()
            ?.SetHead2(r.GetString("head"), r.GetString("uid"), r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
        Set(row.FindDescendant("LordLv"), Localization.Get("word_rankOfLord", r.GetInt("lv")));
        Set(row.FindDescendant("LordName"), TaggedName(r.GetString("gSName"), r.GetString("name")));
        var (sprite, key) = StateLook(r.GetInt("state"));
        var fore = row.FindDescendant("Fore")?.GetComponent<UISprite>();
        if (fore != null) fore.SpriteName = sprite;
        Set(row.FindDescendant("LordState"), string.IsNullOrEmpty(key) ? string.Empty : Localization.Get(key));
        long left = r.GetInt64("eTime") - Now;
        row.FindDescendant("ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress((int)left, (int)(r.GetInt64("eTime") - r.GetInt64("sTime")), false);
        row.FindDescendant("RemainingTime")?.GetComponent<XCountdown>()?.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), OnRowEnded, true);
        WidgetEx.SetListener(row, () => UIJailDetailInfo.Show(r));
    }

    // several rows ending in one frame ask the server once
    private int m_askedFrame = -1;

    private void OnRowEnded()
    {
        int frame = Engine.EngineRuntime.Current?.Clock.FrameCount ?? 0;
        if (frame == m_askedFrame) return;
        m_askedFrame = frame;
        UpdateUI();
    }

    /// <summary>The effect the highest captive level gives a prison of this level; "0%" without one.</summary>
    public static string GetAttach(int buildLv, int topLv)
    {
        if (topLv == 0) return "0%";
        var row = SelectLvCfg(buildLv, topLv);
        var effect = row?.GetSubJsonTree("effect");
        if (effect == null || effect.Count == 0) return "0%";
        var k = effect.Keys.First();
        var name = row.GetInt("target_f") + "_" + k;
        return PropertyFormatMgr.FormatPropValue(name, effect.GetFloat(k), true, false);
    }

    public static JsonTree SelectLvCfg(int buildLv, int topLv)
    {
        var table = Game.core.config.ConfigManager.GetConfig("vorn_keld_imprison_effect");
        if (table == null) return null;
        foreach (var key in table.Keys)
        {
            var row = table.GetSubJsonTree(key);
            if (row == null) continue;
            if (row.GetInt("B25_lv") == buildLv && row.GetInt("imprison_low_lv") <= topLv && topLv <= row.GetInt("imprison_limit_lv")) return row;
        }
        return null;
    }

    private static void Set(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
