/*
 * Plays sprite animations at random times and places inside the widget. Play creates the animation
 * objects once, draws a new schedule into m_xfDataList and starts the updates. SmartUpdate
 * advances its own clock by m_waitInterval and starts the entry at m_cur_play_index when it is
 * due. Once the schedule is used up, Over stops the updates and hides the objects after a delay.
 * m_spriteAniDataList has to be set before Play, which otherwise only logs an error.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.ui.widgets;

/// <summary>A burst of firework animations at random places and moments inside the widget's area.</summary>
public partial class XFireworks : XUIBehaviour
{
    public struct XFireworksData
    {
        public float Time;
        public UISpriteAnimation SpAni;
    }

    public List<AnimationSpriteData> m_spriteAniDataList;
    public float m_time = 2f;
    public int m_count = 10;
    public int m_framerate = 24;
    /// <summary>The bursts' depth: over everything unless a screen sets it under its words and buttons.</summary>
    public int m_depth = 999;
    public List<XFireworksData> m_xfDataList;
    public List<UISpriteAnimation> m_spriteAnimations;
    public int m_cur_play_index;
    public float m_cur_play_time;
    /// <summary>The random source; tests give a seeded one.</summary>
    public Random m_random = new();

    protected override void OnStart()
    {
        base.OnStart();
        HideAllAnimation();
    }

    public void Play()
    {
        if (m_spriteAniDataList == null)
        {
            Engine.Log.Error("Sprite Animation Data List == null");
            return;
        }
        if (m_time <= 0f || m_count <= 0) return;
        // The objects are kept for later plays, so a change to m_depth, m_framerate or the sprite
        // data after the first play does not reach them, and a larger m_count adds no bursts.
        if (m_spriteAnimations == null)
        {
            var spanis = CreateSpriteAnimations(m_count);
            if (spanis == null) return;
            SetSpAninsData(spanis, m_spriteAniDataList);
            m_spriteAnimations = spanis;
        }
        m_xfDataList = RandomXFireworksDataList(m_spriteAniDataList, m_spriteAnimations, m_time, m_count);
        if (m_xfDataList == null || m_xfDataList.Count == 0) return;
        m_waitInterval = 0.1f;
        m_cur_play_index = 0;
        m_cur_play_time = 0f;
        // The same objects play again on a later call, so each is rewound before its turn comes.
        foreach (var d in m_xfDataList) d.SpAni?.ResetToBeginning();
        StartSmartUpdate();
    }

    public List<UISpriteAnimation> CreateSpriteAnimations(int count)
    {
        var list = new List<UISpriteAnimation>();
        for (var i = 0; i < count; i++)
        {
            var o = XStyleMgr.instance.AddWidget(Owner, "firework");
            var ani = o?.GetComponent<UISpriteAnimation>();
            if (ani == null)
            {
                Engine.Log.Error("the \"firework\" object has no sprite animation component (UISpriteAnimation)");
                // All or nothing: the failed object and those already made are destroyed, and
                // m_spriteAnimations stays null, so the next Play tries again from the start.
                if (o != null) EngineObject.DestroyNow(o);
                foreach (var made in list) EngineObject.DestroyNow(made.Owner);
                return null;
            }
            // Stays hidden until SmartUpdate reaches its entry in the schedule.
            o.SetActive(false);
            list.Add(ani);
        }
        return list;
    }

    public void SetSpAninsData(List<UISpriteAnimation> spanis, List<AnimationSpriteData> spriteDataList)
    {
        if (spanis == null || spriteDataList == null || spriteDataList.Count == 0) return;
        // One random kind for each object; kinds may repeat, and some may not appear at all.
        var kinds = RandomFireworksIndex(spriteDataList.Count, spanis.Count);
        for (var i = 0; i < spanis.Count; i++)
        {
            var kind = spriteDataList[kinds[i]];
            var sprite = spanis[i].Owner.GetComponent<UISprite>();
            if (sprite != null)
            {
                sprite.Depth = m_depth;
                sprite.SpriteName = kind.NameStarWith + kind.StartIndex.ToString(CultureInfo.InvariantCulture);
            }
            spanis[i].NamePrefix = kind.NameStarWith;
            spanis[i].Loop = false;
            spanis[i].FramesPerSecond = m_framerate;
            // Comes after NamePrefix is set, so that the frames are gathered for the new prefix.
            spanis[i].RebuildSpriteList();
        }
    }

    public List<UISpriteAnimation> CreateSpAnimation(List<AnimationSpriteData> spriteDataList, int count)
    {
        var spanis = CreateSpriteAnimations(count);
        if (spanis != null) SetSpAninsData(spanis, spriteDataList);
        return spanis;
    }

    public List<int> RandomFireworksIndex(int max_index, int count)
    {
        var r = new List<int>();
        // The upper bound of Next is exclusive: a max_index of 2 gives 0 or 1. The floor of 1
        // makes a max_index of 0 or less give index 0 instead of throwing.
        for (var i = 0; i < count; i++) r.Add(m_random.Next(0, Math.Max(1, max_index)));
        return r;
    }

    public List<XFireworksData> RandomXFireworksDataList(List<AnimationSpriteData> spriteDataList, List<UISpriteAnimation> spanis, float time, int count)
    {
        if (spanis == null || spanis.Count == 0) return null;
        var times = RandomTimes(time, count);
        var pos = RandomPostion(count);
        return SetXFirewoksDataList(times, pos, spanis);
    }

    /// <summary>Start times in [0, max], rounded to one decimal (halves to even), ascending.</summary>
    public List<float> RandomTimes(float max_time, int count)
    {
        var r = new List<float>();
        for (var i = 0; i < count; i++)
            r.Add((float)Math.Round(m_random.NextDouble() * max_time, 1, MidpointRounding.ToEven));
        // SmartUpdate looks only at the entry at its index, so the order matters: unsorted, a
        // start at 0.2 placed behind one at 1.3 would wait until 1.3.
        r.Sort();
        return r;
    }

    /// <summary>Positions inside the widget: x in [-w/2, w/2), y in [-h/2, h/2), integer halves.</summary>
    public List<Vector3> RandomPostion(int count)
    {
        var w = Owner.GetComponent<UIWidget>();
        var width = w?.Width ?? 0;
        var height = w?.Height ?? 0;
        var r = new List<Vector3>();
        for (var i = 0; i < count; i++)
        {
            // A width of 480 gives x from -240 to 239. A width of 0 or 1 halves to 0, and the
            // burst then sits at the centre line.
            var x = width / 2 > 0 ? m_random.Next(-(width / 2), width / 2) : 0;
            var y = height / 2 > 0 ? m_random.Next(-(height / 2), height / 2) : 0;
            r.Add(new Vector3(x, y, 0f));
        }
        return r;
    }

    public List<XFireworksData> SetXFirewoksDataList(List<float> times, List<Vector3> posList, List<UISpriteAnimation> spanis)
    {
        var r = new List<XFireworksData>();
        // The shortest list decides the number of entries, so objects beyond it stay out of this
        // run.
        var n = Math.Min(spanis.Count, Math.Min(times.Count, posList.Count));
        for (var i = 0; i < n; i++)
        {
            spanis[i].Transform.LocalPosition = posList[i];
            r.Add(new XFireworksData { Time = times[i], SpAni = spanis[i] });
        }
        return r;
    }

    public void HideAllAnimation()
    {
        // Null until the first Play, as when OnStart runs before it; there is nothing to hide
        // then.
        if (m_xfDataList == null) return;
        foreach (var d in m_xfDataList) CommonUi.Show(d.SpAni?.Owner, false);
    }

    public override void SmartUpdate()
    {
        if (m_xfDataList == null || m_cur_play_index >= m_xfDataList.Count)
        {
            Over();
            return;
        }
        var entry = m_xfDataList[m_cur_play_index];
        // The tolerance absorbs the float drift of adding 0.1 again and again, which could
        // otherwise delay an entry by a whole tick. One entry at most starts per tick: three
        // entries due at 0.5 start on the ticks at 0.5, 0.6 and 0.7.
        if (entry.Time <= m_cur_play_time + 1e-4f)
        {
            CommonUi.Show(entry.SpAni?.Owner, true);
            entry.SpAni?.Play();
            m_cur_play_index++;
        }
        m_cur_play_time += m_waitInterval;
    }

    public void Over()
    {
        StopSmartUpdate();
        // The wait leaves the last bursts time to play. The objects are hidden and not destroyed,
        // because the next Play uses them again.
        DelayCall(5f, _ => { if (Owner.ActiveInHierarchy) HideAllAnimation(); }, "Error From XFireworks.Over, ");
    }
}
