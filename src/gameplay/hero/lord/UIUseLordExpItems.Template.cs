/*
 * Builds the widget tree of the lord experience dialog: the level line, the bar with its text and
 * a one-column list whose row template serves both bag items and other ways to earn experience.
 * The names given here are a contract with UpdateList, which finds the parts by these strings and
 * skips a part it cannot find, so a renamed object stays unfilled without an error.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIUseLordExpItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildExp(SceneObject o) => Screen<UIUseLordExpItems>(o, s =>
    {
        // the held experience items and the two other ways to earn it: a panel sized to them
        var f = Ink(Frame(s, 580, 560)).Owner;
        Text(f, "Lv", 3, -200f, 240f, 22);
        var bar = Child(f, "expPro", new Vector2(0f, 200f));
        Bar(bar, 440, 22);
        Text(f, "expLab", 5, 0f, 200f, 18);
        Text(f, "overExp", 5, 240f, 200f, 18).Owner.SetActive(false);
        var listObj = Child(f, "xlist", new Vector2(-270f, 160f));
        listObj.AddComponent<UIWidget>().SetDimensions(540, 120);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate("item", 540, 120, r =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(60f, -60f)));
            Label(r, "Name", 4, new Vector2(230f, -30f), 20, 240);
            Label(r, "Desc", 4, new Vector2(250f, -70f), 14, 260);
            Label(r, "Price", 4, new Vector2(460f, -95f), 16, 80);
            // BuyBtn and UseBtn share one position, so a row may show just one of them; UpdateList
            // sets both on the rows it adds.
            Btn(r, "BuyBtn", 460f, -55f, KeyText("word_buy"), 120, 48).Owner.SetActive(false);
            var use = Btn(r, "UseBtn", 460f, -55f, null, 120, 48);
            var lbl = use.Owner.FindChild("Text");
            // Renamed because UpdateList writes the button's caption to a child called "lbl".
            lbl.Name = "lbl";
            // a long caption ("Growth Packs") shrinks inside the button
            var caption = lbl.GetComponent<UILabel>();
            caption.Overflow = UILabelOverflow.ShrinkContent;
            caption.SetDimensions(108, 30);
        });
        Btn(f, "Close", 260f, 250f, null, 48, 48, CloseSprite);
        FrameTitle(f, 560, "lord_exp_title");
    });
}
