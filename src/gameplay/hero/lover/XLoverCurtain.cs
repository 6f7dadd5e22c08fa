using Game.core.data;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.lover;

/// <summary>
/// The dance show's curtain: a labelled rectangle standing in for its skeletal animation. It plays a named clip once,
/// its length from the clip table (1.5 s when absent), shows the clip name while it runs and reports the end.
/// </summary>
public class XLoverCurtain : XUIBehaviour
{
    public const float DefaultLength = 1.5f;

    public Dictionary<string, float> clips = new() { ["animation"] = 2f };
    public string playing;
    public Action<string> onEnd;

    private int m_play;

    public float Length(string clip) => clip != null && clips.TryGetValue(clip, out var l) && l > 0f ? l : DefaultLength;

    public void Play(string clip)
    {
        playing = clip;
        int at = ++m_play;
        CommonUi.SetText(Owner, "Label", clip ?? string.Empty);
        DelayCall(Length(clip), _ =>
        {
            if (at != m_play) return;
            playing = null;
            onEnd?.Invoke(clip);
        }, "XLoverCurtain.Play");
    }
}
