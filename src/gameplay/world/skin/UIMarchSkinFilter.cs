/*
 * Offers boost and time kinds as rows of ticks and hands the ticked ones to the opener's callback.
 * OnStart finds the controls and sets the offered time kinds; OnShow then unpacks the arguments
 * given to Show, asks the controller for the offered boosts and draws through UpdateUI. Two
 * offered lists (buffFxList, timeFxList) stand against two ticked lists (boostsFilter,
 * timeFilter), and the "all" mark is worked out from comparing them. Row taps change the ticked
 * lists directly, so replacing a list object calls for a new FillList.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;

namespace Game.gameplay.world.skin;

/// <summary>"MarchSkinFilterUI": the boost and time filter of a skin tab; it works on a copy and hands the ticks back only on "Enter".</summary>
public partial class UIMarchSkinFilter : XUI
{
    public const string UI_NAME = "MarchSkinFilterUI";

    [FromMainActor] public MarchSkinController m_marchSkinCtrl;
    /// <summary>
    /// The mark "dui" of the "select all" row; it is on only while SelectAll holds, so each change
    /// of a tick sets it again.
    /// </summary>
    public SceneObject m_allCheck;
    public SceneObject m_boostsBtn, m_timeBtn;
    public XList m_boostsList, m_timeList;
    /// <summary>
    /// True while a section is unfolded. OnShow does not reset these, and the row counts used for
    /// placing come from them.
    /// </summary>
    public bool boostsBtnOpen = true, timeBtnOpen = true;
    /// <summary>
    /// The boost kinds offered as rows, in row order; the ticked ones are kept apart in
    /// boostsFilter.
    /// </summary>
    public List<string> buffFxList = new();
    public List<int> timeFxList = new();
    public UIEventCallback m_cb;
    public enItemType itemType;
    /// <summary>
    /// The ticked boost kinds. The row listeners hold this very list object, not the field.
    /// </summary>
    public List<string> boostsFilter = new();
    public List<int> timeFilter = new();
    /// <summary>
    /// Handed to the controller on opening and again on "select all", so both ask for boosts on the
    /// same basis.
    /// </summary>
    public List<string> show_list = new();

    public UIMarchSkinFilter() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the filter on a copy of the tab's filter data; <paramref name="cb"/> gets the ticked kinds.</summary>
    public static void Show(enItemType itemType, JsonTree data, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemType", (int)itemType, "data", JsonTree.Parse(data?.ToString() ?? "{}"), "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        var all = Owner.FindDescendant("AllSelect");
        m_allCheck = all?.FindDescendant("dui");
        m_boostsBtn = Owner.FindDescendant("BoostsInfo")?.FindDescendant("BtnFilter");
        m_timeBtn = Owner.FindDescendant("TimeInfo")?.FindDescendant("BtnFilter");
        m_boostsList = Owner.FindDescendant("BoostsList")?.GetComponent<XList>();
        m_timeList = Owner.FindDescendant("TimeList")?.GetComponent<XList>();
        WidgetEx.SetListener(all, AllSelectOnClick);
        WidgetEx.SetListener(m_boostsBtn, BoostsOnClick);
        WidgetEx.SetListener(m_timeBtn, TimeOnClick);
        WidgetEx.SetListener(Owner.FindDescendant("Enter"), Confirm);
        // The time kinds do not depend on the arguments, so they are set once here; without a
        // controller all three kinds are offered.
        if (m_marchSkinCtrl != null) m_marchSkinCtrl.SetTimeFxList(ref timeFxList);
        else timeFxList = new List<int> { (int)SkinTimeFx.permanent, (int)SkinTimeFx.limitTime, (int)SkinTimeFx.notHave };
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        itemType = (enItemType)ps.GetInt("itemType", (int)enItemType.none);
        var data = ps.GetSubJsonTree("data") ?? JsonTree.Empty;
        // A missing or empty list becomes a new one, since the row taps add to it and SelectAll
        // reads it without a null check.
        boostsFilter = data.GetStringList("boostsFx") is { Count: > 0 } b ? b : new List<string>();
        timeFilter = data.GetIntList("timeFx") is { Count: > 0 } t ? t : new List<int>();
        m_cb = ps.GetObject("cb") as UIEventCallback;
        show_list = data.GetStringList("show_list");
        buffFxList = new List<string>();
        // Needs itemType and show_list, so both are read first. The list starts empty so that no
        // kind of an earlier showing stays offered.
        m_marchSkinCtrl?.SetBoostsFxList((int)itemType, ref buffFxList, show_list);
        UpdateUI();
    }

    /// <summary>
    /// A folded section counts as zero rows, both for the place of the time section and for the
    /// frame's height.
    /// </summary>
    public void UpdateUI()
    {
        UpdateBoostsList(boostsBtnOpen);
        PlaceTimeSection(boostsBtnOpen ? buffFxList.Count : 0);
        UpdateTimeList(timeBtnOpen);
        m_allCheck?.SetActive(SelectAll());
        FitFrame(boostsBtnOpen ? buffFxList.Count : 0, timeBtnOpen ? timeFxList.Count : 0);
    }

    // the frame's top, and under the last row the gap, the OK button and the foot
    private const float FrameTop = 410f, Foot = 30f + 60f + 20f;

    /// <summary>The panel ends under the last row shown, the OK button under it: a few kinds or a folded section make it short.</summary>
    private void FitFrame(int boostRows, int timeRows)
    {
        float head = TimeY(boostRows);
        // A list's first row is centred 56 under its header, further rows follow every 54, and
        // half a row reaches the lower edge. With 2 boost and 3 time rows the header is at 92 and
        // the last edge at 92 - 56 - 108 - 25 = -97, so the frame becomes 410 + 97 + 110 = 617
        // high. With no time rows the header's own lower edge counts.
        float last = timeRows == 0 ? head - RowH / 2f : head - RowH - 6f - (timeRows - 1) * (RowH + 4f) - RowH / 2f;
        Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), (int)MathF.Ceiling(FrameTop - last + Foot));
    }

    /// <summary>
    /// Header and list move together, the list 56 lower as in the template: 2 boost rows give 92
    /// and 36, none give 200 and 144.
    /// </summary>
    private void PlaceTimeSection(int boostRows)
    {
        float y = TimeY(boostRows);
        if (Owner.FindDescendant("TimeInfo") is { } head) head.Transform.LocalPosition = new Vector3(0f, y, 0f);
        if (m_timeList != null) m_timeList.Owner.Transform.LocalPosition = new Vector3(0f, y - RowH - 6f, 0f);
    }

    public void UpdateBoostsList(bool open) =>
        FillList(m_boostsList, m_boostsBtn, open, buffFxList, k => k, k => Localization.Get("buff_name_" + k), boostsFilter);

    public void UpdateTimeList(bool open) =>
        FillList(m_timeList, m_timeBtn, open, timeFxList, k => k.ToString(CultureInfo.InvariantCulture), GetTimeFxName, timeFilter);

    // One row per offered kind; a tap flips the kind in the selection.
    private void FillList<T>(XList list, SceneObject btn, bool open, List<T> offered, Func<T, string> rowName, Func<T, string> label, List<T> selected)
    {
        // A quarter turn clockwise points the right arrow down while the section is open.
        if (btn != null) btn.Transform.LocalRotation = open ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f) : Quaternion.Identity;
        if (list == null) return;
        // Sized before the rows are indexed below; a folded section keeps no rows, but its ticks
        // live on in the selection.
        list.Resize(open ? offered.Count : 0);
        if (!open) return;
        for (var i = 0; i < offered.Count; i++)
        {
            // Declared inside the loop, so each row's listener captures its own kind and tick.
            var kind = offered[i];
            var row = list[i].Owner;
            row.Name = rowName(kind);
            var name = row.FindDescendant("name")?.GetComponent<Engine.Ui.UILabel>();
            if (name != null) name.Text = label(kind);
            var tick = row.FindDescendant("dui");
            tick?.SetActive(selected.Count > 0 && selected.Contains(kind));
            WidgetEx.SetListener(row, () =>
            {
                // The visible mark decides the direction of the flip, so mark and selection have
                // to agree before a tap.
                var was = tick != null && tick.ActiveSelf;
                tick?.SetActive(!was);
                // Changes the captured list in place, which is how the tap reaches boostsFilter or
                // timeFilter.
                if (was) selected.Remove(kind);
                else if (!selected.Contains(kind)) selected.Add(kind);
                // One tap can complete or break the full selection.
                m_allCheck?.SetActive(SelectAll());
            });
        }
    }

    /// <summary>The label of a time kind; an unknown kind has none.</summary>
    public static string GetTimeFxName(int kind) => kind switch
    {
        (int)SkinTimeFx.permanent => Localization.Get("Marsch_ewig"),
        (int)SkinTimeFx.limitTime => Localization.Get("Marsch_time"),
        (int)SkinTimeFx.notHave => Localization.Get("Marsch_nights"),
        _ => string.Empty,
    };

    public bool CheckBoosts(string kind) => boostsFilter.Count > 0 && boostsFilter.Contains(kind);

    public bool CheckTimeFx(int kind) => timeFilter.Count > 0 && timeFilter.Contains(kind);

    /// <summary>True when every offered kind of both sections is ticked (also with nothing offered).</summary>
    public bool SelectAll() => buffFxList.All(boostsFilter.Contains) && timeFxList.All(timeFilter.Contains);

    /// <summary>Unticks everything when all was ticked, otherwise ticks every offered kind.</summary>
    public void AllSelectOnClick()
    {
        // Read before the lists change; the marks below are set from this earlier answer.
        var all = SelectAll();
        if (all)
        {
            boostsFilter.Clear();
            timeFilter.Clear();
        }
        else
        {
            m_marchSkinCtrl?.SetBoostsFxList((int)itemType, ref boostsFilter, show_list);
            // A new list object, which the existing row listeners do not know until UpdateTimeList
            // binds them again.
            timeFilter = new List<int> { (int)SkinTimeFx.permanent, (int)SkinTimeFx.limitTime, (int)SkinTimeFx.notHave };
        }
        m_allCheck?.SetActive(!all);
        foreach (var list in new[] { m_boostsList, m_timeList })
        {
            if (list == null) continue;
            for (var i = 0; i < list.count; i++) list[i].Owner.FindDescendant("dui")?.SetActive(!all);
        }
        // the rows' taps hold the old lists: rebind them to the new ones
        UpdateBoostsList(boostsBtnOpen);
        PlaceTimeSection(boostsBtnOpen ? buffFxList.Count : 0);
        UpdateTimeList(timeBtnOpen);
    }

    /// <summary>
    /// The flag flips first because rows and placement are read from it. The time section hangs
    /// under the boost rows and has to move with them.
    /// </summary>
    public void BoostsOnClick()
    {
        boostsBtnOpen = !boostsBtnOpen;
        UpdateBoostsList(boostsBtnOpen);
        PlaceTimeSection(boostsBtnOpen ? buffFxList.Count : 0);
    }

    /// <summary>
    /// No other section lies under the time list, so none is moved.
    /// </summary>
    public void TimeOnClick()
    {
        timeBtnOpen = !timeBtnOpen;
        UpdateTimeList(timeBtnOpen);
    }

    private void Confirm()
    {
        // The callback gets copies, so it shares no list with this screen; without a callback the
        // screen just closes.
        m_cb?.Invoke(JsonTree.Create("boostsFx", boostsFilter.ToList(), "timeFx", timeFilter.ToList()));
        CloseUI();
    }
}
