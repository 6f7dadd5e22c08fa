using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// The city dragon: its record under "dragon" (written only from server replies), its level caps and models by
/// quality and star with the open-day gate, and the "DragonAction" requests. Skills, imprints, buffs and red points
/// live in the partial files beside this one.
/// </summary>
[MainActor(720)]
public partial class DragonController : XSmartBehaviour
{
    private Need<FeatureController> m_needFeature => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<MainActorController> m_needMainActorCtrl => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);

    public const string ModelPrefix = "lair_model";
    public const string StarTable = "lair_star_effect";
    public const string LvTable = "lair_lv";
    public const string MainScreen = "DragonMainUI";

    public PropController propCtl;
    public MainActorController m_mainActorCtrl;
    public RynItemController itemCtrl;
    public GuideController m_guideCtrl;
    public FeatureController m_featureCtrl;
    public int MaxLv;
    public int MaxQuality;
    public List<string> dragonModels = new();

    protected override void OnStart()
    {
        base.OnStart();
        propCtl = m_needProp.Value;
        m_mainActorCtrl = m_needMainActorCtrl.Value;
        itemCtrl = m_needRynItem.Value;
        m_guideCtrl = m_needGuide.Value;
        m_featureCtrl = m_needFeature.Value;
        UpdateOpenDay();
        propCtl?.SetPropertyChangeEventListener("dragon", this, _ => CheckDragonRed());
        propCtl?.SetPropertyChangeEventListener("bagView", this, _ => CheckDragonRed());
        CheckDragonRed();
        CheckDragonImprintLoginRed();
    }

    private PropController Props => propCtl ??= m_needProp.Value;
    private JsonTree Tree => Props?.m_jsonTree ?? ActorServices.Props;

    internal static JsonTree Table(string name) => ConfigManager.GetConfig(name);

    internal static JsonTree Row(string table, string key) => Table(table)?.GetSubJsonTree(key);

    internal static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    // ---------- the record ----------

    public int CurLv() => Tree.GetInt("dragon.d_a.lv");

    public int CurStar() => Tree.GetInt("dragon.d_a.star");

    public int CurQuality() => Tree.GetInt("dragon.d_a.eq");

    public int CurMaxLv() => StarRow(CurQuality(), CurStar())?.GetInt("lv") ?? 0;

    public int CurExp() => Tree.GetInt("dragon.d_a.exp") - NeedExp(CurLv());

    public int LvMaxExp(int lv) => NeedExp(lv + 1) - NeedExp(lv);

    public int GetUpExp(int startLv, int endLv) => NeedExp(endLv) - NeedExp(startLv);

    internal static int NeedExp(int lv) => Row(LvTable, N(lv))?.GetInt("need_exp") ?? 0;

    internal static JsonTree StarRow(int quality, int star) => Table(StarTable)?.GetSubJsonTree(N(quality) + "." + N(star));

    /// <summary>The model id of the dragon at a quality and star.</summary>
    public static string GetModel(int quality, int star) => StarRow(quality, star)?.GetString("model") ?? string.Empty;

    public string CurModel() => GetModel(CurQuality(), CurStar());

    /// <summary>The colour code of the dragon's quality at a quality and star.</summary>
    public static string GetQualityColor(int quality, int star) => StarRow(quality, star)?.GetString("color") ?? string.Empty;

    /// <summary>The model id without "lair_model": the index screens append to texture, sound and preview names.</summary>
    public static string GetDragonIndex(string modelId) => (modelId ?? string.Empty).Replace(ModelPrefix, string.Empty, StringComparison.Ordinal);

    // ---------- the open-day gate ----------

    /// <summary>Raises the level cap, the quality offered and the open models by the kingdom's open days; never lowers.</summary>
    public void UpdateOpenDay()
    {
        var k = m_mainActorCtrl?.k ?? m_needMainActorCtrl.Value?.k ?? CurKingdom;
        // before the server list arrives the kingdom's age is unknown: nothing opens yet (a start time of 0 would open all)
        var known = ServerListController.FindWithFallbacks(k) != null;
        if (!known) Log.Info("dragon open days: kingdom " + N(k) + " not listed yet");
        var days = known ? ServerListController.GetServerOpenDays(k) : -1;
        var table = Table(StarTable);
        if (table == null) return;
        foreach (var qKey in table.GetKeys())
        {
            if (table.GetObject(qKey) is not JsonTree quality) continue;
            foreach (var sKey in quality.GetKeys())
            {
                if (quality.GetObject(sKey) is not JsonTree row) continue;
                MaxLv = Math.Max(MaxLv, row.GetInt("lv"));
                var model = row.GetString("model");
                if (model.Length > 0 && !dragonModels.Contains(model) && days >= row.GetInt("open_day")) dragonModels.Add(model);
            }
            if (days >= quality.GetInt("1.open_day") && int.TryParse(qKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out var q))
                MaxQuality = Math.Max(MaxQuality, q);
        }
    }

    // ---------- requests ----------

    internal static void Ask(string action, JsonTree ps, Action<JsonTree> onInfo) =>
        ActorServices.Request(action, ps ?? new JsonTree(), (result, info) =>
        {
            if (result == "ok") onInfo?.Invoke(info ?? new JsonTree());
        }, true, false);

    /// <summary>Stores a reply's subtree; a reply that lacks it keeps the stored record, so a partial reply cannot wipe the dragon.</summary>
    private void Store(string path, JsonTree reply, string key, bool fire)
    {
        if (reply.GetObject(key) is JsonTree value)
        {
            if (Props != null) Props.SetSubJsonTree(path, value, fire);
            return;
        }
        Log.Warning("dragon reply without \"" + key + "\"; " + path + " kept");
    }

    public void RequestDragonMain() => Ask("DragonAction.trainView", new JsonTree(), info =>
    {
        Store("dragon.d_a", info, "d_a", false);
        Store("dragon.sk", info, "sk", false);
        CheckDragonRed();
        ShowUI(MainScreen, new JsonTree());
    });

    public void RequestDragonUpLv(int lv, StdCallbackFunc cb)
    {
        Log.Info("RequestDragonUpLv");
        Ask("DragonAction.updateDragon", JsonTree.Create("lv", lv), info => OnDragonReply(info, cb));
    }

    public void RequestAddDragonExp(string item_id, int num, StdCallbackFunc cb) =>
        Ask("DragonAction.addDragonExp", JsonTree.Create("item_id", item_id ?? string.Empty, "num", num), info => OnDragonReply(info, cb));

    private void OnDragonReply(JsonTree info, StdCallbackFunc cb)
    {
        Store("dragon.d_a", info, "d_a", true);
        Store("dragon.sk", info, "sk", true);
        cb?.Invoke();
    }

    public void RequestDragonUpStar(int type, StdCallbackFunc cb) =>
        Ask("DragonAction.updateDragonStar", JsonTree.Create("type", type), info =>
        {
            ShowMessage(type == 1 ? "word_RSS" : "H_Breach_tips7");
            Store("dragon.d_a", info, "d_a", true);
            cb?.Invoke();
        });

    public static void resetDragon() => Ask("DragonAction.resetDragon", new JsonTree(), null);
}
