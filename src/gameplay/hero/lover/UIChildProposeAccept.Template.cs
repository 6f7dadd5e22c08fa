using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UIChildProposeAccept
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 640).Owner;
        Text(frame, "title", 3, 0f, 290f, 26).Text = KeyText("marriage_title");
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(250f, 290f));
        var clip = UITools.AddPanel(frame, "Panel", 4);
        clip.Owner.Transform.LocalPosition = new Vector3(0f, 190f, 0f);
        clip.SetClipRegion(0f, 0f, 500f, 110f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(clip.Owner, "list");
        lo.AddComponent<UIWidget>().SetDimensions(500, 110);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        list.m_align = UIPivot.Left;
        list.m_element = RootElement("cell", e =>
        {
            SpriteOn(e, "panel_bg", 84, 84, 5).AddCollider();
            e.AddComponent<UIButton>().NormalSprite = "panel_bg";
            e.AddComponent<UIDragScrollView>();
            Sprite(e, "icon", string.Empty, 76, 76, 6);
            Sprite(e, "lvBg", "bar_bg", 80, 20, 7, new Vector2(0f, -34f));
            Text(e, "Label", 8, 0f, -34f, 14, 80);
            Sprite(e, "add", "btn_add", 40, 40, 7).Owner.SetActive(false);
            Sprite(e, "selected", "image_selected", 88, 88, 9).Owner.SetActive(false);
        });
        lo.AddComponent<UIToggleEx>();
        Text(frame, "descLab", 4, -230f, 90f, 20, 160, UIPivot.TopLeft);
        Text(frame, "descValLab", 4, -70f, 90f, 20, 300, UIPivot.TopLeft);
        var items = Child(frame, "itemToggle", new Vector2(0f, -110f));
        items.AddComponent<UIWidget>().SetDimensions(480, 140);
        for (int i = 0; i < ItemSlots; i++)
        {
            var tab = Button(items, N(i), "panel_bg", 110, 136, 4, new Vector2(-180f + 120f * i, 0f));
            var vb = Child(tab.Owner, "vb", new Vector2(0f, 16f));
            XRynViewBox2.BuildRynViewBox2(vb);
            // the tab takes the click, not the box inside it
            foreach (var box in vb.GetComponentsInChildren<UIBoxCollider>(true)) box.Enabled = false;
            Text(tab.Owner, "Label", 6, 0f, -50f, 16, 106);
            Sprite(tab.Owner, "selected", "image_selected", 114, 140, 8).Owner.SetActive(false);
        }
        items.AddComponent<UIToggleEx>();
        Btn(frame, "proposeBtn", 0f, -260f, "marriage_propose", 200);
        o.AddComponent<UIChildProposeAccept>();
    }
}
