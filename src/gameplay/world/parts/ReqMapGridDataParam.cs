namespace Game.gameplay.world.parts;

/// <summary>One grid request and the moment (seconds since start-up) it was made or held back.</summary>
public struct ReqMapGridDataParam
{
    public int k;
    public int x;
    public int y;
    public bool isFirstEnter;
    public float time;

    public ReqMapGridDataParam(int k, int x, int y, bool isFirstEnter, float time)
    {
        this.k = k;
        this.x = x;
        this.y = y;
        this.isFirstEnter = isFirstEnter;
        this.time = time;
    }
}
