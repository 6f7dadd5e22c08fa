/*
 * Lays out the offline result on the shared cup base, with replay and next level side by side and
 * quit below. The button names must match those CtoResultSingle.OnStart binds.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultSingle
{
    public const string TemplateName = "CtoResultSingle";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultSingle(SceneObject o)
    {
        CtoResultCupTemplate.Base(o);
        // the offline game leaves only through its exit dialog
        CommonUiHide(o, "btnExit");
        // CtoResultSingle fills no rewards, so the row is hidden once here.
        o.FindChild("Reward")?.SetActive(false);
        Btn(o, "btnAgain", -170f, CtoResultCupTemplate.ButtonY, KeyText("word_again"), 200, 60);
        Btn(o, "btnNext", 170f, CtoResultCupTemplate.ButtonY, KeyText("word_next_level"), 200, 60);
        Btn(o, "btnQuitGame", 0f, CtoResultCupTemplate.ExitY, KeyText("word_quit_game"), 200, 60, "btn_hongse");
        o.AddComponent<CtoResultSingle>();
    }

    private static void CommonUiHide(SceneObject o, string name) => o.FindChild(name)?.SetActive(false);
}
