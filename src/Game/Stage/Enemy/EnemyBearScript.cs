/// <summary>Bear: at its death (not while sealed) a random Minion on the board gains 1 damage.</summary>
[Template("Life/Enemy/EnemyBearScript", Hints = "Adventurer bear beast fur")]
public sealed class EnemyBearScript : EnemyBase
{
    public EnemyBearScript() => lifeKey = "EnemyBearScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyBear);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyBearInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.0f;

    protected override float OnExceteDead()
    {
        if (Sealed) return 0.1f;
        AdventurerRules.RandomOperableMinion(BATTLE_MANAGER)?.ChangeDamageAttr(1);
        return 0.5f;
    }
}
