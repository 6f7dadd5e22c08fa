using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UIChat
{
    // the title "TitleBG/title", the tabs "Toggle" (world, union, local, ancient_pre_k) with "sp_guang", the world
    // sub-tabs "worldChild/Toggle2", the list "chatPanel/list" with its empty line "emptyTip", the input "words" with "btn", "btn_bq" and "btnSet",
    // the emoji panel "ContainerBQ", the new-lines tip and the seven cell kinds
    // the chat list's clip: its edges in the frame, and how far its top comes down under the world sub-tabs
    public const float ListTop = 350f;
    public const float ListBottom = -390f;
    public const float ListWidth = 620f;
    public const float SubTabsDrop = 56f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildChat(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var s = o;
        var f = Frame(s, 640, 1000, "bg_jiemiandi").Owner;
        Sprite(f, "bg_color", "chat_bg_dark", 620, 760, 1, new Vector2(0f, -20f));
        var title = Child(f, "TitleBG", new Vector2(0f, 470f));
        Text(title, "title", 4, 0f, 0f, 26);
        Btn(f, "close", 280f, 470f, null, 48, 48, CloseSprite);
        var tabs = TabGroup(f, "Toggle", 0f, 410f, "world", "union", "local", "ancient_pre_k");
        foreach (var t in tabs.Owner.Children) Sprite(t, "red", "xiaohuangdian", 12, 12, 6, new Vector2(40f, 14f)).Owner.SetActive(false);
        Sprite(f, "sp_guang", "image_tab_glow", 160, 6, 5, new Vector2(-240f, 386f));
        var child = Child(f, "worldChild", new Vector2(0f, 360f));
        TabGroup(child, "Toggle2", 0f, 0f, "world", "heroFight");
        var panel = UITools.AddPanel(f, "chatPanel", 2);
        panel.SetClipRegion(0f, (ListTop + ListBottom) / 2f, ListWidth, ListTop - ListBottom);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var list = Child(panel.Owner, "list", new Vector2(0f, 350f));
        list.AddComponent<UIWidget>().SetDimensions(620, 740);
        // the line an empty channel shows instead of a blank list
        Text(f, "emptyTip", 3, 0f, 0f, 20, 520).Text = KeyText("chat_empty_channel");
        var bottom = Child(f, "bottom", new Vector2(0f, -440f));
        XTextInput.Build(bottom, "words", -20f, 0f, false, 400);
        Btn(bottom, "btn", 245f, 0f, KeyText("word_send"), 100, 56);
        Btn(bottom, "btn_bq", -270f, 0f, null, 48, 48, "btn_biaoqing");
        Btn(f, "btnSet", -270f, 470f, null, 48, 48, "btn_shezhi");
        var bq = Child(f, "ContainerBQ", new Vector2(0f, -330f));
        Sprite(bq, "bg", "image_liaotiandi", 620, 160, 6);
        var bqPanel = UITools.AddPanel(bq, "bqPanel", 7);
        bqPanel.SetClipRegion(0f, 0f, 600f, 150f);
        bqPanel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        Child(bqPanel.Owner, "bqlist");
        bq.SetActive(false);
        var tips = Child(f, "ContainerNewChatTips", new Vector2(0f, -370f));
        var tp = Child(tips, "Panel");
        var tipSprite = Sprite(tp, "Sprite", "image_liaotiandi", 300, 40, 8);
        tipSprite.AddCollider();
        tipSprite.Owner.AddComponent<UIButton>();
        Text(tp, "Label", 9, 0f, 0f, 18);
        tips.SetActive(false);

        // the rally tips bar over the list
        var uiHost = Child(f, "ui", new Vector2(0f, 280f));
        var mass = Child(uiHost, "ChatMassTipView");
        Game.gameplay.world.march.XMassChatTipView.Build(mass);

        var ui = s.AddComponent<UIChat>();
        ui.normalChat = TextCell("chat_panel_left", -1f);
        ui.normalChatRight = TextCell("chat_panel_right", 1f);
        // the time on the first row at the right, the text from the left beside and under it; the translate and
        // copy buttons and the bottom rule are placed under the text once its height is known
        ui.sysChat = Cell("sysChat", 620, 40, c =>
        {
            var l = Label(c, "content", 4, new Vector2(-300f, -10f), 18, 500);
            l.Pivot = UIPivot.TopLeft;
            Text(c, "time", 4, 260f, -18f, 14);
            Sprite(c, "line", "image_fengexian", 600, 2, 3, new Vector2(0f, -38f));
            Btn(c, "btn", 160f, -58f, KeyText("word_translate"), 90, 36).Owner.SetActive(false);
            Btn(c, "btnCopy", 260f, -58f, KeyText("word_copy"), 90, 36).Owner.SetActive(false);
            c.GetComponent<UIWidget>().AddCollider();
            c.AddComponent<UIButton>();
        });
        ui.chat_time_cell = Cell("chat_time_cell", 620, 30, c => Text(c, "time", 4, 0f, -15f, 14));
        ui.proposeChat = JsonCell("proposeChat");
        ui.emailChat = JsonCell("emailChat");
        ui.heroFightChat = JsonCell("heroFightChat");
    }

    /// <summary>
    /// A list cell whose origin is its top edge: the children stand below it and the list stacks each cell under the
    /// one before by its height, so a cell that grows with its text never reaches into its neighbour.
    /// </summary>
    private static SceneObject Cell(string name, int w, int h, Action<SceneObject> build)
    {
        var t = ElementTemplate(name, w, h, build);
        t.GetComponent<UIWidget>().Pivot = UIPivot.Top;
        return t;
    }

    /// <summary>The sender's head picture with its frame, a tap target for the player card.</summary>
    private static void HeadIcon(SceneObject cell, float x)
    {
        var head = Child(cell, "LordHeadNew", new Vector2(x, -40f));
        var w = head.AddComponent<UIWidget>();
        w.SetDimensions(90, 90);
        Game.gameplay.castle.lord.XLordHeadIcon.Build(head);
        head.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        w.AddCollider();
        head.AddComponent<UIButton>();
    }

    // side -1 puts the head left (another player), 1 right (the player himself)
    private static SceneObject TextCell(string name, float side) => Cell(name, 620, 80, c =>
    {
        HeadIcon(c, side * 270f);
        var top = Child(c, "topInfo", new Vector2(side * 30f, -10f));
        Text(top, "name", 4, side * 90f, 0f, 16, 400);
        // the sender's titles, laid after the name when the cell is filled
        foreach (var (box, sprite) in new[] { ("ContainerUnionTitle", "union_title_1"), ("ContainerKingdomTitle", "kingdom_title_1"), ("ContainerHolyTitle", "holy_title_20") })
        {
            var t = Child(top, box);
            var b = Sprite(t, "btn", sprite, 24, 24, 5);
            b.AddCollider();
            b.Owner.AddComponent<UIButton>();
            t.SetActive(false);
        }
        Text(c, "time", 4, -side * 250f, -10f, 14);
        // the bubble and its text end short of the head beside them
        Sprite(c, "bg", side > 0 ? "di_ziji" : "di_qitameng", 450, 50, 2, new Vector2(side * 10f, -50f));
        var l = Label(c, "content", 5, new Vector2(side > 0 ? -225f + 20f : -205f, -30f), 18, 420);
        l.Pivot = UIPivot.TopLeft;
        l.Overflow = UILabelOverflow.ResizeHeight;
        l.AddCollider();
        l.Owner.AddComponent<UIButton>();
        var bqc = Child(c, "bqContainer", new Vector2(side * 100f, -50f));
        var bq = Sprite(bqc, "bq", "e1", 50, 50, 5);
        bq.Owner.AddComponent<XBiaoQing>().m_bq = bq;
        bq.Owner.SetActive(false);
        Btn(c, "btn", -side * 250f, -50f, null, 36, 36, "btn_fanyi");
        // reporting another player's line; the player's own cell hides it
        Btn(c, "btn_report", -side * 290f, -50f, null, 32, 32, "btn_jubao");
        var vip = Child(c, "vip");
        Text(vip, "Label", 4, 0f, 0f, 12);
        vip.SetActive(false);
        // the sender's country flag beside the name, clear of the head's frame
        Sprite(c, "FlagInfo", "flag_", 24, 16, 4, new Vector2(side * 215f, -10f)).Owner.SetActive(false);
    });

    private static SceneObject JsonCell(string name) => Cell(name, 620, 120, c =>
    {
        HeadIcon(c, -270f);
        var top = Child(c, "topInfo", new Vector2(-30f, -10f));
        Text(top, "name", 4, -90f, 0f, 16, 400);
        Text(c, "time", 4, 250f, -10f, 14);
        Text(c, "title_name", 4, 0f, -30f, 18, 400);
        var desc = Label(c, "desc", 5, new Vector2(-205f, -50f), 16, 450);
        desc.Pivot = UIPivot.TopLeft;
        desc.Overflow = UILabelOverflow.ResizeHeight;
        var area = Sprite(c, "clickArea", "di_qitameng", 470, 80, 2, new Vector2(20f, -70f));
        area.AddCollider();
        area.Owner.AddComponent<UIButton>();
        Child(c, "vip").SetActive(false);
    });
}
