using Game.gameplay.castle.item;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIHospitalCureSoldier
{
    // the title, the wounded count and the select-all toggle; "MidInfo" with the row list and the no-wounded tip;
    // "DownInfo" with the resource strip, the treat and speed-up buttons, the running bar and the collect button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Ink(Frame(o, 620, 980, "bg_big")).Owner;
        TroopTemplate.Header(f, 465f);
        Text(f, "totalInjury", 4, -120f, 410f, 20, 300);
        CheckBox(f, "dismissToggle", 180f, 410f, "All");
        var mid = Child(f, "MidInfo", new Vector2(0f, 100f));
        var panel = UITools.AddPanel(mid, "Panel", 2);
        panel.SetClipRegion(0f, 0f, 580f, 560f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // as tall as the clip and on it: the rows start at the clip's top edge
        var lo = Child(panel.Owner, "list");
        lo.AddComponent<UIWidget>().SetDimensions(580, 560);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = RootElement("wounded", c =>
        {
            SpriteOn(c, "row_bg", 560, 110, 2);
            Sprite(c, "Icon", "Rect", 90, 90, 3, new Vector2(-220f, 0f));
            Text(c, "name", 4, -60f, 30f, 20, 220);
            var bar = TroopTemplate.AmountBar(c, new Vector2(20f, -15f));
            var progress = bar.FindChild("progress");
            // the thumb rides on the chosen share, not at the bar's middle; the bar stops a thumb short of the
            // buttons at its ends, so a full or empty choice keeps the thumb clear of them
            var track = progress.GetComponent<UIWidget>();
            if (track != null) track.Width -= 28;
            progress.GetComponent<UISlider>().Thumb = Button(progress, "thumb", "slider_thumb", 24, 24, 6).Transform;
            Text(bar, "num", 6, 0f, 26f, 16);
            bar.AddComponent<XNumSelectProcessBar>();
            Button(c, "FireBtn", "btn_shanchu", 44, 44, 5, new Vector2(240f, 0f));
        });
        Text(mid, "Tip", 4, 0f, 0f, 22, 520).Owner.SetActive(false);

        var down = Child(f, "DownInfo", new Vector2(0f, -330f));
        var prog = Child(down, "TreatingProgress", new Vector2(0f, 80f));
        var pb = Child(prog, "ProgressBar");
        Slider(pb, "bar", "bar_train");
        pb.AddComponent<XProgressSlideBar>();
        Text(pb, "time", 6, 0f, 0f, 16).Owner.AddComponent<XCountdown>();
        // the running bar says what it counts down
        Text(prog, "caption", 5, 0f, 30f, 18);
        prog.SetActive(false);
        Sprite(down, "Upgrading", "upgrading", 200, 40, 3, new Vector2(0f, 120f)).Owner.SetActive(false);
        var btns = Child(down, "BtnIfno");
        var res = Child(btns, "Resources", new Vector2(0f, 80f));
        var x = -220f;
        foreach (var k in Letters)
        {
            var icon = Sprite(res, k + "Icon", "res_" + k, 28, 28, 4, new Vector2(x, 0f));
            Text(icon.Owner, k, 5, 20f, 0f, 16, 0, UIPivot.Left).Text = "0";
            Button(icon.Owner, "Add", "btn_hongdijiahao", 24, 24, 6, new Vector2(0f, -26f)).Owner.SetActive(false);
            x += 110f;
        }
        var show = Child(btns, "ShowBtnInfo", new Vector2(0f, -40f));
        var speed = Btn(show, "SpeedTreatBtn", -150f, 0f, "caption_instant", 220, 70, "btn_chengse");
        // the cost and the time sit under the caption, inside the button
        speed.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(0f, 9f, 0f);
        // the price is in diamonds: their picture stands before it
        Sprite(speed.Owner, "DiamondIcon", "icon_D", 18, 18, 6, new Vector2(-22f, -13f));
        Text(speed.Owner, "needDiamondNum", 6, 10f, -13f, 16);
        var treat = Btn(show, "TreatBtn", 150f, 0f, "caption_treat", 220, 70);
        treat.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(0f, 9f, 0f);
        Text(treat.Owner, "treatTime", 6, 0f, -13f, 16);
        Btn(show, "ItemSpeedBtn", 150f, 0f, "word_speedup", 220, 70).Owner.SetActive(false);
        var fin = Child(btns, "FinishBtnInfo", new Vector2(0f, -40f));
        Btn(fin, "TreatFinish", 0f, 0f, "word_take", 220, 70);
        fin.SetActive(false);
        Btn(btns, "CloseBtn", 0f, -40f, "word_close", 220, 70, "btn_hongse").Owner.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UIHospitalCureSoldier>();
    }
}
