/// <summary>Demon Joker: its skill adds one Horror for every Adventurer next to it.</summary>
[Template(TemplatePath, Hints = "Minion Demon Epic demon joker jester")]
public class DemonJokerScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/DemonJokerScript";
    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorPrefab;

    public DemonJokerScript() => lifeKey = "DemonJoker";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DemonJoker);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DemonJokerInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Counted when the skill runs, around the Minion's position at that moment, so Adventurers
        // that moved away or died earlier add nothing.
        int near = this.LivingNear(BattlePos).Count;
        // Three neighbours give 3 stacks in one call. With no neighbour or no Horror template the
        // skill still has to report its finish, or whatever waits on finishAction would not go on.
        if (near > 0 && horrorPrefab is not null) this.BuffAndFinish(horrorPrefab, near, 0.2f, finishAction);
        else runFinish(0, finishAction);
    }
}
