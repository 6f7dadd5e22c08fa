using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIPubLottery
{
    private static void DrawButton(SceneObject p, string name, float x, string point, string desc)
    {
        var b = Btn(p, name, x, -250f, null, 220, 80, "btn_lvse").Owner;
        if (desc != null) Label(b, desc, 6, new Vector2(0f, 16f), 20, 200);
        if (name == "OnceBtn") Label(b, "btnName", 6, new Vector2(0f, -14f), 20, 200).Owner.SetActive(false);
        // under its caption on the single draw; the multi-draw's caption is on its count button, so its cost stands centred
        var icon = Sprite(b, "ItemIcon", "item_icon_c", 30, 30, 6, new Vector2(-24f, desc != null ? -16f : 0f)).Owner;
        Label(icon, "NeedItemCount", 7, new Vector2(40f, 0f), 18, 70);
        Sprite(b, "lock", "icon_lock", 30, 30, 7, new Vector2(-90f, 20f)).Owner.SetActive(false);
        Sprite(b, point, "red_point", 24, 24, 8, new Vector2(100f, 32f)).Owner.SetActive(false);
    }

    private static void SummonPanel(SceneObject s, string name, bool mythic)
    {
        var p = Child(s, name, new Vector2(0f, -20f));
        var bg = Child(p, "LotteryBg").AddComponent<UITexture>();
        bg.SetDimensions(620, 760);
        bg.Depth = 1;
        // the panel's band names the summon it holds
        Label(p, "title", 5, new Vector2(0f, 335f), 24, 500).Text = KeyText(name switch
        {
            "MythicHeroLottery" => "pub_mythicSummon",
            "FriendLottery" => "pub_friendSummon",
            _ => "pub_advancedSummon",
        });
        // the window renders no hero model: the showcased hero's face stands in the band's middle, its name under it
        var show = Child(p, "Showcase", new Vector2(0f, 20f));
        Sprite(show, "face", "hero_icon_a", 192, 192, 3);
        Label(show, "heroName", 5, new Vector2(0f, -116f), 24, 400);
        Label(p, "LabReward", 5, new Vector2(0f, 240f), 22, 560);
        DrawButton(p, "OnceBtn", -150f, "one_point", "onceDesc");
        DrawButton(p, "TenBtn", 150f, "ten_point", "tenTitle");
        // the draw button names itself as the single one does; how many it draws is picked under it
        CommonUi.Find(p, "TenBtn/tenTitle").GetComponent<UILabel>().Text = KeyText("pub_summon_many");
        // under the ten-draw button, apart from it, and above the panel's bottom edge
        // wide enough that "100 times" ends before the arrow
        var num = Btn(p, "TenNumBtn", 150f, -325f, null, 210, 44, "btn_lvse").Owner;
        Label(num, "tenDesc", 6, new Vector2(-12f, 0f), 18, 170);
        Sprite(num, "pick", "arrow_down", 18, 18, 7, new Vector2(88f, 0f));
        // the picker reads as a second draw button unless it says it only sets the count
        Text(p, "tenNumWord", 5, 30f, -325f, 18, 200, UIPivot.Right).Text = KeyText("pub_count_word");
        var box = Button(p, "rewardBox", "icon_box", 80, 80, 4, new Vector2(250f, 180f)).Owner;
        // the corner pictures say where they lead
        Label(box, "word", 6, new Vector2(0f, -52f), 14, 100).Text = KeyText("pub_rewards_word");
        Child(p, "timeBG").SetActive(false);
        if (!mythic) return;
        var head = Button(p, "heroHead", "hero_head_bg", 90, 90, 4, new Vector2(-240f, 180f)).Owner;
        Sprite(head, "icon", "hero_icon_a", 80, 80, 5);
        // the head is the rate-up hero its tip names, not a count of stones
        Label(head, "word", 6, new Vector2(0f, -56f), 14, 100).Text = KeyText("pub_rateUpHero");
        var time = Child(p, "MythicTime", new Vector2(0f, 200f));
        Label(time, "countdown", 5, Vector2.Zero, 20, 240).Owner.AddComponent<XCountdown>();
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPubLottery>(o, s =>
    {
        Ink(Frame(s, 640, 1000));
        Btn(s, "Close", 280f, 470f, null, 48, 48, CloseSprite);
        SummonPanel(s, "MythicHeroLottery", true);
        SummonPanel(s, "Lottery", false);
        SummonPanel(s, "FriendLottery", false);

        var tabs = Child(s, "Toggle", new Vector2(0f, 400f));
        tabs.AddComponent<UIWidget>().SetDimensions(600, 56);
        string[] captions = { "pub_mythicSummon", "pub_advancedSummon", "pub_friendSummon" };
        for (int i = 0; i < 3; i++)
        {
            var b = Button(tabs, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "btn_tab", 190, 52, 4, new Vector2((i - 1) * 200f, 0f));
            Text(b.Owner, "Lbl", 5, 0f, 0f, 20, 180).Text = KeyText(captions[i]);
            Sprite(b.Owner, "Point", "red_point", 22, 22, 6, new Vector2(86f, 20f)).Owner.SetActive(false);
        }
        tabs.AddComponent<UIToggleEx>();
        // the refreshes keep these marks, but no button of this layout is theirs to mark: drawn, one stood as a
        // stray dot in the band's middle
        Child(Child(s, "friendBtn"), "Selected").SetActive(false);
        Child(Child(s, "advancedBtn"), "Selected").SetActive(false);

        // the bubble stands just above the single-draw button it speaks of, on the advanced panel whose free draw it
        // announces: the other tabs' draws are not free, and it hides with its panel
        var tip = Button(s.FindChild("Lottery"), "LotteryTip", "image_bubble", 200, 60, 9, new Vector2(-150f, -145f)).Owner;
        var tipText = Label(tip, "Lbl", 10, Vector2.Zero, 18, 190);
        tipText.Text = KeyText("free_shop");
        tipText.Color = InkTint;   // the bubble is cream: white would not read on it
        tip.SetActive(false);

        // each amount says what it counts: a caption under the icon and its number
        TopResBar(s);

        var sel = Child(s, "SelectNumInfo");
        // a panel of its own: a tap inside it keeps it open
        var selPanel = UITools.AddPanel(sel, "SelectNumPanel", 30).Owner;
        Sprite(selPanel, "bg", "msgbox_bg", 200, 170, 20).AddCollider();
        // one column of the three counts inside the box: in a row they ran out past the window's edge
        var list = Child(selPanel, "SelectNumList");
        list.AddComponent<UIWidget>().SetDimensions(180, 160);
        var xl = list.AddComponent<XList>();
        xl.m_columns = 1;
        xl.m_align = UIPivot.Center;
        xl.y_padding = 4;
        xl.m_element = ElementTemplate("num", 180, 48, e =>
        {
            // above the box, whose own collider keeps taps inside the panel: else the box took the element's taps
            var ew = e.GetComponent<UIWidget>();
            ew.Depth = 21;
            ew.AddCollider();
            Sprite(e, "selected", "image_selected", 180, 48, 22).Owner.SetActive(false);
            Label(e, "name", 23, Vector2.Zero, 18, 170);
        });
        sel.SetActive(false);
    });

    /// <summary>
    /// The strip of the four amounts the tavern spends, each captioned with what it counts; the results screen builds
    /// the same strip exactly over it.
    /// </summary>
    internal static SceneObject TopResBar(SceneObject s)
    {
        var bar = Child(s, "TopResInfo", new Vector2(0f, 476f));
        string[] owned = { "pub_friendSummon", "pub_advancedSummon", "word_D", "pub_mythicSummon" };
        for (var i = 1; i <= 4; i++)
        {
            var slot = Sprite(bar, "Item" + i, "icon_gold", 28, 28, 2, new Vector2(-330 + 120 * i, 0)).Owner;
            slot.GetComponent<UISprite>().AddCollider();
            Label(slot, "value", 3, new Vector2(40, 0), 18, 80);
            Label(slot, "caption", 3, new Vector2(22, -25), 14, 112).Text = KeyText(owned[i - 1]);
        }
        bar.AddComponent<XTopResInfo>();
        return bar;
    }
}
