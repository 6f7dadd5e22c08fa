/*
 * Builds the widget tree of the black list screen: frame, close button, title, empty caption and
 * the scrolling list with its row. The screen class finds these objects by name when it draws and
 * binds clicks, so a name changed here must be changed there too.
 */
using System.Numerics;
using Engine;
using Game.gameplay.alliance.core;
using Game.ui;
using Game.gameplay.castle.lord;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionBlock
{
    // the list "xlist", one row a blocked lord: "head", "name", "power", "kill" and "RemoveBtn"; "empty" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionBlock>(o, s =>
    {
        var f = Ink(Frame(s, 640, 760)).Owner;
        CloseBtn(f, 290f, 350f);
        Text(f, "title", 3, 0f, 350f, 26).Text = KeyText("allianceBlackList");
        Text(f, "empty", 3, 0f, 0f, 20).Text = KeyText("allianceBlackListEmpty");
        // The callback describes one row; Draw later resizes the list and fills the rows by child
        // name.
        List(f, "xlist", 0f, 250f, 600, 110, 620, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 600, 106, 2));
            XLordHeadIcon.Build(Child(r, "head", new Vector2(-240f, 0f)));
            Text(r, "name", 4, -170f, 25f, 22, 0, Engine.Ui.UIPivot.Left);
            // Each icon is 26 wide, so centred at -155 it ends at -142 and its number starts at
            // -135; the kill pair repeats the same gap of 7, from 28 to 35.
            Sprite(r, "powerIcon", "icon_power", 26, 26, 4, new Vector2(-155f, -20f));
            Text(r, "power", 4, -135f, -20f, 18, 0, Engine.Ui.UIPivot.Left);
            Sprite(r, "killIcon", "icon_kill", 26, 26, 4, new Vector2(15f, -20f));
            Text(r, "kill", 4, 35f, -20f, 18, 0, Engine.Ui.UIPivot.Left);
            LBtn(r, "RemoveBtn", 215f, 0f, "word_remove", 130, 50, "btn_chengse");
        });
    });
}
