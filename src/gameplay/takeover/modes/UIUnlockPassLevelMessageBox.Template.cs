/*
 * Builds the box as two pages inside one frame: Content1 offers the two ways in, Content2 picks
 * how many levels to open with mallets. The child names are the paths the box's OnStart and update
 * methods look up, so a rename here has to be made there as well. Texts left empty here, such as
 * "tip" and "msg", are filled by those methods.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UIUnlockPassLevelMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUnlockPassLevel(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 520).Owner;
        Text(frame, "tip", 6, 0f, 220f, 26, 500);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(250f, 230f));
        var c1 = Child(frame, "Content1");
        var one = Child(c1, "1", new Vector2(0f, 90f));
        // the item named under its box, so its count reads as the mallets held
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(one, "vb", new Vector2(-190f, 0f))), 14, 120).m_showCount = true;
        Text(one, "msg", 6, 0f, 0f, 20, 240);
        Btn(one, "useBtn", 190f, 0f, KeyText("word_use"), 140, 56);
        var two = Child(c1, "2", new Vector2(0f, -90f));
        // the second way in: upgrading any building
        Sprite(two, "icon", "icon_building", 80, 80, 5, new Vector2(-190f, 0f));
        Text(two, "msg", 6, 0f, 0f, 20, 240);
        Btn(two, "GotoBtn", 190f, 0f, KeyText("word_upgrade"), 140, 56);
        var c2 = Child(frame, "Content2");
        XRynViewBox.Build<XRynViewBox>(Child(c2, "vb", new Vector2(-190f, 120f))).m_showCount = true;
        Text(c2, "Name", 6, 0f, 140f, 24, 300);
        Text(c2, "Desc", 6, 0f, 90f, 18, 300);
        var bar = Child(c2, "NumSelectBar", new Vector2(0f, 0f));
        Slider(bar, "progress");
        Button(c2, "Reduce", "btn_hongse", 50, 50, 6, new Vector2(-210f, 0f));
        Button(c2, "Add", "btn_lvse", 50, 50, 6, new Vector2(210f, 0f));
        // The two texts stand side by side and read as one, "1/5": the slash comes with the
        // maximum that UpdateContent2 writes.
        Text(c2, "selectNum", 6, -20f, -60f, 22);
        Text(c2, "selectMaxNum", 6, 20f, -60f, 22);
        Text(c2, "Num", 6, 0f, -110f, 20);
        Btn(c2, "use2Btn", 0f, -190f, KeyText("word_use"), 180, 60);
        // Hidden until the first page's use button leads to UpdateContent2, which swaps the pages.
        c2.SetActive(false);
        o.AddComponent<UIUnlockPassLevelMessageBox>();
    }
}
