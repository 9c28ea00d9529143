/// <summary>Lucky Cat: its skill gives a refresh; the cat stays.</summary>
[Template(TemplatePath, Hints = "Minion Nature Normal lucky cat")]
public class LuckyCatScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/LevelLife/LuckyCatScript";

    public LuckyCatScript() => lifeKey = "LuckyCat";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.LuckyCat);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.LuckyCatInfo);

    /// <summary>
    /// The skill has no condition and no target: it grants one refresh and ends. There is no
    /// RemoveSelf call on this path, which is what lets the cat stay.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        this.GiveRefresh(1);
        // finishAction is handed on here and nowhere else in the class, so any early exit added
        // above needs its own runFinish call.
        runFinish(0.2f, finishAction);
    }
}
