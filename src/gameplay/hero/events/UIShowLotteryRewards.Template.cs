using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIShowLotteryRewards
{
    public const int CardW = 120, CardH = 150;

    /// <summary>A card: its face ("Info": the prize box and its name), its back and its glow.</summary>
    public static void BuildCard(SceneObject c)
    {
        var info = Child(c, "Info");
        // the face is a card of its own, the prize on top and its name along the foot
        Sprite(info, "Face", "reward_bg", CardW, CardH, 2).Type = UISpriteType.Sliced;
        XRynViewBox.Build<XRynViewBox>(Child(info, "vb", new Vector2(0f, 20f))).showCount = true;
        // a long name takes two lines under the box
        Text(info, "Name", 6, 0f, -48f, 14, CardW - 10, UIPivot.Top);
        Sprite(c, "BackBg", "image_putongbeimian", CardW, CardH, 4);
        Sprite(c, "LightBorder", "image_card_glow", CardW + 8, CardH + 8, 3).Owner.SetActive(false);
    }

    /// <summary>
    /// A fixed cell's place: three, four and three cards, centred. A ten-draw puts the first card at (-150, 224),
    /// which is where this layout has it, so no card lands on another.
    /// </summary>
    public static Vector2 CellPlace(int i)
    {
        int row = i < 3 ? 0 : i < 7 ? 1 : 2, col = i < 3 ? i : i < 7 ? i - 3 : i - 7;
        float x = row == 1 ? -225f + 150f * col : -150f + 150f * col;
        return new Vector2(x, 224f - 190f * row);
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIShowLotteryRewards>(o, s =>
    {
        // the results stand on a framed page of their own under the resource bar, titled above the cards
        var page = Child(s, "Page", new Vector2(0f, -5f));
        Sprite(page, "UI", "msgbox_bg", 620, 910, 0).Type = UISpriteType.Sliced;
        Text(page, "Title", 2, 0f, 425f, 24, 560).Text = KeyText("congraGet");
        var ui = Child(s, "ui");
        var area = Child(Child(ui, "Info"), "ItemScrollPanel", new Vector2(0f, 44f));
        area.AddComponent<UIWidget>().SetDimensions(600, 700);
        // the card area clips its own cards: a fifty-draw's list scrolls inside the page instead of running past it
        var panel = area.AddComponent<UIPanel>();
        panel.Depth = 2;
        panel.SetClipRegion(0f, 0f, 600f, 700f);
        area.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var fixedCells = Child(area, "rewardPanel");
        for (int i = 0; i < 10; i++)
        {
            var cell = Child(fixedCells, i.ToString(System.Globalization.CultureInfo.InvariantCulture), CellPlace(i));
            cell.AddComponent<UIWidget>().SetDimensions(CardW, CardH);
            BuildCard(cell);
            cell.SetActive(false);
        }
        var pub = Child(area, "publot");
        pub.AddComponent<UIWidget>().SetDimensions(580, 640);
        var xl = pub.AddComponent<XList>();
        xl.m_columns = 4;
        xl.x_padding = 18;
        xl.y_padding = 20;
        // full rows centred as the reveal centres the last one, so the grid stands in the middle of the page
        xl.m_align = UIPivot.Top;
        xl.m_element = ElementTemplate("card", CardW, CardH, BuildCard);
        pub.SetActive(false);

        var btns = Child(ui, "BtnInfo", new Vector2(0f, -420f));
        Btn(btns, "Close", -130f, 0f, "word_confirm", 200, 64, "btn_lvse");
        var again = Btn(btns, "AgainBtn", 130f, 0f, null, 200, 64, "btn_lvse").Owner;
        Label(again, "AgainDesc", 6, new Vector2(0f, 10f), 18, 190);
        var icon = Sprite(again, "ItemIcon", "item_icon_c", 28, 28, 6, new Vector2(-20f, -14f)).Owner;
        Label(icon, "NeedItemCount", 7, new Vector2(34f, 0f), 16, 60);
        btns.SetActive(false);

        // exactly over the tavern's own bar: anywhere else the tavern's shows through the shade as a second row
        UIPubLottery.TopResBar(s);
    });
}
