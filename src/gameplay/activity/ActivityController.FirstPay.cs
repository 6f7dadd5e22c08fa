using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The first-pay gift (one bundle with a hero) and the first-pay days (one gift per day once the package is bought).</summary>
public partial class ActivityController
{
    private Need<HeroController> m_needHero => field ??= new(this);

    /// <summary>True until the red-point table of the first-pay days is rebuilt.</summary>
    public static bool needResetPoint = true;

    /// <summary>Per day id of "payment_frist", whether its red point is wanted.</summary>
    public static Dictionary<string, bool> pointStates = new(StringComparer.Ordinal);

    // the account the table was built for: another account's login rebuilds it
    private static string s_pointsUidk;

    /// <summary>The first-purchase record ("getFirstPayDay"); an empty record before any.</summary>
    public static JsonTree GetFirstPayDay() => Props.GetSubJsonTree("getFirstPayDay") ?? new JsonTree();

    private static JsonTree GivingReward => ConfigManager.GetConfig("payment_first_giving", "reward");

    private static string FirstKey(JsonTree row) => row?.GetKeys().FirstOrDefault() ?? string.Empty;

    /// <summary>The gift hero: the first key of row "0" of the gift's rewards.</summary>
    public static string GetFirstPaymentGiftHeroID() => FirstKey(GivingReward?.GetSubJsonTree("0"));

    public static int GetFirstPaymentGiftHeroToSSNum() => Table("payment_first_giving")?.GetInt("to_ss_num") ?? 0;

    private static JsonTree Table(string name) => ConfigManager.GetConfig(name);

    public static int GetFirstPaymentGiftState() => Props.GetInt("first_pay_gift", -1);

    public static void SetFirstPaymentGiftState(int state) => UpdatePropertySet(Change("first_pay_gift", state));

    /// <summary>Claims the first-pay gift. Its grants are written whether or not a callback is given.</summary>
    public void GetFirstPaymentGift(Action<JsonTree> cb) =>
        ActivityRequest.Send("FeedAction.getFirstPayReward", new JsonTree(), data =>
        {
            AddFirstPaymentGiftItems();
            AddFirstPaymentGiveHero(data);
            SetFirstPaymentGiftState(1);
            cb?.Invoke(data);
        });

    /// <summary>Adds the gift's items (every row but the hero's row "0") to the bag, flying in.</summary>
    public static void AddFirstPaymentGiftItems()
    {
        var items = new JsonTree();
        var reward = GivingReward;
        if (reward != null)
            foreach (var key in reward.GetKeys())
            {
                if (key == "0" || reward.GetSubJsonTree(key) is not { } row) continue;
                var id = FirstKey(row);
                if (id.Length > 0) items.SetInt(id, row.GetInt(id), true);
            }
        if (items.Count > 0) RynItemController.AddItemData(items, true);
    }

    /// <summary>The gift hero, or its soul items when the reply says "to_soul".</summary>
    public void AddFirstPaymentGiveHero(JsonTree data)
    {
        string hero = GetFirstPaymentGiftHeroID();
        if (hero.Length == 0)
        {
            Log.Warning("first-pay gift without a hero row");
            return;
        }
        if (data?.GetBool("to_soul") == true) RynItemController.AddItemData(hero + "S", GetFirstPaymentGiftHeroToSSNum());
        else m_needHero.Value?.AddHeroData(JsonTree.Create("id", hero, "sword", data?.GetInt64("sword") ?? 0));
    }

    /// <summary>Asks for the first-pay days; the reply replaces "getFirstPayDay" and rebuilds the day red points.</summary>
    public void GetFirstPayDayView(Action<JsonTree> cb) =>
        ActivityRequest.Send("FeedAction.getFirstPayDayView", new JsonTree(), data =>
        {
            UpdatePropertySet(Change("getFirstPayDay", data));
            needResetPoint = true;
            CheckFirstPayRedPoint();
            cb?.Invoke(data);
        });

    /// <summary>Claims one day's gift.</summary>
    public void GetFirstPayDayReward(string id, Action<JsonTree> cb) =>
        ActivityRequest.Send("FeedAction.getFirstPayDayReward", JsonTree.Create("index", id ?? string.Empty), data =>
        {
            UpdatePropertySet(Change("getFirstPayDay.state", data.GetSubJsonTree("state")));
            foreach (var key in new[] { "quick_pay_id", "quick_pay_id3" })
            {
                string v = data.GetString(key);
                if (Tree.GetString(key) == v) continue;
                Tree.SetString(key, v);
                FirePropertyChange(key);
            }
            RynItemController.FlowAddItem(data.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            cb?.Invoke(data);
        });

    /// <summary>Rebuilds the day table when asked to, or when another account has signed in since.</summary>
    public static void InitRedPoint()
    {
        string uidk = Props.GetString("lord.uidk");
        if (uidk != s_pointsUidk) needResetPoint = true;
        if (!needResetPoint) return;
        needResetPoint = false;
        s_pointsUidk = uidk;
        pointStates = new Dictionary<string, bool>(StringComparer.Ordinal);
        var days = Table("payment_frist");
        if (days == null || days.IsEmpty()) return;
        var view = GetFirstPayDay();
        bool bought = view.GetInt("buy") != 0;
        var claimed = view.GetSubJsonTree("state") ?? new JsonTree();
        foreach (var id in days.GetKeys()) pointStates[id] = bought && id != "1" && !claimed.ContainsKey(id);
    }

    /// <summary>Publishes the day red points "FirstPayPackageRed.&lt;id&gt;".</summary>
    public void CheckFirstPayRedPoint()
    {
        var features = m_featureCtrl ??= m_needFeature.Value;
        if (features != null && !features.CheckFeatureIsUnlock("FIRST")) return;
        InitRedPoint();
        foreach (var (id, on) in pointStates) SetRed("FirstPayPackageRed." + id, on);
    }

    public void SetFirstPayRed(string id, bool on)
    {
        pointStates[id] = on;
        SetRed("FirstPayPackageRed." + id, on);
    }
}
