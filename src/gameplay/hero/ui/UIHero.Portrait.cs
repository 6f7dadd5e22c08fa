/*
 * Shows the hero's picture in a big and a small view, one with the skin portrait and the other
 * with the model, and swaps them by a stored preference. StartPortrait, called from OnStart, wires
 * the tap, the swipe and the screen's events; the update methods then read m_hero, m_heroCfg and
 * m_heroIsLock, so UpdateData must have run before them. A swipe asks the hero controller for the
 * next skin and redraws on the reply. The star flight ends by requesting UpdateUI, and the
 * breakthrough plays chain themselves until their count is used up.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

// The picture half: the big and the small view, the skin swipe, the sub-screens' effect on the controls,
// the flying star and the breakthrough frames.
public partial class UIHero
{
    private static readonly Need<EventController> s_event = new();

    public const string ShowModelTypeKey = "hero_show_model_type";
    public const float SwipeMin = 200f;
    public const float StarFlightSeconds = 1.5f;
    /// <summary>Placeholder frames of the breakthrough animation: one play lasts this many frames at its rate.</summary>
    public const int BreachFrames = 8;

    /// <summary>
    /// Sum of the drag deltas since the last drag start; the swipe is judged on this total when the
    /// drag ends, not on the last delta.
    /// </summary>
    public Vector2 moveVector;

    /// <summary>Breakthrough plays and star flights finished, for callers that watch them.</summary>
    public int breachPlays, starFlights;

    /// <summary>
    /// 0 puts the portrait in the big view and any other value puts the model there. It is one
    /// saved preference for all heroes, and it matters only for a skin id other than 0.
    /// </summary>
    public int showHeroModelType
    {
        get => PlayerPrefsManager.GetInt(ShowModelTypeKey, 0);
        set => PlayerPrefsManager.SetInt(ShowModelTypeKey, value);
    }

    private TaskHandle m_breach;
    private ValueTweenHandle m_starTween;

    private void StartPortrait()
    {
        WidgetEx.SetListener(xSubObject("sHeroTAM"), () =>
        {
            showHeroModelType = showHeroModelType == 0 ? 1 : 0;
            UpdateMode();
        });
        var big = xSubObject("bHeroTAM/HeroTexture");
        var drag = UIEventListener.Get(big);
        if (drag != null)
        {
            drag.OnDragStart = _ => moveVector = Vector2.Zero;
            drag.OnDrag = (_, d) => moveVector += d;
            drag.OnDragEnd = _ => { if (IsUpSwipe(moveVector)) SelectNextSkin(); };
        }
        var ev = s_event.Value;
        // Without an event controller the tap and the swipe wired above still work; only the
        // events below go unheard.
        if (ev == null) return;
        // A missing step reads as 0 and is ignored, since stepping by 0 would just reload the same
        // hero.
        ev.SetEventListener(CommonEventName.Change_Hero, this, e => { var s = e?.ps?.GetInt("step") ?? 0; if (s != 0) ChangeHero(s); });
        ev.SetEventListener(CommonEventName.Show_Hero_Part, this, e => OnShowHeroPart(e?.ps ?? new JsonTree()));
        ev.SetEventListener(CommonEventName.Show_Up_Star, this, e => OnShowUpStarAnim(e?.ps ?? new JsonTree()));
        ev.SetEventListener(CommonEventName.Show_Breach_Anim, this, e => OnShowBreachAnim(e?.ps ?? new JsonTree()));
        ev.SetEventListener(CommonEventName.Change_Item_HEROS, this, _ => { UpdateHeroStone(false); UpdateRedPoint(); });
    }

    /// <summary>An upward swipe of more than 200 units that is more vertical than horizontal.</summary>
    public static bool IsUpSwipe(Vector2 v) => v.Y > SwipeMin && Math.Abs(v.Y) > Math.Abs(v.X);

    public void UpdateMode() => UpdateModeSkin(m_heroIsLock ? 0 : m_hero.GetInt("skin_id"));

    /// <summary>Which view shows the portrait and which the model; a negative id means the worn skin.</summary>
    public void UpdateModeSkin(int skinId)
    {
        // Resolved before the choices below, which compare the id with 0: a hero not owned gets 0,
        // and a negative stored id is raised to 0.
        if (skinId < 0) skinId = m_heroIsLock ? 0 : Math.Max(0, m_hero.GetInt("skin_id"));
        var type = showHeroModelType;
        var portrait = m_heroCfg.GetString("portrait") ?? string.Empty;
        var texName = HeroController.GetHeroSkinTextureName(portrait, skinId);
        var path = m_heroCfg.GetString("res_path") ?? string.Empty;
        // With skin 3 and type 0 the portrait is big and the model small; type 1 swaps them. Skin
        // 0 leaves just the model in the big view. While m_isHideSmall is set, a skin other than 0
        // takes the big view whatever the type, because the small one is hidden.
        var showSmall = skinId != 0 && !m_isHideSmall;
        var bigTexture = skinId != 0 && (m_isHideSmall || type == 0);
        xSubObject("sHeroTAM")?.SetActive(showSmall);
        xSubObject("bHeroTAM/HeroTexture")?.SetActive(bigTexture);
        xSubObject("bHeroTAM/HeroModeBg")?.SetActive(!bigTexture);
        xSubObject("sHeroTAM/HeroTexture")?.SetActive(!bigTexture);
        xSubObject("sHeroTAM/HeroModeBg")?.SetActive(bigTexture);
        var texView = bigTexture ? "bHeroTAM" : "sHeroTAM";
        var modelView = bigTexture ? "sHeroTAM" : "bHeroTAM";
        var tex = xSubObject(texView + "/HeroTexture")?.GetComponent<UITexture>();
        if (tex != null && texName != portrait) Game.core.root.GlobalManager.instance?.LoadBundleTexture(tex, texName, null);
        var model = xSubObject(modelView + "/HeroModeBg/heroMode")?.GetComponent<XModelPreviewer>();
        UpdateHeroSkinModel(path, model);
        var head = HeroController.GetHeroSkinHeadIcon(m_heroCfg.GetString("icon"), skinId);
        model?.SetPicture(head);
        var stand = tex?.Owner.FindChild("Stand");
        if (stand != null)
        {
            // The head icon stands in for the portrait as long as the texture widget has no
            // texture name.
            stand.SetActive(string.IsNullOrEmpty(tex.TextureName));
            if (stand.GetComponent<UISprite>() is { } sp) sp.SpriteName = head;
        }
    }

    public void UpdateHeroSkinModel(string path, XModelPreviewer previewer)
    {
        if (previewer == null) return;
        var anim = HeroController.GetHeroRandSkillActionName(m_hero_id);
        // The preview plays the hero's skill action, or "Win" when the controller names none.
        previewer.prefixAnimName = string.IsNullOrEmpty(anim) ? "Win" : anim;
        var outline = previewer.Owner.FindChild("HeroOutline");
        outline?.SetActive(true);
        var sprite = outline?.GetComponent<UISprite>();
        if (sprite != null) sprite.SpriteName = "hero_outline_" + m_hero_id;
        // The outline covers the wait for the model and is hidden by the callback, which first
        // checks that the outline still exists because the screen may be gone by then.
        previewer.PreviewModel(path, m_heroCfg.GetFloat("scale", 1f), new Vector3(0f, -30f, 0f), string.Empty, "preview",
            () => { if (EngineObject.Exists(outline)) outline.SetActive(false); });
    }

    public void UpdateModelSkinName(int skinId)
    {
        var q = Math.Max(1, m_hero.GetInt("quality", 1));
        SetText("HeroName", Coloured(q, HeroController.GetHeroSkinName(m_hero_id, skinId)));
    }

    public void SelectNextSkin()
    {
        var h = Heroes;
        if (h == null || m_heroIsLock) return;
        // The controller picks the skin after the worn one; a negative answer means there is none
        // to change to, and no request is sent.
        var next = h.GetOwnHeroNextSkinId(m_hero_id, h.GetOwnHeroSkinId(m_hero_id));
        if (next < 0) return;
        h.SetHeroSkin(m_hero_id, next, reply =>
        {
            var hid = reply?.GetString("hero_id") ?? string.Empty;
            // A reply without a hero id, or for a hero the controller does not know, changes
            // nothing.
            if (hid.Length == 0 || h.GetHeroSimpleByID(hid) == null) return;
            // the stored record, not the view with its computed trees: both keys in one change set
            var change = new JsonTree();
            change.SetInt("heroView.had." + hid + ".skin_id", reply.GetInt("skin_id"));
            if (reply.GetSubJsonTree("skin_list") is { } list) change.SetSubJsonTree("heroView.had." + hid + ".skin_list", list.Clone());
            Prop?.UpdatePropertySet(change);
            // The stored record is updated before this check, so the new skin is kept even if the
            // screen was destroyed while waiting; only the redraw is skipped.
            if (!EngineObject.Exists(Owner)) return;
            if (hid == m_hero_id) UpdateData(m_hero_id);
            UpdateModeSkin(next);
            UpdateModelSkinName(next);
        });
    }

    // ---------- sub-screens over the screen ----------

    public void OnShowHeroPart(JsonTree ps)
    {
        // isShow false means a sub-screen is opening over this one: slogan, arrows and button
        // group go away and the rows move down. True brings back the arrows and the buttons, but
        // not the slogan.
        if (!UIMgr.IsUIActive(UI_NAME)) return;
        var show = ps.GetBool("isShow");
        if (!show) xSubObject("np_btng")?.SetActive(false);
        xSubObject("nextHeroBtn")?.SetActive(show);
        xSubObject("preHeroBtn")?.SetActive(show);
        SetTopPos(ps.GetInt("type"));
        // Must follow the two arrow lines, because it hides the arrows again when there is no list
        // to page through, and precede UpdateModeSkin, which reads the m_isHideSmall set here.
        SetChangeHeroBtnState(show);
        UpdateModeSkin(-1);
        UpdateModelSkinName(-1);
    }

    /// <summary>The star row and its labels sit 70 units lower while a star-up or breakthrough screen is open.</summary>
    public void SetTopPos(int type)
    {
        var low = type != 0;
        SetAnchors("StarGroup", low ? -67f : 3f, low ? -147f : -77f);
        SetAnchors("ContainerLabel", low ? -146f : -76f, low ? -236f : -166f);
        if (!low) xSubObject("xingxing_piao")?.SetActive(false);
    }

    private void SetAnchors(string name, float top, float bottom)
    {
        var o = xSubObject(name);
        if (o == null) return;
        // the template anchors the top edge at the frame's top; the centre sits midway between the two
        var p = o.Transform.LocalPosition;
        // For StarGroup, 3 and -77 give 427 - 37 = 390, its place in the template; the lowered
        // pair -67 and -147 gives 427 - 107 = 320.
        o.Transform.LocalPosition = new Vector3(p.X, TopAnchorY + (top + bottom) / 2f, p.Z);
    }

    // ---------- star flight ----------

    public void OnShowUpStarAnim(JsonTree ps)
    {
        xSubObject("EffectContainer")?.SetActive(false);
        if (!ps.GetBool("isShow")) return;
        UpdateHeroStone(true);
        // The loaded record is not reloaded here, so the star to fly to is one above it: a record
        // at star 2 sends the flight to star3.
        ShowStarTweenAni(Shown.GetInt("star", 1) + 1);
    }

    public void ShowStarTweenAni(int n)
    {
        var star = xSubObject("StarGroup/star/star" + N(n));
        var fly = xSubObject("xingxing_piao");
        if (fly == null) return;
        fly.SetActive(true);
        var path = fly.GetComponent<XMovePath>();
        if (path == null || path.nodes.Count == 0) return;
        if (HeroStarPath.Of(n) is { } fixedNodes)
        {
            path.nodes.Clear();
            path.nodes.AddRange(fixedNodes);
        }
        // The last node is replaced by the target star's position, converted to the flying star's
        // parent space because the tween sets LocalPosition.
        if (star != null) path.nodes[^1] = fly.Transform.Parent.InverseTransformPoint(star.Transform.Position);
        m_starTween?.Kill();
        // The flight works on a copy, so a later change of path.nodes cannot bend it halfway.
        var nodes = path.nodes.ToArray();
        m_starTween = ValueTween.Float(0f, 1f, StarFlightSeconds, t => fly.Transform.LocalPosition = XMovePath.At(nodes, t), fly)
            .SetEase(UITweenMethod.Linear)
            .OnComplete(() => StarAnimationEnd("end"));
    }

    public void StarAnimationEnd(object param)
    {
        Log.Info("StarAnimationEnd");
        starFlights++;
        xSubObject("xingxing_piao")?.SetActive(false);
        UIMgr.instance?.OnEvent(UI_NAME, "UpdateUI", null);
    }

    // ---------- breakthrough frames ----------

    public void OnShowBreachAnim(JsonTree ps) =>
        ShowBreachAnim(ps.GetInt("times"), ps.GetInt("framesPerSecond"), ps.GetObject("cb") as Action);

    /// <summary>Plays the breakthrough frames <paramref name="times"/> times in a row, then runs <paramref name="cb"/> once.</summary>
    public void ShowBreachAnim(int times, int framesPerSecond, Action cb)
    {
        // End of the chain: each finished play calls this method again with times - 1, so times 3
        // gives three plays and then one cb.
        if (times <= 0)
        {
            cb?.Invoke();
            return;
        }
        var anim = xSubObject("anim_breach");
        if (anim == null)
        {
            // With no widget to animate cb still runs, so a caller waiting for it goes on.
            cb?.Invoke();
            return;
        }
        anim.SetActive(true);
        // A play stopped midway does not reach its end call, so its cb is dropped along with it.
        if (m_breach != null) StopTask(m_breach);
        m_breach = StartTask(PlayBreach(anim, Math.Max(1, framesPerSecond), () =>
        {
            breachPlays++;
            anim.SetActive(false);
            ShowBreachAnim(times - 1, framesPerSecond, cb);
        }));
    }

    private static IEnumerator PlayBreach(SceneObject anim, int fps, Action end)
    {
        var sprite = anim.GetComponent<UISprite>();
        for (var i = 0; i < BreachFrames; i++)
        {
            // Alpha falls from 1 to 0.125 over the eight frames; at 10 frames per second a play
            // lasts 0.8 s. The caller keeps fps at 1 or more, so the division below is defined.
            if (sprite != null) sprite.Alpha = 1f - (float)i / BreachFrames;
            yield return new WaitRealSeconds(1f / fps);
        }
        end();
    }
}
