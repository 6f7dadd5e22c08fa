using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomTitle
{
    public const int RowWidth = 540, RowHeight = 120;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomTitle(SceneObject o)
    {
        var frame = Ink(Frame(o, 600, 960)).Owner;
        Btn(frame, "Close", 270f, 450f, null, 48, 48, "btn_guanbianniu");
        Btn(frame, "DetailBtn", -260f, 450f, "?", 44, 44);
        var title = Child(frame, "TitleBG", new Vector2(0f, 440f));
        // the band the title, the help and the close stand on; it moves with the title when the frame is fitted
        FrameBandAt(title, 600, 8f, 60);
        Text(title, "title", 6, 0f, 8f, 26, 360);
        var ruler = Child(frame, "Ruler", new Vector2(0f, 310f));
        var rulerBg = Sprite(ruler, "iconBg", "image_wangguotouxian", 560, 200, 2);
        rulerBg.Color = RowTint.WithAlpha(rulerBg.Color.A);
        Sprite(ruler, "TitleIcon", "kingdom_title_1", 64, 64, 4, new Vector2(-220f, 60f));
        // title, name and bonuses in one column right of the crown the band carries, so none runs into it
        var kt = Child(Child(ruler, "KingTitle", new Vector2(150f, 70f)), "Sprite");
        Text(kt, "Label", 6, 0f, 0f, 22, 220);
        XLordHeadIcon.Build(Child(ruler, "KingIcon", new Vector2(-200f, -30f)));
        Text(ruler, "KingName", 6, 150f, 32f, 20, 220);
        Text(ruler, "Effects", 6, 150f, -30f, 18, 220);
        var panel = UITools.AddPanel(frame, "Panel", 2);
        panel.SetClipRegion(0f, -100f, RowWidth + 20, 620f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "Titles", new Vector2(0f, 150f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowWidth, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("title", RowWidth, RowHeight, BuildRow);
        o.AddComponent<UIKingdomTitle>();
    }

    private static readonly UIColor RowTint = new(0.13f, 0.14f, 0.17f);

    private static void BuildRow(SceneObject r)
    {
        // a shade above the frame's ink, so the rows part from it and from each other
        var bg = SpriteOn(r, "bg_lan", RowWidth, RowHeight, 2);
        bg.Color = RowTint.WithAlpha(bg.Color.A);
        bg.AddCollider();
        Sprite(r, "Icon", "kingdom_title_2", 56, 56, 4, new Vector2(-235f, 20f));
        var head = Child(r, "LordHeadNew", new Vector2(-160f, 10f));
        XLordHeadIcon.Build(head);
        head.Transform.LocalScale = new System.Numerics.Vector3(64f / 90f);
        Text(r, "Name", 6, 20f, 35f, 20, 300);
        Text(r, "Effects", 6, 20f, -20f, 16, 300);
        var cd = Child(r, "CdTime", new Vector2(200f, 30f));
        LabelOn(cd, 6, 16, 120);
        cd.AddComponent<XCountdown>();
        // the countdown says what it waits for: the vacant title can be given again
        Text(cd, "caption", 6, 0f, 20f, 14, 150).Text = KeyText("kingdom_title_cd_caption");
        Btn(r, "GiveTitle", 210f, -25f, KeyText("word_give"), 110, 44);
        Btn(r, "CancelTitle", 210f, -25f, KeyText("word_cancel"), 110, 44, "btn_chengse");
        Btn(r, "GoTo", 210f, 30f, KeyText("word_view"), 110, 40);
    }
}
