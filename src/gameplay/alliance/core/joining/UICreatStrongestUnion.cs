using Game.core.behaviour;
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.joining;

/// <summary>"CreatStrongestUnionUI": founding an alliance, its name and short name checked by the server while typed.</summary>
public partial class UICreatStrongestUnion : XUI
{
    public const string UI_NAME = "CreatStrongestUnionUI";

    /// <summary>How long a field must rest before its text is sent to the check.</summary>
    public const float CheckDelay = 0.5f;

    /// <summary>Texts shorter than this are refused without asking.</summary>
    public const int MinLength = 3;

    public RynUnionController m_rynUnCtrl;
    public UIToggleEx toggle;
    public string chooseLang = string.Empty;
    public int flag;
    public int flagNum = 6;

    private TaskHandle m_check;
    private static readonly Need<RynUnionController> s_union = new();

    public UICreatStrongestUnion() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    /// <summary>The emblems: one per entry of "Flag_colour", six when it is missing or empty.</summary>
    public static int ReadFlagNum()
    {
        var colours = ConfigManager.GetConfig("union")?.GetObject("Flag_colour");
        int n = colours switch
        {
            JsonTree t => t.Count,
            System.Collections.IList l => l.Count,
            _ => 0,
        };
        return n > 0 ? n : 6;
    }

    /// <summary>The emblem one step on, wrapping at both ends.</summary>
    public static int StepFlag(int flag, int step, int flagNum)
    {
        flag += step;
        return flag < 0 ? flagNum - 1 : flag % flagNum;
    }

    public static string Emblem(int flag) => "BAN" + (flag + 1).ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        toggle = xSubObject("SelectNoticToggle")?.GetComponent<UIToggleEx>();
        toggle?.SetTab("1", false);
        SetText(Owner, "InputeLimit1", Localize("clan_function_81"));
        SetText(Owner, "D_Num", (ConfigManager.GetConfig("union")?.GetInt("diamond") ?? 0).ToString(CultureInfo.InvariantCulture));
        chooseLang = LocalizationMgr.languageShortCode ?? "en";
        SetText(Owner, "CurLanguageType", Localize("language_Choice_" + chooseLang));
        flag = new Random().Next(0, 5);
        SetSprite(Owner, "UpInfo/UnionIcon", Emblem(flag));
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "UpInfo/btn_pre", () => Step(-1));
        OnClick(Owner, "UpInfo/btn_next", () => Step(1));
        OnClick(Owner, "langBtn", ToggleLanguage);
        OnClick(Owner, "CreatUnionBtn", Create);
        XTextInput.Find(Owner, "InputeName")?.OnChange.Add(_ => StartCheck("InputeName"));
        XTextInput.Find(Owner, "InputeShortName")?.OnChange.Add(_ => StartCheck("InputeShortName"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        SetActive(Owner, "checkLbl", false);
        SetActive(Owner, "checkLbl_1", false);
        flagNum = ReadFlagNum();
    }

    public void Step(int step)
    {
        flag = StepFlag(flag, step, flagNum);
        SetSprite(Owner, "UpInfo/UnionIcon", Emblem(flag));
    }

    public void ToggleLanguage()
    {
        chooseLang = chooseLang != "en" ? "en" : LocalizationMgr.languageShortCode ?? "en";
        SetText(Owner, "CurLanguageType", Localize("language_Choice_" + chooseLang));
    }

    private string FieldText(string field) => XTextInput.Find(Owner, field)?.Value ?? string.Empty;

    private static string LabelOf(string field) => field == "InputeShortName" ? "checkLbl_1" : "checkLbl";

    /// <summary>Every edit stops the waiting check of either field and starts one for the edited field.</summary>
    public void StartCheck(string field)
    {
        if (m_check != null) StopTask(m_check);
        m_check = StartTask(LiveCheck(field));
    }

    private IEnumerator LiveCheck(string field)
    {
        var label = LabelOf(field);
        SetActive(Owner, label, true);
        var text = FieldText(field);
        if (text.Length < MinLength)
        {
            ShowCode(label, 1);
            yield break;
        }
        yield return new WaitSeconds(CheckDelay);
        text = FieldText(field);
        var asked = text;
        // a reply that comes back after the player typed on would describe a text no longer there
        Action<JsonTree> shown = r =>
        {
            if (FieldText(field) == asked) ShowCode(label, r?.GetInt("code", -1) ?? -1);
        };
        if (field == "InputeShortName") m_rynUnCtrl?.CheckShortName(text, shown);
        else m_rynUnCtrl?.CheckName(text, shown);
    }

    /// <summary>A check code in a field's label: 0 usable (tick), 1 and 2 refused; any other leaves the label.</summary>
    public void ShowCode(string label, int code)
    {
        if (code is not (0 or 1 or 2)) return;
        SetText(Owner, label + "/Label", code switch { 1 => Localize("clan_function_79"), 2 => Localize("clan_function_80"), _ => string.Empty });
        SetActive(Owner, label + "/true", code == 0);
    }

    /// <summary>Sends the founding as typed; the server decides, the check labels do not block it.</summary>
    public void Create()
    {
        var type = toggle?.currentTab?.Owner.Name ?? "1";
        m_rynUnCtrl?.CreateUnion(FieldText("InputeName"), FieldText("InputeShortName"), type, chooseLang, Emblem(flag), _ =>
        {
            CloseUI();
            UIMgr.CloseUI(UIStrongestUnionList.UI_NAME, true);
            UnionScreens.ShowMain("UnionTab");
        });
    }
}
