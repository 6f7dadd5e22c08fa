/*
 * Builds the bake dialog's objects: frame, title, progress block, item box and bake button. The
 * caller passes in the builder of the progress block. UpdateUI finds the other parts by the names
 * given here ("vb", "btn", "Icon"), so a name must change in both places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ancient;

public abstract partial class AlchemistMessageBoxBase
{
    /// <summary>The screen's layout, the same for both alchemists.</summary>
    protected static void BuildBakeLayout(SceneObject s, Action<SceneObject, Vector2> buildProgress)
    {
        Frame(s, 560, 420);
        Btn(s, "Close", 240f, 170f, null, 44, 44, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 170f, 24, 400).Text = KeyText("alchemy");
        buildProgress(s, new Vector2(0f, 90f));
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(s, "vb", new Vector2(0f, -6f))), 16, 200);
        var btn = Btn(s, "btn", 0f, -130f, null, 200, 60, "btn_chengse");
        Sprite(btn.Owner, "Icon", "icon_cake", 36, 36, 7, new Vector2(-50f, 0f));
        Text(btn.Owner, "Label", 7, 20f, 0f, 20, 120).Text = KeyText("alchemy");
    }
}
