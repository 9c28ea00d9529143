using Gemward.Game.Art;
using V6Global = V6.Script.Common.Global;

/// <summary>The wind snake: a wide-scattered gust at the target that fades on arrival.</summary>
[Template(V6Global.v6Path_WindSnake, Hints = "Effect wind snake swirl cyan")]
public sealed class WindSnakeEffectScript : V6ShotEffectBase
{
    public WindSnakeEffectScript() => clip = SoundKeys.BladeWave[0];

    protected override float ShiftX => 0.5f;
    protected override float ShiftY => 0.5f;

    protected override void OnArrive() => FadeOutAndDestroy(0.1f, 1f);
}
