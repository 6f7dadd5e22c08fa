/*
 * Drives the screen of a timed auto-collect run. OnStart lists the time items and wires the
 * buttons, and OnShow preselects the configured item and asks the controller for the run's state.
 * Replies to the view, item and status requests end in UpdateTimeInfo, which swaps the start
 * button for the progress row and sets the countdown. UpdateMarchList draws the march slots, whose
 * pickers send the resource chosen for each. The last reply stays in m_status and totalSec, which
 * the status button and the progress bar read later.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"AutoCollectionUI": the auto-collect time items, start, add, pause and resume, the time left and the march slots.</summary>
public partial class UIAutoCollect : XUI
{
    private static readonly Need<AutoCollectController> s_autoCollect = new();
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "AutoCollectionUI";

    /// <summary>The resources a slot may gather, in the order offered; the icon sprite is named like the value.</summary>
    public static readonly (ResType res, string icon)[] ResChoices = { (ResType.R, "R"), (ResType.W, "W"), (ResType.S, "S"), (ResType.G, "G") };

    [FromMainActor] public AutoCollectController autoCtl;
    /// <summary>
    /// The time item that the start and add buttons spend; null until OnShow finds the configured
    /// item or the player taps a row.
    /// </summary>
    public JsonTree selectItem;
    public List<JsonTree> itemList = new();
    /// <summary>
    /// Status of the last reply: 0 offers the start button, 1 counts down, 2 holds the countdown
    /// paused.
    /// </summary>
    public int m_status;
    public readonly JsonTree autoItems = new();
    /// <summary>
    /// Whole length of the run in seconds, the divisor of the progress bar.
    /// </summary>
    public int totalSec;

    public UIAutoCollect() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show()
    {
        // Without the rule the need is 0, so the screen opens even with no city controller. With a
        // need of 5 and no city, 0 >= 5 fails and nothing is shown at all.
        int need = GetRule("ac_unlock", 0);
        var city = s_city.Value;
        if ((city?.GetBuildLv("B1") ?? 0) >= need) ActorServices.ShowUI(UI_NAME, new JsonTree());
        else city?.ShowMainCityUnLockTips(WorldController.SafeFormat(Localize("msg_unblock_ac"), need));
    }

    public XList autoTimeList => xSubObject("timeList")?.GetComponent<XList>();

    private static string Rule(string key) => ConfigManager.GetConfig("vorn_keld_rule")?.GetString(key) ?? string.Empty;

    /// <summary>
    /// Whole hours by integer division: 28800 seconds give 8, and 5400 give 1.
    /// </summary>
    private static string Hours(JsonTree item) => WorldController.SafeFormat(Localize("Maincity_8"), item.GetInt("item_time") / 3600);

    protected override void OnStart()
    {
        base.OnStart();
        itemList = RynItemController.ItemRowsOfType((int)enItemType.AUTO_COLLECT);
        foreach (var item in itemList) autoItems.FastSetInt(item.GetString("id"), item.GetInt("item_time"));
        var list = autoTimeList;
        list?.Resize(itemList.Count);
        for (int k = 0; list != null && k < itemList.Count; k++)
        {
            // Declared inside the loop so that each row's listener captures its own item; k would
            // have reached its end value by the time of a tap.
            var item = itemList[k];
            var row = list[k].Owner;
            CommonUi.SetText(row, "Label", Hours(item));
            // the tap lands on the row's bg, which holds its collider; a click does not pass up to the row
            WidgetEx.SetListener(CommonUi.Find(row, "bg") ?? row, () =>
            {
                selectItem = item;
                CommonUi.Show(xSubObject("PanelTimeList"), false);
                CommonUi.SetText(Owner, "timeSp/Label", Hours(item));
            });
        }
        FitTimePanel(itemList.Count);
        CommonUi.OnClick(Owner, "timeSp", () =>
        {
            var panel = xSubObject("PanelTimeList");
            CommonUi.Show(panel, panel != null && !panel.ActiveSelf);
        });
        CommonUi.OnClick(Owner, "collectBtn", OnCollect);
        // Adding time to a run skips the soldier check that OnCollect makes before starting one.
        CommonUi.OnClick(Owner, "addBtn", () => UseItem(selectItem?.GetString("id")));
        CommonUi.OnClick(Owner, "setting", UIAutoCollectSetting.Show);
        CommonUi.OnClick(Owner, "progressSp/statusBtn", OnStatus);
    }

    private const int TimeRow = 44, TimeGap = 2, TimePad = 4, TimePanelMax = 220;

    // the panel ends under its last item, so a single item does not hang an empty box over the run and the slots
    private void FitTimePanel(int rows)
    {
        int listH = Math.Max(TimeRow, rows * TimeRow + Math.Max(0, rows - 1) * TimeGap);
        int h = Math.Min(TimePanelMax, listH + 2 * TimePad);
        if (xSubObject("PanelTimeList/bg")?.GetComponent<UIWidget>() is { } bg) bg.Height = h;
        if (xSubObject("PanelTimeList/timeList")?.GetComponent<UIWidget>() is { } list) list.Height = h - 2 * TimePad;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A match replaces whatever was picked during an earlier showing; with no match,
        // selectItem and its label stay as they were.
        string chosen = Rule("ac_item");
        foreach (var item in itemList)
            if (item.GetString("id") == chosen)
            {
                selectItem = item;
                CommonUi.SetText(Owner, "timeSp/Label", Hours(item));
            }
        CommonUi.Show(xSubObject("PanelTimeList"), false);
        ReqView();
    }

    /// <summary>
    /// Also the countdown's end callback, so at zero the controller is asked for the state again
    /// instead of the screen deciding that the run is over.
    /// </summary>
    public void ReqView() => autoCtl?.ReqAutoView(reply =>
    {
        UpdateTimeInfo(reply);
        UpdateMarchList();
    });

    public void UpdateInfo(JsonTree reply)
    {
        UpdateTimeInfo(reply);
        UpdateMarchList();
    }

    public void Clean() => autoCtl?.ReqClean();

    public void UpdateTimeInfo(JsonTree reply)
    {
        // A null reply leaves the status, the buttons and the countdown as they were.
        if (reply == null) return;
        totalSec = reply.GetInt("info.totalTime");
        int left = reply.GetInt("info.leftTime");
        m_status = reply.GetInt("info.status");
        if (left < 1 && m_status != 0) ActorServices.CloseUI(UI_NAME);   // the run is over
        CommonUi.Show(xSubObject("collectBtn"), m_status == 0);
        CommonUi.Show(xSubObject("progressSp"), m_status != 0);
        // Only status 1 gets the first sprite; a paused run, or any other status, gets the second.
        string look = m_status == 1 ? "btn_zanting" : "btn_bofang";
        var statusBtn = xSubObject("progressSp/statusBtn");
        if (statusBtn?.GetComponent<UIButton>() is { } b) b.NormalSprite = look;
        if (statusBtn?.GetComponent<UISprite>() is { } sp) sp.SpriteName = look;
        var cd = xSubObject("progressSp/autoTimeLab")?.GetComponent<XCountdown>();
        // There is no return after CloseUI above, so a finished run also comes through here and
        // stops its countdown and updates.
        if (left <= 0 || m_status <= 0)
        {
            cd?.StopCountDown();
            StopSmartUpdate();
            return;
        }
        if (cd != null)
        {
            // Started even for a paused run, so that the label has its remaining seconds, and only
            // then paused; pausing first would be undone by the start.
            cd.StartCountdown(left, XCountdown.MODE.H_M_S, ReqView, true);
            if (m_status == 2) cd.PauseCountdowm();
        }
        // Drawn once here so that the bar is right before the first SmartUpdate.
        ShowProgress(left);
        StartSmartUpdate();
    }

    /// <summary>
    /// With 1800 of 7200 seconds left the bar stands at 0.25. A total of 0 gives an empty bar
    /// instead of a division by zero, and the clamp holds a left time above the total at 1.
    /// </summary>
    private void ShowProgress(int left)
    {
        if (xSubObject("progressSp/progress")?.GetComponent<UIProgressBar>() is { } bar)
            bar.Value = totalSec > 0 ? Math.Clamp((float)left / totalSec, 0f, 1f) : 0f;
    }

    // the bar follows the countdown, so it stops with it while paused
    public override void SmartUpdate()
    {
        // The pattern also fails on a missing countdown, and once it is over the bar keeps its
        // last value.
        if (xSubObject("progressSp/autoTimeLab")?.GetComponent<XCountdown>() is { m_state: not XCountdown.STATE.OVER } cd)
            ShowProgress(cd.remainingSeconds);
    }

    public void UpdateMarchList()
    {
        autoCtl?.UpdateMarchSoldier();
        // The rule sets how many slots are drawn, the city how many are open: with 5 rows and a
        // limit of 3, k = 0 to 2 are open and 3 and 4 read as locked.
        int rows = GetRule("ac_troops", 0);
        int limit = s_city.Value?.GetMarchLimit() ?? 0;
        var list = xSubObject("preList")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(rows);
        for (int k = 0; k < rows; k++) DrawSlot(list[k].Owner, k, limit);
    }

    private void DrawSlot(SceneObject row, int k, int limit)
    {
        // Slots are keyed from "1" in autoMarch while rows count from 0; n is also the number sent
        // with a pick. A slot without an entry is drawn from an empty tree.
        int n = k + 1;
        var slot = autoCtl?.autoMarch?.GetSubJsonTree(n.ToString(CultureInfo.InvariantCulture)) ?? new JsonTree();
        CommonUi.SetText(row, "nameLab", Localize("word_preset") + " " + n);
        // The limit is tested first, so a slot beyond it reads as locked even if it has a march
        // id.
        var (text, colour) = k >= limit ? ("word_locked", "red")
            : string.IsNullOrEmpty(slot.GetString("march_id")) ? ("departing_ac", "white") : ("departed_ac", "green");
        if (CommonUi.Label(row, "statusLab") is { } status)
        {
            status.Text = Localize(text);
            status.Color = XColorTable.NameToColor(colour);
        }
        var pick = CommonUi.Find(row, "resSp")?.GetComponent<XDropList>();
        if (pick == null) return;
        // the options hang in the screen's own panel, above the rows below this one
        if (xSubObject("Container") is { } container) pick.ListPanel = container.Transform;
        CommonUi.Show(pick.dropSp, false);
        int current = slot.GetInt("res_id");
        // Gives -1 when the slot's res_id is none of the offered resources, which leads to the
        // prompt below.
        pick.defaultIndex = Array.FindIndex(ResChoices, c => (int)c.res == current);
        if (pick.defaultIndex < 0)
        {
            // no resource yet: the picker asks for one instead of standing blank
            CommonUi.Show(CommonUi.Find(row, "icon"), false);
            CommonUi.SetText(pick.Owner, "Label", Localize("word_choose"));
        }
        // The callback captures the variable itself, so it sees true for a selection made inside
        // SetInfo and false for later ones. Clearing it before SetInfo returns would send the
        // slot's existing choice back as a new one.
        bool filling = true;
        pick.SetInfo(ResChoices.Select(c => c.res).ToList(),
            r => DrawChoice(r.GetObject("cell") as SceneObject, (ResType)r.GetObject("data")),
            r =>
            {
                var res = (ResType)r.GetObject("data");
                CommonUi.SetText(pick.Owner, "Label", ChoiceText(IconOf(res)));
                SetIcon(row, IconOf(res));
                // the slot's own choice is only shown; a pick of the player's is sent
                if (!filling) autoCtl?.ReqSetMarch(n, (int)res, UpdateMarchList);
            });
        filling = false;
    }

    /// <summary>The group of the slots' drop-downs: opening one closes the others.</summary>
    public const string ResGroup = "autoRes";

    /// <summary>
    /// Expects a resource from ResChoices; for any other, Array.Find returns the default tuple,
    /// whose icon is null.
    /// </summary>
    private static string IconOf(ResType res) => Array.Find(ResChoices, c => c.res == res).icon;

    private static void DrawChoice(SceneObject cell, ResType res)
    {
        if (cell == null) return;
        CommonUi.SetText(cell, "Label", ChoiceText(IconOf(res)));
        if (CommonUi.Find(cell, "icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = IconOf(res);
    }

    /// <summary>The option text of a resource choice: the resource's name.</summary>
    public static string ChoiceText(string icon) => Localize("res_name_" + icon);

    private static void SetIcon(SceneObject row, string sprite)
    {
        var icon = CommonUi.Find(row, "icon");
        CommonUi.Show(icon, true);
        if (icon?.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
    }

    /// <summary>Too few soldiers in all stops the action; too few of the chosen grades asks to widen them to all five first.</summary>
    public static void CheckSoldiers(Action go)
    {
        if (AutoCollectController.GetAllSoldierNum() < AutoCollectController.GetMinSoldier())
        {
            // The null callback means that confirming does nothing: go is dropped.
            ShowOKCancelMessageBox(Localize("aotoCollDesc1"), null);
            return;
        }
        if (!AutoCollectController.CheckSoldierEngough())
        {
            ShowOKCancelMessageBox(Localize("aotoCollDesc"), () =>
                s_autoCollect.Value?.ReqSetSoldiersGrade(JsonTree.Parse("{\"0\":1,\"1\":2,\"2\":3,\"3\":4,\"4\":5}"), _ => go()));
            return;
        }
        go();
    }

    private void OnCollect()
    {
        // Read at the tap, so the item used is the one chosen then, even if a soldier prompt comes
        // in between.
        string id = selectItem?.GetString("id");
        CheckSoldiers(() => UseItem(id));
    }

    private void UseItem(string id)
    {
        // With no item selected the tap does nothing.
        if (string.IsNullOrEmpty(id)) return;
        UIResetLordGenius.Show(id, string.Empty, () => autoCtl?.ReqUseCollectItem(id, UpdateTimeInfo));
    }

    private void OnStatus()
    {
        // Both branches send the present status, not the wanted one. Leaving status 1 needs no
        // soldiers; from any other status they are checked first, and m_status is read only when
        // that check lets the action run.
        if (m_status == 1) autoCtl?.ReqChangeStatus(1, UpdateTimeInfo);
        else CheckSoldiers(() => autoCtl?.ReqChangeStatus(m_status, UpdateTimeInfo));
    }
}
