using System.Numerics;
using Engine;

namespace Game.gameplay.hero.lover;

/// <summary>
/// The call room's curtain: a valance with two drapes, "left" and "right", below it. Its clips are played on tracks
/// as a skeleton's would be and drawn on the frame clock by moving the drapes: the clip "animation" starts with the
/// drapes drawn shut and parts them to the sides, where they stay framing the stage.
/// </summary>
public class XCallCurtain : Component
{
    public const string OpenClip = "animation";
    /// <summary>How long the drapes stay shut before they part, and how long the whole clip runs (seconds).</summary>
    public const float ShutTime = 0.3f;
    public const float Length = 1.3f;
    /// <summary>The drapes' centres: meeting in the middle when shut, mostly off the stage when open.</summary>
    public const float ShutX = 160f;
    public const float OpenX = 390f;

    public Dictionary<string, float> clips = new() { [OpenClip] = Length };
    public string playing;
    public int track = -1;
    public bool loop;
    public float time;

    /// <summary>Starts a clip on a track from its beginning; false (and nothing moves) for a clip the curtain lacks.</summary>
    public bool SetAnimation(int trackIndex, string clip, bool looped)
    {
        if (clip == null || !clips.ContainsKey(clip)) return false;
        playing = clip;
        track = trackIndex;
        loop = looped;
        time = 0f;
        Draw();
        return true;
    }

    /// <summary>How far the drapes are shut at a time of the clip: 1 shut, 0 open.</summary>
    public static float Shut(float t)
    {
        if (t <= ShutTime) return 1f;
        if (t >= Length) return 0f;
        float k = (t - ShutTime) / (Length - ShutTime);
        // eased out: the drapes pull apart fast and settle at the sides
        return (1f - k) * (1f - k);
    }

    protected override void OnFrame()
    {
        if (playing == null) return;
        time += Runtime?.Clock.DeltaTime ?? 0f;
        float length = clips[playing];
        if (time >= length)
        {
            if (loop) time %= Math.Max(length, 1e-3f);
            else
            {
                time = length;
                Draw();
                playing = null;
                return;
            }
        }
        Draw();
    }

    private void Draw()
    {
        float x = OpenX + (ShutX - OpenX) * Shut(time);
        Place("left", -x);
        Place("right", x);
    }

    private void Place(string drape, float x)
    {
        if (Owner.FindChild(drape) is not { } o) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
