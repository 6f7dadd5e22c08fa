/*
 * Shows a caller's reward list in a grid, one box per key, with texts the caller supplies. Show
 * packs its arguments into one JsonTree, and OnShow reads them back by the same key names. A press
 * on the button runs the caller's callback first and then closes the screen. The callback hangs on
 * that button alone, so a close by another way does not run it.
 */
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.UiFeatures;

namespace Game.ui.rewards;

/// <summary>A reward list with a title, a tip and one button.</summary>
public partial class UIReceiveRewards : XUI
{
    public const string UI_NAME = "ReceiveRewardsUI";

    public static void Show(JsonTree items, string title, string tip, string btn_label, Action cb) =>
        ShowUI(UI_NAME, JsonTree.Create("items", items, "title", title, "tip", tip, "btn_label", btn_label, "cb", cb));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        // Set before the try block, so the button still works when filling the list throws.
        WidgetEx.SetListener(xSubObject("OK"), () =>
        {
            (ps.GetObject("cb") as Action)?.Invoke();
            CloseUI();
        });
        try
        {
            SetText("title", ps.GetString("title"));
            SetText("tip", ps.GetString("tip"));
            SetText("Lbl", ps.GetString("btn_label"));
            var items = ps.GetSubJsonTree("items") ?? new JsonTree();
            var list = xWidget<XList>("itemList");
            if (list == null) return;
            var keys = items.GetKeys();
            list.Resize(keys.Count);
            for (var i = 0; i < keys.Count; i++)
            {
                var vb = list[i].GetComponent<XRynViewBox>();
                if (vb == null) continue;
                vb.showCount = true;
                vb.SetItem(keys[i], items.GetInt(keys[i]));
            }
            // An empty tip is hidden and also left out of the Fit call, which then gets null in
            // its place.
            bool tip = ps.GetString("tip").Length > 0;
            xSubObject("tip")?.SetActive(tip);
            RewardBoxGrid.Fit(list, "title", tip ? "tip" : null, "OK");
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }
}
