using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// The wonders the player's alliance holds on the new map, with the buffs in force: a buff the alliance already draws
/// from a realm wonder of the same type counts once, connection buffs only while connected, and a temple of the
/// ancient realm offers its daily reward.
/// </summary>
public partial class UIStrongestUnionWonder_new_map : XUI
{
    public const string UI_NAME = "StrongestUnionWonderUI_new_map";
    public const string Grey = "[636363]", LightGrey = "[A6A7A6]", Green = "[40BF21]";

    public PropController m_propCtrl;
    private bool m_subscribed;
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<TitleController> s_title = new();

    public UIStrongestUnionWonder_new_map() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static bool IsTemple(int rowType) => rowType is (int)WonderType.Temple or (int)WonderType.TypeAncientTemple;

    /// <summary>The icon's place and size by the wonder row's type.</summary>
    public static (float x, int w, int h) IconLayout(int rowType) => (WonderType)rowType switch
    {
        WonderType.Big => (-253f, 133, 92),
        WonderType.Small => (-239f, 124, 92),
        WonderType.CheckPoint => (-241f, 92, 113),
        _ => (-248f, 133, 92),
    };

    /// <summary>
    /// A temple's buffs (new map, temple rows only): for each of "buff_ids" the "temple_buff" row of that id, one
    /// record per effect key, {"&lt;target_f&gt;_&lt;key&gt;": {"target_f", "value"}}; missing or empty rows are skipped.
    /// </summary>
    public static List<JsonTree> GetEffects2(JsonTree entry, int rowType)
    {
        var list = new List<JsonTree>();
        if (!IsTemple(rowType) || !GlobalManager.IS_NEW_MAP) return list;
        var table = ConfigManager.GetConfig("temple_buff");
        foreach (var id in entry.GetIntList("buff_ids") ?? new List<int>())
        {
            var row = Game.gameplay.world.wonder.UIWonderDetail.GetTempleBuff(table, id.ToString(CultureInfo.InvariantCulture));
            var show = row?.GetSubJsonTree("effect_show");
            if (show == null || show.Count == 0) continue;
            int target = row.GetInt("target_f");
            foreach (var key in show.GetKeys())
            {
                var v = JsonTree.Create("target_f", target);
                v.SetObject("value", show.GetObject(key), true);
                list.Add(JsonTree.Create(target.ToString(CultureInfo.InvariantCulture) + "_" + key, v));
            }
        }
        return list;
    }

    /// <summary>One buff line of a row and whether it is an invalid repeat.</summary>
    public readonly record struct Line(string Text, bool Invalid);

    /// <summary>What one row shows, computed from its entry, its wonder row and the redraw's census.</summary>
    public sealed class RowView
    {
        public string Name;
        public List<Line> Lines = new();
        public bool Tips;
        public bool Reward;
    }

    private static string Invalid => "(" + Localization.Get("buff_invalid") + ")";

    /// <summary>
    /// The census of one redraw: per wonder type, a counter of every buff key that the held wonders of that type
    /// grant, all at 0.
    /// </summary>
    public static JsonTree Census(IEnumerable<JsonTree> entries, Func<string, JsonTree> wonderCfg, TitleController titles)
    {
        var census = new JsonTree();
        foreach (var e in entries)
        {
            var id = e.GetString("wonderId") ?? string.Empty;
            var type = (wonderCfg(id)?.GetInt("type") ?? 0).ToString(CultureInfo.InvariantCulture);
            var counters = census.GetSubJsonTree(type) ?? new JsonTree();
            foreach (var key in titles?.GetBuffEffect(id, e.GetInt("isAlone")).GetKeys() ?? Enumerable.Empty<string>()) counters.SetInt(key, 0);
            census.SetSubJsonTree(type, counters);
        }
        return census;
    }

    /// <summary>Counts one use of a buff key under a wonder type; true when it was counted before (a repeat).</summary>
    private static bool Count(JsonTree census, string type, string key)
    {
        var counters = census.GetSubJsonTree(type) ?? new JsonTree();
        int n = counters.GetInt(key);
        counters.SetInt(key, n + 1);
        census.SetSubJsonTree(type, counters);
        return n >= 1;
    }

    /// <summary>The lines and name of one row; counts its buffs in <paramref name="census"/>.</summary>
    public static RowView Compose(JsonTree entry, JsonTree row, bool kingdomWonder, string name, JsonTree census, TitleController titles, long now,
        Func<string, JsonTree> ancientCfg)
    {
        var v = new RowView();
        var wonderId = entry.GetString("wonderId") ?? string.Empty;
        int rowType = row?.GetInt("type") ?? 0;
        int isAlone = entry.GetInt("isAlone");
        bool contest = entry.GetInt("status") == 1;
        bool bigOrConnected = rowType == (int)WonderType.Big || entry.GetInt("inConnect") == 1;
        string t = IsTemple(rowType) ? Green : bigOrConnected ? (contest ? Grey : Green) : LightGrey;
        string n = Grey + name + "[-]";
        v.Name = n;
        if (entry.GetInt("type") == 1)
        {
            foreach (var item in titles?.GetEffectsDesc(wonderId, isAlone) ?? new List<string>()) v.Lines.Add(new Line(t + item + "[-]", false));
            return v;
        }
        if (IsTemple(rowType))
        {
            if (ancientCfg(wonderId) != null)
            {
                v.Reward = true;
                return v;
            }
            foreach (var record in GetEffects2(entry, rowType).Take(2))
                foreach (var key in record.GetKeys())
                    // a fraction, shown as a percent as the occupation lines beside it are
                    v.Lines.Add(new Line(t + Localization.Get("buff_name_" + key) + "+" + TempleAmount(record.GetSubJsonTree(key)?.GetObject("value")) + "[-]", false));
            return v;
        }

        // occupation and connection buffs
        bool connecting = entry.GetInt("isOccupy") == 0 && entry.GetInt64("connectBuffTime") >= 1 && entry.GetInt64("connectBuffTime") > now;
        if (isAlone == 1) v.Name = n + Green + "(" + Localization.Get("buff_en_effect") + ")[-]";
        string b = contest ? Grey : kingdomWonder ? Green : entry.GetInt("isOccupy") == 1 ? Green : Grey;
        string o = connecting ? LightGrey : b;
        string type = (row?.GetInt("type") ?? 0).ToString(CultureInfo.InvariantCulture);
        bool lastInvalid = false;
        List<string> keys = new(), ckeys = new();
        var occupation = titles?.GetEffectsDescByET(wonderId, out keys, 1, isAlone) ?? new List<string>();
        for (int i = 0; i < occupation.Count; i++)
        {
            bool repeat = Count(census, type, i < keys.Count ? keys[i] : string.Empty);
            lastInvalid = repeat && !kingdomWonder;
            v.Lines.Add(lastInvalid ? new Line(LightGrey + occupation[i] + Invalid + "[-]", true) : new Line(o + occupation[i] + "[-]", false));
        }
        string k = lastInvalid ? LightGrey : o;
        if (!contest) k = connecting ? Green : bigOrConnected ? k : LightGrey;
        var connection = titles?.GetEffectsDescByET(wonderId, out ckeys, 2, isAlone) ?? new List<string>();
        for (int i = 0; i < connection.Count; i++)
        {
            bool repeat = Count(census, type, i < ckeys.Count ? ckeys[i] : string.Empty);
            if (repeat && !kingdomWonder) v.Lines.Add(new Line(LightGrey + connection[i] + Invalid + "[-]", true));
            else v.Lines.Add(new Line(k + connection[i] + (!contest && !bigOrConnected ? Invalid : string.Empty) + "[-]", false));
        }
        v.Tips = v.Lines.Any(l => l.Invalid);
        return v;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl ??= s_prop.Value;
        if (!m_subscribed && m_propCtrl != null)
        {
            m_subscribed = true;
            m_propCtrl.SetPropertyChangeEventListener(UIStrongestUnionWonder.ListPath, this, _ => { if (IsAlive && Owner.ActiveInHierarchy) UpdateUI(); });
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_propCtrl ??= s_prop.Value;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        var entries = UIStrongestUnionWonder.Entries();
        list.Resize(entries.Count);
        CommonUi.Show(xSubObject("Tips"), entries.Count == 0);
        // an alliance without a wonder sees a short notice, not an empty list's frame
        bool none = entries.Count == 0;
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        // a short list of wonders ends the frame under its last row
        Game.ui.helpers.FrameFit.Height(frame, none ? NoneHeight : Game.ui.helpers.FrameFit.RowsHeight(Chrome, entries.Count, RowHeight));
        Game.ui.helpers.FrameFit.Title(frame, xSubObject("title"));
        // the notice stands under the title band of the short frame
        if (xSubObject("Tips") is { } notice) notice.Transform.LocalPosition = notice.Transform.LocalPosition with { Y = -15f };
        var world = s_world.Value;
        var titles = s_title.Value;
        Func<string, JsonTree> wonderCfg = id => world?.GetWonderCfg(id) ?? Game.gameplay.world.landmarks.WorldLandmarks.FindWonderCfg(id);
        var census = Census(entries, wonderCfg, titles);
        long now = TimeMgr.GetTimeStamp();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var el = list[i].Owner;
            var wonderId = entry.GetString("wonderId") ?? string.Empty;
            var kingdomRow = ActorServices.GetConfig("vorn_keld_wonder_coordinate", wonderId);
            var row = kingdomRow ?? wonderCfg(wonderId);
            int rowType = row?.GetInt("type") ?? 0;
            if (el.FindDescendant("icon")?.GetComponent<UISprite>() is { } icon)
            {
                icon.SpriteName = row?.GetString("pic_key") ?? string.Empty;
                var (x, w, h) = IconLayout(rowType);
                icon.Owner.Transform.LocalPosition = new Vector3(x, -74f, 0f);
                icon.SetDimensions(w, h);
            }
            CommonUi.Show(el.FindDescendant("btn_reward"), false);
            var view = Compose(entry, row, kingdomRow != null, UIStrongestUnionWonder.NameOf(entry, row), census, titles, now, WorldController.GetAncientCfg);
            CommonUi.SetText(el, "name", view.Name);
            DrawLines(el, view.Lines);
            CommonUi.Show(el.FindDescendant("tips"), view.Tips);
            if (view.Reward) DrawReward(el, wonderId, entry.GetInt("status"));
            DrawTimer(el, entry, now);
            int kid = entry.GetInt("kid");
            var jumpRow = row;
            var btn = el.FindDescendant("btn");
            if (btn != null) WidgetEx.SetListener(btn, () => UIStrongestUnionWonder.Jump(this, jumpRow, kid));
            var tips = el.FindDescendant("tips");
            if (tips != null) WidgetEx.SetListener(tips, () => UITip.ShowTextTip(true, Localization.Get("onlyOneBuff")));
        }
        list.Layout(false);
    }

    private static void DrawLines(SceneObject el, List<Line> lines)
    {
        var buffList = el.FindDescendant("buffList")?.GetComponent<XList>();
        if (buffList == null) return;
        buffList.Clear();
        buffList.Resize(lines.Count);
        for (int i = 0; i < lines.Count; i++)
            if (buffList[i].Owner.GetComponentInChildren<UILabel>(true) is { } l)
            {
                l.Text = lines[i].Text;
                // a line in the dark grey of a contested wonder gets the names' pale rim, so it reads on the dark row
                if (lines[i].Text.StartsWith(Grey, StringComparison.Ordinal)) l.SetEffect(UILabelEffect.Outline, NameRim);
                else l.SetEffect(UILabelEffect.None, NameRim);
            }
        buffList.Layout(false);
    }

    private static void DrawTimer(SceneObject el, JsonTree entry, long now)
    {
        var timer = el.FindDescendant("timer");
        var state = el.FindDescendant("type_icon");
        if (GlobalManager.is_union_war_map)
        {
            CommonUi.Show(timer, false);
            CommonUi.Show(state, false);
            CommonUi.Show(el.FindDescendant("state"), false);
            return;
        }
        CommonUi.Show(state, true);
        CommonUi.SetText(el, "state", Localization.Get(entry.GetInt("status") == 1 ? "union_wonder_contest" : "union_wonder_peace"));
        CommonUi.Show(el.FindDescendant("state"), true);
        CommonUi.Show(timer, entry.GetInt("type") != 5);
        if (state?.GetComponent<UISprite>() is { } sp)
            sp.SpriteName = entry.GetInt("status") == 1 ? UIStrongestUnionWonder.ContestIcon : UIStrongestUnionWonder.PeaceIcon;
        long left = UIStrongestUnionWonder.LeftTime(entry, now, true);
        UIStrongestUnionWonder.StartTimer(el, left);
        CommonUi.Show(el.FindDescendant("timeCap"), entry.GetInt("type") != 5 && left >= 1);
        CommonUi.SetText(el, "timeCap", Localization.Get(TimerCaption(entry)));
    }

    /// <summary>What the row's timer counts to, in the order <see cref="UIStrongestUnionWonder.LeftTime"/> picks its end.</summary>
    public static string TimerCaption(JsonTree entry) =>
        entry.GetInt("isOccupy") == 0 && entry.GetInt64("connectBuffTime") >= 1 ? "union_wonder_time_connect"
        : entry.GetInt("status") == 1 ? "union_wonder_time_contest" : "union_wonder_time_open";

    /// <summary>Seconds to the next midnight of the server's zone.</summary>
    public static int SecondsToMidnight()
    {
        var local = TimeMgr.GetServerLocalTime() - new DateTime(1970, 1, 1);
        return (int)UITempleReward.SecondsToReset((long)Math.Round(local.TotalSeconds));
    }

    private void DrawReward(SceneObject el, string wonderId, int status)
    {
        var btnObj = el.FindDescendant("btn_reward");
        if (btnObj == null) return;
        CommonUi.Show(btnObj, true);
        int state = WorldController.TempleRewardState(wonderId);
        var cd = btnObj.FindDescendant("countdown")?.GetComponent<XCountdown>();
        var button = btnObj.GetComponent<UIButton>();
        if (state == 1)
        {
            cd?.StopCountDown();
            CommonUi.SetText(btnObj, "countdown", Localization.Get("HolyWarJustReward"));
            if (button != null) button.IsEnabled = true;
        }
        else
        {
            cd?.StartCountdown(SecondsToMidnight(), XCountdown.MODE.H_M_S, () =>
            {
                if (!IsAlive) return;
                RynUnionController.GetMyUnionInfo(_ => { if (IsAlive) UpdateUI(); });
            }, true, ColorConst.WhiteColor);
            if (button != null) button.IsEnabled = false;
        }
        WidgetEx.SetListener(btnObj, () =>
        {
            if (WorldController.TempleRewardState(wonderId) != 1) return;
            UITempleReward.Show(wonderId, state, status, _ => { if (IsAlive) UpdateUI(); });
        });
    }

    /// <summary>A temple buff's amount: the table's fraction as a percent with two decimals; a value that is no number as it stands.</summary>
    public static string TempleAmount(object value) =>
        double.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? Game.gameplay.alliance.core.TitleController.Percent(f, 2)
            : Convert.ToString(value, CultureInfo.InvariantCulture);
}
