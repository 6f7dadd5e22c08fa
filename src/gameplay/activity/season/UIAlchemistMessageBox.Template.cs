/*
 * Builds the bake dialog's scene from the shared layout and adds its captions.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIAlchemistMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAlchemistMessageBox>(o, s =>
    {
        // Must run first: CaptionScoreBar looks for the progress bar and silently adds nothing
        // when there is none.
        BuildBakeLayout(s, UIAlchemist.BuildProgress);
        UIAlchemist.CaptionScoreBar(s);
        // the cake a bake spends, named under its picture
        if (s.FindChild("vb")?.GetComponent<XRynViewBox>() is { } vb) XRynViewBox.AddNameLine(vb);
    });
}
