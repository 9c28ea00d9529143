using System.Collections;

/// <summary>
/// Ghost Ship: every second Treasure step a broadside at every Adventurer, one after the other, of 1
/// plus 3 for each Skull Captain and Skull Sailor on the board.
/// </summary>
[Template("Item/MagicItem/" + nameof(GhostShipScript), Hints = "Treasure Normal ghost ship sea sails green")]
public class GhostShipScript : PoolCountdownTreasureBase
{
    public const int AchievementDamage = 100;

    /// <summary>Damage of this Treasure step's broadside; it starts anew in every step.</summary>
    public int DmgOnRound;

    public GhostShipScript() : base(nameof(GhostShipScript), 2) { }

    protected override bool OnCheckAction(Step step)
    {
        DmgOnRound = 0;
        Log.Info("ship dmg reset");
        return step == Step.MagicItemReady;
    }

    protected override void Fire() => StartTask(broadside());

    private IEnumerator broadside()
    {
        int crew = BATTLE_MANAGER.TeammateList.Count(t => t is SkullCaptainScript or SkullSailorScript && !t.IsDead && t.OnChessBoard);
        int damage = 1 + 3 * crew;
        float wait = 0;
        var enemies = BATTLE_MANAGER.EnemyList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var target = enemies[i];
            if (target is null || target.IsDead) continue;
            this.Fly(Global.EffectPre_PhysicalBullet, target, Global.Time_PhysicalRange);
            yield return Wait.Seconds(Global.Time_PhysicalRange);
            wait = Math.Max(wait, this.Hit(target, this.TreasureAttack(damage, AttackTypeEnum.PhysicalRange), out var result));
            DmgOnRound += result.TotalDamage;
            if (DmgOnRound >= AchievementDamage) BATTLE_MANAGER.ReportAchievement(AchievementEnum.BluePearl);
        }
        runFinish(wait);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.GhostShip);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GhostShipInfo);
}
