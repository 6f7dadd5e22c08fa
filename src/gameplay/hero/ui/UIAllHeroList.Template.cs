using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIAllHeroList
{
    public const int Cell = 120;
    public static readonly Vector2 OwnedOrigin = new(-300f, 300f);
    public const int Columns = 5;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildList(SceneObject o) => Screen<UIAllHeroList>(o, s =>
    {
        var f = Ink(Frame(s, 620, 1000, "bg_big")).Owner;
        var tabs = TabGroup(f, "toggle", -20f, 440f, "all", "1", "2", "3", "4", "5").Owner;
        foreach (var tab in tabs.Children)
        {
            Sprite(tab, "light", "btn_tab_light", 96, 6, 6, new Vector2(0f, -20f)).Owner.SetActive(false);
            Sprite(tab, "point", "red_point", 16, 16, 7, new Vector2(40f, 14f)).Owner.SetActive(false);
        }
        var nums = Sprite(f, "hero_nus_bg", "msgbox_bg", 160, 36, 4, new Vector2(-220f, 390f)).Owner;
        Label(nums, "hero_nums", 5, Vector2.Zero, 20, 150);
        var right = Child(f, "RightInfo");
        right.AddComponent<UIWidget>().SetDimensions(640, 760);
        var panel = Child(f, "HeroPanel");
        var content = Child(panel, "Content");
        var owned = Child(content, "UnLockList", OwnedOrigin);
        owned.AddComponent<UIWidget>().SetDimensions(Cell, Cell);
        var list = owned.AddComponent<XList>();
        list.m_columns = Columns;
        list.m_element = ElementTemplate("hero", Cell, Cell, r =>
        {
            Touchable(XHeroHead.AddTo(r, "vb", new Vector2(Cell / 2f, -Cell / 2f)).Owner);
            Sprite(r, "point", "red_point", 18, 18, 16, new Vector2(Cell - 20f, -16f)).Owner.SetActive(false);
            Child(r, "sword_g", new Vector2(Cell / 2f, -Cell + 10f)).AddComponent<UIWidget>();
        });
        var lines = Child(content, "NoActiveWidget", new Vector2(-300f, -40f));
        lines.AddComponent<UIWidget>().SetDimensions(600, 200);
        var ll = lines.AddComponent<XList>();
        ll.m_columns = 1;
        ll.m_element = ElementTemplate("line", 600, 200, line =>
        {
            Label(line, "Label", 5, new Vector2(300f, -16f), 22, 400);
            Label(Child(line, "LINE", new Vector2(300f, -16f)), "Label", 5, Vector2.Zero, 18, 400);
            var cellsObj = Child(line, "LockList", new Vector2(0f, -40f));
            cellsObj.AddComponent<UIWidget>().SetDimensions(Cell, Cell);
            var cells = cellsObj.AddComponent<XList>();
            cells.m_columns = Columns;
            cells.m_element = ElementTemplate("cell", Cell, Cell, c =>
            {
                Touchable(XHeroHead.AddTo(c, "vb", new Vector2(Cell / 2f, -Cell / 2f)).Owner);
                Sprite(c, "light", "btn_tab_light", 100, 100, 9, new Vector2(Cell / 2f, -Cell / 2f)).Owner.SetActive(false);
                Sprite(c, "point", "red_point", 18, 18, 16, new Vector2(Cell - 20f, -16f)).Owner.SetActive(false);
            });
        });
        var cond = Child(f, "conditionG", new Vector2(0f, -440f));
        Resource(cond, "condition_exp", "HEP", -200f);
        Resource(cond, "condition_money", "M", 0f);
        Resource(cond, "condition_dust", "H_DUST", 200f);
        var other = Child(f, "other_btns", new Vector2(250f, 380f));
        Button(other, "btn_pub", "btn_pub", 56, 56, 5);
        Button(other, "btn_red_set", "btn_red_set", 56, 56, 5, new Vector2(0f, -70f));
        Button(f, "BtnAddDiamond", "btn_add", 40, 40, 5, new Vector2(270f, -440f));
        Btn(f, "Close", 270f, 460f, null, 48, 48, CloseSprite);
    });

    /// <summary>The head's picture takes the cell's taps.</summary>
    private static void Touchable(SceneObject head) => head.FindChild("heroIcon")?.GetComponent<UIWidget>()?.AddCollider();

    private static void Resource(SceneObject parent, string name, string icon, float x)
    {
        var c = Child(parent, name, new Vector2(x, 0f));
        Button(c, "bg", "msgbox_bg", 180, 40, 4);
        Sprite(c, "icon", icon, 30, 30, 5, new Vector2(-70f, 0f));
        Label(c, "value", 5, new Vector2(10f, 0f), 18, 130);
    }
}
