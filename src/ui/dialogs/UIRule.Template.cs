using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UIRule
{
    // "titleBG", the clipped "DescPanel" with a scroll view holding "desc0".."desc9".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRule(SceneObject o)
    {
        var frame = Frame(o, 580, 820).Owner;
        Text(frame, "titleBG", 3, 0f, 380f, 28);
        // the rules print in dark grey: a pale plate under their panel keeps them readable
        Sprite(frame, "DescBg", PaperSheetSprite, 556, 716, 1, new Vector2(0f, -20f)).Type = UISpriteType.Sliced;
        var panel = UITools.AddPanel(frame, "DescPanel", 2);
        panel.SetClipRegion(0f, -20f, 540f, 700f);
        panel.Owner.AddComponent<UIScrollView>();
        for (var i = 0; i < 10; i++) Text(panel.Owner, "desc" + N(i), 3, -260f, 320f - i * 60f, 20, 520, UIPivot.TopLeft);
        Btn(frame, "Close", 260f, 380f, null, 48, 48, "btn_guanbianniu");
        o.AddComponent<UIRule>();
    }
}
