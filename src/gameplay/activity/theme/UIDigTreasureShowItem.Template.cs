using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIDigTreasureShowItem
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDigTreasureShowItem>(o, s =>
    {
        Frame(s, 600, 760);
        EmptyLine(s, 0f, 40f);
        Btn(s, "Close", 280f, 360f, null, 44, 44, "btn_guanbianniu");
        Text(s, "title", 3, 0f, 340f, 24, 420);
        var scroll = UITools.AddPanel(Child(s, "Rounds", new Vector2(0f, 0f)), "SubPanel", 3);
        scroll.SetClipRegion(0f, 0f, 580, 580);
        scroll.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first round shows whole under the clip's top
        var rl = Child(scroll.Owner, "rewardList", new Vector2(0f, 222f));
        rl.AddComponent<UIWidget>().SetDimensions(560, 130);
        var list = rl.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate("round", 560, 130, r =>
        {
            Ink(Sprite(r, "bg", "di_qitameng", 560, 130, 2)).Type = UISpriteType.Sliced;
            Text(r, "item_name", 3, -260f, 45f, 18, 300, UIPivot.Left);
            var pl = Child(r, "list", new Vector2(-240f, 0f));
            pl.AddComponent<UIWidget>().SetDimensions(44, 44);
            var pics = pl.AddComponent<XList>();
            pics.m_dir = XList.DIR.Horizontal;
            pics.x_padding = 4;
            pics.m_element = ElementTemplate("pic", 44, 44, p => Sprite(p, "Icon", "btn_huangsewenhao", 42, 42, 4));
            var view = Child(r, "item_view", new Vector2(40f, -10f));
            var il = Child(view, "item_list");
            il.AddComponent<UIWidget>().SetDimensions(70, 70);
            var items = il.AddComponent<XList>();
            items.m_dir = XList.DIR.Horizontal;
            items.x_padding = 6;
            items.m_element = ElementTemplate("item", 70, 70, c => XRynViewBox.Build<XRynViewBox>(Child(c, "box")).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f));
        });
        var take = Button(s, "takeBtn", "btn_lvse", 180, 56, 4, new Vector2(0f, -330f));
        Text(take.Owner, "Label", 5, 0f, 0f, 22, 170);
    });
}
