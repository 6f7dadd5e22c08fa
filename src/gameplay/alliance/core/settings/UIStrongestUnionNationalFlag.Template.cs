using System.Numerics;
using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionNationalFlag
{
    // "title", the top block ("flagCaption", "curFlag", "noFlag", "countryName"), the flag grid "xlist" (cells
    // "flag", "name", "border", "using"), "ConfirmBtn" with its "Label", the "hint" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionNationalFlag>(o, s =>
    {
        var f = Ink(Frame(s, 640, 780)).Owner;
        CloseBtn(f, 290f, 360f);
        Text(f, "title", 3, 0f, 360f, 26);
        Text(f, "flagCaption", 3, -200f, 290f, 20);
        Sprite(f, "curFlag", "flag_UN", 90, 60, 3, new Vector2(-80f, 290f));
        Text(f, "noFlag", 3, -80f, 290f, 18).Text = KeyText("SetUp_tips8");
        Text(f, "countryName", 3, 60f, 290f, 18);
        // the grid's clip runs from under the current flag down to the confirm button: four rows in sight
        Grid(f, "xlist", 0f, 216f, 112, 516, 5, c =>
        {
            Sprite(c, "border", "frame_select", 108, 108, 3).Owner.SetActive(false);
            Button(c, "flag", "flag_UN", 90, 60, 4, new Vector2(0f, 10f));
            Text(c, "name", 5, 0f, -36f, 14);
            Sprite(c, "using", "icon_tick", 24, 24, 6, new Vector2(36f, 36f)).Owner.SetActive(false);
        });
        LBtn(f, "ConfirmBtn", 0f, -340f, "SetUp_tips7");
        Text(f, "hint", 3, 0f, -340f, 18).Text = KeyText("SetUp_tips9");
    });
}
