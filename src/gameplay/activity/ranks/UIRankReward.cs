/*
 * Shows a popup list of rank bands with their rewards, fed wholly by its caller. Show packs title,
 * bands, type and multiplier into one tree for UIMgr.ShowUI; OnShow unpacks the same keys into the
 * fields, and UpdateList hands each band to an XRankingReward row, which works out the amounts.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.ranks;

/// <summary>"RankRewardUI": the rewards of rank ranges from rows the caller hands over, with a multiplier on the rewards.</summary>
public partial class UIRankReward : XUI
{
    public const string UI_NAME = "RankRewardUI";

    public enum Type { rank_min_max = 0 }

    public Type type = Type.rank_min_max;
    public JsonTree cfg;
    public float multiply = 1f;

    public UIRankReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string title, JsonTree cfg, Type type, float multiply) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("title", title ?? string.Empty, "cfg", cfg ?? new JsonTree(), "type", (int)type, "multiply", multiply));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        CommonUi.SetText(Owner, "title", ps.GetString("title"));
        type = (Type)ps.GetInt("type");
        cfg = ps.GetSubJsonTree("cfg");
        // A tree without the key counts as 1, which leaves the amounts as they are; a factor of 0
        // would turn them into 0.
        multiply = ps.ContainsKey("multiply") ? ps.GetFloat("multiply") : 1f;
        UpdateList();
    }

    public static (int min, int max) GetMinMax(JsonTree row) => (row.GetInt("rank_min"), row.GetInt("rank_max"));

    public void UpdateList()
    {
        var list = CommonUi.Find(Owner, "Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        if (cfg == null)
        {
            list.Resize(0);
            return;
        }
        // A key that holds no subtree is dropped here, so the row index follows this filtered list
        // and not the keys of cfg.
        var rows = cfg.GetKeys().Select(k => cfg.GetSubJsonTree(k)).Where(r => r != null).ToList();
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count && i < list.count; i++)
        {
            var (min, max) = GetMinMax(rows[i]);
            // The multiplier touches "reward" alone: at 1.5 a count of 3 becomes 4.5 and is
            // rounded up to 5, while "reward_fixed" stays as written.
            list[i].GetComponent<XRankingReward>()?.SetItem(min, max, rows[i].GetSubJsonTree("reward"), multiply, rows[i].GetSubJsonTree("reward_fixed"));
        }
        list.Layout(false);
        // a short table of bands ends the frame under its last band
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
