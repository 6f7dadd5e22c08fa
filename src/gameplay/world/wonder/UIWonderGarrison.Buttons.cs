/*
 * Chooses the garrison's buttons by the player's role and runs the march or recall behind each.
 * UpdatePublisherInfo must run first: it fills m_ctx, which the handlers read, then shows and
 * wires the buttons. Marches to join or defend pass the kingdom and temple checks, MarchGate, the
 * war fever check and a shield warning before the army picker opens, and Send goes out from the
 * picker's callback. Dissolving, withdrawing and supplying take shorter paths. Since replies and
 * picks arrive later, the screen may already be closed by then, and the callbacks allow for that.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.contracts;

namespace Game.gameplay.world.wonder;

// The garrison's button row by the player's role: join, dissolve, withdraw, a defence march, supply troops.
public partial class UIWonderGarrison
{
    /// <summary>
    /// UpdatePublisherInfo walks this list to switch buttons on or off, so a button left out would
    /// keep its earlier visibility.
    /// </summary>
    public static readonly string[] ButtonNames = { "SupportBtn", "DissolveRallyBtn", "ChangeDefenseTeamBtn", "WithdrawSupportBtn", "SupplyBtn" };

    /// <summary>
    /// A snapshot made anew on each UpdatePublisherInfo. Handlers that wait for a reply may hold on
    /// to its pos, so replace the object and don't change it in place.
    /// </summary>
    public sealed class ActionContext
    {
        public int k_lord;
        public int type;
        public JsonTree pos;
        /// <summary>
        /// The troop limit: the publisher's total plus publishSupplyNum, or 0 when the garrison has
        /// no publisher.
        /// </summary>
        public int total;
    }

    public ActionContext m_ctx;

    /// <summary>The buttons of a role and how many count for the grid's spacing.</summary>
    public static (string[] shown, int counted) ChooseButtons(bool hasPublisher, bool isPublisher, bool isJoinMarch, bool canSupply, int type)
    {
        bool city = type == (int)WonderType.TypeAncientCity;
        var shown = new List<string>();
        int counted;
        if (!hasPublisher)
        {
            shown.Add("SupportBtn");
            return (shown.ToArray(), 0);
        }
        if (isPublisher)
        {
            shown.Add("DissolveRallyBtn");
            counted = 1;
        }
        else
        {
            shown.Add(isJoinMarch ? "WithdrawSupportBtn" : "SupportBtn");
            if (!city) shown.Add("ChangeDefenseTeamBtn");
            // Stays 2 in an ancient city, where the defence button is left out, so the count can
            // exceed the number of buttons shown.
            counted = 2;
        }
        if (canSupply)
        {
            shown.Add("SupplyBtn");
            counted++;
        }
        return (shown.ToArray(), counted);
    }

    public void UpdatePublisherInfo()
    {
        var pub = data?.GetSubJsonTree("publisher", null);
        m_ctx = new ActionContext
        {
            k_lord = LordK,
            type = WonderRows.Row(World, wonderId.ToString(CultureInfo.InvariantCulture))?.GetInt("type") ?? (int)WonderType.Big,
            pos = JsonTree.Create("k", k, "x", x, "y", y),
            total = pub == null ? 0 : pub.GetInt("total") + publishSupplyNum,
        };
        // A row whose type is 0 is treated like a missing row, as the big wonder.
        if (m_ctx.type == 0) m_ctx.type = (int)WonderType.Big;
        bool canSupply = GlobalManager.IS_NEW_MAP && (World?.CheckCanSupplayTroops(data)?.Count ?? 0) > 0;
        var (shown, counted) = ChooseButtons(pub != null, isPublisher, isJoinMarch, canSupply, m_ctx.type);
        foreach (var b in ButtonNames) Active(b, shown.Contains(b));
        // The same button starts a defence march when nobody holds the garrison and a help march
        // when somebody does.
        Wire("SupportBtn", pub == null ? DefendEmpty : Join);
        Wire("DissolveRallyBtn", Dissolve);
        Wire("WithdrawSupportBtn", Withdraw);
        Wire("ChangeDefenseTeamBtn", isJoinMarch ? DefendAsMember : DefendAsOutsider);
        Wire("SupplyBtn", SupplyTroops);
        UpdateLordUI(pub);
        var grid = xSubObject("Btns")?.GetComponent<UIGridEx>();
        if (grid != null)
        {
            // Three counted buttons need the tight spacing: an outsider who can supply has 3 and
            // gets 15, a publisher who can supply has 2 and gets 64.
            grid.x_padding = counted < 3 ? 64 : 15;
            grid.Reposition();
        }
    }

    private bool KingdomCheck()
    {
        if (k == m_ctx.k_lord) return true;
        ShowMessage("msg_map1_ac");
        return false;
    }

    /// <summary>
    /// Comparing with false lets the march pass when there is no world controller; only an explicit
    /// refusal stops it.
    /// </summary>
    private bool TempleCheck(int tp) =>
        World?.CheckCanMarchTemple(x, y, tp, true, wonderId.ToString(CultureInfo.InvariantCulture)) != false;

    /// <summary>
    /// Used for the temple check alone. The march sent afterwards is still a DEF or HELP march,
    /// whatever this returns.
    /// </summary>
    private int DefTp => m_ctx.type < 5 ? MARCH_TP.MARCH_TP_DEF : MARCH_TP.MARCH_TP_ATK_PLAYER;

    /// <summary>
    /// With a shield active the step waits for the player's consent; otherwise it runs at once.
    /// </summary>
    private static void ShieldStep(Action go)
    {
        if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0) ShowOKCancelMessageBox("Maincity_113", go);
        else go();
    }

    /// <summary>The march gate: the map-reach check, then the presets for checkpoints and ancient buildings, then K.</summary>
    private void MarchGate(Action k2)
    {
        Action bound = () =>
        {
            // The hero list may arrive after the screen was hidden, and then the march is dropped.
            if (EngineObject.Exists(this) && !Owner.ActiveInHierarchy) return;
            k2();
        };
        // Only an explicit refusal closes the screen; a missing world controller lets the gate go
        // on.
        if (World?.CheckCanMarch(x, y, MARCH_TP.MARCH_TP_ATK_PLAYER) == false)
        {
            CloseUI();
            return;
        }
        // Types below 5 go straight on. Others first request the hero march list and continue from
        // its reply, or at once when there is no hero controller.
        if (m_ctx.type < 5) bound();
        else
        {
            var heroes = s_heroes.Value;
            if (heroes == null) bound();
            else heroes.ReqHeroMarchList(m_ctx.pos.GetInt("k"), m_ctx.pos.GetInt("x"), m_ctx.pos.GetInt("y"), _ => bound(), MARCH_TP.MARCH_TP_ATK_PLAYER);
        }
    }

    private void Send(int kind, JsonTree formation) =>
        World?.ReqMarchOut(k, x, y, kind, "", formation, null, -1, 0, false, null, 0, null);

    private void CloseIfOpen()
    {
        // The picker's callback usually runs after its opener has closed this screen, so closing
        // again needs this test.
        if (EngineObject.Exists(this) && Owner.ActiveInHierarchy) CloseUI();
    }

    private void DefendEmpty()
    {
        if (!KingdomCheck() || !TempleCheck(DefTp)) return;
        // Held locally because a refresh may replace m_ctx before the later steps run.
        var pos = m_ctx.pos;
        MarchGate(() => UIWarFever.Check(() => ShieldStep(() =>
        {
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_DEF, pos, f =>
            {
                Send(MARCH_TP.MARCH_TP_DEF, f);
                RefreshData();
                CloseIfOpen();
            }, null, null, 0, false, -1);
            CloseUI();
        })));
    }

    private void Dissolve()
    {
        if (!KingdomCheck()) return;
        World?.ReqWonderDismiss(k, wonderId);
        RefreshData();
        CloseUI();
    }

    private void Withdraw()
    {
        if (!KingdomCheck()) return;
        // Troops still on the road are handled in their march's detail screen; troops that have
        // arrived are called back by the player's own id.
        if (joinMarchInfo != null && GarrisonRows.Marching(joinMarchInfo, TimeMgr.GetTimeStamp())) UIArmyMarchDetail.Show(joinMarchInfo.GetString("marchId"));
        else World?.ReqWonderBack(k, wonderId, MyUid);
        CloseUI();
    }

    /// <summary>Room left for a help march: the limit less the soldiers present and those on their way.</summary>
    public static int Room(int total, int currentSum, int onTheWay) => total - currentSum - onTheWay;

    private void Join()
    {
        if (!KingdomCheck() || !TempleCheck(DefTp)) return;
        int onTheWay = World?.GetTargetBuildingSupplyTroopsNums(k, x, y, "", "") ?? 0;
        if (onTheWay > 0) Log.Info("supply troops on the way " + onTheWay);
        // A limit of 100000 with 60000 present and 40000 on the way leaves 0, and a full garrison
        // is refused before the picker opens.
        if (Room(m_ctx.total, currentSum, onTheWay) <= 0)
        {
            ShowMessage("impossible_rally_fulls");
            return;
        }
        var pos = m_ctx.pos;
        MarchGate(() => UIWarFever.Check(() => ShieldStep(() =>
        {
            // Room is worked out again with the latest limit and soldiers present, but onTheWay is
            // still the number read at the click.
            UISelectArmyToMarch.ShowSupport(pos, Room(m_ctx.total, currentSum, onTheWay), f =>
            {
                Send(MARCH_TP.MARCH_TP_HELP, f);
                CloseIfOpen();
            });
            CloseUI();
        })));
    }

    private void OpenDefence(bool refresh)
    {
        UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_DEF, m_ctx.pos, f =>
        {
            Send(MARCH_TP.MARCH_TP_DEF, f);
            CloseIfOpen();
        }, null, null, 0, false, -1);
        // Refreshes as soon as the picker is open, without waiting for a march to be sent.
        if (refresh) RefreshData();
    }

    private void DefendAsMember()
    {
        if (!KingdomCheck() || !TempleCheck(DefTp)) return;
        MarchGate(() => UIWarFever.Check(() =>
        {
            // The shield warning, if due, comes before this confirmation, so a shielded member
            // agrees twice.
            void Box() => ShowOKCancelMessageBox("Maincity_148", () => OpenDefence(false));
            if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0) ShowOKCancelMessageBox("Maincity_113", Box);
            else Box();
        }));
    }

    private void DefendAsOutsider()
    {
        if (!KingdomCheck() || !TempleCheck(DefTp)) return;
        MarchGate(() => UIWarFever.Check(() =>
        {
            if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0)
                ShowOKCancelMessageBox("Maincity_113", () => ShowOKCancelMessageBox("Maincity_148", () => OpenDefence(true)));
            else
            {
                // Without a shield the screen closes behind this box; in the shielded branch it
                // stays until OpenDefence's callback closes it.
                ShowOKCancelMessageBox("Maincity_148", () => OpenDefence(true));
                CloseUI();
            }
        }));
    }

    private void SupplyTroops()
    {
        if (!KingdomCheck() || !TempleCheck(MARCH_TP.MARCH_TP_HELP)) return;
        // 0, which also stands for no world controller, ends silently; 2 ends with a message;
        // other results go on to the picker.
        switch (World?.CanSupply(k, x, y) ?? 0)
        {
            case 0: return;
            case 2:
                ShowMessage("msg_addarmy_failed");
                return;
        }
        var f = World?.GetSupplyTroopsFormation(data, k, x, y, publisherUID) ?? new JsonTree();
        // A limit of 50000 with currentSum 30000 and supplySum 5000 passes 15000 as the room left
        // and 35000 as already counted.
        int total = m_ctx.total;
        UISelectArmyToMarch.ShowUnionBuildSupplyWonderTroops(MARCH_TP.MARCH_TP_HELP, total, total - currentSum - supplySum, currentSum + supplySum,
            f.GetInt("alreadyArriveMineNums"), f.GetBool("isPublisher"), f.GetInt("lordArrive"), f.GetSubJsonTreeList("hero_list") ?? new List<JsonTree>(),
            m_ctx.pos, formation =>
            {
                Log.Info("want supply");
                Send(MARCH_TP.MARCH_TP_HELP, formation);
            }, wonderId);
    }
}
