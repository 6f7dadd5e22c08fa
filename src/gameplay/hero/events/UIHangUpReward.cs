using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.events;

/// <summary>"HangUpRewardUI": a row of reward icons that flies into the bag.</summary>
public partial class UIHangUpReward : XUI
{
    public const string UI_NAME = "HangUpRewardUI";

    /// <summary>Icons per list of a row.</summary>
    public const int ListSize = 6;

    public static readonly Vector3 RestPos = new(-28f, 28f, 0f);

    /// <summary>Width of a row's plate; its lists of icons are centred on it.</summary>
    public const int PlateWidth = 560;

    private const float ListWidth = 520f, BoxSize = 72f, BoxGap = 10f, ListStep = 100f;

    public int reward_count;
    public Vector3 bagPos = new(0f, -0.9f, 0f);
    public List<XRynViewBox> m_items = new();
    public List<string> m_syncItem = new();

    public UIHangUpReward() => m_uiType = UI_TYPE.TOP;

    public static void Show(JsonTree reply) => ActorServices.ShowUI(UI_NAME, reply ?? new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (Owner.GetComponentInParent<UIPanel>(true) is { } panel) panel.Depth = 9999;
        UpdateUI(e?.ps ?? viewData ?? new JsonTree());
    }

    /// <summary>The first row of "ui" that stands at rest (or already at the bag); null when none is free.</summary>
    public SceneObject GetFreeItemLists()
    {
        var ui = xSubObject("ui");
        if (ui == null) return null;
        for (int i = 1; i <= ui.ChildCount; i++)
        {
            var row = ui.FindChild("itemLists" + i.ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            var p = row.Transform.LocalPosition;
            if (p == RestPos || p == bagPos) return row;
        }
        return null;
    }

    /// <summary>Distinct item ids of a synced list, first seen first.</summary>
    public static List<string> GetItems(List<JsonTree> syncItem)
    {
        var ids = new List<string>();
        foreach (var e in syncItem ?? new List<JsonTree>())
        {
            var id = e?.GetString("itemId") ?? string.Empty;
            if (id.Length > 0 && !ids.Contains(id)) ids.Add(id);
        }
        return ids;
    }

    /// <summary>How many icons each list of a row holds for a reward count.</summary>
    public static List<int> ListSizes(int count)
    {
        var sizes = new List<int>();
        if (count <= ListSize)
        {
            sizes.Add(count);
            return sizes;
        }
        var n = (count + ListSize - 1) / ListSize;
        for (int i = 0; i < n; i++) sizes.Add(i == n - 1 && count % ListSize != 0 ? count % ListSize : ListSize);
        return sizes;
    }

    private static List<string> ShownMoney(JsonTree reply)
    {
        var keys = reply?.GetSubJsonTree("money")?.GetKeys() ?? new List<string>();
        return keys.Take(Math.Max(0, keys.Count - 2)).ToList();
    }

    /// <summary>Lays the rewards out in the first free row and flies it.</summary>
    public void UpdateUI(JsonTree reply)
    {
        var row = GetFreeItemLists();
        if (row == null) return;
        row.SetActive(true);
        m_syncItem = GetItems(reply?.GetSubJsonTreeList("syncItem"));
        reward_count = ShownMoney(reply).Count + m_syncItem.Count;
        if (reward_count > 100) Log.Error("hangUpReward count is overload, and the num is" + reward_count.ToString(CultureInfo.InvariantCulture));
        m_items.Clear();
        var sizes = reward_count > 0 ? ListSizes(reward_count) : new List<int>();
        FitPlate(row, sizes.Count);
        for (int i = 1; ; i++)
        {
            var list = row.FindChild("itemList" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<XList>();
            if (list == null) break;
            var n = i <= sizes.Count ? sizes[i - 1] : 0;
            list.Resize(n);
            list.Owner.SetActive(n > 0);
            // the icons are laid from the list's left edge: move the list so its icons stand centred on the plate
            var used = n * BoxSize + Math.Max(0, n - 1) * BoxGap;
            var lp = list.Owner.Transform.LocalPosition;
            list.Owner.Transform.LocalPosition = new Vector3(-RestPos.X + (ListWidth - used) / 2f, lp.Y, lp.Z);
            foreach (var w in list)
                if ((w.Owner.GetComponent<XRynViewBox>() ?? w.Owner.GetComponentInChildren<XRynViewBox>(true)) is { } b) m_items.Add(b);
        }
        UpdateItem(reply);
        PlayAni(row);
    }

    /// <summary>The plate reaches from its title down past the last list in use; with no list it holds the nothing-to-collect line.</summary>
    private static void FitPlate(SceneObject row, int lists)
    {
        row.FindChild("none")?.SetActive(lists == 0);
        if (row.FindChild("bg")?.GetComponent<UISprite>() is not { } bg) return;
        const float top = 140f;
        var bottom = 40f - ListStep * (Math.Max(1, lists) - 1) - 80f;
        bg.SetDimensions(PlateWidth, (int)(top - bottom));
        var p = bg.Owner.Transform.LocalPosition;
        bg.Owner.Transform.LocalPosition = new Vector3(p.X, (top + bottom) / 2f, p.Z);
    }

    /// <summary>The summed "diff" of each synced item id.</summary>
    public static Dictionary<string, int> SyncedCounts(List<JsonTree> syncItem)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var e in syncItem ?? new List<JsonTree>())
        {
            var id = e?.GetString("itemId") ?? string.Empty;
            if (id.Length == 0) continue;
            counts[id] = (counts.TryGetValue(id, out var c) ? c : 0) + e.GetInt("diff");
        }
        return counts;
    }

    /// <summary>Fills the boxes: the shown money entries with their amounts, then the synced items with what they brought.</summary>
    public void UpdateItem(JsonTree reply)
    {
        var money = reply?.GetSubJsonTree("money");
        int k = 0;
        foreach (var key in ShownMoney(reply))
        {
            if (k >= m_items.Count) return;
            var box = m_items[k++];
            box.m_showTip = false;
            box.showCount = true;
            box.SetItem(key, money.GetInt(key));
        }
        // every reward is counted: an item shows the sum its syncs brought (none positive: no count)
        var counts = SyncedCounts(reply?.GetSubJsonTreeList("syncItem"));
        foreach (var id in m_syncItem)
        {
            if (k >= m_items.Count) return;
            var box = m_items[k++];
            var n = counts.TryGetValue(id, out var c) ? c : 0;
            box.m_showTip = false;
            box.showCount = n > 0;
            box.SetItem(id, Math.Max(0, n));
        }
    }

    /// <summary>0.6 s later the row flies to the bag, shrinking, and goes back to rest.</summary>
    public void PlayAni(SceneObject row)
    {
        if (row == null) return;
        DelayCall(0.6f, _ =>
        {
            if (!EngineObject.Exists(row)) return;
            var tp = TweenPosition.Begin(row, 0.3f, bagPos, true);
            var ts = TweenScale.Begin(row, 0.3f, Vector3.Zero);
            tp.ResetToBeginning();
            ts.ResetToBeginning();
            tp.PlayForward();
            ts.PlayForward();
            tp.SetOnFinished(() =>
            {
                ts.Enabled = false;
                ResetItemLists(row);
            });
        }, "UIHangUpReward.PlayAni");
    }

    public void ResetItemLists(SceneObject row)
    {
        if (!EngineObject.Exists(row)) return;
        row.SetActive(false);
        row.Transform.LocalPosition = RestPos;
        row.Transform.LocalScale = Vector3.One;
    }
}
