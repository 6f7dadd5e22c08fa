using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>"RewardBox": a title, a text, a row of items and a row of buttons, each with its own action; it never closes itself.</summary>
public partial class UIRewardBox : XUI
{
    public const string UI_NAME = "RewardBox";

    private static readonly List<ItemInfo> s_items = new();

    public UIRewardBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string title, string des, List<ItemInfo> itemInfo, List<ButtonInfo> btnList) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("title", title ?? string.Empty, "des", des ?? string.Empty, "itemInfo", itemInfo, "btnList", btnList));

    /// <summary>The items of a tree (id to count), kept in one shared list that each call fills again.</summary>
    public static void Show(string title, string des, JsonTree item, List<ButtonInfo> btnList)
    {
        s_items.Clear();
        foreach (var id in item?.GetKeys() ?? Enumerable.Empty<string>()) s_items.Add(new ItemInfo(id, item.GetInt(id)));
        Show(title, des, s_items, btnList);
    }

    [StaticReset]
    internal static void ResetStatics() => s_items.Clear();

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        string title = ps.GetString("title"), des = ps.GetString("des");
        CommonUi.SetText(Owner, "label_title", string.IsNullOrEmpty(title) ? string.Empty : Localization.Get(title));
        CommonUi.SetText(Owner, "Des", string.IsNullOrEmpty(des) ? string.Empty : Localization.Get(des));
        if (Sub("itemList")?.GetComponent<XList>() is { } items)
        {
            items.Clear();
            foreach (var info in ps.GetObject("itemInfo") as List<ItemInfo> ?? new List<ItemInfo>())
                items.AddElement(true)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(info.id, info.num);
            // a row that fits the box stands centred in it; a longer one starts at the left edge and scrolls
            int n = Math.Min(items.count, 5);
            var p = items.Owner.Transform.LocalPosition;
            items.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-(Math.Max(n, 1) - 1) * (90 + items.x_padding) / 2f, p.Y, p.Z);
        }
        if (Sub("btnList")?.GetComponent<XList>() is { } buttons)
        {
            buttons.Clear();
            int i = 0;
            foreach (var info in ps.GetObject("btnList") as List<ButtonInfo> ?? new List<ButtonInfo>())
            {
                var b = buttons.AddElement(true)?.Owner;
                if (b == null) continue;
                b.Name = (i++).ToString(System.Globalization.CultureInfo.InvariantCulture);
                CommonUi.SetText(b, "Text", Localization.Get(info.text ?? string.Empty));
                if (b.GetComponentInChildren<UIButton>(true) is { } btn) WidgetEx.SetButtonSpriteName(btn, info.iconName, false);
                var cb = info.cb;
                WidgetEx.SetListener(b.GetComponentInChildren<UIButton>(true)?.Owner ?? b, () => cb?.Invoke());
            }
        }
    }
}
