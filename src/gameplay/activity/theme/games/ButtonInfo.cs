using Game.core.events;

namespace Game.gameplay.activity.theme.games;

/// <summary>A button of a <see cref="UIRewardBox"/>: its caption key, its sprite and what a press does (may be none).</summary>
public sealed class ButtonInfo
{
    public string text;
    public string iconName;
    public StdCallbackFunc cb;

    public ButtonInfo() { }

    public ButtonInfo(string text, string iconName, StdCallbackFunc cb)
    {
        this.text = text;
        this.iconName = iconName;
        this.cb = cb;
    }
}
