/*
 * Lays out the confirmation window for resetting a skill: a message, a row of returned items on
 * parchment, and a confirm button carrying the price. The window's logic fills labMsg, list and
 * labNum by name, so those names must stay in step with it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonResetSkill
{
    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonResetSkill>(o, s =>
    {
        var f = Ink(Frame(s, 520, 440)).Owner;
        FrameBand(f, 520, 440);
        FrameTitle(f, 440, "word_reset");
        FrameClose(f, 520, 440);
        // the items that come back read on parchment
        Paper(f, "plate", 480, 160, 3, new Vector2(0f, 22f));
        Label(f, "labMsg", 6, new Vector2(0f, 118f), 20, 460);
        Label(f, "labBack", 6, new Vector2(0f, 88f), 18, 460).Text = KeyText("dragonResetBack");
        f.FindChild("labBack").GetComponent<UILabel>().Color = PaperInk;
        // Only a starting position: CenterList moves the list sideways once the number of items is
        // known.
        var listObj = Child(f, "list", new Vector2(-160f, 20f));
        listObj.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 16;
        // each returned item named under its box
        list.m_element = RootElement("box", e =>
        {
            // The box component sits on the element itself, which is why the reset methods read it
            // straight from each cell's owner.
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 14, 96).showCount = true;
            // the name stands on the parchment
            if (e.FindChild("ItemName")?.GetComponent<UILabel>() is { } name) name.Color = PaperInk;
        });
        // Has no caption of its own; the icon and the price in labNum stand on it instead.
        var ok = Btn(f, "btnOk", 120f, -150f, null, 200, 56);
        Sprite(ok.Owner, "icon", "D", 28, 28, 8, new Vector2(-40f, 0f));
        Label(ok.Owner, "labNum", 8, new Vector2(20f, 0f), 20, 100);
        Btn(f, "btnCancel", -120f, -150f, Caption("word_cancel"), 200, 56, "btn_chengse");
    });
}
