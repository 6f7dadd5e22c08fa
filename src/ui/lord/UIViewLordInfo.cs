/*
 * Shows one player's profile from a record fetched by uid. Show requests the record and opens the
 * screen from the reply, OnShow keeps a copy in m_record, and SelectTab then fills the visible
 * panel from it. The fill methods read the lord_data or dragon_data part of that record and
 * tolerate missing widgets. Buttons bound once in OnStart read the record when clicked, so they
 * follow whichever player is shown at that time.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.tips;

namespace Game.ui.lord;

/// <summary>Any player's lord profile: identity, titles, flag, statistics and dragon, with the interaction buttons.</summary>
public partial class UIViewLordInfo : XUI
{
    public const string UI_NAME = "ViewLordInfoUI";
    /// <summary>
    /// The statistic groups handed to FillStatBlocks, which builds the blocks of the lord tab.
    /// </summary>
    public static readonly int[] StatGroups = { 1, 2, 3, 5 };

    public JsonTree m_record = new();
    /// <summary>
    /// Passed as "join" when the alliance screen opens. UpdateViewBtn only ever raises it, so
    /// OnShow has to clear it for each new profile.
    /// </summary>
    public bool joinOtherUnion;

    public UIViewLordInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string uid)
    {
        if (string.IsNullOrEmpty(uid))
        {
            Log.Info("UIViewLordInfo uid is null");
            return;
        }
        // The screen opens inside the reply, not at once; without a main actor or its city
        // controller no request is made and nothing opens.
        ActorServices.MainActor?.GetComponent<Game.gameplay.castle.city.RynCityController>()?.UserActionView(uid, r => ActorServices.ShowUI(UI_NAME, r));
    }

    /// <summary>
    /// Looked up again on each access, so it always matches the current m_record. A record without
    /// lord_data gives an empty tree instead of null, which spares the callers a null check.
    /// </summary>
    private JsonTree Lord => m_record.GetSubJsonTree("lord_data") ?? new JsonTree();

    private void Set(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    private void On(string name, bool on) => xSubObject(name)?.SetActive(on);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("Toggle/LordBtn"), () => SelectTab("LordBtn"));
        WidgetEx.SetListener(xSubObject("Toggle/DragonBtn"), () => SelectTab("DragonBtn"));
        WidgetEx.SetListener(xSubObject("viewBtn1"), () =>
            ActorServices.ShowUI("OthersStrongestUnionUI", JsonTree.Create("gid", Lord.GetString("gid"), "join", joinOtherUnion, "type", 0)));
        WidgetEx.SetListener(xSubObject("viewBtn2"), () =>
            ActorServices.ShowUI("ReadPersonEmailUI", JsonTree.Create("userdata", JsonTree.Create("uidk", Lord.GetString("uidk"), "name", Lord.GetString("name"),
                "gshortname", Lord.GetString("gshortname")))));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Must come before SelectTab, whose fill of the lord tab may set the flag again.
        joinOtherUnion = false;
        m_record = viewData?.Clone() ?? new JsonTree();
        // Needs m_record to be set already, because selecting the tab fills it straight away.
        SelectTab("LordBtn");
        var dragon = m_record.GetSubJsonTree("dragon_data.dragon");
        // The tab button is offered only when there is dragon data, which keeps the player from
        // opening an empty dragon panel.
        On("Toggle/DragonBtn", dragon != null && !dragon.IsEmpty());
        On("Toggle/HeroBtn", false);
        SetFlag();
        On("viewBtn3", ShowsInteraction(Lord));
        WidgetEx.SetListener(xSubObject("viewBtn3"), () => ActorServices.ShowUI("WorldPlayerInteractUI", m_record));
    }

    /// <summary>The kingdom number beside the name: the ancient position's, else another kingdom's, else none.</summary>
    public static int ShownKingdom(JsonTree lord, int ownHome)
    {
        var pre = lord.GetInt("ancient_pre_pos_k");
        if (pre >= 1) return pre;
        var k = lord.GetInt("k");
        // With ownHome 5, a lord of kingdom 7 gives 7 and a lord of kingdom 5 gives 0, which
        // FillLord shows as no number. An ancient position of 1 or more wins even when it equals
        // the viewer's own kingdom.
        return k != ownHome ? k : 0;
    }

    /// <summary>Whether the interaction button shows: a king at home, friends unlocked, or the alliance relation.</summary>
    public static bool ShowsInteraction(JsonTree lord)
    {
        var mac = ActorServices.MainActor?.GetComponent<MainActorController>();
        if (mac != null && mac.titleID == 1 && lord.GetInt("k") == mac.k) return true;
        if (LordFeatures.IsUnlocked("FRIEND")) return true;
        var theirs = lord.GetString("gshortname").Length > 0;
        var own = ActorServices.OwnGid;
        var ours = own.Length > 0;
        // True when exactly one side has an alliance, or when both are in the same one. Two
        // players without an alliance, or in two different ones, give false.
        return theirs != ours || (theirs && ours && lord.GetString("gid") == own);
    }

    /// <summary>A statistic: a share strictly between 0 and 1 as a percentage, else a grouped integer.</summary>
    public static string StatValue(JsonTree group, string id)
    {
        if (group == null) return "0";
        var v = group.GetDouble(id);
        // Both bounds are exclusive: 0.1234 becomes "12.34%", while 0 and 1 take the integer path.
        // The invariant culture keeps the decimal point the same on every system locale.
        if (v > 0 && v < 1) return (v * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
        return XUtil.ToFormatString(group.GetInt64(id), 1);
    }

    /// <summary>
    /// Shows the panel of the given tab, hides the others and refills the shown one from m_record,
    /// so switching back and forth redraws it. The hero panel has no fill step, and OnShow hides
    /// its button.
    /// </summary>
    public void SelectTab(string tab)
    {
        On("LordInfo", tab == "LordBtn");
        On("DragonInfo", tab == "DragonBtn");
        On("HeroInfo", tab == "HeroBtn");
        if (tab == "LordBtn")
        {
            FillLord();
            Set("TitleBG/title", Localization.Get("word_LORD"));
        }
        else if (tab == "DragonBtn")
        {
            FillDragon();
            Set("TitleBG/title", Localization.Get("duoLaGong"));
        }
    }

    private void FillLord()
    {
        var lord = Lord;
        var mac = ActorServices.MainActor?.GetComponent<MainActorController>();
        // Without a main actor the own kingdom counts as 0, so any nonzero kingdom is shown.
        var k = ShownKingdom(lord, mac?.k ?? 0);
        var name = lord.GetString("name");
        var gs = lord.GetString("gshortname");
        // Tag "ABC", name "Bob" and kingdom 7 give "[ABC]Bob #7"; without a tag and with kingdom 0
        // only "Bob" remains.
        Set("XPlayerName", (gs.Length > 0 ? "[" + gs + "]" : string.Empty) + name + (k > 0 ? " #" + k.ToString(CultureInfo.InvariantCulture) : string.Empty));
        Set("LordLv", Localization.Get("copy_lordUnlock", lord.GetInt("lv")));
        var sex = lord.GetInt("sex");
        var sp = xSubObject("sex")?.GetComponent<UISprite>();
        // A value of 0 hides the icon; 1 picks the first sprite and any other value the second.
        sp?.Owner.SetActive(sex != 0);
        if (sp != null && sex != 0) sp.SpriteName = sex == 1 ? "icon_nanfuhao" : "icon_nvfuhao";
        Title("ContainerUnionTitle", lord.GetInt("unionTitle"), "union_title_");
        Title("ContainerKingdomTitle", lord.GetInt("titleId"), "kingdom_title_");
        var holy = lord.GetInt("ancientTitle");
        // The title counts up to and including its end time; once that has passed, 0 is handed on
        // and Title hides the container.
        Title("ContainerHolyTitle", holy >= 1 && lord.GetInt64("ancientTitleEndTime") >= TimeMgr.GetTimeStamp() ? holy : 0, "holy_title_");
        UpdateViewBtn(lord);
        UpdateLordStatistics(lord);
    }

    /// <summary>
    /// An id below 1 means no title and hides the whole container; otherwise the sprite name is the
    /// prefix plus the id, such as "union_title_3".
    /// </summary>
    private void Title(string container, int id, string prefix)
    {
        On(container, id >= 1);
        if (id < 1) return;
        var s = xSubObject(container + "/title_icon")?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = prefix + id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The alliance button needs both a lord with an alliance tag and the UNION feature unlocked
    /// for the viewer.
    /// </summary>
    private void UpdateViewBtn(JsonTree lord)
    {
        var gs = lord.GetString("gshortname");
        if (gs.Length == 0)
        {
            On("viewBtn1", false);
            On("viewBtn3", true);
        }
        else if (!LordFeatures.IsUnlocked("UNION")) On("viewBtn1", false);
        else
        {
            On("viewBtn1", true);
            On("viewBtn3", true);
            // Raised only when the viewer has no alliance, judged by a missing group record or an
            // empty own gid.
            if (ActorServices.Props.GetSubJsonTree("group") == null || ActorServices.OwnGid.Length == 0) joinOtherUnion = true;
        }
        if (lord.GetString("uidk") == ActorServices.Props.GetString("lord.uidk")) On("viewBtn3", false);
        var hallow = lord.GetString("hallowId");
        On("viewBtn4", hallow.Length > 0);
    }

    private void UpdateLordStatistics(JsonTree lord) =>
        UILordMainInfoView.FillStatBlocks(xSubObject("info_list")?.GetComponent<XList>(), StatGroups, lord.GetSubJsonTree("stat"), "C83B3B", (el, line, tree, _) =>
        {
            var n = el.FindChild("name")?.GetComponent<UILabel>();
            if (n != null) n.Text = "[FFFF00]" + Localization.Get(line.GetString("name_key")) + "[-]";
            var v = el.FindChild("num")?.GetComponent<UILabel>();
            if (v != null) v.Text = StatValue(tree, line.GetString("id"));
        });

    private void SetFlag()
    {
        var code = Lord.GetString("country_code");
        var flag = xSubObject("TitleBG/nationalFlag")?.GetComponent<UISprite>();
        // A lord without a country code gets no flag; hiding it matters because the sprite could
        // still carry the flag of the profile shown before.
        flag?.Owner.SetActive(code.Length > 0);
        if (flag == null || code.Length == 0) return;
        flag.SpriteName = "flag_" + code;
        // Bound on each show, not in OnStart, because the tip captures this lord's country code.
        WidgetEx.SetListener(flag.Owner, () => UITip.ShowTextTip(Localization.Get("flag_" + code), string.Empty, 0));
    }

    private void FillDragon()
    {
        var d = m_record.GetSubJsonTree("dragon_data.dragon");
        if (d == null) return;
        var star = d.GetInt("star");
        Set("labName", Localization.Get("dragonNiveau", Localization.Get("TroopsUp_num_" + d.GetInt("eq"))) + " " + Localization.Get("Lv_tips") + d.GetInt("lv").ToString(CultureInfo.InvariantCulture));
        for (var i = 1; i <= 5; i++)
        {
            // Stars up to the dragon's count get the first sprite and the rest the second: with 3
            // stars, 1 to 3 are lit and 4 and 5 are not. Both cases are set, so nothing lingers
            // from an earlier dragon.
            var s = xSubObject("DragonStar" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>();
            if (s != null) s.SpriteName = i <= star ? "image_xingxing" : "image_xingxingdi";
        }
    }
}
