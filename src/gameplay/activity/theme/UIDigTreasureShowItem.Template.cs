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
    private const int W = 600, H = 760, RowH = 124, PicW = 58, ItemViewW = 236;
    private const float ItemViewX = 157f;
    // a name no wider than its tile's step once scaled, so neighbours' names keep a gap and the last stays inside the strip
    private const int NameW = 90;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDigTreasureShowItem>(o, s =>
    {
        Frame(s, W, H);
        // the title's band drawn as its own strip: the frame keeps it when it shrinks to no rounds
        FrameBandAt(s, W, FrameTitleY(H), 64);
        EmptyLine(s, 0f, 40f, 560);
        Text(s, "title", 3, 0f, FrameTitleY(H), 24, 420);
        FrameClose(s, W, H);
        var scroll = UITools.AddPanel(Child(s, "Rounds", new Vector2(0f, 0f)), "SubPanel", 3);
        scroll.SetClipRegion(0f, 0f, 580, 580);
        scroll.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // four whole rounds and the top of a fifth show, so a longer dig reads as one that scrolls
        var rl = Child(scroll.Owner, "rewardList", new Vector2(0f, 290f - RowH / 2f - 2f));
        rl.AddComponent<UIWidget>().SetDimensions(560, RowH);
        var list = rl.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate("round", 560, RowH, r =>
        {
            Ink(Sprite(r, "bg", "di_qitameng", 560, RowH, 2)).Type = UISpriteType.Sliced;
            Text(r, "item_name", 3, -260f, RowH / 2f - 16f, 18, 300, UIPivot.Left);
            var pl = Child(r, "list", new Vector2(-235f, 8f));
            pl.AddComponent<UIWidget>().SetDimensions(PicW, 44);
            var pics = pl.AddComponent<XList>();
            pics.m_dir = XList.DIR.Horizontal;
            pics.x_padding = 2;
            // each dug symbol named under its picture
            pics.m_element = ElementTemplate("pic", PicW, 44, p =>
            {
                Sprite(p, "Icon", "btn_huangsewenhao", 42, 42, 4);
                Text(p, "Name", 4, 0f, -34f, 13, 0);
            });
            // a round that won nothing says so where its reward would stand
            Text(r, "noReward", 3, 160f, 8f, 16, 200).Text = KeyText("digTreasure_no_reward");
            // the round's rewards in a strip of their own: three fit, more scroll sideways
            var view = UITools.AddPanel(r, "item_view", 4);
            view.Owner.Transform.LocalPosition = new Vector3(ItemViewX, 14f, 0f);
            // the strip ends just past the third tile's name: the fourth stays wholly out of sight until a drag brings it in
            view.SetClipRegion(-4f, -6f, ItemViewW - 8, 100);
            view.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
            var il = Child(view.Owner, "item_list", new Vector2(-ItemViewW / 2f + 38f, 0f));
            il.AddComponent<UIWidget>().SetDimensions(70, 70);
            var items = il.AddComponent<XList>();
            items.m_dir = XList.DIR.Horizontal;
            items.x_padding = 6;
            items.m_element = ElementTemplate("item", 70, 70, c =>
            {
                var box = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box")), 14, NameW).Owner;
                box.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                box.AddComponent<UIDragScrollView>();
            });
        });
        var take = Button(s, "takeBtn", "btn_lvse", 180, 56, 4, new Vector2(0f, -330f));
        Text(take.Owner, "Label", 5, 0f, 0f, 22, 170);
    });
}
