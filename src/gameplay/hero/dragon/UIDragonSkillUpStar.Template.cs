/*
 * Builds the scene objects of the star window: icon, name, stars, a bonus list, the upgrade group
 * and the reset button. The upStar group and the LabMax message share one position, and the
 * window's UpdateInfo shows one of them depending on whether a further star exists. Parts are
 * looked up by the names given here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkillUpStar
{
    /// <summary>
    /// Adds a child called list whose row has LabName, arrow and LabNum; the star window fills a
    /// single row with the bonus now and after.
    /// </summary>
    internal static void BonusList(SceneObject parent, Vector2 pos)
    {
        var listObj = Child(parent, "list", pos);
        listObj.AddComponent<UIWidget>().SetDimensions(500, 36);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 2;
        list.m_element = RootElement("row", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(500, 36);
            Text(c, "LabName", 6, -230f, 0f, 18, 0, UIPivot.Left);
            Sprite(c, "arrow", "btn_jiantou_right", 24, 20, 6, new Vector2(100f, 0f));
            Text(c, "LabNum", 6, 230f, 0f, 18, 0, UIPivot.Right);
        });
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonSkillUpStar>(o, s =>
    {
        var f = Ink(Frame(s, 560, 600)).Owner;
        FrameTitle(f, 600, "word_rS");
        Btn(f, "Close", 240f, 270f, null, 48, 48, CloseSprite);
        Sprite(f, "Icon", "dragon_skill_1", 90, 90, 5, new Vector2(-180f, 190f));
        Label(f, "LabSkillName", 6, new Vector2(40f, 210f), 24, 320);
        UIDragonSkill.Stars(f, new Vector2(40f, 170f), 20);
        BonusList(f, new Vector2(0f, 90f));
        // The text is fixed here, so the logic just shows or hides the label.
        Label(f, "LabMax", 6, new Vector2(0f, -60f), 20, 480).Text = KeyText("word_maxStar");
        var up = Child(f, "upStar", new Vector2(0f, -60f));
        // the material, named under its box, and what is owned of it against what the star takes, captioned
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(up, "item", new Vector2(-120f, 0f))), 16, 150);
        Label(up, "LabItemNumCaption", 7, new Vector2(20f, 26f), 16, 160).Text = KeyText("dragonUpStarOwnedNeeded");
        Label(up, "LabItemNum", 7, new Vector2(20f, -4f), 22, 140);
        Button(up, "btnAdd", "btn_add", 32, 32, 7, new Vector2(120f, 0f));
        // Being inside upStar, it disappears with the group at the last star. Its offset adds to
        // the group's: -60 and -170 make -230, level with btnReset.
        Btn(up, "btnUp", 100f, -170f, Caption("dragonUpStar"), 200, 56, "btn_chengse");
        Btn(f, "btnReset", -130f, -230f, Caption("dragonReset"), 180, 56);
    });
}
