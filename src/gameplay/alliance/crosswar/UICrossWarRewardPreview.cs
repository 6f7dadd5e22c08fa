using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

/// <summary>What a winning and a losing kingdom's players get from the cross-kingdom war; a view of "cross_war_reward".</summary>
public partial class UICrossWarRewardPreview : XUI
{
    public const string UI_NAME = "CrossWarRewardPreviewUI";

    public UICrossWarRewardPreview() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, null);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        FillItems(xSubObject("VictorList"), ActorServices.GetConfig("cross_war_reward", "1"));
        FillItems(xSubObject("LoserList"), ActorServices.GetConfig("cross_war_reward", "2"));
    }

    /// <summary>One icon box per item of the tree, in its order; a missing tree empties the list.</summary>
    public static void FillItems(SceneObject o, JsonTree items)
    {
        var list = o?.GetComponent<XList>();
        if (list == null) return;
        var keys = items?.Keys.ToList() ?? new List<string>();
        list.Resize(keys.Count);
        int i = 0;
        foreach (var cell in list)
        {
            var key = keys[i++];
            if (cell.Owner.GetComponent<XRynViewBox>() is not { } box) continue;
            box.showCount = true;
            box.SetItem(key, (int)CrossWarController.Lenient(items.GetObject(key)));
        }
    }
}
