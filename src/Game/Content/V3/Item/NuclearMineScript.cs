using System.Collections;
using Gemward.Game.Art;

/// <summary>
/// Nuclear Mine: after 4 rounds goes off: every living Adventurer takes damage equal to its HP,
/// every Minion that can be removed leaves (the battle keeps its last one), and the mine is gone.
/// </summary>
[Template(V3TreasureKit.Pool + nameof(NuclearMineScript), Hints = "Treasure Normal nuclear mine bomb radiation yellow")]
public class NuclearMineScript : PoolCountdownTreasureBase
{
    /// <summary>The explosion shown over the board; none in a build without it.</summary>
    public GameObject? explosion;
    public string clip = SoundKeys.Boom;

    public NuclearMineScript() : base(nameof(NuclearMineScript), 4) { }

    protected override void Fire() => StartTask(explode());

    private IEnumerator explode()
    {
        if (explosion is not null)
        {
            var shown = World.Instantiate(explosion);
            shown.Position = System.Numerics.Vector3.Zero;
            shown.Destroy(2f);
        }
        yield return Wait.Seconds(0.5f);
        EffectBase.PlayClip(GameObject, clip);
        foreach (var enemy in V3Content.Living(BATTLE_MANAGER))
            this.Hit(enemy, this.V3Attack(enemy.HP, AttackTypeEnum.NoTrailRange), out _);
        foreach (var minion in BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.Exists && t.CanOperateAndRemove()).ToList())
            this.RemoveAsTreasure(minion);
        BATTLE_MANAGER.RemoveMagicItem(this);
        Finish(1f);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.NuclearMine);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.NuclearMine);
}
