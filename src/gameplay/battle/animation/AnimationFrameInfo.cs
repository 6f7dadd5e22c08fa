namespace Game.gameplay.battle.animation;

/// <summary>One clip of a model's clip table: its name, length in seconds, length in frames and loop flag.</summary>
public class AnimationFrameInfo
{
    public string name;
    public float clipLength;
    public int animationFrameLength;
    public bool isLoop;

    public AnimationFrameInfo(string name, float clipLength, int animationFrameLength, bool isLoop)
    {
        this.name = name;
        this.clipLength = clipLength;
        this.animationFrameLength = animationFrameLength;
        this.isLoop = isLoop;
    }
}
