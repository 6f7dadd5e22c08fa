/*
 * Shows one reward box and lets the player claim it. Show packs the box id, its type and optional
 * flags into a tree, which OnShow reads back from viewData to pick the config row and fill the
 * list, the condition text and the button. BoxState decides between claimed, claimable and not
 * reached, from the controller for a track box or from the passed flags for a daily one. The claim
 * handler is wired in OnStart and reads the fields that OnShow sets.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>"GetLevelRewardUI": one reward box of the campaign track (or a daily box of player levels) with its claim.</summary>
public partial class UIGetLevelReward : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "GetLevelRewardUI";

    public enum RewardType { level = 0, dailyLv = 1 }

    public string id = string.Empty;
    public RewardType type;
    public CTOController ctoCtl;

    public UIGetLevelReward() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(string id, RewardType type, JsonTree param)
    {
        // The type travels as an int and OnShow casts it back; param is added only when present,
        // so a track box opened with null carries no such key.
        var ps = JsonTree.Create("id", id ?? string.Empty, "rewardType", (int)type);
        if (param != null) ps.SetSubJsonTree("param", param);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>Whether a box is claimed and whether it can be claimed now.</summary>
    public static (bool claimed, bool claimable) BoxState(RewardType type, string id, JsonTree row, JsonTree param, CTOController cto, int castle)
    {
        // Both daily flags come from the caller's param, and a missing param reads as neither
        // claimed nor claimable.
        if (type == RewardType.dailyLv) return (param?.GetBool("hasGet") ?? false, param?.GetBool("canGet") ?? false);
        var claimed = cto?.ReceivedReward(id) ?? false;
        // Both the stage and the castle condition must hold. With PassLevel 4 and castle 1, a row
        // of score 3 and lv 1 is claimable, one of score 5 is not; a missing row counts as
        // int.MaxValue and stays out of reach.
        var claimable = (cto?.PassLevel ?? 0) >= (row?.GetInt("score") ?? int.MaxValue) && castle >= (row?.GetInt("lv") ?? int.MaxValue);
        return (claimed, claimable);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnGet", () =>
        {
            if (type == RewardType.dailyLv)
            {
                // A daily claim closes the dialog right after the request goes out, without
                // waiting for a reply here; the track claim below leaves it open.
                ctoCtl?.ReqCtoDailyReward(id);
                CloseUI();
            }
            else ctoCtl?.ReqGetReward(id);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        ctoCtl = s_cto.Value;
        // Set before UpdateBtn, which passes the id field to BoxState, and read later by the claim
        // handler.
        id = ps.GetString("id");
        type = (RewardType)ps.GetInt("rewardType");
        var row = ActorServices.GetConfig(type == RewardType.dailyLv ? "custom_daily_reward" : "city_reward", id);
        UpdateList(row?.GetSubJsonTree("reward"));
        UpdateDes(row, type);
        UpdateBtn(row, type, ps.GetSubJsonTree("param"));
        // the button and its note follow the rewards up; the frame ends under them
        UIFrameFit.Fit(Owner, "UI", 30f, CommonUi.Find(Owner, "btnGet"), CommonUi.Find(Owner, "infoBg"), CommonUi.Find(Owner, "labInfo"));
    }

    public void UpdateList(JsonTree rewards)
    {
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        // No reward data empties the list, so rows of a box shown earlier do not remain.
        if (rewards == null)
        {
            list.Clear();
            return;
        }
        var keys = rewards.GetKeys().ToList();
        list.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            var e = list[i].Owner;
            CommonUi.SetText(e, "itemName", Localization.Get(RynItemController.GetItemCfg(keys[i])?.GetString("name") ?? string.Empty));
            CommonUi.SetText(e, "itemNum", rewards.GetInt(keys[i]).ToString(CultureInfo.InvariantCulture));
            CommonUi.Find(e, "VB")?.GetComponent<XRynViewBox>()?.SetItem(keys[i], 0);
        }
    }

    public void UpdateDes(JsonTree row, RewardType t) =>
        CommonUi.SetText(Owner, "labDesc", t == RewardType.dailyLv
            ? Localization.Get("level_mod_reward", row?.GetInt("num") ?? 0)
            : Localization.Get("Rampart_10") + ":\n" + Localization.Get("level_reward_2", row?.GetInt("score") ?? 0, row?.GetInt("lv") ?? 0));

    public void UpdateBtn(JsonTree row, RewardType t, JsonTree param)
    {
        var (claimed, claimable) = BoxState(t, id, row, param, ctoCtl, CTOController.CastleLevel);
        CommonUi.Show(CommonUi.Find(Owner, "btnGet"), !claimed && claimable);
        CommonUi.Show(CommonUi.Find(Owner, "labInfo"), claimed || !claimable);
        // the note's plate only under a note
        CommonUi.Show(CommonUi.Find(Owner, "infoBg"), claimed || !claimable);
        // Claimed is tested first, so a claimed box shows the received note even if its conditions
        // still hold.
        if (claimed) CommonUi.SetText(Owner, "labInfo", string.Format(CultureInfo.InvariantCulture, "[40BF21]{0}[-]", Localization.Get("word_aReceive")));
        else if (!claimable) CommonUi.SetText(Owner, "labInfo", string.Format(CultureInfo.InvariantCulture, "[EF7865]{0}[-]", Localization.Get(UnreachedNote(t))));
    }

    /// <summary>
    /// The note under a box that cannot be claimed yet: a daily box only waits for today's levels, which no
    /// shortage of resources or items explains; a track box keeps the shortage note.
    /// </summary>
    public static string UnreachedNote(RewardType t) => t == RewardType.dailyLv ? "word_notReached" : "msg_code_1412";
}
