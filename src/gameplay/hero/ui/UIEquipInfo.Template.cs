/*
 * Builds the equipment window's object tree: frame, power line, worn-piece block, attribute list
 * and buttons. The runtime half of the class finds these objects by name, so renaming a child here
 * means changing its lookup there. Captions get their text here, while the labels left blank are
 * filled when the window is shown.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero.equip;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIEquipInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildInfo(SceneObject o) => Screen<UIEquipInfo>(o, s =>
    {
        var f = Ink(Frame(s, 520, 480)).Owner;
        // the power block comes first: the screen's "power" lookup finds it before the quality label inside "CurEquip"
        var power = Child(f, "power", new Vector2(0f, -80f));
        // in the attributes' columns: the caption under their names, the value under theirs
        Label(power, "caption", 5, new Vector2(-100f, 0f), 18, 180).Text = KeyText("word_fightingF");
        Label(power, "value", 5, new Vector2(100f, 0f), 18, 180);
        var cur = Child(f, "CurEquip", new Vector2(0f, 140f));
        XEquipViewBox.BuildSlot(Child(cur, "view_box", new Vector2(-170f, 0f)));
        Label(cur, "name", 5, new Vector2(40f, 50f), 22, 300);
        Label(cur, "power", 5, new Vector2(40f, 15f), 18, 300);
        var occ = Label(cur, "occupation", 5, new Vector2(-20f, -25f), 18, 140).Owner;
        // A starting icon only; UpdateHead swaps the sprite name to suit the hero type of the
        // piece.
        Sprite(Child(occ, "occupationSp", new Vector2(90f, 0f)), "icon", "icon_liliang", 28, 28, 6);
        Label(occ, "occupationValue", 5, new Vector2(180f, 0f), 18, 140);
        var cp = Child(f, "ncpList", new Vector2(-200f, 60f));
        cp.AddComponent<UIWidget>().SetDimensions(400, 32);
        var l = cp.AddComponent<XList>();
        l.m_columns = 1;
        l.m_element = ElementTemplate("attr", 400, 32, r =>
        {
            // The list sits at x -200, so 100 and 300 in a row fall at -100 and 100 in the frame,
            // in line with the power caption and value.
            Label(r, "name", 5, new Vector2(100f, -16f), 18, 180);
            Label(r, "value", 5, new Vector2(300f, -16f), 18, 180);
        });
        Btn(f, "TakeOffBtn", -160f, -165f, "word_takeOff", 140);
        Btn(f, "ChangeBtn", 0f, -165f, "word_change", 140);
        var enh = Btn(f, "EnhantBtn", 160f, -165f, "word_enhance", 140).Owner;
        // Starts hidden; UpdateButtons turns it on when the guide asks for it.
        Sprite(enh, "point", "red_point", 18, 18, 9, new Vector2(60f, 22f)).Owner.SetActive(false);
        Btn(f, "Close", 230f, 210f, null, 48, 48, CloseSprite);
    });
}
