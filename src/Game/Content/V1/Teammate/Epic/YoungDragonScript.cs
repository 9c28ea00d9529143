/// <summary>Young Dragon: after thirteen rounds on the board it grows into a Fire Dragon or a Thunder Dragon, even odds.</summary>
[Template("Life/Teammate/Epic/YoungDragonScript", Hints = "Minion Nature Epic young dragon hatchling")]
public class YoungDragonScript : TeammateBase
{
    /// <summary>
    /// The chance of the Fire Dragon; the Thunder Dragon gets the rest.
    /// </summary>
    public const float FireRate = 0.5f;

    /// <summary>
    /// Either prefab may be null, and BecomeAndFinish receives the chosen one unchecked.
    /// </summary>
    [TemplateRef(FireDragonScript.TemplatePath)] public FireDragonScript? fireDragonPrefab;
    [TemplateRef(ThunderDragonScript.TemplatePath)] public ThunderDragonScript? thunderDragonPrefab;

    public YoungDragonScript() => lifeKey = "YoungDragon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 13 is the starting countdown to the change, so it sets how long the hatchling must
        // survive.
        damage = 4; round = 13; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.YoungDragon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.YoungDragonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // The draw is made inside the callback, when the countdown runs out, so the outcome is not
        // fixed beforehand. The two prefabs have unrelated types, and the conditional compiles
        // only because the parameter of BecomeAndFinish gives them a common one.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () =>
            this.BecomeAndFinish(World.Random.Value() <= FireRate ? fireDragonPrefab : thunderDragonPrefab, finishAction));
    }
}
