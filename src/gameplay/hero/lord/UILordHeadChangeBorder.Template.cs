using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordHeadChangeBorder
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBorder(SceneObject o) => Screen<UILordHeadChangeBorder>(o, s =>
    {
        // the chosen frame over the table's few frames and its button: the panel holds just them
        var f = Frame(s, 600, 500).Owner;
        FrameTitle(f, 500, "word_border");
        var top = Child(f, "top", new Vector2(0f, 110f));
        XLordHeadIcon.Build(Child(top, "SelectLordHead", new Vector2(-180f, 0f)));
        Label(top, "SelectHeadName", 3, new Vector2(40f, 44f), 22, 300);
        var unlock = Child(top, "Unlock", new Vector2(40f, 10f));
        Label(unlock, "unlockTip", 3, Vector2.Zero, 18, 300);
        var attri = Child(top, "Attri", new Vector2(40f, -50f));
        Label(attri, "attri1", 3, Vector2.Zero, 18, 300);
        Label(attri, "attri2", 3, new Vector2(0f, -26f), 18, 300);
        var listObj = Child(f, "xlist", new Vector2(-240f, 10f));
        listObj.AddComponent<UIWidget>().SetDimensions(120, 120);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 4;
        list.m_element = ElementTemplate("frame", 120, 120, r =>
        {
            Sprite(r, "select", "frame_select", 116, 116, 2, new Vector2(60f, -60f)).Owner.SetActive(false);
            // each frame is shown round the lord's own face, as it would be worn: a bare ring reads as nothing
            Sprite(r, "face", "hero_icon_a", 64, 64, 3, new Vector2(60f, -48f));
            Sprite(r, "border", "frame_0", 84, 84, 4, new Vector2(60f, -48f));
            // the frames differ only in their ring's colour: the name says which is which
            Label(r, "name", 5, new Vector2(60f, -103f), 16, 114);
            Sprite(r, "point", "red_point", 16, 16, 5, new Vector2(105f, -15f)).Owner.SetActive(false);
            // the cell takes a tap where its frame is drawn
            var hit = r.AddComponent<UIBoxCollider>();
            hit.Center = new Vector3(60f, -60f, 0f);
            hit.Size = new Vector3(120f, 120f, 0f);
        });
        var bottom = Child(f, "Bottom", new Vector2(0f, -175f));
        var btns = Child(bottom, "other_btns");
        Btn(btns, "btn_using", 0f, 0f, KeyText("word_using"));
        Btn(btns, "btn_use", 0f, 0f, KeyText("word_use"));
        Btn(btns, "btn_get", 0f, 0f, KeyText("word_get"));
        // a price without its coin says nothing: the diamond stands before the number
        var buy = Btn(btns, "btn_buy", 0f, 0f, null);
        var price = buy.Owner.FindChild("Text");
        price.Name = "Label";
        price.Transform.LocalPosition = new Vector3(14f, 0f, 0f);
        Sprite(buy.Owner, "icon", "icon_diamond", 30, 30, 5, new Vector2(-36f, 0f));
        Label(bottom, "UnlockTips", 3, Vector2.Zero, 18, 500);
        Btn(f, "Close", 270f, 220f, null, 48, 48, CloseSprite);
    });
}
