namespace V1.Script.Model.Battle;

/// <summary>One entry of the step cycle: where a step leads and whether an EnemyCheck follows it.</summary>
public sealed record StepModel(Step CurrentStep, Step NextStep, bool NeedCheck);
