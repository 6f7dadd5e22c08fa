/*
 * Lets the player pick one item for each reached stage and sends all picks in one claim. OnShow
 * reads the record and UpdateUI draws the grade, the time left and one
 * UIAllianceActivitySelectRewardCell for each entry of the "union_integral" config. The picks live
 * in those cells until Claim gathers them through GetSelectedItemJson and sends them. After the
 * reply the screen closes and the result screen opens.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>"AllianceActivityReceiveRewardUI": one item picked a reached stage, claimed all at once.</summary>
public partial class UIAllianceAvtivityReceiveReward : XUI
{
    public const string UI_NAME = "AllianceActivityReceiveRewardUI";

    public JsonTree m_info;
    public ActivityController actControl;
    private static readonly Need<ActivityController> s_activity = new();

    public UIAllianceAvtivityReceiveReward()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        isNeedGoBack = true;
    }

    public static void ShowUI() => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        actControl = s_activity.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "claimBtn", Claim);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Must come before UpdateUI, which reads m_info without a null check. A redraw by the
        // countdown keeps this record for the grade, while the cells read theirs from Props again.
        m_info = Props.GetSubJsonTree("groupActivity") ?? new JsonTree();
        UpdateUI();
    }

    private XList List => WidgetFind(Owner, "list")?.GetComponent<XList>();

    public void UpdateUI()
    {
        int grade = m_info.GetInt("groupLevel");
        SetSprite(Owner, "gradeIcon", ActivityController.LevelToName(grade));
        SetText(Owner, "gradeName", Localize("clan_Leaguematches_" + grade.ToString(CultureInfo.InvariantCulture)));
        SetActive(Owner, "claimBtn", true);
        // A missing controller counts as phase 2: no caption, no countdown and no claim button. In
        // phase 0 the button stays visible, and Claim answers the tap with a message.
        int phase = actControl?.GetState() ?? 2;
        int secs = phase switch { 0 => actControl.GetActTimeCountDown(), 1 => actControl.GetRewardTimeCountDown(), _ => 0 };
        SetText(Owner, "timeCaption", phase switch { 0 => Localize("dodizov_tips5"), 1 => Localize("activity_tips1"), _ => string.Empty });
        if (phase == 2) SetActive(Owner, "claimBtn", false);
        var cd = WidgetFind(Owner, "countdown")?.GetComponent<XCountdown>();
        // At the end of the countdown the phase is asked again, so the caption, the time and the
        // button move on to the next phase without reopening the screen.
        if (phase != 2 && secs > 0) cd?.StartCountdown(secs, XCountdown.MODE.D_H_M_S, () => { if (IsActive()) UpdateUI(); }, false);
        else
        {
            cd?.StopCountDown();
            SetText(Owner, "countdown", string.Empty);
        }
        var table = ConfigManager.GetConfig("union_integral") ?? new JsonTree();
        var keys = table.GetKeys().ToList();
        var list = List;
        if (list == null) return;
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            var cell = list.children[i].GetComponent<UIAllianceActivitySelectRewardCell>();
            if (cell == null) continue;
            // The stage level is the config key itself, not the row's position, and it later
            // becomes the key in the claim. A key that is not a whole number gives 0. Both lv and
            // data must be set before the cell's UpdateUI.
            cell.lv = int.TryParse(keys[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) ? lv : 0;
            cell.data = table.GetSubJsonTree(keys[i]);
            cell.UpdateUI();
        }
        list.Layout(false);
    }

    /// <summary>Stage level (as text) → the chosen item, for every stage with a choice.</summary>
    public JsonTree GetSelectedItemJson()
    {
        // Picks in stages 1 and 3 give a tree with the keys "1" and "3"; stages without a pick are
        // left out. A missing list gives an empty tree, which Claim treats as nothing chosen.
        var t = new JsonTree();
        foreach (var w in List?.children ?? new List<UIWidget>())
            if (w.GetComponent<UIAllianceActivitySelectRewardCell>() is { } c && !string.IsNullOrEmpty(c.SelectedItemId))
                t.SetString(c.lv.ToString(CultureInfo.InvariantCulture), c.SelectedItemId);
        return t;
    }

    /// <summary>
    /// Two checks come before the request: phase 0 is refused with a message, and so is an empty
    /// choice. The screen closes in the reply handler and not at the tap, so the picks stay visible
    /// while the request is under way.
    /// </summary>
    public void Claim()
    {
        if (actControl?.GetState() == 0)
        {
            ShowMessage("msg_clan_tips5");
            return;
        }
        var choice = GetSelectedItemJson();
        if (choice.IsEmpty())
        {
            ShowMessage("activity_clan_tips6");
            return;
        }
        actControl?.sendHttpGetStageReward(choice, _ =>
        {
            CloseUI();
            UIAllianceActivityFinished.ShowUI();
        });
    }
}
