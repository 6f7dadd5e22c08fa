/*
 * Chooses, wires and runs the action buttons of the wonder popup. On each redraw UpdateBtnInfo
 * stores a new ActionContext in m_ctx, hides the buttons and shows the set that ChooseButtons
 * picks. The handlers read m_ctx and the cell's data, so UpdateBtnInfo has to run before a button
 * can be used. Rally, Scout and Attack ask the world controller whether the march is allowed, then
 * go through UIWarFever.Check and the shield prompt before the next window opens.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.contracts;

namespace Game.gameplay.world.wonder;

// The popup's button row: details, garrison, or a rally, scout or attack on the wonder.
public partial class UIWonderCastle
{
    /// <summary>
    /// UpdateBtnInfo hides these names before it shows any, so a button added to the row must be
    /// listed here or it would stay visible from an earlier redraw.
    /// </summary>
    public static readonly string[] Buttons = { "DetailBtn2", "DetailBtn", "MassAttachBtn", "ScoutBtn", "AttachBtn", "GarrisonDetailBtn" };

    /// <summary>The shared action context of one redraw.</summary>
    public sealed class ActionContext
    {
        public int id;
        public int kingId;
        public int type;
        public UIWonderCastle popup;
    }

    public ActionContext m_ctx;


    /// <summary>
    /// Which buttons show: a contest the player may join offers details with the march buttons, or with the garrison
    /// when his alliance holds it; peace, another birth area's half-open bridge and a visit abroad offer details alone.
    /// </summary>
    public static string[] ChooseButtons(int state, int semi, bool cross, string wonderGid, string myGid)
    {
        if (state != 0 && semi != 2 && !cross)
        {
            // An unheld wonder has an empty gid. The length test keeps a player whose own alliance
            // id is empty from counting as its holder.
            bool ours = wonderGid.Length > 0 && wonderGid == myGid;
            return ours ? new[] { "DetailBtn", "GarrisonDetailBtn" } : new[] { "DetailBtn", "MassAttachBtn", "ScoutBtn", "AttachBtn" };
        }
        return new[] { "DetailBtn2" };
    }

    /// <summary>
    /// Falls back to a search of the whole popup when the button row is missing or does not hold
    /// the name.
    /// </summary>
    private SceneObject BtnObj(string name) => BtnInfo?.FindChild(name) ?? xSubObject(name);

    private void SetBtn(string name, bool on, Action a = null)
    {
        var b = BtnObj(name);
        if (b == null) return;
        b.SetActive(on);
        if (on && a != null) WidgetEx.SetListener(b, a);
    }

    private static void SetLabel(SceneObject btn, string text)
    {
        var l = btn?.GetComponentInChildren<UILabel>(true);
        if (l != null) l.Text = text;
    }

    public void UpdateBtnInfo()
    {
        var d = Detail;
        int type = d.ContainsKey("type") ? d.GetInt("type") : (int)WonderType.Big;
        // A new object on each redraw, so a handler that took its own reference keeps the ids it
        // started with. An id that does not parse becomes 0.
        m_ctx = new ActionContext
        {
            id = int.TryParse(d.GetString("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0,
            kingId = int.TryParse(d.GetString("kid"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kk) ? kk : 0,
            type = type,
            popup = this,
        };
        int semi = SemiState(out _);
        var shown = ChooseButtons(d.GetInt("state"), semi, Cross, d.GetString("gid"), WorldAbove.Gid);
        foreach (var b in Buttons) SetBtn(b, false);
        // The branches go by the shape of the choice: DetailBtn2 alone, two names for the garrison
        // pair, otherwise the march set. A change to ChooseButtons must keep these shapes apart.
        if (shown[0] == "DetailBtn2")
        {
            SetBtn("DetailBtn2", true, OpenDetails2);
            SetLabel(BtnObj("DetailBtn2"), Localize(m_ctx.id == 100 ? "Maincity_101" : "Maincity_102"));
            return;
        }
        SetBtn("DetailBtn", true, OpenDetails1);
        var lbl = BtnObj("DetailBtn")?.FindChild("Label")?.GetComponent<UILabel>();
        if (lbl != null) lbl.Text = Localize(type == (int)WonderType.Big ? "Maincity_101" : "word_information");
        if (shown.Length == 2)
        {
            SetBtn("GarrisonDetailBtn", true, OpenGarrison);
            return;
        }
        SetBtn("MassAttachBtn", true, Rally);
        SetBtn("ScoutBtn", true, Scout);
        SetBtn("AttachBtn", true, Attack);
        var atk = BtnObj("AttachBtn")?.GetComponent<UIWidget>();
        // Attack returns at once on this same flag, so the look and the handler have to change
        // together.
        if (atk != null) WidgetEx.SetGrey(atk, GlobalManager.OPEN_ANCIENT_MASS_WAR);
    }

    private void OpenDetails2()
    {
        UIWonderDetail.Show(m_ctx.kingId, m_ctx.id);
        CloseUI();
    }

    private void OpenDetails1()
    {
        // The context is taken before the popup closes, so the detail window does not depend on
        // the popup's fields after CloseUI.
        var c = m_ctx;
        CloseUI();
        UIWonderDetail.Show(c.kingId, c.id);
    }

    private void OpenGarrison()
    {
        // OnShow clears data until the detail arrives, so handlers that need the cell test it
        // first.
        if (data == null) return;
        UIWonderGarrison.Show(m_ctx.kingId, data.GetInt("x"), data.GetInt("y"), m_ctx.id);
        CloseUI();
    }

    /// <summary>With the player's own peace shield up, "Maincity_113" must be confirmed first; cancel ends the flow.</summary>
    private static void ShieldStep(Action go)
    {
        if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0) ShowOKCancelMessageBox("Maincity_113", go);
        else go();
    }

    /// <summary>A continuation that is dropped while the popup exists but is hidden.</summary>
    private Action Bound(Action a) => () =>
    {
        // Tested when the continuation runs, not when it is wrapped, because the preset reply may
        // come after the player has closed the popup.
        if (EngineObject.Exists(this) && !Owner.ActiveInHierarchy) return;
        a();
    };

    private string IdText => m_ctx.id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Checkpoints and ancient buildings wait for the march presets first.</summary>
    private void AfterPresets(int k, int x, int y, Action go)
    {
        // Types below 5 go on in the same call. For the others the reply only marks the moment to
        // go on, its content is not read here; without a hero controller the flow continues with
        // no wait.
        if (m_ctx.type < 5)
        {
            go();
            return;
        }
        var heroes = s_heroes.Value;
        if (heroes == null) go();
        else heroes.ReqHeroMarchList(k, x, y, _ => go(), MARCH_TP.MARCH_TP_ATK_PLAYER);
    }

    private void Rally()
    {
        if (data == null) return;
        // Compared with false on purpose: a missing World gives null, which passes, so only an
        // explicit refusal stops the rally.
        if (World?.CheckCanMarchTemple(data.GetInt("x"), data.GetInt("y"), MARCH_TP.MARCH_TP_MASS_PUBLISH, true, IdText) == false) return;
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        // Only built here; it runs from AfterPresets once the check below has passed. Each step
        // calls the next, so a cancelled shield prompt leaves the popup open.
        var c = Bound(() => UIWarFever.Check(() => ShieldStep(() =>
        {
            UIWorldRallySelectTime.Show(k, x, y, null, (int)MAP_TP.NULL);
            CloseUI();
        })));
        // A refusal here closes the popup, while one from CheckCanMarchTemple above leaves it
        // open.
        if (World?.CheckCanMarch(x, y, MARCH_TP.MARCH_TP_ATK_PLAYER) == false)
        {
            CloseUI();
            return;
        }
        AfterPresets(k, x, y, c);
    }

    private void Scout()
    {
        if (data == null) return;
        if (World?.CheckCanMarchTemple(data.GetInt("x"), data.GetInt("y"), MARCH_TP.MARCH_TP_SCOUT, true, IdText) == false) return;
        // Keeps this cell for the callbacks, since a new show or reply changes data while a prompt
        // is open.
        var d = data;
        UIWarFever.Check(() => ShieldStep(() =>
        {
            UIWorldScout.Show(d);
            CloseUI();
        }));
    }

    private void Attack()
    {
        if (GlobalManager.OPEN_ANCIENT_MASS_WAR)
        {
            Log.Info("attachBtn GlobalManager.OPEN_ANCIENT_MASS_WAR " + GlobalManager.OPEN_ANCIENT_MASS_WAR);
            return;
        }
        if (data == null) return;
        if (World?.CheckCanMarchTemple(data.GetInt("x"), data.GetInt("y"), MARCH_TP.MARCH_TP_ATK_PLAYER, true, IdText) == false) return;
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        var c2 = Bound(() => UIWarFever.Check(() => ShieldStep(() =>
        {
            // The popup closes as soon as the army window is open. The march is sent later from
            // the captured coordinates, and the popup is closed again only if it is showing by
            // then.
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_ATK_PLAYER, JsonTree.Create("k", k, "x", x, "y", y), formation =>
            {
                World?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_ATK_PLAYER, "", formation, null, 0, 0, false, null, 0, null);
                if (EngineObject.Exists(this) && Owner.ActiveInHierarchy) CloseUI();
            }, null, null, 0, false, -1);
            CloseUI();
        })));
        if (World?.CheckCanMarch(x, y, MARCH_TP.MARCH_TP_ATK_PLAYER) == false)
        {
            CloseUI();
            return;
        }
        AfterPresets(k, x, y, c2);
    }
}
