/*
 * Builds the merge mail's widgets at fixed positions in a 640 by 820 frame. The screen class looks
 * its widgets up by these names and paths, so a rename here must be matched there. The answer
 * buttons and the cancelled tip share the bottom area, where UpdateButtons decides which of them
 * show.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.merge;

public partial class UIReadUnionMergeEmail
{
    // "header1", "header2", "time", "content", the comparison (UnionMergeTemplates), "timeArea" ("left" with its
    // "countdown", "expired"), "cancelledTip", "AgreeBtn", "RefuseBtn", "CancelBtn", "CollectEmailBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIReadUnionMergeEmail>(o, s =>
    {
        var f = Ink(Frame(s, 640, 820)).Owner;
        TitleBand(f, 640, 378f);
        CloseBtn(f, 290f, 380f);
        Button(f, "CollectEmailBtn", "image_xingxingdi", 44, 44, 4, new Vector2(-280f, 380f));
        Text(f, "header1", 3, -250f, 380f, 22, 420, UIPivot.Left);
        Text(f, "header2", 3, -280f, 326f, 18, 380, UIPivot.Left);
        Text(f, "time", 3, 280f, 326f, 16, 0, UIPivot.Right);
        Text(f, "content", 3, 0f, 290f, 18, 580);
        UnionMergeTemplates.Comparison(f, 240f);
        // "left" and "expired" overlap on purpose: UpdateButtons shows one and hides the other.
        var time = Child(f, "timeArea", new Vector2(0f, -262f));
        var left = Child(time, "left");
        Text(left, "caption", 3, -60f, 0f, 18).Text = KeyText("combine_appli_14");
        LabelOn(Child(left, "countdown", new Vector2(80f, 0f)), 3, 18, 200).Owner.AddComponent<XCountdown>();
        Text(time, "expired", 3, 0f, 0f, 18).Text = KeyText("mail_title_combine_04");
        Text(f, "cancelledTip", 3, 0f, -320f, 20).Text = KeyText("mail_title_combine_06");
        // Agree and refuse stand 260 apart, the same spacing as RowGap; LayoutButtonRow later
        // rewrites x and keeps the height of -340.
        LBtn(f, "AgreeBtn", -130f, -340f, "word_agree", 200, 60);
        LBtn(f, "RefuseBtn", 130f, -340f, "word_refuse", 200, 60, "btn_chengse");
        LBtn(f, "CancelBtn", 0f, -340f, "word_cancel", 200, 60, "btn_chengse");
    });
}
