/*
 * Shows what a dismissal gives back and carries it out once confirmed. Show puts the soldier, the
 * amount, the type and an optional callback into view data; OnShow copies them to fields and
 * UpdateUI draws the soldier, the returned share and one box per resource from Returns. OnOk
 * closes the box, sends the dismissal to the city controller and, on the reply, updates the
 * soldier detail screen and runs the callback. UIDeleteSoldier passes its Done there, so that
 * screen closes only after the dismissal was answered.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>"FireSoldierBoxUI": the share of the training cost that a dismissal returns, and the dismissal itself.</summary>
public partial class UIFireSoldierBox : XUI
{
    public const string UI_NAME = "FireSoldierBoxUI";

    public string soldier_id = string.Empty;
    public int num_soldier;
    public int type;
    public StdCallbackFunc m_cb;
    public JsonTree res = new();
    [FromMainActor] public RynCityController m_rynCityCtrl;
    public XList m_list;

    public static void Show(string soldier_id, int num_soldier, int type, Action cb)
    {
        var ps = ActorServices.Change("soldier_id", soldier_id ?? string.Empty, "num_soldier", num_soldier, "type", type);
        // Wrapped as StdCallbackFunc because OnShow casts the object back to that type; a plain
        // Action would come out as null. Without a callback the key is left out and OnOk runs
        // none.
        if (cb != null) ps.SetObject("cb", (StdCallbackFunc)(() => cb()));
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_list = xSubObject("list")?.GetComponent<XList>();
        CommonUi.OnClick(Owner, "btnOk", OnOk);
        CommonUi.OnClick(Owner, "btnCancel", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        soldier_id = ps.GetString("soldier_id");
        num_soldier = Int(ps, "num_soldier");
        type = Int(ps, "type");
        m_cb = ps.GetObject("cb") as StdCallbackFunc;
        UpdateUI();
    }

    /// <summary>Per cost key above 0: the cost of the amount after the cost buff, then the share, each halves to even.</summary>
    public static JsonTree Returns(string soldierId, int num)
    {
        var row = TroopUi.Soldier(soldierId);
        float b = RynBuffController.GetTotalBuffValue(TroopUi.CostBuffKey(row));
        float share = TroopUi.Float(row, "fire_rss");
        var back = new JsonTree();
        var cost = row?.GetSubJsonTree("need_res") ?? new JsonTree();
        foreach (var p in cost)
        {
            double v = TroopUi.Float(cost, p.Key);
            if (v <= 0) continue;
            // A cost of 50 for 100 soldiers with a buff of 0.25 gives 50 * 100 / 1.25 = 4000, and
            // a share of 0.5 then returns 2000. The cost is rounded before the share is taken, so
            // merging the two steps can change the result.
            double c = Math.Round(v * num / (b + 1), MidpointRounding.ToEven);
            back[p.Key] = (int)Math.Round(share * c, MidpointRounding.ToEven);
        }
        return back;
    }

    // The invariant culture writes "50 %"; the hint reads "50%" whatever the culture.
    static System.Globalization.NumberFormatInfo TightPercent()
    {
        // A clone, because the culture's own format can be read-only, and changing it would
        // otherwise affect other text of that culture.
        var nf = (System.Globalization.NumberFormatInfo)System.Globalization.CultureInfo.CurrentCulture.NumberFormat.Clone();
        nf.PercentPositivePattern = 1;
        nf.PercentNegativePattern = 1;
        return nf;
    }

    public void UpdateUI()
    {
        var row = TroopUi.Soldier(soldier_id);
        SetSprite(Owner, "Soldier", "Rect" + row?.GetString("head"));
        SetText(Owner, "Soldier/Name", L(row?.GetString("name")));
        SetText(Owner, "Soldier/Num", L("word_number") + ": " + TroopUi.Grouped(num_soldier));
        SetText(Owner, "Hint", Fill("fireSoldaten", TroopUi.Float(row, "fire_rss").ToString("P0", TightPercent())));
        res = Returns(soldier_id, num_soldier);
        if (m_list == null) return;
        // The list needs as many children as there are resources before the loop below indexes
        // them.
        m_list.Resize(res.Count);
        int i = 0;
        foreach (var p in res)
        {
            // i has already moved on when the fallback runs, so i - 1 is the same child. A child
            // without a box is skipped and the later resources keep their places.
            var box = m_list.children[i++].GetComponent<XRynViewBox>() ?? m_list.children[i - 1].Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            box.showCount = true;
            box.SetIcon(p.Key, null, true);
            box.SetLblText(T(Int(res, p.Key)));
            if (box.ItemNameLbl != null) box.ItemNameLbl.Text = L("word_" + p.Key);
        }
        // one row of resources over the buttons: the frame ends under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void OnOk()
    {
        CloseUI();
        // Held in a local because the reply comes later, and another OnShow may have replaced m_cb
        // by then.
        var cb = m_cb;
        m_rynCityCtrl?.DeleteSoldier(soldier_id, num_soldier, type, _ =>
        {
            UIMgr.s_instance?.OnEvent("SoldierDetailUI", "UpdateLeftInfo", null);
            UIMgr.CloseUI(UI_NAME, true);
            cb?.Invoke();
        });
    }
}
