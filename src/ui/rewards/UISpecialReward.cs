/*
 * Shows prizes in a list and tells the caller how the screen was left. The ShowUI overloads check
 * and pack their arguments, and ActorServices_ShowUI opens the screen with them. OnShow fills the
 * cells in a fixed order: extra rows, normal items, then one cell for stamina if there is any. The
 * foot holds either the OK button or a tip text, never both. OnClose calls the callback with the
 * item list and m_state, which is 1 after a press on OK and 0 when that button was not used.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.UiFeatures;
using Game.ui;

namespace Game.ui.rewards;

/// <summary>A reward list with optional extra rows, an extra-amount multiplier and stamina; it answers how it closed.</summary>
public partial class UISpecialReward : XUI
{
    public const string UI_NAME = "SpecialRewardUI";

    public int m_state;
    public UIEventCallback m_cb;
    private List<ID_Count> m_items = new();

    public UISpecialReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(List<ID_Count> item_list, UIEventCallback cb, JsonTree res, string btnTips, string btnTitle)
    {
        // A null or empty list is logged and nothing opens; cb is not called then.
        if (item_list == null || item_list.Count == 0)
        {
            GlobalManager.LogError("item_list.Count == 0");
            return;
        }
        ActorServices_ShowUI(JsonTree.Create("items", item_list, "cb", cb, "res", res, "btnTips", btnTips ?? string.Empty, "btnTitle", btnTitle ?? string.Empty));
    }

    public static void ShowUI(JsonTree items, UIEventCallback cb, JsonTree res, string btnTips, string btnTitle)
    {
        // A null tree becomes an empty list, which the list overload logs and turns away.
        var list = new List<ID_Count>();
        if (items != null)
            foreach (var k in items.GetKeys()) list.Add(new ID_Count(k, items.GetInt(k)));
        ShowUI(list, cb, res, btnTips, btnTitle);
    }

    public static void ShowUI(List<ID_Count> item_list, List<ExpandSpecialRewardData> extra_items_list, UIEventCallback cb, JsonTree res, float item_extra_mul)
    {
        // One of the two lists may be null or empty, but not both. This overload sends no btnTips
        // and no btnTitle, so OnShow relies on GetString giving empty text for them and shows the
        // OK button with its default caption.
        if ((item_list?.Count ?? 0) == 0 && (extra_items_list?.Count ?? 0) == 0)
        {
            GlobalManager.LogError("list.Count == 0");
            return;
        }
        ActorServices_ShowUI(JsonTree.Create("items", item_list ?? new List<ID_Count>(), "extra_items", extra_items_list, "cb", cb, "res", res,
            "item_extra_mul", item_extra_mul));
    }

    /// <summary>
    /// The qualified name is needed: the ShowUI overloads of this class hide the one that the
    /// static using brings in.
    /// </summary>
    private static void ActorServices_ShowUI(JsonTree ps) => UiFeatures.ShowUI(UI_NAME, ps);

    /// <summary>The extra amount of a multiplier: rounded up, except a product a hair above a whole number.</summary>
    public static int ExtraAmount(float mul, int count)
    {
        // 0.25 x 10 = 2.5 is rounded up to 3; c - p - 1 is then -0.5, so 3 stays. For an exact 5
        // it is -1, so 5 stays. It comes near 0 when p lies just above a whole number, and then
        // the step up is taken back.
        var p = mul * count;
        var c = MathF.Ceiling(p);
        // a product a hair above a whole number (0.3 x 50 in single precision) stays at that number
        if (MathF.Abs(c - p - 1f) <= 0.0001f) c -= 1f;
        return (int)c;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_state = 0;
            var ps = viewData ?? JsonTree.Empty;
            m_items = ps.GetObject("items") as List<ID_Count> ?? new List<ID_Count>();
            var extras = ps.GetObject("extra_items") as List<ExpandSpecialRewardData> ?? new List<ExpandSpecialRewardData>();
            m_cb = ps.GetObject("cb") as UIEventCallback;
            var mul = ps.GetFloat("item_extra_mul");
            var tips = ps.GetString("btnTips");
            var ok = xSubObject("BtnOk");
            ok?.SetActive(tips.Length == 0);
            xSubObject("BtnTips")?.SetActive(tips.Length > 0);
            if (tips.Length == 0)
            {
                var t = ps.GetString("btnTitle");
                SetText("BtnOk/Label", t.Length > 0 ? t : Localize("s_ok"));
            }
            else SetText("BtnTips", tips);
            WidgetEx.SetListener(ok, () =>
            {
                // Set before CloseUI, since OnClose reports it to the callback.
                m_state = 1;
                CloseUI();
            });
            var stamina = ps.GetSubJsonTree("res")?.GetInt("stamina") ?? 0;
            var list = xWidget<XList>("list");
            if (list == null) return;
            // The size must match the cells filled below, where i runs on through the three
            // groups: 2 extras, 3 items and stamina make 6 cells, with stamina at index 5.
            list.Resize(extras.Count + m_items.Count + (stamina > 0 ? 1 : 0));
            // a short row sits in the middle of the frame, not against its left side
            var cols = Math.Clamp(list.count, 1, list.m_columns);
            var at = list.Owner.Transform.LocalPosition;
            // Moves the first cell left by half the distance between the first and last cell
            // centres. With a padding of 4, one cell gives 0, two give -67 and a full row of four
            // gives -201. The 130 is the cell width set in the template and must change with it.
            list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-(cols - 1) * (130f + list.x_padding) / 2f, at.Y, at.Z);
            var i = 0;
            foreach (var x in extras)
            {
                var (vb, name) = Row(list, i++);
                if (vb == null) continue;
                vb.showCount = true;
                vb.SetItem(x.id_count.id, x.id_count.count);
                if (vb.Lbl != null) vb.Lbl.Color = ColorConst.BBCodeToColor("636363");
                if (name != null) name.Text = Localize(ItemCfg(x.id_count.id)?.GetString("name") ?? string.Empty) + x.end_string;
            }
            foreach (var r in m_items)
            {
                var (vb, name) = Row(list, i++);
                if (vb == null) continue;
                vb.showCount = true;
                vb.SetItem(r.id, r.count);
                if (vb.Lbl != null)
                {
                    // With a multiplier the colours come from the tags in the text, and the
                    // label's own colour is set to white. A count of 10 with mul 0.25 reads 10 +3.
                    if (mul > 0f)
                    {
                        vb.Lbl.Text = "[636363]" + r.count + "[40BF21] +" + ExtraAmount(mul, r.count);
                        vb.Lbl.Color = UIColor.White;
                    }
                    else vb.Lbl.Color = ColorConst.BBCodeToColor("636363");
                }
                if (name != null) name.Text = Localize(ItemCfg(r.id)?.GetString("name") ?? string.Empty);
            }
            if (stamina > 0)
            {
                var (vb, name) = Row(list, i);
                vb?.Clear();
                vb?.SetIcon("icon_nengliang", stamina);
                if (name != null) name.Text = Localize("lord_information_17");
            }
            xWidget<UIScrollView>("SubPanel")?.ResetPosition();
            // a few prizes end the frame under their last row, the button following them up
            UIFrameFit.Fit(Owner, footer: new[] { ok, xSubObject("BtnTips") });
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private static (XRynViewBox vb, UILabel name) Row(XList list, int i)
    {
        var o = list[i].Owner;
        return (o.FindChild("vb")?.GetComponent<XRynViewBox>(), o.FindChild("name")?.GetComponent<UILabel>());
    }

    public override void OnClose(XEvent e)
    {
        // The field is emptied before the call, so a close from within the callback does not call
        // it a second time. The callback runs before base.OnClose.
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke(JsonTree.Create("item_list", m_items, "state", m_state));
        base.OnClose(e);
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }
}
