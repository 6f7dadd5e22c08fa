using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UISelectMarriageItem
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 540, 400).Owner;
        Text(frame, "title", 3, 0f, 165f, 26);
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(240f, 165f));
        var items = Child(frame, "itemToggle", new Vector2(0f, 20f));
        items.AddComponent<UIWidget>().SetDimensions(480, 150);
        for (int i = 0; i < ItemSlots; i++)
        {
            var tab = Button(items, N(i), "panel_bg", 110, 146, 4, new Vector2(-180f + 120f * i, 0f));
            var vb = Child(tab.Owner, "vb", new Vector2(0f, 18f));
            XRynViewBox2.BuildRynViewBox2(vb);
            // the tab takes the click, not the box inside it
            foreach (var box in vb.GetComponentsInChildren<UIBoxCollider>(true)) box.Enabled = false;
            Text(tab.Owner, "Label", 6, 0f, -52f, 16, 106);
            Sprite(tab.Owner, "select", "image_selected", 114, 150, 8).Owner.SetActive(false);
        }
        items.AddComponent<UIToggleEx>();
        var ok = Button(frame, "okBtn", "btn_lvse", 200, 56, 4, new Vector2(0f, -140f));
        Text(ok.Owner, "Label", 5, 0f, 0f, 22);
        o.AddComponent<UISelectMarriageItem>();
    }
}
