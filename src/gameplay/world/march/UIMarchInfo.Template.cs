using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIMarchInfo
{
    public const int RowW = 560, RowH = 150;
    private const int ButtonW = 100, ButtonH = 36;

    // The title between the free march-line tips button and the close button, the scrolled list of march rows and the empty note. A row keeps
    // its texts on the left, its four buttons in a two-by-two block on the right and the time bar along its foot, so
    // nothing leaves the row whatever the texts say.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMarchInfo>(o, s =>
        {
            Frame(s, 600, 900);
            Text(s, "title", 3, 0f, 410f, 26);
            Btn(s, "DetailBtn", -250f, 410f, "?", 48, 48, "btn_chengse");
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, 412f));
            var panel = UITools.AddPanel(s, "Panel", 2);
            panel.SetClipRegion(0f, -20f, RowW + 10, 790f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var list = MarchTemplate.Column(panel.Owner, "MarchList", new Vector2(0f, -20f), RowW, 780, 6);
            list.m_element = ElementTemplate("march", RowW, RowH, row =>
            {
                BoxSprite(row, "bg", BoxFrameSprite, RowW, RowH, 2);
                Sprite(row, "Icon", "march_1", 56, 56, 3, new Vector2(-240f, 35f));
                RowText(row, "MarchStateLabel", 50f, 20).Owner.AddComponent<XCountdown>();
                RowText(row, "UnionInfo", 22f, 18);
                // the target may take two lines: the place's name and its cell
                var target = RowText(row, "Target", -14f, 18);
                target.Height = 46;
                target.AddCollider();
                var bar = Child(row, "TimeProcess", new Vector2(0f, -50f));
                var slider = TemplateKit.Slider(bar, "bar");
                slider.Owner.Transform.LocalScale = new Vector3((RowW - 40) / 300f, 1f, 1f);
                // the countdown's grey figures are drawn over the bar: a dark bar keeps them readable
                TemplateKit.Ink(slider.Background);
                bar.AddComponent<XProgressSlideBar>();
                var left = Text(row, "TimeLeft", 5, 0f, -50f, 16);
                left.Owner.AddComponent<XCountdown>();
                RowButton(row, "Accelerate", 100f, 40f, "word_speedup", "btn_lvse");
                RowButton(row, "Detail", 212f, 40f, "word_detail", "btn_chengse");
                RowButton(row, "GoTo", 100f, -2f, "word_go", "btn_chengse");
                RowButton(row, "FuncBtn", 212f, -2f, null, "btn_lvse").Owner.FindChild("Text").Name = "lbl";
            });
            Text(s, "noMarch", 3, 0f, 0f, 22).Text = KeyText("caption_no_marches");
        });
    }

    // a left-aligned text line between the icon and the buttons, shrunk to its room
    private static UILabel RowText(SceneObject row, string name, float y, int size)
    {
        var l = Text(row, name, 4, -200f, y, size, 240, UIPivot.Left);
        l.Overflow = UILabelOverflow.ShrinkContent;
        l.Height = size + 6;
        return l;
    }

    // a row button whose caption shrinks to the button
    private static UIButton RowButton(SceneObject row, string name, float x, float y, string caption, string sprite)
    {
        var b = Btn(row, name, x, y, caption, ButtonW, ButtonH, sprite);
        var t = b.Owner.FindChild("Text").GetComponent<UILabel>();
        t.FontSize = 18;
        t.Overflow = UILabelOverflow.ShrinkContent;
        t.SetDimensions(ButtonW - 8, ButtonH - 8);
        return b;
    }
}
