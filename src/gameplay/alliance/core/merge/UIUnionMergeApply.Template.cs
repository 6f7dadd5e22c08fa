/*
 * Builds the merge application's widgets, which the screen class finds by name to fill, wire and
 * switch.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.merge;

public partial class UIUnionMergeApply
{
    // the comparison of the two alliances (UnionMergeTemplates), "ApplyBtn" with its "price", "CancelBtn", "DetailBtn", "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIUnionMergeApply>(o, s =>
    {
        var f = Ink(Frame(s, 640, 700)).Owner;
        TitleBand(f, 640, 316f);
        CloseBtn(f, 290f, 318f);
        Text(f, "title", 3, 0f, 318f, 26).Text = KeyText("combine_appli_01");
        Btn(f, "DetailBtn", -280f, 318f, null, 44, 44, "icon_info");
        // The choice area lands at 328 - 500 = -172, and the scrolling columns get a height of 500
        // - 40 = 460.
        UnionMergeTemplates.Comparison(f, 328f, 500f);
        var apply = LBtn(f, "ApplyBtn", 0f, -290f, "word_apply", 220, 60);
        Sprite(apply.Owner, "coin", "icon_gold", 26, 26, 6, new Vector2(-40f, -14f));
        Text(apply.Owner, "price", 6, 10f, -14f, 16);
        // Lifts the caption to make room for the coin and price below it.
        apply.Owner.FindChild("Label").Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        // Shares its place with "ApplyBtn", so it starts hidden.
        LBtn(f, "CancelBtn", 0f, -290f, "word_cancel", 220, 60, "btn_chengse").Owner.SetActive(false);
    });
}
