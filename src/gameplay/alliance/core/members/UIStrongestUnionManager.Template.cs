using Game.ui;
using System.Numerics;
using Engine;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionManager
{
    // "name", "gradeIcon" and the buttons "OtherInfoBtn", "AdjustPostBtn", "SendLetterBtn", "KickOutUnionBtn",
    // "ConferringBtn", "RewardBtn", "OfficialTitles" in the grid "Buttons".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionManager>(o, s =>
    {
        // the member's name as its title; the shown buttons are packed and the frame fitted to them on show
        var f = Ink(Frame(s, 520, 480)).Owner;
        CloseBtn(f, 230f, 210f);
        Sprite(f, "gradeIcon", "R1", 40, 40, 3, new Vector2(-150f, 200f));
        Text(f, "name", 3, 0f, 200f, 24);
        var grid = Child(f, "Buttons", new Vector2(0f, 100f));
        (string name, string key)[] buttons =
        {
            ("OtherInfoBtn", "word_profile"), ("AdjustPostBtn", "clan_function_adjust"), ("SendLetterBtn", "word_mail"),
            ("KickOutUnionBtn", "clan_function_kick"), ("ConferringBtn", "clan_function_15"), ("RewardBtn", "word_reward"),
            ("OfficialTitles", "word_titles"),
        };
        for (int i = 0; i < buttons.Length; i++)
            LBtn(grid, buttons[i].name, i % 2 == 0 ? -110f : 110f, -70f * (i / 2), buttons[i].key, 200, 56,
                buttons[i].name == "KickOutUnionBtn" ? "btn_chengse" : "btn_lanse");
    });
}
