using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The login welfare: the newbie login rewards ("noobView"), the two lord login welfares ("noobView1", "noobView2")
/// and the cumulative login rewards ("login_days_fn"), with their open checks, red points and day counts.
/// </summary>
public partial class RynActivityController
{
    // A claim's marks are written whether or not the caller passed a callback: the reward is granted either way.
    public void GetNoobReward(int index, UIEventCallback cb) => Send("FeedAction.getNoobReward", JsonTree.Create("index", index), data =>
    {
        if (HasData(data))
        {
            ShowNoobReward(index);
            Fly(data);
        }
        cb?.Invoke(data);
    });

    public void GetNoobReward1(int index, UIEventCallback cb) => LordWelfareClaim("FeedAction.getNoobReward1", "noobView1", index, cb);

    public void GetNoobReward2(int index, UIEventCallback cb) => LordWelfareClaim("FeedAction.getNoobReward2", "noobView2", index, cb);

    private void LordWelfareClaim(string action, string key, int index, UIEventCallback cb) => Send(action, JsonTree.Create("index", index), data =>
    {
        if (HasData(data))
        {
            Merge(key, data.GetSubJsonTree(key));
            Fly(data);
        }
        cb?.Invoke(data);
    });

    public void NoobRewardView1(UIEventCallback cb) => LordWelfareView("FeedAction.noobRewardView1", "noobView1", cb);

    public void NoobRewardView2(UIEventCallback cb) => LordWelfareView("FeedAction.noobRewardView2", "noobView2", cb);

    // a view asked without a callback changes nothing: its screen is not there to show it
    private void LordWelfareView(string action, string key, UIEventCallback cb) => Send(action, null, data =>
    {
        if (cb == null) return;
        if (HasData(data)) Merge(key, data);
        cb(data);
    });

    /// <summary>Marks newbie reward <paramref name="index"/> claimed and merges the whole record.</summary>
    public void ShowNoobReward(int index)
    {
        var view = Tree.GetSubJsonTree("noobView")?.Clone() ?? new JsonTree();
        var state = view.GetSubJsonTree("state") ?? new JsonTree();
        state.SetInt(S(index), 2);
        view.SetSubJsonTree("state", state);
        Merge("noobView", view);
    }

    /// <summary>
    /// At the next server midnight the newbie login day moves on by one, and so does the cumulative count (a day
    /// passed in the game counts as a day logged in until the next login data says otherwise).
    /// </summary>
    public void UpdateNoobViewLoginDay()
    {
        var local = TimeMgr.GetServerLocalTime();
        long left = 86400 - (local.Hour * 3600 + local.Minute * 60 + local.Second);
        if (left < 1) return;
        SetTimer("UpdateNoobViewLoginDay", left, () =>
        {
            SetIntProp("noobView.login_days", Tree.GetInt("noobView.login_days") + 1);
            UpdateLoginDay();
        }, this);
    }

    /// <summary>One more cumulative login day; within the first 30 days at most one reached reward turns claimable.</summary>
    public void UpdateLoginDay()
    {
        int n = Tree.GetInt("login_days") + 1;
        SetIntProp("login_days", n);
        if (n > 30) return;
        var fn = Tree.GetSubJsonTree("login_days_fn") ?? new JsonTree();
        foreach (var id in fn.GetKeys())
        {
            var row = Config("payment_login", id);
            if (row == null || Mark(fn, id) != 0 || n < Cell(row, "condition_day", "payment_login")) continue;
            SetIntProp("login_days_fn." + id, 1);
            return;
        }
    }

    private bool AnyLoginRewardLeft()
    {
        var fn = Tree.GetSubJsonTree("login_days_fn");
        return fn != null && !fn.IsEmpty() && fn.GetKeys().Any(k => Mark(fn, k) != 2);
    }

    /// <summary>The cumulative-login tab: closed in a cross-kingdom war and in the ancient realm.</summary>
    public bool LoginInsIsOpen()
    {
        if (GetComponent<CrossWarController>()?.IsJoinCrossWar(false) == true) return false;
        if (GlobalManager.SELF_IN_ANCIENT)
        {
            Log.Info("cumulative login closed in the ancient realm");
            return false;
        }
        return AnyLoginRewardLeft();
    }

    public bool CheckLoginInsIsOpen() => Unlocked("TOTALLOGIN") && AnyLoginRewardLeft();

    public virtual void CheckNoviceRedPoint()
    {
        var rows = Config("payment_login_novice") ?? new JsonTree();
        var state = Tree.GetSubJsonTree("noobView.state") ?? new JsonTree();
        long days = Mark(Tree, "noobView.login_days");
        bool red = rows.GetKeys().Any(k => Mark(state, k) != 2 && days >= Cell(rows.GetSubJsonTree(k), "condition", "payment_login_novice"));
        SetRed("celebration.novice", red);
    }

    public virtual void CheckLordWelfare11RedPoint() => SetRed("celebration.novice1", LordWelfareRed("1", "noobView1"));

    public virtual void CheckLordWelfare12RedPoint() => SetRed("celebration.novice2", LordWelfareRed("2", "noobView2"));

    private bool LordWelfareRed(string row, string key)
    {
        var days = Config("payment_login_novice1", row) ?? new JsonTree();
        var state = Tree.GetSubJsonTree(key + ".state") ?? new JsonTree();
        long logged = Mark(Tree, key + ".login_days");
        return days.GetKeys().Any(d => int.TryParse(d, out var day) && Mark(state, d) != 2 && logged >= day);
    }

    public virtual void CheckLoginInsRedPoint()
    {
        bool red = false;
        if (CheckLoginInsIsOpen())
        {
            var fn = Tree.GetSubJsonTree("login_days_fn");
            int vip = VipLevel;
            red = fn.GetKeys().Any(k =>
            {
                long v = Mark(fn, k);
                return v == 1 || v == 0 && Config("payment_login", k) is { } r && vip >= Cell(r, "condition_vip", "payment_login");
            });
        }
        SetRed("celebration.loginIns", red);
    }

    /// <summary>The newbie tab is shown until every reward of the table was claimed.</summary>
    public bool NoobViewIsOpen()
    {
        var state = Tree.GetSubJsonTree("noobView.state");
        return state == null || state.Count != (Config("payment_login_novice")?.Count ?? 0);
    }

    /// <summary>A lord welfare tab: running, or past its end while a logged-in day is unclaimed.</summary>
    public bool LordWelfareIsOpen(int type)
    {
        string feature = type switch { 1 => "LORD_LOGIN", 2 => "LORD_LOGIN2", _ => null };
        if (feature == null || !Unlocked(feature)) return false;
        var view = Tree.GetSubJsonTree("noobView" + S(type));
        if (view == null) return true;
        var row = Config("payment_login_novice1", S(type));
        var days = FindTree(row, view.GetString("periods"));
        int count = days?.Count ?? 0;
        var state = view.GetSubJsonTree("state");
        if (state != null && state.Count == count) return false;
        if (Mark(view, "end_time") - Now >= 0) return true;
        long logged = Mark(view, "login_days");
        for (int d = 1; d <= count; d++)
            if (d <= logged && Mark(state, S(d)) == 0) return true;
        return false;
    }

    // the subtree of that name at the row's own level or deeper
    private static JsonTree FindTree(JsonTree t, string name)
    {
        if (t == null || string.IsNullOrEmpty(name)) return null;
        if (t.GetSubJsonTree(name) is { } hit) return hit;
        foreach (var k in t.GetKeys())
            if (t.GetSubJsonTree(k) is { } sub && FindTree(sub, name) is { } found) return found;
        return null;
    }
}
