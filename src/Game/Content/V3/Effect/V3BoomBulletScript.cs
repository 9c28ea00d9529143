using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>
/// The explosive shell: flies at its target, fades, then explodes and hits every living Adventurer
/// next to it with the attack as it was when fired. The target's own damage is its creator's.
/// </summary>
[Template(V3Global.V3_Path_V3BoomBullet, Hints = "Effect bullet shell bomb")]
public sealed class V3BoomBulletScript : V3ProjectileEffectBase
{
    public const float ExplosionLife = 2f;

    /// <summary>The shell's picture, hidden when it explodes.</summary>
    [Serialized] public GameObject? render;
    /// <summary>The explosion, off until the shell lands.</summary>
    [Serialized] public GameObject? boomAnim;
    public string boomClip = SoundKeys.Boom;

    /// <summary>The attack the splash deals, kept as it was when the shell was fired.</summary>
    [NotCopied] public AttackModel? attackModel;

    public static void BuildTemplate(GameObject prototype)
    {
        var boom = prototype.GetComponent<V3BoomBulletScript>()!;
        boom.render = new GameObject("Render");
        boom.render.SetParent(prototype, worldPositionStays: false);
        boom.boomAnim = new GameObject("BoomAnim");
        boom.boomAnim.SetParent(prototype, worldPositionStays: false);
    }

    protected override float Spread => 0f;
    protected override string LaunchClip() => RangeClip(World.Random);

    public void SetBoomParam(AttackModel attack) => attackModel = attack.Copy();

    protected override void OnInit() => boomAnim?.SetActive(false);

    protected override void AfterArrive()
    {
        var shell = render ?? GameObject;
        shell.FadeAll(1f, 0f, 0.3f).OnComplete(Explode);
    }

    private void Explode()
    {
        if (!GameObject.Exists) return;
        render?.SetActive(false);
        boomAnim?.SetActive(true);
        PlayClip(boomClip);
        if (TargetAdventurer() is { } main && BATTLE_MANAGER is { } battle && attackModel is not null)
        {
            foreach (var enemy in battle.EnemyList.ToArray())
            {
                if (enemy is null || !enemy.Exists || enemy.IsDead || enemy.LifeInstanceKey == main.LifeInstanceKey) continue;
                // Pieces sitting out share the off-board position; they stand next to nothing.
                if (!enemy.OnChessBoard) continue;
                if (!battle.CheckNearBy(main.BattlePos, enemy.BattlePos)) continue;
                var result = new AttackResultModel();
                battle.AttackTarget(ref result, attackModel.Copy(), attackModel.TeammateSource, attackModel.MagicItemSource, null, enemy, true, null, "");
            }
        }
        DestroyAfter(ExplosionLife);
    }
}
