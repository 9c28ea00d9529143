/// <summary>Revive Scholar: leaves two Inspiration behind when it leaves play.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic revive scholar book")]
public class ReviveScholarScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Epic/ReviveScholarScript";
    /// <summary>
    /// Given once per Scholar leaving play, so two of them leave 4 stacks in all.
    /// </summary>
    public const int Stacks = 2;
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspirationPrefab;

    public ReviveScholarScript() => lifeKey = "ReviveScholar";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ReviveScholar);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ReviveScholarInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The step is not looked at again, since OnCheckAction has already chosen it.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// There is no listener to stop, so this hook holds only the parting gift. OnChessBoard is not
    /// tested: whenever the hook runs, the stacks are given.
    /// </summary>
    protected override float OnTeammateRemove()
    {
        if (inspirationPrefab is not null) BATTLE_MANAGER.AddBuff(this, inspirationPrefab, Stacks);
        // The same 0.2 is returned with or without the prefab, so a missing one drops the buff but
        // leaves the timing as it is.
        return 0.2f;
    }
}
