/*
 * Builds the merge screen's tree: a frame with title and close button, the component row shared
 * with the list screen, and a slider between minus and plus buttons above the count and the merge
 * button. UIDarknessActivityMerge finds these objects by name, so a name changed here must change
 * there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIDarknessActivityMerge
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDarknessActivityMerge>(o, s =>
    {
        var f = Frame(s, 560, 460).Owner;
        Text(f, "title", 4, 0f, 200f, 24).Text = KeyText("word_synthesis");
        var close = Btn(f, "close", 240f, 200f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var items = Child(s, "items", new Vector2(20f, 80f));
        UIDarknessActivity.ComposeRow(items);
        var sl = Child(s, "bar", new Vector2(0f, -50f));
        Slider(sl, "slider");
        Btn(s, "reduceBtn", -200f, -50f, null, 40, 40, "btn_reduce");
        Btn(s, "addBtn", 200f, -50f, null, 40, 40, "btn_add");
        // "Amount" then the chosen count against the most, read as one figure
        Text(s, "countCaption", 5, -26f, -95f, 18, 120, UIPivot.Right).Text = KeyText("word_number");
        // This label ends at x 4 and the total starts there, so 12 and /99 meet as 12/99 whatever
        // the number of digits.
        Text(s, "count", 5, 4f, -95f, 18, 60, UIPivot.Right);
        Text(s, "total", 5, 4f, -95f, 18, 60, UIPivot.Left);
        var merge = Btn(s, "mergeBtn", 0f, -165f, null, 160, 52);
        merge.Owner.FindChild("Text").GetComponent<UILabel>().Text = KeyText("word_synthesis");
    });
}
