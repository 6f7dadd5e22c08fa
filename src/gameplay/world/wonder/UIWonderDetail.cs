/*
 * Draws one wonder's state, holder, hero and timers, and offers the buttons its type allows. Show
 * requests the view and hands the reply over as view data; OnShow copies it into data, wonderId,
 * mtp and curKid, and UpdateUI redraws from those four fields. OnStart wires the buttons outside
 * the three rows, while the methods for the office, holy city and temple rows wire their own as
 * UpdateUI picks a row. Click handlers read the fields when clicked, so a newer reply counts
 * without rewiring. The temple countdown closes a loop: at its end it requests a new view, swaps
 * data and calls UpdateUI again.
 */
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.hero;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.wonder;

/// <summary>
/// "WonderDetailUI": one wonder in full, opened only with its view reply. For the kingdom's big wonder it is the
/// door to the king's office; for the holy city to the holy office and the exploit store; for the ancient temple
/// to its daily reward.
/// </summary>
public partial class UIWonderDetail : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WonderDetailUI";

    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;

    /// <summary>
    /// The view reply behind the screen. The temple countdown replaces it whole, and claiming the
    /// temple reward changes temple_reward_get inside it, so UpdateUI must follow either change.
    /// </summary>
    public JsonTree data = new();
    /// <summary>
    /// Kept as text because it is compared with "100", looks up the table row and serves as the
    /// title when the row has no name.
    /// </summary>
    public string wonderId = string.Empty;
    /// <summary>
    /// The wonder's type, fixed in OnShow. A temple refresh that swaps data leaves it as it was.
    /// </summary>
    public int mtp;
    /// <summary>
    /// The kingdom the screen was opened for, which can differ from the k inside data; the leader
    /// line and the immigration button depend on it.
    /// </summary>
    public int curKid;

    /// <summary>
    /// These names are both the children under "Btns" and the cases of OnOffice and OfficeRefusal,
    /// so a rename has to be made in all of them.
    /// </summary>
    public static readonly string[] OfficeButtons = { "WonderTitle", "WonderNotice", "WonderStrengthen", "WonderAward", "WonderAmnesty" };

    public UIWonderDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Falls back to the shared lookup when nothing was injected. A null result is not kept, so the
    /// next use tries again, and callers must still allow for null.
    /// </summary>
    private WorldController World => m_rynWorldCtrl ??= s_world.Value;
    /// <summary>
    /// True when the lord's home kingdom and the current one differ; without the property
    /// controller the two raw properties are compared instead.
    /// </summary>
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");
    private int LordK => m_rynPropCtrl?.k_lord ?? Props.GetInt("lord.k");
    private int TitleId => m_mainActorCtrl?.titleID ?? Props.GetInt("lord.titleId");

    /// <summary>Asks the wonder's view and opens the screen with it; a failed request opens nothing.</summary>
    public static void Show(int k, int wonderId)
    {
        var world = s_world.Value;
        if (world == null) return;
        world.GetWonderView(k, wonderId, info =>
        {
            if (info == null) return;
            UIMgr.ShowUI(UI_NAME, JsonTree.Create("wonderId", wonderId, "data", info, "curKid", k));
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Only the two temple types hand their temple_list to the rules screen; others pass null.
        Wire("DetailBtn", () => UIWonderRule.Show(wonderId, mtp is (int)WonderType.Temple or (int)WonderType.TypeAncientTemple
            ? data.GetSubJsonTree("temple_list", null) : null));
        Wire("kings", UIWonderKings.Show);
        Wire("btn_Immigration", () => WorldAbove.Alliance?.ShowImmigrationControl(TitleId == 1, curKid == LordK, curKid));
        Wire("Pos", () =>
        {
            // Takes the reply before closing, so the jump to the map does not rely on the field
            // once CloseUI has run.
            var d = data;
            CloseUI();
            WorldEnter.ShowAndMove(d.GetInt("x"), d.GetInt("y"), true, d.GetInt("k"), null, null, true);
        });
        Wire("btn_rank", () => WorldAbove.Activities?.ShowWonderRank(wonderId));
    }

    private void Wire(string path, Action a)
    {
        // A path missing from the template is skipped silently, so a mistyped name shows up only
        // as a dead button.
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    internal void SetText(string path, string text)
    {
        // Prefers a label on the object itself, then the first one among its children, hidden ones
        // included, so the path may name a label or a button that holds one.
        var l = xSubObject(path)?.GetComponent<UILabel>() ?? xSubObject(path)?.GetComponentInChildren<UILabel>(true);
        if (l != null) l.Text = text;
    }

    internal void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        data = ps.GetSubJsonTree("data", null) ?? new JsonTree();
        wonderId = ps.GetString("wonderId");
        // Needs wonderId set first, since the row is found by it. The table's type wins, and the
        // reply's type serves only when there is no row.
        mtp = WonderRows.Row(World, wonderId)?.GetInt("type") ?? data.GetInt("type");
        curKid = ps.GetInt("curKid");
        UpdateUI();
    }

    private JsonTree Cfg => WonderRows.Row(World, wonderId);

    /// <summary>
    /// Redraws everything from the current fields and can run again at any time. All three button
    /// rows and the two king buttons are hidden before the switch, so nothing from an earlier draw
    /// stays visible when the type turns on a single row.
    /// </summary>
    public void UpdateUI()
    {
        int t = mtp;
        UpdateDetailInfo();
        xSubObject("ContainerInfo")?.GetComponentInChildren<UIScrollView>(true)?.ResetPosition();
        Active("Btns", false);
        Active("BtnsHoly", false);
        Active("BtnsTemple", false);
        Active("btn_rank", t is not ((int)WonderType.CheckPoint or (int)WonderType.TypeAncientCity or (int)WonderType.TypeAncientTemple));
        bool big = t == (int)WonderType.Big;
        Active("kings", false);
        Active("btn_Immigration", false);
        int bottom = 0;
        switch (t)
        {
            case (int)WonderType.TypeAncientCity:
                UpdateHolyBtnInfo();
                bottom = 118;
                break;
            case (int)WonderType.Big:
                UpdateBtnInfo();
                Active("kings", true);
                Active("btn_Immigration", true);
                bottom = 118;
                break;
            case (int)WonderType.TypeAncientTemple:
                UpdateTempleBtnInfo();
                bottom = 118;
                break;
        }
        // Types outside the switch have no button row and leave 0, which also clears the 118 of an
        // earlier draw.
        BottomOffset = bottom;
        UpdateDetailBtn();
        if (t is (int)WonderType.Temple or (int)WonderType.TypeAncientTemple) UpdateEffects2();
        else UpdateEffects();
        UpdateFirstOccupy();
        UpdateHonorValue();
        // Comes last, once the effect, reward and honour blocks have been updated.
        StackBody();
        _ = big;
    }

    /// <summary>The room the body leaves for a button row at the bottom.</summary>
    public int BottomOffset { get; private set; }

    /// <summary>
    /// The leader line of an occupied wonder, by the first matching case; names are escaped before the markup.
    /// <paramref name="ownKingdom"/> tells whether the wonder's kingdom is the one the screen was opened for.
    /// </summary>
    public static string LeaderLine(JsonTree d, string wonderId, int t, bool ownKingdom, bool newMap)
    {
        string leader = UIText.EscapeMarkup(d.GetString("name"));
        int status = d.GetInt("status");
        // The big wonder and both temple types count as connected whatever the reply says; other
        // types go by inConnect.
        int conn = t is (int)WonderType.Big or (int)WonderType.Temple or (int)WonderType.TypeAncientTemple ? 1 : d.GetInt("inConnect");
        // For "100" in peace with a king, the title depends on ownKingdom: true gives
        // kingdom_title_1 before the name, false gives Maincity_306.
        if (wonderId == "100" && status == 0 && conn == 1 && d.GetInt("is_king") == 1)
            return "[40BF21]" + Localize(ownKingdom ? "kingdom_title_1" : "Maincity_306") + leader + "[-]";
        if (wonderId == "100" && status == 0 && conn == 1) return "[40BF21]" + UIWonderCastle.Format("Maincity_92", leader) + "[-]";
        // What is left of "100", such as a contest, keeps the name inside the green markup. The
        // contest line for other wonders closes the colour before the name.
        if (wonderId == "100") return "[40BF21]" + Localize("holycity_8") + leader + "[-]";
        if (status != 0) return "[40BF21]" + Localize("holycity_8") + "[-]" + leader;
        // In peace, a small or mid wonder gets the Maincity_92 wording only when it is connected
        // and the new map is on; if either fails, the plain leader line is used.
        if (t is (int)WonderType.Small or (int)WonderType.Mid)
            return conn == 1 && newMap ? "[40BF21]" + UIWonderCastle.Format("Maincity_92", leader) + "[-]" : "[40BF21]" + Localize("holycity_8") + "[-]" + leader;
        if (t == (int)WonderType.TypeAncientCity)
        {
            // The note appears only when the reply carries transfer and it is false. A reply
            // without the key adds nothing, which is why the key is tested first.
            string p = d.ContainsKey("transfer") && !d.GetBool("transfer") ? "(" + Localize("buKeZhuanRang") + ")" : string.Empty;
            return "[40BF21]" + p + UIWonderCastle.Format("Maincity_92", leader) + "[-]";
        }
        return "[40BF21]" + UIWonderCastle.Format("Maincity_92", leader) + "[-]";
    }

    private void Countdown(string path, int seconds, XCountdown.MODE mode)
    {
        // The null passed on is the end action, so these countdowns do nothing at zero; the temple
        // button starts its own to get one.
        var cd = xSubObject(path)?.GetComponent<XCountdown>();
        cd?.StartCountdown(seconds, mode, null, false);
    }

    public void UpdateDetailInfo()
    {
        var d = data;
        int t = mtp;
        var cfg = Cfg;
        long now = TimeMgr.GetTimeStamp();
        // Without a row, or with an empty name_key, the wonder's id itself goes to Localize.
        SetText("title", Localize(cfg?.GetString("name_key") is { Length: > 0 } nk ? nk : wonderId));
        var icon = xSubObject("OwnerIcon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            string img = d.GetString("gImg");
            // The holder's emblem comes first, then the table's picture, then an empty name.
            icon.SpriteName = img.Length > 0 ? img : cfg?.GetString("pic_key") ?? string.Empty;
            icon.SetDimensions(105, 105);
        }
        var state = xSubObject("State")?.GetComponent<UISprite>();
        var stateInfo = xSubObject("StateInfo")?.GetComponent<UILabel>();
        if (d.GetInt("status") != 0)
        {
            // A checkpoint in contest hides its timers at first; they return below only while it
            // is half open.
            bool cp = t == (int)WonderType.CheckPoint;
            Active("Timer", !cp);
            Active("typeTIme", !cp);
            if (state != null) state.SpriteName = "icon_zhengduozhuangtai";
            // Clamped before the cast: an end 10800 seconds ahead gives 10800, one that passed 5
            // seconds ago gives 0, and a huge value cannot overflow the int.
            int s = (int)Math.Clamp(d.GetInt64("pkEndTime") - now, 0, int.MaxValue);
            SetText("TimerCaption", Localize("wonder_contest_ends_in"));
            Countdown("TimerInfo", s, XCountdown.GetModeBySeconds(s));
            if (stateInfo != null)
            {
                stateInfo.Color = XColorTable.NameToColor("red");
                stateInfo.Text = Localize("Maincity_100");
            }
            SetText("typeLab", Localize("Maincity_100"));
            if (cp)
            {
                long et = d.GetInt64("bridge_semi_open_et");
                int semi = World?.BridgeSemiState(wonderId, et) ?? 0;
                // States 1 and 2 overwrite the caption, icon, colour and labels set just above, so
                // this block has to stay after them. Without a world controller the state is 0 and
                // the contest look remains.
                if (semi is 1 or 2)
                {
                    Active("Timer", true);
                    Active("typeTIme", true);
                    int e = (int)Math.Clamp((World?.GetBridgeSemiOpenStateEndTime(wonderId, et) ?? 0) - now, 0, int.MaxValue);
                    SetText("TimerCaption", Localize("wonder_half_open_ends_in"));
                    Countdown("TimerInfo", e, XCountdown.MODE.D_H_M_S);
                    Countdown("typeTIme", e, XCountdown.MODE.D_H_M_S);
                    if (state != null) state.SpriteName = "icon_bankaifangzhuangtai";
                    if (stateInfo != null)
                    {
                        stateInfo.Color = UIColor.White;
                        stateInfo.Text = Localize("semi_open");
                    }
                    SetText("typeLab", Localize("semi_open"));
                }
            }
            else Countdown("typeTIme", s, XCountdown.GetModeBySeconds(s));
        }
        else
        {
            Active("Timer", true);
            Active("typeTIme", true);
            if (state != null) state.SpriteName = "icon_hepingzhuangtai";
            if (stateInfo != null)
            {
                stateInfo.Color = XColorTable.NameToColor("green");
                stateInfo.Text = Localize("Maincity_99");
            }
            SetText("typeLab", Localize("Maincity_99"));
            int s = (int)Math.Clamp(d.GetInt64("nextOpenTime") - now, 0, int.MaxValue);
            SetText("TimerCaption", Localize("wonder_contest_starts_in"));
            // 432000 seconds is five days. A big wonder with show_reward 1 shows the not-open text
            // at 432000 or more, while at 431999 it counts down as usual.
            if (d.GetInt("show_reward") == 1 && s >= 432000 && (cfg?.GetInt("type") ?? t) == (int)WonderType.Big)
            {
                SetText("TimerCaption", string.Empty);
                foreach (var p in new[] { "TimerInfo", "typeTIme" })
                {
                    // Stopped before the text is set, because the countdown sits on the same
                    // object as the label and could write over it.
                    xSubObject(p)?.GetComponent<XCountdown>()?.StopCountDown();
                    SetText(p, Localize("Maincity_not_open"));
                }
            }
            else
            {
                Countdown("TimerInfo", s, XCountdown.GetModeBySeconds(s));
                Countdown("typeTIme", s, XCountdown.GetModeBySeconds(s));
            }
        }

        string pos = UIWonderCastle.Format("Maincity_147", d.GetString("k"), d.GetString("x"), d.GetString("y"));
        var preview = xSubObject("HeroPreview");
        // An empty holder name means the wonder is unoccupied, which leaves either the temple
        // guard or the plain empty text.
        if (d.GetString("name").Length == 0)
        {
            // The type pattern takes in both temple types before the && applies, so the new map
            // and a nonzero temple_npc are required for each of them.
            bool guard = GlobalManager.IS_NEW_MAP && d.GetInt("temple_npc") != 0 && t is (int)WonderType.Temple or (int)WonderType.TypeAncientTemple;
            if (guard)
            {
                SetText("Union", UIWonderCastle.Format("teleport_function_38", Localize("word_none")));
                SetText("Name", "[40BF21]" + Localize("holycity_8") + "[-][636363] " + Localize("word_temple_garde"));
                SetText("Pos", pos);
                ShowHero(preview, GetConfig("temple", wonderId)?.GetString("hero_head") ?? string.Empty, false);
            }
            else
            {
                SetText("Union", UIWonderCastle.Format("teleport_function_38", Localize("word_notHaveing")));
                SetText("Name", Localize("Maincity_167"));
                SetText("Pos", string.Empty);
                preview?.SetActive(false);
            }
        }
        else
        {
            SetText("Union", UIWonderCastle.Format("teleport_function_38",
                "[" + UIText.EscapeMarkup(d.GetString("gSName")) + "]" + UIText.EscapeMarkup(d.GetString("gName"))));
            // On an ancient war server k does not name the holder's kingdom, so gKid is compared
            // with curKid instead. With k 900 on such a server, gKid 5 and curKid 5, the leader
            // line counts as the own kingdom.
            int wonderK = ServerListController.IsAncientWarServer(d.GetInt("k")) == 1 ? d.GetInt("gKid") : d.GetInt("k");
            SetText("Name", LeaderLine(d, wonderId, t, wonderK == curKid, GlobalManager.IS_NEW_MAP));
            SetText("Pos", pos);
            ShowHero(preview, d.GetString("head"), true);
        }
        SetText("KingId", UIWonderCastle.Format("teleport_function_39", d.GetString("k")));
    }

    private static void ShowHero(SceneObject preview, string heroId, bool fallback)
    {
        if (preview == null) return;
        var row = GetConfig("hero", heroId);
        // Only a real holder falls back to hero H21. A guard without a hero row hides the preview.
        if (row == null && fallback) row = GetConfig("hero", heroId = "H21");
        preview.SetActive(row != null);
        if (row == null) return;
        preview.GetComponent<XModelPreviewer>()?.PreviewModel(row.GetString("res_path"), row.GetFloat("scale"), new Vector3(0f, -30f, 0f), null, "preview", null);
    }

    // ---------- the king's office, the holy city and the temple ----------

    /// <summary>
    /// Why an office button refuses, or null: abroad every button refuses; during a contest all but the titles do;
    /// the amnesty is the king's alone.
    /// </summary>
    public static string OfficeRefusal(string button, bool cross, int status, int titleId)
    {
        if (cross) return "Maincity_288";
        // The order decides which message wins: a player who is not king and presses the amnesty
        // in a contest gets function_unusable, and clan_power36 only in peace.
        if (button != "WonderTitle" && status != 0) return "function_unusable";
        if (button == "WonderAmnesty" && titleId != 1) return "clan_power36";
        return null;
    }

    public void UpdateBtnInfo()
    {
        Active("Btns", true);
        Active("Effects", false);
        foreach (var b in OfficeButtons)
        {
            string name = b;
            Wire("Btns/" + name, () => OnOffice(name));
        }
    }

    private void OnOffice(string button)
    {
        // Judged at the click, not when the button is wired, so a change of status, title or
        // kingdom counts at once.
        var refusal = OfficeRefusal(button, Cross, data.GetInt("status"), TitleId);
        if (refusal != null)
        {
            ShowMessage(refusal);
            return;
        }
        int k = data.GetInt("k");
        switch (button)
        {
            case "WonderTitle": WorldAbove.Alliance?.ShowKingdomTitle(k, "", false); break;
            case "WonderNotice": WorldAbove.Alliance?.ShowKingdomNotice(k); break;
            case "WonderStrengthen": WorldAbove.Alliance?.ShowKingdomEnhance(k.ToString(CultureInfo.InvariantCulture)); break;
            case "WonderAward": WorldAbove.Alliance?.ShowKingdomReward(k, "", false); break;
            case "WonderAmnesty":
                // The player confirms first, and the screen closes when the pardon's reply comes,
                // whatever it holds. OfficeRefusal has already let only title 1 get this far.
                ShowOKCancelMessageBox("Maincity_1_4", () => World?.KingdomPardon(k, _ => CloseUI()));
                break;
        }
    }

    /// <summary>
    /// All four buttons refuse abroad, but only the reward also refuses while the status is
    /// nonzero.
    /// </summary>
    public void UpdateHolyBtnInfo()
    {
        Active("BtnsHoly", true);
        Wire("BtnsHoly/HolyTitle", () => { if (!Abroad()) WorldAbove.Alliance?.ShowAncientTitle(data.GetInt("k"), "", false); });
        Wire("BtnsHoly/HolyReward", () =>
        {
            if (Abroad()) return;
            if (data.GetInt("status") != 0) ShowMessage("function_unusable");
            else WorldAbove.Alliance?.ShowAncientRewards(data.GetInt("k"), "", false);
        });
        Wire("BtnsHoly/HolyShop", () => { if (!Abroad()) UIMilitaryStore.Show(); });
        Wire("BtnsHoly/HolyRank", () => { if (!Abroad()) WorldAbove.Activities?.ShowWonderRank(wonderId); });
    }

    /// <summary>
    /// Not a plain test: it also shows the refusal, so callers just return when it is true.
    /// </summary>
    private bool Abroad()
    {
        if (!Cross) return false;
        ShowMessage("Maincity_288");
        return true;
    }

    /// <summary>Seconds to the next midnight of the server's local time; at midnight itself a whole day.</summary>
    public static int SecondsToMidnight(DateTime serverLocal)
    {
        double n = (serverLocal - new DateTime(1970, 1, 1, 0, 0, 0, serverLocal.Kind)).TotalSeconds;
        // Rounded to whole seconds, so 23:59:59.6 counts as midnight and yields 86400, not 0.
        long whole = (long)Math.Round(n, MidpointRounding.ToEven);
        // The double remainder keeps times before 1970 within 0 to 86399, so the result runs from
        // 1 to 86400. At 18:00:00 the remainder is 64800 and 21600 seconds are left.
        return (int)(86400 - ((whole % 86400) + 86400) % 86400);
    }

    public void UpdateTempleBtnInfo()
    {
        Active("BtnsTemple", true);
        var cd = xSubObject("BtnsTemple/HolyReward/Text")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            // A claimed reward shows fixed text. An unclaimed one counts down to midnight and then
            // requests the view again; an id that is not a number is sent as 0.
            if (data.GetInt("temple_reward_get") != 0)
            {
                cd.StopCountDown();
                SetText("BtnsTemple/HolyReward/Text", Localize("HolyWarJustReward"));
            }
            else
                cd.StartCountdown(SecondsToMidnight(GlobalManager.serverLocalTime), XCountdown.MODE.H_M_S, () =>
                    World?.GetWonderView(curKid, int.TryParse(wonderId, out var id) ? id : 0, info =>
                    {
                        // With no reply the old data stays, and this callback does not start the
                        // countdown again.
                        if (info == null) return;
                        data = info;
                        UpdateUI();
                    }), false);
        }
        Wire("BtnsTemple/HolyReward", () =>
        {
            if (Abroad()) return;
            // The first failing test picks the message: abroad, no alliance, contest, then an
            // alliance other than the holder's. Only the holder's alliance reaches the reward
            // screen.
            if (!WorldAbove.InAlliance) ShowMessage("msg_join_Clan");
            else if (data.GetInt("status") == 1) ShowMessage("HolyWarGetReward");
            else if (WorldAbove.Gid == data.GetString("gid"))
                WorldAbove.ShowTempleReward(wonderId, data.GetInt("temple_reward_get"), data.GetInt("status"), new XUIEventCallback(this, got =>
                {
                    // A null result is stored as 0, which counts as unclaimed; the redraw then
                    // sets the button's text or countdown from it.
                    data.SetInt("temple_reward_get", got?.GetInt("temple_reward_get") ?? 0);
                    UpdateUI();
                }).Callback);
            else ShowMessage("HolyWarCanntGetRe");
        });
        Wire("BtnsTemple/HolyRank", () => { if (!Abroad()) WorldAbove.Activities?.ShowWonderRank(wonderId); });
    }
}
