using Game.core.behaviour;
using Game.gameplay.hero.lover;
using Game.gameplay.alliance.core;
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.core.util;
using Game.ui.helpers;
using Game.gameplay.hero;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance;

/// <summary>
/// "StrongestUnionChangeNameUI": the name entry that an item pays for (the alliance's short name and name, the
/// lord's name and nickname), a child's name and the lord's signature. The server checks the text while it is typed.
/// </summary>
public partial class UIStrongestUnionChangeName : XUI
{
    public const string UI_NAME = "StrongestUnionChangeNameUI";

    /// <summary>How long the player may pause before the text is sent to the check.</summary>
    public const float CheckDelay = 0.5f;

    public RynCityController m_rynCityCtrl;
    public RynUnionController m_rynUnionCtrl;
    public EquipController m_equipCtrl;
    public PropController m_propCtrl;
    // the task controller lives above the alliance: it is reached through the activities' contract
    public IActivitiesForAlliance m_taskCtrl;
    public string type = string.Empty;
    public JsonTree childInfo;

    private string m_itemId = string.Empty;
    private int m_limit;
    private TaskHandle m_check;
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<WorldController> s_world = new();

    /// <summary>Per purpose: the character limit, where the first text comes from and the limit caption's key.</summary>
    public static (int Limit, string First, string Caption) PurposeOf(string type) => type switch
    {
        "1" => (4, "group.g_s_name", "clan_function_85"),
        "2" => (12, "group.g_name", "clan_function_81"),
        "changeNickName" => (12, "lord.nickName", "lord_information_8"),
        "changeName" => (12, "lord.name", "lord_information_6"),
        "ChildName" => (12, string.Empty, "guild_createGuildT"),
        "autograph" => (SignatureLimit(), string.Empty, "lord_information_175"),
        _ => (12, string.Empty, string.Empty),
    };

    private static int SignatureLimit()
    {
        var n = ActorServices.GetRule("sign_max", 0);
        return n > 0 ? n : 20;
    }

    public UIStrongestUnionChangeName() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, string itemId, JsonTree param) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty, "itemId", itemId ?? string.Empty, "param", param ?? new JsonTree()));

    private XTextInput Input => XTextInput.Find(Owner, "Input");

    /// <summary>The text in the field.</summary>
    public string Text => Input?.Value ?? string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        m_rynCityCtrl = s_city.Value;
        m_rynUnionCtrl = s_union.Value;
        m_equipCtrl = s_equip.Value;
        m_propCtrl = s_prop.Value;
        m_taskCtrl = Wiring.Get<IActivitiesForAlliance>();
        WidgetEx.SetListener(xSubObject("SaveBtn"), Save);
        WidgetEx.SetListener(xSubObject("Close"), CloseUI);
        var input = Input;
        if (input == null) return;
        input.OnChange.Add(_ =>
        {
            FitLimit();
            StartCheck();
        });
        XTextInput.EnterPresses(Owner, xSubObject("SaveBtn"));
    }

    // a child's name and the signature spend no item; the names show the card they use up
    private void ShowCard(JsonTree item)
    {
        var card = xSubObject("card");
        if (card == null) return;
        card.SetActive(item != null);
        if (item == null) return;
        if (card.FindChild("icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = RynItemController.GetItemIcon(m_itemId);
        CommonUi.SetText(card, "count", string.Format(System.Globalization.CultureInfo.CurrentCulture,
            Localization.Get("speed_caption_owned"), XUtil.ToFormatString(RynItemController.GetItemCount(m_itemId), 1)));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        type = ps.GetString("type");
        m_itemId = ps.GetString("itemId");
        // the bag's use of a rename card names it "item_id"
        if (m_itemId.Length == 0) m_itemId = ps.GetString("item_id");
        var param = ps.GetSubJsonTree("param") ?? new JsonTree();
        var (limit, first, caption) = PurposeOf(type);
        m_limit = limit;
        SetText("SaveBtn/Text", Localization.Get("word_save"));

        SetText("title", type switch
        {
            "ChildName" => Localization.Get("child_12"),
            "autograph" => Localization.Get("personal_signature"),
            _ => Localization.Get(EquipController.GetRynConfigItemName(m_itemId)),
        });
        var tips = xLabel("tips");
        tips?.Owner.SetActive(type == "ChildName");
        ShowCard(type is "ChildName" or "autograph" ? null : ConfigManager.GetConfig("item", m_itemId));
        var text = first.Length > 0 ? ActorServices.Props.GetString(first) : string.Empty;
        if (type == "changeName" && text.Length > 3 && text.StartsWith("Lord", StringComparison.Ordinal)) text = string.Empty;
        if (type == "autograph") text = param.GetString("signature");
        var tasks = m_taskCtrl ??= Wiring.Get<IActivitiesForAlliance>();
        if (type == "changeName" && tasks?.GrowTaskProgress((int)TASK_SUB_TYPE.Change_Name) == 0)
            tasks.StartGrowthTask((int)TASK_SUB_TYPE.Change_Name, 1);
        if (type == "ChildName")
        {
            childInfo = LoverController.Instance?.GetChildInfo(m_itemId) ?? new JsonTree();
            var boy = childInfo.GetInt("Gender") == 1;
            if (tips != null) tips.Text = Localization.Get(boy ? "child_name_boy" : "child_name_girl");
            text = RandomChildName(ConfigManager.GetConfig("round_player_name"), boy, Random.Shared);
        }

        var input = Input;
        if (input != null)
        {
            input.Limit = limit;
            input.Validation = UIInputValidation.None;
            var frame = input.GetComponent<UIWidget>();
            frame?.SetDimensions(type == "autograph" ? 550 : 350, frame.Height);
            input.Value = m_fitted = CutToLimit(text, limit);
            input.m_field?.Refresh();
        }
        var limitLabel = xLabel("limitTips");
        if (limitLabel != null)
        {
            limitLabel.Text = Localization.Get(caption);
            // one line is centred, more are read from the left
            limitLabel.Alignment = limitLabel.PrintedSize.Y < 24 ? UILabelAlignment.Center : UILabelAlignment.Left;
        }
        StartCheck();
    }

    /// <summary>A random name of the gender from rows 1 .. count - 1 of the table, each row tried once in a random order; empty, logged, when none has one.</summary>
    public static string RandomChildName(JsonTree names, bool boy, Random random)
    {
        if (names == null) return string.Empty;
        var field = boy ? "boy" : "girl";
        var rows = Enumerable.Range(1, Math.Max(0, names.Count - 1)).ToArray();
        // a shuffle instead of repeated draws: a table without a name of that gender must not hang the screen
        random.Shuffle(rows);
        foreach (var i in rows)
        {
            var name = names.GetString(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + field);
            if (!string.IsNullOrEmpty(name)) return name;
        }
        Log.Warning("round_player_name: no " + field + " name in rows 1.." + (names.Count - 1));
        return string.Empty;
    }

    /// <summary>The text cut to <paramref name="limit"/> UTF-16 code units, as the server counts a name; a surrogate pair is never split.</summary>
    public static string CutToLimit(string text, int limit)
    {
        text ??= string.Empty;
        if (limit <= 0 || text.Length <= limit) return text;
        var end = limit;
        if (char.IsHighSurrogate(text[end - 1])) end--;
        return text.Substring(0, end);
    }

    // the text as it last fitted the limit
    private string m_fitted;

    // the field counts characters as they are drawn; an emoji takes two units of the server's limit
    private void FitLimit()
    {
        var input = Input;
        if (input == null) return;
        if (m_limit <= 0 || Text.Length <= m_limit)
        {
            m_fitted = Text;
            return;
        }
        // typed at the end, what fits is kept; typed inside, the edit would push the end out: it is refused
        var text = Text;
        input.Value = m_fitted == null || text.StartsWith(m_fitted, StringComparison.Ordinal) ? CutToLimit(text, m_limit) : m_fitted;
    }

    /// <summary>Stops the running check and starts the next one, as every edit and every show does.</summary>
    private void StartCheck()
    {
        if (m_check != null) StopTask(m_check);
        m_check = StartTask(LiveCheck());
    }

    private IEnumerator LiveCheck()
    {
        var text = Text;
        // the room left in UTF-16 code units, as the limit and the server count them
        SetText("leftNum", Localization.Get("lord_information_3", Math.Max(0, m_limit - text.Length)));
        xSubObject("checkLabel")?.SetActive(true);
        if (text.Length == 0 && type != "changeNickName")
        {
            ShowCode(4);
            yield break;
        }
        if (text.Length <= 2 && type != "changeNickName" && type != "autograph")
        {
            ShowCode(1);
            yield break;
        }
        if (type == "autograph") yield break;
        yield return new WaitSeconds(CheckDelay);
        text = Text;
        var asked = text;
        // a late reply about a text already typed over would mislabel the new one
        Action<JsonTree> shown = reply =>
        {
            if (Text == asked) ShowCode(reply?.GetInt("code") ?? 0);
        };
        switch (type)
        {
            case "1": m_rynUnionCtrl?.CheckShortName(text, shown); break;
            case "2": m_rynUnionCtrl?.CheckName(text, shown); break;
            case "changeNickName": m_rynCityCtrl?.CheckLordName(text, shown); break;
            case "changeName": m_rynCityCtrl?.CheckPlayerName(text, shown); break;
            case "ChildName": m_rynCityCtrl?.CheckChildName(text, shown); break;
        }
    }

    /// <summary>The check label's text and tick for a check code.</summary>
    public void ShowCode(int code)
    {
        SetText("checkLabel", code switch
        {
            1 => Localization.Get("clan_function_79"),
            2 => Localization.Get("clan_function_80"),
            _ => string.Empty,
        });
        xSubObject("checkLabel/tick")?.SetActive(code == 0);
    }

    public void Save()
    {
        var text = UIText.StripMarkup(Text);
        if (text.Length <= 2 && type != "autograph" && type != "changeNickName")
        {
            UIMgr.ShowMessage("RoleName_tips1");
            return;
        }
        void Renamed(JsonTree _)
        {
            CloseUI();
            UIMgr.ShowMessage("RoleName_tips6");
        }
        void UnionRenamed(JsonTree _)
        {
            CloseUI();
            ActorServices.CallUI("StrongestUnionUI", nameof(UIStrongestUnion.UpdataMessageInfo), new JsonTree(), (UIStrongestUnion s, object d) => s.UpdataMessageInfo(d));
            UIMgr.ShowMessage("RoleName_tips6");
        }
        switch (type)
        {
            case "1":
            case "2":
                m_rynUnionCtrl?.ChangeUnionName(type, text, UnionRenamed);
                break;
            case "changeNickName":
                m_rynCityCtrl?.ChangeLordNickName(text, Renamed);
                break;
            case "changeName":
                m_rynCityCtrl?.ChangeLordName(text, Renamed);
                break;
            case "ChildName":
                LoverController.Instance?.RequestGiveChildName(childInfo?.GetString("OffspringId") ?? m_itemId, text, Renamed);
                break;
            case "autograph":
                s_world.Value?.SetPersonalSignature(WithoutEmoji(text), _ => CloseUI());
                break;
        }
    }

    /// <summary>The text without the chat's emoji codes.</summary>
    public static string WithoutEmoji(string text)
    {
        var found = Wiring.Get<ISocialForAlliance>()?.FindEmojis(text);
        if (found == null || found.Count == 0) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        int at = 0;
        foreach (var (index, length) in found.OrderBy(f => f.Index))
        {
            if (index < at) continue;
            sb.Append(text, at, index - at);
            at = index + length;
        }
        return sb.Append(text, at, text.Length - at).ToString();
    }

    private void SetText(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text ?? string.Empty;
    }
}
