/// <summary>
/// Gun wizard (elite): in the Adventurers' ready step a random Minion on the board loses 1 damage,
/// once more for each living frost guard; every shot draws anew.
/// </summary>
[Template("Life/Enemy/EnemyGunWizardScript", Hints = "Adventurer wizard gun Epic")]
public sealed class EnemyGunWizardScript : EnemyBase
{
    public EnemyGunWizardScript() => lifeKey = "EnemyGunWizardScript";

    public override string GetName() => Local.GetV6EnemyLocal(V6EnemyText.EnemyGunWizard);

    public override string GetInfo() => Local.GetV6EnemyLocal(V6EnemyText.EnemyGunWizardInfo);

    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    public override void OnQulityInit() => Qulity = ChessQulity.Epic;

    protected override void OnEnemyInit(out float hpModify)
    {
        Qulity = ChessQulity.Epic;
        hpModify = 0.8f;
    }

    protected override void OnReadyAction()
    {
        int shots = AdventurerRules.CountLiving<EnemyFrostGuardScript>(BATTLE_MANAGER) + 1;
        for (int i = 0; i < shots; i++)
            AdventurerRules.RandomOperableMinion(BATTLE_MANAGER)?.ChangeDamageAttr(-1);
        runFinish(0.5f);
    }
}
