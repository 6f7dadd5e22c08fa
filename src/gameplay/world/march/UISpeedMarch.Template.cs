using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UISpeedMarch
{
    // The time bar with the countdown, the target, the emoji with its list, the item rows, the back button and the
    // rally pack.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UISpeedMarch>(o, s =>
        {
            // the frame reaches higher than the march line so its title band stands above it
            Frame(s, 600, 950).Transform.LocalPosition = new Vector3(0f, 25f, 0f);
            FrameHead(Child(s, "Head", new Vector2(0f, 25f)), 600, 950, "word_speedUp");
            var up = Child(s, "UpInfo", new Vector2(0f, 380f));
            up.AddComponent<UIWidget>().SetDimensions(560, 80);
            Text(up, "MarchLbl", 3, -260f, 24f, 20, 0, UIPivot.Left);
            var bar = Child(up, "ProgressBar", new Vector2(0f, -10f));
            TemplateKit.Slider(bar, "bar").Owner.Transform.LocalScale = new Vector3(1.6f, 1f, 1f);
            bar.AddComponent<XProgressSlideBar>();
            Text(up, "time", 5, 260f, 24f, 18, 0, UIPivot.Right).Owner.AddComponent<XCountdown>();
            Text(s, "label_target", 3, 0f, 320f, 20).AddCollider();

            var emoji = Child(s, "ContainerEmoji", new Vector2(-240f, 320f));
            Sprite(emoji, "sp_emoji", string.Empty, 48, 48, 4);
            // inside the rows' right edge (280), not over the frame's border
            Btn(s, "btnEmoji", 225f, 320f, "caption_emoji", 100, 40, "btn_chengse");
            var emojiList = Sprite(s, "ContainerEmojiList", "box_bg", 420, 80, 20, new Vector2(60f, 260f)).Owner;
            var el = MarchTemplate.Strip(emojiList, "list", Vector2.Zero, 400, 64, 4);
            el.m_element = ElementTemplate("emoji", 60, 60, e => Sprite(e, "emoji", string.Empty, 56, 56, 21).AddCollider());
            // with no emoji set the list says so instead of opening empty
            var none = Label(emojiList, "none", 21, Vector2.Zero, 16, 400);
            none.Owner.SetActive(false);
            emojiList.SetActive(false);

            // the rows start under the target line; the frame ends under the last row and its buttons (UIFrameFit)
            var list = MarchTemplate.Column(s, "list", new Vector2(0f, 30f), 560, 520, 6);
            list.m_element = ElementTemplate("item", 560, 90, row =>
            {
                BoxSprite(row, "bg", BoxFrameSprite, 560, 90, 2);
                var box = Child(row, "vb", new Vector2(-230f, 0f));
                // the box carries the owned count, also beside a price to buy
                var vb = XRynViewBox.Build<XRynViewBox>(box);
                vb.m_showCount = true;
                vb.Owner.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
                Text(row, "name", 4, -180f, 24f, 20, 0, UIPivot.Left);
                Text(row, "desc", 4, -180f, 0f, 16, 0, UIPivot.Left);
                Text(row, "HaveNum", 4, -180f, -26f, 16, 0, UIPivot.Left);
                var buy = Btn(row, "BuyBtn", 200f, 0f, null, 120, 48);
                buy.Owner.FindChild("Text").Name = "lbl";
                Sprite(buy.Owner, "NeedResIcon", "D", 24, 24, 6, new Vector2(-30f, 0f));
                Text(buy.Owner, "NeedResNum", 6, 10f, 0f, 18);
            });

            var bottom = Child(s, "buttomInfo", new Vector2(0f, -350f));
            var grid = Child(bottom, "btnInfo");
            Btn(grid, "btnBack", 0f, 0f, "caption_call_back", 180, 56, "btn_chengse");

            var gift = Child(s, "ContainerGift", new Vector2(0f, -410f));
            var scroll = Child(gift, "scrollView");
            Text(gift, "Name", 4, -250f, 52f, 18, 0, UIPivot.Left);
            var vb = MarchTemplate.Strip(scroll, "vb_list", new Vector2(-70f, 0f), 400, 76, 6);
            vb.m_element = ElementTemplate("box", 76, 76, b =>
            {
                // the pack's items are named under their boxes; the line shrinks with the box
                var box = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(b), 18, 120);
                box.m_showCount = true;
                box.Owner.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            });
            var money = Btn(gift, "buyMoney", 220f, 0f, null, 120, 48);
            Text(money.Owner, "label_price", 6, 0f, 0f, 18);
            Text(gift, "label_dicount", 4, 220f, 34f, 16);
            gift.SetActive(false);
        });
    }
}
