/*
 * Builds the ladies screen: the top buttons, a scrolling list with its row template, and the call
 * block at the bottom. Nothing here depends on player data; UpdateList fills the rows and
 * UpdateInfo the call block, both finding widgets by the names set here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILover
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILover>(o, s =>
    {
        Ink(Frame(s, 640, 920));
        Text(s, "Title", 6, 0f, 420f, 26, 400).Text = KeyText("lover_title");
        Btn(s, "Close", 280f, 420f, null, 48, 48, "btn_guanbianniu");
        var top = Child(s, "Top", new Vector2(0f, 360f));
        Btn(top, "SearchBtn", -220f, 0f, KeyText("lover_children"), 150, 52);
        // the feature's hub: ladies, children and knights with their counts
        Btn(top, "HomeBtn", -50f, 0f, KeyText("lover_home"), 170, 52);
        Btn(s, "DetailBtn", 250f, 360f, null, 48, 48, "btn_wenhao");

        // Only what lies inside this panel's clip region is drawn, so rows scroll under the fixed
        // buttons. The list starts at y 290, the region's top edge: -10 + 600 / 2.
        var panel = UITools.AddPanel(s, "Panel", 3);
        panel.SetClipRegion(0f, -10f, 620, 600);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var l = Child(panel.Owner, "list", new Vector2(0f, 290f));
        l.AddComponent<UIWidget>().SetDimensions(600, 2);
        var list = l.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        // One row serves both states of a lady. infoBox and the unlock line share the same area,
        // and UpdateList activates one of them, so they must not both be shown.
        list.m_element = ElementTemplate("lady", 600, 170, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 166, 2)).AddCollider();
            var bg = Child(r, "bg").AddComponent<UITexture>();
            bg.SetDimensions(600, 166);
            bg.Depth = 3;
            var icon = Child(r, "icon", new Vector2(-220f, 0f)).AddComponent<UITexture>();
            icon.SetDimensions(140, 160);
            icon.Depth = 4;
            Text(r, "npcName", 5, -120f, 55f, 24, 300, UIPivot.Left);
            Text(r, "npcDesc", 5, -120f, 20f, 16, 400, UIPivot.Left);
            var info = Child(r, "infoBox", new Vector2(0f, -40f));
            Text(Child(info, "d2", new Vector2(-120f, 0f)), "Label", 5, 0f, 0f, 18, 180, UIPivot.Left);
            Text(Child(info, "d3", new Vector2(80f, 0f)), "Label", 5, 0f, 0f, 18, 180, UIPivot.Left);
            Text(r, "unlock", 5, -120f, -25f, 18, 400, UIPivot.Left);
            var fav = Child(r, "favour", new Vector2(60f, -60f));
            Sprite(fav, "bar", "bar_bg", 300, 20, 5);
            var fill = Sprite(fav, "d1Bg", "bar_fg", 300, 20, 6);
            // Filled lets UpdateList show progress through FillAmount, from 0 to 1, without
            // resizing the sprite.
            fill.Type = UISpriteType.Filled;
            Text(fav, "Label", 7, 0f, 0f, 14, 200);
            // the bar's count is the lady's favour towards winning her
            Text(fav, "caption", 7, 158f, 0f, 16, 80, UIPivot.Left).Text = KeyText("visit_10");
            // Starts hidden, as only CheckRed decides whether a row gets its point.
            Sprite(r, "point", "red_point", 24, 24, 8, new Vector2(280f, 70f)).Owner.SetActive(false);
        });

        Text(s, "callTimes", 6, -150f, -330f, 20, 260, UIPivot.Left);
        Text(s, "reLabel", 6, -150f, -360f, 18, 160, UIPivot.Left);
        Text(s, "reTime", 6, 20f, -360f, 18, 140, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var rand = Btn(s, "RandBtn", -150f, -410f, KeyText("lover_rand"), 180, 60);
        var rp = Sprite(rand.Owner, "point", "red_point", 28, 28, 8, new Vector2(80f, 25f));
        Text(rp.Owner, "Label", 9, 0f, 0f, 14, 28);
        Btn(s, "AllBtn", 150f, -410f, KeyText("lover_all"), 180, 60);
        // Takes the same place as AllBtn. UpdateInfo swaps the two: AllBtn while charges remain,
        // this one at zero.
        var restore = Btn(s, "RestoreBtn", 150f, -410f, KeyText("lover_restore"), 180, 60);
        var sp = Sprite(restore.Owner, "point", "red_point", 28, 28, 8, new Vector2(80f, 25f));
        Text(sp.Owner, "Label", 9, 0f, 0f, 14, 28);
        restore.Owner.SetActive(false);
    });
}
