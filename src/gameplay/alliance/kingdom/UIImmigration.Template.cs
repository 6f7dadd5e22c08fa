/*
 * Builds the immigration dialog: item box and name, three condition rows, the needed count and the
 * action button. UIImmigration fills these children by name, so the names must stay in step with
 * its lookups.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIImmigration
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildImmigration(SceneObject o)
    {
        var frame = Ink(Frame(o, 560, 620)).Owner;
        Btn(frame, "Close", 250f, 280f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 270f, 24, 360).Text = KeyText("immigration_title");
        XRynViewBox.Build<XRynViewBox>(Child(frame, "vb", new Vector2(-180f, 170f)));
        Text(frame, "ItemName", 6, 40f, 170f, 22, 300);
        var info = Child(frame, "Info", new Vector2(0f, 50f));
        Check(info, "ResourcesInfo", 0f);
        // Condition writes the march check into this row and the alliance check into the
        // ImmigrationInfo row below.
        Check(info, "UnionInfo", -60f);
        Check(info, "ImmigrationInfo", -120f);
        Text(frame, "NeedNum", 6, 0f, -150f, 20, 400);
        var btn = Btn(frame, "Btn", 0f, -230f, null, 200, 56).Owner;
        Text(btn, "BtnName", 7, 0f, 0f, 22, 180);
        HeadBand(o);
        o.AddComponent<UIImmigration>();
    }

    /// <summary>
    /// Both icons are built on the same spot, and Condition switches one on and the other off. With
    /// Info at 50, the rows lie at 50, -10 and -70 in the frame.
    /// </summary>
    private static void Check(SceneObject info, string name, float y)
    {
        var c = Child(info, name, new Vector2(0f, y));
        Sprite(c, "WarningIcon", "icon_warning", 32, 32, 5, new Vector2(-230f, 0f));
        Sprite(c, "FinshIcon", "icon_finish", 32, 32, 5, new Vector2(-230f, 0f));
        Text(c, "Label", 6, 20f, 0f, 20, 440);
    }
}
