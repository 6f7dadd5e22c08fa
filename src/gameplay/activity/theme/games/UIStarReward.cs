/*
 * Presents the outcome of a finished puzzle as a modal screen over a dark backdrop. Show packs its
 * arguments into one JsonTree and hands it to UIMgr; OnStart looks up the star nodes, the list and
 * the button, and OnShow unpacks the tree into them. The callback travels in the same tree and is
 * kept in m_cb until the button runs it.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>"StarRewardUI": a finished fragment puzzle's stars, the time it took and the items it brought.</summary>
public partial class UIStarReward : XUI
{
    public const string UI_NAME = "StarRewardUI";

    public readonly List<SceneObject> m_star = new();
    public XList m_list;
    public Action m_cb;

    public UIStarReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int star, int t, List<JsonTree> syncItem, Action cb)
    {
        var ps = new JsonTree();
        ps.SetString("star", star.ToString(CultureInfo.InvariantCulture));
        ps.SetInt("t", t);
        ps.SetObject("syncItem", syncItem ?? new List<JsonTree>());
        ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_star.Clear();
        // Stars are collected in child order, which is the order they light in; without "StarInfo"
        // the list stays empty and OnShow lights nothing.
        if (CommonUi.Find(Owner, "StarInfo") is { } info)
            foreach (var place in info.Children)
                if (CommonUi.Find(place, "star") is { } s) m_star.Add(s);
        m_list = CommonUi.Find(Owner, "List")?.GetComponent<XList>();
        WidgetEx.SetListener(Owner.FindDescendant("getBtn"), () =>
        {
            // the caller's work first: it may read what this screen leaves behind
            m_cb?.Invoke();
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? viewData ?? new JsonTree();
        m_cb = ps.GetObject("cb") as Action;
        // Show wrote the star count as text, so it is parsed back here; a missing or unreadable
        // value gives 0 and every star is hidden.
        int.TryParse(ps.GetString("star"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int star);
        for (int i = 0; i < m_star.Count; i++) m_star[i].SetActive(i < star);
        int listed = 0;
        m_list?.Clear();
        // read as a list of trees whichever way it came: a parsed array is no List<JsonTree>
        foreach (var item in ps.GetSubJsonTreeList("syncItem").Where(i => i != null).ToList())
        {
            int diff = item.GetInt("diff");
            // Only gains get a box: an entry whose diff is zero or negative is skipped and does
            // not count towards the centring or the caption.
            if (diff < 1 || m_list == null) continue;
            m_list.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(item.GetString("itemId"), diff);
            listed++;
        }
        if (m_list != null)
        {
            // the row stands centred under the stars
            var p = m_list.Owner.Transform.LocalPosition;
            // Half the row's span to the left, one box taking 90 plus the padding: three boxes
            // with a padding of 10 give -(2 * 100) / 2 = -100. One box or none gives 0.
            m_list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-(Math.Max(listed, 1) - 1) * (90 + m_list.x_padding) / 2f, p.Y, p.Z);
        }
        m_list?.Layout(true);
        int t = ps.GetInt("t");
        CommonUi.SetText(Owner, "Des", string.Format(CultureInfo.InvariantCulture, Localization.Get(listed > 0 ? "word_succeed_reward1" : "word_succeed_reward2"), t));
    }
}
