/*
 * Runs the one-line broadcast strip over the HUD as a few coroutines around a static queue. OnShow
 * starts Adding, which queues the new entry, waits for Stopping to clear the strip, and starts
 * Showing if the HUD is up. Showing takes entries until the queue is empty and then runs FadeOut,
 * which hides the container. isScrolling is set before Showing starts and cleared when the strip
 * is hidden or the screen closes; it keeps a second Showing from starting. A tap on a link in the
 * text goes through LinkUrl to FollowLink.
 */
using Game.core.behaviour;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.social.chat;

/// <summary>
/// "HorseRaceLampUI": the broadcast strip over the HUD. One entry at a time, centred when it fits, scrolled when it
/// does not; at most one entry waits, the newest.
/// </summary>
public partial class UIHorseRaceLamp : XUI
{
    public const string UI_NAME = "HorseRaceLampUI";
    public const float Speed = 50f;
    public const float Margin = 20f;
    public const float FadeAlpha = 0.5f;
    public const int NoticeCut = 28;

    /// <summary>The waiting entries; outlives the screen.</summary>
    public static readonly List<JsonTree> m_msgList = new();

    public UILabel m_Txt;
    public float horse_time = 2.5f;
    public float fade_effect_time = 1f;
    public SceneObject m_container;
    public bool isScrolling;
    /// <summary>When set, how long each entry stays instead of the table's time (the gallery holds its notice).</summary>
    public float m_galleryHold;

    private TaskHandle m_showing;
    private bool m_started;
    private static readonly Need<WorldController> s_world = new();

    public UIHorseRaceLamp() => m_uiType = UI_TYPE.TOP;

    /// <summary>Queues an entry for the strip (the HUD resumes it when it is not shown now).</summary>
    public static void Enqueue(JsonTree line)
    {
        if (line == null) return;
        if (m_msgList.Count > 0) m_msgList[0] = line;
        else m_msgList.Add(line);
    }

    private SceneObject Container => m_container ??= xSubObject("Container");

    private UIPanel Mask => xSubObject("Container/HorseRaceLampMask")?.GetComponent<UIPanel>();

    /// <summary>
    /// Z of the clip region is its width, 420 in this screen's template; 600 is used when the mask
    /// is missing.
    /// </summary>
    private float MaskWidth => Mask?.BaseClipRegion.Z ?? 600f;

    private EngineClock Clock => (Runtime ?? EngineRuntime.Current).Clock;

    protected override void OnStart()
    {
        base.OnStart();
        var t = ConfigManager.GetConfig("vorn_keld_rule")?.GetFloat("horse_time", 2.5f) ?? 2.5f;
        // A positive m_galleryHold wins, then a positive table value; a table value of zero or
        // less gives 2.5 seconds.
        horse_time = m_galleryHold > 0 ? m_galleryHold : t > 0 ? t : 2.5f;
        m_Txt = xLabel("Container/HorseRaceLampMask/m_Txt");
        WidgetEx.SetListener(xSubObject("Container/HorseRaceLampMask/m_Txt"), LinkUrl);
        var btn = xSubObject("btn");
        btn?.SetActive(false);
        m_started = true;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (!isScrolling) Container?.SetActive(false);
        StartTask(Adding(viewData?.GetSubJsonTree("msg")));
    }

    public override void OnClose(XEvent e)
    {
        isScrolling = false;
        base.OnClose(e);
    }

    private IEnumerator Adding(JsonTree entry)
    {
        // An entry in the view data replaces what is on show; without one, Adding only resumes the
        // waiting entry. If the HUD is not up, the entry stays in m_msgList for a later show.
        if (entry != null && entry.Count > 0)
        {
            Enqueue(entry);
            var stop = StartTask(Stopping());
            while (!stop.IsDone) yield return null;
        }
        if (m_msgList.Count == 0 || !(Wiring.Get<IGameForCity>()?.HudShown ?? false)) yield break;
        var c = Container;
        if (c != null && !c.ActiveSelf)
        {
            c.SetActive(true);
            // A fade ends at alpha 0.5, so full alpha has to be restored, and a leftover tween
            // could go on changing the alpha or moving the text.
            RemoveTween<TweenAlpha>(c);
            if (m_Txt != null) RemoveTween<TweenPosition>(m_Txt.Owner);
            var w = c.GetComponent<UIWidget>();
            if (w != null) w.Alpha = 1f;
        }
        if (isScrolling) yield break;
        yield return null;
        // Checked again because another Adding may have taken the strip during the frame just
        // waited.
        if (isScrolling) yield break;
        isScrolling = true;
        m_showing = StartTask(Showing());
    }

    private static void RemoveTween<T>(SceneObject o) where T : UITweener
    {
        var t = o?.GetComponent<T>();
        // Stopping reads the presence of a TweenAlpha as a fade in progress, so a finished tween
        // must be removed, not just left idle.
        if (t != null) EngineObject.DestroyNow(t);
    }

    /// <summary>The text an entry shows: localized, without line breaks, notice 32 cut to 28 characters.</summary>
    public static string EntryText(JsonTree entry)
    {
        var text = ActorServices.Localize(entry.GetString("content")).Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
        if (entry.GetInt("tpId", 0) == 32 && text.Length > NoticeCut) text = text.Substring(0, NoticeCut) + "...";
        return text;
    }

    private IEnumerator Showing()
    {
        while (true)
        {
            if (m_msgList.Count == 0)
            {
                foreach (var step in FadeOut()) yield return step;
                yield break;
            }
            var entry = m_msgList[0];
            // The entry leaves the queue before it is shown, so a line queued meanwhile does not
            // overwrite it and is picked up by the next pass.
            m_msgList.RemoveAt(0);
            if (m_Txt == null) continue;
            m_Txt.Text = EntryText(entry);
            var w = m_Txt.PrintedSize.X;
            var mask = MaskWidth;
            var p = m_Txt.Transform.LocalPosition;
            if (w <= mask)
            {
                // The label's pivot is its left edge, so moving it left by half its width centres
                // it: a text 300 wide starts at -150.
                m_Txt.Transform.LocalPosition = new Vector3(-w / 2f, p.Y, p.Z);
                yield return new WaitSeconds(horse_time);
                continue;
            }
            // With a mask of 420 and a text of 600, x0 is 20 - 210 = -190 and x1 is 210 - 600 - 20
            // = -410, so the tween's 220 units at Speed 50 last 4.4 seconds. The distance is w -
            // mask + 40, which is above zero whenever this branch is reached.
            var x0 = Margin - mask / 2f;
            var x1 = mask / 2f - w - Margin;
            m_Txt.Transform.LocalPosition = new Vector3(x0, p.Y, p.Z);
            TweenPosition.Begin(m_Txt.Owner, (x0 - x1) / Speed, new Vector3(x1, p.Y, p.Z));
            yield return new WaitSeconds(horse_time);
            RemoveTween<TweenPosition>(m_Txt.Owner);
        }
    }

    /// <summary>
    /// Showing and Stopping both step through this inside their own task, so either path hides the
    /// strip and clears isScrolling in the same way.
    /// </summary>
    private IEnumerable<object> FadeOut()
    {
        var c = Container;
        if (c != null) TweenAlpha.Begin(c, fade_effect_time, FadeAlpha);
        yield return new WaitSeconds(fade_effect_time);
        RemoveTween<TweenAlpha>(c);
        c?.SetActive(false);
        isScrolling = false;
    }

    private IEnumerator Stopping()
    {
        var c = Container;
        if (c == null || !c.ActiveSelf) yield break;
        if (m_Txt != null) RemoveTween<TweenPosition>(m_Txt.Owner);
        // Without a TweenAlpha the strip is still showing its text. Showing is cancelled before
        // the fade, because it could otherwise take the entry that Adding has just queued.
        if (c.GetComponent<TweenAlpha>() == null)
        {
            if (m_showing != null) StopTask(m_showing);
            foreach (var step in FadeOut()) yield return step;
            yield break;
        }
        // a fade already runs: wait for it, but never longer than the fade lasts in real time
        var began = Clock.RealTimeSinceStart;
        while (c.ActiveSelf && Clock.RealTimeSinceStart - began < fade_effect_time) yield return WaitFixedStep.Instance;
        // The wait ran out with the strip still up, so the end state of FadeOut is set here; a
        // flag left true would keep Adding from starting the next Showing.
        if (c.ActiveSelf)
        {
            RemoveTween<TweenAlpha>(c);
            c.SetActive(false);
            isScrolling = false;
        }
    }

    /// <summary>Ends the entry on show and empties the queue.</summary>
    public void StopHorseMsgWhenOpenAutoMessage(XEvent e)
    {
        if (m_started) StartTask(Stopping());
        m_msgList.Clear();
    }

    public void LinkUrl()
    {
        var cam = UICamera.Main(Runtime);
        var url = m_Txt == null || cam == null ? null : m_Txt.GetUrlAtPosition(cam.LastWorldPosition);
        var btn = xSubObject("btn");
        if (string.IsNullOrEmpty(url))
        {
            btn?.SetActive(false);
            return;
        }
        btn?.SetActive(true);
        // The tap follows the link at once; the button offers the same link again when FollowLink
        // returns without closing, as it does for a rally that is not listed.
        WidgetEx.SetListener(btn, () => FollowLink(url, CloseUI));
        FollowLink(url, CloseUI);
    }

    /// <summary>Follows a marquee link (with its quotes): a map position, the own castle or a rally.</summary>
    public static void FollowLink(string url, Action close)
    {
        if (string.IsNullOrEmpty(url) || url.Length < 2) return;
        // The quotes are cut off, then everything up to the first colon. For example,
        // "pos:KINGDOM_POS,1,120,340" gives x = 120 and y = 340; the 1 is not read.
        var inner = url.Substring(1, url.Length - 2);
        var colon = inner.IndexOf(':', StringComparison.Ordinal);
        var parts = (colon >= 0 ? inner.Substring(colon + 1) : inner).Trim().Split(',');
        switch (parts[0])
        {
            case "KINGDOM_POS":
                // Too few parts, or a coordinate that is not a whole number, returns before the
                // close, so the strip stays open.
                if (parts.Length < 4 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
                    || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y)) return;
                close?.Invoke();
                WorldEnter.ShowAndMove(x, y, true, 0, null, null, true);
                break;
            case "ENTER_KINGDOM":
                close?.Invoke();
                WorldEnter.ShowAndMove(ActorServices.Props.GetInt("x"), ActorServices.Props.GetInt("y"), true, 0, null, null, true);
                break;
            case "SHOW_RALLY":
            {
                var massId = parts.Length > 1 ? parts[1] : string.Empty;
                var wc = s_world.Value;
                if (wc == null || !wc.rallyList.Contains(massId))
                {
                    ActorServices.ShowMessage("rally_function_12");
                    return;
                }
                close?.Invoke();
                UIRallyShow.Show(massId);
                break;
            }
        }
    }

    [StaticReset]
    internal static void ResetStatics() => m_msgList.Clear();
}
