using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITechnologyTechItem
{
    public const string NeedsCaptionKey = "tech_need_owned_needed";

    // the title and power counter; left: the condition list or the limit tip; right: the icon with its level bar,
    // the two effects, the time panel (times, or the running research's bar and countdown) and the buttons "btn_G"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, FullHeight, "bg_big").Owner;
        Text(f, "title", 3, 0f, 420f, 26, 440);
        // the close in the corner, the rules' button at the other end of the title band
        Button(f, "Close", "btn_close", 48, 48, 6, new Vector2(272f, 420f));
        Button(f, "detailBtn", "btn_xiangqing", 44, 44, 6, new Vector2(-270f, 420f));
        // in the band between the times and the buttons, while it counts: under the title it met the name
        TroopTemplate.PowerCounter(f, new Vector2(0f, -129f), 9);

        var icon = Sprite(f, "TechIconBg", "image_biankuang_2", 130, 130, 3, new Vector2(-200f, 280f));
        Sprite(icon.Owner, "TechIcon", "tech_icon", 100, 100, 4);
        var up = Child(f, "UpgradeProgress", new Vector2(-200f, 203f));
        // the level reached of the levels there are, readable on its bar; it hangs at the icon plate's foot, well
        // above the needs caption, so the caption reads as the rows' heading and not the bar's
        Bar(up, 130, 20);
        Text(up, "currentLevel", 6, 0f, 0f, 16);
        Text(f, "techName", 4, 60f, 320f, 22, 360);
        var eff = Child(f, "UpgradeEffect", new Vector2(60f, 250f));
        // each effect line says which level it belongs to: the one reached, then the next
        Text(eff, "CurEffect", 4, 30f, 20f, 18, 300);
        Text(eff, "NextEffect", 4, 30f, -20f, 18, 300);
        Text(eff, "CurCaption", 4, -175f, 20f, 16, 60, UIPivot.Left).Text = KeyText("tech_effect_now");
        Text(eff, "NextCaption", 4, -175f, -20f, 16, 60, UIPivot.Left).Text = KeyText("tech_effect_next");

        var left = Child(f, "LeftInfo", new Vector2(0f, 0f));
        var demand = Child(left, "DemandInfo");
        // the condition list's own heading, on a line of its own over the rows (not beside the level bar,
        // which it would seem to caption), and gone with the list: the cost rows read owned/needed
        var needs = Text(demand, "NeedsCaption", 4, -265f, 160f, 16, 0, UIPivot.Left);
        needs.Text = KeyText(NeedsCaptionKey);
        needs.Color = CaptionGrey;
        var panel = UITools.AddPanel(demand, "Panel", 2);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, -24f, 0f);
        panel.SetClipRegion(0f, 20f, 560f, 300f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 170f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 300);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = RootElement("row", c =>
        {
            // the short amounts print in red: a dark row under them
            var bg = Ink(SpriteOn(c, "row_bg", 540, 56, 3));
            bg.AddCollider();
            Sprite(c, "icon", "res_G", 40, 40, 4, new Vector2(-240f, 0f));
            Text(c, "need", 5, -210f, 0f, 18, 380, UIPivot.Left);
            Text(c, "time", 5, 130f, 0f, 16).Owner.AddComponent<XCountdown>();
            Button(c, "AddResBtn", "btn_hongdijiahao", 40, 40, 6, new Vector2(240f, 0f));
            Sprite(c, "red", "red_frame", 540, 56, 7).Owner.SetActive(false);
        });
        var limit = Child(left, "LimitInfo");
        Text(limit, "Tip", 4, 0f, 0f, 22, 520);
        limit.SetActive(false);

        var right = Child(f, "RightInfo", new Vector2(0f, -260f));
        var tg = Child(right, "time_G", new Vector2(0f, 60f));
        var show = Child(tg, "TimeShow");
        Text(show, "OriginalTime", 4, -120f, 0f, 18);
        Text(show, "RealTime", 4, 120f, 0f, 18);
        TimeShowCaptions(show, -120f, 120f);
        var prog = Child(tg, "TimeUpgradeProgress");
        var tp = Child(prog, "timeProgress");
        Slider(tp, "bar", "bar_train");
        tp.AddComponent<XProgressSlideBar>();
        Text(prog, "name", 5, 0f, 26f, 16);
        Text(prog, "xcountDown", 6, 0f, 0f, 16).Owner.AddComponent<XCountdown>();
        prog.SetActive(false);
        var btns = Child(right, "btn_G", new Vector2(0f, -50f));
        var dia = Btn(btns, "SpeedDiamondBtn", -140f, 0f, "caption_instant", 220, 70, "btn_chengse");
        // the caption over the price, both on the button's face
        if (dia.Owner.FindChild("Text") is { } caption) caption.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        // a price is diamonds, shown by their icon; a free research reads its word alone
        Sprite(dia.Owner, "DiamondIcon", "icon_D", 20, 20, 6, new Vector2(-26f, -13f));
        Text(dia.Owner, "diamond_value", 6, 8f, -13f, 16);
        Btn(btns, "UseSpeedItemBtn", -140f, 0f, "caption_use_items", 220, 70, "btn_chengse").Owner.SetActive(false);
        Btn(btns, "UpgradeBtn", 140f, 0f, "technology", 220, 70);
        Btn(btns, "UpgradeImmediatelyBtn", 0f, 0f, "caption_research_now", 220, 70).Owner.SetActive(false);
        Btn(btns, "ItemSpeedBtn", 140f, 0f, "word_speedup", 220, 70).Owner.SetActive(false);
        Btn(btns, "FreeBtn", 140f, 0f, "word_free", 220, 70).Owner.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UITechnologyTechItem>();
    }
}
