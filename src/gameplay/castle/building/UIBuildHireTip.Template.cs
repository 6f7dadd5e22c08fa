/*
 * Lays out the hire panel for the second build queue. OnShow finds these objects by name and
 * switches them by state, so the names must stay in step with it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIBuildHireTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // the frame holds the item, its line of text, the countdown and the button with no band between them
        var f = Frame(o, 540, 340).Owner;
        FrameTitle(f, 340, "msg_buildQueue_add");
        var info = Child(f, "ItemInfo", new Vector2(0, 60));
        // The item box sits left of the three texts, which all start at the same x.
        XRynViewBox.Build<XRynViewBox>(Child(info, "vb", new Vector2(-180, 0)));
        Text(info, "ItemName", 5, -120f, 24f, 24, 0, UIPivot.Left);
        Text(info, "NeedCount", 5, -120f, -10f, 18, 0, UIPivot.Left);
        Text(info, "ItemDesc", 5, -120f, -50f, 18, 340, UIPivot.TopLeft);
        var cd = Child(f, "ItemActive", new Vector2(0, -55));
        LabelOn(cd, 5, 20, 300);
        // The countdown shares its object with the label, so hiding "ItemActive" hides both.
        cd.AddComponent<XCountdown>();
        var btnInfo = Child(f, "BtnInfo", new Vector2(0, -108));
        var use = Button(btnInfo, "UseItem", "btn_lvse", 220, 64, 4);
        Text(use.Owner, "BtnLbl", 5, 0f, 10f, 22);
        // Price and icon hang under the button, so they vanish with it and can also be hidden
        // alone.
        var need = Child(use.Owner, "Need", new Vector2(0, -16));
        Sprite(need, "icon", "D", 24, 24, 5, new Vector2(-30, 0));
        Text(need, "NeedResCount", 5, 10f, 0f, 18);
        Btn(f, "Close", 242f, 142f, null, 48, 48, "btn_guanbianniu");
        // Added last, when the widgets it looks up already exist.
        o.AddComponent<UIBuildHireTip>();
    }
}
