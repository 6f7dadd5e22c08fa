/*
 * Builds the object tree of the dig-treasure screen: header, two tabs, one board per mode, the two
 * dig buttons with the count chooser, and the winners' list. It holds no game logic. The screen
 * class finds these objects by path, so the names given here are a contract: renaming or moving
 * one makes a lookup return null, and much of the screen code then skips it silently. Both boards
 * are built by the same loop and share most child names, which lets the screen use one relative
 * path for either mode.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIDigTreasure
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDigTreasure>(o, s =>
    {
        Frame(s, 640, 900);
        Btn(s, "Close", 295f, 425f, null, 44, 44, "btn_guanbianniu");
        Btn(s, "DetailBtn", -295f, 425f, "?", 40, 40, "icon_info");
        Text(Child(s, "TitleBG", new Vector2(0f, 425f)), "title", 3, 0f, 0f, 24, 400);
        // the tabs stand clear under the header's line, the page's rows a step lower under them
        TabGroup(s, "Toggle", -100f, 360f, "1", "2");
        // the captions are longer than the default tabs: wider tabs further apart
        foreach (var (tab, x) in new[] { ("1", -85f), ("2", 85f) })
            if (Game.ui.helpers.CommonUi.Find(s, "Toggle/" + tab) is { } b)
            {
                // Moves each tab from its default place to 85 left or right of the group's centre.
                // At 160 wide, the tabs span -165 to -5 and 5 to 165, which leaves a gap of 10.
                b.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                b.GetComponent<UISprite>()?.SetDimensions(160, 40);
            }
        CommonLabel(s, "Toggle/1", "word_INDIAN_ARROWHEADS");
        CommonLabel(s, "Toggle/2", "gaojiwabao");

        var top = Child(s, "ContainerTop", new Vector2(0f, 116f));
        // One pass per mode. The names DefaultDig and AdvancedDig are the ones m_digContainer
        // looks up.
        foreach (var (name, currency) in new[] { ("DefaultDig", "D"), ("AdvancedDig", "D_RED") })
        {
            var c = Child(top, name);
            var bar = Child(c, "mubanzi", new Vector2(0f, 190f));
            Currency(bar, "item_" + currency, -180f, currency == "D" ? "icon_diamond" : "icon_red_diamond");
            // The bar is called item_HOE in both modes although the advanced one holds HOE1.
            // UpdateItem, SetDigBtnState and HasHoes rely on that single name.
            Currency(bar, "item_HOE", 0f, name == "DefaultDig" ? "HOE" : "HOE1");
            // the jackpot's figure says what it is
            var jc = Text(c, "label_socre_caption", 5, 0f, 152f, 16, 300);
            jc.Text = KeyText("digJackpot");
            jc.Color = CaptionGrey;
            Text(c, "label_socre", 5, 0f, 124f, 30, 300);
            var board = Child(c, "image_wabaotai", new Vector2(0f, 20f));
            Ink(SpriteOn(board, "di_qitameng", 600, 140, 2)).Type = UISpriteType.Sliced;
            var fx = Child(c, "ContainerEffect", new Vector2(0f, 20f));
            // Cells are numbered from 1 and stand 115 apart, at x = -230, -115, 0, 115 and 230.
            // Each effect group gets the same x, so that it lies over its cell. The spin and
            // effect loops in the screen class also count to 5.
            for (int i = 1; i <= 5; i++)
            {
                // UpdateShowTreasure takes the number of cells from the board's child count, so
                // keep other children off the board.
                Sprite(board, "item_" + N(i), "btn_huangsewenhao", 100, 100, 4, new Vector2(-230f + 115f * (i - 1), 0f));
                var group = Child(fx, "eff_" + N(i), new Vector2(-230f + 115f * (i - 1), 0f));
                foreach (var e in new[] { "wabao", "wabao_xunhuan", "wakuang" })
                {
                    var p = Sprite(group, e, "fx_light", 110, 110, 6);
                    p.Owner.AddComponent<ParticleEffect>();
                    // Effects start hidden; Fx switches one on by name and then plays it.
                    p.Owner.SetActive(false);
                }
            }
            // The jackpot effect spans all five cells, so it hangs directly under ContainerEffect
            // and not in a cell's group.
            var big = Sprite(fx, "wabao_yanhua", "fx_light", 560, 200, 7);
            big.Owner.AddComponent<ParticleEffect>();
            big.Owner.SetActive(false);
            if (name == "AdvancedDig") Btn(Child(c, "shangdian", new Vector2(240f, 130f)), "btn_d_red", 0f, 0f, KeyText("word_shop"), 110, 44);
            // Both boards start hidden, and OnTab shows the one for the chosen mode.
            c.SetActive(false);
        }

        // The label_value child holds the hoe cost. UpdateCost fills it here, while UpdateWabaoUI
        // fills the one under btn_wabao2.
        var dig = Btn(s, "btn_wabao", -130f, 26f, KeyText("digOnce"), 200, 60, "btn_chengse");
        Sprite(dig.Owner, "icon", "HOE", 26, 26, 6, new Vector2(-20f, -40f));
        Text(dig.Owner, "label_value", 6, 10f, -40f, 16, 60, UIPivot.Left);
        var more = Btn(s, "btn_wabao2", 130f, 26f, KeyText("digMore"), 200, 60);
        Sprite(more.Owner, "icon", "HOE", 26, 26, 6, new Vector2(-20f, -40f));
        Text(more.Owner, "label_value", 6, 10f, -40f, 16, 60, UIPivot.Left);
        // the chooser stands clear below the cost row of "Dig many"
        var pop = Child(s, "popupList", new Vector2(130f, -50f));
        pop.AddComponent<UIWidget>().SetDimensions(150, 36);
        Sprite(pop, "bg", "di_qitameng", 150, 36, 4);
        // the dig count chosen, drawn on the chooser
        Text(pop, "Label", 5, 0f, 0f, 18, 140);
        // the chooser takes the tap over its plate, above the frame
        TapArea(pop, pop);
        // the counts open on a plate of their own, over the winners' list
        pop.AddComponent<UIPopupList>().ColumnSprite = "di_qitameng";

        var bottom = Child(s, "ContainerButtom", new Vector2(0f, -250f));
        Text(bottom, "title", 3, 0f, 150f, 20, 400).Text = KeyText("digWinners");
        EmptyLine(bottom, 0f, 80f, 500);
        // a long run of winners scrolls above the frame's foot
        var clip = UITools.AddPanel(bottom, "panel", 3);
        // Read as centre and size, the region runs from y = 135.5 down to -199.5. With the parent
        // at -250 its lower edge is at -449.5, just inside the 900-high frame.
        clip.SetClipRegion(0f, -32f, 600f, 335f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var panel = clip.Owner;
        var list = Child(panel, "list", new Vector2(0f, 100f));
        list.AddComponent<UIWidget>().SetDimensions(580, 70);
        var xl = list.AddComponent<XList>();
        xl.m_columns = 1;
        // Rows are 70 high, so with this gap one starts every 76 and about four fit in the clip.
        xl.y_padding = 6;
        // UpdateList fills each row through these child names and swaps icon_item for the mode's
        // currency.
        xl.m_element = ElementTemplate("winner", 580, 70, r =>
        {
            Ink(Sprite(r, "bg", "di_qitameng", 580, 70, 2)).Type = UISpriteType.Sliced;
            var head = Child(r, "LordHeadNew", new Vector2(-250f, 0f));
            XLordHeadIcon.Build(head);
            head.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Text(r, "label_name", 4, -200f, 12f, 18, 260, UIPivot.Left);
            Text(r, "label_time", 4, -200f, -16f, 14, 260, UIPivot.Left);
            Sprite(r, "icon_item", "icon_diamond", 28, 28, 4, new Vector2(150f, 0f));
            Text(r, "label_num", 4, 175f, 0f, 18, 100, UIPivot.Left);
        });
    });

    /// <summary>
    /// Sets a caption by localization key; a missing path or label is passed over.
    /// </summary>
    private static void CommonLabel(SceneObject s, string path, string key)
    {
        if (Game.ui.helpers.CommonUi.Find(s, path)?.GetComponentInChildren<UILabel>(true) is { } l) l.Text = KeyText(key);
    }

    /// <summary>
    /// Builds one balance bar. It carries no item id yet: UpdateItem sets that on the XItemValueAdd
    /// component each time the screen is refreshed.
    /// </summary>
    private static void Currency(SceneObject parent, string name, float x, string icon)
    {
        var o = Child(parent, name, new Vector2(x, 0f));
        Ink(SpriteOn(o, "di_qitameng", 160, 40, 3)).Type = UISpriteType.Sliced;
        Sprite(o, "icon", icon, 30, 30, 4, new Vector2(-60f, 0f));
        Text(o, "value", 4, -35f, 0f, 18, 90, UIPivot.Left);
        Button(o, "add", "btn_jiahao", 30, 30, 5, new Vector2(62f, 0f));
        o.AddComponent<XItemValueAdd>();
    }
}
