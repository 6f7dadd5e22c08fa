using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionDiplomaticMessage
{
    // The list "list_union" under "chatPanel", rows of three parts: "chat_panel" (others, on the left),
    // "chat_panel_right" (own, on the right), each with "bg", "LordHeadNew", "name", "time", "content",
    // "bqContainer/bq", "btn" (translate), "btn_report", "btn_remove", "vip", "border"; and "chat_time_cell" with
    // "time". The hint "Tips", the input "words_area/words", "btn" (send), "btn_bq" and the emoji panel
    // "ContainerBQ" with "bqPanel/bqlist" (rows "bq1" to "bq3" and "line").
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionDiplomaticMessage>(o, s =>
    {
        var f = Ink(Frame(s, 640, 900)).Owner;
        CloseBtn(f, 280f, 410f);
        Text(f, "title", 3, 0f, 410f, 26).Text = KeyText("clan_function_foreign");
        var panel = UITools.AddPanel(f, "chatPanel", 3);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, 340f, 0f);
        panel.SetClipRegion(0f, -330f, 620, 700);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list_union");
        lo.AddComponent<UIWidget>().SetDimensions(620, 120);
        var list = lo.AddComponent<Game.ui.list.XList>();
        list.y_padding = 6;
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 620, 120, r =>
        {
            Part(r, "chat_panel", false);
            Part(r, "chat_panel_right", true);
            var cell = Child(r, "chat_time_cell");
            Ink(Sprite(cell, "bg", "image_tiaomu", 200, 30, 2));
            Text(cell, "time", 3, 0f, 0f, 16);
        });
        Text(f, "Tips", 3, 0f, 0f, 22, 500).Text = KeyText("clan_message_none");
        var area = Child(f, "words_area", new Vector2(-40f, -400f));
        XTextInput.Build(area, "words", 0f, 0f, false, 400);
        LBtn(f, "btn", 230f, -400f, "word_send", 120, 56);
        Btn(f, "btn_bq", -285f, -400f, ":)", 48, 48, "btn_lanse");
        // the emoji panel is a layer of its own above the messages, so its backing hides them; it ends above the
        // input row, which stays tappable while the panel is open
        var bqLayer = UITools.AddPanel(f, "ContainerBQ", 4);
        bqLayer.Owner.Transform.LocalPosition = new Vector3(0f, -190f, 0f);
        var bq = bqLayer.Owner;
        Ink(Sprite(bq, "bg", "image_tiaomu", 640, 360, 1)).AddCollider();
        var bqPanel = Child(bq, "bqPanel");
        List(bqPanel, "bqlist", 0f, 140f, 300, 80, 320, r =>
        {
            for (int i = 1; i <= 3; i++)
            {
                var slot = Sprite(r, "bq" + i, "e1", 64, 64, 7, new Vector2(-100f + 100f * (i - 1), 0f));
                slot.AddCollider();
                slot.Owner.AddComponent<UIButton>();
                Wiring.Get<ISocialForAlliance>()?.AddEmoji(slot.Owner);
            }
            Sprite(r, "line", "image_tiaomu", 280, 4, 7);
        }, 6);
    });

    private static void Part(SceneObject row, string name, bool right)
    {
        float side = right ? 1f : -1f;
        var p = Child(row, name);
        Sprite(p, "bg", "di_qitameng", 460, 100, 2, new Vector2(-side * 40f, 0f));
        LordHead(p, "LordHeadNew", new Vector2(side * 270f, 10f));
        Sprite(p, "vip", "vip", 30, 20, 4, new Vector2(side * 270f, -40f));
        Sprite(p, "border", "image_80fang", 74, 74, 4, new Vector2(side * 270f, 10f));
        // texts start inside the bubble's left edge; the time sits at its right edge
        float left = right ? -250f : -170f, edge = right ? 170f : 250f;
        Text(p, "name", 4, left, 35f, 18, 0, UIPivot.Left);
        Text(p, "time", 4, edge, 35f, 14, 0, UIPivot.Right);
        Text(p, "content", 4, left, 0f, 18, 380, UIPivot.Left);
        var bq = Child(p, "bqContainer", new Vector2(-side * 100f, -5f));
        Wiring.Get<ISocialForAlliance>()?.AddEmoji(Sprite(bq, "bq", "e1", 64, 64, 5).Owner);
        // the translate button says what it does; the report and remove buttons stand left of it
        var translate = Btn(p, "btn", edge - 55f, -30f, "word_translate", 106, 36, "btn_lanse");
        if (translate.Owner.FindChild("Text")?.GetComponent<UILabel>() is { } word) word.FontSize = 16;
        Btn(p, "btn_report", edge - 132f, -30f, "!", 36, 36, "btn_chengse");
        Btn(p, "btn_remove", edge - 172f, -30f, "x", 36, 36, "btn_chengse");
    }
}
