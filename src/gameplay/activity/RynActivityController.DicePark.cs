using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>
/// The dice park (sub-activity "27"): its view at "diceParkView", the rolls and lap chests, the egg count of the
/// exchange (sub-activity "26") kept in step with the roll rewards, the park's red point and the fetch held back
/// while "DICE" is locked.
/// </summary>
public partial class RynActivityController
{
    public const string DiceParkPath = "diceParkView";

    /// <summary>The park exists in the theme record and the world is the new map.</summary>
    private bool DiceParkPresent() => Tree.GetSubJsonTree(ThemePath + ".theme_data.27") is { } t && !t.IsEmpty() && GlobalManager.IS_NEW_MAP;

    public void DiceParkView(UIEventCallback cb) => Send("ActivityAction.diceParkView", null, data =>
    {
        Merge(DiceParkPath, data);
        cb?.Invoke(data);
    });

    public void DiceReward(string id, UIEventCallback cb) => Send("ActivityAction.diceReward", JsonTree.Create("id", id ?? string.Empty), data =>
    {
        SetDiceParkView(data.GetSubJsonTree("dice"));
        cb?.Invoke(data);
    });

    /// <summary>A roll; a refusal is toasted and still reaches the callback with its code, so the screen can unlock.</summary>
    public void DiceWalk(int type, Action<JsonTree, string> cb) => Send("ActivityAction.diceWalk", JsonTree.Create("type", type), data =>
    {
        SetDiceParkView(data.GetSubJsonTree("dice"));
        SetExchangingColorfulEggsNum(data.GetSubJsonTreeList("syncItem"));
        cb?.Invoke(data, "ok");
    }, (data, code) =>
    {
        Game.gameplay.player.ActorServices.ShowMessage(code);
        cb?.Invoke(data, code);
    });

    /// <summary>Copies "last_time", "c" and "rewardFlag" of a roll or chest reply, those it has, in one change set.</summary>
    public void SetDiceParkView(JsonTree dice)
    {
        if (dice == null || dice.IsEmpty()) return;
        var set = new JsonTree();
        if (dice.ContainsKey("last_time")) set[DiceParkPath + ".last_time"] = (int)Mark(dice, "last_time");
        if (dice.ContainsKey("c")) set[DiceParkPath + ".c"] = (int)Mark(dice, "c");
        if (dice.ContainsKey("rewardFlag")) set[DiceParkPath + ".rewardFlag"] = dice.GetSubJsonTree("rewardFlag") ?? new JsonTree();
        if (!set.IsEmpty()) MergeSet(set);
    }

    /// <summary>The eggs of the exchange follow the roll rewards; each step is held at 0 or above; written quietly.</summary>
    public void SetExchangingColorfulEggsNum(List<JsonTree> syncItem)
    {
        if (syncItem == null || syncItem.Count == 0) return;
        var eggs = Tree.GetSubJsonTree(ThemePath + ".theme_data.26");
        if (eggs == null || eggs.IsEmpty()) return;
        string egg = eggs.GetString("consume_item_id");
        if (egg.Length == 0) return;
        long n = Mark(eggs, "consume_item_num");
        foreach (var (id, diff) in SyncEntries(syncItem))
            if (id == egg) n = Math.Max(0, n + diff);
        SetIntProp(ThemePath + ".theme_data.26.consume_item_num", (int)n, false);
    }

    /// <summary>"themeActivities.27": no roll yet today, or a completed lap whose chest is unclaimed; untouched without a park.</summary>
    public virtual void CheckCelebrationParkRedPoint(JsonTree view)
    {
        if (!DiceParkPresent() || view == null || view.IsEmpty()) return;
        if (TimeMgr.GetServerDateString(Mark(view, "last_time"), "yyyyMMdd") != Today)
        {
            SetRed("themeActivities.27", true);
            return;
        }
        long laps = Mark(view, "c");
        var flags = view.GetSubJsonTree("rewardFlag");
        bool red = false;
        foreach (var key in (Config("touzi_circle") ?? new JsonTree()).GetKeys())
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int need)) continue;
            if (need <= laps && Mark(flags, key) != 1)
            {
                red = true;
                break;
            }
        }
        SetRed("themeActivities.27", red);
    }

    /// <summary>The park's view once "DICE" is open; while it is locked the next castle level change asks again.</summary>
    public virtual void LoginReqDiceParkView()
    {
        if (!DiceParkPresent()) return;
        if (Unlocked("DICE")) DiceParkView(null);
        else needCastleUpgradeCallBack = true;
    }

    /// <summary>At start: the park's red point from the theme record's copy, or the fetch held back while "DICE" is locked.</summary>
    public void CheckCelebrationParkLoginRedPoint()
    {
        if (!DiceParkPresent()) return;
        if (Unlocked("DICE")) CheckCelebrationParkRedPoint(Tree.GetSubJsonTree(ThemePath + ".theme_data.27.info"));
        else needCastleUpgradeCallBack = true;
    }
}
