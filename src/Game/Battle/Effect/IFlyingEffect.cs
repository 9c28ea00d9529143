namespace V1.Script.Model.Battle;

/// <summary>An effect that moves and fades by its own tweens; the view only gives it a picture.</summary>
public interface IFlyingEffect { }
