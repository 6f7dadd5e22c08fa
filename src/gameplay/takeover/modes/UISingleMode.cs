using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>"SingleModeUI": the offline mode's start; the very first offline game is level 1, later ones a level from 20 to 200.</summary>
public partial class UISingleMode : XUI
{
    private static readonly Need<Game.gameplay.player.MainActorController> s_mainActor = new();
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "SingleModeUI";
    public const string FirstKey = "isFirstOffline";

    public UISingleMode() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    /// <summary>The offline level: 1 the first time on this device, else a draw from 20 to 200.</summary>
    public static (int id, bool first) NextLevel(Random random)
    {
        var first = PlayerPrefsManager.GetInt(FirstKey, 0) == 0;
        PlayerPrefsManager.SetInt(FirstKey, 1);
        return (first ? 1 : random.Next(20, 201), first);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnStart", () =>
        {
            if (ActorServices.IsUIActive("WorldMapUI")) ActorServices.CloseUI("WorldMapUI");
            var (id, first) = NextLevel(GlobalManager.random);
            s_cto.Value?.EnterSingleScene(JsonTree.Create("id", id.ToString(System.Globalization.CultureInfo.InvariantCulture), "first", first));
            CloseUI();
        });
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("offline_mode_2"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "btnClose", UIExitOffline.Show);
    }

    /// <summary>The lord standing on the start screen.</summary>
    public const string LordModel = "tianhou";
    public const float LordScale = 0.8f;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var model = CommonUi.Find(Owner, "lordModel")?.GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
        model?.PreviewModel(LordModel, LordScale, string.Empty);
        model?.SetPicture(Game.gameplay.player.MainActorController.LordPicture(
            s_mainActor.Value));
        CommonUi.SetText(Owner, "lordName", s_mainActor.Value?.lordName ?? string.Empty);
        // read without taking the first game: only the start marks it played
        var first = PlayerPrefsManager.GetInt(FirstKey, 0) == 0;
        CommonUi.SetText(Owner, "stage", Localization.Get(first ? "offline_mode_stage_first" : "offline_mode_stage"));
    }

    public override void OnEscape() => UIExitOffline.Show();
}
