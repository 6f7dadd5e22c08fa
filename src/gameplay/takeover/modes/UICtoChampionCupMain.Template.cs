using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChampionCupMain
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoChampionCupMain(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 640, 900).Owner;
        Text(frame, "title", 6, 0f, 415f, 28).Text = KeyText("championCupTitle");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(295f, 420f));
        Button(frame, "DetailBtn", "btn_wenhao", 44, 44, 6, new Vector2(-290f, 420f));
        var time = Child(Child(frame, "CountDown", new Vector2(0f, 370f)), "TimeIcon");
        // the caption and clock stand just left of the time they name
        Text(time, "caption", 6, -30f, 0f, 20, 0, UIPivot.Right).Text = KeyText("activity_endTime");
        Sprite(time, "clock", "icon_time", 28, 28, 5, new Vector2(-10f, 0f));
        Text(time, "TimeLbl", 6, 10f, 0f, 20, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var score = Child(frame, "scoreArea", new Vector2(-10f, 310f));
        Bar(score, 240, 24);
        Text(score, "value", 6, 0f, 0f, 18);
        // the bar is the lord's stamina, which extra attempts spend
        Sprite(score, "icon", "icon_nengliang", 30, 30, 6, new Vector2(-145f, 0f));
        Text(score, "caption", 6, -165f, 0f, 18, 0, UIPivot.Right).Text = KeyText("lord_information_17");
        Button(score, "addBtn", "btn_hongdijiahao", 40, 40, 6, new Vector2(145f, 0f));
        // the view's diamonds: the icon says what the figure counts
        Sprite(frame, "socreIcon", "icon_zuanshi", 30, 30, 6, new Vector2(200f, 310f));
        Text(frame, "label_socre", 6, 222f, 310f, 22, 0, UIPivot.Left);
        var bottom = Child(frame, "Bottom", new Vector2(0f, -60f));
        for (var i = 0; i < Cells.Length; i++)
        {
            // Stage1 at the bottom, Stage3 at the top: the ladder climbs
            var cell = Child(bottom, Cells[i]["Bottom/".Length..], new Vector2(0f, 225f - i * 232f));
            // a stage shows once the view's reply lists it: no blank card before
            cell.SetActive(false);
            Sprite(cell, "bg", "box_bg", 560, 200, 3);
            Text(cell, "Lv", 6, 0f, 58f, 26);
            Text(cell, "Lv2", 6, 0f, 20f, 18);
            // the pass mark, the end notice and the start button share one place: none shows before the view says which
            Button(cell, "queryBtn", "btn_wenhao", 40, 40, 6, new Vector2(240f, 60f)).Owner.SetActive(false);
            Sprite(cell, "IsPass", "icon_finish", 60, 60, 6, new Vector2(0f, -50f)).Owner.SetActive(false);
            // a locked stage says so and what opens it
            Sprite(cell, "lock", "image_lock", 40, 40, 6, new Vector2(0f, 45f)).Owner.SetActive(false);
            Text(cell, "lockTip", 6, 0f, -45f, 20, 480).Owner.SetActive(false);
            var ended = Text(cell, "alreadyEnd", 6, 0f, -50f, 22);
            ended.Text = KeyText("activity_alreadyEnd");
            ended.Owner.SetActive(false);
            var begin = Btn(cell, "BeginBtn", 0f, -50f, KeyText("champion_begin"), 200, 60).Owner;
            // the attempt's cost on its own line under the caption, inside the plate
            begin.FindChild("Text").Transform.LocalPosition = new Vector3(0f, CtoResultCupTemplate.CaptionOverCostY, 0f);
            Text(begin, "free", 7, 0f, CtoResultCupTemplate.CostLineY, 16).Text = KeyText("word_free");
            Text(begin, "price", 7, 0f, CtoResultCupTemplate.CostLineY, 16);
            begin.SetActive(false);
        }
        o.AddComponent<UICtoChampionCupMain>();
    }
}
