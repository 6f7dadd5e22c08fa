using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverDressUI": pages through a lady's suits, the locked ones with the intimacy they need, and puts one on.</summary>
public partial class UILoverDress : XUI
{
    public const string UI_NAME = LoverController.LoverDressUI;
    public const string SpineClip = "animation";

    public string LoverId = string.Empty;
    public List<JsonTree> dressL = new();
    public int curIndex;
    public string dressId = string.Empty;
    public string show_dressId = string.Empty;
    public LoverController loverCtl;
    private XModelPreviewer m_model;
    private bool m_shown;
    // the curtain's delayed steps belong to the suit they were started for
    private int m_showSeq;

    public static void Show(string id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    private JsonTree Record => loverCtl?.GetGirlInfo(LoverId);

    private string Suffix => Record?.GetInt("sex") == 1 ? "_m" : string.Empty;

    private int Intimacy => Record?.GetInt("D2") ?? 0;

    /// <summary>A suit row's id: its one key; empty for a row without one.</summary>
    public static string SuitId(JsonTree row) => row != null && row.Count > 0 ? row.GetKeys()[0] : string.Empty;

    /// <summary>The intimacy a suit row needs.</summary>
    public static int SuitNeed(JsonTree row)
    {
        var id = SuitId(row);
        return id.Length == 0 ? 0 : row.GetInt(id);
    }

    /// <summary>
    /// The suit to open on: with unseen new suits the last one her intimacy unlocks, else the worn one; when neither
    /// is found the kept index, unless it lies beyond this list.
    /// </summary>
    public static int StartIndex(List<JsonTree> suits, int kept, bool newSuits, int intimacy, string suitOn)
    {
        int pick = -1;
        for (int i = 0; i < suits.Count; i++)
        {
            if (newSuits)
            {
                if (SuitNeed(suits[i]) <= intimacy) pick = i;
            }
            else if (SuitId(suits[i]) == suitOn)
            {
                pick = i;
                break;
            }
        }
        if (pick < 0) pick = kept;
        return pick >= 0 && pick < suits.Count ? pick : 0;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_model = xSubObject("girlModel")?.GetComponent<XModelPreviewer>();
        if (m_model != null)
        {
            m_model.needAudio = false;
            m_model.m_standPosY = -0.24f;
        }
        CommonUi.OnClick(Owner, "leftBtn", OnLeft);
        CommonUi.OnClick(Owner, "rightBtn", OnRight);
        CommonUi.OnClick(Owner, "changeBtn", OnChange);
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loverCtl = LoverController.Instance;
        LoverId = viewData?.GetString("id") ?? string.Empty;
        m_shown = true;
        CommonUi.SetText(Owner, "title", Format("change_clothe_1", loverCtl?.GirlName(LoverId) ?? LoverId));
        dressL = (loverCtl?.GetDressList(LoverId) ?? new List<JsonTree>()).Where(r =>
        {
            if (SuitId(r).Length > 0) return true;
            Log.Warning("suit row of " + LoverId + " without a suit id skipped");
            return false;
        }).ToList();
        var rec = Record;
        curIndex = StartIndex(dressL, curIndex, loverCtl?.RedDress(LoverId) ?? false, Intimacy, rec?.GetString("SuitOn") ?? string.Empty);
        ShowDress();
    }

    private static string Format(string key, object arg)
    {
        var fmt = Localization.Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, fmt, arg);
        }
        catch (FormatException)
        {
            return fmt;
        }
    }

    /// <summary>A suit's own name ("change_clothe_" + its id), else the lady's, so no page goes unnamed.</summary>
    public static string SuitName(string suitId, string ladyName) =>
        !string.IsNullOrEmpty(suitId) && LocalizationMgr.Exists("change_clothe_" + suitId) ? Localization.Get("change_clothe_" + suitId) : ladyName ?? string.Empty;

    private bool Locked(int index) => index >= 0 && index < dressL.Count && Intimacy < SuitNeed(dressL[index]);

    public void ShowDress()
    {
        int seq = ++m_showSeq;
        xSubObject("lianzi")?.SetActive(false);
        xSubObject("flower")?.SetActive(false);
        if (dressL.Count == 0)
        {
            // a lady without suits: nothing to page or put on
            dressId = show_dressId = string.Empty;
            xSubObject("lock")?.SetActive(false);
            xSubObject("unLock")?.SetActive(false);
            m_model?.Owner.SetActive(false);
            return;
        }
        var row = dressL[curIndex];
        dressId = SuitId(row);
        show_dressId = dressId + Suffix;
        var setting = "preview_" + LoverId + Suffix;
        if (Locked(curIndex))
        {
            xSubObject("lock")?.SetActive(true);
            xSubObject("unLock")?.SetActive(false);
            CommonUi.SetText(Owner, "unlockLab", Format("change_clothe_4", SuitNeed(row)));
            bool hidden = curIndex > 0 && Locked(curIndex - 1);
            xSubObject("lockSp")?.SetActive(hidden);
            m_model?.Owner.SetActive(!hidden);
            if (!hidden) Preview(setting, new Vector3(0f, 180f, 0f), false);
        }
        else
        {
            xSubObject("lockSp")?.SetActive(false);
            m_model?.Owner.SetActive(true);
            Preview(setting, Vector3.Zero, true);
            xSubObject("lock")?.SetActive(false);
            xSubObject("unLock")?.SetActive(true);
            xSubObject("lianzi")?.SetActive(true);
            PlaySpine();
            DelayCall(1.5f, _ => { if (seq == m_showSeq) xSubObject("flower")?.SetActive(true); }, "LoverDress.flower");
            DelayCall(4f, _ =>
            {
                if (seq != m_showSeq) return;
                xSubObject("lianzi")?.SetActive(false);
                xSubObject("flower")?.SetActive(false);
            }, "LoverDress.curtain");
            bool worn = Record?.GetString("SuitOn") == dressId;
            var btn = xSubObject("changeBtn");
            if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = !worn;
            WidgetEx.SetGrey(btn, worn);
            CommonUi.SetText(Owner, "changeBtn/Label", Localization.Get(worn ? "change_clothe_3" : "change_clothe_2"));
        }
        if (m_model != null) m_model.demoAnimList = new List<string> { "Dance" };
    }

    private void Preview(string setting, Vector3 rotation, bool live)
    {
        if (m_model == null) return;
        m_model.isCanRotate = live;
        m_model.shield_click = !live;
        m_model.PreviewModel(show_dressId, 1f, rotation, string.Empty, setting, null);
        XLadyFigure.Show(m_model, show_dressId, SuitName(dressId, XLadyFigure.Caption(LoverId, Record)));
        m_model.ChangeEulerAngles(rotation);
    }

    /// <summary>The clip the curtain plays now; the curtain's picture stands for it, the clip's name is no text to show.</summary>
    public string m_playingClip;

    /// <summary>The curtain's skeletal clip, played once on its first track.</summary>
    private void PlaySpine() => m_playingClip = SpineClip;

    public void OnLeft()
    {
        if (dressL.Count == 0) return;
        curIndex = curIndex <= 0 ? dressL.Count - 1 : curIndex - 1;
        ShowDress();
    }

    public void OnRight()
    {
        if (dressL.Count == 0) return;
        curIndex = curIndex >= dressL.Count - 1 ? 0 : curIndex + 1;
        ShowDress();
    }

    public void OnChange()
    {
        if (dressId.Length == 0 || Locked(curIndex)) return;
        loverCtl?.RequestChangeDress(LoverId, dressId);
    }

    // Every way out (its close, the reply of a change, escape) clears the new-suit mark and returns to her details.
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (!m_shown || m_displaced || GlobalManager.isQuitting) return;
        m_shown = false;
        m_showSeq++;
        if (loverCtl != null && loverCtl.RedDress(LoverId)) loverCtl.RequestClearDressRed(LoverId);
        xSubObject("lianzi")?.SetActive(false);
        UILoverDetails.Show(LoverId);
    }
}
