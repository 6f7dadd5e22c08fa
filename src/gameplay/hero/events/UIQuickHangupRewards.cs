/*
 * Shows what a quick idle use brought and hands it over when dismissed. ShowUI packs the server
 * reply and an optional callback into one tree, which OnShow keeps in m_ps and draws through
 * ShowRewards. Dismiss passes that same tree to FlowRewards, which plays the reward animation,
 * runs the callback and closes the screen.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.events;

/// <summary>"QuickHangupRewardsUI": what one quick idle brought; dismissing it flies the rewards to the HUD.</summary>
public partial class UIQuickHangupRewards : XUI
{
    private static readonly Need<GuaJiController> s_guaJi = new();

    public const string UI_NAME = "QuickHangupRewardsUI";

    public GuaJiController m_guajiCtr;
    /// <summary>
    /// Kept from OnShow until dismissal, because FlowRewards needs both the rewards and the
    /// callback again.
    /// </summary>
    private JsonTree m_ps = new();

    public UIQuickHangupRewards() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(JsonTree reply, Action cb)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTree("rewards", reply ?? new JsonTree());
        // The key is left out when there is no callback, and FlowRewards then skips that step.
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_guajiCtr = s_guaJi.Value;
        // Both buttons lead to Dismiss, so closing with the cross plays the animation and runs the
        // callback too.
        WidgetEx.SetListener(xSubObject("takeBtn"), Dismiss);
        WidgetEx.SetListener(xSubObject("Close"), Dismiss);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = e?.ps ?? viewData ?? new JsonTree();
        if (xSubObject("hangupTime/time")?.GetComponent<UILabel>() is { } l) l.Text = UIQuickHangup.FastOnText();
        ShowRewards(m_ps.GetSubJsonTree("rewards"));
    }

    /// <summary>One cell per synced entry, with its own "diff".</summary>
    public void ShowRewards(JsonTree reply)
    {
        var list = xSubObject("SubPanel/rewardList")?.GetComponent<XList>();
        if (list == null) return;
        var entries = reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>();
        // The list is sized to the entries first, so the index in the loop below matches one cell
        // to one entry. With no entries the "Empty" text shows instead.
        list.Resize(entries.Count);
        xSubObject("Empty")?.SetActive(entries.Count == 0);
        int i = 0;
        foreach (var w in list)
        {
            var entry = entries[i];
            w.Owner.Name = "reward" + i.ToString(CultureInfo.InvariantCulture);
            // The box may sit on the cell itself or on a child, inactive ones included.
            var box = w.Owner.GetComponent<XRynViewBox>() ?? w.Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box != null) { box.showCount = true; box.SetItem(entry.GetString("itemId"), entry.GetInt("diff"), true, true, true); }
            i++;
        }
    }

    private void Dismiss()
    {
        ActorServices.PlaySound("sound/click_finish", "Voice_Sound2");
        FlowRewards(m_ps);
    }

    public void FlowRewards(JsonTree ps)
    {
        // The HUD's depth is set before the animation starts, as the rewards fly to it.
        HudMgr.instance?.SetDepth(900);
        (m_guajiCtr ?? s_guaJi.Value)?.PlayRewardAni(ps?.GetSubJsonTree("rewards"));
        // Runs before CloseUI, so the callback still finds this screen open.
        if (ps?.GetObject("cb") is Action cb) cb();
        CloseUI();
    }
}
