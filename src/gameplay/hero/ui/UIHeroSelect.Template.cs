using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSelect
{
    private const int Cell = 120;

    // Top: the title and, for a lady, the guard bonus of the selected hero; below it the heroes, OK at the bottom.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelect(SceneObject o) => Screen<UIHeroSelect>(o, s =>
    {
        var f = Ink(Frame(s, 620, 900)).Owner;
        Label(f, "title", 5, new Vector2(0f, 410f), 24, 400);
        // a guard earns two bonuses at most: one row of two, so the box is one row high
        var box = Child(f, "PropertyInfo", new Vector2(0f, GuardBoxY));
        Ink(Sprite(box, "bg", "msgbox_bg", 580, 70, 3));
        var props = Child(box, "PropertyList", new Vector2(-270f, 15f));
        props.AddComponent<UIWidget>().SetDimensions(270, 30);
        var pl = props.AddComponent<XList>();
        pl.m_columns = 2;
        pl.m_element = ElementTemplate("prop", 270, 30, c => Text(c, "Label", 6, 4f, -15f, 18, 260, UIPivot.Left));
        Label(box, "PropertyDes", 6, default, 18, 520).Text = KeyText("hero_guard_no_bonus");
        box.SetActive(false);
        var info = Child(f, "HeroInfo", new Vector2(0f, HeroInfoTop - PlainListDrop));
        var panel = UITools.AddPanel(info, "Panel", 2);
        ClipDownToFoot(panel, HeroInfoTop - PlainListDrop);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "heroList", new Vector2(-2.5f * Cell, 0f));
        listObj.AddComponent<UIWidget>().SetDimensions(Cell, Cell);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        // a head's level and bar stand under its picture: the rows keep apart
        list.y_padding = RowGap;
        list.m_element = ElementTemplate("hero", Cell, Cell, BuildIcon);
        Text(f, "emptyTip", 6, 0f, 40f, 20, 520).Text = KeyText("hero_none_owned");
        Btn(f, "btnOK", 0f, -390f, KeyText("word_ok"));
        Btn(f, "Close", 280f, 420f, null, 48, 48, CloseSprite);
    });

    private const int RowGap = 30;

    /// <summary>The guard bonus box's middle, and how far under the frame's top the heroes start when it shows.</summary>
    internal const float GuardBoxY = 345f, GuardedListDrop = 130f;

    /// <summary>How far under the frame's top the heroes start without the bonus box: just under the title.</summary>
    internal const float PlainListDrop = 64f;

    /// <summary>The bottom of the heroes' viewport, just above OK, whatever the list's top.</summary>
    internal const float ListFoot = -350f;

    /// <summary>The heroes' viewport from the list's top (<paramref name="top"/>, in the frame) down to the foot.</summary>
    internal static void ClipDownToFoot(UIPanel panel, float top)
    {
        var h = top - ListFoot;
        panel.SetClipRegion(0f, -h / 2f, 600f, h);
    }

    /// <summary>A selectable hero: its head with a tap area, the selection shade and the tick.</summary>
    internal static void BuildIcon(SceneObject c)
    {
        var head = XHeroHead.AddTo(c, "vb", new Vector2(Cell / 2f, -Cell / 2f)).Owner;
        head.FindChild("heroIcon")?.GetComponent<UIWidget>()?.AddCollider();
        var mask = Child(c, "mask", new Vector2(Cell / 2f, -Cell / 2f)).AddComponent<XTextureWithMaterial>();
        mask.SetDimensions(80, 80);
        mask.Depth = 16;
        mask.Alpha = 0.5f;
        mask.Owner.SetActive(false);
        Sprite(c, "gou", "tick", 40, 40, 17, new Vector2(Cell / 2f, -Cell / 2f)).Owner.SetActive(false);
        c.AddComponent<XHeroSelectIcon>();
    }
}
