/*
 * Lets the player choose how many soldiers of one type to give up, then hands that amount to the
 * step that does it. Show packs its arguments into view data and keeps the callback in a static
 * field; OnShow reads the data back, sets the amount bar and switches to a short empty form when
 * there is nothing to give up. OnDelete takes the amount from the bar: type 1 goes on to
 * UIFireSoldierBox, any other type to a confirmation and the church controller. Both routes end in
 * Done, which closes the screen before it runs the callback.
 */
using Game.gameplay.castle.item;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "DeleteSoldierUI": how many soldiers of one type to give up, healthy or wounded ones of the city (type 1,
/// handed to the return box) or dead ones of the church (any other type, released after a confirmation).
/// </summary>
public partial class UIDeleteSoldier : XUI
{
    public const string UI_NAME = "DeleteSoldierUI";

    public string soldier_id = string.Empty;
    public int hurtNum;
    public int type;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynChurchController m_rynChurchCtrl;
    /// <summary>
    /// One callback for the whole class: each Show replaces it, with null too, so Done does not run
    /// a former caller's.
    /// </summary>
    public static Action m_callBack;

    public UIDeleteSoldier() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string soldier_id, int hurtNum, Action callBack, int type)
    {
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("soldier_id", soldier_id ?? string.Empty, "hurtNum", hurtNum, "type", type));
        m_callBack = callBack;
    }

    [StaticReset]
    internal static void ResetStatics() => m_callBack = null;

    private XNumSelectProcessBar Bar => xSubObject("NumSelectBar")?.GetComponent<XNumSelectProcessBar>();

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "DeleteBtn", OnDelete);
        CommonUi.OnClick(Owner, "numArea", () => UINumInput.Show(xSubObject("numArea"), new XUIEventCallback(this, r => Bar?.SetNum(Int(r, "num"))).Callback));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        soldier_id = ps.GetString("soldier_id");
        hurtNum = Int(ps, "hurtNum");
        type = Int(ps, "type");
        var key = type == 1 ? "castle_fire" : "word_Dismiss";
        SetText(Owner, "label_title", L(key));
        SetText(Owner, "DeleteBtn/Label", L(key));
        var row = TroopUi.Soldier(soldier_id);
        SetSprite(Owner, "Soldier", "Rect" + row?.GetString("head"));
        SetText(Owner, "Soldier/Name", L(row?.GetString("name")));
        TroopUi.Show(Owner, "DeathIcon", type == 2);
        bool waiting = hurtNum == 0;
        // A hurtNum of 0 stands for healthy soldiers, so the count comes from the city, or is 0
        // without a city controller. With a hurtNum of 12 the city is not asked and the bar gets
        // 12.
        int count = waiting ? m_rynCityCtrl?.GetSoldierCurNum(soldier_id) ?? 0 : hurtNum;
        SetText(Owner, "Soldier/Num", "[B19201]" + L("word_number") + ":  [636363]" + TroopUi.Grouped(count));
        Bar?.SetNum(count, NumDisplayFormat.Num, null, null, null, 0);
        if (waiting && count == 0) UIMgr.ShowMessage(L("formation_tips5"));
        ShowEmptyForm(count == 0);
    }

    // nothing to dismiss: the frame holds its title and one line saying so, and ends under it
    private void ShowEmptyForm(bool empty)
    {
        foreach (var part in new[] { "Soldier", "NumSelectBar", "numArea", "DeleteBtn" }) TroopUi.Show(Owner, part, !empty);
        CommonUi.ShowEmpty(Owner, empty, "soldier_dismiss_none");
        if (CommonUi.Find(Owner, "UI")?.GetComponent<Engine.Ui.UIWidget>() is { } frame) frame.Height = empty ? EmptyHeight : FrameHeight;
        // Heights count from the frame's middle, so the header sits 30 below the top edge: 460 / 2
        // - 30 = 200, as the template places it, and 220 / 2 - 30 = 80 in the empty form.
        float top = (empty ? EmptyHeight : FrameHeight) / 2f - 30f;
        foreach (var head in new[] { "label_title", "Close", "TitleBand" })
            if (CommonUi.Find(Owner, head) is { } o)
            {
                var p = o.Transform.LocalPosition;
                o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, top, p.Z);
            }
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        UIMgr.s_instance?.OnEvent("HospitalCureSoldierUI", "UpdateList", null);
    }

    private void Done()
    {
        UIMgr.CloseUI(UI_NAME, true);
        m_callBack?.Invoke();
    }

    private void OnDelete()
    {
        int amount = Bar?.curNum ?? 0;
        if (amount < 1)
        {
            UIMgr.ShowMessage(L("Maincity_136"));
            return;
        }
        if (type == 1)
        {
            UIFireSoldierBox.Show(soldier_id, amount, hurtNum != 0 ? 1 : 0, Done);
            return;
        }
        // Copied to a local because the confirmation answers later, and by then another OnShow may
        // have put a different soldier in the field.
        var id = soldier_id;
        UIMgr.ShowOKCancelMessageBox(L("soldier_dismissal_tips1"), () => m_rynChurchCtrl?.DisbandSoulSoldier(id, amount, _ => Done()), null, string.Empty, false);
    }
}
