namespace Game.gameplay.contracts;

/// <summary>A task as the city and the heroes read it: its id, its sub-type and its target.</summary>
public sealed record TaskInfo(string m_id, int type, string target);
