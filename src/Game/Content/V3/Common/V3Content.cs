/// <summary>
/// What the second boss's buffs, counters and effects ask of the battle: its own buffs, the living
/// Adventurers, and one hit with its pre-attack events.
/// </summary>
public static class V3Content
{
    /// <summary>The second boss's own battle buffs (Energy, Flash, Horror, Inspiration).</summary>
    public static bool IsSecondBossBuff(BuffBase buff) => buff is BuffEnergyScript or BuffFlashScript or BuffHorrorScript or BuffInspirationScript;

    /// <summary>The Adventurers of the battle's list that exist and are alive, in list order.</summary>
    public static List<EnemyBase> Living(BattleManager battle) =>
        battle.EnemyList.Where(e => e is not null && e.Exists && !e.IsDead).ToList();

    /// <summary>
    /// One hit with no unit source: the attack goes through the pre-attack events (target and main
    /// target <paramref name="target"/>), then is dealt with <paramref name="buff"/> as the source.
    /// Returns the modification of the pre-attack events.
    /// </summary>
    public static AttackModifyModel ModifiedHit(BattleManager battle, AttackModel model, EnemyBase target, BuffBase? buff)
    {
        var modify = battle.ModifyAttackModel(null!, target, ref model, target);
        var result = new AttackResultModel();
        battle.AttackTarget(ref result, model, null, null, buff, target, true, null, "");
        return modify;
    }
}
