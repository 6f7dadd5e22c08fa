/*
 * Builds the rally bar's object tree in code: a vertical list whose row template carries the
 * background button, text and close button. The child names must match those that XMassChatTipInfo
 * and XMassChatTipView look up.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class XMassChatTipView
{
    /// <summary>The bar on its host object: "MassNode" with the list "list" of lines ("label_mass_content", "massTipBg", "btn_x").</summary>
    public static void Build(SceneObject o)
    {
        // A host that already has a widget keeps its own dimensions.
        if (o.GetComponent<UIWidget>() == null) o.AddComponent<UIWidget>().SetDimensions(600, 120);
        var node = Child(o, "MassNode");
        var lo = Child(node, "list");
        lo.AddComponent<UIWidget>().SetDimensions(600, 120);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Vertical;
        list.m_columns = 1;
        list.m_element = ElementTemplate("MassChatTipLine", 600, 36, l =>
        {
            Button(l, "massTipBg", "chat_mass_tip_bg", 600, 36, 4);
            Label(l, "label_mass_content", 5, new Vector2(-20f, 0f), 16, 520);
            Button(l, "btn_x", "btn_close_small", 28, 28, 6, new Vector2(280f, 0f));
            l.AddComponent<XMassChatTipInfo>();
        });
        // The bar starts hidden; XMassChatTipView.UpdateUI activates it once there are rallies to
        // list.
        node.SetActive(false);
        o.AddComponent<XMassChatTipView>();
    }
}
