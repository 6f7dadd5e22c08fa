/*
 * Lists the skins of one type and id that the player holds and lets one be used. OnShow starts
 * from an empty one-row panel, adds a cell per held skin from GetSkinCfg, then calls Fit again
 * with the real row count. Each use button hands its item id to UseMarchSkinItemBox, together with
 * CloseUI as a callback.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>The held skin items of one skin category; one is used after a confirmation.</summary>
public partial class UIUseAllItems : XUI
{
    public const string UI_NAME = RynItemController.UseAllItemsUI;

    public int m_type;
    public string m_id = string.Empty;
    /// <summary>
    /// Skin rows keyed by item id; set only once the type has passed the check in OnShow.
    /// </summary>
    public JsonTree m_skins;

    public UIUseAllItems() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type, string id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "id", id));

    private XList List => xWidget<XList>("list");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            m_type = ps.GetInt("type");
            m_id = ps.GetString("id");
            var list = List;
            list?.Clear();
            // the few skins held are a short panel, and none a one-line panel saying so
            Fit(1);
            xSubObject("none")?.SetActive(true);
            // Another type, or a missing list, leaves the panel at one row with the "none" line
            // showing.
            if (list == null || m_type is not ((int)enItemType.CastleSkin or (int)enItemType.MarchSkin or (int)enItemType.SignSkin)) return;
            m_skins = RynItemController.GetSkinCfg(m_type, m_id);
            foreach (var id in m_skins.GetKeys())
            {
                var held = RynItemController.GetItemCount(id);
                if (held < 1) continue;
                // The skin table's own row stands in when the item config has none, so name and
                // description still have a source.
                var row = RynItemController.GetItemCfg(id) ?? m_skins.GetSubJsonTree(id);
                var cell = list.AddElement(true).Owner;
                cell.Name = id;
                SetText(cell, "name", RynItemController.GetItemName(row));
                SetText(cell, "desc", RynItemController.GetItemDes(row));
                var vb = cell.FindChild("vb")?.GetComponent<XRynViewBox>();
                if (vb != null)
                {
                    vb.showCount = true;
                    vb.SetItem(id, held);
                }
                cell.FindChild("BuyBtn")?.SetActive(false);
                var skin = id;
                WidgetEx.SetListener(cell.FindChild("UseBtn"), () => RynItemController.UseMarchSkinItemBox(m_type, skin, CloseUI, true));
            }
            // Zero cells still count as one row, which keeps room for the "none" line; three cells
            // count as three.
            Fit(Math.Max(1, list.Count()));
            xSubObject("none")?.SetActive(list.Count() == 0);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    // the panel holds its rows; its title stays in the top band however short the panel gets
    private void Fit(int rows)
    {
        // The row fit comes first, as the "none" line is placed from frame.Height.
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        Game.ui.helpers.FrameFit.ToRows(frame, 130, rows, CellH + 6);
        Game.ui.helpers.FrameFit.Title(frame, xSubObject("title"));
        if (frame != null && xSubObject("none") is { } none)
            none.Transform.LocalPosition = new System.Numerics.Vector3(0f, Game.ui.TemplateKit.FrameTitleY(frame.Height) - 110f, 0f);
    }

    private static void SetText(SceneObject cell, string name, string text)
    {
        // Searches only the given cell, because the same names repeat from cell to cell; a missing
        // label is skipped.
        var l = cell.FindChild(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
