/*
 * Runs the dance show as a chain of callbacks, where the end of a clip, a button, a swipe or a
 * delay starts the next step. OnDance plays the clip, DanceOver offers the answers, ClickLikes
 * plays the reaction, and CheckLike leads to ShowArrow, which either waits for a swipe or ends the
 * show. A swipe goes through onPress to NextModel and ChangeModel, which dances again and so
 * returns to DanceOver. The steps share index_ as progress, m_danceTest as the limit and m_step to
 * cancel delayed work. Subclasses add their own steps through the abstract and virtual hooks.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>
/// The first lady's dance in up to three outfits: dance, answer like or dislike, swipe up for the curtain and the next
/// outfit. The HUD's dance screen and the puzzle's closing scene differ only in their task and hint hooks.
/// </summary>
public abstract class UILoverDanceShow : XUI
{
    public const string Lady = "MM1";
    public const string Setting = "preview_" + Lady;
    public const string Voice = "Voice_ZhuangYuan2";
    public const string Music = "sound/bgm/HG1";
    public const float SwipeDistance = 200f;
    public const float FlowerDelay = 1.5f;
    public const float CurtainTime = 2f;

    /// <summary>
    /// Dances finished this visit. As the first outfit is number 0, it is also the index of the
    /// next outfit in modelName.
    /// </summary>
    public int index_;
    /// <summary>
    /// The order is the order of the show, and the count caps m_danceTest.
    /// </summary>
    public List<string> modelName = new() { "model_MM1", "model_MM1_1", "model_MM1_2" };
    public float moveY;
    public bool m_like;
    public bool hasPess;
    public object audioSource;

    /// <summary>Outfits shown this visit; the player's "a_b_m", never more than the outfits there are.</summary>
    public int m_danceTest;

    /// <summary>Counts shows and outfit changes, so a delayed step of an earlier one does nothing.</summary>
    private int m_step;
    /// <summary>
    /// The camera the handlers were added to, kept so that Hook(false) removes them from that same
    /// one.
    /// </summary>
    private UICamera m_hooked;

    public XModelPreviewer model => xSubObject("girlModel")?.GetComponent<XModelPreviewer>();

    protected override void OnStart()
    {
        base.OnStart();
        if (model is { } m)
        {
            m.needAudio = false;
            m.m_standPosY = -0.24f;
            m.m_shield_click = true;
        }
        // Done in OnStart and not in OnShow, since the offset is added to the current position and
        // would grow with repeated shows.
        if (UIMgr.desktopFullSize.Y > 1024 && xSubObject("talk") is { } talk)
            talk.Transform.LocalPosition += new Vector3(0f, 60f, 0f);
        CommonUi.OnClick(Owner, "danceBtn", OnDance);
        CommonUi.OnClick(Owner, "goodBtn", () => ClickLikes(true));
        CommonUi.OnClick(Owner, "noBtn", () => ClickLikes(false));
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    private void Show(string name, bool on) => xSubObject(name)?.SetActive(on);

    /// <summary>The outfit's own picture when a picture sheet draws it, else the plain figure.</summary>
    public void DrawOutfit(string modelName)
    {
        // A sheet picture is used only if the model has a sprite name and the art lookup finds it
        // with the Picture shape; a miss in either gives OutfitFallback.
        if (xSubObject("girlModel/lady")?.GetComponent<UISprite>() is not { } sprite) return;
        var art = XLadyFigure.SpriteOf(modelName);
        sprite.SpriteName = art.Length > 0 && IconKinds.Art?.Find(art) is { Shape: Engine.Rendering.IconShape.Picture } ? art : OutfitFallback;
    }

    public const string OutfitFallback = "lover_lady";

    private string m_drawnClip;

    protected override void OnFrame()
    {
        base.OnFrame();
        var clip = model?.curAnimName ?? string.Empty;
        // The label is written only when the clip changes. m_drawnClip starts as null, so the
        // first frame writes it even for an empty clip name.
        if (clip == m_drawnClip) return;
        m_drawnClip = clip;
        CommonUi.SetText(Owner, "girlModel/lady/Label", MoodText(clip));
    }

    /// <summary>What she is doing, in words: the title already names her, and a clip's own name is no caption.</summary>
    public static string MoodText(string clip) => clip switch
    {
        "Idle" or "Dance" or "Happy" or "Sad" => Localization.Get("danceShow_mood_" + clip),
        _ => string.Empty,
    };

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_step++;
        // Without Props the limit is 0, yet one dance can still be played, because the limit is
        // first compared after a dance ends.
        m_danceTest = Math.Min(ActorServices.Props?.GetInt("a_b_m") ?? 0, modelName.Count);
        hasPess = false;
        index_ = 0;
        m_like = false;
        moveY = 0f;
        Show("danceBtn", true);
        foreach (var n in new[] { "goodBtn", "noBtn", "flower", "arrow", "talk", "lianziSp" }) Show(n, false);
        CommonUi.SetText(Owner, "title", Localization.Get("girl_name_" + Lady));
        CommonUi.SetText(Owner, "talkLab", Localization.Get("danceShow_tips2"));
        if (model is { } m)
        {
            m.animFinishCb = null;
            m.prefixAnimName = "Idle";
            m.PreviewModel(Setting, modelName[0], 1f, string.Empty, true, null);
            DrawOutfit(modelName[0]);
        }
        // Called after the reset above, so a subclass can change the fresh state without it being
        // overwritten.
        OnShown();
        UIGuideDlg.audioSource?.Stop();
        GlobalManager.s_instance?.PlayBackGroundMusic(Music, 0);
    }

    /// <summary>The twin's own step at show: the task arrow or the first hint.</summary>
    protected abstract void OnShown();

    /// <summary>The twin's own step when the first dance starts.</summary>
    protected abstract void OnDanceStarted();

    /// <summary>The twin's own step at each outfit change.</summary>
    protected virtual void OnOutfitChanged() { }

    /// <summary>The twin's own step once the last outfit has danced and been answered.</summary>
    protected abstract void OnLastAnswered();

    /// <summary>The twin's own step at close.</summary>
    protected abstract void OnClosed();

    public void OnDance()
    {
        OnDanceStarted();
        Show("danceBtn", false);
        Play("Dance", DanceOver);
    }

    /// <summary>
    /// Sets the finish callback before the clip starts, replacing the one left by the previous
    /// clip.
    /// </summary>
    private void Play(string clip, StdCallbackFunc then)
    {
        if (model is not { } m) return;
        m.animFinishCb = then;
        m.PlayAnimation(clip);
    }

    public void DanceOver()
    {
        Show("goodBtn", true);
        Show("noBtn", true);
        if (xSubObject("goodBtn") is { } good)
        {
            var p = good.Transform.LocalPosition;
            good.Transform.LocalPosition = new Vector3(93f, p.Y, p.Z);
        }
        Show("flower", false);
        // Counted before the comparison: with m_danceTest 2, the first dance gives 1 and the show
        // goes on, the second gives 2 and the closing text appears.
        index_ += 1;
        if (index_ >= m_danceTest) CommonUi.SetText(Owner, "talkLab", Localization.Get("danceShow_tips1"));
    }

    public void ClickLikes(bool like)
    {
        Show("goodBtn", false);
        Show("noBtn", false);
        if (like)
        {
            // The same key names both the text and the voice clip. index_ is already raised by
            // DanceOver, so the first outfit's answer uses "sound_M1_5" and the second's
            // "sound_M1_6".
            var key = "sound_M1_" + (index_ + 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Show("talk", true);
            CommonUi.SetText(Owner, "talk/Label", Localization.Get(key));
            StopVoice();
            audioSource = UIMgr.PlaySound("sound/en/" + key, Voice);
        }
        Play(like ? "Happy" : "Sad", CheckLike);
        m_like = true;
    }

    private void StopVoice()
    {
        (audioSource as AudioSource)?.Stop();
        audioSource = null;
    }

    public void CheckLike()
    {
        Show("talk", false);
        ShowArrow();
    }

    public void ShowArrow()
    {
        if (index_ < m_danceTest)
        {
            Show("arrow", true);
            // hasPess is true while the handlers are attached; adding them twice would count a
            // drag double.
            if (!hasPess) Hook(true);
        }
        else OnLastAnswered();
    }

    private void Hook(bool on)
    {
        if (on)
        {
            var cam = GlobalManager.uiCamera;
            if (cam == null) return;
            cam.GlobalDrag += OnDrag;
            cam.GlobalPress += onPress;
            m_hooked = cam;
            hasPess = true;
            return;
        }
        if (m_hooked != null)
        {
            m_hooked.GlobalDrag -= OnDrag;
            m_hooked.GlobalPress -= onPress;
        }
        m_hooked = null;
        hasPess = false;
    }

    public void OnDrag(SceneObject go, Vector2 delta) => moveY += delta.Y;

    /// <summary>
    /// Drag is summed between presses and judged on release: moves of 120 and 90 make 210 and pass
    /// SwipeDistance, while 120, -30 and 100 make 190 and do not. The sum is cleared on press and
    /// release alike, so swipes never add up.
    /// </summary>
    public void onPress(SceneObject go, bool down)
    {
        if (!down && moveY >= SwipeDistance)
        {
            UIMgr.PlaySound("sound/changecloth", Voice);
            NextModel();
        }
        moveY = 0f;
    }

    public void NextModel()
    {
        Show("arrow", false);
        Show("lianziSp", true);
        xSubObject("lianzi")?.GetComponent<XLoverCurtain>()?.Play("animation");
        // The delayed steps keep the current number and do nothing if a show, a close or an outfit
        // change has raised it meanwhile. The flower comes at 1.5 seconds, before the change at 2.
        int step = m_step;
        DelayCall(FlowerDelay, _ => { if (step == m_step) Show("flower", true); }, "LoverDance.flower");
        DelayCall(CurtainTime, _ => { if (step == m_step) ChangeModel(); }, "LoverDance.change");
    }

    /// <summary>
    /// Swaps the model two seconds after the curtain starts, then waits CurtainTime again before
    /// hiding the curtain and dancing. The swipe handlers come off here, and ShowArrow adds them
    /// again after the next answer if outfits remain.
    /// </summary>
    public void ChangeModel()
    {
        var m = model;
        if (m != null)
        {
            m.animFinishCb = DanceOver;
            m.PreviewModel(Setting, modelName[Math.Clamp(index_, 0, modelName.Count - 1)], 1f, string.Empty, true, null);
            DrawOutfit(modelName[Math.Clamp(index_, 0, modelName.Count - 1)]);
        }
        OnOutfitChanged();
        Hook(false);
        // Raised before it is captured, so steps still pending from NextModel lapse while the one
        // below stays valid.
        int step = ++m_step;
        DelayCall(CurtainTime, _ =>
        {
            if (step != m_step) return;
            StopVoice();
            Show("lianziSp", false);
            Play("Dance", DanceOver);
        }, "LoverDance.dance");
    }

    public override void CloseUI()
    {
        base.CloseUI();
        // Cancels the pending delayed steps; with the handlers and the finish callback removed as
        // well, neither a swipe nor a clip's end can move a closed show on.
        m_step++;
        Hook(false);
        if (model is { } m) m.animFinishCb = null;
        OnClosed();
        GlobalManager.s_instance?.PlayBackGroundMusic(Game.core.prefs.OtherManager.BGM_CASTLE, 1);
        ResourceManager.UnloadUnusedResources(false, true);
    }
}
