using Game.core.data;

namespace Game.gameplay.takeover.camera;

/// <summary>One configured camera set-up: a row of the config "scene_camera".</summary>
public struct CameraProp
{
    public CVal yaw;
    public CVal see;
    public CVal distance;
    public CVal yawSpeed;
    public CVal pitchSpeed;
    public CVal seeSpeed;
    public CVal followSpeed;
    public CVal offsetX;
    public CVal offsetY;
    public CVal offsetZ;
    public CVal minX;
    public CVal maxX;
    public CVal targetMinX;
    public CVal targetMaxX;
    public string m_cfg_name;

    /// <summary>All fifteen fields from one row; every value with its own "min_" and "max_" limits.</summary>
    public void Init(JsonTree row)
    {
        yaw.Init(row, "yaw");
        see.Init(row, "see");
        distance.Init(row, "distance");
        yawSpeed.Init(row, "yaw_speed");
        pitchSpeed.Init(row, "pitch_speed");
        seeSpeed.Init(row, "see_speed");
        followSpeed.Init(row, "follow_speed");
        offsetX.Init(row, "offset_x");
        offsetY.Init(row, "offset_y");
        offsetZ.Init(row, "offset_z");
        minX.Init(row, "min_x");
        maxX.Init(row, "max_x");
        targetMinX.Init(row, "target_min_x");
        targetMaxX.Init(row, "target_max_x");
        m_cfg_name = row?.GetString("name") ?? string.Empty;
    }
}
