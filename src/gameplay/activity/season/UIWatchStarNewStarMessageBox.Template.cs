using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWatchStarNewStarMessageBox
{
    // the lamp's level, what the rub gave and the star coins in a box; a tap outside or the cross closes it
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWatchStarNewStarMessageBox>(o, s =>
    {
        var f = Frame(s, 460, 320).Owner;
        Text(f, "Label1", 4, 0f, 132f, 24, 360);
        Text(f, "Label2", 4, 0f, 50f, 18, 400);
        var vb = Child(f, "vb", new Vector2(0f, -60f));
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 16, 160);
        var close = Btn(f, "close", 200f, 130f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
    });
}
