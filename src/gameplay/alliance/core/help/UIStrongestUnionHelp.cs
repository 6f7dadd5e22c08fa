/*
 * Lists the alliance's open help requests and lets the player help one asker or all of them.
 * OnStart wires the buttons and listens to "group.help_list"; OnShow takes the reset time and the
 * list from the view data. Both the first show and a later change of that property go through
 * UpdateInfo, which redraws the shortcut box, the gold bar with its countdown, and the rows. After
 * a successful help the coin animation plays and Request asks for the list again, so the rows are
 * redrawn from fresh data instead of being edited in place.
 */
using Game.ui.helpers;
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.gameplay.castle.tips;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.help;

/// <summary>"StrongestUnionHelpUI": the alliance's open help requests, helped one by one or all at once, and the gold earned.</summary>
public partial class UIStrongestUnionHelp : XUI
{
    public const string UI_NAME = "StrongestUnionHelpUI";

    public RynUnionController m_rynUnCtrl;
    public string m_uidk = string.Empty;
    public int m_status;
    /// <summary>
    /// Moment the help period ends, on the same clock as ServerNow. It is set in OnShow, and
    /// redraws caused by the property listener keep it.
    /// </summary>
    public long reset_time;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<PropController> s_prop = new();

    public UIStrongestUnionHelp() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the help view; with <paramref name="checkCount"/> an empty list gives a toast instead of the screen.</summary>
    public static void Show(long reset_time, bool checkCount) => UnionScreens.ShowHelp(reset_time, checkCount);

    /// <summary>The help period still runs: shown at once; else the alliance record is refreshed first.</summary>
    public static void Show() => UnionScreens.ShowHelp();

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        // The player's own uidk, compared with the keys of help_list to tell own requests from
        // those of others.
        m_uidk = Props.GetString("lord.uidk");
        OnClick(Owner, "Close", CloseUI);
        // The reply says how many requests were helped, so the coins shown are help_num times
        // GOLD_PER_HELP.
        OnClick(Owner, "HelpAllBtn", () => m_rynUnCtrl?.ReqHelpAll(r =>
        {
            PlayFlyAnim(r.GetInt("help_num") * RynUnionController.GOLD_PER_HELP);
            Request();
        }, false));
        OnClick(Owner, "DetailBtn", () => UITip.ShowTextTip(Localize("open_shortcut_mode"), "", 0));
        OnClick(Owner, "DetailBtn2", () => UIRule.Show(UIRule.RULE_TYPE.UNION_HELP, string.Empty, "word_ruleDescription"));
        var fast = WidgetFind(Owner, "cb_help_fast")?.GetComponent<UIToggle>();
        // The choice is kept in the player prefs as 1 or 0, and UpdateInfo reads it back on each
        // redraw.
        fast?.OnChange.Add(() => PlayerPrefsManager.SetInt(RynUnionController.HELP_FAST_KEY, fast.Value ? 1 : 0));
        // The group record carries its list under "help_list" just like the view data, so
        // UpdateInfo can take either.
        s_prop.Value?.SetPropertyChangeEventListener("group.help_list", this, _ => UpdateInfo(RynUnionController.group));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        // Must be set before UpdateInfo, which starts the countdown from it.
        reset_time = ps.GetInt64("reset_time");
        m_status = RynUnionController.status;
        SetActive(Owner, "HelpAllBtn", true);
        UpdateInfo(ps);
    }

    public void UpdateInfo(JsonTree data)
    {
        WidgetFind(Owner, "cb_help_fast")?.GetComponent<UIToggle>()?.Set(PlayerPrefsManager.GetInt(RynUnionController.HELP_FAST_KEY) == 1, false);
        UpdateGroupGold();
        UpdateList(data);
    }

    /// <summary>"Request": the help view again; its list redraws the screen through "group.help_list".</summary>
    public void Request() => RynUnionController.GetUnionHelpInfo(_ => { });

    /// <summary>
    /// Draws the time left and the gold earned in this period. The gold comes from the shared group
    /// record, not from the data given to UpdateInfo.
    /// </summary>
    private void UpdateGroupGold()
    {
        var cd = WidgetFind(Owner, "countdown")?.GetComponent<XCountdown>();
        // A reset time already past, or missing and read as 0, gives 0 and not a negative
        // countdown.
        long left = Math.Max(0, reset_time - ServerNow);
        if (cd != null)
        {
            // The cap keeps the cast to int from overflowing. From 86400 seconds, one day, the
            // clock shows days too: 18000 seconds left uses H_M_S. When it runs out, the screen
            // closes and the main alliance data is refreshed, as list and gold belong to the ended
            // period.
            cd.StartCountdown((int)Math.Min(int.MaxValue, left), left >= 86400 ? XCountdown.MODE.D_H_M_S : XCountdown.MODE.H_M_S, () =>
            {
                CloseUI();
                UnionScreens.RefreshMain(new JsonTree());
            }, true, ColorConst.WhiteColor);
        }
        var g = RynUnionController.group;
        int cur = g.GetInt("group_gold_cur", 0), max = g.GetInt("group_gold_max", 50000);
        var bar = WidgetFind(Owner, "Progress")?.GetComponent<UISlider>();
        // The guard avoids a division by zero, and the clamp keeps the bar within 0 to 1 when more
        // than the maximum was earned. With 12000 of 50000 the bar stands at 0.24.
        if (bar != null) bar.Value = max > 0 ? Math.Clamp((float)cur / max, 0f, 1f) : 0f;
        SetText(Owner, "Progress/Label", Game.core.util.XUtil.ToFormatString(cur, 1) + "/" + Game.core.util.XUtil.ToFormatString(max, 1));
    }

    /// <summary>The rows shown now: the asking member's uidk and the record.</summary>
    public List<(string uidk, JsonTree rec)> Rows { get; } = new();

    private UIWidget Frame => xSubObject("UI")?.GetComponent<UIWidget>();

    /// <summary>
    /// Rebuilds Rows and the visible list from "help_list", a map from the asker's uidk to a list
    /// of records. Null data or a missing map counts as empty and shows the tip.
    /// </summary>
    public void UpdateList(JsonTree data)
    {
        Rows.Clear();
        var helpList = data?.GetObject("help_list") as JsonTree ?? new JsonTree();
        var list = xSubObject("HelpList")?.GetComponent<XList>();
        list?.Clear();
        if (helpList.IsEmpty())
        {
            SetActive(Owner, "HelpAllBtn", false);
            SetActive(Owner, "Tip", true);
            // nobody asks: the frame closes up around the line, and opens again for a list
            Game.ui.helpers.FrameFit.ToHeld(Frame, 40f, 36f);
            return;
        }
        SetActive(Owner, "HelpAllBtn", true);
        SetActive(Owner, "Tip", false);
        bool helpable = false;
        long now = ServerNow;
        foreach (var key in helpList.GetKeys())
        {
            // One malformed entry is logged and passed over, so the other members' requests still
            // show.
            if (helpList.GetObject(key) is not System.Collections.IList)
            {
                Log.Warning("help list: the entry of " + key + " is no list; skipped");
                continue;
            }
            foreach (var rec in helpList.GetSubJsonTreeList(key) ?? new List<JsonTree>())
            {
                // Requests that have all their helps or have reached their end time are left out;
                // at now equal to end_time a request is already over.
                if (rec == null || rec.GetInt("current") >= rec.GetInt("max") || now >= rec.GetInt64("end_time")) continue;
                // Added before the row widget is made, so Rows stays complete even where the list
                // or its row is missing.
                Rows.Add((key, rec));
                var el = list?.AddElement(false)?.Owner;
                if (el == null) continue;
                SetText(el, "name", Safe(rec.GetString("name")));
                WidgetFind(el, "LordHeadNew")?.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>()?.SetHead2(rec.GetString("head"),
                    rec.GetString("uid"), rec.GetInt("p_head"), rec.GetString("headBox"), rec.GetString("lordShow"));
                SetText(el, "desc", Description(rec));
                var slider = WidgetFind(el, "slider")?.GetComponent<UISlider>();
                int cur = rec.GetInt("current"), max = rec.GetInt("max");
                if (slider != null) slider.Value = max > 0 ? (float)cur / max : 0f;
                SetText(el, "slider/Label", cur.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
                // The player's own request is listed with its progress but has no help button, and
                // does not count towards helpable.
                bool other = key != m_uidk;
                SetActive(el, "unionHelpG/btn", other);
                if (!other) continue;
                helpable = true;
                var asker = key;
                var record = rec;
                OnClick(el, "unionHelpG/btn", () => m_rynUnCtrl?.helpOne(HelpParams(asker, record), _ =>
                {
                    PlayFlyAnim(RynUnionController.GOLD_PER_HELP);
                    Request();
                }));
            }
        }
        list?.Layout(false);
        // Decided only after the loop: the button stays if at least one row belongs to another
        // member. The frame is fitted after this, once rows and button have their final state.
        SetActive(Owner, "HelpAllBtn", helpable);
        // a few requests: the frame closes up under the last of them, over the foot's buttons
        Game.ui.helpers.FrameFit.ToHeld(Frame, 40f, 36f);
    }

    /// <summary>What helping one record sends, by its kind.</summary>
    public static JsonTree HelpParams(string asker, JsonTree rec)
    {
        int type = rec.GetInt("type");
        var ps = JsonTree.Create("fid", asker ?? string.Empty, "type", type);
        // Types 1, 2 and 4 are identified by the record's "idu", sent as "build_idu"; type 3 by
        // its soldier_id. Another type sends just the asker and the type.
        if (type is 1 or 2 or 4) ps.SetString("build_idu", rec.GetString("idu"));
        else if (type == 3) ps.SetString("soldier_id", rec.GetString("soldier_id"));
        return ps;
    }

    /// <summary>A building's star stage past level 30: ten levels a star, "1(5/10)" for level 35.</summary>
    public static string StarStage(int lv)
    {
        // Expects a level above 30. Level 40 gives b = 1 and r = 0, so "1(10/10)", a full star;
        // level 41 gives b = 1 and r = 1, so "2(1/10)".
        int b = (lv - 30) / 10, r = lv % 10;
        return r != 0 ? (b + 1).ToString(CultureInfo.InvariantCulture) + "(" + r.ToString(CultureInfo.InvariantCulture) + "/10)"
            : b.ToString(CultureInfo.InvariantCulture) + "(10/10)";
    }

    /// <summary>
    /// Builds the row's line of text from the record's type; an unknown type gives an empty line,
    /// and the row still shows.
    /// </summary>
    public static string Description(JsonTree rec)
    {
        switch (rec.GetInt("type"))
        {
            case 1:
                int lv = rec.GetInt("lv");
                var build = Localize("build_name_" + rec.GetString("build_id"));
                // Up to level 30 the plain number is shown; level 35 takes the other format with
                // "1(5/10)".
                return lv <= 30 ? UnionUi.Fmt("help_clan_1", build, lv) : UnionUi.Fmt("Maincity_362", build, StarStage(lv));
            case 2:
                return UnionUi.Fmt("help_clan_2", Localize("technology_name_" + rec.GetString("tech_id")), rec.GetInt("tech_lv"));
            case 3:
                return Localize("word_upgrade") + Localize("arms_name_" + rec.GetString("soldier_id")) + " " + Localize("Lv_tips")
                    + rec.GetInt("soldier_lv").ToString(CultureInfo.InvariantCulture);
            case 4:
                return Localize("word_help_soldier");
            default:
                return string.Empty;
        }
    }

    /// <summary>
    /// Flies num coins to the coin icon by the gold bar, with the sound played from the callback.
    /// It is only a show: the balance itself changes through the data. Without the icon the target
    /// is the zero position.
    /// </summary>
    public void PlayFlyAnim(int num)
    {
        var coin = WidgetFind(Owner, "CoinIcon");
        var pos = coin?.Transform.Position ?? Vector3.Zero;
        UITaskReward.ShowGetRewardsFlowToPosition(JsonTree.Create("POINT_P", num), pos, null, () => PlaySound("sound/harvest_B11", "Voice_Sound2"));
    }
}
