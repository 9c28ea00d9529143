/// <summary>Fire Vampire: it only attacks; it never reaches its fire skill, so its countdown just runs round.</summary>
[Template(TemplatePath, Hints = "Minion Element Epic fire vampire flame")]
public class FireVampireScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/FireVampireScript";
    public const int MaxTargets = 3;
    public const float FireTime = 0.3f;
    [TemplateRef(FireEffectScript.TemplatePath)] public FireEffectScript? fireEffect;

    public FireVampireScript() => lifeKey = "FireVampire";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.FireVampire);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.FireVampireInfo);

    // Kept as the template has it: the step choice asks for TeamRunning only and every step is the
    // plain attack, so the skill below is never cast.
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The fire skill, never cast while the steps above stand: up to three Adventurers each take a fire
    /// hit of the Burn counters on all of them. It reports in every case, also when nothing is hit.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var living = V3Content.Living(BATTLE_MANAGER);
        int burns = living.Sum(e => e.StatusCounterList.Count(c => c is StatusBurnScript && c.Exists));
        if (!OnChessBoard || burns <= 0 || living.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        foreach (var enemy in SystemHelper.RandomOrder(living, World.Random).Take(MaxTargets))
        {
            if (fireEffect is not null)
            {
                var effect = World.Instantiate(fireEffect);
                effect.Init(BATTLE_MANAGER, GameObj, enemy.GameObject, FireTime);
                effect.Run();
            }
            this.AttackTarget(this.NewAttack(burns, AttackTypeEnum.NoTrailRange), enemy, null, true);
        }
        runFinish(FireTime, finishAction);
    }
}
