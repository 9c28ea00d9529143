/// <summary>Armor Monster: while the player hoards more than nine removals, each damaging attack also pays refreshes.</summary>
[Template("Life/Teammate/Rare/ArmorMonsterScript", Hints = "Minion Element Rare armor monster shell")]
public class ArmorMonsterScript : TeammateBase
{
    /// <summary>Removal charges the player must hold more than for an attack to pay refreshes.</summary>
    public const int RemovalsHeld = 9;

    public ArmorMonsterScript() => lifeKey = "ArmorMonster";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ArmorMonster);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ArmorMonsterInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step != Step.TeamRunning)
        {
            runFinish(0, finishAction);
            return;
        }
        this.StandardAttackThen(results =>
        {
            if (results.Count > 0 && results[0].TotalDamage > 0 && BATTLE_MANAGER.DeleteTimes > RemovalsHeld)
            {
                this.GiveRefresh(results.Count);
                runFinish(0.2f, finishAction);
            }
            else runFinish(0, finishAction);
        });
    }
}
