/*
 * Builds the record dialog's layout: a titled frame whose content grid holds two parts, each with
 * a title and a list. RecordList makes both parts alike and gives each list a row template. The
 * object names are the link to the dialog's logic, which finds the lists and the row labels by
 * them.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.events;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroFightGetRecord
{
    private static void RecordList(SceneObject content, string name, float y, string titleKey)
    {
        var part = Child(content, name, new Vector2(0f, y));
        Label(part, "title", 5, new Vector2(0f, 150f), 20, 400).Text = KeyText(titleKey);
        // the rows hang from just under the part's title: the list lays them from its top
        var lo = Child(part, "list", new Vector2(0f, -10f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 280);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        // Three rows of 80 fit into the list's height of 280 with their padding; a fourth would
        // not.
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        // Fill looks up "LordHeadNew", "Name", "Desc" and "CardName" by these names and skips one
        // it cannot find, so a renamed child stays blank without an error.
        list.m_element = ElementTemplate("row", 520, 80, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 520, 80, 5)).Type = UISpriteType.Sliced;
            XLordHeadIcon.Build(Child(c, "LordHeadNew", new Vector2(-210f, 0f)));
            Label(c, "Name", 6, new Vector2(-60f, 15f), 18, 220);
            Label(c, "Desc", 6, new Vector2(-60f, -18f), 14, 220);
            Label(c, "CardName", 6, new Vector2(160f, 0f), 16, 160);
        });
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroFightGetRecord>(o, s =>
    {
        var f = IdleTemplate.TitledFrame(s, 560, 800, "hero_fight_record");
        var content = Child(f, "content", new Vector2(0f, 0f));
        content.AddComponent<UIGridEx>();
        RecordList(content, "sendOtherItem", 180f, "hero_fight_given");
        RecordList(content, "sendPlayerItem", -180f, "hero_fight_received");
    });
}
