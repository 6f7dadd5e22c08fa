/*
 * Lays out the details window of one dragon skill: its icon, name, level and stars at the top, a
 * list of buffs in the middle, and the buttons for raising star and level below. It borrows the
 * star row and red points from the other dragon windows, so a change to those helpers shows here
 * too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkillInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonSkillInfo>(o, s =>
    {
        // a skill has a few buffs: the panel holds them and its buttons, no more
        var f = Ink(Frame(s, 560, 440)).Owner;
        FrameTitle(f, 440, "dragonSkill");
        Btn(f, "Close", 240f, 190f, null, 48, 48, CloseSprite);
        var item = Sprite(f, "skillItem", "dragon_skill_bg", 110, 110, 4, new Vector2(-180f, 110f)).Owner;
        Sprite(item, "icon", "dragon_skill_1", 80, 80, 5);
        Label(f, "LabSkillName", 6, new Vector2(40f, 140f), 24, 320);
        Label(f, "LabLv", 6, new Vector2(40f, 100f), 20, 320);
        // The same seven marks as in a skill slot, only larger, so UIDragonSkill.DrawStars can
        // drive this row as well.
        UIDragonSkill.Stars(f, new Vector2(40f, 60f), 20);
        // Lies at almost the height of the two buttons, so it starts hidden.
        Label(f, "LabMsg", 6, new Vector2(0f, -150f), 20, 500).Owner.SetActive(false);
        var listObj = Child(f, "list", new Vector2(0f, -10f));
        listObj.AddComponent<UIWidget>().SetDimensions(500, 36);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 2;
        list.m_element = RootElement("buffRow", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(500, 36);
            Text(c, "LabName", 6, -230f, 0f, 18, 0, UIPivot.Left);
            Text(c, "LabNum", 6, 230f, 0f, 18, 0, UIPivot.Right);
        });
        var star = Btn(f, "BtnUpStar", -130f, -160f, Caption("dragonUpStar"), 200, 56, "btn_chengse");
        UIDragonMain.Point(star.Owner, 90f, 22f);
        var lv = Btn(f, "BtnUpLv", 130f, -160f, Caption("dragonUpLv"), 200, 56);
        UIDragonMain.Point(lv.Owner, 90f, 22f);
    });
}
