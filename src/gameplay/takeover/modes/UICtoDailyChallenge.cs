/*
 * Asks the takeover controller for the day's progress, then shows one reward box per config row
 * along a bar. Show opens the screen from the reply, and OnShow hands that same tree to UpdateUI,
 * which reads the thresholds, places the boxes and scales the fill. OnStart looks the widgets up
 * by name beforehand; UpdateUI skips the label, list or fill that is null. Boxes and fill are both
 * measured against the largest threshold, so the fill reaches a box just when its reward comes
 * within reach.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoDailyChallengeUI": the player-level hall's daily progress and its reward boxes along a bar.</summary>
public partial class UICtoDailyChallenge : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoDailyChallengeUI";

    public UILabel challengeNum;
    public XList list;
    public SceneObject fore;
    public JsonTree cfg;

    public UICtoDailyChallenge() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    /// <summary>
    /// Without a controller nothing opens. A null reply still opens the screen, as an empty tree
    /// that reads as progress 0 with nothing claimed.
    /// </summary>
    public static void Show() =>
        s_cto.Value?.ReqCtoDailyReward(null, d => ActorServices.ShowUI(UI_NAME, d ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        challengeNum = CommonUi.Label(Owner, "ChallengeNum");
        list = CommonUi.Find(Owner, "List")?.GetComponent<XList>();
        fore = CommonUi.Find(Owner, "Fore");
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI(viewData);
    }

    /// <summary>A box's share of the bar; no rows (a zero maximum) draws 0, not NaN.</summary>
    public static float Share(float num, float max) => max > 0f ? num / max : 0f;

    public void UpdateUI(JsonTree d)
    {
        d ??= new JsonTree();
        cfg = SafeTable("custom_daily_reward");
        var progress = d.GetInt("design");
        var claimed = d.ContainsKey("reward") ? d.GetIntList("reward") ?? new List<int>() : new List<int>();
        if (challengeNum != null) challengeNum.Text = Localization.Get("level_mod_mal") + ": " + progress.ToString(CultureInfo.InvariantCulture);
        var keys = cfg.GetKeys().ToList();
        // The largest threshold has to be known before any box is placed. With thresholds 2, 5 and
        // 10 on a bar 500 wide, the boxes stand at 100, 250 and 500.
        var max = 0;
        foreach (var k in keys) max = Math.Max(max, cfg.GetSubJsonTree(k)?.GetInt("num") ?? 0);
        if (list != null)
        {
            list.Resize(keys.Count);
            var width = list.GetComponent<UIWidget>()?.Width ?? 0;
            for (var i = 0; i < keys.Count; i++)
            {
                var key = keys[i];
                var num = cfg.GetSubJsonTree(key)?.GetInt("num") ?? 0;
                // Claimed boxes arrive as numbers while config keys are text, so the key is parsed
                // first; a key that is no number counts as unclaimed.
                var isClaimed = int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kn) && claimed.Contains(kn);
                var reachable = progress >= num;
                var el = list[i].Owner;
                el.Name = "ChallengeBox" + key;
                var p = el.Transform.LocalPosition;
                el.Transform.LocalPosition = new Vector3(width * Share(num, max), p.Y, p.Z);
                CommonUi.SetText(el, "num", num.ToString(CultureInfo.InvariantCulture) + Localization.Get("word_second"));
                CommonUi.SetText(el, "reward", RewardLine(cfg.GetSubJsonTree(key + ".reward")));
                if (CommonUi.Find(el, "BtnBox")?.GetComponent<UISprite>() is { } sp)
                    sp.SpriteName = isClaimed ? "btn_tiaozhanjianglibaoxiang_kai" : "btn_tiaozhanjianglibaoxiang";
                // The box at the maximum stands on the bar's end, so it needs no dividing line.
                CommonUi.Show(CommonUi.Find(el, "line"), num != max);
                // Grey marks only a box still out of reach: a claimed one stays coloured even if
                // progress is below its threshold.
                WidgetEx.SetGrey(list[i], !isClaimed && !reachable);
                // Key and flags are locals of this pass of the loop, so each tap opens its own box
                // with the state drawn here.
                var flags = JsonTree.Create("hasGet", isClaimed, "canGet", reachable);
                CommonUi.OnClick(el, "BtnBox", () => UIGetLevelReward.Show(key, UIGetLevelReward.RewardType.dailyLv, flags));
            }
        }
        // Progress can pass the last threshold: 12 of 10 would stretch the fill to 1.2 times the
        // bar, so it is held at 1.
        if (fore != null) fore.Transform.LocalScale = new Vector3(Math.Clamp(Share(progress, max), 0f, 1f), 1f, 1f);
        // the panel ends under the bar and its chests
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>A box's rewards as "name ×count", one after another.</summary>
    public static string RewardLine(JsonTree reward)
    {
        if (reward == null) return string.Empty;
        return string.Join(", ", reward.GetKeys().Select(id => Localization.Get("activity_rank_reward_item",
            Localization.Get(Game.gameplay.castle.item.RynItemController.GetItemCfg(id)?.GetString("name") ?? id), reward.GetInt(id))));
    }

    /// <summary>
    /// An unreadable table is logged and becomes an empty one, which leaves the screen open with no
    /// boxes and an empty bar.
    /// </summary>
    private static JsonTree SafeTable(string name)
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig(name) ?? new JsonTree();
        }
        catch (Exception ex)
        {
            Log.Warning(name + " unreadable: " + ex.Message);
            return new JsonTree();
        }
    }
}
