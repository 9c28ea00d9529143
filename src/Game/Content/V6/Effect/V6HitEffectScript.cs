/// <summary>
/// The impacts and bursts the V6 effects leave where they strike: each stands where it is put and
/// goes after its life time.
/// </summary>
[Template(FlowFireHit, Hints = "Effect fire burst")]
[Template(EvilPoisonHit, Hints = "Effect poison splash green")]
[Template(StringSharpHit, Hints = "Effect string slash")]
[Template(YuanHit, Hints = "Effect yuan glow gold")]
[Template(MoKillSmallHit, Hints = "Effect slash dark")]
[Template(FallenStarExplo, Hints = "Effect star explosion")]
[Template(DevilGhostLight, Hints = "Effect ghost soul light pale")]
public sealed class V6HitEffectScript : EffectBase
{
    public const string FlowFireHit = "Effect/V6Hit/FlowFireHit";
    public const string EvilPoisonHit = "Effect/V6Hit/EvilPoisonHit";
    public const string StringSharpHit = "Effect/V6Hit/StringSharpHit";
    public const string YuanHit = "Effect/V6Hit/YuanHit";
    public const string MoKillSmallHit = "Effect/V6Hit/MoKillSmallHit";
    public const string FallenStarExplo = "Effect/V6Hit/FallenStarExplo";
    public const string DevilGhostLight = "Effect/V6Hit/DevilGhostLight";

    [Serialized] private float lifeTime = 1f;

    protected override void OnRun() => DestroyAfter(lifeTime);
}
