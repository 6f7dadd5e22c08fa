/*
 * Builds the window in code: title bar, time texts, three travel buttons and a scrolling list of
 * activity rows. UpdateUI and DrawRow find these objects by the names and nesting given here, and
 * most of their lookups skip a missing object without a word, so a rename has to be made on both
 * sides. Fixed captions are written here, while texts that depend on the season stay empty until
 * the refresh.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientExplain
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientExplain>(o, s =>
        {
            Frame(s, 640, 1000);
            Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
            var title = Child(s, "TitleBG", new Vector2(0f, 460f));
            Text(title, "title", 6, 0f, 0f, 26, 400);
            Btn(s, "DetailBtn", -270f, 460f, "?", 44, 44);
            // the realm's announcement, for a player who has not met a season yet
            Btn(s, "HeraldBtn", -185f, 460f, KeyText("ancient_herald_btn"), 100, 40, "btn_chengse");

            // what the time counts towards stands above the dates or the countdown that answer it
            var top = Child(s, "ContainerTop", new Vector2(0f, 350f));
            var running = Child(top, "ContainerActivitying");
            // Label and countdown sit on one object, so LabelAt and CountdownAt reach both by the
            // same path.
            Text(running, "label_time_des", 6, 0f, 0f, 22, 560).Owner.AddComponent<XCountdown>();
            // ContainerBottom holds a second ContainerRemain, which is why the refresh addresses
            // the two by longer paths.
            var remainState = Child(s, "ContainerRemain", new Vector2(0f, 390f));
            Text(remainState, "label_time_state", 6, 0f, 0f, 20, 400);

            var bottom = Child(s, "ContainerBottom", new Vector2(0f, 300f));
            Text(bottom, "label_coming_soon", 6, 0f, 0f, 22, 560).Text = KeyText("word_coming_soon");
            Text(bottom, "label_yimin", 6, 0f, -30f, 20, 560);
            // Shares its place with label_coming_soon; ShowTrailer and ShowSeason never leave both
            // active.
            Text(bottom, "label_jijiangkaishi", 6, 0f, 0f, 22, 560);
            var remain = Child(bottom, "ContainerRemain", new Vector2(0f, -60f));
            Text(remain, "label_remain_time", 6, 0f, 0f, 22, 300).Owner.AddComponent<XCountdown>();

            // a row of the buttons the state shows, centred: the refresh hides two of the three at most times
            var btns = Child(s, "ContainerBtn", new Vector2(0f, -440f));
            btns.AddComponent<UIWidget>().SetDimensions(620, 60);
            btns.AddComponent<Game.ui.layout.UIGridEx>().x_padding = 20;
            Btn(btns, "btn_goto", -150f, 0f, KeyText("ancient_goto"), 200, 60);
            Btn(btns, "btn_return", 0f, 0f, KeyText("ancient_return"), 200, 60, "btn_chengse");
            Btn(btns, "btn_change", 150f, 0f, KeyText("ancient_change"), 200, 60);

            var panel = UITools.AddPanel(s, "Panel", 2);
            // The first row, 120 high and centred at y 160, begins at 220, the clip's top edge
            // (-90 + 310). The bottom edge, -400, stays above the travel buttons, whose tops are
            // at -410.
            panel.SetClipRegion(0f, -90f, 620, 620f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(panel.Owner, "list", new Vector2(0f, 160f));
            lo.AddComponent<UIWidget>().SetDimensions(600, 120);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("activity", 600, 120, r =>
            {
                // The collider makes the row touchable for the click listener that DrawRow sets.
                Ink(SpriteOn(r, "bg_lan", 600, 116, 2)).AddCollider();
                var tex = Child(r, "tex", new Vector2(-220f, 0f)).AddComponent<UITexture>();
                tex.SetDimensions(140, 100);
                tex.Depth = 3;
                Text(r, "label_title", 4, -130f, 30f, 22, 380, UIPivot.Left);
                Text(r, "label_des", 4, -130f, 0f, 16, 380, UIPivot.Left);
                // The backing is a sibling of ContainerRemainTime, not its child, so DrawRow has
                // to switch both.
                Ink(Sprite(r, "RemainTimeBg", "image_tiaomu", 300, 30, 3, new Vector2(60f, -36f)));
                var window = Child(r, "ContainerRemainTime", new Vector2(60f, -36f));
                Text(window, "label_time_des", 5, -70f, 0f, 16, 140);
                Text(window, "label_time", 5, 70f, 0f, 16, 160).Owner.AddComponent<XCountdown>();
                Sprite(r, "point", "red_point", 24, 24, 6, new Vector2(280f, 45f)).Owner.SetActive(false);
            });
        });
    }
}
