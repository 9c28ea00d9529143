using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>The corrupting shot: lands near its target and fades (its bonus per counter is the attacker's).</summary>
[Template(V3Global.V3_Path_CorruptBullet, Hints = "Effect bullet corrupt dark")]
public sealed class V3CorruptBulletScript : V3ProjectileEffectBase
{
    public string clip = SoundKeys.ShadowBall;

    protected override float Spread => 0.25f;
    protected override string LaunchClip() => clip;
}
