/*
 * Plays a list of calls as one chain of timed steps. OnShow takes the list from the view data and
 * starts PlayEntry, which sets up the lady at index_ and schedules the curtain, flower and reveal
 * steps. Reveal moves index_ on, then schedules the next PlayEntry, lets the room be closed, or
 * schedules Birth. While the chain runs canClose is false, so a tap on the room does nothing, and
 * CloseUI stops the steps still pending. OnSkip leaves early and tells the gains as messages
 * instead.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverCallRoomUI": plays each called lady in turn with her gains, and a child's birth after the last one.</summary>
public partial class UILoverCallRoom : XUI
{
    public const string UI_NAME = LoverController.LoverCallRoomUI;

    public string id = string.Empty;
    public bool canClose;
    public List<JsonTree> list = new();
    public bool addD2;
    /// <summary>
    /// Position in list of the entry being played; Reveal sets it to the next one, so between
    /// reveal and the next PlayEntry it is already one ahead of id.
    /// </summary>
    public int index_;
    public LoverController loverCtl;
    private XModelPreviewer m_model;

    public static void Show(List<JsonTree> list, bool addD2) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("list", list ?? new List<JsonTree>(), "addD2", addD2));

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_model = xSubObject("girlModel")?.GetComponent<XModelPreviewer>();
        if (m_model != null)
        {
            m_model.needAudio = false;
            m_model.m_standPosY = -0.24f;
        }
        // The shift is added to the present position, so it belongs in the one-time start and not
        // in OnShow, where it would add up with each opening.
        if (UIMgr.desktopFullSize.Y > 1024 && xSubObject("talk") is { } talk)
            talk.Transform.LocalPosition += new Vector3(0f, 60f, 0f);
        // canClose is read at the tap, not when the listener is set, so AllowClose takes effect
        // without rewiring.
        WidgetEx.SetListener(xSubObject("ui"), () => { if (canClose) CloseUI(); });
        CommonUi.OnClick(Owner, "skipBtn", OnSkip);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loverCtl = LoverController.Instance;
        GlobalManager.s_instance?.StopBackGroundMusic();
        list = viewData?.GetSubJsonTreeList("list") ?? new List<JsonTree>();
        addD2 = viewData?.GetBool("addD2") ?? false;
        index_ = 0;
        AllowClose(false);
        xSubObject("newChild")?.SetActive(false);
        // With a single entry there is nothing to skip to, so the button stays hidden.
        xSubObject("skipBtn")?.SetActive(list.Count > 1);
        PlayEntry();
    }

    private JsonTree Record(string lady) => loverCtl?.GetGirlInfo(lady);

    /// <summary>
    /// Sex 1 picks the "_m" variant of a text key, for her name as well as her line; a missing
    /// record gives the plain key.
    /// </summary>
    private static string Suffix(JsonTree rec) => rec?.GetInt("sex") == 1 ? "_m" : string.Empty;

    /// <summary>The love points one entry shows: her change over the times she was called, 0 without a count.</summary>
    public static int HeartGain(JsonTree rec, JsonTree entry)
    {
        // Whole-number division drops the rest: a D4_offset of 7 over 2 calls shows 3.
        int num = entry?.GetInt("Num") ?? 0;
        return num == 0 ? 0 : (rec?.GetInt("D4_offset") ?? 0) / num;
    }

    /// <summary>The quality of the child born after the entry at <paramref name="index"/>: only the last entry's counts.</summary>
    public static int BirthQual(List<JsonTree> entries, int index) =>
        entries != null && index == entries.Count - 1 ? entries[index].GetInt("Qual") : 0;

    public void PlayEntry()
    {
        // An empty list ends here on the very first call from OnShow, so the room closes at once.
        if (list == null || index_ >= list.Count)
        {
            CloseUI();
            return;
        }
        var entry = list[index_];
        xSubObject("flower")?.SetActive(false);
        id = entry.GetString("Id");
        var rec = Record(id);
        var sfx = Suffix(rec);
        var row = ConfigManager.GetConfig("girls", id);
        var (model, setting) = UILoverDetails.ModelOf(id, rec);
        m_model?.PreviewModel(setting, model, 1f, string.Empty, true, null);
        XLadyFigure.Show(m_model, model, XLadyFigure.Caption(id, rec));
        AllowClose(false);
        xSubObject("lianzi")?.GetComponent<XCallCurtain>()?.SetAnimation(0, XCallCurtain.OpenClip, false);
        xSubObject("nameSp")?.SetActive(false);
        CommonUi.SetText(Owner, "nameSp/nameLabel", Localization.Get(row?.GetString("name") + sfx));
        xSubObject("talk")?.SetActive(false);
        var line = row?.GetString("close_sound") ?? string.Empty;
        // The line is written while its bubble is still hidden; Reveal later reads the label back
        // to decide whether to show the bubble.
        CommonUi.SetText(Owner, "talk/talk", Localization.Get(line + sfx));
        // The position is copied so that the delayed reveal works on the entry it was scheduled
        // for, whatever index_ holds by then.
        int at = index_;
        // From 1 s the figure is fully transparent, until Reveal at 3 s sets it opaque again; the
        // glow turns only between 1 s and 2 s.
        DelayCall(1f, _ =>
        {
            if (m_model != null) m_model.Alpha = 0f;
            xSubObject("bg")?.GetComponent<TweenRotation>()?.Play(true);
            UIMgr.PlaySound("sound/sound_JC", "Voice_ZhuangYuan2");
        }, "CallRoom.curtain");
        DelayCall(2f, _ =>
        {
            xSubObject("flower")?.SetActive(true);
            if (xSubObject("bg") is { } bg)
            {
                if (bg.GetComponent<TweenRotation>() is { } tw) tw.Enabled = false;
                // Stopping the tween leaves the glow at whatever angle it had reached, so it is
                // turned back upright by hand.
                bg.Transform.LocalRotation = Quaternion.Identity;
            }
        }, "CallRoom.flower");
        DelayCall(3f, _ => Reveal(at), "CallRoom.reveal");
    }

    private void Reveal(int at)
    {
        var entry = list[at];
        // id still names the lady of list[at], because PlayEntry alone changes it and the next one
        // is not scheduled until further down.
        var rec = Record(id);
        // the favour is told only when the call adds it; the love points every call brings are told always
        if (addD2) ActorServices.ShowMessage(Localization.Get("lover_12") + "+" + Inv(rec?.GetInt("D2_offset") ?? 0));
        ActorServices.ShowMessage(Localization.Get("item_name_HEART") + "+" + Inv(HeartGain(rec, entry)));
        UIMgr.PlaySound("sound/en/" + (ConfigManager.GetConfig("girls", id)?.GetString("close_sound") ?? string.Empty), "Voice_ZhuangYuan2");
        if (m_model != null) m_model.Alpha = 1f;
        xSubObject("nameSp")?.SetActive(true);
        // a lady without a line of her own shows no empty bubble
        xSubObject("talk")?.SetActive(!string.IsNullOrEmpty(xSubObject("talk/talk")?.GetComponent<UILabel>()?.Text));
        // The last entry decides how the chain ends. With three ladies the reveals come at 3, 7
        // and 11 s, and a birth would follow at 14 s.
        int qual = BirthQual(list, at);
        index_ = at + 1;
        if (index_ < list.Count) DelayCall(1f, _ => PlayEntry(), "CallRoom.next");
        else if (qual == 0) AllowClose(true);
        else DelayCall(3f, _ => Birth(qual), "CallRoom.birth");
    }

    private void Birth(int qual)
    {
        xSubObject("newChild")?.SetActive(true);
        UIMgr.PlaySound("sound/en/sound_Cry", "Voice_ZhuangYuan2");
        CommonUi.SetText(Owner, "newChild/childDesc", Localization.Get("child_10") + ": " + Localization.Get("baby_" + Inv(qual)));
        float length = 0f;
        if (xSubObject("newChild/spineSp") is { } sp)
        {
            sp.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0f);
            if (sp.GetComponent<TweenScale>() is { } tw)
            {
                tw.ResetToBeginning();
                tw.Play(true);
                length = tw.Duration;
            }
        }
        // Leaving is allowed 1.5 s after the growth ends; without the sprite or its tween length
        // stays 0 and only the 1.5 s remain.
        DelayCall(length + 1.5f, _ =>
        {
            AllowClose(true);
            GuideManager.TriggerGuide("NewChild", Inv(loverCtl?.GetChilds().Count ?? 0));
        }, "CallRoom.born");
    }

    public void OnSkip()
    {
        var entries = list ?? new List<JsonTree>();
        // Closing comes first, which also stops a pending reveal, so its messages cannot mix with
        // the ones below. The loop covers the whole list, including ladies already revealed.
        CloseUI();
        foreach (var entry in entries)
        {
            var lady = entry.GetString("Id");
            var rec = Record(lady);
            var name = ConfigManager.GetConfig("girls", lady)?.GetString("name") + Suffix(rec);
            ActorServices.ShowMessage(Localization.Get(name) + " " + Localization.Get("item_name_HEART") + "+" + Inv(HeartGain(rec, entry)));
        }
    }

    public override void CloseUI()
    {
        // Pending steps must go before the room closes, or a delayed PlayEntry or Reveal would
        // still run on the closed screen.
        StopAllTasks();
        base.CloseUI();
        // Here id is the lady last set up by PlayEntry, so after a skip it is the one who was on
        // stage, not the last in the list.
        if (addD2) UILoverDetails.Show(id);
        xSubObject("newChild")?.SetActive(false);
        GlobalManager.s_instance?.PlayBackGroundMusic("sound/bgm/HG1", 1);
    }

    // the room says a tap leaves it only once a tap does
    internal void AllowClose(bool allow)
    {
        canClose = allow;
        xSubObject("closeTip")?.SetActive(allow);
    }
}
