using V3Global = V3.Script.Common.Global;

/// <summary>An Energy pulse landing on an Adventurer, a little off its centre.</summary>
[Template(V3Global.V3EffectPath_Energy, Hints = "Effect energy pulse")]
public sealed class V3EnergyEffectScript : EffectBase
{
    public const float Spread = 0.5f;

    protected override void OnRun()
    {
        if (Target is { Exists: true } target) GameObject.Position = TransformHelper.Shift(target.Position, Spread, Spread, World.Random);
        DestroyAfter(2f);
    }
}
