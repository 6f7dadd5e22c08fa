/*
 * Shows one alliance-war monster and starts the attack on it. Show packs the cell's tree into the
 * screen arguments, OnShow reads it back into data and fills the labels, and the buttons wired in
 * OnStart work from that same data. Hunt checks the march and the energy, then AskForHunting
 * chains the formation request, the army picker and the march request through callbacks. m_cost
 * and m_own are set in OnShow and read in Hunt, so the energy check uses the values of the latest
 * showing.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.gameplay.world.tile;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.war;

/// <summary>
/// A monster of the alliance-war map: its picture, name and health, what a hit is worth, the energy an attack
/// costs, and the attack march, the bookmark and the share of its cell.
/// </summary>
public partial class UIUnionWarActionMonster : XUI
{
    public const string UI_NAME = "UnionWarActionMonsterUI";

    public JsonTree data = new();
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    private SceneObject m_container, m_scoreInfo;
    private int m_cost, m_own;
    /// <summary>
    /// Ids already warned about. The set is static, so a monster without a row is logged once
    /// however often its screen opens, and being shared is why it is locked.
    /// </summary>
    private static readonly HashSet<string> s_noRow = new(StringComparer.Ordinal);
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<HeroController> s_hero = new();

    public UIUnionWarActionMonster() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Null opens nothing. The whole tree travels under "data", the one key OnShow reads; the cell
    /// is at its top level and the monster's own fields lie deeper, as in "info.hp".
    /// </summary>
    public static void Show(JsonTree info)
    {
        if (info == null) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", info.GetInt("k"), "x", info.GetInt("x"), "y", info.GetInt("y"), "data", info));
    }

    private static string L(string key) => ActorServices.Localize(key);
    /// <summary>
    /// Seven significant digits drop the noise of binary fractions: 0.07 * 100 is 7.000000000000001
    /// as a double and prints as "7".
    /// </summary>
    private static string G(double v) => v.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// Existence is tested first, so a destroyed owner is not asked whether it is active.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        m_rynWorldCtrl = s_world.Value;
        // The handlers read data when clicked, so wiring them once here also serves later showings
        // with another monster.
        CommonUi.OnClick(Owner, "BookMark", () => UIWorldBookMark.Show(data, UI_NAME));
        CommonUi.OnClick(Owner, "Notice", Share);
        CommonUi.OnClick(Owner, "HuntingBtn", Hunt);
    }

    /// <summary>
    /// Looked up afresh from the current npcId at each use. It can be null, which OnShow and Share
    /// both handle.
    /// </summary>
    private JsonTree Row => WorldController.GetUnionWarMonsterCfg(data.GetString("info.npcId"));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's arguments win over viewData; with neither, an empty tree keeps the reads
        // below from meeting null.
        data = (e?.ps ?? viewData)?.GetSubJsonTree("data") ?? new JsonTree();
        m_container ??= xSubObject("Container");
        m_scoreInfo ??= xSubObject("ScoreInfo");
        var row = Row;
        if (row == null)
        {
            // the map's monsters all have rows; one without keeps the template's placeholders
            lock (s_noRow)
                if (s_noRow.Add(data.GetString("info.npcId"))) Log.Warning("alliance war monster " + data.GetString("info.npcId") + " has no row");
        }
        else
        {
            UnionUi.SetSprite(m_container, "CastleIcon", row.GetString("res_path"));
            CommonUi.SetText(m_container, "CastleName", L(row.GetString("name_key")));
            UnionUi.SetSprite(m_container, "OwnerIconSp", row.GetString("icon"));
        }
        float hp = data.GetFloat("info.hp");
        var bar = m_container?.FindChild("HpArea")?.GetComponent<UIProgressBar>();
        // Health arrives as a percentage and the bar takes a fraction, so 37.5 becomes 0.375. Only
        // the bar is clamped: 120 would fill it and still read "120.00%".
        if (bar != null) bar.Value = Math.Clamp(hp / 100f, 0f, 1f);
        CommonUi.SetText(m_container, "HpArea/lbl", HpText(hp));
        if (row != null)
        {
            CommonUi.SetText(m_scoreInfo, "desc", ScoreDesc(row));
            CommonUi.SetText(m_scoreInfo, "label_score_1", Points(row, "shutdown_union"));
            CommonUi.SetText(m_scoreInfo, "label_score_2", Points(row, "shutdown_personal"));
        }
        // Without a row the cost is 0, so the label reads "-0".
        m_cost = row?.GetInt("single_energy") ?? 0;
        m_own = MainActorController.energy;
        CommonUi.SetText(Owner, "HuntingBtn/ConsumeNum", CostText(m_own, m_cost));
        CommonUi.SetText(Owner, "pos", UnionUi.Fmt("Maincity_147", data.GetString("k"), data.GetString("x"), data.GetString("y")));
    }

    public static string HpText(float hp) => hp.ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Red only when energy falls short: 5 owned against 10 gives "[EE0000]-10[-]". Exactly 10 is
    /// not red, in step with the &gt;= test in Hunt.
    /// </summary>
    public static string CostText(int own, int cost) => (own < cost ? "[EE0000]" : "[ffe5c4]") + "-" + cost.ToString(CultureInfo.InvariantCulture) + "[-]";

    private static string Points(JsonTree row, string key) => row.ContainsKey(key) ? row.GetString(key) : "0";

    /// <summary>
    /// "hurt" is an amount, set against "monster_ce": 500 of 20000 gives 2.5%. "injured" is already
    /// a fraction, so 0.05 gives 5%. A zero "monster_ce" yields 0% instead of a division by zero.
    /// </summary>
    public static string ScoreDesc(JsonTree row)
    {
        double ce = row.GetDouble("monster_ce");
        double hurt = ce == 0 ? 0 : row.GetDouble("hurt") / ce * 100;
        return UnionUi.Fmt("allianzeBattleHolleDesc", G(hurt) + "%", G(row.GetDouble("injured") * 100) + "%");
    }

    private void Hunt()
    {
        int x = data.GetInt("x"), y = data.GetInt("y");
        // The march check comes before the energy check, so a refused target never leads to the
        // energy purchase.
        if (m_rynWorldCtrl != null && !m_rynWorldCtrl.CheckCanMarchTemple(x, y, MARCH_TP.MARCH_TP_MONSTER_NEW, true, null)) return;
        if (m_own >= m_cost) AskForHunting(1, Row);
        else
        {
            Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
            ScreensAbove.ShowBuyEnergy();
        }
    }

    /// <summary>The heroes of the monster formation the player owns, by level.</summary>
    public static JsonTree OwnedFormation(JsonTree answer, Func<string, JsonTree> hero)
    {
        // Hero id to level. An id for which the lookup returns null is left out: formation a, b
        // with only b owned at level 12 gives b = 12. A null answer gives an empty tree.
        var heroes = new JsonTree();
        foreach (var id in answer?.GetStringList("formation") ?? new List<string>())
            if (hero(id) is { } h) heroes.SetInt(id, h.GetInt("lv"));
        return heroes;
    }

    public void AskForHunting(int times, JsonTree row)
    {
        var heroes = s_hero.Value;
        Wiring.Get<IGameForAlliance>()?.ViewNpcFormation(this, answer =>
        {
            // The answer comes later, when the screen may be closed or destroyed; the army picker
            // must not open then.
            if (!IsOpen) return;
            var pick = OwnedFormation(answer, id => heroes?.GetHeroByID(id));
            // Copied to locals so the march goes to the cell the army was picked for, even if data
            // is replaced while the picker is open.
            int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
            var pos = JsonTree.Create("k", k, "x", x, "y", y);
            var select = JsonTree.Create("hero", JsonTree.Create("hero", pick));
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_MONSTER_NEW, pos, formation =>
            {
                m_rynWorldCtrl?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_MONSTER_NEW, null, formation, null, times, 0, false, null, 0);
                CloseUI();
            }, select, null, data.GetInt("info.power"), false, data.GetInt("info.type"));
        });
    }

    private void Share()
    {
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        var name = Row is { } r ? L(r.GetString("name_key")) : string.Empty;
        // The link tag wraps name and coordinates, and "[-]" closes it. Cell 601, 24, 26 opens
        // with "[url='event:KINGDOM_POS,601,24,26']"; without a row the name is empty and the
        // coordinates remain.
        ScreensAbove.ShowChat(string.Format(CultureInfo.InvariantCulture, "[url='event:KINGDOM_POS,{0},{1},{2}']", k, x, y) + name + " ("
            + UnionUi.Fmt("Maincity_147", k, x, y) + ")[-]");
        CloseUI();
    }
}
