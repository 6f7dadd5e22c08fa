namespace Game.gameplay.contracts;

/// <summary>A task as the city and the heroes read it: its id, its sub-type and its target, how many, whether it is done (fn 3) and the site it builds on, and the level it asks for (targetState).</summary>
public sealed record TaskInfo(string m_id, int type, string target, int targetNum = 0, int fn = 0, string buildingIdu = "", int targetState = 0);
