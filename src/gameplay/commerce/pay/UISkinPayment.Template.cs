using Game.gameplay.commerce;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.skin;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UISkinPayment
{
    private const int CellW = 520, CellH = 90;

    // Title, close and the pack's VIP points on top, the skin preview with its scrolling attributes, the rewards, the price button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the dark ground under the skin's coloured boosts, as on the skin screen
        var frame = Ink(Frame(o, 600, 960)).Owner;
        Text(frame, "title", 6, 0f, 440f, 26, 440);
        Btn(frame, "Close", 268f, 448f, null, 48, 48, CloseSprite);
        Text(frame, "FlagDesc", 6, -270f, 400f, 18, 300, UIPivot.Left);
        // the points the pack brings, under their name
        Text(frame, "scoreCaption", 6, 185f, 400f, 18, 150, UIPivot.Right).Text = KeyText("word_VIPPoints");
        Text(frame, "label_score", 6, 195f, 400f, 18, 80, UIPivot.Left);
        Btn(frame, "BtnSeach", 240f, 340f, "word_view", 100, 44, "btn_chengse");

        var skinRoot = Child(frame, "skinRoot", new Vector2(0f, 240f));
        skinRoot.AddComponent<UIWidget>().SetDimensions(560, 200);
        UIMarchSkin.BuildPreview(skinRoot, new Vector2(0f, 20f));
        // the pack's kind shows one of the two; a pack of no skin kind shows neither
        skinRoot.FindChild("ArmyLine").SetActive(false);
        skinRoot.FindChild("CastleInfo").SetActive(false);
        var view = UITools.AddPanel(skinRoot, "AttributeView", 3);
        view.Owner.Transform.LocalPosition = new Vector3(0f, -130f, 0f);
        view.SetClipRegion(0f, 0f, 440, 90f);
        var attr = FitLabel(view.Owner, "Attribute", 16, 6, -200f, 35f, 400);
        attr.Pivot = UIPivot.TopLeft;

        var panel = UITools.AddPanel(frame, "Panel", 2);
        panel.SetClipRegion(0f, -180f, CellW + 20, 360f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first reward sits whole under the clip's top edge
        var listObj = Child(panel.Owner, "list", new Vector2(0f, -CellH / 2f - 4f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("reward", CellW, CellH, c =>
        {
            Sprite(c, "bg", "msgbox_bg", CellW, CellH, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-200f, 0f)));
            Text(c, "itemName", 6, -140f, 0f, 18, 280, UIPivot.Left);
            Text(c, "itemNum", 6, 230f, 0f, 18, 80, UIPivot.Right);
        });

        var btn = Button(frame, "btn", "btn_lvse", 240, 70, 4, new Vector2(0f, -420f)).Owner;
        var price = Child(btn, "priceInfo");
        Text(price, "oldPrice", 7, 0f, 14f, 16, 200);
        Text(price, "newPrice", 7, 0f, -12f, 22, 200);
        o.AddComponent<UISkinPayment>();
    }
}
