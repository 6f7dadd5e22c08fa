using Game.gameplay.castle.item;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITrapRepair
{
    // "UpInfo" with the damaged rows and their select-all; "ButtomG" with the resource strip, time, price and the
    // two repair buttons; "RepairTrapWidget" with the running repair's bar, cancel and speed-up; "rightDown" counts
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, 960, "bg_big").Owner;
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(280f, 450f));
        FrameTitle(f, 960, "trap_repair_title");
        var up = Child(f, "UpInfo", new Vector2(0f, 120f));
        Btn(up, "allSelectBtn", 200f, 266f, "word_all", 140, 50);
        // rows run down from the widget's top, under the selection's sums
        var lo = Child(up, "list", new Vector2(0f, -56f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 560);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = RootElement("trap", c =>
        {
            SpriteOn(c, "row_bg", 560, 100, 2);
            Sprite(c, "Icon", "H", 80, 80, 3, new Vector2(-220f, 0f));
            Text(c, "Name", 4, -60f, 30f, 20, 220);
            var bar = TroopTemplate.AmountBar(c, new Vector2(20f, -15f));
            // the chosen and damaged counts read on the name's line, clear of the delete button
            Text(bar, "num", 6, 110f, 45f, 16, 0, UIPivot.Right);
            Text(bar, "max_num", 6, 112f, 45f, 16, 0, UIPivot.Left);
            bar.AddComponent<XNumSelectProcessBar>();
            Button(c, "del", "btn_shanchu", 44, 44, 5, new Vector2(250f, 0f));
        });
        Text(f, "NoHurtTrapTip", 4, 0f, 100f, 22, 520).Owner.SetActive(false);
        // the damaged-of-capacity and chosen counts, captioned, left of the select-all under the title band
        var right = Child(f, "rightDown", new Vector2(-270f, 398f));
        Text(right, "num", 4, 0f, 0f, 18, 0, UIPivot.Left);
        Text(right, "SelectRepairNum", 4, 0f, -26f, 18, 0, UIPivot.Left);
        var bottom = Child(f, "ButtomG", new Vector2(0f, -360f));
        var res = Child(bottom, "Resources", new Vector2(0f, 60f));
        // the strip says what its counts are
        Text(bottom, "CostCaption", 4, 0f, 92f, 16, 520).Text = KeyText("trap_repair_cost");
        var x = -220f;
        foreach (var k in Letters)
        {
            var icon = Sprite(res, k + "Icon", "res_" + k, 28, 28, 4, new Vector2(x, 0f));
            Button(icon.Owner, "add", "btn_hongdijiahao", 24, 24, 6, new Vector2(0f, -26f)).Owner.SetActive(false);
            Text(res, k, 5, x + 20f, 0f, 16, 0, UIPivot.Left);
            x += 110f;
        }
        var speed = Btn(bottom, "SpeedRepairBtn", -150f, -40f, "caption_instant", 220, 70, "btn_chengse");
        // the price and the time read under the captions, inside the buttons' borders
        speed.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        Text(speed.Owner, "NeedDiamond", 6, 0f, -15f, 16);
        var repair = Btn(bottom, "RepairBtn", 150f, -40f, "caption_repair", 220, 70);
        repair.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        Text(repair.Owner, "NeedTime", 6, 0f, -15f, 16);
        var job = Child(f, "RepairTrapWidget", new Vector2(0f, -360f));
        var pb = Child(job, "ProgressBar", new Vector2(0f, 60f));
        Slider(pb, "bar", "bar_train");
        pb.AddComponent<XProgressSlideBar>();
        Text(pb, "time", 6, 0f, 0f, 16).Owner.AddComponent<XCountdown>();
        Btn(job, "CancelRepair", -150f, -40f, "word_cancel", 220, 70, "btn_hongse");
        Btn(job, "UseItem", 150f, -40f, "word_speedup", 220, 70);
        job.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UITrapRepair>();
    }
}
