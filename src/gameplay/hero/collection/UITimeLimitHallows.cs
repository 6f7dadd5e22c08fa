/*
 * Drives the catalogue of time-limited hallows. OnShow takes the ids and the record of the running
 * hallow from the hallow controller, selects the first id, draws its detail and then binds one
 * list row per id. A click on another row moves the highlight and redraws the detail without
 * rebuilding the list. Both paths share the selection: m_selectId decides which row lights up, and
 * m_selectGo remembers the lit node so that it can be switched off. Drawing a detail also moves
 * the list under its text, so the outer frame is fitted after it.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.collection;

/// <summary>
/// The catalogue of time-limited hallows: each with its bag count, grey when neither held nor active, the active one
/// with its countdown; the selected one's effects on top. It sends nothing; activation is the hallows screen's.
/// </summary>
public partial class UITimeLimitHallows : XUI
{
    private static readonly Need<HallowController> s_hallow = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "TimeLimitHallowsUI";
    /// <summary>
    /// Must follow the names and nesting set up in Build: if no list is found here, OnShow returns
    /// before it draws a row or fits the frame.
    /// </summary>
    public const string ListPath = "ContainerButtom/Container/Panel/list";

    public HallowController m_hallowController;
    public RynItemController m_rynItemCtrl;
    public string m_selectId;
    /// <summary>
    /// The highlight node inside the selected row, not the row itself. It is null when nothing is
    /// selected or the row has no such node.
    /// </summary>
    public SceneObject m_selectGo;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "DetailBtn", () =>
            UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("HallowDesc"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_hallowController ??= s_hallow.Value;
        m_rynItemCtrl ??= s_rynItem.Value;
        m_selectId = null;
        m_selectGo = null;
        var ids = m_hallowController?.getHallowIdsList(true) ?? new List<string>();
        // Set before the rows are drawn, because DrawCell compares each id with it to light the
        // row and to fill m_selectGo.
        if (ids.Count > 0) m_selectId = ids[0];
        DrawSelection(m_selectId);
        var record = m_hallowController?.GetTimeLimitHallowData();
        var list = xSubObject(ListPath)?.GetComponent<XList>();
        if (list == null) return;
        xSubObject("emptyTip")?.SetActive(ids.Count == 0);
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++) DrawCell(list[i].Owner, ids[i], record);
        UIFrameFit.Fit(Owner);
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text ?? string.Empty;
    }

    private void DrawSelection(string id)
    {
        var cur = xSubObject("cur_hallow")?.GetComponent<XHallowItem>();
        // With no id the texts are blanked and the method ends before PlaceList, so the list keeps
        // the place it had.
        if (string.IsNullOrEmpty(id))
        {
            SetText("label_name", string.Empty);
            SetText("label_buff", string.Empty);
            SetText("label_effect_extra", string.Empty);
            cur?.ClearUI();
            return;
        }
        SetText("label_name", RynItemController.GetItemName(ActorServices.GetConfig("item", id)));
        if (cur != null)
        {
            cur.canClickItem = false;
            cur.data = JsonTree.Create(HallowController.Hallow_ID, id);
        }
        // this catalogue lists every effect, "10_cr" too
        SetText("label_buff", UIHallowRank.BuffText(id, false));
        SetText("label_effect_extra", UIHallowRank.ExtraText(id));
        PlaceList();
    }

    // the list stands under the selected hallow's effects, however many lines they take; its view keeps its foot.
    // Heights are read in the screen's space: fitting the frame moves the frame and shifts its children back.
    private void PlaceList()
    {
        var box = xSubObject("ContainerButtom");
        var panel = xSubObject("ContainerButtom/Container/Panel")?.GetComponent<UIPanel>();
        if (box == null || panel == null) return;
        // The lowest edge of the detail so far. It starts at the picture's foot and each non-blank
        // text can only lower it: effects with their top at 245 and 60 high bring it to 185.
        float bottom = DetailFoot;
        if (xLabel("label_buff") is { } buff && !string.IsNullOrWhiteSpace(buff.Text))
            bottom = MathF.Min(bottom, ScreenY(buff.Owner) - buff.PrintedSize.Y);
        if (xLabel("label_effect_extra") is { } extra)
        {
            // many effects push the special effect down rather than run into it
            SetScreenY(extra.Owner, MathF.Min(ExtraTop, bottom - LineGap));
            if (!string.IsNullOrWhiteSpace(extra.Text)) bottom = MathF.Min(bottom, ScreenY(extra.Owner) - extra.PrintedSize.Y);
        }
        // The list rises into unused room but never drops below its laid-out place. A bottom at
        // 185 gives 185 - 20 - 40 = 125; a bottom at 55 would give -5, so the lift is 0.
        float lift = MathF.Max(0f, bottom - ListGap - ClipTop);
        SetScreenY(box, lift);
        // The view grows by the lift and its centre sinks by half of it, so its top stays at 40
        // inside the moved box while its foot stays at -440 on the screen. With a lift of 125 the
        // foot is -502.5 - 62.5 + 125 = -440.
        panel.SetClipRegion(0f, ClipCentre - lift / 2f, ClipWidth, ClipHeight + lift);
        // a list scrolled under the old view comes back into the new one
        if (panel.Owner.GetComponent<UIScrollView>() is { } scroll)
        {
            scroll.InvalidateBounds();
            scroll.RestrictWithinBounds(true);
        }
    }

    private float ScreenY(SceneObject o) => Owner.Transform.InverseTransformPoint(o.Transform.Position).Y;

    private void SetScreenY(SceneObject o, float y)
    {
        var p = o.Transform.LocalPosition;
        // Shifts the local position by the distance still missing in the screen's space, so the
        // parent's own offset need not be known. This holds while the parents between are neither
        // scaled nor rotated against the screen.
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y + y - ScreenY(o), p.Z);
    }

    /// <summary>Whether the record's hallow is this id with time left; the seconds left.</summary>
    public static (bool active, long remaining) ActiveOf(string id, JsonTree record)
    {
        if (record == null) return (false, 0);
        // An end time 3600 seconds ahead gives (true, 3600) for the matching id and (false, 3600)
        // for another one, so the seconds mean something only together with the flag. At exactly 0
        // the hallow no longer counts as active.
        var remaining = record.GetInt64("e_t") - ActorServices.ServerNow;
        return (record.GetString("index") == id && remaining > 0, remaining);
    }

    private void DrawCell(SceneObject el, string id, JsonTree record)
    {
        if (el == null) return;
        CommonUi.SetText(el, "label_key", RynItemController.GetItemName(ActorServices.GetConfig("item", id)));
        var sel = el.FindChild("selectedBg");
        if (sel != null)
        {
            sel.SetActive(id == m_selectId);
            if (id == m_selectId) m_selectGo = sel;
        }
        var cell = CommonUi.Find(el, "hallow_item")?.GetComponent<XHallowItem>();
        if (cell != null)
        {
            cell.canClickItem = false;
            cell.data = JsonTree.Create(HallowController.Hallow_ID, id);
        }
        var count = RynItemController.GetItemCount(id);
        CommonUi.SetText(el, "label_num", Localization.Get("word_Numbers", count));
        var (active, remaining) = ActiveOf(id, record);
        var widget = cell?.Owner.GetComponent<UIWidget>();
        WidgetEx.SetGrey(widget, count < 1 && !active, new List<string> { "bg", "icon" });
        var timer = CommonUi.Find(el, "label_timer");
        if (timer != null)
        {
            timer.SetActive(active);
            var cd = timer.GetComponent<XCountdown>();
            if (active && cd != null)
            {
                // The countdown takes an int, so a longer remainder is capped rather than wrapped
                // into a negative number.
                var s = (int)Math.Min(remaining, int.MaxValue);
                // When the time runs out the same row is drawn again with the same record. The
                // remainder is then no longer positive, so the timer hides and the row turns grey
                // if the bag holds none.
                cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => DrawCell(el, id, record), false);
            }
            else cd?.StopCountDown();
        }
        WidgetEx.SetListener(el, () => OnClickCell(id, sel));
    }

    private void OnClickCell(string id, SceneObject sel)
    {
        if (id == m_selectId) return;
        // The remembered node may have been destroyed since it was lit, so its existence is
        // checked before it is touched.
        if (m_selectGo != null && EngineObject.Exists(m_selectGo)) m_selectGo.SetActive(false);
        sel?.SetActive(true);
        m_selectId = id;
        m_selectGo = sel;
        DrawSelection(id);
        // longer effects push the rows down: the frame ends under them again
        UIFrameFit.Fit(Owner);
    }
}
