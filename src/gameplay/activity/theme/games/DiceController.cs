using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// The lucky dice (theme entry "28"): its six server actions, their results under "luckyDiceView" and the red point
/// "themeActivities.28" (challenges left and a free roll left in the current one). Only the roll sees its refusals.
/// </summary>
[MainActor(610)]
public partial class DiceController : XActorBehaviour
{
    private Need<EventController> m_needEvent => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    public const string ViewPath = "luckyDiceView";
    public const string RedNode = "themeActivities.28";

    public PropController m_propCtrl;
    public GuideController m_guideCtrl;

    private JsonTree Tree => (m_propCtrl ??= m_needProp.Value)?.m_jsonTree ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_guideCtrl = m_needGuide.Value;
        m_needEvent.Value?.SetEventListener("property_change." + ViewPath + ".lucky_dice_num", this, _ => CheckDiceRedPoint());
        CheckLoginDiceRedPoint();
    }

    private static JsonTree Rules => ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();

    private static void Send(string action, Action<string, JsonTree> onReply, bool ownErrors) =>
        ActorServices.Request(action, new JsonTree(), onReply, true, ownErrors, true);

    // the view of a request that handles no errors: only an "ok" reply is seen
    private static void SendOk(string action, Action<JsonTree> onInfo) => Send(action, (code, info) =>
    {
        if (code == "ok") onInfo(info ?? new JsonTree());
    }, false);

    public void LuckyDiceView(UIEventCallback cb) => SendOk("LuckyDiceAction.luckyDiceView", info =>
    {
        Apply(JsonTree.Create(ViewPath, info));
        cb?.Invoke(info);
    });

    /// <summary>A roll: refusals are toasted and still reach <paramref name="cb"/> with their code; nothing is written then.</summary>
    public void RollDice(Action<JsonTree, string> cb) => Send("LuckyDiceAction.luckyDice", (code, data) =>
    {
        if (code != "ok")
        {
            ActorServices.ShowMessage(code);
            cb?.Invoke(data, code);
            return;
        }
        var info = data ?? new JsonTree();
        var set = Levels(info);
        set[ViewPath + ".lucky_dice_num"] = Tree.GetInt(ViewPath + ".lucky_dice_num") + 1;
        Apply(set);
        cb?.Invoke(info, code);
    }, true);

    public void GiveUpLuckyDice(UIEventCallback cb) => SendOk("LuckyDiceAction.giveUpLuckyDice", info => EndChallenge(info, cb));

    public void GetLuckyDiceReward(UIEventCallback cb) => SendOk("LuckyDiceAction.getLuckyDiceReward", info => EndChallenge(info, cb));

    public void GiveUpReward(UIEventCallback cb) => SendOk("LuckyDiceAction.giveUpReward", info =>
    {
        Apply(Levels(info));
        cb?.Invoke(info);
    });

    public void RefreshLuckyDice(UIEventCallback cb) => SendOk("LuckyDiceAction.refreshLuckyDice", info =>
    {
        var set = Levels(info);
        set[ViewPath + ".refresh_num"] = info.GetInt("refresh_num");
        Apply(set);
        cb?.Invoke(info);
    });

    // a challenge ends: one more finished (up to the allowance) and no roll made in the next
    private void EndChallenge(JsonTree info, UIEventCallback cb)
    {
        var set = Levels(info);
        set[ViewPath + ".lucky_num"] = Math.Min(Rules.GetInt("dice_max"), Tree.GetInt(ViewPath + ".lucky_num") + 1);
        set[ViewPath + ".lucky_dice_num"] = 0;
        Apply(set);
        cb?.Invoke(info);
    }

    // the levels and range of a reply; a part the reply lacks is removed
    private static JsonTree Levels(JsonTree info)
    {
        var set = new JsonTree();
        set[ViewPath + ".reward"] = info.GetSubJsonTree("reward");
        set[ViewPath + ".grid"] = info.GetSubJsonTree("grid");
        return set;
    }

    private void Apply(JsonTree set)
    {
        var props = m_propCtrl ??= m_needProp.Value;
        if (props == null) Log.Warning("lucky dice change dropped: no property tree");
        else props.UpdatePropertySet(set);
    }

    private bool Present => Tree.GetSubJsonTree("themeActivity.theme_data.28") is { } t && !t.IsEmpty() && GlobalManager.IS_NEW_MAP;

    private static bool Red(JsonTree counts) =>
        counts.GetInt("lucky_num") < Rules.GetInt("dice_max") && counts.GetInt("lucky_dice_num") < Rules.GetInt("dice_free");

    public void CheckLoginDiceRedPoint()
    {
        if (!Present) return;
        SetRed(Red(Tree.GetSubJsonTree("themeActivity.theme_data.28.info") ?? new JsonTree()));
    }

    public void CheckDiceRedPoint()
    {
        if (!Present) return;
        var view = Tree.GetSubJsonTree(ViewPath);
        SetRed(view != null && Red(view));
    }

    private void SetRed(bool on) => (m_guideCtrl ??= m_needGuide.Value)?.SetHandleState(RedNode, on);

    /// <summary>Logs, as one error line, every amount of <paramref name="money"/> that differs from <paramref name="oldMoney"/> (old minus new).</summary>
    public static void DebugLogDifferentMoney(JsonTree money, JsonTree oldMoney)
    {
        if (money == null) return;
        var diff = new JsonTree();
        foreach (var key in money.GetKeys())
        {
            long now = money.GetInt64(key), before = oldMoney?.GetInt64(key) ?? 0;
            if (now != before) diff.SetInt64(key, before - now);
        }
        Log.Error("money difference:" + diff);
    }
}
