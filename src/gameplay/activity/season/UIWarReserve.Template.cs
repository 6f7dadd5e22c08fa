using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWarReserve
{
    public const int StripPageWidth = 560;

    // a prize: its symbols over its rewards
    internal static void PrizeCell(SceneObject c, float scale = 0.7f)
    {
        var sym = Child(c, "PreviewList", new Vector2(0f, 24f));
        sym.AddComponent<UIWidget>().SetDimensions(300, 40);
        var sl = sym.AddComponent<XList>();
        sl.m_columns = 0;
        sl.x_padding = 4;
        sl.m_align = UIPivot.Center;
        sl.m_element = ElementTemplate("symbol", 36, 36, e => Sprite(e, "Icon", "arms_symbol_1", 36, 36, 8));
        // the symbols are the line that wins the prize: say so beside them
        var cap = Label(c, "PreviewCaption", 8, new Vector2(-70f, 24f), 16, 130);
        cap.Pivot = UIPivot.Right;
        cap.Text = KeyText("warReserve_prize_line");
        // the prize under the arms it takes, large enough that its count reads
        var aw = Child(c, "AwardList", new Vector2(0f, -30f));
        aw.AddComponent<UIWidget>().SetDimensions(300, 60);
        var al = aw.AddComponent<XList>();
        al.m_columns = 0;
        al.x_padding = 4;
        al.m_align = UIPivot.Center;
        al.m_element = ElementTemplate("item", 60, 60, e =>
        {
            var vb = Child(e, "vb");
            // named at a size that reads once the box is scaled down
            XRynViewBox.BuildReward(vb, (int)(100 / scale), (int)(14 / scale));
            vb.Transform.LocalScale = new Vector3(scale, scale, 1f);
        });
    }

    // the phase tip and countdown, the winners strip, the rules and prizes buttons, the board with its reset labels and
    // the three buttons below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWarReserve>(o, s =>
    {
        var f = Frame(s, 620, 940).Owner;
        var close = Btn(f, "close", 270f, 435f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        // the band names the event, as its tab in the theme strip does, and keeps the phase and its countdown on its right
        Text(s, "title", 5, -240f, 420f, 24, 0, UIPivot.Left).Text = KeyText("QuartermasterResource");
        var top = Child(s, "Top", new Vector2(0f, 420f));
        var tips = Child(top, "Tips");
        Text(tips, "Label", 5, 100f, 0f, 18, 0, UIPivot.Right);
        var t2 = Child(s, "Tips", new Vector2(108f, 420f));
        Text(t2, "TimeLbl", 5, 0f, 0f, 18, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(s, "DetailBtn", -270f, 420f, null, 44, 44, "icon_info");
        var prizes = Btn(s, "PreviewBtn", 250f, 250f, null, 60, 60, "icon_gift");
        Text(prizes.Owner, "Caption", 6, 0f, -40f, 16, 100).Text = KeyText("warReserve_prizes");

        var panel = UITools.AddPanel(s, "PreviewPanel", 4);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
        // tall enough for the prize's name under its reward
        panel.SetClipRegion(0f, 0f, StripPageWidth, 164f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var listObj = Child(panel.Owner, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(StripPageWidth, 150);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 0;
        list.m_align = UIPivot.Left;
        list.m_element = ElementTemplate("winner", StripPageWidth, 150, c =>
        {
            // the whole page takes the touch, so a swipe anywhere on it turns the strip
            c.GetComponent<UIWidget>().AddCollider();
            c.AddComponent<UIDragScrollView>();
            Ink(Sprite(c, "BonusBg", "di_qitameng", StripPageWidth - 10, 28, 5, new Vector2(0f, 64f))).Type = UISpriteType.Sliced;
            Text(c, "BonusLabel", 6, 0f, 64f, 18, StripPageWidth - 20);
            PrizeCell(Child(c, "cell", new Vector2(0f, 0f)));
        });
        var center = listObj.AddComponent<UICenterXListOnScrollView>();
        center.mXlist = list;
        center.scPointList = PageDots(s, "PagePoints", new Vector2(0f, 300f - 75f - 10f), 8);

        var content = Child(s, "Content", new Vector2(0f, -40f));
        var boardObj = Child(content, "PreviewList2");
        boardObj.AddComponent<UIWidget>().SetDimensions(480, 450);
        var board = boardObj.AddComponent<XList>();
        board.m_columns = 3;
        board.x_padding = 10;
        board.y_padding = 10;
        board.m_align = UIPivot.Top;
        board.m_element = ElementTemplate("box", 140, 140, c =>
        {
            var w = c.GetComponent<UIWidget>();
            w.AddCollider();
            c.AddComponent<UIButton>();
            Sprite(c, "Back", "renwubaoxiang_1", 120, 120, 6);
            var fwd = Child(c, "Forward");
            Sprite(fwd, "Icon", "arms_symbol_1", 100, 100, 6);
            fwd.SetActive(false);
            Sprite(c, "Fx", "select_frame", 140, 140, 7).Owner.SetActive(false);
        });
        Text(content, "ResetDiamonLbl", 5, -190f, -260f, 16, 160);
        // the sign rides on the price so it shows and hides with it: a bare number does not read as diamonds
        var price = Text(content, "DiamonNumLbl", 5, 0f, -260f, 18, 100);
        Sprite(price.Owner, "Icon", "icon_diamond", 30, 30, 6, new Vector2(-34f, 0f));
        // and says what it is the price of
        Text(price.Owner, "Caption", 5, -56f, 0f, 16, 0, UIPivot.Right).Text = KeyText("warReserve_reset_cost");
        Text(content, "FreeLbl", 5, 0f, -260f, 18, 100).Text = KeyText("word_free");
        Btn(s, "ResetBtn", -200f, -380f, null, 170, 60);
        SetCaption(s, "ResetBtn", "word_reset");
        var one = Btn(s, "BuyOneBtn", 0f, -380f, null, 170, 60);
        SetCaption(s, "BuyOneBtn", "QuarGetArms");
        Ink(Sprite(one.Owner, "NumBg", "di_qitameng", 110, 20, 6, new Vector2(0f, -20f))).Type = UISpriteType.Sliced;
        Text(one.Owner, "Num", 7, 0f, -20f, 16, 150);
        Sprite(one.Owner, "RedPoint", "hongdian", 18, 18, 8, new Vector2(75f, 25f)).Owner.SetActive(false);
        var ten = Btn(s, "BuyTenBtn", 200f, -380f, null, 170, 60);
        SetCaption(s, "BuyTenBtn", "starGaOpenAll");
        Text(ten.Owner, "Num", 6, 0f, -20f, 16, 150);
        // the theme event opens it below its tab strip, which stays in reach
        FitToBand(s, 940f, ThemeContentTop, ThemeContentBottom);
    });

    private const float ThemeContentTop = 340f, ThemeContentBottom = -500f;

    internal static void SetCaption(SceneObject root, string btn, string key)
    {
        if (root.FindChild(btn + "/Text")?.GetComponent<UILabel>() is { } l)
        {
            l.Text = KeyText(key);
            l.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        }
    }
}
