/*
 * Fills a count-selection dialog from the JSON handed to Show. Fill writes the labels, puts the
 * item with its held count on the icon and ends with SetUpBar; ValueText turns a chosen count into
 * the amount shown for it. Both read m_data, so it must be set before either runs.
 */
using System.Globalization;
using Game.core.data;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>The selection dialog with the opener's title, description and unit caption, and the held count on the icon.</summary>
public partial class UISelectItemsNew : UISelectItems
{
    public new const string UI_NAME = "SelectItemsNewUI";

    public new static void Show(JsonTree data) => ActorServices.ShowUI(UI_NAME, data);

    protected override void Fill()
    {
        var title = m_data.GetString("title");
        SetText("label_title", title.Length > 0 ? title : Localize("word_useItems"));
        SetText("label_des", m_data.GetString("des"));
        SetText("numTitle", m_data.GetString("unitDes"));
        SetText("num_max", "/" + m_data.GetInt("itemMaxNums").ToString(CultureInfo.InvariantCulture));
        var id = m_data.GetString("itemId");
        var row = RynItemController.GetItemCfg(id);
        var vb = xWidget<XRynViewBox>("vb");
        if (vb != null)
        {
            vb.showTip = true;
            vb.showCount = true;
            vb.SetItem(id, RynItemController.GetItemCount(id));
        }
        // An item without a config row takes the colour of quality 0; "[-]" ends the colour tag.
        SetText("itemName", XColorTable.ItemQualityToBBCode(row?.GetInt("quality") ?? 0) + RynItemController.GetItemName(row) + "[-]");
        SetUpBar();
    }

    /// <summary>
    /// With a unit of 500 a count of 3 gives "1500"; a unit below 1 gives no text. The cast to long
    /// comes before the product, which therefore cannot wrap at the int range.
    /// </summary>
    protected override string ValueText(int n)
    {
        var unit = m_data.GetInt("unit");
        return unit < 1 ? string.Empty : ((long)n * unit).ToString(CultureInfo.InvariantCulture);
    }
}
