/*
 * Gives the shared projectile flight its spread, launch sound and arrival action; the Burn is set
 * only on landing, so a target that is gone by then gets none.
 */
using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>The ray: lands near its target and sets a Burn on it.</summary>
[Template(V3Global.V3_Path_RayBullet, Hints = "Effect ray laser fire")]
public sealed class V3RayBulletScript : V3ProjectileEffectBase
{
    [TemplateRef(StatusBurnScript.TemplatePath)] public StatusBurnScript? burnCounter;
    public string[] clips = [SoundKeys.FireBall];

    /// <summary>
    /// Above zero, so the base shifts the aim point instead of flying to the exact position.
    /// </summary>
    protected override float Spread => 0.15f;
    protected override string LaunchClip() => PickClip(clips);

    protected override void OnArrive()
    {
        if (TargetAdventurer() is { } enemy && burnCounter is not null) enemy.AddStatusCounter(burnCounter, 1);
    }
}
