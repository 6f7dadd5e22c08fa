using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIUseSpeedItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseSpeedItems(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the dialog's own plate, which shows on the dark veil over the speed-up list
        var frame = Frame(o, 560, FrameHeight).Owner;
        Text(frame, "title", 5, 0f, 163f, 26).Text = KeyText("Maincity_157");
        var info = Child(frame, "Info", new Vector2(0f, 32f));
        // the item's picture and its words stand clear under the title band
        XRynViewBox.Build<XRynViewBox>(Child(info, "vb", new Vector2(-200f, 42f)));
        Text(info, "itemName", 5, -140f, 62f, 24, 300, UIPivot.Left);
        Text(info, "num", 5, -140f, 24f, 20, 300, UIPivot.Left);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(248f, 158f));
        // the bar, the chosen count and the most there is, clear of the frame's edges
        UIUseItems.NumBar(info, new Vector2(-55f, -40f));
        // the chosen count, which the bar writes into its neighbour "numArea", before the most there is
        Btn(info, "numArea", 186f, -40f, null, 60, 40, "msgbox_bg");
        Text(frame, "num_max", 5, 240f, -8f, 22, 40);
        Text(frame, "itemHint", 5, 0f, -84f, 20, 480);
        // the time the chosen items give beyond what the timer needs, said as such before the counter
        var timeOut = Child(frame, "time_out", new Vector2(70f, -54f));
        LabelOn(timeOut, 5, 20, 120);
        Text(timeOut, "caption", 5, -64f, 0f, 18, 220, UIPivot.Right).Text = KeyText("speed_time_over");
        timeOut.AddComponent<XCountdown>();
        // in the same row, the time the timer keeps when the chosen items fall short of it
        var timeLeft = Child(frame, "time_left", new Vector2(70f, -54f));
        LabelOn(timeLeft, 5, 20, 120);
        Text(timeLeft, "caption", 5, -64f, 0f, 18, 220, UIPivot.Right).Text = KeyText("speed_time_left");
        timeLeft.AddComponent<XCountdown>();
        timeLeft.SetActive(false);
        var use = Btn(frame, "use", 0f, -134f, null, 220, 64).Owner;
        Text(use, "Label", 6, 0f, 0f, 24).Text = KeyText("word_use");
        var buy = Child(use, "buy");
        Sprite(buy, "icon", "diamond", 28, 28, 6, new Vector2(-40f, 0f));
        Text(buy, "diamond", 6, 20f, 0f, 22);
        buy.SetActive(false);
        o.AddComponent<UIUseSpeedItems>();
    }
}
