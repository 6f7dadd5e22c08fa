using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.hero.lover;

/// <summary>
/// The call room's curtain: a valance with two drapes, "left" and "right", below it. Its clips are played on tracks
/// as a skeleton's would be and drawn on the frame clock by drawing the drapes together or apart: the clip
/// "animation" starts with the drapes shut and gathers them to the sides, where they stay framing the stage. Each drape
/// keeps its outer edge on the stage's edge.
/// </summary>
public class XCallCurtain : Component
{
    public const string OpenClip = "animation";
    /// <summary>How long the drapes stay shut before they part, and how long the whole clip runs (seconds).</summary>
    public const float ShutTime = 0.3f;
    public const float Length = 1.3f;
    /// <summary>Half the stage's width, and a drape's width when shut (meeting in the middle) and when gathered.</summary>
    public const float HalfStage = 320f;
    public const float ShutWidth = 320f;
    // gathered to narrow folds at the sides: a wide plain drape read as an empty slab
    public const float OpenWidth = 40f;
    public const float ShutX = HalfStage - ShutWidth / 2f;
    public const float OpenX = HalfStage - OpenWidth / 2f;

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
        float width = OpenWidth + (ShutWidth - OpenWidth) * Shut(time);
        Place("left", -1f, width);
        Place("right", 1f, width);
    }

    private void Place(string drape, float side, float width)
    {
        if (Owner.FindChild(drape) is not { } o) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(side * (HalfStage - width / 2f), p.Y, p.Z);
        if (o.GetComponent<UIWidget>() is { } w) w.Width = (int)MathF.Round(width);
    }
}
