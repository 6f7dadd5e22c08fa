using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.storedvalue;

public partial class UIStoredValue
{
    // where the content sits with the online panel above it, and in the panel's place
    private const float ContainerBelowOnline = -60f;
    private const float ContainerTop = 60f;
    // the edges the list panel reaches between: under the tabs or the online panel, and the frame's foot
    private const float TabsFoot = 384f, OnlineFoot = 266f, FrameFoot = -488f;

    // two toggles, the online panel, then the card list or the diamond list in one clipped panel
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStoredValue>(o, s =>
    {
        var f = Frame(s, 640, 1000).Owner;
        Text(f, "title", 4, 0f, 470f, 28).Text = KeyText("word_D");
        var close = Btn(f, "close", 285f, 470f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));

        TabGroup(s, "ContainerBtn", 0f, 410f, 150, "btn_gift", "btn_diamond");

        var online = Child(s, "OnlineReward", new Vector2(0f, 320f));
        Ink(Sprite(online, "bg", "di_qitameng", 600, 100, 4)).Type = UISpriteType.Sliced;
        Text(online, "title", 5, -230f, 30f, 18, 120).Text = KeyText("word_ONLINE_REWARD");
        var rl = Child(online, "list", new Vector2(-90f, -10f));
        rl.AddComponent<UIWidget>().SetDimensions(380, 70);
        var r = rl.AddComponent<XList>();
        r.m_columns = 0;
        r.x_padding = 6;
        r.m_align = UIPivot.Left;
        r.m_element = ElementTemplate("item", 64, 64, e =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(e, "box"));
            e.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        });
        Btn(online, "btnTake", 220f, -10f, "word_receive", 130, 52);
        Text(online, "countdown", 7, 220f, 30f, 18, 130).Owner.AddComponent<XCountdown>();
        online.Transform.LocalScale = Vector3.Zero;

        var container = Child(s, "Container", new Vector2(0f, ContainerBelowOnline));
        var info = UITools.AddPanel(container, "Info", 4);
        info.SetClipRegion(0f, -100f, 600f, 700f);
        info.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;

        var cards = Child(info.Owner, "ActivityList", new Vector2(0f, -102f));
        cards.AddComponent<UIWidget>().SetDimensions(600, 696);
        var cl = cards.AddComponent<XList>();
        cl.m_columns = 1;
        cl.y_padding = 8;
        cl.m_align = UIPivot.Top;
        cl.m_element = ElementTemplate("card", 590, CardHeight, Card);

        var dl = Child(info.Owner, "DiamondList", new Vector2(0f, -102f));
        dl.AddComponent<UIWidget>().SetDimensions(600, 696);
        var dList = dl.AddComponent<XList>();
        dList.m_columns = 1;
        dList.y_padding = 6;
        dList.m_align = UIPivot.Top;
        dList.m_element = ElementTemplate("diamond", 590, 100, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 590, 100, 5)).Type = UISpriteType.Sliced;
            Text(c, "Label", 6, -150f, 30f, 20, 260);
            for (int i = 1; i <= 2; i++)
            {
                var ic = Child(c, "icon" + i, new Vector2(-250f + 90f * i, -12f));
                XRynViewBox.Build<XRynViewBox>(Child(ic, "box"));
                ic.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            }
            var ic3 = Child(c, "icon3", new Vector2(40f, -12f));
            Sprite(ic3, "icon", "icon_vipjifen", 40, 40, 6);
            Text(ic3, "Label", 7, 0f, -26f, 16, 80);
            var b = Btn(c, "BuyBtn", 210f, 0f, null, 150, 56);
            Text(b.Owner, "Label", 7, 0f, 0f, 20, 140);
        });
        dl.SetActive(false);
    });

    // tall enough for three reward rows under one blurb line, with the buy button under the picture: no band
    private const int CardHeight = 280;
    // the first reward row under the blurb; each extra blurb line pushes the rows down by one line
    internal const float RewardTop = 20f, RewardStep = 46f, BlurbLine = 22f;

    // one pack: title, blurbs, countdown, limit badge, the hero, the diamond line, three reward rows and its buy button
    private static void Card(SceneObject c)
    {
        Ink(Sprite(c, "BG", "di_qitameng", 590, CardHeight, 4)).Type = UISpriteType.Sliced;
        // the pack's picture when the resources have one; the plate shows through otherwise
        var art = Child(c, "TextureTypeBg").AddComponent<UITexture>();
        art.SetDimensions(580, CardHeight - 10);
        art.Depth = 5;
        Text(c, "Title", 6, 0f, 118f, 24, 400);
        Text(c, "countdown", 6, 200f, 118f, 18, 170).Owner.AddComponent<XCountdown>();
        var limit = Child(c, "limit", new Vector2(-230f, 118f));
        Sprite(limit, "bg", "discount_bg", 100, 30, 7);
        Text(limit, "Label", 8, 0f, 0f, 16, 90).Text = KeyText("Buy_once");
        var model = Child(c, "model", new Vector2(-200f, 20f));
        Sprite(model, "icon", "icon_hero_default", 120, 120, 6);
        Text(model, "name", 7, 0f, -72f, 18, 160);
        // a pack without a hero shows the pack itself in the hero's place
        Sprite(c, "packIcon", "icon_libao", 120, 120, 6, new Vector2(-200f, 22f)).Owner.SetActive(false);
        Text(c, "diamond", 6, 80f, 86f, 22, 380);
        Text(c, "desc", 6, 80f, 58f, 16, 380);
        Text(c, "desc2", 6, 80f, 58f - BlurbLine, 16, 380);
        Text(c, "desc3", 6, 80f, 58f - 2 * BlurbLine, 16, 380);
        for (int i = 1; i <= 3; i++)
        {
            var row = Child(c, "reward" + i, new Vector2(60f, RewardTop - RewardStep * (i - 1)));
            var box = Child(row, "icon", new Vector2(-150f, 0f));
            XRynViewBox.Build<XRynViewBox>(Child(box, "box"));
            box.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            var name = Text(row, "name", 7, -20f, 0f, 18, 200);
            var count = Text(row, "count", 7, 140f, 0f, 18, 120);
            // the diamond row stands out from the item rows under it
            if (i == 1 && name != null && count != null) name.Effect = count.Effect = UILabelEffect.Shadow;
        }
        Btn(c, "btnView", 255f, 86f, null, 40, 40, "icon_info");
        var buy = Button(c, "BuyBtn", "btn_lvse", 180, 64, 7, new Vector2(-200f, -95f)).Owner;
        var grid = Child(buy, "grid");
        Text(grid, "original_price", 8, 0f, 16f, 14, 170);
        Text(grid, "price", 8, 0f, -8f, 22, 170);
    }
}
