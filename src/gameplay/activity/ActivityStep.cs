namespace Game.gameplay.activity;

/// <summary>One entry of an activity data push: the step <see cref="Index"/> of an activity and its progress.</summary>
internal readonly record struct ActivityStep(int ActivityId, int Index, int HasNum, int Can);
