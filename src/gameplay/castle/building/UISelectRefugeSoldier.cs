/*
 * Lets the player choose how many soldiers of each kind, and whether the lord, go into the
 * shelter, and sends that choice. OnShow reads duration and capacity; a frame later UpdateList
 * builds the rows and UpdateLordState sets the lord box. Sliders, step buttons, keypad and
 * select-all work through a row's slider: UpdateSoldier turns its value into a count and shifts
 * the shared totals, and ApplyLimit pulls the row back to the capacity. The fields operation and
 * oldNum belong to one gesture on one row, so DragOver has to end it before another row moves.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>
/// The choice of soldiers (and the lord) that go into the shelter for one duration: a slider per kind, a running
/// total held at the capacity, select-all, a keypad per row, and the request.
/// </summary>
public partial class UISelectRefugeSoldier : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_lord = new();

    public const string UI_NAME = "SelectRefugeSoldierUI";

    /// <summary>One row: its record, its soldiers, weight, step and widgets.</summary>
    public sealed class Row
    {
        public JsonTree record;
        public int soldierSum;
        public int weight;
        /// <summary>
        /// The slider fraction that stands for one soldier, 1 / soldierSum: with 200 soldiers a
        /// step is 0.005.
        /// </summary>
        public float addOne;
        public UISlider slider;
        public SceneObject obj;
        /// <summary>
        /// The chosen number is kept nowhere but in the row's "go" label, so whatever writes that
        /// label also sets what Formation sends.
        /// </summary>
        public int Count => Math.Max(0, ParseGrouped(GetText(obj, "go")));
    }

    public int time_id;
    public int soldierLimit;
    public int soldierTotal;
    /// <summary>
    /// The value 1 turns the list round to lowest grade first; other values leave the highest grade
    /// on top.
    /// </summary>
    public int m_select_type;
    public bool isSelectLord;
    /// <summary>
    /// The slider value select-all applied last: 1 for full rows, 0 for empty ones.
    /// </summary>
    public int selectProgress;
    public bool goTO;
    /// <summary>
    /// True from the first recount of a gesture until DragOver; while it is true, oldNum is trusted
    /// instead of the row's label.
    /// </summary>
    public bool operation;
    /// <summary>
    /// The count of the moving row that the totals already contain.
    /// </summary>
    public int oldNum;
    public readonly List<Row> rows = new();
    [FromMainActor] public RynCityController m_rynCityCtrl;
    /// <summary>
    /// Sum of weight times chosen count over the rows, moved together with soldierTotal in
    /// UpdateSoldier.
    /// </summary>
    private int m_weightTotal;
    private Row m_calcRow;

    public UISelectRefugeSoldier() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string time_id, int soldierLimit) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("time_id", time_id, "soldierLimit", soldierLimit));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "SelectAllBtn", SelectAll);
        CommonUi.OnClick(Owner, "SendBtn", Send);
        // by name: the troop screens stand on the building ones, not beside them; both keep the order in SoldierSelectOrder
        CommonUi.OnClick(Owner, "OrderBtn", () => ActorServices.ShowUI("SoldierSelectTypeUI", ActorServices.Change("cb", (UIEventCallback)OnOrder)));
        CommonUi.OnClick(Owner, "Calculator/SureBtn", OnKeypadSure);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        // Show passes the id as text, such as "1"; when the text does not parse, the value is read
        // as a number instead.
        time_id = int.TryParse(ps.GetString("time_id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : Int(ps, "time_id");
        soldierLimit = Int(ps, "soldierLimit");
        m_select_type = SoldierSelectOrder.Stored;
        SetText(Owner, "selectNum", "0");
        SetText(Owner, "limitNum", "/" + T(soldierLimit));
        soldierTotal = 0;
        selectProgress = 0;
        Active(Owner, "Calculator", false);
        NextFrame(_ =>
        {
            // The panel may have been destroyed in the frame between.
            if (!Owner.IsAlive) return;
            UpdateList();
            UpdateLordState();
        });
    }

    public XList List => Find(Owner, "list")?.GetComponent<XList>();

    /// <summary>
    /// Rebuilds the rows from the player's soldier records and drops the numbers chosen so far, so
    /// the totals go back to zero with them.
    /// </summary>
    public void UpdateList()
    {
        var list = List;
        rows.Clear();
        list?.Resize(0);
        Find(Owner, "Scroll")?.GetComponent<UIScrollView>()?.ResetPosition();
        m_weightTotal = 0;
        soldierTotal = 0;
        var all = ActorServices.Props.GetSubJsonTree("soldier_list");
        if (all == null) Log.Warning("soldier_list is null");
        var records = all == null ? new List<JsonTree>() : all.GetKeys().Select(k => all.GetSubJsonTree(k)).Where(r => r != null).ToList();
        records = records.OrderByDescending(r => Int(Soldier(r), "grade")).ToList();
        // Reversing the descending list puts the lowest grade first.
        if (m_select_type == 1) records.Reverse();
        foreach (var r in records)
        {
            // Kinds without soldiers get no row, which also keeps the division by soldierSum in
            // Slider away from zero.
            if (Int(r, "curnum") <= 0 || list == null) continue;
            var obj = list.AddElement(true).Owner;
            var id = r.GetString("soldier_id");
            // Formation uses the object's name as the soldier id in the request, so the name has
            // to stay the bare id.
            obj.Name = id;
            var cfg = Soldier(r);
            SetSprite(obj, "icon", "Rect" + cfg?.GetString("head"));
            SetText(obj, "name", L(cfg?.GetString("name") ?? id));
            Slider(obj, r, cfg);
        }
        bool empty = rows.Count == 0;
        // With rows present, Slider has already zeroed the labels; without any, this does it.
        if (empty) ResetInfo();
        Active(Owner, "EmptyTip", empty);
        // a few kinds of soldiers are a shorter panel, the buttons under the last row; none keeps the whole one,
        // with its tip in the middle
        var frame = Find(Owner, "UI")?.GetComponent<UIWidget>();
        if (empty) Game.ui.helpers.FrameFit.Height(frame, int.MaxValue);
        else Game.ui.helpers.FrameFit.ToRows(frame, RowsChrome, rows.Count, RowStep);
        // the scroll view keeps its offset in its place, which the fit has just set: its rows start at its top again
        Find(Owner, "Scroll")?.GetComponent<UIScrollView>()?.ResetPosition();
        UpdateSelectButton();
    }

    /// <summary>The counts and the lord above the rows, the buttons and a margin below them; a row with its gap.</summary>
    private const int RowsChrome = 330, RowStep = 100;

    private static JsonTree Soldier(JsonTree record) => ConfigManager.GetConfig("soldier", record?.GetString("soldier_id") ?? string.Empty);

    public void ResetInfo()
    {
        SetText(Owner, "selectNum", "0");
        SetText(Owner, "weightNum", "0");
        m_weightTotal = 0;
        UpdateSelectButton();
    }

    /// <summary>
    /// Creates the Row for one list element and binds its widgets. A row without a slider still
    /// joins the list but stays at 0, which is why the code that moves sliders from outside checks
    /// for null.
    /// </summary>
    private void Slider(SceneObject obj, JsonTree record, JsonTree cfg)
    {
        var row = new Row
        {
            record = record, obj = obj, soldierSum = Int(record, "curnum"), weight = Int(cfg, "weight"),
            slider = Find(obj, "Slider")?.GetComponent<UISlider>(),
        };
        row.addOne = 1f / row.soldierSum;
        rows.Add(row);
        // the soldiers of the kind that stay in the city, captioned
        SetText(obj, "stay", Fill("refuge_soldier_stay", T(row.soldierSum)));
        SetText(obj, "go", "0");
        SetText(Owner, "selectNum", "0");
        SetText(Owner, "weightNum", "0");
        if (row.slider == null) return;
        row.slider.Set(0f, false);
        // Old listeners go first, so that one change of the slider leads to one recount, and for
        // this row.
        row.slider.OnChange.Clear();
        row.slider.OnChange.Add(() => OnSliderChange(row));
        CommonUi.OnClick(obj, "AddBtn", () => Step(row, row.addOne));
        CommonUi.OnClick(obj, "RemoveBtn", () => Step(row, -row.addOne));
        CommonUi.OnClick(obj, "NumBtn", () => OpenKeypad(row));
        // Letting go of the slider ends the gesture, so the next move starts again from the
        // label's count.
        WidgetEx.SetPressListener(row.slider.Owner, (_, pressed) =>
        {
            if (!pressed) DragOver();
        });
    }

    /// <summary>
    /// Moves the slider by one soldier and recounts. If the slider's listener has already counted
    /// the move, the second UpdateSoldier finds the count equal to oldNum and leaves the totals
    /// alone.
    /// </summary>
    private void Step(Row row, float delta)
    {
        row.slider.Value = row.slider.Value + delta;
        UpdateSoldier(row);
        DragOver();
    }

    public void DragOver()
    {
        operation = false;
        oldNum = 0;
    }

    /// <summary>
    /// The recount comes first because ApplyLimit compares a total that must already include this
    /// move.
    /// </summary>
    private void OnSliderChange(Row row)
    {
        UpdateSoldier(row);
        ApplyLimit(row);
    }

    /// <summary>Recounts a row from its slider and moves the totals by the difference.</summary>
    public void UpdateSoldier(Row row)
    {
        int n = Int(row.record, "curnum");
        // Rounding, not truncation, because a float fraction can fall just short of a whole
        // soldier: 0.7f of 10 is about 6.9999999, which has to count as 7.
        int c = (int)Math.Round((double)row.slider.Value * n, MidpointRounding.ToEven);
        // The first recount of a gesture takes its base from the label. With 100 shown and the
        // slider moved to 130, the total grows by 30; a further move to 120 in the same gesture is
        // measured from oldNum, 130, and takes 10 off.
        if (!operation)
        {
            operation = true;
            oldNum = row.Count;
        }
        if (c != oldNum)
        {
            soldierTotal += c - oldNum;
            m_weightTotal += row.weight * (c - oldNum);
            SetText(Owner, "selectNum", XUtil.ToFormatString(soldierTotal, 1));
            SetText(Owner, "weightNum", XUtil.ToFormatString(m_weightTotal, 1));
            oldNum = c;
        }
        SetText(row.obj, "stay", Fill("refuge_soldier_stay", XUtil.ToFormatString(n - c, 1)));
        SetText(row.obj, "go", XUtil.ToFormatString(c, 1));
        UpdateSelectButton();
    }

    /// <summary>
    /// Takes the excess over the capacity from the row that was just moved; the other rows keep
    /// their numbers. With a limit of 2000, a total of 2250 and this row at 0.75 of 1000, the row
    /// goes to (750 - 250) / 1000 = 0.5. The clamp stops at zero when the excess is larger than the
    /// row.
    /// </summary>
    private void ApplyLimit(Row row)
    {
        if (soldierTotal < soldierLimit) return;
        int n = Int(row.record, "curnum");
        if (n <= 0) return;
        int cut = (int)(row.slider.Value * n);
        row.slider.Value = Math.Clamp((cut - (soldierTotal - soldierLimit)) / (float)n, 0f, 1f);
    }

    /// <summary>
    /// Any chosen weight turns the button from select-all into its opposite; the caption set here
    /// is also the state SelectAll works from.
    /// </summary>
    private void UpdateSelectButton()
    {
        goTO = m_weightTotal > 0;
        SetText(Owner, "SelectAllBtn/Label", L(goTO ? "teleport_function_67" : "teleport_function_58"));
    }

    /// <summary>
    /// Fills or empties the rows in list order. It counts nothing itself and relies on each
    /// slider's listener, so the capacity goes to the upper rows first: with a limit of 2000 and
    /// kinds of 1500, 1000 and 800, they end at 1500, 500 and 0.
    /// </summary>
    public void SelectAll()
    {
        selectProgress = GetText(Owner, "SelectAllBtn/Label") == L("teleport_function_58") ? 1 : 0;
        foreach (var row in rows.ToList())
        {
            if (row.slider == null) continue;
            row.slider.Value = selectProgress;
            // Ends the gesture per row; otherwise the next row would be measured against this
            // row's oldNum.
            DragOver();
        }
    }

    /// <summary>
    /// Remembers which row the number is for, since the one keypad serves them all.
    /// </summary>
    private void OpenKeypad(Row row)
    {
        m_calcRow = row;
        Active(Owner, "Calculator", true);
        Find(Owner, "Calculator")?.GetComponent<XCalculator>()?.Clearn();
    }

    private void OnKeypadSure()
    {
        Active(Owner, "Calculator", false);
        var row = m_calcRow;
        if (row?.slider == null) return;
        var text = Find(Owner, "Calculator")?.GetComponent<XCalculator>()?.GetNum() ?? string.Empty;
        // Text that is no number, such as an empty entry, sets the row to zero.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var x))
        {
            // A number above the kind's soldiers means all of them: 750 typed for 500 gives 1, not
            // 1.5. The capacity is applied afterwards by the slider's listener.
            row.slider.Value = Math.Min(1f, x / (float)row.soldierSum);
            UpdateSoldier(row);
        }
        else row.slider.Value = 0f;
        DragOver();
    }

    private void OnOrder(JsonTree r)
    {
        int type = r?.GetInt("m_select_type") ?? m_select_type;
        // The same order again, or a null answer, keeps the rows and the numbers chosen; a new
        // order rebuilds the list and starts from zero.
        if (type == m_select_type) return;
        m_select_type = type;
        soldierTotal = 0;
        selectProgress = 0;
        UpdateList();
        UpdateLordState();
    }

    /// <summary>
    /// Offers the lord only when he has no state icon. With an icon the tick is off and its button
    /// disabled; without one he is ticked from the start, so the player has to take him out.
    /// </summary>
    public void UpdateLordState()
    {
        var main = s_lord.Value;
        SetSprite(Owner, "Lord/avatar", main?.lordAvatar ?? string.Empty);
        var tick = Find(Owner, "Lord/tick")?.GetComponent<UIToggle>();
        tick?.Set(false, false);
        isSelectLord = false;
        var icon = main?.stateIcon ?? string.Empty;
        Active(Owner, "Lord/stateIcon", icon.Length > 0);
        SetSprite(Owner, "Lord/stateIcon", icon);
        var box = tick == null ? null : tick.Owner.GetComponent<UIButton>();
        if (icon.Length > 0)
        {
            if (box != null) box.IsEnabled = false;
            return;
        }
        if (box != null) box.IsEnabled = true;
        if (tick == null) return;
        // This runs again after a change of order, so the earlier listener is removed before the
        // new one is added.
        tick.OnChange.Clear();
        tick.OnChange.Add(() => isSelectLord = tick.Value);
        tick.Set(true, true);
        // Set directly as well, so the field does not depend on the toggle having reported the
        // change.
        isSelectLord = true;
    }

    /// <summary>The formation sent: every row with soldiers going, and the lord as 3 when he goes.</summary>
    public JsonTree Formation()
    {
        var soldiers = new JsonTree();
        // Kinds with nobody going are left out of the request instead of being sent as 0.
        foreach (var row in rows)
            if (row.Count > 0) soldiers.SetInt(row.obj.Name, row.Count);
        return JsonTree.Create("lord", isSelectLord ? 3 : 0, "soldier", soldiers);
    }

    /// <summary>
    /// Needs at least one soldier; the lord alone is refused with a message. The panel closes in
    /// the reply's callback, so it stays open while the request is under way.
    /// </summary>
    public void Send()
    {
        if (soldierTotal < 1)
        {
            ActorServices.ShowMessage(L("teleport_function_64"));
            return;
        }
        (m_rynCityCtrl ?? s_city.Value)?.SoldierSetRefuge(time_id, Formation(), _ =>
        {
            ActorServices.ShowMessage("Maincity_83");
            ActorServices.CallUI<UICastleBuildingIncrease>(UICastleBuildingIncrease.UI_NAME, nameof(UICastleBuildingIncrease.UpdateUI), s => s.UpdateUI());
            m_rynCityCtrl?.GetUserSoldider(null);
            UIMgr.CloseUI(uiName);
        });
    }

    /// <summary>
    /// Reads a label's number by keeping only its digits, so "1,250" gives 1250. Null, text without
    /// digits and numbers too large for an int give 0.
    /// </summary>
    private static int ParseGrouped(string s)
    {
        var digits = new string((s ?? string.Empty).Where(char.IsDigit).ToArray());
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
