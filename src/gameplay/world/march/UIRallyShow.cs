/*
 * Shows one rally, found by its massId among the world controller's rallies, and offers the viewer
 * whatever action is open to them. OnShow only sends a request for the rally groups; drawing
 * starts with UpdateUI, which picks the record, has Read copy it into the public fields and then
 * runs UpdateInfo, UpdateSoliderDetail and UpdateRewards. Those methods rely on the fields, so
 * Read has to come first. LateUpdateMassInfo gathers bursts of pushes into one delayed redraw.
 * Joining, reinforcing, recalling and dissolving go out through the world controller, and a rally
 * that can no longer be found closes the screen.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world.parts;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.contracts;

namespace Game.gameplay.world.march;

/// <summary>"RallyShowUI": one rally with its target, publisher, joined armies, timing and the viewer's action.</summary>
public partial class UIRallyShow : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "RallyShowUI";
    /// <summary>
    /// RALLY_ATK is chosen in Read when the publisher's gId equals the viewer's own; everything
    /// else is RALLY_DEF. The choice decides which side is drawn on top, whose capacity counts and
    /// which button is offered.
    /// </summary>
    public const int RALLY_ATK = 1, RALLY_DEF = 2;

    public string massId = string.Empty;
    public JsonTree data;
    public int type;
    public int onTime;
    /// <summary>
    /// The publisher's "total" in the attack view, the target's in the defence view.
    /// </summary>
    public int rallyMaxCount;
    /// <summary>
    /// Includes the publisher's own troops in the attack view only, while participantSoldierCount
    /// leaves them out in both. With a publisher of 500 and joined armies of 200 and 300 the pair
    /// is 1000 and 500 in attack, 500 and 500 in defence.
    /// </summary>
    public int totalSoldierCount;
    public int participantSoldierCount;
    public string publisherUID = string.Empty;
    public int publisherPosx, publisherPosy, publisherK;
    public int beAttachPosx, beAttachPosy;
    public bool isPublisher, isJoinRally, isGo;
    /// <summary>
    /// Above 0 while a delayed redraw is pending. It is the gate of LateUpdateMassInfo, not a time
    /// that is compared with the clock.
    /// </summary>
    public float next_update_mass_info;
    /// <summary>Redraws done from the dictionary, for the coalescing of participant pushes.</summary>
    public int m_redraws;

    public UIRallyShow() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string massId) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("massId", massId ?? string.Empty));

    /// <summary>
    /// May be null: each use goes through ?. or an early return, so without a world controller the
    /// screen sends nothing.
    /// </summary>
    private static WorldController World => s_world.Value;

    private static string Dec(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Num(long n) => Game.core.util.XUtil.ToFormatString(n, 1);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A gate left closed from an earlier showing would make LateUpdateMassInfo drop its
        // pushes.
        next_update_mass_info = 0;
        massId = viewData?.GetString("massId") ?? string.Empty;
        // Nothing is drawn here; the screen fills when UpdateUI is called.
        World?.SendMsgMassGroupReq();
    }

    public override void OnClose(XEvent e)
    {
        next_update_mass_info = 0;
        base.OnClose(e);
    }

    // ---------- screen messages ----------

    /// <summary>"UpdateUI" without a value (a rally cancelled, left or gone): the redraw reads the world's rallies.</summary>
    public void UpdateUI() => UpdateUI(null);

    /// <summary>
    /// Takes the rallies handed in when they come as a dictionary of records, else the world's
    /// massDic, else an empty one. The empty one finds no record and so closes the screen.
    /// </summary>
    public void UpdateUI(object dic)
    {
        var all = dic as Dictionary<string, JsonTree> ?? World?.massDic ?? new Dictionary<string, JsonTree>();
        // Matched on the massId inside the record, not on the dictionary's key.
        data = all.Values.FirstOrDefault(r => r != null && r.GetString("massId") == massId);
        if (data == null)
        {
            CloseUI();
            return;
        }
        m_redraws++;
        Read(data);
        UpdateInfo();
        UpdateSoliderDetail();
        UpdateRewards();
    }

    public void UpdateData(object record)
    {
        // The pushed record only serves to tell whether this rally is meant; its values are not
        // drawn, a fresh set of rallies is requested instead.
        if (record is JsonTree t && t.GetString("massId") == massId) World?.SendMsgMassGroupReq();
    }

    public void LateUpdateMassInfo(object id)
    {
        // The first push closes the gate and starts a one second timer; further pushes in that
        // second return here. Nothing is lost by that, because the timer reads massDic when it
        // fires and so draws their changes as well.
        if (id as string != massId || next_update_mass_info > 0) return;
        // At least 1, because a server time of 0 would leave the gate open and let each push start
        // its own timer.
        next_update_mass_info = Math.Max(1, ServerNow);
        DelayCall(1f, _ =>
        {
            // Opened before the redraw, so that a push coming after it can start the next timer.
            next_update_mass_info = 0;
            UpdateUI(World?.massDic);
        }, "Error From UIRallyShow.LateUpdateMassInfo, ");
    }

    public void RefreshData() => World?.SendMsgMassGroupReq();

    // ---------- reading the record ----------

    private JsonTree Publisher => data?.GetSubJsonTree("publisher");
    private JsonTree Target => data?.GetSubJsonTree("beAttack");
    /// <summary>
    /// Null entries are dropped and a missing list reads as empty, so callers can count and index
    /// it without checks. The list is built anew on each read.
    /// </summary>
    private List<JsonTree> Participants => data?.GetSubJsonTreeList("participant")?.Where(p => p != null).ToList() ?? new List<JsonTree>();

    public void Read(JsonTree r)
    {
        // Copies the record into the public fields. It runs again for each redraw, so sums and
        // flags are reset before they are gathered; otherwise a second pass would add the same
        // armies twice.
        var p = r.GetSubJsonTree("publisher");
        var t = r.GetSubJsonTree("beAttack");
        onTime = p?.GetInt("onTime") ?? 0;
        massId = r.GetString("massId");
        // The length test keeps a viewer with an empty own id from matching a publisher whose gId
        // is empty too, which would wrongly give the attack view.
        type = p != null && p.GetString("gId") == OwnGid && OwnGid.Length > 0 ? RALLY_ATK : RALLY_DEF;
        rallyMaxCount = type == RALLY_ATK ? p?.GetInt("total") ?? 0 : t?.GetInt("total") ?? 0;
        totalSoldierCount = participantSoldierCount = 0;
        isPublisher = false;
        if (p != null)
        {
            publisherUID = p.GetString("uid");
            publisherPosx = p.GetInt("x");
            publisherPosy = p.GetInt("y");
            publisherK = p.GetInt("k");
            // Accepted both as the number 1 and as a boolean.
            isGo = p.GetInt("isGo") == 1 || p.GetBool("isGo");
            // In a defence the publisher is the attacker, so those troops take none of the
            // target's capacity.
            if (type == RALLY_ATK) totalSoldierCount += p.GetInt("sum");
            isPublisher = publisherUID == OwnUid;
        }
        if (t != null)
        {
            beAttachPosx = t.GetInt("x");
            beAttachPosy = t.GetInt("y");
        }
        isJoinRally = false;
        foreach (var m in r.GetSubJsonTreeList("participant") ?? new List<JsonTree>())
        {
            if (m == null) continue;
            totalSoldierCount += m.GetInt("sum");
            participantSoldierCount += m.GetInt("sum");
            // One army of the viewer's among the participants is enough; UpdateButton then offers
            // the recall in place of join or reinforce.
            if (m.GetString("uid") == OwnUid) isJoinRally = true;
        }
    }

    /// <summary>
    /// A capacity of 0, as read from a record without "total", counts as full at once, since 0
    /// &gt;= 0. With a capacity of 1000, a publisher of 400 and joined armies of 600 fill an
    /// attack.
    /// </summary>
    public bool IsRallyMax => type == RALLY_ATK ? totalSoldierCount >= rallyMaxCount : participantSoldierCount >= rallyMaxCount;

    /// <summary>
    /// Told by the presence of the key, not by its value.
    /// </summary>
    private bool IsLair => Target?.ContainsKey("bossId") ?? false;

    /// <summary>
    /// 0 stands for no limit on teams: callers test for more than 0 before they compare or print
    /// it.
    /// </summary>
    private int LairLimit => IsLair ? World?.MaxDungeonMassTeams(Target.GetString("bossId")) ?? 0 : 0;

    /// <summary>
    /// The publisher's army takes up a team in an attack, so a publisher with three joined armies
    /// counts 4.
    /// </summary>
    private int TeamCount => (Publisher != null && type == RALLY_ATK ? 1 : 0) + Participants.Count;

    // ---------- drawing ----------

    private static void MoveTo(int x, int y) => WorldEnter.ShowAndMove(x, y, true, 0, null, null, true);

    /// <summary>
    /// Closes this screen and the alliance screens before the map moves, as they would otherwise
    /// stay open.
    /// </summary>
    private void Leave(int x, int y)
    {
        CloseUI();
        WorldAbove.Alliance?.CloseAllianceScreens(true);
        MoveTo(x, y);
    }

    /// <summary>
    /// With "ABC" and "Bob" this gives "[ABC]Bob". An empty tag leaves the bare name, unless always
    /// is set, which keeps the brackets and gives "[]Bob".
    /// </summary>
    private static string Tagged(JsonTree who, bool always = false)
    {
        string tag = who?.GetString("SgName") ?? string.Empty;
        return always || tag.Length > 0 ? "[" + tag + "]" + who?.GetString("name") : who?.GetString("name") ?? string.Empty;
    }

    /// <summary>
    /// A head slot has two objects, path and path with "_pic". This shows the first and hides the
    /// second, and Head does the reverse, so a redraw that meets another kind of target never
    /// leaves both visible.
    /// </summary>
    private void LordHead(string path, JsonTree who)
    {
        CommonUi.Show(xSubObject(path), true);
        CommonUi.Show(xSubObject(path + "_pic"), false);
        var head = xSubObject(path)?.GetComponent<XLordHeadIcon>();
        head?.SetHead2(who?.GetString("head") ?? string.Empty, who?.GetString("uid") ?? string.Empty, who?.GetInt("p_head") ?? 0,
            who?.GetString("headBox") ?? string.Empty, who?.GetString("lordShow") ?? string.Empty);
    }

    /// <summary>A target that is no lord shows a picture in place of the lord head, in the frame its row names.</summary>
    private void Head(string path, string sprite, string box)
    {
        CommonUi.Show(xSubObject(path), false);
        CommonUi.Show(xSubObject(path + "_pic"), true);
        if (xSubObject(path + "_pic")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite ?? string.Empty;
        // as a lord head's frame: none for an empty id or "11"
        var framed = !string.IsNullOrEmpty(box) && box != "11";
        var border = xSubObject(path + "_pic/border");
        CommonUi.Show(border, framed);
        if (framed && border?.GetComponent<UISprite>() is { } b) b.SpriteName = MainActorController.GetHeadBorderPicNameById(box);
    }

    /// <summary>A lair boss's name, head and its frame (the head hero's, else the boss row's).</summary>
    private (string name, string head, string box) Boss(JsonTree t)
    {
        var row = GetConfig("vorn_keld_lair", t.GetString("bossId"));
        // hero_head serves twice: as the id that finds the hero row and, when that hero gives no
        // icon, as the picture name itself.
        string head = row?.GetString("hero_head") ?? string.Empty;
        var hero = GetConfig("hero", head);
        if (hero?.GetString("icon") is { Length: > 0 } icon) head = icon;
        // A headBox key on the hero row wins even when its value is empty; the boss row is asked
        // only when the key is absent.
        var box = hero != null && hero.ContainsKey("headBox") ? hero.GetString("headBox") : row?.GetString("headBox") ?? string.Empty;
        return (Localize(t.GetString("bossId")) + "Lv:" + Dec(t.GetInt("bossLv")), head, box);
    }

    public void UpdateInfo()
    {
        // The upper half shows the opposing side (the target in an attack, the publisher in a
        // defence) and the lower half the other one. Texts, heads and tap handlers are all set
        // from the fields Read has filled.
        bool atk = type == RALLY_ATK;
        // An empty tree stands in for a missing side, so the reads below give defaults and need no
        // null checks.
        var p = Publisher ?? new JsonTree();
        var t = Target ?? new JsonTree();
        CommonUi.SetText(Owner, "title", Localize(atk ? "rally_function_27" : "rally_function_14"));
        CommonUi.SetText(Owner, "up_caption", Localize(atk ? "rally_function_16" : "rally_function_18"));
        // Cleared first because only the lair branch fills it; a count from an earlier draw would
        // otherwise remain.
        CommonUi.SetText(Owner, "up_count", string.Empty);
        if (atk)
        {
            // The kinds of target are told apart by the keys they carry, tested in the order lair,
            // wonder, union building. Whatever has none of these is drawn as a lord, so a new kind
            // needs its test before the last branch.
            if (IsLair)
            {
                var (name, head, box) = Boss(t);
                CommonUi.SetText(Owner, "up_name", name);
                Head("up_head", head, box);
                // One more than the participants, for the publisher's own army: three joined
                // armies show 4.
                CommonUi.SetText(Owner, "up_count", Localize("activity_clan_num") + ": " + Dec(Participants.Count + 1));
            }
            else if (t.GetString("wonder").Length > 0)
            {
                var row = World?.GetWonderCfg(t.GetString("wonder"));
                CommonUi.SetText(Owner, "up_name", Localize(row?.GetString("name_key") ?? string.Empty));
                Head("up_head", row?.GetString("pic_key"), row?.GetString("headBox"));
            }
            else if (t.ContainsKey("buildId"))
            {
                if (GetConfig("union_build", t.GetString("buildId")) is { } row)
                {
                    CommonUi.SetText(Owner, "up_name", "[" + t.GetString("SgName") + "]" + Localize(row.GetString("id_key")));
                    Head("up_head", row.GetString("icon"), row.GetString("headBox"));
                }
            }
            else
            {
                CommonUi.SetText(Owner, "up_name", Tagged(t));
                LordHead("up_head", t);
            }
            CommonUi.OnClick(Owner, "up_name", () => Leave(t.GetInt("x"), t.GetInt("y")));
        }
        else
        {
            CommonUi.SetText(Owner, "up_name", Tagged(p));
            LordHead("up_head", p);
            CommonUi.OnClick(Owner, "up_name", () => Leave(p.GetInt("x"), p.GetInt("y")));
        }

        CommonUi.SetText(Owner, "down_caption", Localize(atk ? "rally_function_15" : "rally_function_42"));
        CommonUi.SetText(Owner, "label_mode", Localize(onTime == 1 ? "rally_function_33" : "rally_function_34"));
        var down = atk ? p : t;
        // Only a lair on the defending side has no lord to show; the other cases draw a lord head.
        if (atk || !IsLair)
        {
            // the attack view's sponsor is the publisher by name alone
            CommonUi.SetText(Owner, "down_name", atk ? p.GetString("name") ?? string.Empty : Tagged(t, true));
            LordHead("down_head", down);
        }
        else
        {
            var (name, head, box) = Boss(t);
            CommonUi.SetText(Owner, "down_name", name);
            Head("down_head", head, box);
        }
        CommonUi.OnClick(Owner, "down_name", () =>
        {
            WorldAbove.Alliance?.LeaveAllianceScreens();
            CloseUI();
            MoveTo(down.GetInt("x"), down.GetInt("y"));
        });
        CommonUi.OnClick(Owner, "down_head", () =>
        {
            UIViewLordInfo.Show(p.GetString("uid"));
            CloseUI();
        });
        // These read isGo, isPublisher, isJoinRally and the sums, which are already those of this
        // record.
        UpdateTime(p, atk);
        UpdateButton(p, t, atk);
        UpdateReco(p);
    }

    private void UpdateTime(JsonTree p, bool atk)
    {
        // The two views have a bar each and only one is visible; the lookups below stay inside
        // that one.
        CommonUi.Show(xSubObject("rally_slider"), atk);
        CommonUi.Show(xSubObject("slider"), !atk);
        var bar = xSubObject(atk ? "rally_slider" : "slider");
        long now = ServerNow;
        int left = (int)Math.Max(0, p.GetInt64("endTime") - now);
        // On the march the full length is end minus start; while gathering it is the record's
        // "lastTime". A march from 1000 to 1300 seen at 1200 has 100 left of 300.
        int total = isGo ? p.GetInt("endTime") - p.GetInt("startTime") : p.GetInt("lastTime");
        if (CommonUi.Find(bar, "fg")?.GetComponent<UISprite>() is { } fill) fill.SpriteName = isGo ? "image_cao_hong" : "image_cao_lv";
        CommonUi.SetText(bar, "tip", Localize(isGo ? "Maincity_72" : "Maincity_1_95"));
        bar?.GetComponent<XProgressSlideBar>()?.StartProgress(left, total, true);
        // the rows' light ink: grey cannot be read on this dark frame
        CommonUi.Find(bar, "time")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () =>
        {
            // When the time runs out a viewer who is not the publisher loses the button without
            // waiting for a redraw, while the publisher keeps it.
            if (!isPublisher) CommonUi.Show(xSubObject("btn"), false);
        }, false);
    }

    /// <summary>
    /// Makes the one action button visible and gives it look, caption and handler together, so no
    /// part of an earlier action stays behind.
    /// </summary>
    private void SetButton(string sprite, string key, bool enabled, Action tap)
    {
        var btn = xSubObject("btn");
        if (btn == null) return;
        CommonUi.Show(btn, true);
        if (btn.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
        if (btn.GetComponent<UIButton>() is { } b)
        {
            // The button gets the same sprite name as the sprite component, so that both agree on
            // the normal look.
            b.NormalSprite = sprite;
            b.IsEnabled = enabled;
        }
        CommonUi.SetText(btn, "lbl", Localize(key));
        // enabled is tested again in the handler, so a tap that reaches a disabled button does
        // nothing.
        WidgetEx.SetListener(btn, () => { if (enabled) tap(); });
    }

    private void RecallButton()
    {
        // With IS_NEW_MAP the viewer can call the joined army home. Otherwise the button only
        // marks that the viewer has joined: it is disabled and its handler is empty.
        if (GlobalManager.IS_NEW_MAP) SetButton("btn_chengse", "mail_function_275", true, () => RecallReinforcement(OwnUid));
        else SetButton("btn_lvse", "rally_function_36", false, () => { });
    }

    /// <summary>The tip that stands in for the join button: the rally or its lair team count is full.</summary>
    public string JoinLimitTip()
    {
        string tip = rallyMaxCount == totalSoldierCount ? Localize("reSoldierLimit") : null;
        // Tested second, so when both limits apply the team tip replaces the soldier tip. Null
        // leaves the join button standing.
        if (IsLair && LairLimit > 0 && TeamCount >= LairLimit) tip = Localize("reLordLimit");
        return tip;
    }

    private void UpdateButton(JsonTree p, JsonTree t, bool atk)
    {
        var tipLbl = xSubObject("label_tip_des");
        // Tip and button start hidden, and a branch with something to offer shows them again. An
        // early return therefore means that there is no action for this viewer.
        CommonUi.Show(tipLbl, false);
        CommonUi.Show(xSubObject("btn"), false);
        long now = ServerNow;
        if (atk)
        {
            // Joining and recalling are offered only before the rally sets out and before its end
            // time; after that only the publisher still has a button.
            bool gathering = !isGo && now < p.GetInt64("endTime");
            if (!gathering && !isPublisher) return;
            // The publisher is tested first, so dissolving goes before the recall and join
            // choices.
            if (isPublisher) SetButton("btn_lvse", "rally_function_19", true, Dissolve);
            else if (isJoinRally) RecallButton();
            else
            {
                SetButton("btn_lvse", "rally_function_27", !IsRallyMax, Join);
                if (JoinLimitTip() is { } tip)
                {
                    CommonUi.Show(tipLbl, true);
                    if (tipLbl?.GetComponent<UILabel>() is { } l) l.Text = tip;
                    // SetButton has just shown the button, so it has to be hidden again after that
                    // call for the tip to take its place.
                    CommonUi.Show(xSubObject("btn"), false);
                }
            }
            return;
        }
        // The attacked lord needs no march to the own position, so no reinforce button is shown.
        if (t.GetString("uid") == OwnUid) return;
        if (isJoinRally) RecallButton();
        else SetButton("btn_lvse", "Watchtower_53", !IsRallyMax, Reinforce);
    }

    private void UpdateReco(JsonTree p)
    {
        var list = xSubObject("recoList")?.GetComponent<XList>();
        // Each type is prefixed with "S" for the sprite lookup, so a key "2" is looked up as "S2".
        // With no types the whole block is hidden.
        var types = RecommendedTypes(p.GetString("recoSoldier"));
        list?.Resize(types.Count);
        for (int i = 0; list != null && i < types.Count; i++)
            if (list[i].Owner.GetComponentInChildren<UISprite>() is { } sp) sp.SpriteName = RynCityController.GetSoldierTypeSpriteName("S" + types[i]);
        CommonUi.Show(xSubObject("recoSoldierInfo"), types.Count > 0);
    }

    /// <summary>The soldier types marked true in the recommendation text, in its order; none for text that is no JSON object.</summary>
    public static List<string> RecommendedTypes(string recoSoldier)
    {
        var types = new List<string>();
        if (string.IsNullOrEmpty(recoSoldier)) return types;
        JsonTree t = null;
        try { t = JsonTree.Parse(recoSoldier); }
        catch (Exception) { }
        // Parsing that throws leaves t null and ends here, so unreadable text costs only the
        // recommendation and not the rest of the draw.
        if (t == null) return types;
        // A text of {"1":true,"2":false} gives only "1".
        foreach (var k in t.Keys) if (t.GetBool(k)) types.Add(k);
        return types;
    }

    // ---------- participants ----------

    public void UpdateSoliderDetail()
    {
        bool atk = type == RALLY_ATK;
        var rows = new List<(JsonTree row, bool publisher)>();
        // The publisher's army is the first row in an attack and is left out in a defence. The sum
        // picked below follows the same rule, so the header agrees with the rows listed.
        if (atk && Publisher != null) rows.Add((Publisher, true));
        rows.AddRange(Participants.Select(m => (m, false)));
        int count = atk ? totalSoldierCount : participantSoldierCount;
        CommonUi.SetText(Owner, "label_limit", UISelectArmyToMarch.Fmt(atk ? "rally_function_20" : "rally_function_43", Num(count) + "/" + Num(rallyMaxCount)));
        // Three armies in a lair that allows five show as 3/5; without a team limit only the 3 is
        // shown.
        CommonUi.SetText(Owner, "label_lords", Localize("Lord_joinParty") + Dec(rows.Count) + (LairLimit >= 1 ? "/" + Dec(LairLimit) : string.Empty));
        var list = xSubObject("list")?.GetComponent<XList>();
        list?.Resize(rows.Count);
        long now = ServerNow;
        for (int i = 0; list != null && i < rows.Count; i++)
        {
            var (r, pub) = rows[i];
            var w = list[i].Owner;
            CommonUi.SetText(w, "name", r.GetString("name"));
            CommonUi.SetText(w, "RallyNum", Num(r.GetInt("sum")));
            var soldiers = CommonUi.Find(w, "SoldierList")?.GetComponent<XList>();
            var lines = r.GetSubJsonTreeList("soldier") ?? new List<JsonTree>();
            soldiers?.Resize(lines.Count);
            for (int j = 0; soldiers != null && j < lines.Count; j++)
            {
                CommonUi.SetText(soldiers[j].Owner, "SoldierName", Localize("arms_name_" + lines[j]?.GetString("k")));
                CommonUi.SetText(soldiers[j].Owner, "SoldierNum", lines[j]?.GetString("v") ?? string.Empty);
            }
            XRallyInfoPanel.FitSoldiers(w, lines.Count);
            string uid = r.GetString("uid");
            // Only the publisher may send armies away, only before the rally has set out, and
            // never the publisher's own.
            CommonUi.Show(CommonUi.Find(w, "Withdraw"), !isGo && isPublisher && !pub);
            // The handler keeps this row's uid in its own local, so each button sends home the
            // army it stands beside.
            CommonUi.OnClick(w, "Withdraw", () => World?.ReqMassRepatriate(massId, uid));
            var process = CommonUi.Find(w, "Process");
            var speedUp = CommonUi.Find(w, "SpeedUp");
            var tip = CommonUi.Find(w, "tip");
            long end = r.GetInt64("endTime");
            // An army still on its way: its end time is set and lies ahead. An end time of 0 or
            // one that has passed counts as arrived, and the publisher's row is never shown as
            // marching.
            if (!pub && end != 0 && end > now)
            {
                CommonUi.Show(process, true);
                CommonUi.Show(speedUp, true);
                CommonUi.Show(tip, false);
                // Seconds left of the whole march: from 100 to 160, seen at 130, the bar gets 30
                // of 60.
                process?.GetComponent<XProgressSlideBar>()?.StartProgress((int)(end - now), (int)(end - r.GetInt64("startTime")), true);
                if (CommonUi.Find(process, "time")?.GetComponent<XCountdown>() is { } cd)
                {
                    cd.stringFormatStr = Localize("rally_function_26");
                    // At zero the row changes to the arrived look by itself, without a new record.
                    cd.StartCountdown((int)(end - now), XCountdown.MODE.H_M_S, () => HideProcess(w, process, speedUp, tip), false);
                }
                var row = r;
                // Once the speed-up screen calls back, the rallies are requested again, because
                // the times drawn here may have changed.
                CommonUi.OnClick(w, "SpeedUp", () => UISpeedMarch.Show(row.GetString("marchId"), row.GetInt("startTime"), row.GetInt("endTime"),
                    row.GetInt("marchTo"), row.GetInt("marchTp"), massId, new XUIEventCallback(this, _ => World?.SendMsgMassGroupReq())));
            }
            else HideProcess(w, process, speedUp, tip);
            // The frame's foot is worked out from the row heights, so it is fitted again when a
            // row's tree reports back.
            if (list[i].GetComponent<XTree>() is { } tree) tree.m_cb = _ => FitFrame();
        }
        // Rows are laid out and the scroll position is reset before the frame is fitted around
        // them.
        list?.Layout(true);
        xSubObject("listPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
        FitFrame();
    }

    /// <summary>Ends the frame under the last joined army (or the list's foot when they scroll), leaving no empty band.</summary>
    public void FitFrame()
    {
        var frame = Owner.FindChild("UI")?.GetComponent<UIWidget>();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (frame == null || list == null) return;
        float rows = 0f;
        // Padding counts between rows only: three rows of 100 with a padding of 10 make 320.
        for (int i = 0; i < list.count; i++) rows += list[i].Height + (i > 0 ? list.y_padding : 0);
        // Rows taller than the list's view count only as far as ListH; beyond that they scroll and
        // the frame stays at its full size.
        float bottom = ListTop - MathF.Min(rows, ListH) - FootMargin;
        // The frame's top lies at half of FrameH above the centre, so the height is that top less
        // the foot's position.
        frame.Height = (int)(FrameH / 2f - bottom);
        // The collider has to follow the new height, or taps would still be taken by the old area.
        frame.ResizeCollider();
    }

    public static void HideProcess(SceneObject row, SceneObject process, SceneObject speedUp, SceneObject tip)
    {
        // The look of an army that has arrived. The row drawing uses it for armies not marching,
        // and the row's countdown calls it when it ends.
        CommonUi.Show(process, false);
        CommonUi.Show(speedUp, false);
        CommonUi.Show(tip, true);
        if (tip?.GetComponent<UILabel>() is { } l) l.Text = Localize("rally_function_21");
    }

    private void UpdateRewards()
    {
        // Emptied at once and filled only when the reward data calls back, so an older count is
        // not shown meanwhile.
        CommonUi.SetText(Owner, "topdes", string.Empty);
        World?.GetAutoJoinMassRewardData(_ => UpdateAutoJoinTimes());
    }

    public void UpdateAutoJoinTimes()
    {
        var t = Target;
        string text = string.Empty;
        // The line is for viewers of a lair rally who did not publish it. A boss without a config
        // row passes the lair_type test too, since null differs from 2.
        if (t != null && IsLair && !isPublisher && GetConfig("vorn_keld_lair", t.GetString("bossId"))?.GetInt("lair_type") != 2)
        {
            int max = World?.MaxAutoJoinRewardTimes() ?? 0;
            // With a maximum of 10 and 3 rewards taken the line shows 7/10; more taken than
            // allowed shows 0, not a negative number.
            int left = Math.Max(0, max - Props.GetInt("getJoinMassAwardInfo.award_num"));
            text = Localize("everyDayTeamRewards") + Dec(left) + "/" + Dec(max);
        }
        CommonUi.SetText(Owner, "topdes", text);
    }

    // ---------- actions ----------

    /// <summary>Sends the army of <paramref name="uid"/> home from this rally.</summary>
    public void RecallReinforcement(string uid) => World?.ReqMassRepatriate(massId, uid);

    private void Dissolve()
    {
        // The screen does not wait for an answer: it sends the request, tells the two union
        // screens to refresh and closes.
        World?.DissolveMass(massId);
        ShowMessage(Localize("rally_function_19"));
        OnUIEvent("StrongestUnionUI", "UpdataMessageInfo", new JsonTree());
        OnUIEvent("StrongestUnionWarInfoUI", "UpdateWarInfo");
        CloseUI();
    }

    public void Join()
    {
        var wc = World;
        if (wc == null) return;
        // Tested here again because Join is public and can be called without the button that
        // UpdateButton hides.
        if (IsLair && LairLimit > 0 && TeamCount >= LairLimit)
        {
            ShowMessage(Localize("joinLordMax"));
            return;
        }
        if (!wc.CheckCanMarchTemple(publisherPosx, publisherPosy, MARCH_TP.MARCH_TP_MASS_JOIN, true, string.Empty)) return;
        // An end time equal to the current server time already counts as over.
        if (Publisher.GetInt64("endTime") <= ServerNow)
        {
            ShowMessage(Localize("rally_function_37"));
            return;
        }
        var cell = JsonTree.Create("k", publisherK, "x", publisherPosx, "y", publisherPosy);
        // Everything the callbacks need is copied to locals first, because a redraw can rewrite
        // the fields while the player is still choosing an army. With a capacity of 1000 and 700
        // soldiers in, room is 300.
        string id = massId, boss = Target?.GetString("bossId") ?? string.Empty;
        int max = rallyMaxCount, room = rallyMaxCount - totalSoldierCount;
        bool lair = IsLair;
        int k = publisherK, x = publisherPosx, y = publisherPosy;
        // The steps run in this order: war fever check, shield question, army choice, peace
        // question, march. Each is the callback of the one before, so backing out at any point
        // sends nothing.
        UIWarFever.Check(k, x, y, () =>
        {
            void Pick() => UISelectArmyToMarch.ShowGoRally(max, room, cell, formation =>
            {
                void Go() => wc.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_MASS_JOIN, id, formation, null, callback: _ => wc.SendMsgMassGroupReq());
                // A lair rally skips both the peace question here and the shield question below.
                if (!lair && RynBuffController.IsPeaceState()) ShowOKCancelMessageBox("notice_paix_limite_02", Go);
                else Go();
            }, boss);
            if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0 && !lair) ShowOKCancelMessageBox("Maincity_113", Pick);
            else Pick();
        }, MARCH_TP.MARCH_TP_MASS_JOIN);
    }

    public void Reinforce()
    {
        var wc = World;
        if (wc == null || !wc.CheckCanMarchTemple(beAttachPosx, beAttachPosy, MARCH_TP.MARCH_TP_HELP, true, string.Empty)) return;
        int k = publisherK, x = beAttachPosx, y = beAttachPosy;
        // Read adds no publisher troops in the defence view, so totalSoldierCount holds the joined
        // armies only and the difference is the room left with the target.
        UISelectArmyToMarch.ShowSupport(JsonTree.Create("k", k, "x", x, "y", y), rallyMaxCount - totalSoldierCount, formation =>
        {
            wc.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_HELP, string.Empty, formation, null);
            wc.SendMsgMassGroupReq();
        });
    }
}
