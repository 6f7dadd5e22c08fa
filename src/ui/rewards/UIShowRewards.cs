/*
 * Shows a reward list whose cells appear one after another. OnShow builds the cells hidden, lays
 * out the frame and starts Reveal, which shows one cell per step and schedules the next through
 * DelayCall. m_reveal numbers the runs, so steps left over from an earlier show or a closed screen
 * do nothing. CloseUI ends the reveal, closes the screen and then calls the callback.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.UiFeatures;

namespace Game.ui.rewards;

/// <summary>A reward list revealed one icon after another, with two tip lines.</summary>
public partial class UIShowRewards : XUI
{
    public const string UI_NAME = "ShowRewardsUI";
    /// <summary>
    /// Cell i appears at FirstDelay + i x StepDelay: with five cells the last comes at 0.1 + 4 x
    /// 0.07 = 0.38.
    /// </summary>
    public const float FirstDelay = 0.1f, StepDelay = 0.07f;

    public UIEventCallback m_cb;
    private int m_reveal;

    public UIShowRewards() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree reward, UIEventCallback cb, string tips1, string tips2) =>
        ShowUI(UI_NAME, JsonTree.Create("reward", reward, "cb", cb, "tips1", tips1, "tips2", tips2));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        var reward = ps.GetSubJsonTree("reward") ?? new JsonTree();
        m_cb = ps.GetObject("cb") as UIEventCallback;
        SetText("tips1", ps.GetString("tips1"));
        SetText("tips2", ps.GetString("tips2"));
        var list = xWidget<XList>("List");
        if (list == null) return;
        list.Clear();
        foreach (var k in reward.GetKeys())
        {
            var el = list.AddElement(true).Owner;
            var vb = el.FindChild("vb")?.GetComponent<XRynViewBox>();
            if (vb != null)
            {
                vb.showCount = true;
                vb.SetItem(k, reward.GetInt(k));
            }
            el.SetActive(false);
        }
        var tip2 = ps.GetString("tips2");
        xSubObject("tips2")?.SetActive(tip2.Length > 0);
        if (tip2.Length > 0) RewardBoxGrid.Fit(list, "tips1", null, "tips2", "Close");
        else RewardBoxGrid.Fit(list, "tips1", null, "Close");
        // a new show stops the running reveal: its steps see a stale number and end
        var run = ++m_reveal;
        Reveal(list, run, 0, FirstDelay);
    }

    private void Reveal(XList list, int run, int i, float delay)
    {
        // Ends the chain after the last cell; an empty list stops here at once.
        if (i >= list.count) return;
        DelayCall(delay, _ =>
        {
            // Checked before list[i] is touched, since a new show has rebuilt the list by then.
            if (run != m_reveal || !IsActive()) return;
            list[i].Owner.SetActive(true);
            Reveal(list, run, i + 1, StepDelay);
        }, "reveal");
    }

    public override void CloseUI()
    {
        m_reveal++;
        base.CloseUI();
        // Taken out of the field first, so a second close does not call it again.
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke(null);
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }
}
