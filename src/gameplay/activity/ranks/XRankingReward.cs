using System.Globalization;
using Engine;
using System.Numerics;
using Engine.Ui;
using static Game.ui.TemplateKit;
using Game.core.data;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.ranks;

/// <summary>One row of a rank-reward table: the medal or the rank range, then the fixed rewards and the (multiplied) rewards.</summary>
public class XRankingReward : Component
{
    public UISprite m_st;
    public UILabel m_stLbl;
    public XList m_rewardList;

    protected override void OnBegin() => Bind();

    private void Bind()
    {
        m_st ??= Owner?.FindDescendant("st")?.GetComponent<UISprite>();
        m_stLbl ??= Owner?.FindDescendant("st_lbl")?.GetComponent<UILabel>();
        m_rewardList ??= Owner?.FindDescendant("RewardsList")?.GetComponent<XList>();
    }

    /// <summary>The row's parts under <paramref name="r"/>: the medal, the range label and the reward boxes starting at <paramref name="rewardsAt"/>.</summary>
    public static XRankingReward BuildRow(SceneObject r, Vector2 rewardsAt)
    {
        Sprite(r, "st", "1st", 50, 50, 4, new Vector2(-250f, 0f));
        Text(r, "st_lbl", 4, -250f, 0f, 22, 90);
        // lifted a little so each box's name fits in the row under it
        var rl = Child(r, "RewardsList", rewardsAt + new Vector2(0f, 8f));
        rl.AddComponent<UIWidget>().SetDimensions(80, 80);
        var cells = rl.AddComponent<XList>();
        cells.m_dir = XList.DIR.Horizontal;
        cells.x_padding = 6;
        cells.m_element = RootElement("item", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 13, 84));
        return r.AddComponent<XRankingReward>();
    }

    public static string GetSpriteName(int ranking) => ranking switch { 1 => "1st", 2 => "2nd", 3 => "3rd", _ => null };

    /// <summary>The boxes in order: fixed rewards unchanged, then rewards times the multiplier rounded up (unchanged at 1).</summary>
    public static List<(string id, int count)> Items(JsonTree reward, float rewardMultiply, JsonTree reward_fixed)
    {
        var list = new List<(string, int)>();
        foreach (var id in reward_fixed?.GetKeys() ?? new List<string>()) list.Add((id, reward_fixed.GetInt(id)));
        foreach (var id in reward?.GetKeys() ?? new List<string>())
        {
            int n = reward.GetInt(id);
            list.Add((id, rewardMultiply == 1f ? n : (int)MathF.Ceiling(n * rewardMultiply)));
        }
        return list;
    }

    public void SetItem(int min, int max, JsonTree reward, float rewardMultiply, JsonTree reward_fixed)
    {
        Bind();
        bool medal = min == max && min <= 3;
        if (m_st != null)
        {
            m_st.Owner.SetActive(medal);
            if (medal) m_st.SpriteName = GetSpriteName(min) ?? string.Empty;
        }
        if (m_stLbl != null)
        {
            m_stLbl.Owner.SetActive(!medal);
            if (!medal) m_stLbl.Text = min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture);
        }
        if (m_rewardList == null) return;
        var items = Items(reward, rewardMultiply, reward_fixed);
        if (items.Count == 0)
        {
            m_rewardList.Clear();
            return;
        }
        m_rewardList.Resize(items.Count);
        for (int i = 0; i < items.Count && i < m_rewardList.count; i++)
        {
            var box = m_rewardList[i].GetComponent<XRynViewBox>();
            if (box == null) continue;
            box.m_showCount = items[i].count > 0;
            box.SetItem(items[i].id, items[i].count, true, true, true);
        }
        m_rewardList.Layout(false);
    }
}
