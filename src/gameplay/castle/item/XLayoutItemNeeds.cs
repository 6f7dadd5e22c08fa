/*
 * Adds cost rows to a layout and tells the caller whether the player can pay. Each call adds one
 * horizontal row and returns true when the held amounts cover the need, while the XMoneyNeed and
 * XItemNeed widgets in the row handle their own colours.
 */
using Game.ui;
using Engine.Ui;
using Game.core.data;
using Game.ui.helpers;
using Game.ui.layout;

namespace Game.gameplay.castle.item;

/// <summary>The layouts' rows of coins and items a cost needs, as members of <see cref="XLayout"/>.</summary>
public static class XLayoutItemNeeds
{
    extension(XLayout layout)
    {
        public bool AddMoneyNeed(int n, string styleKey)
        {
            var row = layout.AddHorizontal();
            row.AddWidget(styleKey, out var widget);
            if (widget != null)
            {
                var need = widget.GetComponent<XMoneyNeed>() ?? widget.Owner.AddComponent<XMoneyNeed>();
                need.SetMoneyCount(n);
                var sprite = widget.Owner.GetComponentInChildren<UISprite>(false);
                if (sprite != null) WidgetEx.SetSpriteName(sprite, "Icon_coin");
            }
            // Without player properties the money counts as 0, so only a need of 0 or less passes.
            return (XLayout.PlayerProps?.GetInt("money") ?? 0) >= n;
        }

        public bool AddItemNeedList(List<string> items) => layout.AddItemNeedList(JsonTree.ToID_CountArray(items ?? new List<string>()));

        public bool AddItemNeedList(List<ID_Count> items)
        {
            var row = layout.AddHorizontal();
            var ok = true;
            foreach (var p in items ?? new List<ID_Count>())
            {
                // Entries of 0 or less are neither shown nor checked; a null or empty list returns
                // true.
                if (p.count <= 0) continue;
                row.AddWidget("item_need_style", out var widget);
                var need = widget?.Owner.GetComponentInChildren<XItemNeed>(false);
                if (need != null)
                {
                    // The id goes in first because setting need_count triggers the redraw that
                    // reads it.
                    need.m_itemId = p.id;
                    need.need_count = p.count;
                }
                if (ItemController.GetItemCount(p.id) < p.count) ok = false;
            }
            return ok;
        }
    }
}
