/*
 * Shows who is gathered at an alliance building and lets the player join, leave, dismiss, supply
 * or change the defence. Setting data leads to ShowUI, which resets the state, reads the
 * coordinates, draws the publisher and then the armies. Those two steps also settle the player's
 * state, and each change through m_func_state redraws the buttons. The button handlers rely on the
 * coordinates, building id and currentSum left by the last draw. Each army row gets its own data
 * tree and draws itself in XRallyInfoPanel.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.player;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>The group of an alliance building: its publisher, armies, counts and the player's options.</summary>
public partial class XPublisherParticipantInfo : XUIBehaviour
{
    private static readonly Need<WorldController> s_world = new();

    public const string TemplatePath = "cssRoot/publisher_participant_info";
    public const int GROUP_BUILD_JOIN = 2;

    public enum Func_State { NULL = 0, Dissolution = 1, Join = 2, Arrive = 3 }

    private Func_State m_state;
    public bool isOnStarted;
    private JsonTree m_data;
    public int k, x, y;
    public string m_union_building_id = string.Empty;
    /// <summary>
    /// Soldiers of the publisher and the participants, without the supply troops. The join and
    /// supply handlers subtract it from the publisher's total to find the free room.
    /// </summary>
    public int currentSum;
    /// <summary>Buttons counted in the last button draw, and the grid padding they gave.</summary>
    public int m_buttonCount, m_padding;

    public Func_State m_func_state
    {
        get => m_state;
        // Redraws the buttons at once if there is data. ShowUI writes m_state directly instead,
        // because it calls UpdateBtnFunction itself.
        set
        {
            m_state = value;
            if (m_data != null) UpdateBtnFunction();
        }
    }

    public JsonTree data
    {
        get => m_data;
        set
        {
            m_data = value;
            ShowUI();
        }
    }

    private static WorldController World => s_world.Value;

    private JsonTree Publisher => m_data?.GetSubJsonTree("publisher");

    protected override void OnStart()
    {
        base.OnStart();
        // Must be set before ShowUI, which returns early without it. Data assigned before the
        // start is kept and drawn by the call below.
        isOnStarted = true;
        CommonUi.OnClick(Owner, "btnBack", OnBack);
        CommonUi.OnClick(Owner, "btnChangeDefenseTeam", OnChangeDefense);
        CommonUi.OnClick(Owner, "btnSupplyTroops", OnSupply);
        ShowUI();
    }

    public virtual void ShowUI()
    {
        if (!isOnStarted) return;
        // The state is worked out afresh for each draw; a leftover value would keep
        // UpdateSoliderDetail from choosing Join, which it does only from NULL.
        m_state = Func_State.NULL;
        if (m_data == null)
        {
            currentSum = 0;
            return;
        }
        UpdateBtnFunction();
        // Cleared here because UpdateSoliderDetail adds to the old value.
        currentSum = 0;
        k = m_data.GetInt("mapCellData.k");
        x = m_data.GetInt("mapCellData.x");
        y = m_data.GetInt("mapCellData.y");
        m_union_building_id = m_data.GetString("union_building_id");
        ShowPublisher();
        UpdateSoliderDetail();
    }

    public virtual void UpdateUI() { }

    public override void OnDisabled()
    {
        base.OnDisabled();
        OnDisable();
    }

    public virtual void OnDisable() => currentSum = 0;

    private void ShowPublisher()
    {
        var p = Publisher;
        if (p == null) return;
        var icon = xSubObject("PublisherInfo/hero_icon")?.GetComponent<UITexture>();
        if (icon != null)
        {
            // Cleared first, so that a head without a row in the hero table does not leave the
            // previous publisher's picture; the mask is emptied in that case too.
            icon.TextureName = string.Empty;
            string head = p.ContainsKey("head") ? p.GetString("head") : "H21";
            var row = GetConfig("hero", head);
            if (row != null) icon.TextureName = row.GetString("icon");
            if (icon is Game.ui.helpers.XTextureWithMask masked) masked.SetMaskTexture(row != null ? Game.gameplay.castle.lord.XLordHeadIcon.RoundMask : string.Empty);
        }
        string tag = p.GetString("SgName");
        CommonUi.SetText(Owner, "PublisherInfo/hero_name", tag.Length > 0 ? "[" + tag + "]" + p.GetString("name") : string.Empty);
        // Goes through the property, so the buttons are redrawn. UpdateSoliderDetail runs
        // afterwards and can still replace this state with Arrive.
        if (p.GetString("uid") == OwnUid) m_func_state = Func_State.Dissolution;
        CommonUi.OnClick(Owner, "btnFunc", OnFunc);
    }

    private static readonly string[] s_buttons = { "btnFunc", "btnChangeDefenseTeam", "btnBack", "btnSupplyTroops" };

    public void UpdateBtnFunction()
    {
        var bottom = xSubObject("bottomInfo") ?? Owner;
        // All four are hidden first, so each case below names only the buttons it wants.
        foreach (var b in s_buttons) CommonUi.Show(CommonUi.Find(bottom, b), false);
        var func = CommonUi.Find(bottom, "btnFunc");
        void Sprite(string name)
        {
            // Written to both the sprite and the button's normal state, so that the two agree.
            if (func?.GetComponent<UISprite>() is { } sp) sp.SpriteName = name;
            if (func?.GetComponent<UIButton>() is { } btn) btn.NormalSprite = name;
        }
        // Sprite and enabled flag go back to their defaults, undoing what Dissolution or Arrive
        // changed in an earlier draw.
        Sprite("btn_lvse");
        if (func?.GetComponent<UIButton>() is { } fb) fb.IsEnabled = true;
        int count = 0;
        string text = string.Empty;
        switch (m_state)
        {
            case Func_State.Arrive:
                CommonUi.Show(CommonUi.Find(bottom, "btnChangeDefenseTeam"), true);
                CommonUi.Show(CommonUi.Find(bottom, "btnBack"), true);
                text = "rally_function_36";
                // btnFunc stays hidden in this state, so the two buttons counted are the change of
                // defence and the return.
                if (func?.GetComponent<UIButton>() is { } grey) grey.IsEnabled = false;
                count = 2;
                break;
            case Func_State.Join:
                CommonUi.Show(func, true);
                CommonUi.Show(CommonUi.Find(bottom, "btnChangeDefenseTeam"), true);
                text = "rally_function_27";
                count = 2;
                break;
            case Func_State.Dissolution:
                CommonUi.Show(func, true);
                Sprite("btn_chengse");
                text = "rally_function_19";
                count = 1;
                break;
        }
        CommonUi.SetText(func, "lbl", text.Length > 0 ? Localize(text) : string.Empty);
        // Supplying is independent of the state and can add one more button to any of them;
        // without a world controller the list is empty and the button stays hidden.
        if ((World?.CheckCanSupplayTroops(m_data) ?? new List<JsonTree>()).Count > 0)
        {
            CommonUi.Show(CommonUi.Find(bottom, "btnSupplyTroops"), true);
            count++;
        }
        m_buttonCount = count;
        // Fewer buttons stand further apart. Two give a step of 150 + 80 = 230 and places at -115
        // and 115; three give a step of 165 and places at -165, 0 and 165.
        m_padding = count < 3 ? 80 : 15;
        var grid = CommonUi.Find(bottom, "grid");
        if (grid != null)
        {
            int i = 0;
            // Turned into a list before the loop because the centring needs the number of visible
            // buttons; their order follows s_buttons.
            var shown = s_buttons.Select(b => CommonUi.Find(bottom, b)).Where(b => b != null && b.ActiveSelf).ToList();
            float width = 150f + m_padding;
            foreach (var b in shown)
                b.Transform.LocalPosition = new System.Numerics.Vector3((i++ - (shown.Count - 1) / 2f) * width, 0f, 0f);
        }
    }

    private void OnFunc()
    {
        var wc = World;
        var p = Publisher;
        if (wc == null || p == null) return;
        if (m_state == Func_State.Join)
        {
            if (GetConfig("union_build", m_union_building_id) == null) return;
            int max = p.GetInt("total");
            // Reduces the room offered to the player: with a total of 1000, a currentSum of 600
            // and 150 reported here, the army screen gets 250.
            int onWay = wc.GetTargetBuildingSupplyTroopsNums(k, x, y, p.GetString("uid"), OwnUid);
            // Copied because the callback runs later, when the player has picked an army, and a
            // redraw may have changed the fields by then.
            int ck = k, cx = x, cy = y;
            UISelectArmyToMarch.ShowUnionBuild(MARCH_TP.MARCH_TP_GUILD_BUILD, max, max - currentSum - onWay, JsonTree.Create("k", k, "x", x, "y", y),
                formation => wc.ReqMarchOut(ck, cx, cy, MARCH_TP.MARCH_TP_GUILD_BUILD, string.Empty, formation, null, isPublishBuild: GROUP_BUILD_JOIN),
                m_data.GetInt("mapDetail.status"));
        }
        else if (m_state == Func_State.Dissolution)
        {
            wc.REQ_GROUP_BUILD_DISMISS(k, x, y);
            CloseBuildingScreens();
        }
    }

    private static void CloseBuildingScreens() => WorldAbove.Alliance?.CloseBuildingScreens();

    /// <summary>
    /// Fills the army list and the counts. It adds to currentSum without clearing it, so the caller
    /// has to set it to 0 first, as ShowUI does; a second call alone would count the armies twice.
    /// </summary>
    public void UpdateSoliderDetail()
    {
        if (m_data == null) return;
        var p = Publisher;
        var rows = new List<JsonTree>();
        // The publisher's army takes the first row, followed by the participants and then the
        // supply troops.
        if (p != null) rows.Add(p);
        var participants = m_data.GetSubJsonTreeList("participant");
        if (participants != null)
        {
            rows.AddRange(participants.Where(r => r != null));
            // An army of the player in the list means Arrive, even if ShowPublisher has already
            // set Dissolution. Join is chosen only when nothing else was, and without a
            // participant list the state stays as it is.
            if (participants.Any(r => r?.GetString("uid") == OwnUid)) m_func_state = Func_State.Arrive;
            else if (m_state == Func_State.NULL) m_func_state = Func_State.Join;
        }
        int status = m_data.ContainsKey("mapDetail") ? m_data.GetInt("mapDetail.status") : 0;
        var supplies = World?.GetSupplyTroopList(k, x, y) ?? new List<JsonTree>();
        var list = xSubObject("ContainerList/Panel/list")?.GetComponent<XList>() ?? xSubObject("list")?.GetComponent<XList>();
        list?.Resize(rows.Count + supplies.Count);
        int builders = 0, person = GetRule("union_build_person", 0);
        long supplied = 0, publisherSupply = 0;
        string publisherUid = p?.GetString("uid") ?? string.Empty;
        bool isGo = p != null && (p.GetBool("isGo") || p.GetInt("isGo") == 1);
        // The keys are those XRallyInfoPanel reads. isPublisher says whether the player is the
        // publisher, not whether the row's army is the publisher's.
        JsonTree Row(JsonTree info) => JsonTree.Create("k", k, "x", x, "y", y, "isGo", isGo, "isPublisher", publisherUid == OwnUid,
            "publisherUID", publisherUid, "info", info, "union_building_id", m_union_building_id, "flagState", status);
        int at = 0;
        foreach (var r in rows)
        {
            if (list != null && at < list.count && list[at].Owner.GetComponent<XRallyInfoPanel>() is { } panel) panel.data = Row(r);
            at++;
            currentSum += r.GetInt("sum");
            // Each army counts as builders only up to the per-person limit: with a limit of 500,
            // armies of 300 and 900 give 300 + 500 = 800.
            builders += Math.Min(r.GetInt("sum"), person);
        }
        foreach (var s in supplies)
        {
            if (s == null) continue;
            if (list != null && at < list.count && list[at].Owner.GetComponent<XRallyInfoPanel>() is { } panel) panel.data = Row(s);
            at++;
            // Kept apart from currentSum, so supply troops enter the displayed total but not the
            // room worked out from currentSum.
            supplied += s.GetInt("sum");
            if (s.GetString("uid") == publisherUid) publisherSupply += s.GetInt("sum");
        }
        CommonUi.SetText(Owner, "ContainerLordNum/label_title", Localize("Lord_joinParty") + rows.Count.ToString(CultureInfo.InvariantCulture));
        // The publisher's own supplies raise the cap along with the count: a total of 1000 and 200
        // supplied by the publisher allow 1200.
        long cap = (p?.GetInt("total") ?? 0) + publisherSupply;
        long shown = supplied + currentSum;
        // The label never shows more than the cap; the real figure goes to the log.
        if (shown > cap)
        {
            Log.Info("XPublisherParticipantInfo: " + shown + " soldiers shown against a cap of " + cap);
            shown = cap;
        }
        CommonUi.SetText(Owner, "ContainerMassTotal/label_title", Localize("concentrate_limit") + ": " + shown + "/" + cap);
        var repair = xSubObject("ContainerRepairNum");
        int all = GetRule("union_build_all", 0);
        bool building = status is 1 or 4;
        CommonUi.Show(repair, building);
        // The builders are limited a second time, now for the whole building: 800 against a limit
        // of 600 reads 600/600.
        if (building)
            CommonUi.SetText(repair, "label_title", Localize(status == 1 ? "word_builder_max" : "repair_team") + ": " + Math.Min(builders, all) + "/" + all);
        // The builder count is a second line of text, so the area grows from 80 to 120 while it
        // shows.
        foreach (var name in new[] { "ParticipantInfo", "ContainerParticipant" })
            if (xSubObject(name)?.GetComponent<UIWidget>() is { } area) area.Height = building ? 120 : 80;
        // a redraw starts the list from its top again, once its rows have their places
        NextFrame(_ => xSubObject("ContainerList/Panel")?.GetComponent<UIScrollView>()?.ResetPosition());
    }

    private void OnBack()
    {
        var mine = m_data?.GetSubJsonTreeList("participant")?.FirstOrDefault(r => r?.GetString("uid") == OwnUid);
        if (mine == null) return;
        // An end time still ahead means the army is marching, so its march details open; with 0 or
        // a past time it has arrived and is asked to return. The building screens close either
        // way.
        long end = mine.GetInt64("endTime");
        if (end != 0 && end > ServerNow) UIArmyMarchDetail.Show(mine.GetString("marchId"));
        else World?.REQ_GROUP_BUILD_BACK(k, x, y);
        CloseBuildingScreens();
    }

    private void OnChangeDefense()
    {
        int ck = k, cx = x, cy = y;
        // Nothing is sent until the player has confirmed the message and then picked a formation;
        // cancelling leaves the building screens open.
        ShowOKCancelMessageBox("Maincity_148", () => UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_DEF, JsonTree.Create("k", k, "x", x, "y", y), formation =>
        {
            World?.ReqMarchOut(ck, cx, cy, MARCH_TP.MARCH_TP_DEF, string.Empty, formation, null);
            CloseBuildingScreens();
        }));
    }

    private void OnSupply()
    {
        var wc = World;
        var p = Publisher;
        if (wc == null || p == null) return;
        int can = wc.CanSupply(k, x, y);
        // 0 ends the action silently and 2 ends it with a message; other values go on to the army
        // choice.
        if (can == 0) return;
        if (can == 2)
        {
            ShowMessage(Localize("msg_addarmy_failed"));
            return;
        }
        var f = wc.GetSupplyTroopsFormation(m_data, k, x, y, p.GetString("uid"));
        if (GetConfig("union_build", m_union_building_id) == null) return;
        int max = p.GetInt("total");
        int onWay = wc.GetTargetBuildingSupplyTroopsNums(k, x, y, p.GetString("uid"), OwnUid);
        int room = max - currentSum - onWay;
        bool publisher = f.GetBool("isPublisher");
        // A full building turns away everyone but the publisher, whose supplies also raise the cap
        // in UpdateSoliderDetail.
        if (room <= 0 && !publisher)
        {
            ShowMessage(Localize("impossible_rally_fulls"));
            return;
        }
        int ck = k, cx = x, cy = y;
        // Takes both the free room and its counterpart, the places already used, which add up to
        // max. The march is then sent with the same type and GROUP_BUILD_JOIN mark as a first
        // join.
        UISelectArmyToMarch.ShowUnionBuildSupplyTroops(MARCH_TP.MARCH_TP_GUILD_BUILD, max, room, currentSum + onWay, f.GetInt("alreadyArriveMineNums"),
            publisher, f.GetInt("lordArrive"), f.GetSubJsonTreeList("hero_list"), JsonTree.Create("k", k, "x", x, "y", y),
            formation => wc.ReqMarchOut(ck, cx, cy, MARCH_TP.MARCH_TP_GUILD_BUILD, string.Empty, formation, null, isPublishBuild: GROUP_BUILD_JOIN));
    }
}
