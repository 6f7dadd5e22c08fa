using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.ui;

public partial class UIBuyHeroSkin
{
    private const int CellW = 540, SkinIcon = 280;

    /// <summary>How far the offers stand lower under the large skin than under the stone's one row.</summary>
    private const float SkinOffersDrop = 290f;

    // the margin under the last offer once the frame is cut to them
    private const float OffersFoot = 40f;

    // The skin or the stone on top; below, the pack cells and the stone box cell.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBuy(SceneObject o) => Screen<UIBuyHeroSkin>(o, s =>
    {
        var f = Ink(Frame(s, 600, 820)).Owner;
        FrameBand(f, 600, 820);
        FrameTitle(f, 820, "item_name_VB_HERO_SKIN");
        // the skin on sale is the picture of the dialog: large, with its one pack under it
        var skin = Child(f, "HeroSkin", new Vector2(0f, 140f));
        Sprite(skin, "heroIcon", "btn_huangsewenhao", SkinIcon, SkinIcon, 5);
        var stone = Child(f, "HeroSkinStone", new Vector2(0f, 300f));
        XRynViewBox.Build<XRynViewBox>(Child(stone, "vb", new Vector2(-220f, 0f)));
        Text(stone, "name", 6, -160f, 25f, 22, 300, UIPivot.Left);
        Text(stone, "desc", 6, -160f, -15f, 16, 380, UIPivot.Left);
        Text(stone, "num", 6, 260f, 25f, 20, 120, UIPivot.Right);
        // the figures are the stones held against those the skin needs
        Text(stone, "numCaption", 6, 196f, 25f, 14, 0, UIPivot.Right).Text = KeyText("hero_skin_stone_owned_needed");
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, -70f, CellW + 20, 600f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first pack shows whole under the clip's top
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 152f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, 150);
        var list = listObj.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 8;
        if (Wiring.Get<ICommerceForCity>()?.PackCellTemplate() is { } packCell) list.TemplateList.Add(packCell);
        list.TemplateList.Add(ElementTemplate("box", CellW, 110, c =>
        {
            Sprite(c, "bg", "msgbox_bg", CellW, 110, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-200f, 0f)));
            Text(c, "desc", 6, -140f, 0f, 18, 260, UIPivot.Left);
            var b = Button(c, "btnGoto", "btn_lvse", 130, 56, 4, new Vector2(190f, 0f)).Owner;
            Text(b, "Label", 5, 0f, 0f, 20, 120);
        }));
        list.m_element = list.TemplateList[0];
        Btn(f, "Close", 270f, 380f, null, 48, 48, CloseSprite);
        Text(f, "emptyTip", 6, 0f, 0f, 20, 520).Text = KeyText("hero_skin_offer_none");
    });
}
