using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIMagicDoor
{
    private const int Cell = 160;

    // Top: the strongest heroes and the held runes and diamonds; below: the slots, three a row, and the unlock button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDoor(SceneObject o) => Screen<UIMagicDoor>(o, s =>
    {
        var f = Ink(Frame(s, 640, 920)).Owner;
        Label(f, "title", 5, new Vector2(0f, 420f), 24, 400).Text = KeyText("magicGate_title");
        Button(f, "btn_tips", "btn_huangsewenhao", 40, 40, 6, new Vector2(-280f, 420f));
        Btn(f, "Close", 280f, 420f, null, 48, 48, CloseSprite);
        // the strongest heroes under their caption, its badge before the words, clear of the five heads
        Label(f, "label_strongest", 5, new Vector2(20f, 362f), 18, 300).Text = KeyText("magicGate_strongest");
        Button(f, "btn_stronger", "btn_stronger_heroes", 30, 30, 6, new Vector2(-95f, 362f));
        var heroes = Child(f, "ContainerHero", new Vector2(0f, 290f));
        for (int k = 1; k <= 5; k++) XHeroHead2.AddTo(heroes, "heroPos" + N(k), new Vector2(-240f + 120f * (k - 1), 0f));
        // in place of the five heads while the lord has no hero
        var none = Label(f, "label_strongest_none", 5, new Vector2(0f, 290f), 18, 540);
        none.Text = KeyText("magicGate_strongest_none");
        none.Owner.SetActive(false);
        var items = Child(f, "ContainerItem", new Vector2(0f, 200f));
        ItemWidget(items, "item1", -150f);
        ItemWidget(items, "item2", 150f);
        Label(f, "label_hero_count", 5, new Vector2(0f, 140f), 20, 300);
        var listObj = Child(f, "xlist_hero", new Vector2(-1.5f * Cell, 95f));
        listObj.AddComponent<UIWidget>().SetDimensions(Cell, Cell + 40);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 3;
        list.m_element = ElementTemplate("slot", Cell, Cell + 40, BuildSlot);
        EmptyLine(f, 0f, 0f, 520);
        Btn(f, "btn_add", 0f, -385f, KeyText("magicGate_unlock"), 220);
    });

    // an item count as the screen's corner widget: its icon, tapped for its tip, and the count
    private static void ItemWidget(SceneObject parent, string name, float x)
    {
        var o = Child(parent, name, new Vector2(x, 0f));
        var bg = Sprite(o, "iconBg", "item_bg", 50, 50, 5, new Vector2(-50f, 0f));
        var icon = Child(bg.Owner, "icon").AddComponent<XSpriteTexture>();
        icon.SetDimensions(44, 44);
        icon.Depth = 6;
        icon.AddCollider();
        // the item's name over the count, which is what the player holds: said so before the figure
        Text(o, "name", 6, -15f, 13f, 18, 200, UIPivot.Left);
        Text(o, "caption", 6, -15f, -13f, 16, 0, UIPivot.Left).Text = KeyText("word_CurrentOwned");
        Text(o, "labelNums", 6, 55f, -13f, 18, 120, UIPivot.Left);
        o.AddComponent<XItem>();
    }

    /// <summary>The level plate darkened under the magic door's light blue level text.</summary>
    internal static XHeroHead DarkLevel(XHeroHead head)
    {
        if (head.Owner.FindChild("lvBg")?.GetComponent<UISprite>() is { } plate) Ink(plate);
        return head;
    }

    private static void BuildSlot(SceneObject c)
    {
        var mid = new Vector2(Cell / 2f, -Cell / 2f);
        var head = DarkLevel(XHeroHead.AddTo(c, "vb", mid)).Owner;
        head.FindChild("heroIcon")?.GetComponent<UIWidget>()?.AddCollider();
        Button(c, "btn_add", "btn_add", 60, 60, 16, mid).Owner.SetActive(false);
        Button(c, "btn_unlock", "btn_unlock", 60, 60, 16, mid).Owner.SetActive(false);
        Button(c, "btn_lock", "btn_lock", 60, 60, 16, mid).Owner.SetActive(false);
        var cd = Child(c, "label_countDown", new Vector2(Cell / 2f, -Cell + 5f));
        LabelOn(cd, 17, 18, Cell);
        cd.AddComponent<XCountdown>();
        cd.SetActive(false);
        var max = Child(c, "Container_maxLv", new Vector2(Cell / 2f, -Cell - 12f));
        Label(max, "Label", 17, default, 16, Cell);
        max.SetActive(false);
        c.AddComponent<XMagicDoorHeroIcon>();
    }
}
