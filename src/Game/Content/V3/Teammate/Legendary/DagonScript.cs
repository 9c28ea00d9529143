/// <summary>Dagon: its skill pollutes every living Adventurer once and curses each with its own damage.</summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary dagon sea god tentacles")]
public class DagonScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/DagonScript";
    [TemplateRef(StatusPolluteScript.TemplatePath)] public StatusPolluteScript? pollutePrefab;

    public DagonScript() => lifeKey = "Dagon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Dagon);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DagonInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        foreach (var enemy in V3Content.Living(BATTLE_MANAGER))
        {
            // The counter goes on first, so the curse lands on a polluted Adventurer.
            if (pollutePrefab is not null) enemy.AddStatusCounter(pollutePrefab, 1);
            this.AttackTarget(this.NewAttack(Damage, AttackTypeEnum.V3DevilCurse), enemy, null, true);
        }
        runFinish(V3.Script.Common.Global.V3Time_DevilCurse, finishAction);
    }
}
