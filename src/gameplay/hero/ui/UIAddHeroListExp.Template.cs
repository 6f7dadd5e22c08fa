using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIAddHeroListExp
{
    private const int RowW = 560, RowH = 110;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildList(SceneObject o) => Screen<UIAddHeroListExp>(o, s =>
    {
        var f = Ink(Frame(s, 620, 860)).Owner;
        Label(f, "title", 5, new Vector2(0f, 390f), 24, 400).Text = KeyText("hero_exp_spread_title");
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, -20f, RowW + 20, 740f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(-RowW / 2f, 350f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("hero", RowW, RowH, r =>
        {
            // the row itself takes the tap and the hold: a collider on the picture would keep both from it
            Sprite(r, "bg", "msgbox_bg", RowW, RowH, 3, new Vector2(RowW / 2f, -RowH / 2f));
            var box = r.AddComponent<UIBoxCollider>();
            box.Center = new Vector3(RowW / 2f, -RowH / 2f, 0f);
            box.Size = new Vector3(RowW, RowH, 0f);
            r.AddComponent<XRepeatButton>();
            // far enough in that the hero's row of stars under the box keeps on the row
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(72f, -RowH / 2f)));
            // level and stars stand on the row beside the portrait: printed on a pale face they could not be read
            Label(r, "lv", 5, new Vector2(132f, -30f), 18, 64).Pivot = UIPivot.Left;
            Label(r, "name", 5, new Vector2(200f, -30f), 20, 200).Pivot = UIPivot.Left;
            var stars = Child(r, "stars", new Vector2(400f, -30f));
            stars.AddComponent<UIWidget>().SetDimensions(14, 14);
            var starList = stars.AddComponent<XList>();
            starList.m_columns = 1;
            starList.m_dir = XList.DIR.Horizontal;
            starList.m_element = ElementTemplate("star", 14, 14, e => Sprite(e, "star", "star", 12, 12, 6));
            Label(r, "useCount", 5, new Vector2(515f, -30f), 20, 70);
            // the bar's figures stand after its end, not over its fill, and end on the word saying they are experience
            var slider = Child(r, "slider", new Vector2(252f, -75f));
            Bar(slider, 240, 22);
            Label(slider, "Label", 6, new Vector2(130f, 0f), 16, 110).Pivot = UIPivot.Left;
            Label(r, "expCaption", 5, new Vector2(522f, -75f), 16, 60).Text = KeyText("word_EXP");
        });
        Text(f, "emptyTip", 6, 0f, 40f, 20, 520).Text = KeyText("hero_none_owned");
        Btn(f, "Close", 280f, 400f, null, 48, 48, CloseSprite);
    });
}
