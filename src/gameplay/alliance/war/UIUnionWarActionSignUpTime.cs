/*
 * Lists the war's time slots and sends the chosen one to the server. OnShow reads the
 * "UnionWarAction" properties, forgets any earlier choice, starts the sign-up countdown and fills
 * the list. A row's button calls Choose, which changes only this window's mark and m_selectId.
 * OnOk asks for confirmation, sends the id and, on a non-null reply, stores the returned
 * "times_no" and closes the window.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.war;

/// <summary>The war's time slots with their start in local and server time and the places left; the choice is sent after a confirmation.</summary>
public partial class UIUnionWarActionSignUpTime : XUI
{
    public const string UI_NAME = "UnionWarActionSignUpTimeUI";

    public JsonTree m_data = new();
    public string m_selectId = string.Empty;
    public SceneObject m_selectGo;
    /// <summary>
    /// Rebuilt by DrawList, so that Choose(id) can find the row that shows a slot.
    /// </summary>
    private readonly List<(string id, SceneObject row)> m_rows = new();

    public UIUnionWarActionSignUpTime() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "OkBtn", OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = ActorServices.Props.GetSubJsonTree("UnionWarAction") ?? new JsonTree();
        m_selectId = string.Empty;
        m_selectGo = null;
        var cd = xSubObject("CountDown01")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            cd.before_string = ActorServices.Localize("allianzeBattleC2");
            // The seconds left are clamped before the cast: an end time of 1000 at time 1600 gives
            // 0 instead of -600, and a very distant end cannot overflow the int.
            cd.StartCountdown((int)Math.Clamp(m_data.GetInt64("data.sign_end_time") - TimeMgr.GetTimeStamp(), 0, int.MaxValue), XCountdown.MODE.D_H_M_S, null, false);
        }
        FillList();
    }

    private void FillList()
    {
        DrawList();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void DrawList()
    {
        m_rows.Clear();
        var list = xSubObject("list")?.GetComponent<XList>();
        var slots = m_data.GetSubJsonTree("timesList") ?? new JsonTree();
        var ids = slots.GetKeys();
        if (list == null) return;
        list.Clear();
        list.Resize(ids.Count);
        int i = 0;
        // The index runs over ids in step with the rows, so the list must hold exactly ids.Count
        // of them.
        foreach (var w in list)
        {
            // Declared inside the loop, so each click handler captures its own id and row.
            var id = ids[i++];
            var row = w.Owner;
            var slot = slots.GetSubJsonTree(id) ?? new JsonTree();
            long at = slot.GetInt64("prepare_start_time");
            CommonUi.SetText(row, "label_1", UnionUi.Fmt("allianzeBattleLocalTime",
                TimeMgr.UnixTimeStampToDateTime(at).ToString(UIUnionWarAction.DateFormat, CultureInfo.InvariantCulture)));
            CommonUi.SetText(row, "label_2", UnionUi.Fmt("allianzeBattleServeTime", TimeMgr.GetServerDateString(at, UIUnionWarAction.DateFormat)));
            // a full slot can still be sent (the server decides), but its count warns in red
            int left = slot.GetInt("left_num");
            CommonUi.SetText(row, "label_3", (left <= 0 ? "[EF7865]" : string.Empty) + UnionUi.Fmt("allianzeBattleLeft", left) + (left <= 0 ? "[-]" : string.Empty));
            CommonUi.Show(CommonUi.Find(row, "gongji"), false);
            CommonUi.SetText(row, "Btn01/Text", ActorServices.Localize("word_choose"));
            CommonUi.OnClick(row, "Btn01", () => Choose(id, row));
            m_rows.Add((id, row));
        }
    }

    /// <summary>Marks one row alone and keeps its slot as the choice.</summary>
    public void Choose(string id, SceneObject row)
    {
        // The old mark goes first. When the same row is chosen twice it is unmarked and marked
        // again, so it still ends up marked.
        if (m_selectGo != null)
        {
            CommonUi.Show(CommonUi.Find(m_selectGo, "gongji"), false);
            CommonUi.SetText(m_selectGo, "Btn01/Text", ActorServices.Localize("word_choose"));
        }
        m_selectId = id;
        m_selectGo = row;
        CommonUi.Show(CommonUi.Find(row, "gongji"), true);
        // the chosen row's button says so, not only its tick
        CommonUi.SetText(row, "Btn01/Text", ActorServices.Localize("word_chosen"));
    }

    public void Choose(string id)
    {
        // Without a match Find returns the default tuple, whose row is null, and the present
        // choice stays.
        var r = m_rows.Find(t => t.id == id);
        if (r.row != null) Choose(id, r.row);
    }

    public void OnOk()
    {
        if (string.IsNullOrEmpty(m_selectId)) return;
        // Copied so that the request sends the id that was chosen when the box opened, even if
        // m_selectId changes before the player confirms.
        var id = m_selectId;
        ActorServices.ShowOKCancelMessageBox("allianzeBattleRuleCanntJoin", () => WorldController.UnionWarActionSign(id, info =>
        {
            // A null reply changes no property and leaves the window open with its choice.
            if (info == null) return;
            ActorServices.UpdatePropertySet(ActorServices.Change("UnionWarAction.times_no", info.GetObject("times_no")));
            // The reply comes later, when the player may already have closed the window.
            if (UIMgr.IsUIActive(UI_NAME)) UIMgr.CloseUI(UI_NAME);
        }));
    }
}
