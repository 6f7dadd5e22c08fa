using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.castle.heroes;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIBattleDetail
{
    // The side words over the comparison by soldier kind, then the attacker's and the defender's detail (army name,
    // heroes, main army rows, further armies) and the defender's traps, all in one scroll; delete and collect below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIBattleDetail>(o, s =>
        {
            Ink(Frame(s, 600, 1000));
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, 470f));
            // the page's title on its band, level with the close, over the side names
            FrameBandAt(s, 600, 472f, 48);
            Text(s, "Title", 5, 0f, 472f, 24).Text = KeyText("mail_function_detail");
            // a pale band under the side names: the game's dark green and dark red read on it
            var up = Sprite(Child(s, "UpInfo", new Vector2(0f, 430f)), "SpriteBg", "bg_detail_title", 540, 40, 3).Owner;
            Text(up, "label_atk", 5, -135f, 0f, 20);
            Text(up, "label_def", 5, 135f, 0f, 20);
            // the report scrolls above the foot's buttons; its rows take no presses, so a surface behind the view
            // takes the drag, over the frame and under the foot
            var drag = Child(s, DragArea, new Vector2(0f, -10f));
            var surface = drag.AddComponent<UIWidget>();
            surface.SetDimensions(560, 820);
            surface.Depth = 3;
            surface.AddCollider();
            drag.AddComponent<UIDragScrollView>();
            var scroll = MailTemplates.Scroll(s, "Scroll", -10f, 560, 820).Owner;
            var total = Child(scroll, "ContainerTotlal", new Vector2(0f, 360f));
            // the two sides' grounds reach up past the first row's icons
            Ink(Sprite(total, "bg_1", "bg_lan", 270, 206, 2, new Vector2(-136f, -87f)));
            Ink(Sprite(total, "bg_2", "bg_hong", 270, 206, 2, new Vector2(136f, -87f)));
            UITools.AddPanel(total, "Panel", 4);
            // each side's two columns say what they count
            var heads = Child(total, "Heads", new Vector2(0f, 24f));
            foreach (var (x, key) in new[] { (-60f, "mail_function_73"), (30f, "mail_function_118"), (130f, "mail_function_73"), (220f, "mail_function_118") })
                Text(heads, "head" + key + x.ToString(System.Globalization.CultureInfo.InvariantCulture), 6, x, 0f, 13, 80).Text = KeyText(key);
            Rows(total, "list", new Vector2(0f, 0f), r =>
            {
                Sprite(r, "Icon", "soldier_cell", 30, 30, 6, new Vector2(-250f, 0f));
                Game.gameplay.castle.troop.GradeBadge.Build(r, 16, 16, 7, new Vector2(-236f, -10f));
                Text(r, "name", 6, -230f, 0f, 14, 110, UIPivot.Left);
                Text(r, "label_total_soldier_1", 6, -60f, 0f, 14, 80);
                Text(r, "label_total_soldier_sunshi_1", 6, 30f, 0f, 14, 80);
                Text(r, "label_total_soldier_2", 6, 130f, 0f, 14, 80);
                Text(r, "label_total_soldier_sunshi_2", 6, 220f, 0f, 14, 80);
            });
            var info = Child(scroll, "Info", new Vector2(0f, 100f));
            SideBlock(info, "atk", 0f);
            SideBlock(info, "def", -300f);
            // the defender's traps close the report, under the defender's armies
            var trap = Child(info, "def_trap", new Vector2(0f, -600f));
            Top(Ink(Sprite(trap, "bg", "bg_hong", 540, 90, 2, new Vector2(0f, 10f)))).Type = UISpriteType.Sliced;
            Text(Sprite(trap, "title", "title_bg", 540, 30, 3, new Vector2(0f, -5f)).Owner, "Label", 5, 0f, 0f, 16).Text = KeyText("castle_info_trap");
            ColumnHeads(trap, -32f);
            Rows(trap, "list", new Vector2(0f, -44f), TrapRow);
            trap.SetActive(false);
            var foot = Child(s, "Foot", new Vector2(0f, -455f));
            Btn(foot, "RemoveEmailBtn", -120f, 0f, KeyText("word_delete"), 160, 56, "btn_hongse");
            Button(foot, "CollectEmailBtn", "image_xingxingdi", 56, 56, 5, new Vector2(120f, 0f));
        });
    }

    private static XList Rows(SceneObject parent, string name, Vector2 pos, Action<SceneObject> row)
    {
        var o = Child(parent, name, pos);
        Top(o.AddComponent<UIWidget>()).SetDimensions(540, 26);
        var list = o.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 2;
        // as tall as its rows, grown down from its top, so what stands under it can be placed by its height
        list.m_autoAdjustSize = true;
        list.m_element = ElementTemplate("row", 540, 26, row);
        return list;
    }

    private static void SoldierRow(SceneObject r)
    {
        Sprite(r, "Icon", "soldier_cell", 24, 24, 6, new Vector2(-250f, 0f));
        Game.gameplay.castle.troop.GradeBadge.Build(r, 14, 14, 7, new Vector2(-240f, -8f));
        TrapRow(r);
    }

    /// <summary>A row of counts by name alone: a trap has no soldier's picture or grade.</summary>
    private static void TrapRow(SceneObject r)
    {
        Text(r, "name", 6, -230f, 0f, 14, 130, UIPivot.Left);
        Text(r, "sum", 6, -40f, 0f, 14, 70);
        Text(r, "dead", 6, 50f, 0f, 14, 70);
        Text(r, "hurt", 6, 140f, 0f, 14, 70);
        Text(r, "survive", 6, 230f, 0f, 14, 70);
    }

    /// <summary>The captions over a block's soldier columns: troops, dead, wounded, remaining.</summary>
    private static void ColumnHeads(SceneObject o, float y)
    {
        var heads = Child(o, "Heads", new Vector2(0f, y));
        foreach (var (x, key) in new[] { (-40f, "mail_function_73"), (50f, "mail_function_75"), (140f, "mail_function_74"), (230f, "mail_function_76") })
            Text(heads, key, 6, x, 0f, 13, 80).Text = KeyText(key);
    }

    /// <summary>The widget grows down from its top edge.</summary>
    private static T Top<T>(T w) where T : UIWidget
    {
        w.Pivot = UIPivot.Top;
        return w;
    }

    private static void SideBlock(SceneObject info, string name, float y)
    {
        var o = Child(info, name, new Vector2(0f, y));
        Top(Ink(Sprite(o, "bg", "bg_lan", 540, 280, 2, new Vector2(0f, 15f)))).Type = UISpriteType.Sliced;
        Text(Sprite(o, "title", "title_bg", 540, 30, 3).Owner, "Label", 5, 0f, 0f, 16);
        Text(o, "name", 5, -260f, -30f, 18, 400, UIPivot.Left);
        Text(o, "VictoriesLbl", 5, 200f, -30f, 14, 100);
        var h = Child(o, "heroList", new Vector2(-230f, -78f));
        h.AddComponent<UIWidget>().SetDimensions(60, 60);
        var heroes = h.AddComponent<XList>();
        heroes.m_columns = 6;
        heroes.m_align = UIPivot.Left;
        heroes.m_element = ElementTemplate("hero", 60, 60, r =>
            XHeroHead.AddTo(r, "HeroHead").Owner.Transform.LocalScale = new Vector3(0.66f, 0.66f, 1f));
        Text(o, "tip", 5, 0f, -78f, 14, 300).Text = KeyText("mail_function_no_hero");
        ColumnHeads(o, -120f);
        Rows(o, "list", new Vector2(0f, -132f), SoldierRow);
        var others = Child(o, "otherList", new Vector2(0f, -200f));
        Top(others.AddComponent<UIWidget>()).SetDimensions(540, 80);
        var ol = others.AddComponent<XList>();
        ol.m_columns = 1;
        ol.y_padding = 10;
        ol.m_autoAdjustSize = true;
        ol.m_element = ElementTemplate("army", 540, 80, a =>
        {
            Top(a.GetComponent<UIWidget>());
            Top(Ink(Sprite(a, "bg", "bg_lan", 540, 80, 3))).Type = UISpriteType.Sliced;
            // dark under its white name line, as the band of the main army
            Ink(Sprite(a, "titleBg", "image_jianbian_lan", 540, 24, 4, new Vector2(0f, -14f)));
            Text(a, "name", 6, -250f, -14f, 14, 300, UIPivot.Left);
            Text(a, "VictoriesLbl", 6, 200f, -14f, 14, 80);
            Rows(a, "list", new Vector2(0f, -30f), SoldierRow);
        });
    }
}
