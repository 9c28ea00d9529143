namespace V1.Script.Model.Battle;

/// <summary>A visual effect: made from a template, starts at once, destroys itself.</summary>
public abstract partial class EffectBase : Component
{
}
