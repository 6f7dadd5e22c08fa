/*
 * Pages through the open dragon models and shows each as a live preview or as a locked egg,
 * depending on how far it lies beyond the current dragon. OnShow takes the controller and starts
 * at the current model, the side buttons move modelIndex through Page, and both end in
 * UpdateModel, which redraws the title, background, preview and card. UpdateModel also sets isEgg,
 * which OnRenderFrameUpdate reads to keep idle animations and their sounds off the egg.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Engine.Ui;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// The dragon's appearances, one per open model: the current one, those before it and the next are shown as the
/// dragon, the ones further on as a locked egg naming the tier whose attainment opens their view.
/// </summary>
public partial class UIDragonModel : XUI
{
    private static readonly Need<DragonController> s_dragon = new();

    /// <summary>
    /// UIDragonMain compares this name when a screen closes, to know when to bring its own preview
    /// back.
    /// </summary>
    public const string UI_NAME = "DragonModelUI";
    public const string Egg = "dragonEgg";

    /// <summary>
    /// Zero-based place in Models; the title shows it plus one.
    /// </summary>
    public int modelIndex;
    public XModelPreviewer dragonModel;
    public DragonController dragonCtl;
    public float changeStateTime = 20f;
    public float lastStateTime;
    public string nextAni;
    public bool isEgg;

    public UIDragonModel() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private float Now => Runtime?.Clock.Time ?? 0f;
    /// <summary>
    /// Empty without a controller, in which case the paging buttons are hidden and UpdateModel and
    /// Page do nothing.
    /// </summary>
    private List<string> Models => dragonCtl?.dragonModels ?? new List<string>();

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "tips", () => UITip.ShowTextTip(Localization.Get("dragonGrowDesc"), string.Empty, 0));
        CommonUi.OnClick(Owner, "btnLast", () => Page(-1));
        CommonUi.OnClick(Owner, "btnNext", () => Page(1));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        dragonCtl = s_dragon.Value;
        dragonModel = xSubObject("dragon")?.GetComponent<XModelPreviewer>();
        // Needs dragonCtl from above: without it the list is empty and the index falls back to 0.
        modelIndex = CurrentIndex();
        if (dragonModel != null)
        {
            dragonModel.m_rotateFactor = 0f;
            dragonModel.m_standPosY = 0f;
        }
        // With a single model, paging would only lead back to the same one.
        var paging = Models.Count > 1;
        CommonUi.Show(xSubObject("btnLast"), paging);
        CommonUi.Show(xSubObject("btnNext"), paging);
        UpdateModel();
        lastStateTime = Now;
    }

    /// <summary>The current dragon's place in the list; a model missing from it starts the list at its first entry.</summary>
    private int CurrentIndex()
    {
        var cur = dragonCtl?.CurModel() ?? string.Empty;
        var i = Models.IndexOf(cur);
        if (i >= 0) return i;
        Log.Warning("dragon model " + cur + " is not open yet; the gallery starts at its first entry");
        return 0;
    }

    private void Page(int step)
    {
        var n = Models.Count;
        if (n == 0) return;
        // Wraps at both ends. The extra + n is there because % keeps the sign in C#: with five
        // models, stepping back from 0 gives -1 % 5 = -1, then 4, and stepping on from 4 gives 0.
        modelIndex = ((modelIndex + step) % n + n) % n;
        UpdateModel();
    }

    public void UpdateModel()
    {
        var models = Models;
        if (models.Count == 0) return;
        // The index is clamped so that one outside the list still picks an existing model.
        var shown = models[Math.Clamp(modelIndex, 0, models.Count - 1)];
        var title = CommonUi.Label(Owner, "title");
        // The title's colour comes from the star table: its rows are searched by quality and star
        // for those using the shown model. A later match overrides an earlier one, and without a
        // match the title keeps its colour.
        var table = DragonController.Table(DragonController.StarTable);
        if (title != null && table != null)
            foreach (var qKey in table.GetKeys())
            {
                if (table.GetObject(qKey) is not JsonTree q) continue;
                foreach (var sKey in q.GetKeys())
                    if (q.GetObject(sKey) is JsonTree row && row.GetString("model") == shown && row.GetString("color").Length >= 6)
                        title.Color = XColorTable.BBCodeToColor(row.GetString("color"));
            }
        CommonUi.SetText(Owner, "title", string.Format(CultureInfo.InvariantCulture, Localization.Get("dragonNiveau"),
            Localization.Get("TroopsUp_num_" + DragonController.N(modelIndex + 1))));
        // With the current dragon at index 2, entries 0 to 3 are shown as dragons and 4 onwards as
        // eggs. The current place is looked up afresh, so a changed dragon counts at the next
        // page.
        isEgg = modelIndex > CurrentIndex() + 1;
        // The old preview is stopped before either branch starts its own.
        dragonModel?.__StopPreview();
        if (isEgg)
        {
            SetBg("texture/ui_big/julongbeijing0");
            CommonUi.Show(xSubObject("lock"), true);
            dragonModel?.PreviewModel("preview_dragon_0", Egg, 0.5f, null, true, null);
            // Names the tier just before the shown one, since reaching it makes this model the
            // next in line. At index 4 the title carries number 5 and the unlock text number 4.
            CommonUi.SetText(Owner, "LabUnlock", string.Format(CultureInfo.InvariantCulture, Localization.Get("dragonKannCheck"),
                Localization.Get("TroopsUp_num_" + DragonController.N(modelIndex))));
            ShowCard(Egg);
            return;
        }
        CommonUi.Show(xSubObject("loading"), true);
        // Paging restarts the idle timer, so a newly shown dragon gets the full interval before
        // its first idle.
        lastStateTime = Now;
        CommonUi.Show(xSubObject("lock"), false);
        var index = DragonController.GetDragonIndex(shown);
        SetBg("texture/ui_big/julongbeijing" + index);
        dragonModel?.PreviewModel("preview_dragon_" + index, shown, 1f, null, true, () => CommonUi.Show(xSubObject("loading"), false));
        CommonUi.Show(xSubObject("loading"), false);
        ShowCard(shown);
    }

    // the card where the model shows: its picture and its name
    private void ShowCard(string model)
    {
        if (xSubObject("dragonCard/icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = model;
        // The model's id doubles as the localization key of its name, the egg's included.
        CommonUi.SetText(Owner, "dragonCard/name", Localization.Get(model));
    }

    private void SetBg(string texture)
    {
        if (xSubObject("dragonBg")?.GetComponent<UITexture>() is { } bg) bg.TextureName = texture;
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        // The egg leaves before the timer is touched; UpdateModel resets it once a dragon is shown
        // again.
        if (isEgg || Now - lastStateTime <= changeStateTime) return;
        lastStateTime = Now;
        nextAni = nextAni == "Idle2" ? "Idle3" : "Idle2";
        dragonModel?.PlayAnimation(nextAni);
        var models = Models;
        // The sound is chosen by the model on display, not the player's current dragon; an empty
        // list gives an empty index instead of an out-of-range read.
        var index = models.Count > 0 ? DragonController.GetDragonIndex(models[Math.Clamp(modelIndex, 0, models.Count - 1)]) : string.Empty;
        ActorServices.PlaySound("sound/dragon_" + nextAni + "_" + index, UIDragonMain.Voice);
        if (nextAni == "Idle3") dragonModel?.PlayFX("dragonEffect", 3f);
    }
}
