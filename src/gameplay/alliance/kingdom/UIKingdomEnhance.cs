/*
 * Fetches a kingdom's enhancement records and lists them against the config table. Show sends the
 * request and opens the window inside the reply, so OnShow finds that reply in viewData, keeps it
 * as data and calls UpdateUI. UpdateUI joins two sources by id: the config gives the rows, names
 * and descriptions, the reply's "enhance" list gives start and end times. A tap leads to
 * UIKingdomEnhanceUse, which calls Show again once its request is answered, so the list comes back
 * with newly fetched records.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// A kingdom's timed enhancements: every row of the config, running ones with their time left, the others with
/// their description. A tap opens the use screen for the player's own kingdom.
/// </summary>
public partial class UIKingdomEnhance : XUI
{
    public const string UI_NAME = "KingdomEnhanceUI";
    public const string BuffTable = "vorn_keld_kingdom_buff";

    public RynUnionController m_rynUnCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    public JsonTree data = new();
    /// <summary>
    /// Static because Show has to reach the world controller before a window instance exists.
    /// </summary>
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynUnionController> s_union = new();

    public UIKingdomEnhance() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    /// <summary>Asks for kingdom <paramref name="k"/>'s enhancements and opens in the reply; a failed request opens nothing.</summary>
    public static void Show(string k) => World?.GetKingdomEnhanceView(k, info =>
    {
        if (info != null) ActorServices.ShowUI(UI_NAME, info);
    });

    public static string Icon(string id) => "kingdom_buff_" + id;

    /// <summary>The config's enhancement ids in table order.</summary>
    public static List<string> Ids()
    {
        // Keys whose value is not an object are left out; a missing table gives an empty list, so
        // callers need no null check.
        var table = ConfigManager.GetConfig(BuffTable);
        return table?.Keys.Where(k => table.GetObject(k) is JsonTree).ToList() ?? new List<string>();
    }

    /// <summary>
    /// The first record with the id wins. Null means the reply holds no such record, which Running
    /// treats as not running.
    /// </summary>
    public JsonTree GetData(string id) =>
        data?.GetSubJsonTreeList("enhance")?.FirstOrDefault(r => r != null && r.GetString("id") == id);

    /// <summary>Running up to and including its end second.</summary>
    public static bool Running(JsonTree record, long now) => record != null && record.GetInt64("eTime") >= now;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_mainActorCtrl ??= s_mainActor.Value;
        m_rynWorldCtrl ??= World;
        m_rynUnCtrl ??= s_union.Value;
        data = viewData ?? new JsonTree();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var list = xSubObject("SpeedUp")?.GetComponent<XList>();
        if (list == null) return;
        var ids = Ids();
        // Read once, so all rows are judged against the same second.
        long now = TimeMgr.GetTimeStamp();
        // The list must have its full size before list[i] is read in the loop.
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            var row = ActorServices.GetConfig(BuffTable, id) ?? new JsonTree();
            var el = list[i].Owner;
            if (el.FindDescendant("Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = Icon(id);
            CommonUi.SetText(el, "Name", Localization.Get(row.GetString("buff_name1") ?? string.Empty));
            var rec = GetData(id);
            // With eTime 1000, a row still runs at now 1000 with 0 seconds left; at 1001 it falls
            // back to its description.
            bool running = Running(rec, now);
            var desc = el.FindDescendant("Desc");
            var process = el.FindDescendant("Process");
            CommonUi.Show(desc, !running);
            CommonUi.Show(process, running);
            if (running)
            {
                long eTime = rec.GetInt64("eTime");
                // Clamped while still a long, because casting a larger difference to int would
                // wrap. With sTime 1000, eTime 4600 and now 1900, left is 2700 and total is 3600.
                int left = (int)Math.Clamp(eTime - now, 0, int.MaxValue);
                int total = (int)Math.Clamp(eTime - rec.GetInt64("sTime"), 0, int.MaxValue);
                process?.GetComponentInChildren<XCountDownSlideBar>(true)?.StartCountDown(left, total, true);
                var cd = process?.GetComponentInChildren<XCountdown>(true);
                if (cd != null)
                {
                    cd.stringFormatStr = Localization.Get("march_state_1");
                    cd.before_string = Localization.Get("word_timeEnd");
                    cd.StartCountdown(left, XCountdown.MODE.H_M_S, null, true, ColorConst.WhiteColor);
                }
            }
            else CommonUi.SetText(el, "Desc", Localization.Get(row.GetString("buff_describe1") ?? string.Empty));
            // A row without its own button takes the tap as a whole.
            var btn = el.FindDescendant("Btn") ?? el;
            // The handler captures this pass's id, but reads kingdom and title only when tapped;
            // title 1 counts as king.
            WidgetEx.SetListener(btn, () => UIKingdomEnhanceUse.Show(m_mainActorCtrl?.nation_id ?? ActorServices.Props.GetString("k") ?? string.Empty, id,
                (m_mainActorCtrl?.titleID ?? ActorServices.Props.GetInt("lord.titleId")) == 1));
        }
        // Runs after the rows are filled, and the frame is fitted last, to the finished list.
        list.Layout(false);
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
